/*
 * Checks that player progress is stored under fixed keys with fixed defaults, and that run-time
 * fields are not stored at all. The constructor puts a fresh in-memory store behind Prefs, and the
 * tests work from both sides: they write through a property and read the raw key, or the other way
 * round. That pins the key names, which existing saves depend on. Because Prefs.Store and the run
 * state are static, Dispose replaces both after each test. Two tests swap in another store: one
 * records the order of writes, the other writes to disk to imitate an app restart.
 */
using Patrol.Engine;
using Patrol.Game.Flow;
using Patrol.Game.Modes.Road.Overtake;
using Patrol.Game.Modes.Tactical.President;
using Patrol.Game.Modes.Tactical.Sniper;
using Patrol.Game.Modes.Tactical.XRay;

namespace Patrol.Game.Tests.Flow;

public sealed class PrefManagerDruvTests : IDisposable
{
    /// <summary>
    /// Kept in a field so that tests can look at raw keys without going through the properties
    /// under test.
    /// </summary>
    private readonly MemoryPreferenceStore _store = new();

    public PrefManagerDruvTests()
    {
        Prefs.Store = _store;
        // Swapping the store does not touch the static run-time fields, so they need their own
        // reset.
        PrefManagerDruv.ResetRunState();
    }

    public void Dispose()
    {
        // An empty store is left behind, so values written here cannot reach whatever uses Prefs
        // next.
        Prefs.Store = new MemoryPreferenceStore();
        PrefManagerDruv.ResetRunState();
    }

    [Theory]
    [InlineData("generalLevel", "generalLevel", 1)]
    [InlineData("ProgressLevel", "ProgressLevel", 1)]
    [InlineData("SpecialLevel", "SpecialLevel", 1)]
    [InlineData("CharacterXP", "characterXP", 0)]
    [InlineData("CharacterLevel", "characterLevel", 1)]
    [InlineData("coin", "coin", 0)]
    [InlineData("Level_flow", "Level_flow", 0)]
    [InlineData("fps", "fps", 0)]
    [InlineData("upgrademode", "UpgradeMode", 0)]
    [InlineData("kelvoSpecial", "kelvoxx", 0)]
    [InlineData("SpecialWrongParkLimuzin", "specdialwplim", 0)]
    [InlineData("qjBonusLevel", "QJBonuslevel", 0)]
    [InlineData("WunsaHelicopterSpecial", "Helispewunsa", 0)]
    [InlineData("qjTruckInndex", "QjTruckValue", 0)]
    [InlineData("tutorialCarBtShow", "tutorialCarBtShow", 0)]
    [InlineData("tutorialCharacterBtShow", "tutorialCharacterBtShow", 0)]
    [InlineData("tutorialUpgradesBtShow", "tutorialUpgradesBtShow", 0)]
    [InlineData("playerIndex", "active_character", 0)]
    [InlineData("carIndex", "active_car", 0)]
    [InlineData("upgrdLevelTotal", "upgrdLevelTotal", 0)]
    [InlineData("showGift", "showGifta", 0)]
    [InlineData("showGiftCurrentLevel", "showGiftCurrentLevel", 0)]
    [InlineData("myGunIndex", "myGunIndexxx", 0)]
    public void EachStoredPropertyHasItsFreshInstallDefaultAndWritesThroughItsKey(string property, string key, int freshDefault)
    {
        // The property is looked up by name, so renaming one in PrefManagerDruv compiles but fails
        // here with a null reference.
        var prop = typeof(PrefManagerDruv).GetProperty(property)!;

        Assert.Equal(freshDefault, (int)prop.GetValue(null)!);
        // Reading must not write: a default that got stored would make a fresh install look like
        // one with saved progress.
        Assert.False(_store.HasKey(key));

        prop.SetValue(null, 42);
        // The fallback of -1 tells a missing key from a stored value, so a property writing to
        // another key is caught.
        Assert.Equal(42, _store.GetInt(key, -1));

        // Writing behind the property's back shows that it reads the store on every call, keeps no
        // cached copy and does not clamp negatives.
        _store.SetInt(key, -7);
        Assert.Equal(-7, (int)prop.GetValue(null)!);
    }

    [Fact]
    public void ModeFlagsAndSharedKeysReadTheirFreshInstallDefaults()
    {
        Assert.Equal(0, PrefManagerVQ.GetBonus());
        Assert.Equal(0, ESuikastManager.playSpecial);
        Assert.Equal(0, UBKurtarmaManager.savePresidentSpecial);
        Assert.Equal(0, XRayController.playSpecial);
        // Vibration is the one setting here that is on by default, so the caller has to pass the
        // default along with the key.
        Assert.Equal(1, Prefs.GetInt(PrefKeys.Vibration, PrefKeys.VibrationDefault));
        Assert.Equal(0, Prefs.GetInt(PrefKeys.MainMenuCall));
        Assert.Equal(0, Prefs.GetInt(PrefKeys.LevelListIndex));
        Assert.False(Prefs.HasKey(PrefKeys.FirstGameplay));

        PrefManagerVQ.SetBonus(3);
        ESuikastManager.playSpecial = 2;
        UBKurtarmaManager.savePresidentSpecial = 1;
        XRayController.playSpecial = 1;
        // These raw names are shared with the sweep that clears all special flags; a changed key
        // would no longer be reset by it.
        Assert.Equal(3, _store.GetInt("BonusVQ"));
        Assert.Equal(2, _store.GetInt("playSpecialsniperr"));
        Assert.Equal(1, _store.GetInt("savePresidentSpecial"));
        Assert.Equal(1, _store.GetInt("playSpecialxrayy"));
    }

    [Theory]
    [InlineData("car")]
    [InlineData("character")]
    public void ItemZeroIsOwnedWithNothingStoredAndOthersOnlyWhenStoredAsOne(string item)
    {
        Assert.True(PrefManagerDruv.IsPurchased(item, 0));
        // Item 0 counts as owned by rule and not by a saved purchase, so the key, such as
        // "prcItem_car0", stays absent.
        Assert.False(_store.HasKey("prcItem_" + item + "0"));
        Assert.False(PrefManagerDruv.IsPurchased(item, 12));

        PrefManagerDruv.Purchase(item, 12);
        Assert.Equal(1, _store.GetInt("prcItem_" + item + "12"));
        Assert.True(PrefManagerDruv.IsPurchased(item, 12));
        // Item and index are joined into one key, so owning 12 must not make item 1 look owned.
        Assert.False(PrefManagerDruv.IsPurchased(item, 1));

        // Ownership means exactly 1. A stored 2 is not treated as bought, so a test for "not zero"
        // would break this rule.
        _store.SetInt("prcItem_" + item + "3", 2);
        Assert.False(PrefManagerDruv.IsPurchased(item, 3));
    }

    [Fact]
    public void SetActiveIndexTakesTheIndexFirstAndSharesTheChosenItemKeys()
    {
        // Both arguments describe one choice and the index goes first, while GetActiveIndex takes
        // only the item name.
        PrefManagerDruv.SetActiveIndex(3, "car");
        PrefManagerDruv.SetActiveIndex(5, "character");

        Assert.Equal(3, _store.GetInt("active_car"));
        Assert.Equal(3, PrefManagerDruv.GetActiveIndex("car"));
        // carIndex and GetActiveIndex("car") read the same key, so a choice made through either is
        // seen by both.
        Assert.Equal(3, PrefManagerDruv.carIndex);
        Assert.Equal(5, PrefManagerDruv.playerIndex);
        // An unknown item name is not an error; it reads as index 0.
        Assert.Equal(0, PrefManagerDruv.GetActiveIndex("helicopter"));
    }

    [Fact]
    public void UpgradeLevelsAndRewardedOffersUseTheirKeys()
    {
        Assert.Equal(0, PrefManagerDruv.GetUpgradeLevel(2));
        PrefManagerDruv.SetUpgradeLevel(2, 4);
        Assert.Equal(4, _store.GetInt("upgrade_2"));
        Assert.Equal(4, PrefManagerDruv.GetUpgradeLevel(2));
        // Each upgrade has its own key, so raising number 2 leaves number 3 at its default.
        Assert.Equal(0, PrefManagerDruv.GetUpgradeLevel(3));

        Assert.False(PrefManagerDruv.IsWithRW("player", 7));
        PrefManagerDruv.SetWithRW("player", 7, 1);
        Assert.Equal(1, _store.GetInt("purchasewithRW_player7"));
        Assert.True(PrefManagerDruv.IsWithRW("player", 7));
        Assert.False(PrefManagerDruv.IsWithRW("car", 7));
        PrefManagerDruv.SetWithRW("player", 7, 2);
        // As with purchases, only a stored 1 counts; 2 turns the offer off again.
        Assert.False(PrefManagerDruv.IsWithRW("player", 7));
    }

    [Fact]
    public void AllSpecialLevelsToDisableWritesEveryFlagAsZeroInOrderThenClearsTheRunTimeFlag()
    {
        // The recorder wraps the same store, so the values can still be checked through _store
        // afterwards.
        var recorder = new RecordingStore(_store);
        Prefs.Store = recorder;
        // Only some flags are raised beforehand. The sweep must write the untouched ones too,
        // which the full list below proves.
        PrefManagerDruv.kelvoSpecial = 1;
        PrefManagerVQ.SetBonus(2);
        ESuikastManager.playSpecial = 1;
        PrefManagerDruv._special = 1;
        // The setup lines above also went through the recorder, so their writes are dropped before
        // the call under test.
        recorder.Writes.Clear();

        PrefManagerDruv.AllSpecialLevelsToDisable();

        string[] flags =
        [
            "savePresidentSpecial", "playSpecialxrayy", "playSpecialsniperr", "kelvoxx",
            "specdialwplim", "BonusVQ", "QJBonuslevel", "Helispewunsa",
        ];
        // Compares order as well as content: a missing, extra or reordered write fails.
        Assert.Equal(flags, recorder.Writes);
        foreach (var key in flags)
        {
            Assert.True(_store.HasKey(key), key);
            // Zero is also the default, so the key check and the -1 fallback together prove that a
            // zero was really written and the key not deleted.
            Assert.Equal(0, _store.GetInt(key, -1));
        }
        Assert.Equal(0, PrefManagerDruv._special);
    }

    [Fact]
    public void SetInterstitialPromotionStoresTheFlagAndItsLevel()
    {
        PrefManagerDruv.SetInterstitialPromotion(1, 14);
        // The first element is the flag and the second its level; a later call replaces both.
        Assert.Equal([1, 14], PrefManagerDruv.interstitialPromotion);
        PrefManagerDruv.SetInterstitialPromotion(0, 15);
        Assert.Equal([0, 15], PrefManagerDruv.interstitialPromotion);
    }

    [Fact]
    public void ProgressSurvivesAnAppRestartWhileTheRunTimeFieldsDoNot()
    {
        var folder = Directory.CreateTempSubdirectory("patrol-progress-");
        try
        {
            var path = Path.Combine(folder.FullName, "prefs.json");
            // A real file is used because an in-memory store could not show that values survive
            // being closed and reopened.
            Prefs.Store = new FilePreferenceStore(path);
            PrefManagerDruv.coin = 1250;
            PrefManagerDruv.CharacterXP = 930;
            PrefManagerDruv.generalLevel = 17;
            PrefManagerDruv.Purchase("car", 4);
            PrefManagerDruv.qjBonusLevel = 1;
            PrefManagerDruv._special = 1;
            PrefManagerDruv.lastgainedgold = 1000;
            PrefManagerDruv.currentscenekey = "CarTowing";
            PrefManagerDruv.currentdatakey = "ct";
            PrefManagerDruv.skiplevelaction = () => { };
            PrefManagerDruv.SetInterstitialPromotion(1, 17);

            // Stands for the end of the process: static fields are cleared, then the store is
            // closed, and a new one is opened on the same path.
            PrefManagerDruv.ResetRunState();
            ((FilePreferenceStore)Prefs.Store).Dispose();
            Prefs.Store = new FilePreferenceStore(path);

            Assert.Equal(1250, PrefManagerDruv.coin);
            Assert.Equal(930, PrefManagerDruv.CharacterXP);
            Assert.Equal(17, PrefManagerDruv.generalLevel);
            Assert.True(PrefManagerDruv.IsPurchased("car", 4));
            Assert.Equal(1, PrefManagerDruv.qjBonusLevel);
            Assert.Equal(0, PrefManagerDruv._special);
            Assert.Equal(0, PrefManagerDruv.lastgainedgold);
            Assert.Null(PrefManagerDruv.currentscenekey);
            // The data key resets to an empty string while the scene key resets to null, so
            // callers cannot test both in the same way.
            Assert.Equal("", PrefManagerDruv.currentdatakey);
            Assert.Null(PrefManagerDruv.skiplevelaction);
            Assert.Equal([0, 0], PrefManagerDruv.interstitialPromotion);
        }
        finally
        {
            (Prefs.Store as FilePreferenceStore)?.Dispose();
            // The file store has to be closed and replaced before its folder is deleted, so that
            // Prefs no longer points at a removed file.
            Prefs.Store = new MemoryPreferenceStore();
            folder.Delete(recursive: true);
        }
    }

    /// <summary>Passes everything to a real store and notes the key of every int write, in order.</summary>
    private sealed class RecordingStore(IPreferenceStore inner) : IPreferenceStore
    {
        /// <summary>
        /// Filled by SetInt alone; float and string writes and deletions pass through without being
        /// noted.
        /// </summary>
        public List<string> Writes { get; } = [];

        public int GetInt(string key, int defaultValue = 0) => inner.GetInt(key, defaultValue);
        /// <summary>
        /// The key is noted before the write is passed on, so the list follows the order of calls.
        /// </summary>
        public void SetInt(string key, int value) { Writes.Add(key); inner.SetInt(key, value); }
        public float GetFloat(string key, float defaultValue = 0f) => inner.GetFloat(key, defaultValue);
        public void SetFloat(string key, float value) => inner.SetFloat(key, value);
        public string GetString(string key, string defaultValue = "") => inner.GetString(key, defaultValue);
        public void SetString(string key, string value) => inner.SetString(key, value);
        public bool HasKey(string key) => inner.HasKey(key);
        public void DeleteKey(string key) => inner.DeleteKey(key);
        public void DeleteAll() => inner.DeleteAll();
        public void Flush() => inner.Flush();
    }
}
