using Patrol.Engine;

namespace Patrol.Game.Modes.Enforcement.WrongPark;

#pragma warning disable CS8981 // the game's own lower-case behaviour name
/// <summary>On a car's approval gauge: whether that car is parked correctly. The gauge's first child is its fill.</summary>
public sealed class caronaycheck : Behaviour
#pragma warning restore CS8981
{
    public bool correctparking;
}
