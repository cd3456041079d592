/*
 * Plays the shooting range from the first board to the win or fail panel. TrainingPlayer opens a
 * level with a fixed random seed, waits for a board to stand, and aims and fires through the
 * pointer; the tests then follow the manager's hit count, its remaining markers and the saved
 * level. A decided game first runs through a slowed beat and only then shows its panel, so timing
 * is checked on both sides of that moment. Skips are injected before, during and after the beat to
 * show that one win is recorded.
 */
using Patrol.Engine;
using Patrol.Game.Flow;
using Patrol.Game.Modes.Tactical.Training;
using Patrol.TestKit;

namespace Patrol.Game.Tests.Modes.Training;

public sealed class TrainingPlayTests
{
    private const string Win = FlowResources.WinPanel;
    private const string Fail = FlowResources.FailPanel;

    [Fact]
    public void First_range_two_aimed_hits_win_after_the_slowed_beat_without_an_info_card()
    {
        using var p = TrainingPlayer.Open(0);
        // The panel holds one marker per shot still required, so it counts down from 2 as
        // currentEnemy counts up.
        Assert.Equal(2, p.Gm.ustPanel!.childCount);
        p.Shoot(p.NextBoard());
        Assert.Equal(1, p.Gm.currentEnemy);
        Assert.Equal(1, p.Gm.ustPanel.childCount);
        var second = p.NextBoard();
        Assert.False(second.isRehine);
        p.Shoot(second, head: true);
        Assert.Equal(2, p.Gm.currentEnemy);
        Assert.Equal(0, p.Gm.ustPanel.childCount);
        Assert.True(p.Touch.HeadshotEffect!.activeSelf);

        p.Game.RunFor(1.1f);
        Assert.True(p.Gm.isGameEnd);
        Assert.Equal(EEgitimManager.EndTimeScale, Time.timeScale);
        Assert.False(p.Gm.gamePanel!.activeSelf);
        Assert.True(p.Gm.confetti!.transform.parent!.gameObject.activeSelf);
        // Together with the 1.1 above this makes 2.3 seconds without a panel; it must then appear
        // within another 0.6, by about 2.9.
        p.Game.RunFor(1.2f);
        Assert.Equal(0, p.Count(Win));
        p.Game.RunUntil(() => p.Count(Win) > 0, 0.6f, "the win panel");
        Assert.Equal(1f, Time.timeScale);
        // The win moved the saved level from 0 to 1.
        Assert.Equal(1, EEgitimManager.mechanic2level);
        p.Game.RunFor(2f);
        Assert.Equal(1, p.Count(Win));
        Assert.Equal(0, p.Count(FlowResources.InfoPanel));
        Assert.Equal(0, p.Count(Fail));
    }

    [Fact]
    public void Hostage_range_the_second_board_is_a_hostage_and_shooting_it_fails_once()
    {
        using var p = TrainingPlayer.Open(1);
        Assert.Equal(3, p.Gm.ustPanel!.childCount);
        var first = p.NextBoard();
        Assert.False(first.isRehine);
        p.Shoot(first);
        // The order of boards depends on the seed. With Open's default of 7, the second board on
        // this level is the hostage, which the skip tests below rely on too.
        var hostage = p.NextBoard();
        Assert.True(hostage.isRehine);
        p.Shoot(hostage);
        // A hostage hit raises the count and uses up a marker like any other, so currentEnemy
        // alone does not tell a good shot from a bad one.
        Assert.Equal(2, p.Gm.currentEnemy);
        Assert.Equal(1, p.Gm.ustPanel.childCount);
        Assert.True(p.Gm.cryEffect!.isPlaying);
        Assert.True(p.Gm.isGameEnd);
        Assert.Equal(EEgitimManager.EndTimeScale, Time.timeScale);
        p.Game.RunFor(1.4f);
        Assert.Equal(0, p.Count(Fail));
        // The failure beat is shorter than the winning one: the panel comes between about 1.4 and
        // 1.7 seconds after the shot.
        p.Game.RunUntil(() => p.Count(Fail) > 0, 0.3f, "the fail panel");
        Assert.Equal(1f, Time.timeScale);
        p.Game.RunFor(3f);
        Assert.Equal(1, p.Count(Fail));
        Assert.Equal(0, p.Count(Win));
        Assert.Equal(1, EEgitimManager.mechanic2level);
        Assert.Null(p.Standing);
    }

    [Fact]
    public void Hostage_range_three_regular_hits_win_while_every_hostage_is_left_to_expire()
    {
        // A different seed from the other tests; the check on hostagesSeen below guards against a
        // sequence without any hostage, which would make this test prove nothing.
        using var p = TrainingPlayer.Open(1, seed: 3);
        int hostagesSeen = 0;
        while (p.Gm.currentEnemy < 3)
        {
            var board = p.NextBoard(4f);
            if (board.isRehine)
            {
                hostagesSeen++;
                // Waiting until the board is destroyed keeps NextBoard from returning the same
                // hostage again. An expired hostage adds nothing to currentEnemy, so the loop
                // still needs three regular hits.
                p.Game.RunUntil(() => !EngineObject.IsAlive(board), 4f, "the hostage folds away");
                continue;
            }
            p.Shoot(board);
        }
        Assert.True(hostagesSeen >= 1);
        Assert.Equal(0, p.Gm.ustPanel!.childCount);
        p.Game.RunUntil(() => p.Count(Win) > 0, 3f, "the win panel");
        p.Game.RunFor(1f);
        Assert.Equal(1, p.Count(Win));
        Assert.Equal(0, p.Count(Fail));
        Assert.Equal(2, EEgitimManager.mechanic2level);
    }

    [Fact]
    public void A_skip_during_the_failure_beat_wins_once_and_no_fail_panel_follows()
    {
        using var p = TrainingPlayer.Open(1);
        p.Shoot(p.NextBoard());
        p.Shoot(p.NextBoard());
        Assert.True(p.Gm.Result.Failed);
        // Half a second in, the failure is decided but its panel is not due until about 1.4, so
        // the skip has to cancel a pending panel.
        p.Game.RunFor(0.5f);
        PrefManagerDruv.AfterSkipLevel();
        PrefManagerDruv.AfterSkipLevel();
        p.Game.RunFor(3f);
        Assert.Equal(1, p.Count(Win));
        Assert.Equal(0, p.Count(Fail));
        Assert.Equal(1f, Time.timeScale);
        Assert.Equal(2, EEgitimManager.mechanic2level);
    }

    [Fact]
    public void A_skip_bought_on_the_fail_panel_wins_after_the_failure()
    {
        using var p = TrainingPlayer.Open(1);
        p.Shoot(p.NextBoard());
        p.Shoot(p.NextBoard());
        p.Game.RunUntil(() => p.Count(Fail) > 0, 2f, "the fail panel");
        PrefManagerDruv.AfterSkipLevel();
        p.Game.RunFor(2f);
        Assert.Equal(1, p.Count(Win));
        // The fail panel had already been shown, so its count stays at 1 while the skip adds the
        // win and moves the level from 1 to 2.
        Assert.Equal(1, p.Count(Fail));
        Assert.Equal(2, EEgitimManager.mechanic2level);
    }

    [Fact]
    public void A_double_skip_during_play_hides_the_standing_board_and_wins_once()
    {
        using var p = TrainingPlayer.Open(0);
        var board = p.NextBoard();
        PrefManagerDruv.AfterSkipLevel();
        PrefManagerDruv.AfterSkipLevel();
        // No frame is stepped between the skip and this check, so the board must be hidden within
        // the call itself.
        Assert.False(board.gameObject.activeSelf);
        p.Game.RunFor(2f);
        Assert.Equal(1, p.Count(Win));
        Assert.Equal(1, EEgitimManager.mechanic2level);
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void A_scope_held_up_through_the_end_still_fires_on_release_but_nothing_counts()
    {
        using var p = TrainingPlayer.Open(0);
        var board = p.NextBoard();
        p.Game.Pointer.Press(TrainingPlayer.Thumb);
        p.Game.RunFor(0.2f);
        Assert.True(p.Touch.isZooming);
        PrefManagerDruv.AfterSkipLevel();
        p.Game.Step();
        var vibrator = (RecordingVibrator)Application.Vibrator;
        // Drops vibrations recorded so far, so that the single call expected below can only come
        // from the release.
        vibrator.Calls.Clear();
        p.Game.Pointer.Release(TrainingPlayer.Thumb);
        p.Game.Step();
        Assert.True(p.Touch.nisanAlindi);
        Assert.Single(vibrator.Calls);
        Assert.False(board.gameObject.activeSelf);
        p.Game.RunFor(2f);
        // The shot fired and vibrated, but after the end it must not count as a hit or produce a
        // second win.
        Assert.Equal(0, p.Gm.currentEnemy);
        Assert.Equal(1, p.Count(Win));
    }
}
