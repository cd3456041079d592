using Patrol.Engine;

namespace Patrol.Game.Modes.Tactical.Sniper;

/// <summary>The sniper's stored values: its sub-level counter and the intro flag.</summary>
public static class PrefManagerTalko
{
    public const string LevelKey = "ubmechanic1level";
    public const string TutorialKey = "ubmechanic1tutorial";

    public static int mechanic1level
    {
        get => Prefs.GetInt(LevelKey, 0);
        set => Prefs.SetInt(LevelKey, value);
    }

    /// <summary>0 plays the opening camera intro.</summary>
    public static int tutorial
    {
        get => Prefs.GetInt(TutorialKey, 1);
        set => Prefs.SetInt(TutorialKey, value);
    }

    public static float ClampAngle(float angle, float min, float max) => UBTouchPanel.ClampAngle(angle, min, max);
}
