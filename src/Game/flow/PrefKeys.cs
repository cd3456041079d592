namespace Patrol.Game.Flow;

/// <summary>Shared preference keys that several screens read and write directly, with their defaults.</summary>
public static class PrefKeys
{
    /// <summary>1 = the player asked for the menu from the win panel; a declined offer then returns to the menu.</summary>
    public const string MainMenuCall = "MainMenuCall";

    /// <summary>Position in the cycle of mode scenes played after the level table runs out (default 0).</summary>
    public const string LevelListIndex = "levellistindex";

    /// <summary>Present once the first launch has opened its first level; only its presence matters.</summary>
    public const string FirstGameplay = "firstgameplayy";

    /// <summary>Vibration on (1) or off (0).</summary>
    public const string Vibration = "_Vibration";

    public const int VibrationDefault = 1;
}
