using Patrol.Engine;
using Patrol.Game.Flow;
using Patrol.Game.Services;

namespace Patrol.Game.Modes.Road.Overtake;

/// <summary>
/// Drives a car of the chase. The police car turns the player's hold (mechanic 1) or swipe state
/// (mechanic 2) into lane changes among three lateral positions, with speed, body tilt, steering wheel,
/// camera roll, brake lights, smoke, trails and near-miss points; it wins by ramming the suspect and
/// fails by hitting traffic. AI cars hold a steady speed (the gold truck weaves). Velocities are set as
/// direction × Δt × k, so k is a speed per step length.
/// </summary>
public sealed partial class Carcontroller_M7 : Behaviour
{
    public const float OncomingX = -1.9f, CentreHalf = 0.5f, RightX = 1.9f;

    public Rigidbody? rg;
    public int layerMask;
    public int layerMaskEnemy;
    public RaycastHit hit;
    public bool overtake;
    public bool pressed;
    public bool checkCar;
    public GameObject? chassis;
    public List<GameObject> cars = new();
    public GameObject? sportcar, tesla;
    public GameObject? steering;
    public AnimationCurve steeringCurve = new();
    public AnimationCurve animCurve = new(), animCurveForward = new(), animCurveRight = new();
    public AnimationCurve animCurve2 = new(), animCurveForward2 = new(), animCurveRight2 = new();
    public AnimationCurve animCurveFPS = new(), animCurveForwardFPS = new(), animCurveRightFPS = new();
    public AnimationCurve animCurve2FPS = new(), animCurveForward2FPS = new(), animCurveRight2FPS = new();
    public float cameraCurveSpeed;
    public float curveSpeed = 8f;
    public float counter, counter2, counter3, counter4;
    public float tempForward, tempBack;
    public float velForward = 200f;
    public float SpeedLeft = 150f, SpeedRight = 150f, SpeedLeftTo = 150f, SpeedRightTo = 150f;
    public bool crashed;
    public float crashCounter = 2f;
    public int myVector;
    public int curPos;
    public bool isAI;
    public bool AIPOS = true;
    public bool bonus3Car;
    public GameObject?[] trails = new GameObject?[2];
    public GameObject? point;
    public GameObject? tempPointer;
    public bool leftPo = true;
    public bool onceTrigger = true;
    public GameObject? char1, char2;
    public ParticleSystem? smoke1, smoke2;
    public LensFlare?[] stoplights = Array.Empty<LensFlare?>();
    public GameObject? trail1, trail2;

    private static readonly NumberLabels Mph = new("MPH", 400);

    private static GamemanagerOvertakeM7? Manager => GamemanagerOvertakeM7._instance;

    private static float Dt => Time.deltaTime;

    protected override void Start()
    {
        Log.Info("TUTVQ" + Prefs.GetInt(PrefManagerVQ.TutorialKey, 0));
        rg = GetComponent<Rigidbody>();
        if (isAI) Invoke(nameof(AIBoolChange), 2f);
        var manager = Manager;
        bool firstPerson = manager != null && manager.fps;
        if (!firstPerson)
        {
            if (isAI) return;
            foreach (var body in cars) body.SetActive(false);
            var shown = PoliceBody(manager?.bonus ?? 0);
            if (shown != null)
            {
                shown.SetActive(true);
                chassis = shown;
            }
            return;
        }
        foreach (var body in cars) body.SetActive(false);
        if (cars.Count > 0) cars[0].SetActive(true);
    }

    /// <summary>The police body of this play: the Tesla in the gold run, the sports car in the bank robbery, else the office's car (body 0 when it has no body here).</summary>
    private GameObject? PoliceBody(int variant)
    {
        if (variant == 3 && tesla != null) return tesla;
        if (variant == 2 && sportcar != null) return sportcar;
        if (cars.Count == 0) return null;
        int index = PrefManagerDruv.carIndex;
        return cars[index >= 0 && index < cars.Count ? index : 0];
    }

    protected override void FixedUpdate()
    {
        if (rg == null) return;
        if (isAI)
        {
            AIStep();
            return;
        }
        Speedometer();
        if (crashed)
        {
            CrashDrift();
            return;
        }
        var manager = Manager;
        if (manager == null) return;
        if (manager.particleSpeed != null)
            manager.particleSpeed.transform.position = transform.position + Vector3.forward * 15f + Vector3.up * 4f;
        if (!checkCar) overtake = pressed;
        bool fps = manager.fps;
        if (manager.mec1)
        {
            if (overtake) { if (fps) LeftingFPS(); else Lefting(); }
            else if (fps) RightingFPS();
            else RightingTutorial();
        }
        else if (myVector == 0)
        {
            if (curPos == 1) { if (fps) LeftingFPS(); else Lefting(); }
            if (curPos == 2) { if (fps) LeftingTOFPS(); else LeftingTO(); }
        }
        else if (myVector == 1)
        {
            if (curPos == 1) { if (fps) RightingFPS(); else Righting(); }
            if (curPos == 2) { if (fps) RightingTOFPS(); else RightingTO(); }
        }
        FindSuspect();
    }

    /// <summary>The needle turns toward 14 − 10 × forward speed degrees; the text shows ten times the speed.</summary>
    private void Speedometer()
    {
        var ui = UIManager_overtake._instance;
        if (ui == null || rg == null) return;
        float vz = rg.velocity.z;
        if (ui.speedRotater != null)
        {
            var needle = ui.speedRotater.transform;
            needle.localRotation = Quaternion.Lerp(needle.localRotation, Quaternion.Euler(0f, 0f, 14f - 10f * vz), 5f * Dt);
        }
        if (ui.speedKM != null) ui.speedKM.text = SpeedText(vz);
    }

    /// <summary>The speed readout: ten times the forward speed, cut to a whole number, and "MPH".</summary>
    public static string SpeedText(float vz) => Mph.Of((int)(vz * 10f));

    /// <summary>A suspect diagonally ahead, within 10, pulls the police car toward it and ends the hold's control.</summary>
    private void FindSuspect()
    {
        if (SuspectAt(Vector3.right))
        {
            Righting();
            myVector = 1;
            curPos = 1;
        }
        if (SuspectAt(Vector3.left))
        {
            LeftingTO();
            myVector = 0;
            curPos = 2;
        }
    }

    private bool SuspectAt(Vector3 side)
    {
        if (!Physics.Raycast(transform.position, side + Vector3.forward, out hit, 10f, layerMaskEnemy) || !hit.collider.CompareTag(EnemyTag)) return false;
        checkCar = true;
        overtake = false;
        return true;
    }

    public void GoLeft() => myVector = 0;

    public void GoRight() => myVector = 1;

    public void TrailShow() => SetTrailHeight(3.1f);

    public void TrailHide() => SetTrailHeight(0.1f);

    private void SetTrailHeight(float y)
    {
        foreach (var trail in trails)
        {
            if (trail == null) continue;
            var p = trail.transform.localPosition;
            if (p.y != y) trail.transform.localPosition = new Vector3(p.x, y, p.z);
        }
    }

    public void AIBoolChange()
    {
        if (!bonus3Car) AIPOS = false;
    }

    public void WaitLeft() => leftPo = true;

    public void TriggerFalser() => onceTrigger = true;

    public void TapticFalser() => SetVibrate.Titresim5(false);
}
