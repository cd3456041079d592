using System.Collections;
using Patrol.Engine;
using Patrol.Game.Services;

namespace Patrol.Game.Modes.Road.Helicopter;

/// <summary>
/// The first-person searchlight: a drag turns the light (0.03 degrees per pixel, held inside its mount's
/// range) and the suspect is lit while the light's ray meets the suspect or the ground within
/// <see cref="NearSuspect"/> of it. It runs the meter each physics step and, when it is full, the finish:
/// the camera leaves the cockpit and closes in on the suspect while the cars skid, after half a second of
/// slow motion in real time.
/// </summary>
public sealed class Heli_Scan : Heli_SearchlightScan
{
    public const float DegreesPerPixel = 0.03f, RayLength = 50f, NearSuspect = 4f, HintAfter = 1f;
    public const float PitchMin = -16f, PitchMax = 50f, YawMin = -9f, YawMax = 33f;
    public const float SlowScale = 0.2f, SlowSeconds = 0.1f, PopSeconds = 0.5f, CameraSeconds = 1f, CameraAbove = 10f, CameraBehind = 10f;
    public static readonly Vector3 HolderOffset = new(0f, 4f, 0f);

    public static Heli_Scan? instance;

    public Heli_arabakayma? poliskayma;
    /// <summary>Cone colour at an empty and at a full meter.</summary>
    public Color def_color = new(1f, 0.95f, 0.75f, 0.15f), full_color = new(0.45f, 1f, 0.5f, 0.3f);
    public Vector3 mousepos;
    /// <summary>The aiming hint.</summary>
    public GameObject? tutorialFPS;
    /// <summary>Seconds unlit since the last press.</summary>
    public float timerTutorial;
    /// <summary>The camera's closing move is on.</summary>
    public bool _camSonEfekt;

    private static readonly WaitForSeconds Half = new(0.5f), Slow = new(SlowSeconds);
    private RestartableTween<float>? _cameraY, _cameraZ;

    static Heli_Scan() => GameApp.AddStaticReset(() => instance = null);

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void Start() => SetUp(thirdPerson: false);

    /// <summary>The same clamp as the third-person flight's.</summary>
    public static float ClampAngle(float angle, float min, float max) => Heli_heliplayerController.ClampAngle(angle, min, max);

    protected override void FixedUpdate()
    {
        if (finished)
        {
            CloseInCamera();
            return;
        }
        var s = Suspect;
        if (s == null || spotlight == null) return;
        float dt = Time.fixedDeltaTime;
        var light = spotlight.transform;
        Vector3 pointer = Input.mousePosition;
        if (Input.GetMouseButtonDown(0)) mousepos = pointer;
        if (Input.GetMouseButton(0))
        {
            light.Rotate((mousepos.y - pointer.y) * DegreesPerPixel, (pointer.x - mousepos.x) * DegreesPerPixel, 0f, Space.Self);
            timerTutorial = 0f;
        }
        tutorialFPS?.SetActive(timerTutorial > HintAfter);
        var e = light.localEulerAngles;
        light.localEulerAngles = new Vector3(ClampAngle(e.x, PitchMin, PitchMax), ClampAngle(e.y, YawMin, YawMax), e.z);
        Display(HolderOffset);
        mousepos = pointer;

        bool lit = IsLit(light.position, light.forward, s);
        Meter(lit, dt);
        detected = lit;
        if (lightmesh != null) lightmesh.material.color = Color.Lerp(def_color, full_color, completion + 0.1f);
        if (Heli_PoliceCarController.instance != null) Heli_PoliceCarController.instance.completion = completion;
        if (completion >= 1f) StartCoroutine(Finish());
        if (!lit) timerTutorial += dt;
        Feedback(lit);
    }

    /// <summary>Lit while the light's ray meets the suspect, or meets anything within 4 of the suspect.</summary>
    public static bool IsLit(Vector3 from, Vector3 direction, Heli_CarController suspect) =>
        Physics.Raycast(from, direction, out var hit, RayLength) &&
        (hit.collider.CompareTag("Car") || Vector3.Distance(hit.point, suspect.transform.position) < NearSuspect);

    /// <summary>After the finish: the loose camera keeps heading for a point above and behind the skidding suspect.</summary>
    private void CloseInCamera()
    {
        var cam = Camera.main;
        if (cam == null || !_camSonEfekt || kayma == null) return;
        var t = cam.transform;
        _cameraY ??= new RestartableTween<float>(y => t.TweenMoveY(y, CameraSeconds));
        _cameraZ ??= new RestartableTween<float>(z => t.TweenMoveZ(z, CameraSeconds));
        var k = kayma.transform.position;
        _cameraY.Restart(k.y + CameraAbove);
        _cameraZ.Restart(k.z - CameraBehind);
    }

    private IEnumerator Finish()
    {
        OpenFinish(PopSeconds);
        finished = true;
        yield return Half;
        if (_arrow != null && _arrow.activeSelf) _arrow.SetActive(false);
        var cam = Camera.main;
        if (cam != null) cam.transform.SetParent(null, true);
        transform.TweenLocalMoveZ(10f, 5f);
        _camSonEfekt = true;
        spotlight?.SetActive(false);
        _carindicator?.gameObject.SetActive(false);
        if (kayma != null) kayma.run = true;
        if (poliskayma != null) poliskayma.run = true;
        StopVibration();
        SetVibrate.Titresim();
        Time.timeScale = SlowScale;
        yield return Slow;
        Time.timeScale = 1f;
        if (Suspect != null) Suspect.enabled = false;
        if (Heli_PoliceCarController.instance != null) Heli_PoliceCarController.instance.enabled = false;
        if (heli_HeliController.instance != null) heli_HeliController.instance.finished = true;
    }

    /// <summary>Waits five seconds and does nothing more; nothing starts it.</summary>
    public IEnumerator FinishPanelDelay()
    {
        yield return new WaitForSeconds(5f);
    }
}
