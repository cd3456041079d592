using Patrol.Engine;

namespace Patrol.RenderSmoke;

/// <summary>
/// A hanging chain whose top link is dragged along a circle: the top link is a kinematic body moved
/// each physics step, every other link a body hung from the one above by a ball-and-socket joint, so
/// the links keep their spacing, sag and swing under gravity; a rope line runs through them.
/// </summary>
public sealed class ChainDrag : Behaviour
{
    public Transform[] links = Array.Empty<Transform>();
    public LineRenderer? rope;
    public Vector3 centre;
    public float radius = 1f;
    public float turnsPerSecond = 0.25f;

    private Rigidbody? _handle;

    /// <summary>Makes the links bodies and joins each to the one above at that link's centre.</summary>
    public void Join()
    {
        for (int i = 0; i < links.Length; i++)
        {
            var body = links[i].gameObject.GetComponent<Rigidbody>() ?? links[i].gameObject.AddComponent<Rigidbody>();
            body.mass = 0.2f;
            body.drag = 0.1f;
            body.angularDrag = 0.5f;
            if (i == 0)
            {
                body.isKinematic = true;
                _handle = body;
                continue;
            }
            var joint = links[i].gameObject.AddComponent<CharacterJoint>();
            joint.connectedBody = links[i - 1].GetComponent<Rigidbody>();
            joint.anchor = links[i].InverseTransformPoint(links[i - 1].position);
        }
        if (rope is not null) rope.positionCount = links.Length;
    }

    protected override void FixedUpdate()
    {
        if (_handle is null) return;
        float angle = Time.time * turnsPerSecond * 360f * Mathf.Deg2Rad;
        _handle.MovePosition(centre + new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle)) * radius);
    }

    protected override void LateUpdate()
    {
        if (rope is null) return;
        for (int i = 0; i < links.Length; i++) rope.SetPosition(i, links[i].position);
    }
}
