using Patrol.Engine;

namespace Patrol.Game.Modes.Tactical.ThiefStreet;

/// <summary>One regular level of the street: its pedestrian slots, each carrying a <see cref="Rndom"/>.</summary>
public sealed class QjLevelsControll : Behaviour
{
    public GameObject[] RandomLvls = Array.Empty<GameObject>();
}
