using Patrol.Engine;

namespace Patrol.Game.Modes.Road.Convoy;

/// <summary>The convoy's stored count of wins; the level shown is this count modulo the number of levels.</summary>
public static class PrefManager_Convoy
{
    public const string LevelKey = "CONVOYLEVEL";

    public static void SetConvoyLevels(int value) => Prefs.SetInt(LevelKey, value);

    public static int GetConvoyLevels() => Prefs.GetInt(LevelKey, 0);
}
