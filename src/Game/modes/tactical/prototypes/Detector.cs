using Patrol.Engine;

namespace Patrol.Game.Modes.Tactical.Prototypes;

/// <summary>Marker of the crime scene; holds nothing.</summary>
public sealed class Detector : Behaviour
{
}
