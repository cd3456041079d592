using Patrol.Engine;

namespace Patrol.Game.Modes.Road.Overtake;

/// <summary>Stored settings of the overtaking chase.</summary>
public static partial class PrefManagerVQ
{
    /// <summary>Variant of the next chase: 0 normal, 1 motorbike, 2 bank robbery, 3 gold run.</summary>
    public const string BonusKey = "BonusVQ";

    /// <summary>Chooses the variant the next chase plays; written before its scene loads.</summary>
    public static void SetBonus(int bonus) => Prefs.SetInt(BonusKey, bonus);

    /// <summary>The variant the chase plays when its scene starts.</summary>
    public static int GetBonus() => Prefs.GetInt(BonusKey, 0);
}
