/*
 * Supplies two components that physics tests attach to their objects: one logs the callbacks it
 * receives, in order of arrival, and the other forces a body's velocity. Tests run some frames and
 * then read the recorder's public lists directly.
 */
namespace Patrol.Engine.Tests.Physics;

/// <summary>Writes down every contact and trigger callback it receives, as "Enter:Other" lines.</summary>
internal sealed class EventRecorder : Behaviour
{
    public readonly List<string> Collisions = new();
    public readonly List<string> Triggers = new();
    /// <summary>
    /// Filled on Enter only, so a test can look at the contact points, normal and relative velocity
    /// of the first touch.
    /// </summary>
    public readonly List<Collision> Received = new();

    /// <summary>
    /// The phase must be followed by a colon, as the callbacks below write it.
    /// </summary>
    public int Count(List<string> list, string phase) => list.Count(e => e.StartsWith(phase + ":"));

    protected internal override void OnCollisionEnter(Collision c) { Collisions.Add("Enter:" + c.gameObject.name); Received.Add(c); }
    protected internal override void OnCollisionStay(Collision c) => Collisions.Add("Stay:" + c.gameObject.name);
    protected internal override void OnCollisionExit(Collision c) => Collisions.Add("Exit:" + c.gameObject.name);
    protected internal override void OnTriggerEnter(Collider other) => Triggers.Add("Enter:" + other.gameObject.name);
    protected internal override void OnTriggerStay(Collider other) => Triggers.Add("Stay:" + other.gameObject.name);
    protected internal override void OnTriggerExit(Collider other) => Triggers.Add("Exit:" + other.gameObject.name);
}

/// <summary>Drives a body as game cars do: its velocity set every physics step.</summary>
internal sealed class VelocityDriver : Behaviour
{
    public Vector3 Velocity;
    /// <summary>
    /// Overwrites whatever the last step's collisions did to the velocity. The object must have a
    /// Rigidbody, or this throws.
    /// </summary>
    protected internal override void FixedUpdate() => GetComponent<Rigidbody>()!.velocity = Velocity;
}
