/*
 * Drives a car forward at constant speed while steering it between random targets. Each Update
 * sets the velocity from the current heading, renews the target, turns the car through the helper
 * child and leans the body, all through Weave.
 */
using System.Collections;
using Patrol.Engine;

namespace Patrol.Game.Modes.Enforcement.DrunkTest;

#pragma warning disable CS8981 // the game's own behaviour names
/// <summary>An earlier drunk car: weaves between x 19 and 21 for ever, with no stinger line and no end.</summary>
public sealed class m3_drunkcarmovement : Behaviour
#pragma warning restore CS8981
{
    public const float MinX = 19f, MaxX = 21f;

    public Rigidbody? rb;
    public float speed = 40f;
    public Vector3 target_Pos;
    public Transform? target_Transform;
    public float unlemzpoint;
    public bool found;
    public Transform? body;
    public Quaternion bodydefrot = Quaternion.identity;
    public float despawnPoint = 100f;
    public ParticleSystem? unlem;

    protected override void Start()
    {
        rb = GetComponent<Rigidbody>();
        StartCoroutine(Initialize());
        target_Transform = Weave.MakeAim(transform);
        // Starting on its own position makes the first Update choose a real target at once.
        target_Pos = transform.position;
        body = GetComponent<m3_pulledcarlooktarget>()?.carBody;
        // Lean is applied to this rest rotation each frame, so it does not build up.
        if (body != null) bodydefrot = body.localRotation;
    }

    public IEnumerator Initialize()
    {
        yield return new WaitForEndOfFrame();
        yield return new WaitForEndOfFrame();
        if (rb != null) rb.velocity = transform.forward * speed;
    }

    protected override void Update()
    {
        if (rb != null) rb.velocity = transform.forward * speed;
        if (transform.position.z > unlemzpoint && !found) unlem?.Play();
        target_Pos = Weave.NextTarget(transform, target_Pos, MinX, MaxX);
        if (target_Transform != null) Weave.Steer(transform, target_Transform, target_Pos);
        // Reads the velocity set above: at speed 40, the 10 degree limit is reached when the
        // heading is about 14.5 degrees off straight.
        Weave.Lean(body, bodydefrot, rb);
    }
}
