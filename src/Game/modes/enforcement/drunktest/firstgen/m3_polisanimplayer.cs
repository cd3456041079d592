using Patrol.Engine;

namespace Patrol.Game.Modes.Enforcement.DrunkTest;

#pragma warning disable CS8981 // the game's own behaviour names
/// <summary>An earlier officer clip player, left without effect: its clip events land here and do nothing.</summary>
public sealed class m3_polisanimplayer : Behaviour
#pragma warning restore CS8981
{
    public void PlayAnim(string name) { }
}
