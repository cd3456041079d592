/*
 * Plays the bus-loading level headless through BusLoadingPlayer: a hold on the screen boards
 * passengers, letting go sends the bus, and holding too long bursts it. The tests follow the
 * manager's state from frame to frame, with durdur true while the bus is away or not ready and
 * countPlayer giving the number aboard. Most wait for the bus to stand ready before they press.
 * Gravity is a global that a burst lowers for a second, so several tests also check that it is
 * back to normal after a win, a restart or a skip.
 */
using Patrol.Engine;
using Patrol.Game.Flow;
using Patrol.Game.Modes.Tactical.BusLoading;

namespace Patrol.Game.Tests.Modes.BusLoading;

public sealed class BusLoadingPlayTests
{
    private const string Win = FlowResources.WinPanel;
    private const string Fail = FlowResources.FailPanel;

    [Fact]
    public void Hold_and_release_trips_carry_everyone_away_and_the_win_comes_when_the_last_bus_has_left()
    {
        using var p = BusLoadingPlayer.Open();
        Assert.False(FillSliderHelperColor.instance!.gameObject.activeSelf);
        p.Begin();
        int trips = 0;
        while (p.M.rbList.Count > 0)
        {
            // The last trip may have fewer than four people left; with two remaining it waits for
            // two, since a fourth would never board.
            int aboard = Math.Min(4, p.M.rbList.Count);
            p.HoldUntil(aboard);
            // The hold ends on the first frame with enough aboard, so one passenger too many is
            // tolerated.
            Assert.InRange(p.M.countPlayer, aboard, aboard + 1);
            p.Release();
            trips++;
            Assert.True(p.M.durdur);
            Assert.Equal(0, p.Count(Win));
            // The wait is left out after the last trip, so that the checks below see the bus still
            // leaving and no win yet.
            if (p.M.rbList.Count > 0) p.WaitReady();
        }
        Assert.InRange(trips, 3, 4);
        Assert.Equal(0, p.Count(Win));
        p.Game.RunUntil(() => p.Count(Win) > 0, 3f, "the win panel");
        Assert.True(Vector3.Distance(p.M.currentBuss!.transform.position, BusLoadingScene.End) < 0.05f);
        Assert.Equal(FillManager.NormalGravityY, Physics.gravity.y);
        p.Game.RunFor(1f);
        Assert.Equal(1, p.Count(Win));
        Assert.Equal(0, p.Count(Fail));
    }

    /// <summary>
    /// A player needs time to react between the fourth and fifth boarding, so each gap must be at
    /// least a quarter of a second.
    /// </summary>
    [Fact]
    public void Passengers_reach_the_door_far_enough_apart_to_let_go_at_four_or_five()
    {
        using var p = BusLoadingPlayer.Open();
        p.Begin();
        for (int trip = 0; trip < 2; trip++)
        {
            p.Press();
            var times = new List<float>();
            float start = Time.time;
            while (p.M.countPlayer < 5 && Time.time - start < 8f)
            {
                int before = p.M.countPlayer;
                p.Game.Step();
                // Two boardings in one frame would add a single entry, so the count of five below
                // rules that out as well.
                if (p.M.countPlayer > before) times.Add(Time.time);
            }
            Assert.Equal(5, times.Count);
            for (int i = 1; i < times.Count; i++)
                Assert.True(times[i] - times[i - 1] >= 0.25f, $"trip {trip}: boardings {i} and {i + 1} only {times[i] - times[i - 1]:0.00} s apart");
            p.Release();
            if (p.M.rbList.Count > 0) p.WaitReady();
        }
    }

    [Fact]
    public void Holding_past_capacity_bursts_the_bus_fails_once_and_gravity_comes_back_a_second_later()
    {
        using var p = BusLoadingPlayer.Open();
        p.Begin();
        // One more than maxPlayer is what bursts the bus; a full bus is still within its limit.
        p.HoldUntil(p.M.currentBuss!.maxPlayer + 1);
        p.Game.Step(2);
        Assert.True(p.M.isGameEnd);
        Assert.Equal(1, p.Count(Fail));
        Assert.Equal(FillManager.NormalGravityY - FillManager.BurstGravityDrop, Physics.gravity.y, 3);
        Assert.All(p.M.busParcaArray, b => Assert.False(b.isKinematic));
        Assert.All(p.M.rbList, b => Assert.True(b.isKinematic));
        // Brackets the one-second delay: gravity is still lowered after about 0.8 s and back to
        // normal after about 1.2 s.
        p.Game.RunFor(0.8f);
        Assert.Equal(FillManager.NormalGravityY - FillManager.BurstGravityDrop, Physics.gravity.y, 3);
        p.Game.RunFor(0.4f);
        // Compared without a tolerance, unlike the lowered value, so the normal gravity has to be
        // restored exactly.
        Assert.Equal(FillManager.NormalGravityY, Physics.gravity.y);
        // The fail panel covers the hold area now; a hold that still reached it would be ignored.
        p.Release();
        p.M.OnPointerEnter(new PointerEventData());
        Assert.False(p.M.isFill);
        p.Game.RunFor(0.5f);
        Assert.Equal(1, p.Count(Fail));
        Assert.Equal(0, p.Count(Win));
    }

    [Fact]
    public void A_restart_right_after_the_burst_plays_under_normal_gravity()
    {
        using var p = BusLoadingPlayer.Open();
        p.Begin();
        p.HoldUntil(p.M.currentBuss!.maxPlayer + 1);
        p.Game.Step(2);
        Assert.True(p.M.isGameEnd);
        // Releases the pointer without stepping a frame, so the restart falls well within the
        // second in which gravity is lowered.
        p.Game.Pointer.Release();
        PrefManagerDruv.LevelRestart();
        p.Game.Step(3);
        // M reads the static instance on each use, so after the restart this looks at the current
        // manager.
        Assert.False(p.M.isGameEnd);
        Assert.Equal(new Vector3(0f, FillManager.NormalGravityY, 0f), Physics.gravity);
    }

    [Fact]
    public void A_second_release_during_a_send_sends_nothing_more()
    {
        using var p = BusLoadingPlayer.Open();
        p.Begin();
        p.HoldUntil(2);
        p.Release();
        p.Game.Step(3);
        // This press and release fall while the bus is still away from the first send.
        p.Press();
        p.Game.Step(3);
        p.Release();
        p.Game.RunUntil(() => !p.M.durdur, 4f, "the bus back");
        Assert.Equal(0, p.M.countPlayer);
        // One trip: the bus did not start a second departure over the first.
        Assert.True(Vector3.Distance(p.M.currentBuss!.transform.position, BusLoadingScene.Stop) < 0.05f);
        // Waits a little longer in case a second departure was merely queued rather than started
        // at once.
        p.Game.RunFor(1.5f);
        Assert.False(p.M.durdur);
    }

    [Fact]
    public void Hovering_without_a_press_boards_nobody()
    {
        using var p = BusLoadingPlayer.Open();
        p.Begin();
        p.Game.Pointer.MoveTo(BusLoadingPlayer.HoldPoint);
        p.Game.RunFor(1f);
        Assert.False(p.M.isFill);
        Assert.Equal(0, p.M.countPlayer);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_double_skip_wins_once_even_after_a_burst(bool burstFirst)
    {
        using var p = BusLoadingPlayer.Open();
        p.Begin();
        if (burstFirst)
        {
            p.HoldUntil(p.M.currentBuss!.maxPlayer + 1);
            p.Game.Step(2);
            Assert.Equal(1, p.Count(Fail));
        }
        // Both skips come in the same frame, before the game can react to the first by running on.
        PrefManagerDruv.AfterSkipLevel();
        PrefManagerDruv.AfterSkipLevel();
        p.Game.Step(2);
        Assert.Equal(1, p.Count(Win));
        // After a burst the skip restores gravity within two frames, without waiting for the
        // one-second delay.
        Assert.Equal(FillManager.NormalGravityY, Physics.gravity.y);
        Assert.True(p.Game.LogLines.Contains("level end"));
    }

    /// <summary>
    /// The limit itself is excluded: a share of exactly 0.6 shows nothing.
    /// </summary>
    [Theory]
    [InlineData(0.8f, true)]
    [InlineData(0.6f, false)]
    [InlineData(0.4f, false)]
    public void Perfect_shows_only_above_three_fifths(float share, bool shown)
    {
        using var p = BusLoadingPlayer.Open();
        p.Begin();
        p.HoldUntil(1);
        p.Release();
        // Release has already stepped a frame, so the share is overwritten afterwards and must be
        // read later than that to decide the text.
        p.M.blendCurrent = share;
        p.Game.RunFor(0.3f);
        Assert.Equal(shown, p.M.perfectText!.activeSelf);
    }

    /// <summary>
    /// The percentage is cut off, not rounded, and has no upper limit: 0.999 gives 99 rather than
    /// 100, and 1.2 gives 120.
    /// </summary>
    [Theory]
    [InlineData(0f, "0/100")]
    [InlineData(0.6f, "60/100")]
    [InlineData(0.999f, "99/100")]
    [InlineData(1.2f, "120/100")]
    public void The_gauge_reads_the_truncated_percentage(float value, string text) =>
        Assert.Equal(text, FillSliderHelperColor.Label(value));
}
