using Patrol.Engine;

namespace Patrol.Game.Modes.Enforcement.DrunkTest;

#pragma warning disable CS8981 // the game's own behaviour names
/// <summary>
/// The stopped car's skid: it spins and slides to rest along the stopping curve, its body tilting, with the
/// stinger's tyre effects on; at rest it starts the manager's screen fade.
/// </summary>
public sealed class m3_arabakaymadeneme : Behaviour
#pragma warning restore CS8981
{
    /// <summary>Below this speed (and spin) the car counts as at rest.</summary>
    public const float RestSpeed = 1e-3f;

    public bool run;
    public bool toggle = true;
    public Rigidbody? rb;
    public Transform? carBody;
    public Quaternion defRot = Quaternion.identity;
    public Vector3 defvelocity;
    public Vector3 defAngularVelocity;
    public GameObject? TireParticles;
    public GameObject? OilTrails;
    public float t;
    public AnimationCurve stoppingCurve = AnimationCurve.Linear(0f, 1f, 1f, 0f);

    protected override void Start()
    {
        rb = GetComponent<Rigidbody>();
        carBody = GetComponent<m3_pulledcarlooktarget>()?.carBody;
        if (carBody != null) defRot = carBody.localRotation;
    }

    protected override void Update()
    {
        if (!run || rb == null) return;
        if (rb.velocity.magnitude < RestSpeed && rb.angularVelocity.magnitude < RestSpeed)
        {
            if (m3_PlayerManager._instance is { } manager) StartCoroutine(manager.ScreenFade());
            Effects(false);
            run = false;
            return;
        }
        var v = rb.velocity;
        var f = transform.forward;
        rb.velocity = new Vector3(v.x * f.x, 0f, v.z * f.z);
        if (toggle)
        {
            toggle = false;
            rb.angularVelocity = Vector3.up * 1f;
            defvelocity = rb.velocity;
            defAngularVelocity = rb.angularVelocity;
            Effects(true);
        }
        t = Mathf.Clamp01(t + Time.deltaTime);
        float k = 1f - stoppingCurve.Evaluate(t);
        rb.velocity = Vector3.Lerp(defvelocity, Vector3.zero, k);
        rb.angularVelocity = Vector3.Lerp(defAngularVelocity, Vector3.zero, k);
        if (carBody != null)
        {
            var vel = rb.velocity;
            float spin = rb.angularVelocity.y;
            float x = Mathf.Clamp(vel.z + spin, -5f, 5f);
            float z = Mathf.Clamp(vel.x + spin, -10f, 10f);
            carBody.localRotation = defRot * Quaternion.Euler(x, 0f, z);
        }
    }

    /// <summary>The stinger's effects at the wheels: sparks and smoke for the strip and the nails, trails for the oil.</summary>
    private void Effects(bool on)
    {
        var officer = m3_polliceassetmanager.instance;
        if (officer == null) return;
        if ((officer.useSpike || officer.useNails) && TireParticles != null)
            foreach (var ps in TireParticles.GetComponentsInChildren<ParticleSystem>(includeInactive: true))
                ps.emission.enabled = on;
        if (officer.useOil && OilTrails != null)
            foreach (var trail in OilTrails.GetComponentsInChildren<TrailRenderer>(includeInactive: true))
                trail.emitting = on;
    }
}
