using System.Collections;
using Patrol.Engine;
using Patrol.Game.Flow;
using Patrol.Game.Modes.Tactical.Sniper;
using Patrol.Game.Services;

namespace Patrol.Game.Modes.Tactical.Photo;

/// <summary>
/// The suspect photo: the player turns the suspect by horizontal drags to each of three target angles and
/// takes a photo there with the shutter; the pictures drop into three slots, and the third wins. The mode
/// cannot fail. One per scene, without a class-wide instance. A shot in progress takes no second tap, and
/// a play reports one win.
/// </summary>
public sealed partial class TakePhotoManager : Behaviour
{
    public const float OnTargetDegrees = 10f;
    private const float AngleRounding = 1e-3f;

    public Camera? photoCamera;
    public GameObject? suclu;
    public Light? directionLight;
    public Light? flashLight;
    public GameObject? dugme;
    public Image? dugmeBT;
    public int photoIndex;
    public GameObject? photoBosList;
    public GameObject? photoTempList;
    public float[] acilar = new float[3];
    public bool photoActive;
    public Color dugmeNormalColor = Color.white;
    public Gradient dugmegradient = new();
    public ParticleSystem? confetti;
    public GameObject? clickTutorial;
    public bool sagKilit, solKilit;
    public ParticleSystem? okParticle;
    public ParticleSystem? successParticle;
    public TweenAnimation? flashEffekt;
    public float rotationSpeed = 0.3f;
    public Tween? aaa;
    public bool isGameEnd;
    public GameObject? tutorialObj;
    public float hareketTime;
    public bool hareketsiz;
    public float clickTutorialTimer;
    public float min;

    /// <summary>The one result of this play.</summary>
    public LevelResultLatch Result { get; } = new();

    /// <summary>True while a shot's flash and picture sequence runs.</summary>
    public bool Shooting { get; private set; }

    private Material? ShutterMaterial => dugme != null ? dugme.GetComponent<MeshRenderer>()?.material : null;

    protected override void Awake() => PrefManagerDruv.skiplevelaction += Complete;

    protected override void OnDisable() => PrefManagerDruv.skiplevelaction -= Complete;

    protected override void Start()
    {
        var main = Camera.main;
        if (main != null && dugme != null)
        {
            Vector3 p = main.WorldToScreenPoint(dugme.transform.position);
            var screen = new Vector3(p.x, p.y, 0f);
            if (clickTutorial != null) clickTutorial.transform.position = screen;
            if (dugmeBT != null) dugmeBT.transform.position = screen;
        }
        sagKilit = true;
        solKilit = true;
        PrefManagerDruv.SetTimer();
        PrefManagerDruv.CallInfoPanel();
    }

    protected override void Update()
    {
        if (clickTutorial != null) clickTutorial.SetActive(clickTutorialTimer > 1f);
        if (isGameEnd)
        {
            if (tutorialObj != null && tutorialObj.activeSelf) tutorialObj.SetActive(false);
            return;
        }
        if (hareketsiz)
        {
            hareketTime += Time.deltaTime;
            if (tutorialObj != null) tutorialObj.SetActive(hareketTime > 1f);
        }
        else
        {
            hareketTime = 0f;
            if (tutorialObj != null) tutorialObj.SetActive(false);
        }
        if (photoIndex < acilar.Length && suclu != null)
        {
            if (IsOnTarget(suclu.transform.rotation, acilar[photoIndex])) OnTarget();
            else OffTarget();
        }
        // The keyboard's shutter, beside the on-screen one.
        if (Input.GetKeyDown(KeyCode.Space)) TakePhotoBT();
    }

    /// <summary>Whether a rotation lies strictly within the on-target angle of the same pose turned to <paramref name="yaw"/>.</summary>
    public static bool IsOnTarget(Quaternion rotation, float yaw)
    {
        var e = rotation.eulerAngles;
        // The margin absorbs the rounding of the angle between two rotations, so exactly 10 degrees stays off target.
        return Quaternion.Angle(rotation, Quaternion.Euler(e.x, yaw, e.z)) < OnTargetDegrees - AngleRounding;
    }

    private void OnTarget()
    {
        hareketTime = 0f;
        clickTutorialTimer += Time.deltaTime;
        if (photoActive) return;
        okParticle?.Play();
        photoActive = true;
        sagKilit = true;
        solKilit = true;
        var material = ShutterMaterial;
        if (material == null) return;
        aaa = PulseShutter(material);
    }

    /// <summary>The shutter button glowing through its gradient and back (its own method: the closure is made only here, not on every frame over the target).</summary>
    private Tween PulseShutter(Material material)
    {
        float at = 0f;
        return Tweens.To(() => at, v =>
        {
            at = v;
            material.color = dugmegradient.Evaluate(v);
        }, 1f, 0.5f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo);
    }

    private void OffTarget()
    {
        clickTutorialTimer = 0f;
        var material = ShutterMaterial;
        if (material != null) material.color = dugmeNormalColor;
        if (!photoActive) return;
        if (tutorialObj != null && tutorialObj.transform.childCount >= 2)
        {
            if (photoIndex == 1)
            {
                tutorialObj.transform.GetChild(0).gameObject.SetActive(true);
                tutorialObj.transform.GetChild(1).gameObject.SetActive(false);
            }
            else if (photoIndex == 2)
            {
                tutorialObj.transform.GetChild(1).gameObject.SetActive(true);
                tutorialObj.transform.GetChild(0).gameObject.SetActive(false);
            }
        }
        okParticle?.Stop();
        aaa?.Rewind();
        aaa?.Kill();
        aaa = null;
        material?.TweenColor(dugmeNormalColor, 0.2f);
        photoActive = false;
    }

    public void OnEnter(PointerEventData data)
    {
        hareketTime = 0f;
        min = 0f;
    }

    public void OnExit(PointerEventData data)
    {
        hareketTime = 0f;
        min = 0f;
    }

    /// <summary>A drag step of the touch area turns the suspect, as far as the locks let it.</summary>
    public void OnDrag(PointerEventData data)
    {
        hareketTime = 0f;
        if (sagKilit && solKilit) return;
        if (sagKilit)
        {
            // Right turns only: the pointer must not have come back left of its furthest point, nor be moving left.
            if (data.position.x < min || data.delta.x < 0f) return;
            min = data.position.x;
        }
        if (suclu != null) suclu.transform.Rotate(0f, -(data.delta.x * rotationSpeed), 0f, Space.Self);
    }

    /// <summary>The shutter: takes the photo when the suspect faces the target and no shot is still running.</summary>
    public void TakePhotoBT()
    {
        clickTutorialTimer = 0f;
        if (!photoActive || isGameEnd || Shooting) return;
        SetVibrate.Titresim();
        hareketsiz = true;
        if (dugme != null)
            foreach (var tween in dugme.GetComponents<TweenAnimation>()) tween.Restart();
        StartCoroutine(TakePhoto());
    }

    private IEnumerator TakePhoto()
    {
        Shooting = true;
        if (directionLight != null) directionLight.intensity = 0.7f;
        yield return new WaitForSeconds(0.1f);
        Flash(true);
        yield return new WaitForSeconds(0.05f);
        Flash(false);
        yield return new WaitForSeconds(0.03f);
        Flash(true);
        yield return new WaitForSeconds(0.03f);
        Flash(false);
        yield return new WaitForSeconds(0.1f);
        successParticle?.Play();
        if (directionLight != null) directionLight.intensity = 1f;
        DropPicture();
        flashEffekt?.Restart();
        Shooting = false;

        int slots = photoBosList != null ? photoBosList.transform.childCount : 0;
        if (photoIndex > slots - 1) yield break;
        photoIndex++;
        switch (photoIndex)
        {
            case 1:
                sagKilit = true;
                solKilit = false;
                break;
            case 2:
                sagKilit = false;
                solKilit = false;
                break;
            case 3:
                solKilit = false;
                StartCoroutine(GameComplete());
                break;
        }
    }

    private void Flash(bool on)
    {
        if (flashLight != null) flashLight.gameObject.SetActive(on);
    }

    /// <summary>The picture goes into the slot of this photo: it pops in, then settles on its place on the board.</summary>
    private void DropPicture()
    {
        if (photoBosList == null || photoIndex < 0 || photoIndex >= photoBosList.transform.childCount) return;
        var slot = photoBosList.transform.GetChild(photoIndex);
        var image = slot.GetComponent<Image>();
        var shots = GetComponent<HiResScreenShots>() ?? HiResScreenShots.instance;
        if (image != null && shots != null && photoCamera != null) image.sprite = shots.TakePhotoSprite(photoCamera);
        slot.gameObject.SetActive(true);
        var scale = slot.localScale;
        slot.localScale = Vector3.zero;
        slot.TweenScale(scale, 0.4f).SetEase(Ease.InBounce);
        if (photoTempList == null || photoIndex >= photoTempList.transform.childCount) return;
        var pose = photoTempList.transform.GetChild(photoIndex);
        slot.TweenMove(pose.position, 0.5f).SetDelay(0.5f);
        slot.TweenRotateQuaternion(pose.rotation, 0.5f).SetDelay(0.5f);
        // Started after the pop-in, so the two scale tweens do not overlap.
        Invoke(() => slot.TweenScale(pose.localScale, 0.5f), 0.5f, "SettleScale" + photoIndex);
    }

    /// <summary>The skip: the shutter calms down and the end sequence starts.</summary>
    public void Complete()
    {
        aaa?.Kill();
        aaa = null;
        var material = ShutterMaterial;
        if (material != null) material.color = dugmeNormalColor;
        StartCoroutine(GameComplete());
    }

    /// <summary>The end: confetti after a second, the win a second later; once per play.</summary>
    private IEnumerator GameComplete()
    {
        if (!Result.TryWin()) yield break;
        SetVibrate.Titresim();
        isGameEnd = true;
        if (okParticle != null) okParticle.gameObject.SetActive(false);
        if (successParticle != null) successParticle.gameObject.SetActive(false);
        yield return new WaitForSeconds(1f);
        confetti?.Play();
        yield return new WaitForSeconds(1f);
        PrefManagerDruv.LevelComplete();
    }
}
