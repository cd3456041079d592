using Patrol.Engine;

namespace Patrol.Game.Modes.Road.TrafficControl;

/// <summary>Marker on the officer's blocking props; carries nothing.</summary>
public sealed class PoliceBlocker : Behaviour { }
