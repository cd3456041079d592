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
        p.Game.RunFor(1.2f);
        Assert.Equal(0, p.Count(Win));
        p.Game.RunUntil(() => p.Count(Win) > 0, 0.6f, "the win panel");
        Assert.Equal(1f, Time.timeScale);
        Assert.Equal(1, EEgitimManager.mechanic2level);
        p.Game.RunFor(2f);
        Assert.Equal(1, p.Count(Win));
        Assert.Equal(0, p.Count(FlowResources.InfoPanel));
        Assert.Equal(0, p.Count(Fail));
    }
}
