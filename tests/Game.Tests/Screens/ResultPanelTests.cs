/*
 * Checks the win and fail panels: rewards and their count-up, the rating request, the x3 video,
 * skipping, and where each button leads. A test enters from the menu, opens a level, and ends it
 * by a button, by ContractProbeMode or by calling PrefManagerDruv.LevelComplete. Calls are cleared
 * just before the action under test, so FlowGame.SocialNames then lists only what that action set
 * off. Settle gives the scene the game comes to rest in, and UIDrawList tells what is really
 * drawn, which can differ from what is active.
 */
using Patrol.Engine;
using Patrol.Game.Flow;
using Patrol.Game.Flow.UI;
using Patrol.Game.Tests.Flow;
using Patrol.TestKit;

namespace Patrol.Game.Tests.Screens;

public sealed class ResultPanelTests
{
    private static winpanelscript Panel => winpanelscript.wps ?? throw new InvalidOperationException("no win panel");

    /// <summary>The gain label frame by frame until it stops changing for a second.</summary>
    private static List<string> GainLabels(HeadlessGame game, float seconds)
    {
        // Runs for a fixed number of steps, 60 to the second, so 2 s gives 120 samples. A label is
        // added only when it differs from the last one, which turns a held value into one entry
        // and keeps the order of the count.
        var seen = new List<string>();
        for (int i = 0; i < (int)(seconds * 60); i++)
        {
            string text = Panel.goldText!.text;
            if (seen.Count == 0 || seen[^1] != text) seen.Add(text);
            game.Step();
        }
        return seen;
    }

    [Fact]
    public void WinningLevelOneGrantsTheRewardCountsItUpAndAsksForARating()
    {
        using var game = ScreensGame.InMenu(level: 1);
        game.OpenLevel(LevelManagerNew.cartowing);
        game.Tap("WinButton");

        // Winning level 1 stores the 100 coins and moves both level numbers to 2 at once, before
        // the labels have counted anything.
        Assert.Equal((100, 2, 2), (PrefManagerDruv.coin, PrefManagerDruv.generalLevel, PrefManagerDruv.ProgressLevel));
        Assert.InRange(PrefManagerDruv.CharacterXP, 80, 99);
        // The leading space marks the label before its count; once counting has ended it reads
        // +100.
        Assert.Equal(" 100", Panel.goldText!.text);
        Assert.Equal("300", Panel.x3parabirimi!.text);
        Assert.Equal("0", Panel.totalGold!.text);
        Assert.True(ScreensGame.Shown("RatePanel"));

        var labels = GainLabels(game, 2f);
        Assert.Equal("+100", labels[^1]);
        Assert.True(labels.Count > 5, "the gain counts up: " + string.Join(",", labels));
        // The total is counted up after the gain, so it needs this extra time to go from 0 to 100.
        game.RunFor(1.5f);
        Assert.Equal("100", Panel.totalGold.text);
        Assert.Equal(Vector3.one, Panel.tik!.transform.localScale);
        Assert.True(Panel.wellDone!.activeSelf);

        game.Tap("LaterButton");
        Assert.False(ScreensGame.Shown("RatePanel"));
    }

    [Fact]
    public void TheRatingRequestOfTheFirstWinIsAloneOverTheWinPanelAndItsConfettiUntilItCloses()
    {
        using var game = ScreensGame.InMenu(level: 1);
        game.OpenLevel(LevelManagerNew.wrongparkscene);
        game.Tap("SkipButton");
        game.RunUntil(() => ScreensGame.Shown("RatePanel"), 3f, "the rating request after the first win");

        // Frame by frame while the confetti flies, nothing of the win panel or of the level is drawn with the request.
        static List<string> Drawn() => UIDrawList.Build().commands.Select(c => c.source.name).Distinct().ToList();
        // Sixty frames one by one, as a button drawn for a single frame would slip past a check
        // made only at the end.
        for (int i = 0; i < 60; i++)
        {
            var drawn = Drawn();
            Assert.Contains("LaterButton", drawn);
            Assert.DoesNotContain(drawn, n => n is "MenuButton" or "X3Button" or "Bit" or "SkipButton");
            game.Step();
        }
        // The confetti canvas still exists here, so the frames above were checked with it present.
        Assert.NotNull(GameObject.Find(Patrol.Game.Modes.Enforcement.WrongPark.ScreenConfetti.CanvasName));

        // A tap where the win panel's MENU is leaves the request up and the level where it is.
        var menu = Runtime.Current.AllLiveObjects().Single(g => g.name == "MenuButton" && g.activeInHierarchy);
        // The menu button is active though not drawn, so its position can be found and tapped. The
        // request on top has to take that tap.
        game.TapAt(new Vector2(menu.transform.position.x, menu.transform.position.y));
        game.Step(2);
        Assert.True(ScreensGame.Shown("RatePanel"));
        Assert.Equal(LevelManagerNew.wrongparkscene, game.SceneName);

        game.Tap("LaterButton");
        Assert.False(ScreensGame.Shown("RatePanel"));
        Assert.Contains("MenuButton", Drawn());
        game.Tap("MenuButton");
        game.RunUntil(() => game.SceneName == "MainSceneCar", 3f, "MENU goes to the office once the request is closed");
    }

    /// <summary>
    /// The step is how much the label grows each time: 100 to 300 by 5 gives 41 labels, and 1000 to
    /// 3000 by 100 gives 21.
    /// </summary>
    [Theory]
    [InlineData(0, 100, 5, 300)]
    [InlineData(1, 1000, 100, 3000)]
    public void TheX3RewardCountsToTheTripleThenASecondLaterHidesThePanelAndGoesOn(int special, int gain, int step, int total)
    {
        using var game = ScreensGame.InMenu(level: 9, counter: 5);
        game.PlayFromMenu();
        // Set once the level is open and before the win is reported, because the reward depends on
        // it: 100 for a normal level, 1000 for a special one.
        PrefManagerDruv._special = special;
        // Level 10 of bucket 0 is the gun assembly, now a real mode; its win is the flow's report.
        PrefManagerDruv.LevelComplete();
        // Lets the first count reach the plain gain before the x3 button is tapped.
        game.RunFor(2.5f);

        game.Tap("X3Button");
        game.RunUntil(() => Panel.x3time, 3f, "the x3 video pays out");
        Assert.False(ScreensGame.Shown("X3Button"));
        Assert.False(ScreensGame.Shown("NextButton"));
        Assert.False(ScreensGame.Shown("MenuButton"));
        var labels = GainLabels(game, 1f);

        var expected = Enumerable.Range(0, (total - gain) / step + 1).Select(i => "+" + (gain + i * step)).ToList();
        // Labels before the plain gain are skipped and the repeats after the total are cut off,
        // leaving the exact run of steps to compare.
        Assert.Equal(expected, labels.SkipWhile(l => l != "+" + gain).Take(expected.Count));
        // While the label already shows the triple, the stored coins are still the single gain,
        // 300 / 3 = 100. The rest is in the balance once the panel has gone.
        Assert.Equal(total / 3, PrefManagerDruv.coin);
        FlowGame.ClearCalls();
        game.RunUntil(() => !PrefManagerDruv.winpanel!.activeSelf, 1.2f, "the panel goes a second after the count");
        Assert.Equal(total, PrefManagerDruv.coin);
        Assert.Contains("LevelStart", FlowGame.SocialNames); // on to the next level

    }

    [Theory]
    // button on the win panel of level 10 (bucket 0): the scene that follows, the menu call stored, social events
    [InlineData("NextButton", "SAHNESUIKAST", 0, "LevelStart")]
    [InlineData("MenuButton", "MainScene", 1, "")]
    public void TheWinPanelsButtonsTakeTheirRoads(string button, string scene, int menuCall, string events)
    {
        using var game = ScreensGame.InMenu(level: 9, counter: 5);
        game.PlayFromMenu();
        // Level 10 of bucket 0 is the gun assembly, now a real mode; its win is the flow's report.
        PrefManagerDruv.LevelComplete();
        // The win panel needs time to come up before its buttons can be tapped; clearing
        // afterwards drops the events of the win itself.
        game.RunFor(1f);
        FlowGame.ClearCalls();

        game.Tap(button);

        Assert.Equal(scene, game.Settle());
        Assert.Equal(menuCall, Prefs.GetInt(PrefKeys.MainMenuCall, 0));
        Assert.Equal(events, string.Join(",", FlowGame.SocialNames));
    }

    [Theory]
    // the fail panel's buttons: the scene that follows and the social events in order
    [InlineData("RestartButton", "CarTowing", "LevelRestart,LevelStart")]
    [InlineData("MenuButton", "MainScene", "")]
    public void TheFailPanelsButtonsTakeTheirRoads(string button, string scene, string events)
    {
        using var game = ScreensGame.InMenu(level: 2);
        game.PlayFromMenu();
        // Starts from a known 0, so the last check shows that the fail panel's menu button stores
        // no menu call, unlike the win panel's.
        Prefs.SetInt(PrefKeys.MainMenuCall, 0);
        ContractProbeMode.instance!.Fail();
        game.RunFor(0.5f);
        FlowGame.ClearCalls();

        game.Tap(button);

        Assert.Equal(scene, game.Settle());
        Assert.Equal(events, string.Join(",", FlowGame.SocialNames));
        Assert.Equal(0, Prefs.GetInt(PrefKeys.MainMenuCall, 0));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheSkipDuringPlayOrOnTheFailPanelWinsTheLevel(bool afterFailure)
    {
        using var game = ScreensGame.InMenu(level: 2);
        game.PlayFromMenu();
        if (afterFailure)
        {
            ContractProbeMode.instance!.Fail();
            game.RunFor(0.5f);
        }
        FlowGame.ClearCalls();

        // The two skip buttons have different names but lead to the same video and the same win,
        // so one set of checks serves both rows.
        game.Tap(afterFailure ? "FailSkipButton" : "SkipButton");
        game.WatchVideo();

        Assert.NotNull(winpanelscript.wps);
        // Level 2 counts as won, even when it had failed first.
        Assert.Equal(3, PrefManagerDruv.generalLevel);
        // The video's start must be the first event; the level's completion comes after it.
        Assert.Equal("RWStart", FlowGame.SocialNames[0]);
        Assert.Contains("LevelComplete", FlowGame.SocialNames);

        // The win panel is alone on screen: no second MENU, nothing of the fail panel or of the level under it.
        game.Step();
        // Distinct works on objects here, not names, so two different menu buttons would both be
        // listed and Single would fail.
        var drawn = UIDrawList.Build().commands.Select(c => c.source).Distinct().ToList();
        Assert.Single(drawn, g => g.name == "MenuButton");
        Assert.DoesNotContain(drawn, g => g.name is "FailSkipButton" or "RestartButton" or "SkipButton");
        Assert.Contains(drawn, g => g.name == "X3Button");
    }

    [Fact]
    public void TheFailPanelSaysWhatWentWrongInTheModeThatWasPlayed()
    {
        using var game = ScreensGame.InMenu(level: 2);
        game.PlayFromMenu();
        ContractProbeMode.instance!.Fail();
        game.RunFor(0.5f);
        Assert.Equal(FailureLines.For(LevelManagerNew.cartowing), ScreensGame.TextOf("Hint"));
        // The two modes must have different lines, or the check above would pass with the wrong
        // mode's text.
        Assert.NotEqual(FailureLines.For(LevelManagerNew.wrongparkscene), FailureLines.For(LevelManagerNew.cartowing));
        Assert.Equal(FailureLines.Default, FailureLines.For("NoSuchScene"));
    }
}
