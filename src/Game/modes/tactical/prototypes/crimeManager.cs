using Patrol.Engine;

namespace Patrol.Game.Modes.Tactical.Prototypes;

/// <summary>The crime scene's manager object; holds nothing.</summary>
public sealed class crimeManager : Behaviour
{
}
