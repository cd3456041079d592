/*
 * Plays the bomb level headless through BombPlayer and checks when it is won, when it is lost and
 * how the stored level counter moves. A test opens the scene with chosen preferences, usually
 * starts play and waits out the camera flight, then cuts cables by tapping them or lets game time
 * run. Results are read from the live manager, from the number of win and fail panels and from the
 * preferences. Time is the game's own, so waits are exact enough to aim between two polls of the
 * win check.
 */
using Patrol.Engine;
using Patrol.Game.Flow;
using Patrol.Game.Modes.Tactical.Bomb;

namespace Patrol.Game.Tests.Modes.Bomb;

public sealed class BombPlayTests
{
    private const string Win = FlowResources.WinPanel, Fail = FlowResources.FailPanel;

    /// <summary>
    /// Stored level 1 opens the five-cable layout; the other values, 7 and -3 included, open the
    /// four-cable one. Winning level 0 stores 1 and winning level 1 wraps to 0, while 7 and -3 end
    /// at 1 as if play had begun at 0.
    /// </summary>
    [Theory]
    [InlineData(0, 4, 1)]
    [InlineData(1, 5, 0)]
    [InlineData(7, 4, 1)]
    [InlineData(-3, 4, 1)]
    public void Three_cut_cables_defuse_the_stored_level_and_move_the_counter(int stored, int cables, int after)
    {
        using var p = BombPlayer.Open(stored);
        Assert.Equal(1, p.Count(FlowResources.InfoPanel));
        Assert.Equal(1, p.Count(FlowResources.InGameUI));
        int shown = cables == 5 ? 1 : 0;
        var levels = p.Tm.LevelParent!.transform;
        for (int i = 0; i < levels.childCount; i++) Assert.Equal(i == shown, levels.GetChild(i).gameObject.activeSelf);

        p.StartAndArrive();
        Assert.Equal(cables, p.Cables.Count);
        Assert.Equal("00:09", p.Tm.BombTimer!.text);
        // Three cuts win with four cables or five, so the remaining ones must still be whole
        // afterwards.
        var cut = p.Cables.Take(3).ToList();
        foreach (var c in cut) p.TapCable(c);
        Assert.All(cut, c => Assert.False(c.Islife));
        // The win is found by a poll, not by the cut itself, so a moment must pass before the
        // panel exists.
        p.Game.RunFor(0.15f);
        Assert.Equal(1, p.Count(Win));
        Assert.Equal(0, p.Count(Fail));
        Assert.All(p.Cables.Skip(3), c => Assert.True(c.Islife));
        Assert.Equal(after, Prefs.GetInt(TNTMANAGER.LevelKey));
        Assert.True(p.Tm.WinTxt!.gameObject.activeSelf);
        Assert.Contains(p.Tm.WinTxt.text, BombScene.WinStrings);

        // Runs past the twenty-second countdown: a timer still alive after the win would add a
        // fail panel here.
        p.Game.RunFor(25f);
        Assert.Equal(1, p.Count(Win));
        Assert.Equal(0, p.Count(Fail));
        Assert.Equal(100, PrefManagerDruv.coin);
    }

    [Fact]
    public void Without_cuts_the_countdown_runs_out_and_the_bomb_goes_off_twenty_seconds_after_play_begins()
    {
        using var p = BombPlayer.Open();
        p.StartAndArrive();
        float began = Time.time;
        var seen = new List<string> { p.Tm.BombTimer!.text };
        Color? colourAtFive = null;
        // The 25 s limit ends the loop if the bomb never goes off; the time and panel checks below
        // then fail instead of the test hanging.
        while (p.Count(Fail) == 0 && Time.time - began < 25f)
        {
            p.Game.Step();
            var shown = p.Tm.BombTimer.text;
            // Only changes are recorded, so ten labels over twenty seconds means each stands for
            // about two seconds, not one.
            if (shown != seen[^1]) seen.Add(shown);
            if (shown == "00:05" && colourAtFive is null) colourAtFive = p.Tm.BombTimer.color;
        }
        Assert.Equal(new[] { "00:09", "00:08", "00:07", "00:06", "00:05", "00:04", "00:03", "00:02", "00:01", "00:00" }, seen);
        Assert.Equal(p.Tm.timerColor, colourAtFive);
        Assert.InRange(Time.time - began, 20f - 0.02f, 20f + 0.05f);
        Assert.Equal(1, p.Count(Fail));
        Assert.True(p.Tm.failEffect!.activeSelf);
        Assert.Contains(p.Tm.WinTxt!.text, BombScene.FailStrings);
        Assert.Equal(0, Prefs.GetInt(TNTMANAGER.LevelKey));

        // A cut after the explosion counts nothing and no win follows.
        p.TapCable(p.Cables[0]);
        p.Game.RunFor(1f);
        Assert.True(p.Cables[0].Islife);
        Assert.Equal(0, p.Count(Win));
        Assert.Equal(1, p.Count(Fail));
    }

    [Fact]
    public void Taps_before_the_start_and_during_the_flight_cut_nothing_and_a_cut_cable_counts_once()
    {
        using var p = BombPlayer.Open();
        if (p.Active("OkButton") is not null) p.Tap("OkButton");
        // Before the start the cable list may still be empty, in which case the tap goes to the
        // bomb object.
        p.Game.TapOnWorld(p.Cables.Count > 0 ? p.Cables[0].transform.parent!.gameObject : p.Tm.TNTObje!);
        p.Tap("TapToStart");
        p.Game.RunFor(1.5f);
        Assert.False(p.Tm.Isonce);
        foreach (var c in p.Cables) p.Game.TapOnWorld(c.transform.parent!.gameObject);
        Assert.All(p.Cables, c => Assert.True(c.Islife));
        Assert.Equal(0, p.Tm.WinValued);

        p.Game.RunUntil(() => p.Tm.Isonce, 3f);
        // Counted as a difference, because earlier taps may already have vibrated.
        int before = p.Vibrations;
        p.TapCable(p.Cables[1]);
        p.TapCable(p.Cables[1]);
        Assert.Equal(1, p.Tm.WinValued);
        Assert.Equal(before + 1, p.Vibrations);
        p.Game.RunFor(1f);
        Assert.Equal(0, p.Count(Win));
    }

    [Fact]
    public void The_hint_shows_on_the_first_whole_of_the_first_two_cables_a_second_after_release()
    {
        using var p = BombPlayer.Open();
        p.StartAndArrive();
        // Slightly more than the one-second delay, so the hint has had time to appear.
        p.Game.RunFor(1.05f);
        Assert.True(p.Cables[0].tutorial!.activeSelf);
        p.TapCable(p.Cables[0]);
        Assert.False(p.Cables[0].tutorial!.activeSelf);
        p.Game.RunFor(1.05f);
        Assert.True(p.Cables[1].tutorial!.activeSelf);
        p.TapCable(p.Cables[1]);
        p.Game.RunFor(1.05f);
        // With cables 0 and 1 cut the hint moves on to cable 2, and cable 3 stays without one.
        Assert.True(p.Cables[2].tutorial!.activeSelf);
        Assert.False(p.Cables[3].tutorial!.activeSelf);
    }

    [Fact]
    public void A_double_skip_during_play_wins_once_and_the_countdown_stops()
    {
        using var p = BombPlayer.Open(noAds: true);
        p.StartAndArrive();
        p.Tap("SkipButton");
        // The second skip bypasses the button. If it counted, the counter would go 0, 1 and back
        // to 0, so the 1 checked below also proves a single win.
        PrefManagerDruv.AfterSkipLevel();
        p.Game.RunFor(25f);
        Assert.Equal(1, p.Count(Win));
        Assert.Equal(0, p.Count(Fail));
        Assert.Equal(1, Prefs.GetInt(TNTMANAGER.LevelKey));
        Assert.True(p.Tm.IsFinish);
    }

    [Fact]
    public void A_skip_before_the_start_wins_once_and_the_bomb_can_no_longer_be_started()
    {
        using var p = BombPlayer.Open(noAds: true);
        if (p.Active("OkButton") is not null) p.Tap("OkButton");
        p.Tap("SkipButton");
        p.Game.Step(2);
        Assert.Equal(1, p.Count(Win));
        // Calls the start handler directly, then waits as long as a normal flight is allowed to
        // take.
        p.Tm.TaptoClick();
        p.Game.RunFor(4f);
        Assert.False(p.Tm.Isonce);
        Assert.Equal(1, p.Count(Win));
        Assert.Equal(1, Prefs.GetInt(TNTMANAGER.LevelKey));
    }

    [Fact]
    public void A_third_cut_just_before_the_bomb_goes_off_fails_and_a_skip_on_the_fail_panel_then_wins_once()
    {
        using var p = BombPlayer.Open(noAds: true);
        p.StartAndArrive();
        float began = Time.time;
        p.TapCable(p.Cables[0]);
        p.TapCable(p.Cables[1]);
        // The last poll before the explosion falls 19.9 s after play begins; cut in the gap after it.
        p.Game.RunUntil(() => Time.time - began >= 19.93f, 21f);
        // Press and release are split around one frame so that the cut lands before the explosion
        // at 20 s.
        p.Game.Pointer.Press(Patrol.TestKit.HeadlessGame.ScreenPointOf(p.Cables[2].transform.parent!.position));
        p.Game.Step();
        p.Game.Pointer.Release();
        p.Game.RunFor(0.5f);
        // The cable is cut, yet no poll saw three cuts before the explosion, so the fail stands
        // and the counter stays at 0.
        Assert.False(p.Cables[2].Islife);
        Assert.Equal(1, p.Count(Fail));
        Assert.Equal(0, p.Count(Win));
        Assert.Equal(0, Prefs.GetInt(TNTMANAGER.LevelKey));

        p.Tap("FailSkipButton");
        p.Game.Step(2);
        PrefManagerDruv.AfterSkipLevel();
        p.Game.Step(2);
        Assert.Equal(1, p.Count(Win));
        Assert.Equal(1, Prefs.GetInt(TNTMANAGER.LevelKey));
    }
}
