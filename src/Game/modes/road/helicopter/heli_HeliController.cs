using Patrol.Engine;

namespace Patrol.Game.Modes.Road.Helicopter;

#pragma warning disable CS8981 // the game's own lower-case behaviour name
/// <summary>
/// The first-person helicopter: each physics step it follows the suspect by itself, easing toward the
/// suspect's speed (catching up from 20 behind, dropping back from 12 ahead) and drifting over the
/// suspect's line, its attitude blended between rest and full speed. After the finish it slows to a hover.
/// </summary>
public sealed class heli_HeliController : Behaviour
#pragma warning restore CS8981
{
    public const float FarBehind = 20f, FarAhead = -12f, SideRate = 0.5f;

    public static heli_HeliController? instance;

    public float speed = 30f;
    public float maxspeed = 35f;
    public Rigidbody? rb_heli;
    public Heli_CarController? carcontrol;
    /// <summary>Attitudes at rest and at full speed.</summary>
    public Transform? straightz, fullspeedz;
    public bool finished;
    /// <summary>The rotor, and a flat rotor picture shown in its place by <see cref="UseSprite"/>.</summary>
    public GameObject? pervane, pervaneSprite;

    static heli_HeliController() => GameApp.AddStaticReset(() => instance = null);

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void Start()
    {
        rb_heli = GetComponentInParent<Rigidbody>();
        carcontrol = Heli_CarController.instance;
    }

    protected override void FixedUpdate()
    {
        if (finished)
        {
            FinishWatchCar();
            return;
        }
        if (carcontrol == null) return;
        float dt = Time.fixedDeltaTime;
        var s = carcontrol.transform.position;
        var p = transform.position;
        speed = PaceTo(speed, s.z - p.z, carcontrol.speed, dt);
        transform.position = new Vector3(Mathf.Lerp(p.x, s.x, SideRate * dt), p.y, p.z);
        MoveForward();
    }

    /// <summary>The speed for a gap <paramref name="g"/> to the suspect going <paramref name="v"/>: both pulls inside the band keep it near v.</summary>
    public static float PaceTo(float speed, float g, float v, float dt)
    {
        speed = g < FarBehind ? Mathf.Lerp(speed, 0.8f * v, 1.5f * dt) : Mathf.Lerp(speed, v, dt);
        if (g > FarAhead) speed = Mathf.Lerp(speed, 1.2f * v, 1.5f * dt);
        return speed;
    }

    public void MoveForward()
    {
        if (rb_heli != null) rb_heli.velocity = Vector3.forward * speed;
        if (straightz != null && fullspeedz != null)
            transform.rotation = Quaternion.Slerp(straightz.rotation, fullspeedz.rotation, speed / maxspeed);
    }

    /// <summary>Shows the flat rotor picture instead of the rotor; for buttons and animation events of the scene.</summary>
    public void UseSprite()
    {
        pervane?.SetActive(false);
        pervaneSprite?.SetActive(true);
    }

    /// <summary>Used by its own physics step after the finish.</summary>
    public void FinishWatchCar()
    {
        speed = Mathf.Lerp(speed, 0f, 2f * Time.fixedDeltaTime);
        MoveForward();
    }
}
