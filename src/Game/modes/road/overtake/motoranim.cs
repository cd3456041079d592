using Patrol.Engine;

namespace Patrol.Game.Modes.Road.Overtake;

#pragma warning disable CS8981 // the game's own behaviour names
/// <summary>The rider's pose on the motorbike; it has nothing to do when shown.</summary>
public sealed class motoranim : Behaviour
#pragma warning restore CS8981
{
    protected override void OnEnable() { }
}
