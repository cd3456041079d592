using Patrol.Engine;

namespace Patrol.Game.Modes.Enforcement.DrunkTest;

/// <summary>An earlier level reader: only remembers the level counter.</summary>
public sealed class DrunkMech_LevelManager : Behaviour
{
    public int level;

    protected override void Start() => level = Prefs.GetInt(m3_PlayerManager.LevelKey, 0);
}
