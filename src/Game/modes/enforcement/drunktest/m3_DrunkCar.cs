/*
 * Drives the drunk car to one of two ends: stopped at the stinger line, or gone past the despawn
 * point. Start reads the lanes, the spike's z and the despawn z once, and Update works from those
 * values. The found flag ties the steps together: once it is set, the forward velocity, the
 * warning effects and the despawn cease, while steering and leaning go on. A stop hands the car to
 * m3_pull; leaving unstopped is reported to m3_CarSpawner.
 */
using System.Collections;
using Patrol.Engine;

namespace Patrol.Game.Modes.Enforcement.DrunkTest;

#pragma warning disable CS8981 // the game's own behaviour names
/// <summary>
/// The drunk car: added to the level's car when it is made drunk. Weaves between its lane's bounds with its
/// body leaning, shows its warning effects on the way, and is stopped at the armed stinger line.
/// </summary>
public sealed class m3_DrunkCar : Behaviour
#pragma warning restore CS8981
{
    public Rigidbody? rb;
    public float speed = 20f;
    public Vector3 target_Pos;
    public Transform? target_Transform;
    public float unlemzpoint = -60f;
    public bool found;
    public Transform? body;
    public Quaternion bodydefrot = Quaternion.identity;
    public Vector3[] lanesxpositions = Array.Empty<Vector3>();
    public float despawnPoint;
    public float spikepoint_Z;
    public Transform? spike;
    public ParticleSystem? unlem;
    public GameObject? DrunkParticle;

    protected override void Start()
    {
        if (m3_CarSpawner._instance is { } spawner) lanesxpositions = spawner.laneSpawnPoints;
        rb = GetComponent<Rigidbody>();
        StartCoroutine(Initialize());
        target_Transform = Weave.MakeAim(transform);
        target_Pos = transform.position;
        body = GetComponent<m3_pulledcarlooktarget>()?.carBody;
        // Taken before Update first leans the body, so Lean works from the unleaned pose.
        if (body != null) bodydefrot = body.localRotation;
        spike = GameObject.FindWithTag(m3_pull.SpikeTag)?.transform;
        // With no tagged spike, spikepoint_Z keeps its field value, 0 by default, and the line
        // lies there.
        if (spike != null) spikepoint_Z = spike.position.z;
        despawnPoint = StingerLine.DespawnZ();
    }

    /// <summary>Two frames after it starts the car is given its speed.</summary>
    public IEnumerator Initialize()
    {
        yield return new WaitForEndOfFrame();
        yield return new WaitForEndOfFrame();
        if (rb != null) rb.velocity = transform.forward * speed;
    }

    protected override void Update()
    {
        if (Time.timeScale == 0f) return;
        if (!found && rb != null) rb.velocity = transform.forward * speed;
        var pull = m3_pull.instance;
        bool armed = pull != null && pull.spikeActive;
        if (transform.position.z > spikepoint_Z && armed && !found)
        {
            StingerLine.Stop(gameObject);
            // Set before the effects check below, so the effects stopped here are not started
            // again in the same frame.
            found = true;
            pull!.PullCar(gameObject);
            StingerLine.AfterStop(gameObject);
            unlem?.Stop();
            if (DrunkParticle != null) DrunkParticle.SetActive(false);
        }
        if (transform.position.z > unlemzpoint && !found)
        {
            unlem?.Play();
            if (DrunkParticle != null) DrunkParticle.SetActive(true);
        }
        if (transform.position.z > despawnPoint && !armed && !found)
        {
            if (m3_CarSpawner._instance is { } spawner)
            {
                spawner.drunkCarCount--;
                spawner.CarLeftUnstopped(true);
            }
            // With this null, the manager's Update starts no look at a car that is going away.
            if (m3_PlayerManager._instance is { } manager) manager.currentdrunkcar = null;
            Destroy(gameObject);
        }
        // The bounds lie 1 inside the first two lanes: x values of 10 and 20 give 11 and 19. With
        // fewer than two lanes the target stays at the start position.
        if (lanesxpositions.Length >= 2)
            target_Pos = Weave.NextTarget(transform, target_Pos, lanesxpositions[0].x + 1f, lanesxpositions[1].x - 1f);
        if (target_Transform != null) Weave.Steer(transform, target_Transform, target_Pos);
        Weave.Lean(body, bodydefrot, rb);
    }
}
