using Patrol.Engine;

namespace Patrol.Game.Modes.Tactical.Training;

/// <summary>
/// A pop-up board of the range, a regular target or a hostage. It can be hit 0.2 s after it rose, stands for
/// a random while (hostages shorter) and then folds down; a hit shows the hit picture, and the board folds
/// a second later. The slot stays busy until the board is gone.
/// </summary>
public sealed class UBEgitimDusman : Behaviour
{
    public const float Immunity = 0.2f;
    public const float FallAfterHit = 1f;
    public const float FoldSeconds = 0.4f;

    public GameObject? myMesh;
    public Collider? headCollider;
    public bool isActive;
    public bool isRehine;
    public UBEgitimInstPos? MyTransform;
    public float sure;
    public float myTimer;

    protected override void Start()
    {
        sure = isRehine ? Patrol.Engine.Random.Range(1f, 3f) : Patrol.Engine.Random.Range(3f, 5f);
        Invoke(nameof(AfterStart), Immunity);
    }

    public void AfterStart() => isActive = true;

    protected override void Update()
    {
        if (!isActive) return;
        if (myTimer < sure)
        {
            myTimer += Time.deltaTime;
            return;
        }
        isActive = false;
        FreeSlot();
        EEgitimManager.instance?.EnemyKilled(this, false);
        Yat();
    }

    /// <summary>Folds the board down and removes it once it lies flat.</summary>
    public void Yat()
    {
        ShowHitPicture(false);
        transform.TweenLocalRotate(new Vector3(90f, 0f, 0f), FoldSeconds).OnComplete(() =>
        {
            FreeSlot();
            Destroy(gameObject);
        });
    }

    /// <summary>A shot reached this board; <paramref name="head"/> when it struck the head zone.</summary>
    public void Vuruldu(bool head)
    {
        if (!isActive) return;
        isActive = false;
        var manager = EEgitimManager.instance;
        manager?.EnemyKilled(this, true);
        if (headCollider != null) headCollider.enabled = false;
        if (head)
        {
            var cam = Camera.main;
            if (cam != null) TweenAnimation.RestartById(cam.gameObject, EEgitimManager.ShakeId);
        }
        if (myMesh != null)
        {
            if (myMesh.GetComponent<Collider>() is { } board) board.enabled = false;
            if (myMesh.GetComponent<MeshRenderer>() is { } face) face.enabled = false;
        }
        ShowHitPicture(true);
        Invoke(nameof(Yat), FallAfterHit);
        if (isRehine && manager != null)
        {
            if (manager.cryEffect != null)
            {
                manager.cryEffect.transform.position = transform.position + Vector3.up * 4f;
                manager.cryEffect.Play();
            }
            manager.GameOver();
        }
    }

    private void ShowHitPicture(bool shown)
    {
        if (myMesh == null) return;
        for (int i = 0; i < myMesh.transform.childCount; i++) myMesh.transform.GetChild(i).gameObject.SetActive(shown);
    }

    private void FreeSlot()
    {
        if (MyTransform != null) MyTransform.isBusy = false;
    }
}
