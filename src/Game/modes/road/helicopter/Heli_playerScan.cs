using System.Collections;
using Patrol.Engine;
using Patrol.Game.Services;

namespace Patrol.Game.Modes.Road.Helicopter;

/// <summary>
/// The third-person searchlight: it hangs under the helicopter and aims itself, at the suspect while the
/// helicopter is within <see cref="LitHalfWidth"/> of the suspect's line, straight down the road otherwise.
/// It runs the meter each frame and, when it is full, the finish: the cars skid, time slows to 0.2 for half
/// a second of game time and the camera watches the suspect. Each physics step it also counts the time
/// hovered right over the suspect, which sets the chase cars tracking their lanes.
/// </summary>
public sealed class Heli_playerScan : Heli_SearchlightScan
{
    public const float LitHalfWidth = 2.5f, HoverHalfWidth = 1.8f, HoverCount = 0.3f, HoverSeconds = 7f, AimRate = 5f;
    public const float SlowScale = 0.2f, SlowSeconds = 0.5f, FlyOnZ = 10f, FlyOnSeconds = 5f, PopSeconds = 0.3f;
    public static readonly Vector3 HolderOffset = new(0f, 4f, 5f);

    public static Heli_playerScan? instance;

    /// <summary>The hover count.</summary>
    public float completion2;
    public Vector3 spotlightoffset;
    public Transform? looktarget;
    public Heli_arabakayma? policekayma;
    public GameObject? finishScene;
    public GameObject? finishPanel;

    private static readonly WaitForSeconds Half = new(SlowSeconds);

    static Heli_playerScan() => GameApp.AddStaticReset(() => instance = null);

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void Start()
    {
        if (spotlight != null) spotlightoffset = spotlight.transform.position - transform.position;
        SetUp(thirdPerson: true);
        var target = new GameObject("HeliLightLookTarget", transform);
        target.transform.position = spotlight != null ? spotlight.transform.position : transform.position;
        looktarget = target.transform;
    }

    protected override void Update()
    {
        var s = Suspect;
        if (spotlight != null) spotlight.transform.position = transform.position + spotlightoffset;
        if (finished || s == null) return;
        float dt = Time.deltaTime;
        var sp = s.transform.position;
        bool lit = IsLit(transform.position.x, sp.x);
        Feedback(lit);
        detected = lit;
        if (looktarget != null)
        {
            looktarget.LookAt(lit ? sp - new Vector3(0f, 0.5f, 0f) : new Vector3(looktarget.position.x, 0f, sp.z));
            if (spotlight != null)
                spotlight.transform.rotation = Quaternion.Slerp(spotlight.transform.rotation, looktarget.rotation, AimRate * dt);
        }
        Meter(lit, dt);
        Display(HolderOffset);
        if (Heli_PoliceCarController.instance != null) Heli_PoliceCarController.instance.completion = completion;
        if (completion >= 1f) StartCoroutine(Finish());
    }

    /// <summary>Lit while the helicopter is less than 2.5 to the side of the suspect.</summary>
    public static bool IsLit(float heliX, float suspectX) => MathF.Abs(heliX - suspectX) < LitHalfWidth;

    /// <summary>Hovering over the suspect for a while sets the suspect, and shortly after the police car, tracking their lanes.</summary>
    protected override void FixedUpdate()
    {
        var s = Suspect;
        if (s == null || MathF.Abs(transform.position.x - s.transform.position.x) >= HoverHalfWidth) return;
        if (completion2 < HoverCount)
        {
            completion2 += Time.fixedDeltaTime / HoverSeconds;
            return;
        }
        completion2 = 0.01f;
        s._zorMod = true;
        s.Dondur();
        Invoke(nameof(After), Patrol.Engine.Random.Range(0.1f, 0.5f));
    }

    public void After()
    {
        var police = Heli_PoliceCarController.instance;
        if (police == null) return;
        police._zorMod = true;
        police.Dondur();
    }

    private IEnumerator Finish()
    {
        OpenFinish(PopSeconds);
        finished = true;
        yield return Half;
        if (_arrow != null && _arrow.activeSelf) _arrow.SetActive(false);
        transform.TweenLocalMoveZ(FlyOnZ, FlyOnSeconds);
        spotlight?.SetActive(false);
        _carindicator?.gameObject.SetActive(false);
        StopVibration();
        SetVibrate.Titresim();
        if (kayma != null) kayma.run = true;
        if (policekayma != null) policekayma.run = true;
        var s = Suspect;
        if (s != null)
        {
            var body = s.GetComponent<Collider>();
            if (body != null) body.isTrigger = true;
            s.enabled = false;
        }
        if (Heli_PoliceCarController.instance != null) Heli_PoliceCarController.instance.enabled = false;
        if (Heli_heliplayerController.instance != null) Heli_heliplayerController.instance.finished = true;
        finishScene?.SetActive(true);
        Time.timeScale = SlowScale;
        yield return Half;
        Time.timeScale = 1f;
    }

    /// <summary>Shows the finish panel five seconds later; for animation events of the scene.</summary>
    public IEnumerator FinishPanelDelay()
    {
        yield return new WaitForSeconds(5f);
        finishPanel?.SetActive(true);
    }
}
