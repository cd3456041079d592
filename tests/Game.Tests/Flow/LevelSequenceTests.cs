/*
 * Pins down which scene each level number opens and what opening a level records. SetMode takes
 * the scene from the bucket's table while the level is within lastlevelforbucket, and otherwise
 * from a cycle of 20 scenes whose position is stored under "levellistindex". OpenThatLevel then
 * does the recording: info card, data key, flags, events and loading screen. The scene itself
 * changes on the next frame, so the tests call Settle before they read its name. The expected
 * sequences are long literals, so a change to a table or to the cycle must be made here too.
 */
using Patrol.Engine;
using Patrol.Game.Flow;
using Patrol.Game.Services;
using Patrol.Game.Modes.Road.Overtake;
using Patrol.Game.Modes.Tactical.President;
using Patrol.Game.Modes.Tactical.Sniper;
using Patrol.Game.Modes.Tactical.XRay;
using Patrol.TestKit;

namespace Patrol.Game.Tests.Flow;

public sealed class LevelSequenceTests
{
    // The scene each level number 1..49 opens once the bucket's last table level is known; the levels past
    // it come from the cycle, starting at its first entry.
    [Theory]
    [InlineData(0, 38, "wrongparkscene CarTowing OvertakeSceneM7 CarTowing Mech3_Scene suspectcar SCENE_EGITIM SCENE_EGITIM GunMechanic SAHNESUIKAST Heli kurtarmaScene Heli ThiefStreet xRayScene takePhotoScene FingerPrintFinding_Scene MatchUpQJ GunMechanic 911_Scene MEC20-DOORLOCK sahne1 MatchUpQJ QJ_TNT 911_Scene FingerPrintFinding_Scene QJ_TNT MEC20-DOORLOCK GunMechanic Mech3_Scene SAHNESUIKAST ThiefStreet suspectcar kurtarmaScene SCENE_EGITIM SAHNESUIKAST OvertakeSceneM7 Heli wrongparkscene suspectcar CarTowing Trafic_Control_2 OvertakeSceneM7 Mech3_Scene Heli SAHNESUIKAST kurtarmaScene SCENE_EGITIM GunMechanic")]
    [InlineData(4, 37, "CarTowing Mech3_Scene SCENE_EGITIM 911_Scene FingerPrintFinding_Scene Heli kurtarmaScene wrongparkscene takePhotoScene xRayScene sahne1 QJ_TNT ThiefStreet MatchUpQJ MEC20-DOORLOCK GunMechanic SAHNESUIKAST suspectcar OvertakeSceneM7 SCENE_EGITIM takePhotoScene Heli Mech3_Scene GunMechanic SAHNESUIKAST MatchUpQJ 911_Scene OvertakeSceneM7 FingerPrintFinding_Scene SCENE_EGITIM suspectcar ThiefStreet Mech3_Scene OvertakeSceneM7 Heli wrongparkscene sahne1 wrongparkscene suspectcar CarTowing Trafic_Control_2 OvertakeSceneM7 Mech3_Scene Heli SAHNESUIKAST kurtarmaScene SCENE_EGITIM GunMechanic ThiefStreet")]
    [InlineData(5, 35, "xRayScene 911_Scene CarTowing Heli FingerPrintFinding_Scene takePhotoScene MatchUpQJ SCENE_EGITIM kurtarmaScene ThiefStreet GunMechanic MEC20-DOORLOCK QJ_TNT wrongparkscene SAHNESUIKAST Mech3_Scene sahne1 FingerPrintFinding_Scene 911_Scene suspectcar SCENE_EGITIM GunMechanic takePhotoScene MatchUpQJ Mech3_Scene MEC20-DOORLOCK QJ_TNT Heli 911_Scene suspectcar ThiefStreet Mech3_Scene SCENE_EGITIM sahne1 GunMechanic wrongparkscene suspectcar CarTowing Trafic_Control_2 OvertakeSceneM7 Mech3_Scene Heli SAHNESUIKAST kurtarmaScene SCENE_EGITIM GunMechanic ThiefStreet takePhotoScene xRayScene")]
    [InlineData(2, 48, "wrongparkscene CarTowing CarTowing wrongparkscene OvertakeSceneM7 ThiefStreet 911_Scene ThiefStreet OvertakeSceneM7 911_Scene Heli SCENE_EGITIM SAHNESUIKAST SCENE_EGITIM Heli SAHNESUIKAST xRayScene kurtarmaScene GunMechanic QJ_TNT GunMechanic QJ_TNT FingerPrintFinding_Scene MatchUpQJ MEC20-DOORLOCK MatchUpQJ FingerPrintFinding_Scene MEC20-DOORLOCK takePhotoScene sahne1 sahne1 takePhotoScene suspectcar Mech3_Scene CarTowing SAHNESUIKAST Mech3_Scene suspectcar 911_Scene Heli SCENE_EGITIM CarTowing ThiefStreet suspectcar OvertakeSceneM7 kurtarmaScene 911_Scene wrongparkscene wrongparkscene")]
    public void SetModeOpensTheBucketsTableUpToItsLastLevelThenTheCycle(int bucket, int lastTableLevel, string expected)
    {
        // With bucket 0 and a last table level of 38, levels 1 to 38 follow the table and levels
        // 39 to 49 take the first 11 entries of the cycle, beginning again at wrongparkscene.
        using var game = FlowGame.Start("MainSceneCar");
        PrefManagerDruv.Level_flow = bucket;
        LevelManagerNew.lastlevelforbucket = lastTableLevel;
        // Ties the row's number to the table itself, so a longer or shorter table fails here
        // before the sequences are compared.
        Assert.Equal(lastTableLevel, LevelManagerNew.LastTableLevel(bucket));

        var opened = new List<string>();
        for (int level = 1; level <= 49; level++)
        {
            PrefManagerDruv.generalLevel = level;
            // Slowed before each opening, so the check after SetMode shows that it puts the time
            // scale back to 1 each time.
            Time.timeScale = 0.3f;
            LevelManagerNew.SetMode();
            Assert.Equal(1f, Time.timeScale);
            opened.Add(game.Settle());
        }

        Assert.Equal(expected.Split(' '), opened);
        // The cycle position moves once for each level past the table: 49 - 38 = 11 for bucket 0
        // and 49 - 48 = 1 for bucket 2.
        Assert.Equal(49 - lastTableLevel, Prefs.GetInt("levellistindex"));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(2)]
    public void BeforeTheRemoteBucketArrivesEveryLevelComesFromTheCycle(int bucket)
    {
        using var game = FlowGame.Start("MainSceneCar");
        // lastlevelforbucket is left at its starting value on purpose. Setting the bucket alone
        // must not bring its table into use; bucket 4's would have opened CarTowing first.
        PrefManagerDruv.Level_flow = bucket;

        var opened = new List<string>();
        foreach (int level in new[] { 1, 2, 3 })
        {
            PrefManagerDruv.generalLevel = level;
            LevelManagerNew.SetMode();
            opened.Add(game.Settle());
        }

        Assert.Equal(new[] { "wrongparkscene", "suspectcar", "CarTowing" }, opened);
    }

    [Fact]
    public void TheCycleWrapsFromBombDefuseToTheFineAndItsPositionSurvivesARestart()
    {
        var game = FlowGame.Start("MainSceneCar");
        PrefManagerDruv.generalLevel = 60;
        // 19 is the last position of the cycle, so opening it must store 0 and not 20.
        Prefs.SetInt("levellistindex", 19);

        LevelManagerNew.SetMode();
        Assert.Equal("QJ_TNT", game.Settle());
        Assert.Equal(0, Prefs.GetInt("levellistindex"));

        game = FlowGame.Restart(game, "MainSceneCar");
        LevelManagerNew.SetMode();
        Assert.Equal("wrongparkscene", game.Settle());
        // The fallback of -1 tells a missing key from a stored position. The restart opened entry
        // 0 and moved the position on to 1.
        Assert.Equal(1, game.Store.GetInt("levellistindex", -1));
        game.Dispose();
    }

    /// <summary>
    /// The position wraps by the cycle's length of 20 in both directions: 23 becomes 3, opens
    /// Trafic_Control_2 and stores 4, while -1 becomes 19, opens QJ_TNT and stores 0.
    /// </summary>
    [Theory]
    [InlineData(20, "wrongparkscene", 1)]
    [InlineData(23, "Trafic_Control_2", 4)]
    [InlineData(-1, "QJ_TNT", 0)]
    public void AStoredCyclePositionOutsideTheListIsBroughtBackIntoIt(int stored, string opens, int storedAfter)
    {
        using var game = FlowGame.Start("MainSceneCar");
        PrefManagerDruv.generalLevel = 60;
        Prefs.SetInt("levellistindex", stored);

        LevelManagerNew.SetMode();

        Assert.Equal(opens, game.Settle());
        Assert.Equal(storedAfter, Prefs.GetInt("levellistindex"));
    }

    [Fact]
    public void ALevelNumberBelowOnePlaysLevelOneBeforeAndAfterTheRemoteBucket()
    {
        using var game = FlowGame.Start("MainSceneCar");
        PrefManagerDruv.generalLevel = 0;
        LevelManagerNew.SetMode();
        Assert.Equal("wrongparkscene", game.Settle()); // the cycle's first entry
        Assert.Equal(1, PrefManagerDruv.generalLevel);

        // The first call moved the cycle on to suspectcar, so getting wrongparkscene again shows
        // that this level came from the table.
        PrefManagerDruv.generalLevel = -7;
        LevelManagerNew.lastlevelforbucket = 38;
        LevelManagerNew.SetMode();
        Assert.Equal("wrongparkscene", game.Settle()); // level 1 of bucket 0's table
        Assert.Equal(1, PrefManagerDruv.generalLevel);
    }

    [Theory]
    [InlineData("wrongparkscene", 0, "wpf")]
    [InlineData("CarTowing", 4, "ct")]
    [InlineData("OvertakeSceneM7", 3, "ot")]
    [InlineData("Mech3_Scene", 5, "sobrt")]
    [InlineData("suspectcar", 6, "sus")]
    [InlineData("Trafic_Control_2", 1, "trfccontnr")]
    [InlineData("SAHNESUIKAST", 8, "sniper")]
    [InlineData("kurtarmaScene", 12, "savepresidet")]
    [InlineData("Heli", 7, "heli")]
    [InlineData("SCENE_EGITIM", 9, "egitim")]
    [InlineData("Trafic_Convoy", 2, "trafconvoy")]
    [InlineData("ThiefStreet", 10, "hirsizyakala")]
    [InlineData("GunMechanic", 11, "silahbirlestir")]
    [InlineData("xRayScene", 13, "xray")]
    [InlineData("takePhotoScene", 14, "takephoto")]
    [InlineData("911_Scene", 15, "callcenter")]
    [InlineData("FingerPrintFinding_Scene", 16, "fingerprint")]
    [InlineData("MEC20-DOORLOCK", 17, "doorlock")]
    [InlineData("MatchUpQJ", 18, "matchmaking")]
    [InlineData("sahne1", 19, "busloading")]
    [InlineData("QJ_TNT", 20, "bombdefuse")]
    public void OpenThatLevelRecordsTheLevelClearsEveryFlagSendsTheStartAndLoadsTheScene(string scene, int card, string dataKey)
    {
        using var game = FlowGame.Start("MainSceneCar");
        // Every flag starts at 1, so a flag that the opening fails to clear shows up below.
        SetAllSpecialFlags(1);
        PrefManagerDruv._special = 1;
        // The event lists are compared whole further down, so anything sent earlier has to be
        // dropped first.
        FlowGame.ClearCalls();

        LevelManagerNew.OpenThatLevel(scene);

        Assert.Equal(card, infopanel.infoindex);
        Assert.Equal(dataKey, PrefManagerDruv.currentdatakey);
        Assert.Equal(scene, PrefManagerDruv.currentscenekey);
        Assert.Equal(scene, LevelManagerNew.currentscene);
        Assert.Equal(0, PrefManagerDruv._special);
        // Read from the store with a fallback of -1, so the zero has to be really written and a
        // missing key does not pass.
        foreach (var key in SpecialFlagKeys) Assert.Equal(0, game.Store.GetInt(key, -1));
        Assert.Equal(new[] { $"social LevelStart valueToSum=1 level=\"1\" description=\"{dataKey}\" currency=\"0-10 sc\" success=0" },
            FlowGame.Social);
        Assert.Equal(new[] { $"analytics Progression status=\"Start\" part1=\"LevelStart\" part2=\"0\" part3=\"{dataKey}\"" },
            FlowGame.Analytics);
        // The loading screen has to be there before the settling frame, while the old scene is
        // still the current one.
        Assert.NotNull(game.FindObject("loadingscreen"));

        Assert.Equal(scene, game.Settle());
    }

    [Fact]
    public void ALaunchStraightIntoALevelSceneShowsItsCardSendsItsKeyAndRestartsIt()
    {
        // As the desktop's --scene does: the scene is prepared by the level flow before it opens as the first scene.
        string first = "";
        // The before callback runs while the game registers its scenes, so the level is recorded
        // before the first scene is built. The name that LaunchScene returns is captured to check
        // that the scene was accepted unchanged.
        using var game = FlowGame.Start(LevelManagerNew.cartowing, before: () => first = GameApp.LaunchScene(LevelManagerNew.cartowing));
        Assert.Equal(LevelManagerNew.cartowing, first);
        game.RunFor(0.5f);

        var cards = game.Require(FlowResources.InfoPanel).transform;
        // Collects the positions of the active cards. Exactly one may be showing, at position 4,
        // the card number of CarTowing.
        var shown = Enumerable.Range(0, cards.childCount).Where(i => cards.GetChild(i).gameObject.activeSelf).ToList();
        Assert.Equal(new[] { 4 }, shown);
        Assert.Equal("ct", PrefManagerDruv.currentdatakey);
        Assert.Contains(FlowGame.Social, e => e.StartsWith("social LevelStart", StringComparison.Ordinal) && e.Contains("description=\"ct\""));

        ContractProbeMode.instance!.Fail();
        game.RunFor(0.5f);
        // Drops the events of the launch and the failure, so only those sent by the restart button
        // are compared.
        FlowGame.ClearCalls();
        var restart = game.Require("RestartButton");
        game.TapAt(new Vector2(restart.transform.position.x, restart.transform.position.y));
        Assert.Equal(LevelManagerNew.cartowing, game.Settle());
        Assert.Equal(new[] { "LevelRestart", "LevelStart" }, FlowGame.SocialNames);
        Assert.All(FlowGame.Social, e => Assert.Contains("description=\"ct\"", e));
    }

    /// <summary>
    /// The counterpart of the launch into a level: the menu scene is not a level, so no level key
    /// is recorded and no event is sent.
    /// </summary>
    [Fact]
    public void ALaunchIntoAnotherSceneLeavesTheFlowAsItIs()
    {
        using var game = FlowGame.Start("MainSceneCar", before: () => GameApp.LaunchScene("MainSceneCar"));
        Assert.Null(PrefManagerDruv.currentscenekey);
        Assert.Empty(FlowGame.Social);
    }

    [Fact]
    public void EveryScenePlayedAsALevelOrASpecialMissionIsAModesOwnScene()
    {
        // Starts HeadlessGame directly, because FlowGame puts the probe in place of two modes and
        // this test is about the scenes the game registers itself.
        using var game = HeadlessGame.Start(firstScene: "MainSceneCar");
        var scenes = LevelManagerNew.Openings.Select(o => o.Scene)
            .Concat(Patrol.Game.Flow.UI.SpecialMissionOffer.Missions.Select(m => m.Scene)).Distinct().ToList();
        // Guards the list: this mission scene has to be in it, so the check below cannot pass on a
        // list that has lost it.
        Assert.Contains(LevelManagerNew.xrayspecial, scenes);
        Assert.All(scenes, scene => Assert.True(SceneManager.Exists(scene), $"no mode plays '{scene}'"));
    }

    [Fact]
    public void AnUnknownLevelKeyLogsAndOpensNothing()
    {
        using var game = FlowGame.Start("MainSceneCar");
        LevelManagerNew.OpenThatLevel("CarTowing");
        game.Step();
        // Set only after the valid level has opened, since that opening would clear both flags.
        PrefManagerDruv.qjBonusLevel = 1;
        PrefManagerDruv._special = 1;
        FlowGame.ClearCalls();

        LevelManagerNew.OpenThatLevel("NoSuchScene");

        Assert.True(game.LogLines.Contains("NoSuchScene"));
        Assert.Empty(FlowGame.Social);
        Assert.Empty(ServiceCallLog.Current.Of("crosspromotion"));
        Assert.Equal((1, 1), (PrefManagerDruv.qjBonusLevel, PrefManagerDruv._special)); // the special mission in play keeps its flags
        Assert.Null(game.FindObject("loadingscreen"));
        // The settling frame would carry out a requested load, so staying in CarTowing shows that
        // none was made.
        Assert.Equal("CarTowing", game.Settle());
    }

    [Theory]
    [InlineData(25, 12)]
    [InlineData(26, 13)]
    [InlineData(4, 2)]
    [InlineData(3, 5)] // no special level just before 3: the counter keeps its stored value
    public void OpeningALevelPutsTheSpecialMissionCounterRightForItsBucket(int level, int counter)
    {
        using var game = FlowGame.Start("MainSceneCar");
        // The bucket is chosen before the special level list is initialised, and the counter is
        // given a wrong value before the level opens.
        PrefManagerDruv.Level_flow = 4;
        SpecialLevelCheck.InitializeSpecialList();
        PrefManagerDruv.SpecialLevel = 5;
        PrefManagerDruv.generalLevel = level;

        LevelManagerNew.OpenThatLevel("CarTowing");

        // The starting value of 5 differs from 12, 13 and 2, so those results prove a correction,
        // while 5 at level 3 proves that nothing was written over it.
        Assert.Equal(counter, PrefManagerDruv.SpecialLevel);
    }

    /// <summary>
    /// Used both to set the flags and to check that they are cleared. A new special mission flag
    /// has to be added here, or the opening test will not notice when it stays set.
    /// </summary>
    private static readonly string[] SpecialFlagKeys =
    {
        UBKurtarmaManager.SavePresidentSpecialKey, XRayController.PlaySpecialKey, ESuikastManager.PlaySpecialKey,
        PrefManagerDruv.KelvoSpecialKey, PrefManagerDruv.SpecialWrongParkLimuzinKey, PrefManagerVQ.BonusKey,
        PrefManagerDruv.QjBonusLevelKey, PrefManagerDruv.WunsaHelicopterSpecialKey,
    };

    private static void SetAllSpecialFlags(int value)
    {
        foreach (var key in SpecialFlagKeys) Prefs.SetInt(key, value);
    }
}
