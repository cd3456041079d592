using Patrol.Engine;

namespace Patrol.Game.Modes.Road.Helicopter;

/// <summary>
/// A car's skid to a stop at the end of the chase (one on the suspect, one on the police car): once
/// <see cref="run"/> is raised it pushes the car sideways and spins it, then lets the captured motion fade
/// along <see cref="stoppingCurve"/> over <see cref="SkidSeconds"/>. The suspect coming to rest ends the
/// level, once. Rest is both speeds below <see cref="RestSpeed"/> or the curve's end reached, so a motion
/// that never reaches exactly zero cannot hold the level up.
/// </summary>
public sealed class Heli_arabakayma : Behaviour
{
    public const float SkidSeconds = 4f, RestSpeed = 0.01f;
    public const float TiltLimitX = 5f, TiltLimitZ = 10f;

    /// <summary>The suspect's skid.</summary>
    public static Heli_arabakayma? instance;

    public bool police;
    public bool run;
    /// <summary>The push has not happened yet.</summary>
    public bool toggle = true;
    /// <summary>Rest has been reported.</summary>
    public bool runonce;
    public float force;
    public Rigidbody? rb;
    public Transform? carBody;
    public Quaternion defRot = Quaternion.identity;
    public Vector3 defvelocity, defAngularVelocity;
    public ParticleSystem?[] TireParticles = Array.Empty<ParticleSystem?>();
    /// <summary>The start effect, hidden when the intro ends (suspect only).</summary>
    public GameObject? startParticles;
    public Heli_PoliceCarController? policecont;
    /// <summary>Seconds since the skid began, within 0 and <see cref="SkidSeconds"/>.</summary>
    public float t;
    /// <summary>Share of the captured motion kept, over progress 0 to 1.</summary>
    public AnimationCurve stoppingCurve = AnimationCurve.Linear(0f, 1f, 1f, 0f);

    static Heli_arabakayma() => GameApp.AddStaticReset(() => instance = null);

    protected override void Awake()
    {
        if (!police) instance = this;
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void Start()
    {
        if (rb == null) rb = GetComponent<Rigidbody>();
        if (carBody != null) defRot = carBody.localRotation;
    }

    /// <summary>The end of the car's intro: the animator goes off and the chase cars start driving.</summary>
    public void disableanim()
    {
        var animator = GetComponent<Animator>();
        if (animator != null) animator.enabled = false;
        if (Heli_CarController.instance != null) Heli_CarController.instance.enabled = true;
        if (policecont != null) policecont.enabled = true;
        if (!police && startParticles != null) startParticles.SetActive(false);
    }

    public bool AtRest => rb == null || (rb.velocity.magnitude < RestSpeed && rb.angularVelocity.magnitude < RestSpeed);

    protected override void FixedUpdate()
    {
        if (!run || rb == null) return;
        if (AtRest || t >= SkidSeconds)
        {
            if (!runonce)
            {
                run = false;
                runonce = true;
                if (!police) ReportRest();
            }
            return;
        }
        if (toggle) Push();
        float dt = Time.fixedDeltaTime;
        t = Mathf.Clamp(t + dt, 0f, SkidSeconds);
        float kept = stoppingCurve.Evaluate(t / SkidSeconds);
        rb.angularVelocity = Vector3.Lerp(defAngularVelocity, Vector3.zero, 1f - kept);
        rb.velocity = defvelocity * kept;
        if (police)
        {
            if (carBody == null) return;
            var v = rb.velocity;
            float spin = rb.angularVelocity.y;
            carBody.localRotation = defRot;
            carBody.Rotate(Mathf.Clamp(v.z + spin, -TiltLimitX, TiltLimitX), 0f, Mathf.Clamp(v.x + spin, -TiltLimitZ, TiltLimitZ), Space.Self);
        }
        else rb.angularVelocity = defAngularVelocity * stoppingCurve.Evaluate(t / 2f);
    }

    /// <summary>The suspect is at rest: the scan of the rig in play fades out and reports the win.</summary>
    private static void ReportRest()
    {
        var third = Heli_playerScan.instance;
        if (third != null && third.gameObject.activeInHierarchy) third.StartCoroutine(third.Fade());
        var first = Heli_Scan.instance;
        if (first != null && first.gameObject.activeInHierarchy) first.StartCoroutine(first.Fade());
    }

    /// <summary>The sideways push and the spin, once; their motion is what then fades.</summary>
    private void Push()
    {
        toggle = false;
        var body = rb!;
        body.constraints = (body.constraints & ~RigidbodyConstraints.FreezeRotation) | RigidbodyConstraints.FreezeRotationX | RigidbodyConstraints.FreezeRotationZ;
        var t0 = transform;
        body.AddForceAtPosition(t0.right * (force * body.velocity.magnitude / 10f), t0.position + new Vector3(0f, 0f, -2f), ForceMode.VelocityChange);
        body.angularVelocity = Vector3.up * force;
        defvelocity = body.velocity;
        defAngularVelocity = body.angularVelocity;
        foreach (var p in TireParticles)
            if (p != null) p.emission.enabled = true;
    }
}
