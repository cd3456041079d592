/*
 * Checks how a verdict on the driver becomes exactly one win or fail, and how the skip interacts
 * with it. Most tests open a stored level, play up to a verdict panel and tap a choice, then wait
 * for the result panel and compare the stored level. Several then call the manager's finish
 * methods or the skip again, to show that a late second report changes neither panels nor
 * progress. Extra running time after a result gives such a duplicate the chance to appear.
 */
using Patrol.Engine;
using Patrol.Game.Flow;
using Patrol.Game.Modes.Enforcement.DrunkTest;

namespace Patrol.Game.Tests.Modes.DrunkTest;

/// <summary>The sober levels' verdicts and the one report per level, with the rewarded skip.</summary>
public sealed class DrunkTestResultTests
{
    private const string Win = FlowResources.WinPanel, Fail = FlowResources.FailPanel;

    /// <summary>
    /// Needs a freshly opened level with the info card still up. Returns with the second panel
    /// shown and the verdict still open.
    /// </summary>
    private static void WalkTest(DrunkTestPlayer p)
    {
        p.CloseInfoCard();
        p.WaitFor(p.Pm.test1buttons);
        p.Tap(p.Pm.test1buttons, "Walk");
        p.WaitFor(p.Pm.test2buttons, 10f);
    }

    [Theory]
    [InlineData(2, false)]
    [InlineData(6, true)]
    public void Sober_or_drunk_the_driver_walks_the_line_away_from_his_car_door(int level, bool drunk)
    {
        using var p = DrunkTestPlayer.Open(level: level);
        p.CloseInfoCard();
        p.WaitFor(p.Pm.test1buttons);
        var walker = p.Pm.anim!.transform;
        // Taken before the test is chosen, so the distance walked can be measured from the
        // driver's standing place.
        Vector3 start = walker.position;
        // Both stand whole in the view the tests are chosen in.
        foreach (var actor in new[] { walker, p.Pm.polis! })
        {
            // Aims one unit above the feet. A positive z means in front of the camera, without
            // which the x value would say nothing about visibility.
            Vector3 at = Camera.main!.WorldToScreenPoint(actor.position + Vector3.up);
            Assert.True(at.x is > 120f and < 960f && at.z > 0f, $"{actor.name} in view at {at}");
        }
        p.Tap(p.Pm.test1buttons, "Walk");
        var line = p.Pm.WalkLine!.transform;
        Vector3 along = line.forward;
        p.WaitFor(p.Pm.test2buttons, 10f);

        Assert.Equal(drunk, p.Pm.drunk);
        Vector3 walked = walker.position - start;
        // Forward has length 1, so the dot product is the distance along the line and the cross
        // product's length the distance off it. A walk of (0.3, 0, 4) along (0, 0, 1) gives 4 and
        // 0.3, which passes both checks.
        Assert.True(Vector3.Dot(walked, along) > 3.5f, $"the driver walked {walked} along {along}");
        Assert.True(Vector3.Cross(along, walked).magnitude < 0.5f, "he keeps to the line");
    }

    [Fact]
    public void A_sober_driver_let_go_after_the_walk_wins_and_a_skip_afterwards_does_nothing()
    {
        using var p = DrunkTestPlayer.Open(level: 2);
        WalkTest(p);
        Assert.Equal(m3_CarSpawner.SoberTag, p.Car!.tag);
        Assert.NotNull(p.Car.GetComponent<m3_car>());
        Assert.False(p.Pm.drunk);
        Assert.True(p.Pm.drunkenness is >= 0.01f and < m3_PlayerManager.Limit);
        Assert.True(p.Pm.WalkLine!.activeSelf);
        p.Tap(p.Pm.test2buttons, "LetGo");
        Assert.False(p.Shown(p.Pm.test2buttons));
        p.Game.RunUntil(() => p.Count(Win) > 0, 20f, "the win panel");
        Assert.Equal(3, Prefs.GetInt(m3_PlayerManager.LevelKey));
        Assert.Equal(1, p.Pm.correct);
        // Saved after the win has been paid, so the skip below can be shown to add neither a level
        // nor coins.
        int general = PrefManagerDruv.generalLevel, coins = PrefManagerDruv.coin;

        PrefManagerDruv.AfterSkipLevel();
        p.Game.Step(2);
        Assert.Equal(1, p.Count(Win));
        Assert.Equal(3, Prefs.GetInt(m3_PlayerManager.LevelKey));
        Assert.Equal((general, coins), (PrefManagerDruv.generalLevel, PrefManagerDruv.coin));
    }

    /// <summary>
    /// A fail keeps the stored level at 2, and only the skip from the fail panel moves it to 3.
    /// </summary>
    [Fact]
    public void Ticketing_a_sober_driver_fails_once_and_the_fail_panels_skip_then_wins_once()
    {
        using var p = DrunkTestPlayer.Open(level: 2);
        WalkTest(p);
        p.Tap(p.Pm.test2buttons, "GiveTicket");
        p.Game.RunUntil(() => p.Count(Fail) > 0, 20f, "the fail panel");
        p.Game.RunFor(3f);
        Assert.Equal(1, p.Count(Fail));
        Assert.Equal(0, p.Count(Win));
        Assert.Equal(1, p.Pm.wrong);
        Assert.Equal(2, Prefs.GetInt(m3_PlayerManager.LevelKey));

        // A direct second finish must not add another fail panel.
        p.Pm.FinishGame();
        p.Game.Step(2);
        Assert.Equal(1, p.Count(Fail));

        p.Game.RunFor(0.5f);
        p.Tap("FailSkipButton");
        p.Game.RunUntil(() => p.Count(Win) > 0, 5f, "the win panel after the skip");
        // The win from the skip is already reported, so this repeat must leave one panel and level
        // 3, not 4.
        PrefManagerDruv.AfterSkipLevel();
        p.Game.Step(2);
        Assert.Equal(1, p.Count(Win));
        Assert.Equal(3, Prefs.GetInt(m3_PlayerManager.LevelKey));
    }

    [Fact]
    public void A_second_verdict_counts_nothing_and_the_level_reports_once()
    {
        using var p = DrunkTestPlayer.Open(level: 2);
        WalkTest(p);
        p.Tap(p.Pm.test2buttons, "LetGo");
        // The panel is hidden after the first verdict, so the later ones are called directly on
        // the manager. They would raise wrong or add a panel if the first did not close the level.
        p.Pm.GiveTicketAfterWalk();
        p.Pm.NegativeFinishWithoutDrunkTest();
        p.Pm.PositiveFinish();
        p.Game.RunUntil(() => p.Count(Win) > 0, 20f, "the win panel");
        p.Game.RunFor(4f);
        Assert.Equal((0, 1, 0), (p.Pm.wrong, p.Pm.correct, p.Pm.drunkcorrect));
        Assert.Equal(1, p.Count(Win));
        Assert.Equal(0, p.Count(Fail));
        Assert.Equal(3, Prefs.GetInt(m3_PlayerManager.LevelKey));
    }

    [Fact]
    public void A_skip_before_the_stop_wins_at_once_and_the_stop_afterwards_reports_nothing()
    {
        using var p = DrunkTestPlayer.Open(level: 5);
        p.CloseInfoCard();
        p.Tap("SkipButton");
        p.Game.RunUntil(() => p.Count(Win) > 0, 3f, "the win panel");
        Assert.Null(m3_pull.instance!.pulledCar);
        Assert.Equal(6, Prefs.GetInt(m3_PlayerManager.LevelKey));
        // The skip does not halt the car sequence, so the first test panel still opens. A verdict
        // given then must not add to the win or move the level past 6.
        p.Game.RunUntil(() => p.Shown(p.Pm.test1buttons), 20f, "the stop goes on under the panel");
        p.Pm.NegativeFinishWithoutDrunkTest();
        p.Game.RunFor(4f);
        Assert.Equal(1, p.Count(Win));
        Assert.Equal(6, Prefs.GetInt(m3_PlayerManager.LevelKey));
    }

    /// <summary>
    /// The pause sets timeScale to 0, and a skip bypasses the tap that would normally lift it, so
    /// the skip has to restore 1 itself.
    /// </summary>
    [Fact]
    public void A_skip_during_a_guided_pause_wins_and_lets_the_game_run_again()
    {
        using var p = DrunkTestPlayer.Open(level: 0);
        p.CloseInfoCard();
        p.Game.RunUntil(() => Time.timeScale == 0f, 3f, "the opening pause");
        p.Tap("SkipButton");
        p.Game.Step(2);
        Assert.Equal(1f, Time.timeScale);
        Assert.Equal(1, p.Count(Win));
        Assert.Equal(1, Prefs.GetInt(m3_PlayerManager.LevelKey));
    }

    [Fact]
    public void A_sober_reading_just_under_the_limit_shows_under_it_in_its_normal_colour_and_lets_him_go()
    {
        using var p = DrunkTestPlayer.Open(level: 4);
        p.CloseInfoCard();
        p.WaitFor(p.Pm.test1buttons);
        // Unlike in the guided levels, both tests are open to choose here.
        Assert.True(p.Pressable(p.Pm.test1buttons, "Walk"));
        Assert.True(p.Pressable(p.Pm.test1buttons, "OneLeg"));
        p.Tap(p.Pm.test1buttons, "OneLeg");
        p.WaitFor(p.Pm.test2buttons, 15f);
        Assert.True(p.Pressable(p.Pm.test2buttons, "LetGo"));
        p.Tap(p.Pm.test2buttons, "DrunkTest");
        // The colour is read before the result appears, as the reference for a text that must not
        // turn red.
        var normal = p.Pm.alkoltext!.color;
        // Chosen because 0.0799 would round to 0.08 at two decimals, while the text must show it
        // cut down to 0.07. It is set after the breath test is chosen and before its panel
        // appears.
        p.Pm.drunkenness = 0.0799f;
        p.WaitFor(p.Pm.test3buttons, 30f);
        Assert.StartsWith((0.07).ToString("0.00"), p.Pm.alkoltext.text);
        Assert.Equal(normal, p.Pm.alkoltext.color);
        Assert.False(p.Pm.yaksondur);
        p.Tap(p.Pm.test3buttons, "LetGo");
        p.Game.RunUntil(() => p.Count(Win) > 0, 20f, "the win panel");
        Assert.Equal(5, Prefs.GetInt(m3_PlayerManager.LevelKey));
    }
}
