using Patrol.Engine;

namespace Patrol.Game.Modes.Road.Helicopter;

/// <summary>
/// The fleeing suspect (the one whose <see cref="isInstance"/> is set): each physics step it drives along +z,
/// eases its speed toward what the road ahead allows, changes to the first free lane when something that is
/// not a car blocks it, tracks its lane and tilts its visible body with the change of its motion.
/// </summary>
public sealed class Heli_CarController : Heli_LaneCar
{
    public const float RayHeight = 1.15f, LookAhead = 36f, BlockedAhead = 12f, LaneLookAhead = 30f;
    public const float PitchPerUnit = 5f, RollPerUnit = 20f;

    public static Heli_CarController? instance;

    public bool isInstance;
    /// <summary>The marker over the suspect; the searchlight colours it.</summary>
    public SpriteRenderer? _carindicator;
    /// <summary>The pointer to the suspect, shown while the light is off it.</summary>
    public GameObject? _arrow;
    public ParticleSystem? _successParticle, _successSmokeParticle;
    public Vector3 oldpos;
    public float xspeed, zspeed;
    /// <summary>A roadside object kept level with the car along the road.</summary>
    public Transform? sidewalk;

    protected override float LaneChangeSeconds => 12.5f / MathF.Max(0.01f, speed);

    static Heli_CarController() => GameApp.AddStaticReset(() => instance = null);

    protected override void Awake()
    {
        if (isInstance) instance = this;
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void Start()
    {
        TakeBody();
        oldpos = transform.position;
    }

    protected override void FixedUpdate()
    {
        float dt = Time.fixedDeltaTime;
        var p = transform.position;
        if (sidewalk != null)
        {
            var s = sidewalk.position;
            sidewalk.position = new Vector3(s.x, s.y, p.z);
        }
        if (rb != null) rb.velocity = Vector3.forward * speed;
        CheckRoad(dt);
        if (!moving)
        {
            move = 1;
            if (moveleft) Move(1, "Left");
            if (moveright && move == 2) Move(2, "Right");
            if (moveright && move == 1) Move(1, "Right");
        }
        TrackLane(dt);
        RotateCarBody();
    }

    /// <summary>Speed toward a car ahead, an obstacle or the free road; a lane change when an obstacle is near.</summary>
    private void CheckRoad(float dt)
    {
        var p = transform.position;
        var origin = p + Vector3.up * RayHeight;
        var forward = transform.forward;
        float target = maxspeed, rate = dt;
        if (Physics.Raycast(origin, forward, out var hit, LookAhead, carmask))
        {
            if (Tagged(hit, "Car"))
            {
                target = hit.collider.GetComponentInParent<Heli_CarController>()?.speed ?? speed;
                rate = 1.5f * dt;
            }
            else target = defspeed;
        }
        speed = Mathf.Lerp(speed, target, rate);

        if (!Physics.Raycast(origin, forward, out var near, BlockedAhead, carmask) || Tagged(near, "Car")) return;
        int count = Math.Min(lanes.Length, lanexpos.Length);
        for (int i = 0; i < count; i++)
        {
            var from = new Vector3(lanexpos[i], p.y + RayHeight, p.z);
            if (!Physics.Raycast(from, forward, out var lane, LaneLookAhead, carmask) || Tagged(lane, "Car"))
            {
                GoToLane(i);
                break;
            }
        }
    }

    /// <summary>Pitches the body with the change of forward motion and rolls it with the change of sideways motion.</summary>
    private void RotateCarBody()
    {
        var p = transform.position;
        float dx = p.x - oldpos.x, dz = p.z - oldpos.z;
        if (carBody != null)
        {
            var e = carBody.eulerAngles;
            carBody.rotation = Quaternion.Euler(e.x - PitchPerUnit * (dz - zspeed), e.y, e.z - RollPerUnit * (dx - xspeed));
        }
        xspeed = dx;
        zspeed = dz;
        oldpos = p;
    }

    /// <summary>Switches off the intro animator; bound to the intro clip's end.</summary>
    public void disableanim()
    {
        var animator = GetComponent<Animator>();
        if (animator != null) animator.enabled = false;
    }
}
