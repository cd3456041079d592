namespace Patrol.Game.Modes.Enforcement.DrunkTest;

#pragma warning disable CS8981 // the game's own behaviour names
/// <summary>A second copy of the earlier endless spawner, the same in every operation.</summary>
public sealed class m3_spawner1 : m3_spawner
#pragma warning restore CS8981
{
}
