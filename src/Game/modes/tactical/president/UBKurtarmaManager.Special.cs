using Patrol.Engine;

namespace Patrol.Game.Modes.Tactical.President;

public sealed partial class UBKurtarmaManager
{
    public const string SavePresidentSpecialKey = "savePresidentSpecial";

    /// <summary>1 plays the special president level, 0 the normal one. Read when the scene starts.</summary>
    public static int savePresidentSpecial
    {
        get => Prefs.GetInt(SavePresidentSpecialKey, 0);
        set => Prefs.SetInt(SavePresidentSpecialKey, value);
    }
}
