using System.Globalization;
using Patrol.Engine;
using Patrol.Game.Modes.Road.Overtake;
using Patrol.Game.Modes.Tactical.President;
using Patrol.Game.Modes.Tactical.Sniper;
using Patrol.Game.Modes.Tactical.XRay;

namespace Patrol.Game.Flow;

/// <summary>
/// The game's progress store. Every property reads and writes its preference directly, with no caching, so a
/// value is stored the moment it is set. The run-time fields describe the level being played and start afresh
/// with the app.
/// </summary>
public static partial class PrefManagerDruv
{
    public delegate void SkipEvent();

    // ---- Run-time state (not stored) ----

    /// <summary>Coins granted by the last win.</summary>
    public static int lastgainedgold;
    /// <summary>Scene name of the level being played; the restart reloads it.</summary>
    public static string? currentscenekey;
    /// <summary>Analytics data key of the level being played.</summary>
    public static string currentdatakey = "";
    /// <summary>1 while a special mission is played, else 0.</summary>
    public static int _special;
    /// <summary>Game time in seconds when the level started.</summary>
    public static float timer;
    /// <summary>Seconds from the start to the win of the last won level.</summary>
    public static float leveltime;
    /// <summary>The current mode's win path, run when the player buys a skip.</summary>
    public static SkipEvent? skiplevelaction;
    /// <summary>[0]: an interstitial was already shown, [1]: the level number it belongs to.</summary>
    public static int[] interstitialPromotion = new int[2];

    /// <summary>Puts the run-time fields back to their values at app start; the stored progress is untouched.</summary>
    internal static void ResetRunState()
    {
        lastgainedgold = 0;
        currentscenekey = null;
        currentdatakey = "";
        _special = 0;
        timer = 0f;
        leveltime = 0f;
        skiplevelaction = null;
        interstitialPromotion = new int[2];
    }

    // ---- Progress and economy ----

    public const string GeneralLevelKey = "generalLevel";
    /// <summary>Number of the next normal level to open; raised by every normal win.</summary>
    public static int generalLevel { get => Prefs.GetInt(GeneralLevelKey, 1); set => Prefs.SetInt(GeneralLevelKey, value); }

    public const string ProgressLevelKey = "ProgressLevel";
    public static int ProgressLevel { get => Prefs.GetInt(ProgressLevelKey, 1); set => Prefs.SetInt(ProgressLevelKey, value); }

    public const string SpecialLevelKey = "SpecialLevel";
    /// <summary>1 plus the number of special missions won or declined.</summary>
    public static int SpecialLevel { get => Prefs.GetInt(SpecialLevelKey, 1); set => Prefs.SetInt(SpecialLevelKey, value); }

    public const string CharacterXPKey = "characterXP";
    public static int CharacterXP { get => Prefs.GetInt(CharacterXPKey, 0); set => Prefs.SetInt(CharacterXPKey, value); }

    public const string CharacterLevelKey = "characterLevel";
    /// <summary>The player's rank.</summary>
    public static int CharacterLevel { get => Prefs.GetInt(CharacterLevelKey, 1); set => Prefs.SetInt(CharacterLevelKey, value); }

    public const string CoinKey = "coin";
    public static int coin { get => Prefs.GetInt(CoinKey, 0); set => Prefs.SetInt(CoinKey, value); }

    public const string LevelFlowKey = "Level_flow";
    /// <summary>Level-flow bucket chosen remotely (0, 4, 5 or any other value).</summary>
    public static int Level_flow { get => Prefs.GetInt(LevelFlowKey, 0); set => Prefs.SetInt(LevelFlowKey, value); }

    // ---- Gift flags ----

    public const string FpsKey = "fps";
    /// <summary>1 = the next overtaking chase is played in first person.</summary>
    public static int fps { get => Prefs.GetInt(FpsKey, 0); set => Prefs.SetInt(FpsKey, value); }

    public const string UpgradeModeKey = "UpgradeMode";
    public static int upgrademode { get => Prefs.GetInt(UpgradeModeKey, 0); set => Prefs.SetInt(UpgradeModeKey, value); }

    public const string QjTruckIndexKey = "QjTruckValue";
    /// <summary>Tow-truck model chosen by a gift.</summary>
    public static int qjTruckInndex { get => Prefs.GetInt(QjTruckIndexKey, 0); set => Prefs.SetInt(QjTruckIndexKey, value); }

    // ---- Special-variant flags owned here ----

    public const string KelvoSpecialKey = "kelvoxx";
    /// <summary>Traffic control plays the save-the-dog mission.</summary>
    public static int kelvoSpecial { get => Prefs.GetInt(KelvoSpecialKey, 0); set => Prefs.SetInt(KelvoSpecialKey, value); }

    public const string SpecialWrongParkLimuzinKey = "specdialwplim";
    /// <summary>The wrong-park fine plays the celebrity mission.</summary>
    public static int SpecialWrongParkLimuzin { get => Prefs.GetInt(SpecialWrongParkLimuzinKey, 0); set => Prefs.SetInt(SpecialWrongParkLimuzinKey, value); }

    public const string QjBonusLevelKey = "QJBonuslevel";
    /// <summary>Car towing plays the crashed-car mission.</summary>
    public static int qjBonusLevel { get => Prefs.GetInt(QjBonusLevelKey, 0); set => Prefs.SetInt(QjBonusLevelKey, value); }

    public const string WunsaHelicopterSpecialKey = "Helispewunsa";
    /// <summary>The helicopter chase plays the first-person mission.</summary>
    public static int WunsaHelicopterSpecial { get => Prefs.GetInt(WunsaHelicopterSpecialKey, 0); set => Prefs.SetInt(WunsaHelicopterSpecialKey, value); }

    // ---- Office ----

    public const string TutorialCarBtShowKey = "tutorialCarBtShow";
    public static int tutorialCarBtShow { get => Prefs.GetInt(TutorialCarBtShowKey, 0); set => Prefs.SetInt(TutorialCarBtShowKey, value); }

    public const string TutorialCharacterBtShowKey = "tutorialCharacterBtShow";
    public static int tutorialCharacterBtShow { get => Prefs.GetInt(TutorialCharacterBtShowKey, 0); set => Prefs.SetInt(TutorialCharacterBtShowKey, value); }

    public const string TutorialUpgradesBtShowKey = "tutorialUpgradesBtShow";
    public static int tutorialUpgradesBtShow { get => Prefs.GetInt(TutorialUpgradesBtShowKey, 0); set => Prefs.SetInt(TutorialUpgradesBtShowKey, value); }

    public const string PlayerIndexKey = ActivePrefix + "character";
    /// <summary>Chosen outfit; the same key as <c>GetActiveIndex("character")</c>.</summary>
    public static int playerIndex { get => Prefs.GetInt(PlayerIndexKey, 0); set => Prefs.SetInt(PlayerIndexKey, value); }

    public const string CarIndexKey = ActivePrefix + "car";
    /// <summary>Chosen police car; the same key as <c>GetActiveIndex("car")</c>.</summary>
    public static int carIndex { get => Prefs.GetInt(CarIndexKey, 0); set => Prefs.SetInt(CarIndexKey, value); }

    public const string UpgrdLevelTotalKey = "upgrdLevelTotal";
    /// <summary>Number of room upgrades bought.</summary>
    public static int upgrdLevelTotal { get => Prefs.GetInt(UpgrdLevelTotalKey, 0); set => Prefs.SetInt(UpgrdLevelTotalKey, value); }

    public const string ShowGiftKey = "showGifta";
    /// <summary>A car, helicopter or outfit offer is pending for the menu.</summary>
    public static int showGift { get => Prefs.GetInt(ShowGiftKey, 0); set => Prefs.SetInt(ShowGiftKey, value); }

    public const string ShowGiftCurrentLevelKey = "showGiftCurrentLevel";
    /// <summary>Level number at which the last offer was shown.</summary>
    public static int showGiftCurrentLevel { get => Prefs.GetInt(ShowGiftCurrentLevelKey, 0); set => Prefs.SetInt(ShowGiftCurrentLevelKey, value); }

    public const string MyGunIndexKey = "myGunIndexxx";
    /// <summary>Gun won in the gun assembly plus 1; 0 = none.</summary>
    public static int myGunIndex { get => Prefs.GetInt(MyGunIndexKey, 0); set => Prefs.SetInt(MyGunIndexKey, value); }

    // ---- Keyed items: prefix + item word + index, with nothing between ----

    public const string PurchasePrefix = "prcItem_";
    public const string ActivePrefix = "active_";
    public const string UpgradePrefix = "upgrade_";
    public const string WithRewardedPrefix = "purchasewithRW_";

    /// <summary>Item 0 is always owned; any other is owned when its stored value is 1.</summary>
    public static bool IsPurchased(string item, int index) =>
        index == 0 || Prefs.GetInt(PurchasePrefix + item + Number(index), 0) == 1;

    public static void Purchase(string item, int index) => Prefs.SetInt(PurchasePrefix + item + Number(index), 1);

    /// <summary>Note the order: the index comes first, the item word second.</summary>
    public static void SetActiveIndex(int index, string item) => Prefs.SetInt(ActivePrefix + item, index);

    public static int GetActiveIndex(string item) => Prefs.GetInt(ActivePrefix + item, 0);

    public static int GetUpgradeLevel(int item) => Prefs.GetInt(UpgradePrefix + Number(item), 0);

    public static void SetUpgradeLevel(int item, int level) => Prefs.SetInt(UpgradePrefix + Number(item), level);

    public static void SetWithRW(string item, int index, int state) =>
        Prefs.SetInt(WithRewardedPrefix + item + Number(index), state);

    public static bool IsWithRW(string item, int index) =>
        Prefs.GetInt(WithRewardedPrefix + item + Number(index), 0) == 1;

    // ---- Special missions and promotion ----

    /// <summary>Clears every mode's special-variant flag (writing each, even when already 0), then <see cref="_special"/>.</summary>
    public static void AllSpecialLevelsToDisable()
    {
        UBKurtarmaManager.savePresidentSpecial = 0;
        XRayController.playSpecial = 0;
        ESuikastManager.playSpecial = 0;
        kelvoSpecial = 0;
        SpecialWrongParkLimuzin = 0;
        PrefManagerVQ.SetBonus(0);
        qjBonusLevel = 0;
        WunsaHelicopterSpecial = 0;
        _special = 0;
    }

    public static void SetInterstitialPromotion(int show, int level)
    {
        interstitialPromotion[0] = show;
        interstitialPromotion[1] = level;
    }

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
