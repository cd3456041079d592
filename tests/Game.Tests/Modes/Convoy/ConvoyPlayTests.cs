using Patrol.Engine;
using Patrol.Game.Flow;
using Patrol.Game.Modes.Road.Convoy;

namespace Patrol.Game.Tests.Modes.Convoy;

public sealed class ConvoyPlayTests
{
    private const string Win = FlowResources.WinPanel;
    private const string Fail = FlowResources.FailPanel;

    [Fact]
    public void Swiping_at_both_crossings_blocks_the_traffic_and_the_finish_wins_once()
    {
        using var p = ConvoyPlayer.Open();
        Assert.Equal("Level0", p.Level.name);
        Assert.NotNull(p.Shown("InGameUI"));
        p.CloseCard();
        Assert.True(p.Convoy.cars.All(c => c.GetComponent<Convoy_CarMovement>()!.IsRiding), "the convoy starts by itself");
        p.Game.RunFor(2.2f);
        Assert.Null(p.Shown("StarterPanel"));

        p.ReachCrossing(0);
        Assert.Equal(Convoy_Controller.SlowScale, Time.timeScale);
        p.Game.RunUntil(() => Time.timeScale == 0f, 5f, "the tutorial pause");
        Assert.True(p.Hint(0).tuturial3D!.activeSelf);
        p.Game.RunFor(1f);
        Assert.Equal(0f, Time.timeScale);

        p.Swipe();
        Assert.False(p.Hint(0).tuturial3D!.activeSelf);
        Assert.True(Vector3.Distance(p.Door(0).transform.position, p.Door(0).destination!.position) < 0.01f, "the barrier is down");
        Assert.Equal(0f, Time.timeScale);
        p.Game.RunUntil(() => Time.timeScale == 1f, 1.2f, "the officer's arrival");
        Assert.Equal(3, p.Cones);
        p.Game.RunUntil(() => p.Traffic(0)[0].isShaked, 8f, "the crossing car on the barrier");

        p.ReachCrossing(1);
        Assert.Equal(Convoy_Controller.SlowScale, Time.timeScale);
        p.Game.RunUntil(() => p.Hint(1).tutorialCanvas!.activeSelf, 3f, "the text hint");
        Assert.Equal(Convoy_Controller.SlowScale, Time.timeScale);
        p.Swipe(180f);
        p.Game.RunUntil(() => p.Count(Win) > 0, 40f, "the win panel");
        Assert.True(p.Camera.isFinish);
        Assert.Equal(1f, Time.timeScale);
        Assert.Equal(1, Prefs.GetInt(PrefManager_Convoy.LevelKey));
        Assert.True(p.Convoy.cars.All(c => !c.GetComponent<Convoy_CarMovement>()!.isShaked), "no convoy car was touched");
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
        p.Swipe(90f);
        p.ReachCrossing(1);
        p.Game.RunUntil(() => p.Count(Fail) > 0, 20f, "the crash");
        Assert.True(p.Convoy.isCarsStopped);
        Assert.True(p.Camera.isFinish, "the camera leaves for the final shot");
        Assert.Equal(1f, Time.timeScale);
        Assert.Equal(0, Prefs.GetInt(PrefManager_Convoy.LevelKey));
        p.Game.RunFor(3f);
        Assert.Equal(1, p.Count(Fail));
        Assert.Equal(0, p.Count(Win));

        p.Tap("FailSkipButton");
        p.Game.Step(2);
        PrefManagerDruv.AfterSkipLevel();
        p.Game.Step(2);
        Assert.Equal(1, p.Count(Win));
        Assert.Equal(1, Prefs.GetInt(PrefManager_Convoy.LevelKey));
    }
}
