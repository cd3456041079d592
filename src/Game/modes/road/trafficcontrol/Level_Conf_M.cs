using Patrol.Engine;

namespace Patrol.Game.Modes.Road.TrafficControl;

/// <summary>Marker on a level object; carries nothing.</summary>
public sealed class Level_Conf_M : Behaviour { }
