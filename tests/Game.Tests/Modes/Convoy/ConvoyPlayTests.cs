/*
 * Plays the convoy level through ConvoyPlayer and checks time scale, barriers, panels and the
 * stored win count. The convoy drives by itself, and the player only swipes to lower a barrier
 * when it reaches a crossing. Each crossing slows time; the first then pauses it for a tutorial
 * unless its barrier is already down, and the second shows a text hint without a pause. Tests
 * therefore wait for the state they need before they swipe. Blocking both crossings wins, and an
 * open one ends in a crash.
 */
using Patrol.Engine;
using Patrol.Game.Flow;
using Patrol.Game.Modes.Road.Convoy;

namespace Patrol.Game.Tests.Modes.Convoy;

public sealed class ConvoyPlayTests
{
    private const string Win = FlowResources.WinPanel;
    private const string Fail = FlowResources.FailPanel;

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void Swiping_at_both_crossings_blocks_the_traffic_and_the_finish_wins_once(int wins)
    {
        using var p = ConvoyPlayer.Open(wins);
        Assert.Equal($"Level{wins % 2}", p.Level.name);
        Assert.NotNull(p.Active("InGameUI"));
        Assert.Null(p.Active("StarterPanel")); // not under the info card
        p.CloseCard();
        Assert.True(p.Convoy.cars.All(c => c.GetComponent<Convoy_CarMovement>()!.IsRiding), "the convoy starts by itself");
        p.Game.Step(2);
        Assert.NotNull(p.Active("StarterPanel"));
        p.Game.RunFor(2.2f);
        Assert.Null(p.Active("StarterPanel"));

        p.ReachCrossing(0);
        Assert.Equal(Convoy_Controller.SlowScale, Time.timeScale);
        p.Game.RunUntil(() => Time.timeScale == 0f, 5f, "the tutorial pause");
        Assert.True(p.Hint(0).tuturial3D!.activeSelf);
        // A whole second of running leaves time stopped: the pause does not wear off, it waits for
        // the swipe.
        p.Game.RunFor(1f);
        Assert.Equal(0f, Time.timeScale);

        p.Swipe();
        Assert.False(p.Hint(0).tuturial3D!.activeSelf);
        Assert.True(Vector3.Distance(p.Door(0).transform.position, p.Door(0).destination!.position) < 0.01f, "the barrier is down");
        // The swipe lowers the barrier but does not end the pause; the officer's arrival does. He
        // gets there while the time scale is 0, so his run cannot depend on scaled time.
        Assert.Equal(0f, Time.timeScale);
        p.Game.RunUntil(() => Time.timeScale == 1f, 1.2f, "the officer's arrival");
        Assert.Equal(3, p.Cones);
        // The crossing car is meant to hit the barrier, whereas further down no car of the convoy
        // may be shaken.
        p.Game.RunUntil(() => p.Traffic(0)[0].isShaked, 8f, "the crossing car on the barrier");

        p.ReachCrossing(1);
        Assert.Equal(Convoy_Controller.SlowScale, Time.timeScale);
        p.Game.RunUntil(() => p.Hint(1).tutorialCanvas!.activeSelf, 3f, "the text hint");
        // Time stays slow while the text hint is up, unlike the full stop at the first crossing.
        Assert.Equal(Convoy_Controller.SlowScale, Time.timeScale);
        p.Swipe(180f);
        p.Game.RunUntil(() => p.Count(Win) > 0, 40f, "the win panel");
        Assert.True(p.Camera.isFinish);
        Assert.Equal(1f, Time.timeScale);
        Assert.Equal(wins + 1, Prefs.GetInt(PrefManager_Convoy.LevelKey));
        Assert.True(p.Convoy.cars.All(c => !c.GetComponent<Convoy_CarMovement>()!.isShaked), "no convoy car was touched");
        // The extra four seconds let the convoy reach the end of its road and would bring out a
        // second win or a late failure.
        p.Game.RunFor(4f);
        Assert.Equal(1, p.Count(Win));
        Assert.Equal(0, p.Count(Fail));
        Assert.True(p.Convoy.isCarsStopped, "the convoy stops at the end of its road");
    }

    [Fact]
    public void An_unblocked_crossing_fails_once_in_normal_time_and_a_skip_on_the_fail_panel_still_wins()
    {
        using var p = ConvoyPlayer.Open();
        p.CloseCard();
        p.ReachCrossing(0);
        p.Game.RunUntil(() => Time.timeScale == 0f, 5f, "the tutorial pause");
        // The first barrier comes down, and nothing is swiped at the second crossing, so its
        // traffic runs into the convoy.
        p.Swipe(90f);
        p.ReachCrossing(1);
        p.Game.RunUntil(() => p.Count(Fail) > 0, 20f, "the crash");
        Assert.True(p.Convoy.isCarsStopped);
        Assert.True(p.Camera.isFinish, "the camera leaves for the final shot");
        // The crash happens at a crossing that had slowed time, so the failure itself has to bring
        // the scale back to 1.
        Assert.Equal(1f, Time.timeScale);
        Assert.Equal(0, Prefs.GetInt(PrefManager_Convoy.LevelKey));
        p.Game.RunFor(3f);
        Assert.Equal(1, p.Count(Fail));
        Assert.Equal(0, p.Count(Win));

        p.Tap("FailSkipButton");
        p.Game.Step(2);
        // The button has already won the level, so this second skip must add neither a panel nor a
        // win.
        PrefManagerDruv.AfterSkipLevel();
        p.Game.Step(2);
        Assert.Equal(1, p.Count(Win));
        Assert.Equal(1, Prefs.GetInt(PrefManager_Convoy.LevelKey));
    }

    /// <summary>
    /// There are two levels taken in turn: 5 % 2 = 1 and 4 % 2 = 0.
    /// </summary>
    [Theory]
    [InlineData(5, "Level1")]
    [InlineData(4, "Level0")]
    public void The_win_count_picks_the_level_by_remainder(int wins, string level)
    {
        using var p = ConvoyPlayer.Open(wins);
        Assert.Equal(level, p.Level.name);
        Assert.Single(p.Cc.levels, l => l.activeSelf);
    }

    /// <summary>
    /// The nearest axis decides. 29 and 61 are each 29 degrees away from one and count, while 31
    /// and 59 are 31 away and do not. 200 is 20 from the 180 axis, -80 is 10 from -90, and 225 is
    /// 45 from both neighbours.
    /// </summary>
    [Theory]
    [InlineData(0f, true)]
    [InlineData(20f, true)]
    [InlineData(29f, true)]
    [InlineData(31f, false)]
    [InlineData(45f, false)]
    [InlineData(59f, false)]
    [InlineData(61f, true)]
    [InlineData(90f, true)]
    [InlineData(200f, true)]
    [InlineData(225f, false)]
    [InlineData(-80f, true)]
    public void Only_a_swipe_within_30_degrees_of_a_screen_axis_lowers_the_barrier_even_while_paused(float degrees, bool lowers)
    {
        using var p = ConvoyPlayer.Open();
        p.CloseCard();
        p.ReachCrossing(0);
        p.Game.RunUntil(() => Time.timeScale == 0f, 5f, "the tutorial pause");
        p.Swipe(degrees);
        Assert.Equal(lowers, p.Door(0).IsLowered);
    }

    /// <summary>
    /// A swipe has no minimum length, so a single pixel is enough; with zero pixels there is no
    /// direction to judge.
    /// </summary>
    [Theory]
    [InlineData(1f, true)]
    [InlineData(0f, false)]
    public void A_release_one_pixel_aside_is_a_swipe_and_a_tap_is_not(float pixels, bool lowers)
    {
        using var p = ConvoyPlayer.Open();
        p.CloseCard();
        p.ReachCrossing(0);
        p.Game.RunUntil(() => Time.timeScale == 0f, 5f, "the tutorial pause");
        p.Swipe(0f, pixels);
        Assert.Equal(lowers, p.Door(0).IsLowered);
    }

    [Fact]
    public void A_barrier_lowered_before_the_hint_skips_the_pause_and_a_second_swipe_sends_the_officer_again()
    {
        using var p = ConvoyPlayer.Open();
        p.CloseCard();
        p.ReachCrossing(0);
        p.Swipe();
        Assert.True(p.Door(0).IsLowered);
        // The check runs on every step because a pause might last only briefly and be missed by
        // one look at the end.
        for (int i = 0; i < 240; i++)
        {
            p.Game.Step();
            Assert.NotEqual(0f, Time.timeScale);
        }
        Assert.False(p.Hint(0).tuturial3D!.activeSelf);
        Assert.Equal(3, p.Cones);
        p.Swipe(270f);
        p.Game.RunFor(1.1f);
        // The quarter-second count goes on from the first run, so the second run may drop a fourth cone early.
        Assert.InRange(p.Cones, 6, 7);
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void A_skip_during_play_wins_once_and_neither_a_swipe_on_the_win_panel_nor_a_second_skip_reports_again()
    {
        using var p = ConvoyPlayer.Open();
        p.CloseCard();
        p.Swipe();
        // No crossing has been reached yet, so there is no current area and the swipe has nothing
        // to act on.
        Assert.Null(p.Cc.currentArea);
        p.Tap("SkipButton");
        p.Game.Step(2);
        PrefManagerDruv.AfterSkipLevel();
        p.Game.Step(2);
        Assert.Equal(1, p.Count(Win));
        Assert.Equal(1, Prefs.GetInt(PrefManager_Convoy.LevelKey));
        Assert.Equal(1f, Time.timeScale);

        // The convoy drives on behind the win panel, so the next crossing still slows and pauses
        // time after the level is won.
        p.ReachCrossing(0);
        Assert.False(p.Door(0).IsLowered, "a swipe between crossings does nothing");
        p.Game.RunUntil(() => Time.timeScale == 0f, 5f, "the tutorial pause");
        // The win panel is up: a swipe on it never reaches the barrier, and a second skip reports nothing.
        p.Swipe();
        Assert.False(p.Door(0).IsLowered);
        PrefManagerDruv.AfterSkipLevel();
        p.Game.Step(2);
        Assert.Equal(1, p.Count(Win));
        Assert.Equal(0, p.Count(Fail));
        Assert.Equal(1, Prefs.GetInt(PrefManager_Convoy.LevelKey));
    }

    [Fact]
    public void Leaving_the_scene_during_the_tutorial_pause_hands_on_normal_time()
    {
        using var p = ConvoyPlayer.Open();
        p.CloseCard();
        p.ReachCrossing(0);
        p.Game.RunUntil(() => Time.timeScale == 0f, 5f, "the tutorial pause");
        // The time scale is global and outlives the scene, so a pause that was not lifted on
        // leaving would freeze the menu.
        SceneManager.LoadScene(FlowScenes.Menu);
        p.Game.RunUntil(() => p.Game.SceneName == FlowScenes.Menu, 3f, "the menu");
        Assert.Equal(1f, Time.timeScale);
    }
}
