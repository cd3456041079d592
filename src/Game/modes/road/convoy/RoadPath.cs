using Patrol.Engine;

namespace Patrol.Game.Modes.Road.Convoy;

/// <summary>An authored road: the ordered world points the convoy and its camera ride through.</summary>
public sealed class RoadPath : Behaviour
{
    public Vector3[] waypoints = Array.Empty<Vector3>();
}
