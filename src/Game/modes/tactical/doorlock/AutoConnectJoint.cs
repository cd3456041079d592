using Patrol.Engine;

namespace Patrol.Game.Modes.Tactical.DoorLock;

/// <summary>
/// A link authored as a child of the link it hangs from: when it is created, its character joint takes the
/// parent's body and the link leaves its parent, keeping its world pose, so the chain becomes a free series
/// of jointed bodies.
/// </summary>
public sealed class AutoConnectJoint : Behaviour
{
    protected override void Awake()
    {
        var parent = transform.parent;
        var joint = GetComponent<CharacterJoint>();
        if (joint != null && parent != null) joint.connectedBody = parent.GetComponent<Rigidbody>();
        transform.SetParent(null, true);
    }
}
