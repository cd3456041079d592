using Patrol.Engine;

namespace Patrol.Game.Modes.Tactical.DoorLock;

/// <summary>Marks the door's lock rig in the scene; it has no behaviour.</summary>
public sealed class ControllerLockDoor : Behaviour
{
}
