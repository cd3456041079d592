using Patrol.Engine;

namespace Patrol.Game.Modes.Enforcement.WrongPark;

#pragma warning disable CS8981 // the game's own lower-case behaviour name
/// <summary>On a driver character: where the policeman stands to handcuff this driver.</summary>
public sealed class charx : Behaviour
#pragma warning restore CS8981
{
    public Transform? polispos;
}
