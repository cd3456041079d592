using Patrol.Engine;

namespace Patrol.Game.Modes.Tactical.Sniper;

public partial class ESuikastManager
{
    public const string PlaySpecialKey = "playSpecialsniperr";

    /// <summary>Variant of the next sniper level: 0 normal, 1 hostage, 2 bazooka. Read when the scene starts.</summary>
    public static int playSpecial
    {
        get => Prefs.GetInt(PlaySpecialKey, 0);
        set => Prefs.SetInt(PlaySpecialKey, value);
    }
}
