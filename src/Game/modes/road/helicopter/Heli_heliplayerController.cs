using Patrol.Engine;

namespace Patrol.Game.Modes.Road.Helicopter;

/// <summary>
/// The third-person helicopter: it flies along the road at a speed tied to the suspect's, keeping the gap it
/// started with (closer while the meter is low), and a horizontal drag moves it across the road, 0.025 units
/// per pixel, within the road's width. It banks as it moves sideways. After the finish it brakes and the
/// camera turns to watch the suspect, zooming in. One pointer only: a press never moves it by itself.
/// </summary>
public sealed class Heli_heliplayerController : Behaviour
{
    public const float UnitsPerPixel = 0.025f, MinX = -5.7f, MaxX = 1.8f, FollowRate = 2f, TurnRate = 10f;
    public const float BankPerUnit = 350f, BankLimit = 20f, FlareDegrees = 30f, WatchFov = 30f;

    public static Heli_heliplayerController? instance;

    public float speed = 25f;
    public float maxspeed = 20f;
    public Rigidbody? rb;
    public Heli_CarController? carcontrol;
    public float zoffset;
    public Transform? xpostarget;
    public Transform? xrottarget;
    public Quaternion defrot = Quaternion.identity;
    public float oldposx;
    public float xspeed;
    public Vector3 touchpos, mousepos;
    /// <summary>Game time of the last drag input.</summary>
    public float lasttouchtime;
    public Camera? cam;
    public bool finished;

    static Heli_heliplayerController() => GameApp.AddStaticReset(() => instance = null);

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void Start()
    {
        cam = Camera.main;
        var t = transform;
        var rot = new GameObject("HeliXRotTarget", t.parent).transform;
        rot.position = t.position;
        rot.rotation = t.rotation * Quaternion.Euler(-90f, 0f, 0f);
        xrottarget = rot;
        var pos = new GameObject("HeliXPosTarget", t.parent).transform;
        pos.position = t.position;
        xpostarget = pos;
        rb = GetComponentInParent<Rigidbody>();
        carcontrol = Heli_CarController.instance;
        defrot = t.rotation;
        if (carcontrol != null) zoffset = carcontrol.transform.position.z - t.position.z;
        oldposx = t.position.x;
        mousepos = Input.mousePosition;
    }

    protected override void Update()
    {
        if (finished)
        {
            FinishWatchCar();
            return;
        }
        MoveForward();
        float dt = Time.deltaTime;
        if (carcontrol != null) speed = PaceTo(speed, carcontrol.transform.position.z - transform.position.z, carcontrol.speed, zoffset, Heli_playerScan.instance?.completion ?? 0f, dt);
        Drag();
        var p = transform.position;
        xspeed = Mathf.Lerp(xspeed, oldposx - p.x, 0.5f);
        oldposx = p.x;
        if (xpostarget != null) transform.position = Vector3.Lerp(p, xpostarget.position, FollowRate * dt);
        mousepos = Input.mousePosition;
    }

    /// <summary>
    /// The forward speed for a gap <paramref name="g"/> to the suspect going <paramref name="v"/>: with the meter
    /// above 0 it keeps the gap between <paramref name="zoffset"/> − 7(1 − c) and 4 more; at 0 it holds just behind the starting gap.
    /// </summary>
    public static float PaceTo(float speed, float g, float v, float zoffset, float c, float dt)
    {
        float loose = 7f * (1f - c);
        if (c > 0f)
        {
            if (g < zoffset - 7f - loose) speed = Mathf.Lerp(speed, 0.8f * v, 1.5f * dt);
            else if (g < zoffset - loose) speed = Mathf.Lerp(speed, 0.8f * v, dt);
            if (g > zoffset + 4f - loose) speed = Mathf.Lerp(speed, 1.2f * v, 1.5f * dt);
            return speed;
        }
        return g > zoffset + 1f ? v : Mathf.Lerp(speed, 0.9f * v - 0.2f, 1.5f * dt);
    }

    /// <summary>While the pointer is held its sideways motion moves the place the helicopter heads for; the press itself moves nothing.</summary>
    private void Drag()
    {
        if (!Input.GetMouseButton(0) || xpostarget == null) return;
        Vector3 pointer = Input.mousePosition;
        if (Input.GetMouseButtonDown(0)) mousepos = pointer;
        var target = xpostarget.position;
        target.x = Mathf.Clamp(target.x + UnitsPerPixel * (pointer.x - mousepos.x), MinX, MaxX);
        xpostarget.position = target;
        touchpos = pointer;
        lasttouchtime = Time.time;
    }

    /// <summary>Flies on at <see cref="speed"/>, banked by the sideways motion and flared nose-up when slow.</summary>
    public void MoveForward()
    {
        if (rb != null) rb.velocity = Vector3.forward * speed;
        if (xrottarget == null) return;
        xrottarget.rotation = defrot;
        float flare = Mathf.Lerp(0f, FlareDegrees, Mathf.Clamp01(1f - 6f * speed / maxspeed));
        xrottarget.Rotate(ClampAngle(xspeed * BankPerUnit, -BankLimit, BankLimit), 0f, flare, Space.Self);
        transform.rotation = Quaternion.Slerp(transform.rotation, xrottarget.rotation, TurnRate * Time.deltaTime);
    }

    /// <summary>After the finish: it brakes, and the camera watches the suspect and zooms in.</summary>
    public void FinishWatchCar()
    {
        float dt = Time.deltaTime;
        xspeed = Mathf.Lerp(xspeed, 0f, 0.5f * dt);
        speed = Mathf.Lerp(speed, 0f, 0.5f * dt);
        if (cam != null)
        {
            if (carcontrol != null) cam.transform.LookAt(carcontrol.transform);
            cam.fieldOfView = Mathf.Lerp(cam.fieldOfView, WatchFov, 4f * dt);
        }
        MoveForward();
    }

    /// <summary>
    /// Holds an angle (degrees) between a minimum and a maximum that may lie either side of 0, all read
    /// modulo 360, and answers it within 0 to 360: (30, −20, 20) gives 20, (−30, −20, 20) gives 340.
    /// </summary>
    public static float ClampAngle(float angle, float min, float max)
    {
        float a = Wrap(angle), lo = Wrap(min), hi = Wrap(max);
        if ((a > 180f) != (lo > 180f) ? !(Half(a) < Half(lo)) : !(Half(a) > Half(lo))) a = lo;
        if ((a > 180f) != (hi > 180f) ? !(Half(a) > Half(hi)) : !(Half(a) < Half(hi))) a = hi;
        return a;
    }

    private static float Wrap(float v)
    {
        v %= 360f;
        return v < 0f ? v + 360f : v;
    }

    private static float Half(float v) => v > 180f ? v - 180f : v;
}
