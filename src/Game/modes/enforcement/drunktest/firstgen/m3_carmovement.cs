using Patrol.Engine;

namespace Patrol.Game.Modes.Enforcement.DrunkTest;

#pragma warning disable CS8981 // the game's own behaviour names
/// <summary>An earlier sober car: drives on, brakes once it is marked pulled and past the stinger line, and leaves past its end point.</summary>
public sealed class m3_carmovement : Behaviour
#pragma warning restore CS8981
{
    public Rigidbody? rb;
    public float spikepoint_Z;
    public float despawnpoint_Z;
    public float speed;
    public bool pulled;
    public ParticleSystem? unlem;

    protected override void Start() => rb = GetComponent<Rigidbody>();

    protected override void Update()
    {
        if (rb != null) rb.velocity = transform.forward * speed;
        float z = transform.position.z;
        if (z >= spikepoint_Z && pulled) Stop();
        if (z >= despawnpoint_Z) Destroy(gameObject);
    }

    /// <summary>Brakes against the motion while faster than 0.3, then stands.</summary>
    public void Stop()
    {
        if (rb == null) return;
        if (rb.velocity.magnitude > 0.3f) rb.AddForce(-rb.velocity);
        else rb.velocity = Vector3.zero;
    }
}
