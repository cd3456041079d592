using Patrol.Engine;

namespace Patrol.Game.Modes.Road.Helicopter;

/// <summary>
/// The police car behind the suspect: each frame, while it is still behind, it drives along +z and eases its
/// speed by what its long look-ahead meets, closing in on the suspect as the searchlight's meter
/// (<see cref="completion"/>) fills; it changes lanes around obstacles and tracks its lane each physics step.
/// </summary>
public sealed class Heli_PoliceCarController : Heli_LaneCar
{
    public const float RayBack = 2.3f, LookAhead = 120f, BlockedAhead = 32f, LaneLookAhead = 68f, CatchUp = 1.35f, FarBehind = 20f;

    public static Heli_PoliceCarController? instance;

    /// <summary>The searchlight's meter, 0 to 1, written by the active scan.</summary>
    public float completion;

    public Heli_PoliceCarController() => lanexpos = new[] { -5.7f, 2f };

    protected override float LaneChangeSeconds => 10f / MathF.Max(0.01f, speed);

    static Heli_PoliceCarController() => GameApp.AddStaticReset(() => instance = null);

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void Start() => TakeBody();

    protected override void Update()
    {
        var suspect = Heli_CarController.instance;
        if (suspect == null) return;
        var p = transform.position;
        float suspectZ = suspect.transform.position.z;
        // Level with or ahead of the suspect it coasts at its last velocity.
        if (p.z >= suspectZ) return;
        if (rb != null) rb.velocity = Vector3.forward * speed;
        float dt = Time.deltaTime;
        CheckRoad(p, suspect, suspectZ, dt);
        if (moving) return;
        if (moveleft)
        {
            if (move == 2) Move(2, "Left");
            if (moveleft && move == 1) Move(1, "Left");
        }
        if (moveright)
        {
            if (move == 2) Move(2, "Right");
            if (moveright && move == 1) Move(1, "Right");
        }
    }

    protected override void FixedUpdate() => TrackLane(Time.fixedDeltaTime);

    /// <summary>The speed bands around the car ahead: catch up from far, hold its speed when close, drop back between.</summary>
    public static (float Target, float RateFactor) BandFor(float gap, float carSpeed, float meter)
    {
        float loose = 1f - meter;
        if (gap > 10f + 15f * loose) return (carSpeed * CatchUp, 1.5f);
        if (MathF.Abs(gap) <= 1f + 10f * loose) return (carSpeed, 1.5f);
        return (carSpeed * 0.8f, 2.5f);
    }

    private void CheckRoad(Vector3 p, Heli_CarController suspect, float suspectZ, float dt)
    {
        var forward = transform.forward;
        var origin = new Vector3(p.x, p.y, p.z - RayBack);
        float target = maxspeed, rate = dt;
        if (Physics.Raycast(origin, forward, out var hit, LookAhead, carmask))
        {
            if (suspectZ - p.z > FarBehind) speed = Mathf.Lerp(speed, suspect.speed * CatchUp, 1.5f * dt);
            var other = hit.collider.gameObject;
            if ((Tagged(hit, "Car") || Tagged(hit, "PoliceCar")) && other != gameObject)
            {
                float carSpeed = other.GetComponentInParent<Heli_CarController>()?.speed ?? speed;
                (target, float factor) = BandFor(other.transform.position.z - p.z, carSpeed, completion);
                rate = factor * dt;
            }
            else target = defspeed;
        }
        speed = Mathf.Lerp(speed, target, rate);

        var low = new Vector3(p.x, p.y + 1f, p.z - RayBack);
        if (!Physics.Raycast(low, forward, out var near, BlockedAhead, carmask) || Tagged(near, "Car") || near.collider.gameObject == gameObject) return;
        int count = Math.Min(lanes.Length, lanexpos.Length);
        for (int i = 0; i < count; i++)
        {
            var from = new Vector3(lanexpos[i], p.y + 1f, p.z - RayBack);
            if (!Physics.Raycast(from, forward, out var lane, LaneLookAhead, carmask) || Tagged(lane, "Car") || Tagged(lane, "PoliceCar"))
            {
                GoToLane(i);
                break;
            }
        }
    }
}
