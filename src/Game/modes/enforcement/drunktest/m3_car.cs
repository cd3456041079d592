/*
 * Start reads the two z limits once, and Update compares the car's z with them each frame, so
 * travel must run toward larger z. Until a car is stopped, Update also renews the velocity.
 */
using Patrol.Engine;

namespace Patrol.Game.Modes.Enforcement.DrunkTest;

#pragma warning disable CS8981 // the game's own behaviour names
/// <summary>A sober car: drives straight down its lane, is stopped at the armed stinger line, or leaves the road past the officer.</summary>
public sealed class m3_car : Behaviour
#pragma warning restore CS8981
{
    public float speed = 25f;
    public Rigidbody? rb;
    public bool pulled;
    public float despawnPoint;
    public float spikepoint_Z;
    public Transform? spike;
    public ParticleSystem? unlem;
    public GameObject? DrunkParticleCar;

    protected override void Start()
    {
        rb = GetComponent<Rigidbody>();
        spike = GameObject.FindWithTag(m3_pull.SpikeTag)?.transform;
        if (spike != null) spikepoint_Z = spike.position.z;
        despawnPoint = StingerLine.DespawnZ();
    }

    protected override void Update()
    {
        var pull = m3_pull.instance;
        bool armed = pull != null && pull.spikeActive;
        // The car's own flag makes the takeover run once, though the car stays beyond the line
        // while the stinger is armed.
        if (transform.position.z > spikepoint_Z && armed && !pulled)
        {
            StingerLine.Stop(gameObject);
            pulled = true;
            pull!.PullCar(gameObject);
            StingerLine.AfterStop(gameObject);
        }
        if (transform.position.z > despawnPoint && !armed && !pulled)
        {
            m3_CarSpawner._instance?.CarLeftUnstopped(false);
            Destroy(gameObject);
        }
        // Either flag ends the driving: this car's own, or the shared one PullCar sets for
        // whichever car was stopped. Writing on would overwrite a skid's slowing velocity.
        if (!pulled && !(pull != null && pull.pulled) && rb != null) rb.velocity = transform.forward * speed;
    }
}
