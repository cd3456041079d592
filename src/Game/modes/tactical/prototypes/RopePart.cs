/*
 * Sets up a rope segment in Start and redraws its line between two points in Update. The root
 * segment is held still, while the others hang from their parent's body by a joint.
 */
using Patrol.Engine;

namespace Patrol.Game.Modes.Tactical.Prototypes;

/// <summary>One rope segment: joins itself to its parent with a joint and draws its line from a to b.</summary>
public sealed class RopePart : Behaviour
{
    public Transform? a, b;
    public bool root;
    public bool customMaterial;
    private LineRenderer? _line;

    protected override void Start()
    {
        _line = GetComponent<LineRenderer>();
        if (_line is null) return;
        // The root search can return this segment's own line, which needs no copying.
        if (!customMaterial && transform.root.GetComponent<LineRenderer>() is { } rootLine && rootLine != _line)
        {
            _line.color = rootLine.color;
            _line.texture = rootLine.texture;
        }
        Rigidbody? body = GetComponent<Rigidbody>();
        if (root)
        {
            if (body is not null) body.isKinematic = true;
        }
        else
        {
            Vector3 local = transform.localPosition;
            transform.localPosition = new Vector3(local.x, -2f, local.z);
            var joint = gameObject.AddComponent<CharacterJoint>();
            // The parent's body must be read before SetParent below clears the parent; from then
            // on the joint alone holds the segment to it.
            joint.connectedBody = transform.parent?.GetComponent<Rigidbody>();
            joint.enableProjection = true;
            transform.SetParent(null, true);
        }
        // Update passes world positions, which local space would shift.
        _line.useWorldSpace = true;
    }

    protected override void Update()
    {
        if (_line is null || !_line || a is null || !a || b is null || !b) return;
        _line.SetPosition(0, a.position);
        _line.SetPosition(1, b.position);
    }
}
