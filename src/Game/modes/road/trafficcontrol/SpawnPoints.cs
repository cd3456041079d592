using Patrol.Engine;

namespace Patrol.Game.Modes.Road.TrafficControl;

/// <summary>Placeholder marker of the route-drawing variant's spawn points.</summary>
public sealed class SpawnPoints : Behaviour
{
}
