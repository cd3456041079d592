/*
 * Plays the rescue through PresidentPlayer: an arrow sweeps, a tap freezes it, and the yaw at that
 * moment decides between win and fail, whose panel follows about two seconds later. The dive and
 * the catch are played out separately, so the manager's success flag can be false on a won round.
 * The tests read the manager's fields, the panel counts and the stored level counter.
 * Time.timeScale, the static instance and the skip callback outlive a scene, so leaving during
 * play is tested as well.
 */
using Patrol.Engine;
using Patrol.Game.Flow;
using Patrol.Game.Modes.Tactical.President;
using Patrol.Game.Services;

namespace Patrol.Game.Tests.Modes.President;

public sealed class PresidentPlayTests
{
    private const string Win = FlowResources.WinPanel;
    private const string Fail = FlowResources.FailPanel;

    [Fact]
    public void A_tap_in_the_window_dives_catches_the_president_in_slow_motion_and_wins_two_seconds_later()
    {
        using var p = PresidentPlayer.Open();
        // Single also fails when no level or more than one is active.
        Assert.Equal("StreetRally", p.M.levels.Single(l => l.activeSelf).name);
        // Taken before the tap, so the same officer's hand can be checked after the dive.
        var catcher = FindShown<UBCollisionKurtarma>();
        // The range lies near the middle of the winning window, far from both limits, so a frame
        // of sweep between check and tap cannot change the result.
        p.TapWhenYawIn(84f, 96f);
        float tapped = Time.time;
        Assert.False(p.M.isRotate);
        Assert.False(p.M.tapToJumpText!.activeSelf);
        Assert.True(p.M.successParticle!.isPlaying);

        float slowest = 1f;
        int joints = 0;
        p.Game.RunUntil(() =>
        {
            // Slow motion and the joint are tracked frame by frame, since the time scale is back
            // to 1 when the panel shows.
            slowest = Math.Min(slowest, Time.timeScale);
            joints = Math.Max(joints, Runtime.Current.AllLiveObjects().Count(g => g.GetComponent<FixedJoint>() != null));
            return p.Count(Win) > 0;
        }, 8f, "the win panel");
        Assert.Equal(1, joints);
        Assert.InRange(Time.time - tapped, 1.95f, 2.1f);
        Assert.True(catcher.temas, "the officer's hand reached the president");
        Assert.True(p.M.success);
        // Exact equality works because the minimum is a sampled value, not a computed one.
        Assert.Equal(UBCollisionKurtarma.SlowScale, slowest);
        Assert.Equal(1f, Time.timeScale);
        Assert.False(p.M.baskanAnimator!.enabled);
        Assert.True(p.M.bitti);
        Assert.True(p.M.bullet!.activeSelf, "the bullet flies on past the caught president");
        Assert.False(p.M.laser!.activeSelf);
        Assert.False(p.M.policeAnimator!.enabled);
        Assert.Equal(1, Prefs.GetInt(UBKurtarmaManager.LevelKey));
        Assert.Contains(p.M.bar!.GetComponentsInChildren<Rigidbody>(), b => !b.isKinematic);

        // A tap after the result must not start another round or add a panel of either kind.
        p.TapScreen();
        p.Game.RunFor(3f);
        Assert.Equal(1, p.Count(Win));
        Assert.Equal(0, p.Count(Fail));
    }

    [Fact]
    public void A_tap_outside_the_window_shows_the_president_shot_and_fails_two_seconds_later_and_a_second_tap_does_nothing()
    {
        using var p = PresidentPlayer.Open();
        p.TapWhenYawIn(12f, 40f);
        float tapped = Time.time;
        // The second tap comes at once; the delay is still measured from the first, so a restarted
        // timer would be caught.
        p.TapScreen();
        p.Game.RunUntil(() => p.Count(Fail) > 0, 4f, "the fail panel");
        Assert.InRange(Time.time - tapped, 1.9f, 2.1f);
        Assert.False(p.M.success);
        Assert.True(p.M.bitti);
        Assert.False(p.M.bullet!.activeSelf);
        // A short burst may have stopped emitting while its particles are still alive, so either
        // state counts.
        Assert.True(p.M.kanparticle!.isPlaying || p.M.kanparticle.particleCount > 0);
        Assert.True(p.M.baskanAnimator!.GetCurrentAnimatorStateInfo(0).IsName("dead"));
        p.Game.RunFor(3f);
        Assert.Equal(1, p.Count(Fail));
        Assert.Equal(0, p.Count(Win));
        Assert.Equal(0, Prefs.GetInt(UBKurtarmaManager.LevelKey));
    }

    /// <summary>
    /// The rows close in on both limits: 50 loses and 50.5 wins, 132.5 wins and 133 loses.
    /// </summary>
    [Theory]
    [InlineData(50f, false)]
    [InlineData(50.5f, true)]
    [InlineData(90f, true)]
    [InlineData(132.5f, true)]
    [InlineData(133f, false)]
    [InlineData(11f, false)]
    public void The_yaw_at_the_tap_alone_decides_the_play(float yaw, bool wins)
    {
        using var p = PresidentPlayer.Open();
        // The yaw is set and Jump called with no frame in between, so the sweep cannot move the
        // arrow off the tested value.
        p.M.arrowParent!.transform.rotation = Quaternion.Euler(0f, yaw, 0f);
        Assert.True(p.M.isRotate, "armed");
        p.M.Jump();
        Assert.False(p.M.isRotate);
        p.Game.RunUntil(() => p.Count(Win) + p.Count(Fail) > 0, 5f, "a result panel");
        p.Game.RunFor(1f);
        Assert.Equal(wins ? 1 : 0, p.Count(Win));
        Assert.Equal(wins ? 0 : 1, p.Count(Fail));
        Assert.Equal(wins ? 1 : 0, Prefs.GetInt(UBKurtarmaManager.LevelKey));
        Assert.Equal(wins ? 0 : 1, p.Count(Fail));
    }

    [Fact]
    public void The_arrow_sweeps_at_two_degrees_a_step_and_stands_still_one_step_at_each_end()
    {
        using var p = PresidentPlayer.Open();
        var yaws = new List<float>();
        // At 2 degrees a step, one pass from 10 to 170 takes 80 steps, so 400 steps of 0.02 s
        // cover several passes both ways.
        for (int i = 0; i < 400; i++)
        {
            p.Game.World.Frame(0.02f);
            yaws.Add(p.M.Yaw);
        }
        Assert.InRange(yaws.Min(), 9.9f, 11f);
        Assert.InRange(yaws.Max(), 169f, 170.1f);
        var turns = yaws.Zip(yaws.Skip(1), (a, b) => b - a).ToList();
        // Each difference must be a full step of 2 degrees or no movement, which rules out a
        // shortened step at a turn.
        Assert.All(turns, d => Assert.True(MathF.Abs(MathF.Abs(d) - 2f) < 0.01f || MathF.Abs(d) < 0.01f, $"turn {d}"));
        for (int i = 0; i < turns.Count; i++)
            if (MathF.Abs(turns[i]) < 0.01f)
                Assert.True(yaws[i] <= 11f || yaws[i] >= 169f, $"still at {yaws[i]}");
        // Without these two checks an arrow that swept once and then stood at the far end would
        // pass.
        Assert.Contains(turns, d => d > 1f);
        Assert.Contains(turns, d => d < -1f);
    }

    /// <summary>
    /// Only the value 1 selects the podium; 2 falls back to the street level like 0.
    /// </summary>
    [Theory]
    [InlineData(1, "PodiumStage")]
    [InlineData(0, "StreetRally")]
    [InlineData(2, "StreetRally")]
    public void The_special_flag_selects_the_level_and_its_figures_play(int special, string level)
    {
        using var p = PresidentPlayer.Open(special);
        var shown = p.M.levels.Single(l => l.activeSelf);
        Assert.Equal(level, shown.name);
        // The officer hangs under the arrow, so he turns with it, and the arrow itself has no
        // parent; the other figures stay under the shown level.
        Assert.True(p.M.policeAnimator!.transform.IsChildOf(p.M.arrowParent!.transform));
        Assert.True(p.M.dusmanAnimator!.transform.IsChildOf(shown.transform));
        Assert.True(p.M.baskanAnimator!.transform.IsChildOf(shown.transform));
        Assert.True(p.M.bullet!.transform.IsChildOf(shown.transform));
        Assert.Null(p.M.arrowParent!.transform.parent);
        p.TapWhenYawIn(84f, 96f);
        p.Game.RunUntil(() => p.Count(Win) > 0, 5f, "the win panel");
        Assert.True(p.M.success, "the officer catches the president on this level too");
        Assert.Equal(special, Prefs.GetInt(UBKurtarmaManager.SavePresidentSpecialKey));
    }

    /// <summary>
    /// With two levels the counter goes from 0 to 1 and from 1 back to 0; a stored 7, beyond the
    /// last level, also ends at 0.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 0)]
    [InlineData(7, 0)]
    public void Each_win_raises_the_counter_and_it_wraps_after_the_levels(int before, int after)
    {
        using var p = PresidentPlayer.Open(won: before);
        p.M.Complete();
        Assert.Equal(after, Prefs.GetInt(UBKurtarmaManager.LevelKey));
    }

    [Fact]
    public void A_double_skip_while_the_arrow_swings_wins_once_and_disarms_the_tap()
    {
        using var p = PresidentPlayer.Open(noAds: true);
        p.Tap("SkipButton");
        // The second skip arrives while the first win is pending. Counting it twice would wrap the
        // level counter from 1 back to 0, which the last check would reveal.
        PrefManagerDruv.AfterSkipLevel();
        Assert.False(p.M.isRotate);
        p.TapScreen();
        p.Game.RunFor(3f);
        Assert.Equal(1, p.Count(Win));
        Assert.Equal(0, p.Count(Fail));
        Assert.Equal(1, Prefs.GetInt(UBKurtarmaManager.LevelKey));
    }

    [Fact]
    public void A_skip_while_a_failure_waits_stops_it_and_a_skip_on_the_fail_panel_wins()
    {
        using (var p = PresidentPlayer.Open(noAds: true))
        {
            p.TapWhenYawIn(12f, 40f);
            // One second is about half of the wait before the fail panel, so the skip has to
            // cancel a failure that is already scheduled.
            p.Game.RunFor(1f);
            p.Tap("SkipButton");
            p.Game.RunFor(3f);
            Assert.Equal(1, p.Count(Win));
            Assert.Equal(0, p.Count(Fail));
        }
        using (var p = PresidentPlayer.Open(noAds: true))
        {
            p.TapWhenYawIn(12f, 40f);
            p.Game.RunUntil(() => p.Count(Fail) > 0, 3f, "the fail panel");
            // Here the failure is already on screen, and the fail panel's own skip button must
            // still turn it into a counted win.
            p.Tap("FailSkipButton");
            p.Game.RunFor(2.2f);
            Assert.Equal(1, p.Count(Win));
            Assert.Equal(1, Prefs.GetInt(UBKurtarmaManager.LevelKey));
        }
    }

    [Fact]
    public void A_winning_tap_whose_dive_misses_still_wins_with_the_president_shown_shot()
    {
        using var p = PresidentPlayer.Open();
        // Moves the president 6 units aside, out of the officer's reach. The yaw still wins the
        // round, but no catch happens, so he is shown shot as in a failed round.
        p.M.baskanAnimator!.transform.position += new Vector3(6f, 0f, 0f);
        p.TapWhenYawIn(84f, 96f);
        p.Game.RunUntil(() => p.Count(Win) > 0, 4f, "the win panel");
        Assert.False(p.M.success);
        Assert.False(p.M.bullet!.activeSelf);
        Assert.True(p.M.baskanAnimator.GetCurrentAnimatorStateInfo(0).IsName("dead"));
        Assert.Equal(0, p.Count(Fail));
    }

    [Fact]
    public void Leaving_the_scene_during_the_slow_motion_gives_the_next_scene_normal_time()
    {
        using var p = PresidentPlayer.Open();
        p.TapWhenYawIn(84f, 96f);
        // Waits for the slowed state first; otherwise the check for normal time would pass without
        // testing anything.
        p.Game.RunUntil(() => Time.timeScale < 1f, 2f, "the slow motion of the catch");
        SceneManager.LoadScene(FlowScenes.Loader);
        p.Game.Step(2);
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void Leaving_the_scene_unsubscribes_the_skip_and_clears_the_instance()
    {
        using var p = PresidentPlayer.Open();
        SceneManager.LoadScene(FlowScenes.Loader);
        p.Game.Step(2);
        // Reads the static field directly, because the player's M throws once the instance is
        // cleared.
        Assert.Null(UBKurtarmaManager.instance);
        PrefManagerDruv.AfterSkipLevel();
        // Longer than the two-second result delay, so a handler left subscribed would have time to
        // show its win panel.
        p.Game.RunFor(2.5f);
        Assert.Equal(0, p.Count(Win));
    }

    /// <summary>
    /// Objects of the hidden level are live too, so the search takes the first match that is active
    /// in the hierarchy; First throws if there is none.
    /// </summary>
    private static T FindShown<T>() where T : Component =>
        Runtime.Current.AllLiveObjects().Select(g => g.GetComponent<T>()).First(c => c != null && c.gameObject.activeInHierarchy)!;
}
