using Patrol.Engine;

namespace Patrol.Game.Modes.Road.Overtake;

/// <summary>Stored settings of the overtaking chase.</summary>
public static partial class PrefManagerVQ
{
    /// <summary>Normal chases won: picks the road and the suspect's head start.</summary>
    public const string LevelKey = "LevelVQ";
    /// <summary>Variant of the next chase: 0 normal, 1 motorbike, 2 bank robbery, 3 gold run.</summary>
    public const string BonusKey = "BonusVQ";
    /// <summary>0 until the tutorial chase was won.</summary>
    public const string TutorialKey = "TUTVQ";
    public const string CarKey = "CarVQ";

    public static void SetLevelVQ(int level) => Prefs.SetInt(LevelKey, level);

    public static int GetLevelVQ() => Prefs.GetInt(LevelKey, 0);

    /// <summary>Chooses the variant the next chase plays; written before its scene loads.</summary>
    public static void SetBonus(int bonus) => Prefs.SetInt(BonusKey, bonus);

    /// <summary>The variant the chase plays when its scene starts.</summary>
    public static int GetBonus() => Prefs.GetInt(BonusKey, 0);

    public static void SetCar(int car) => Prefs.SetInt(CarKey, car);

    public static int GetCar() => Prefs.GetInt(CarKey, 0);

    /// <summary>Whether this play is the tutorial chase.</summary>
    internal static bool InTutorial => Prefs.GetInt(TutorialKey, 0) == 0;

    internal static void FinishTutorial() => Prefs.SetInt(TutorialKey, 1);
}
