using Patrol.Engine;

namespace Patrol.Game.Modes.Road.Overtake;

/// <summary>
/// The chase camera: the intro from the suspect back to the police car, the chase and overtaking
/// views (with a small shake while overtaking), the driver's seat, and the views after the ram and
/// after a crash. In the motorbike and bank-robbery chases it films the quarry's intro drive from its
/// authored point until the hand-off.
/// </summary>
public sealed class CameraFollow_M7 : Behaviour
{
    public const float ChaseFov = 50f, OvertakeFov = 65f, FirstPersonFov = 80f;

    public bool left;
    public Vector3 tempCamCrashPos;
    public bool goCam = true;
    public bool waitFirstCam = true;
    public bool gameStarted;
    public float tempX = 10f;
    public float rndX, rndY, rndZ;
    public AnimationCurve animCurve = new();
    public float ShakeSpeed = 0.08f;
    public float ShakeTiming = 0.1f;
    public bool tut = true;
    public bool tut2 = true;
    /// <summary>The camera's motion blur; there is no image effect to switch, so it is kept as a flag.</summary>
    public bool motionBlur;

    private Camera? _camera;

    private static GamemanagerOvertakeM7? Manager => GamemanagerOvertakeM7._instance;

    protected override void Start()
    {
        _camera = GetComponent<Camera>();
        var manager = Manager;
        if (manager == null) return;
        var point = manager.bonus switch { 1 => manager.bonus1Point, 2 => manager.bonus2Point, _ => null };
        if (point != null) Pin(point.transform);
    }

    public void GameStart()
    {
        var manager = Manager;
        if (manager?.bonus == 1) manager.bonus1Point?.SetActive(true);
        else if (manager?.bonus == 2) manager.bonus2Point?.SetActive(true);
        gameStarted = true;
        Invoke(nameof(WaitCam), 1f);
        if (ShakeTiming > 0f) InvokeRepeating(nameof(Shaker), ShakeTiming, ShakeTiming);
    }

    public void Shaker()
    {
        rndX = Patrol.Engine.Random.Range(0f, ShakeSpeed);
        rndY = Patrol.Engine.Random.Range(0f, ShakeSpeed);
        rndZ = Patrol.Engine.Random.Range(0f, ShakeSpeed);
    }

    public void WaitCam() => waitFirstCam = false;

    public void First()
    {
        Manager?.blurPlane?.SetActive(true);
        UIManager_overtake._instance?.Hint(0)?.SetActive(true);
    }

    /// <summary>The tutorial's first press: hint 1 now, the second step on the next frame.</summary>
    public void seconder()
    {
        Manager?.blurPlane?.SetActive(false);
        var ui = UIManager_overtake._instance;
        ui?.Hint(0)?.SetActive(false);
        ui?.Hint(1)?.SetActive(true);
        Invoke(nameof(Second), 0f);
    }

    public void Second()
    {
        Manager?.blurPlane?.SetActive(true);
        tut2 = false;
        var ui = UIManager_overtake._instance;
        ui?.Hint(1)?.SetActive(false);
        ui?.Hint(2)?.SetActive(true);
    }

    protected override void FixedUpdate()
    {
        var manager = Manager;
        if (manager == null) return;
        var t = transform;
        float dt = Time.deltaTime;
        if (manager.bonus is 1 or 2)
        {
            var point = manager.bonus == 2 ? manager.bonus2Point : manager.bonus1Point;
            if (point != null) Pin(point.transform);
            return;
        }
        var police = manager.Police;
        if (goCam)
        {
            Intro(manager, dt);
            return;
        }
        if (police == null || manager.cameraPointUp == null) return;
        if (manager.win)
        {
            WinView(manager, dt);
            return;
        }
        if (police.crashed)
        {
            CrashView(manager, police, dt);
            return;
        }

        motionBlur = true;
        var ui = UIManager_overtake._instance;
        if (!PrefManagerVQ.InTutorial) ui?.touchPanel?.SetActive(true);
        var anchor = manager.cameraPointUp.transform;
        var speedLines = manager.particleSpeed;
        if (manager.fps)
        {
            FirstPerson(manager, dt);
            if (speedLines != null)
            {
                var main = speedLines.main;
                main.simulationSpeed = left ? Mathf.Lerp(main.simulationSpeed, 2f, 0.4f * dt) : Mathf.Lerp(main.simulationSpeed, 0f, 5f * dt);
            }
        }
        else if (left)
        {
            tempX = Mathf.Lerp(tempX, anchor.position.z, 60f * dt);
            var goal = new Vector3(anchor.position.x + rndX, anchor.position.y + rndY, tempX + rndZ);
            t.position = Vector3.Lerp(t.position, goal, 4f * dt);
            t.eulerAngles = BlendAngles(t.eulerAngles, anchor.eulerAngles, 2f * dt);
            Fov(OvertakeFov, dt);
            SpeedLines(speedLines, 20f, 0.2f * dt, 120f);
        }
        else
        {
            if (PrefManagerVQ.InTutorial && tut)
            {
                tut = false;
                ui?.touchPanel?.SetActive(true);
            }
            tempX = anchor.position.z;
            t.position = Vector3.Lerp(t.position, anchor.position, 3.5f * dt);
            t.eulerAngles = BlendAngles(t.eulerAngles, anchor.eulerAngles, 2f * dt);
            Fov(ChaseFov, dt);
            SpeedLines(speedLines, 0f, 5f * dt, 0f);
        }
        tempCamCrashPos = t.position + (manager.fps ? new Vector3(0f, 6f, -15f) : new Vector3(0f, 2f, -4f));
    }

    /// <summary>A second looking at the suspect, then the flight back to the anchor behind the police car.</summary>
    private void Intro(GamemanagerOvertakeM7 manager, float dt)
    {
        var t = transform;
        if (waitFirstCam)
        {
            if (manager.cameraPointUpEnemy == null) return;
            var look = manager.cameraPointUpEnemy.transform;
            t.position = Vector3.MoveTowards(t.position, look.position, 6f * dt);
            t.eulerAngles = StepAngles(t.eulerAngles, look.eulerAngles, 100f * dt);
            return;
        }
        if (manager.cameraPointUp == null) return;
        var anchor = manager.cameraPointUp.transform;
        t.position = Vector3.MoveTowards(t.position, anchor.position, 88f * dt);
        t.eulerAngles = BlendAngles(t.eulerAngles, anchor.eulerAngles, RestartedShare(1f, dt));
        if (Vector3.Distance(t.position, anchor.position) < 0.05f)
        {
            UIManager_overtake._instance?.Tutorial();
            goCam = false;
        }
    }

    private void FirstPerson(GamemanagerOvertakeM7 manager, float dt)
    {
        if (manager.cameraPointUpFPS == null) return;
        var t = transform;
        var seat = manager.cameraPointUpFPS.transform;
        t.position = Vector3.MoveTowards(t.position, seat.position, 100f * dt);
        t.eulerAngles = StepAngles(t.eulerAngles, seat.eulerAngles, 100f * dt);
        Fov(FirstPersonFov, dt);
        if (_camera != null) _camera.nearClipPlane = 0.1f;
    }

    /// <summary>After the ram: the camera keeps heading for a point behind the flying suspect and looks at it.</summary>
    private void WinView(GamemanagerOvertakeM7 manager, float dt)
    {
        manager.particleSpeed?.gameObject.SetActive(false);
        if (manager.fps)
        {
            FirstPerson(manager, dt);
            return;
        }
        if (manager.enemyCar == null) return;
        _sinceWin += dt;
        if (_sinceWin <= WinViewDelay) return;
        var t = transform;
        var suspect = manager.enemyCar.transform.position;
        float share = RestartedShare(2f, dt);
        t.position = Vector3.Lerp(t.position, suspect - Vector3.forward * 6f + Vector3.up * 1f, share);
        var look = suspect - t.position;
        if (look.sqrMagnitude > 1E-6f) t.rotation = Quaternion.Slerp(t.rotation, Quaternion.LookRotation(look), share);
    }

    public const float WinViewDelay = 0.2f;
    private float _sinceWin;

    /// <summary>
    /// The share of the remaining way that a move of <paramref name="duration"/> seconds (ease out-quad),
    /// started afresh from the current pose every step, covers in one step.
    /// </summary>
    public static float RestartedShare(float duration, float dt)
    {
        float x = Mathf.Clamp01(dt / duration);
        return 1f - (1f - x) * (1f - x);
    }

    /// <summary>After a crash: the camera lets go of the car and drifts up and back while the car tumbles away.</summary>
    private void CrashView(GamemanagerOvertakeM7 manager, Carcontroller_M7 police, float dt)
    {
        if (manager.particleSpeed != null)
        {
            var emission = manager.particleSpeed.emission;
            emission.rateOverTime = 0f;
        }
        if (police.rg != null) police.rg.constraints = RigidbodyConstraints.None;
        if (police.trails.Length > 0 && police.trails[0] is { activeSelf: true })
            foreach (var trail in police.trails) trail?.SetActive(false);
        if (manager.fps)
        {
            FirstPerson(manager, dt);
            return;
        }
        var t = transform;
        if (t.parent != null) t.SetParent(null, true);
        t.position = Vector3.Lerp(t.position, tempCamCrashPos, 0.7f * dt);
    }

    private void Pin(Transform point) => transform.SetPositionAndRotation(point.position, Quaternion.Euler(point.eulerAngles));

    private void Fov(float target, float dt)
    {
        if (_camera != null) _camera.fieldOfView = Mathf.Lerp(_camera.fieldOfView, target, dt);
    }

    private static void SpeedLines(ParticleSystem? lines, float speed, float rate, float emission)
    {
        if (lines == null) return;
        var main = lines.main;
        main.simulationSpeed = Mathf.Lerp(main.simulationSpeed, speed, rate);
        var em = lines.emission;
        em.rateOverTime = emission;
    }

    /// <summary>Euler angles stepped toward others, each by at most <paramref name="step"/> degrees the short way round.</summary>
    private static Vector3 StepAngles(Vector3 from, Vector3 to, float step) =>
        new(Mathf.MoveTowardsAngle(from.x, to.x, step), Mathf.MoveTowardsAngle(from.y, to.y, step), Mathf.MoveTowardsAngle(from.z, to.z, step));

    /// <summary>
    /// Euler angles blended toward others each the short way round: read back in [0, 360), an angle just
    /// below 0 would otherwise blend the long way and spin the camera.
    /// </summary>
    private static Vector3 BlendAngles(Vector3 from, Vector3 to, float t) =>
        new(Mathf.LerpAngle(from.x, to.x, t), Mathf.LerpAngle(from.y, to.y, t), Mathf.LerpAngle(from.z, to.z, t));
}
