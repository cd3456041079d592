using Patrol.Engine;

namespace Patrol.Game.Modes.Enforcement.DrunkTest;

#pragma warning disable CS8981 // the game's own behaviour names
/// <summary>Passes the tutorial steps that the driver's clips raise on to the scene's tutorial.</summary>
public sealed class m3_TutorialEvents : Behaviour
#pragma warning restore CS8981
{
    public void MoveHand(int x) => m3_Tutorial.instance?.MoveHand(x);

    public void Pause() => m3_Tutorial.instance?.Pause();
}
