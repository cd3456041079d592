using Patrol.Engine;

namespace Patrol.Game.Modes.Road.TrafficControl;

/// <summary>
/// Stored counters of the traffic-control modes. Both modes share "CURRENTLEVEL" (this mode through the
/// pair with the suffix 2); the first-enter and bonus pairs are kept for the store's completeness.
/// </summary>
public static class PrefManager_kelvo
{
    public const string CurrentLevelKey = "CURRENTLEVEL";
    public const string FirstEnterKey = "FISRTENTER";
    public const string FirstEnter2Key = "FISRTENTER2";
    public const string BonusLevelKey = "BONUSSHOWER";

    public static void SetCurrentLevel(int value) => Prefs.SetInt(CurrentLevelKey, value);
    public static int GetCurrentLevel() => Prefs.GetInt(CurrentLevelKey, 0);
    public static void SetCurrentLevel2(int value) => Prefs.SetInt(CurrentLevelKey, value);
    public static int GetCurrentLevel2() => Prefs.GetInt(CurrentLevelKey, 0);

    /// <summary>Stores 1 for true; reads true while the stored value is 0.</summary>
    public static void SetFirstEnter(bool value) => Prefs.SetInt(FirstEnterKey, value ? 1 : 0);
    public static bool GetFirstEnter() => Prefs.GetInt(FirstEnterKey, 0) == 0;
    public static void SetFirstEnter2(bool value) => Prefs.SetInt(FirstEnter2Key, value ? 1 : 0);
    public static bool GetFirstEnter2() => Prefs.GetInt(FirstEnter2Key, 0) == 0;

    public static void SetBonusLevel(int value) => Prefs.SetInt(BonusLevelKey, value);
    public static int GetBonusLevel() => Prefs.GetInt(BonusLevelKey, 0);
}
