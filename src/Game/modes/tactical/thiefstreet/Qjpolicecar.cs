using Patrol.Engine;

namespace Patrol.Game.Modes.Tactical.ThiefStreet;

/// <summary>Marks the car's collider object ("polisCar"); remembers the street zone it entered last.</summary>
public sealed class Qjpolicecar : Behaviour
{
    public TrigsCntrl? nowTrig;
}
