/*
 * Checks where the player goes after a win: a special mission offer, the menu, or the next level,
 * with or without an interstitial. AfterAWin puts the game in a level scene with a chosen level
 * number and mission counter, a test calls one of the exits of PrefManagerDruv, and Outcome turns
 * what happened into a short string. The rows for the different exits share their inputs, so their
 * expected strings show where the roads part.
 */
using Patrol.Engine;
using Patrol.Game.Flow;
using Patrol.Game.Flow.UI;
using Patrol.TestKit;

namespace Patrol.Game.Tests.Flow;

/// <summary>The roads on from the result panels, over bucket 0 with its schedules in force.</summary>
public sealed class GoingOnTests
{
    /// <summary>
    /// The level number is the one after the win, that is, the level to be played next.
    /// </summary>
    private static HeadlessGame AfterAWin(int levelNow, int counter, int special)
    {
        var game = FlowGame.Start("MainSceneCar");
        Prefs.SetInt("noadsfordebug", 1); // an interstitial request then shows as its two events
        PrefManagerDruv.Level_flow = 0;
        SpecialLevelCheck.InitializeSpecialList();
        // Bucket 0's table runs to level 38. With this set, the next scene comes from that table,
        // such as OvertakeSceneM7 for level 3, and not from the cycle.
        LevelManagerNew.lastlevelforbucket = 38;
        LevelManagerNew.OpenThatLevel("CarTowing");
        game.Settle();
        // These values are set after the level has opened, because opening a level clears the
        // special flag and may correct the mission counter.
        PrefManagerDruv.generalLevel = levelNow;
        PrefManagerDruv.SpecialLevel = counter;
        PrefManagerDruv._special = special;
        // Drops the events of the opening, so that Outcome reads only those of the exit under
        // test.
        FlowGame.ClearCalls();
        return game;
    }

    /// <summary>
    /// Offer and interstitial are read before the settling frame, since that frame can replace the
    /// scene. With level 3 and counter 2 the parts join to "interstitial OvertakeSceneM7"; an offer
    /// leaves the player in CarTowing.
    /// </summary>
    private static string Outcome(HeadlessGame game)
    {
        bool offer = game.FindObject("tabletgif") is not null;
        bool interstitial = FlowGame.SocialNames.Contains("IntersititalAdsStart");
        string scene = game.Settle();
        return (offer ? "offer " : "") + (interstitial ? "interstitial " : "") + scene;
    }

    [Theory]
    // level number after the win, special-mission counter, special mission played, what follows
    [InlineData(3, 1, 0, "offer CarTowing")]
    [InlineData(7, 3, 0, "offer CarTowing")] // a special level that is also a promotion level: the offer first
    [InlineData(3, 2, 0, "interstitial OvertakeSceneM7")] // the counter is past this level's mission: no blank offer
    [InlineData(3, 2, 1, "interstitial OvertakeSceneM7")] // after a special mission, the same level as a normal one
    [InlineData(4, 1, 0, "MainScene")] // a gift is due: the menu, without an interstitial
    [InlineData(14, 7, 0, "MainScene")] // a promotion is due
    [InlineData(10, 5, 0, "interstitial SAHNESUIKAST")]
    public void NextLevelOffersTheMissionThenTheGiftThenAnInterstitialAndTheNextLevel(int level, int counter, int special, string expected)
    {
        using var game = AfterAWin(level, counter, special);
        PrefManagerDruv.NextLevel();
        Assert.Equal(expected, Outcome(game));
    }

    /// <summary>
    /// The inputs repeat rows of the next-level test. Where that one opens a level this one returns
    /// to MainScene, and the interstitial is still requested.
    /// </summary>
    [Theory]
    [InlineData(3, 1, 0, "offer CarTowing")]
    [InlineData(3, 2, 0, "interstitial MainScene")]
    [InlineData(4, 1, 0, "MainScene")]
    [InlineData(10, 5, 0, "interstitial MainScene")]
    public void TheMenuButtonMakesTheSameMissionTestThenReturnsToTheMenu(int level, int counter, int special, string expected)
    {
        using var game = AfterAWin(level, counter, special);
        PrefManagerDruv.GoMainMenuInGame();
        Assert.Equal(expected, Outcome(game));
    }

    [Theory]
    [InlineData(3, 1, "offer CarTowing")]
    [InlineData(4, 1, "MainScene")]
    [InlineData(10, 5, "interstitial SAHNESUIKAST")]
    public void AfterTheX3CountTheRoadIsTheNextLevelsRoad(int level, int counter, string expected)
    {
        using var game = AfterAWin(level, counter, 0);
        PrefManagerDruv.lastgainedgold = 100;
        int coins = PrefManagerDruv.coin;

        PrefManagerDruv.AfterMultiplier();

        // The call pays twice the last gain, 2 x 100, which together with the gain itself makes
        // three times.
        Assert.Equal(coins + 200, PrefManagerDruv.coin);
        Assert.Equal(expected, Outcome(game));
    }

    /// <summary>
    /// Goes through the real win panel and its script, where the other tests call the static exits
    /// directly, and checks that the panel leaves its mark in the preferences.
    /// </summary>
    [Fact]
    public void TheWinPanelsMenuButtonMarksTheMenuCall()
    {
        using var game = AfterAWin(10, 4, 0);
        ContractProbeMode.instance!.Win();
        PrefManagerDruv.winpanel!.GetComponentInChildren<winpanelscript>()!.GoMainMenu();
        Assert.Equal(1, Prefs.GetInt(PrefKeys.MainMenuCall));
        Assert.Equal("MainScene", game.Settle());
    }

    /// <summary>
    /// Unlike opening a level, which clears the special flags, a restart has to keep them, along
    /// with a time scale of 0.5. A special mission in play adds a third event.
    /// </summary>
    [Theory]
    [InlineData(0, "LevelRestart LevelStart")]
    [InlineData(1, "LevelRestart LevelStart SpecialLevelStart")]
    public void RestartSendsRestartThenStartAndReloadsTheSameSceneKeepingFlagsAndTimeScale(int special, string events)
    {
        using var game = AfterAWin(10, 5, special);
        PrefManagerDruv.qjBonusLevel = special;
        Time.timeScale = 0.5f;
        FlowGame.ClearCalls();

        PrefManagerDruv.LevelRestart();

        // Interstitial events are left out so that only the level events, in their order, are
        // compared.
        var names = FlowGame.SocialNames.Where(n => !n.StartsWith("Intersitital", StringComparison.Ordinal));
        Assert.Equal(events, string.Join(' ', names));
        Assert.All(ServiceCallLogLevelEvents(), c => Assert.Equal("ct", c));
        Assert.Equal("CarTowing", game.Settle());
        Assert.Equal(0.5f, Time.timeScale);
        Assert.Equal(special, PrefManagerDruv.qjBonusLevel);
        Assert.Equal(special, PrefManagerDruv._special);
    }

    /// <summary>
    /// Gives the description of each social event with "Level" in its name. A missing or non-string
    /// description becomes null and fails the comparison with "ct".
    /// </summary>
    private static IEnumerable<string?> ServiceCallLogLevelEvents() =>
        Patrol.Game.Services.ServiceCallLog.Current.Calls
            .Where(c => c.Service == "social" && c.Name.Contains("Level", StringComparison.Ordinal))
            .Select(c => c["description"] as string);
}
