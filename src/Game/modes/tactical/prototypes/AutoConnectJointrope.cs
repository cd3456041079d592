using Patrol.Engine;

namespace Patrol.Game.Modes.Tactical.Prototypes;

/// <summary>Joins a prepared segment's joint to its parent's body and detaches it.</summary>
public sealed class AutoConnectJointrope : Behaviour
{
    protected override void Awake()
    {
        CharacterJoint? joint = GetComponent<CharacterJoint>();
        if (joint is not null) joint.connectedBody = transform.parent?.GetComponent<Rigidbody>();
        transform.SetParent(null, true);
    }
}
