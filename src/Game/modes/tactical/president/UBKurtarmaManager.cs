using System.Collections;
using Patrol.Engine;
using Patrol.Game.Flow;
using Patrol.Game.Services;

namespace Patrol.Game.Modes.Tactical.President;

/// <summary>
/// Save the president: the aim arrow swings, one tap sends the officer diving along it, and the yaw at the
/// tap alone decides the play (a win inside the window, a failure outside). The result is reported two
/// seconds after the tap. One per scene, reached through <see cref="instance"/>.
/// </summary>
public sealed partial class UBKurtarmaManager : Behaviour
{
    public const string LevelKey = "savepresidentLVL";
    public const float WindowLow = 50f, WindowHigh = 133f;
    public const float SweepLow = 11f, SweepHigh = 169f, SweepStep = 2f;
    public const float ReportDelay = 2f;

    public static UBKurtarmaManager? instance;

    public bool isRotate;
    public bool sagRotate;
    public Rigidbody? arrowParent;
    public Animator? policeAnimator, baskanAnimator, dusmanAnimator;
    public GameObject? bullet, bulletSonPos, bulletBaskanPos;
    public bool success;
    public ParticleSystem? kanparticle, successParticle;
    public GameObject? bar;
    public bool bitti;
    public GameObject[] levels = Array.Empty<GameObject>();
    public GameObject? tapToJumpText;
    public float bulletspeed = 0.8f;
    public GameObject? laser;

    private Coroutine? _fail;

    /// <summary>The one result of this play.</summary>
    public LevelResultLatch Result { get; } = new();

    static UBKurtarmaManager() => GameApp.AddStaticReset(() => instance = null);

    protected override void Awake()
    {
        instance = this;
        Result.FailureOvertaken += StopFail;
    }

    protected override void Start()
    {
        PrefManagerDruv.SetTimer();
        PrefManagerDruv.CallInfoPanel();
        Initializee();
        UBEventBaskanKurtar.OnGameStart();
        PrefManagerDruv.skiplevelaction += Complete;
    }

    protected override void OnDisable() => PrefManagerDruv.skiplevelaction -= Complete;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>Shows the level the special flag selects, holds the officer's body still and arms the aim.</summary>
    public void Initializee()
    {
        bool special = savePresidentSpecial == 1;
        if (levels.Length > 1 && levels[special ? 0 : 1] != null) levels[special ? 0 : 1].SetActive(false);
        if (levels.Length > 0)
        {
            var chosen = levels[special && levels.Length > 1 ? 1 : 0];
            if (chosen != null) chosen.SetActive(true);
        }
        if (policeAnimator != null)
            foreach (var body in policeAnimator.GetComponentsInChildren<Rigidbody>(includeInactive: true))
            {
                body.isKinematic = true;
                var col = body.GetComponent<Collider>();
                if (col != null && !col.isTrigger) col.enabled = false;
            }
        isRotate = true;
    }

    /// <summary>The arrow's yaw in [0, 360).</summary>
    public float Yaw => arrowParent != null ? arrowParent.transform.eulerAngles.y : 0f;

    /// <summary>
    /// Whether a tap at this yaw saves the president (both ends excluded). The yaw read back from the pivot's
    /// rotation carries float noise, so it is taken to a thousandth of a degree: a sweep that lands on 50 fails.
    /// </summary>
    public static bool InWindow(float yaw)
    {
        float y = MathF.Round(yaw, 3);
        return y > WindowLow && y < WindowHigh;
    }

    protected override void FixedUpdate()
    {
        if (isRotate) Swing();
        else Shot();
    }

    private void Swing()
    {
        if (arrowParent == null) return;
        float yaw = Yaw;
        if (sagRotate)
        {
            if (yaw < SweepHigh)
            {
                arrowParent.MoveRotation(arrowParent.rotation * Quaternion.Euler(0f, SweepStep, 0f));
                policeAnimator?.SetBool("sag", true);
            }
            else sagRotate = false;
        }
        else if (yaw > SweepLow)
        {
            policeAnimator?.SetBool("sag", false);
            arrowParent.MoveRotation(arrowParent.rotation * Quaternion.Euler(0f, -SweepStep, 0f));
        }
        else sagRotate = true;
    }

    private void Shot()
    {
        if (laser != null && laser.activeSelf)
        {
            laser.SetActive(false);
            var cam = Camera.main;
            var camAnimator = cam != null ? cam.GetComponent<Animator>() : null;
            if (camAnimator != null) camAnimator.enabled = true;
        }
        if (bullet == null) return;
        var b = bullet.transform;
        if (bulletSonPos != null && Vector3.Distance(b.position, bulletSonPos.transform.position) > 1f)
            b.position = Vector3.Lerp(b.position, bulletSonPos.transform.position, Mathf.Min(Time.fixedDeltaTime * bulletspeed, 1f));
        if (bulletBaskanPos != null && !bitti && Vector3.Distance(b.position, bulletBaskanPos.transform.position) < 1f)
        {
            bitti = true;
            if (success) bulletspeed *= 4f;
            else
            {
                bullet.SetActive(false);
                baskanAnimator?.SetTrigger("dead");
                kanparticle?.Play();
            }
        }
    }

    /// <summary>The tap: the gunman fires and the officer dives along the arrow; the yaw decides the play.</summary>
    public void Jump()
    {
        if (!isRotate) return;
        SetVibrate.Titresim();
        if (tapToJumpText != null) tapToJumpText.SetActive(false);
        dusmanAnimator?.SetTrigger("shoot");
        if (InWindow(Yaw))
        {
            if (Result.TryWin()) StartCoroutine(GameComplete());
            BreakBar();
            successParticle?.Play();
            var cam = Camera.main;
            if (cam != null) TweenAnimation.RestartById(cam.gameObject, "shake");
            if (arrowParent != null) arrowParent.transform.TweenRotate(new Vector3(0f, 90f, 0f), 0.4f);
        }
        else if (Result.TryFail()) _fail = StartCoroutine(GameFail());
        isRotate = false;
        policeAnimator?.SetTrigger("atla");
    }

    private void BreakBar()
    {
        if (bar == null) return;
        var mesh = bar.GetComponent<MeshRenderer>();
        if (mesh != null) mesh.enabled = false;
        for (int i = 0; i < bar.transform.childCount; i++)
        {
            var piece = bar.transform.GetChild(i).gameObject;
            var col = piece.GetComponent<Collider>() ?? piece.AddComponent<BoxCollider>();
            col.isTrigger = false;
            var body = piece.GetComponent<Rigidbody>() ?? piece.AddComponent<Rigidbody>();
            body.isKinematic = false;
            piece.SetActive(true);
        }
    }

    /// <summary>The skip: the aim is disarmed and the win follows as after a winning tap.</summary>
    public void Complete()
    {
        if (!Result.TryWin()) return;
        if (tapToJumpText != null) tapToJumpText.SetActive(false);
        isRotate = false;
        StartCoroutine(GameComplete());
    }

    /// <summary>Ends the dive: the officer falls as a ragdoll.</summary>
    public void Bitir()
    {
        if (policeAnimator == null) return;
        policeAnimator.enabled = false;
        foreach (var body in policeAnimator.GetComponentsInChildren<Rigidbody>(includeInactive: true))
        {
            body.isKinematic = false;
            var col = body.GetComponent<Collider>();
            if (col != null) col.enabled = true;
        }
    }

    /// <summary>The win, once the latch has let it begin: the counter moves now, the panel comes two seconds later.</summary>
    private IEnumerator GameComplete()
    {
        int won = Prefs.GetInt(LevelKey, 0) + 1;
        if (won >= levels.Length) won = 0;
        Prefs.SetInt(LevelKey, won);
        yield return new WaitForSeconds(ReportDelay);
        if (Time.timeScale != 1f) Time.timeScale = 1f;
        PrefManagerDruv.LevelComplete();
    }

    private IEnumerator GameFail()
    {
        yield return new WaitForSeconds(ReportDelay);
        _fail = null;
        PrefManagerDruv.LevelFail();
    }

    private void StopFail()
    {
        if (_fail != null) StopCoroutine(_fail);
        _fail = null;
    }
}
