using Patrol.Engine;

namespace Patrol.Game.Modes.Tactical.Prototypes;

/// <summary>Scene data only: the prisoners of each colour.</summary>
public sealed class Pickup_CrowdController : Behaviour
{
    public List<GameObject> red = new(), blue = new();
}
