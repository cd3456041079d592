/*
 * Plays whole rounds of the traffic control scene, from the start panel to the win or fail panel.
 * A test opens a level by its counter, calls Begin to dismiss the card and start panel, and then
 * draws the officer's route, lets the cars run on, or triggers a skip. Outcomes are read from
 * panel counts, the saved counter and Time.timeScale, which the drawing hint lowers and which must
 * be back at 1 afterwards. Tests keep running after a result to catch a second panel or a
 * contradictory one.
 */
using Patrol.Engine;
using Patrol.Game.Flow;
using Patrol.Game.Modes.Road.TrafficControl;

namespace Patrol.Game.Tests.Modes.TrafficControl;

public sealed class TrafficControlPlayTests
{
    private const string Win = TrafficControlPlayer.Win;
    private const string Fail = TrafficControlPlayer.Fail;

    [Fact]
    public void Drawing_to_the_stop_point_sends_the_officer_stops_the_cars_and_the_teen_crossing_wins()
    {
        using var p = TrafficControlPlayer.Open();
        Assert.Equal("Level0", p.Level.name);
        Assert.NotNull(p.Active("OkButton"));
        Assert.NotNull(p.Active("StarterPanel"));
        p.Begin();
        Assert.True(p.CameraMoves.tutorialObject!.activeSelf, "the drawing hint");
        // Begin has let the camera settle by now, so the hint is showing and the game runs slowed
        // until a route is drawn.
        Assert.Equal(CameraMovements.HintTimeScale, Time.timeScale);

        p.DrawRoute();
        var line = p.Area.lineRenderer!;
        Assert.Same(p.Area.greenTexture, line.texture);
        Assert.Equal(p.StopPoint, line.GetPosition(line.positionCount - 1));
        // The stop line locks as soon as the route is accepted, before the officer has arrived;
        // the next lines find him still running.
        Assert.True(p.StopLine.isLocked);
        Assert.NotNull(p.Area.Run);
        Assert.True(p.Area.police!.GetComponent<Animator>()!.GetCurrentAnimatorStateInfo(0).IsName("run"));

        p.Game.RunUntil(() => p.Area.Run!.IsComplete, 3f, "the officer at the stop point");
        Assert.True(Vector3.Distance(p.Area.police.transform.position, p.StopPoint) < 0.01f);
        Assert.Equal(1f, Time.timeScale);
        Assert.False(p.CameraMoves.tutorialObject.activeSelf);
        Assert.True(p.CameraMoves.isTutorialShowed);

        p.Game.RunUntil(() => p.Count(Win) > 0, 20f, "the win panel");
        var teen = p.Mover.pedestrian.Single(w => w.GetComponent<NightWalkers>()!.walkerType == NightWalkers.WalkerType.teen);
        Assert.Equal(31f, teen.transform.position.z, 3);
        Assert.Equal(1, Prefs.GetInt(PrefManager_kelvo.CurrentLevelKey));
        Assert.Equal(1f, Time.timeScale);
        // Three more seconds after the win give a duplicate win or a late failure time to appear.
        p.Game.RunFor(3f);
        Assert.Equal(1, p.Count(Win));
        Assert.Equal(0, p.Count(Fail));
        // The cars approach from larger x, so an x above 2 means that they halted before the
        // crosswalk.
        foreach (var car in p.Mover.cars) Assert.True(car.transform.position.x > 2f, $"{car.name} stopped short of the crosswalk at {car.transform.position}");
    }

    [Fact]
    public void Cars_reaching_the_open_stop_line_fail_once_at_normal_speed_and_a_late_route_wins_nothing()
    {
        using var p = TrafficControlPlayer.Open();
        p.Begin();
        p.Game.RunUntil(() => p.Count(Fail) > 0, 40f, "the fail panel");
        Assert.True(p.Gm.isFail);
        Assert.Equal(1f, Time.timeScale);
        // Taken at the moment of failure: the car may roll on a little while braking, but less
        // than 1 unit in the next two seconds.
        var first = p.Car(0).transform.position;
        p.Game.RunFor(2f);
        Assert.True(Vector3.Distance(first, p.Car(0).transform.position) < 1f, "the cars brake to a standstill");
        foreach (var car in p.Mover.cars) Assert.True(car.transform.position.x > 2f);

        p.DrawRoute();
        p.Game.RunFor(8f);
        // A route drawn after the failure is not kept. The line is empty, so no officer run or
        // crossing can turn the loss into a win, and the counter stays at 0.
        Assert.Equal(0, p.Area.lineRenderer!.positionCount);
        Assert.Equal(1, p.Count(Fail));
        Assert.Equal(0, p.Count(Win));
        Assert.Equal(0, Prefs.GetInt(PrefManager_kelvo.CurrentLevelKey));
    }

    [Fact]
    public void A_skip_bought_on_the_fail_panel_wins_once_and_advances_once()
    {
        using var p = TrafficControlPlayer.Open(counter: 4);
        p.Begin();
        p.Game.RunUntil(() => p.Count(Fail) > 0, 40f, "the fail panel");
        // Two calls stand for a skip delivered twice. Only one may count, so the counter goes from
        // 4 to 5, not 6.
        PrefManagerDruv.AfterSkipLevel();
        PrefManagerDruv.AfterSkipLevel();
        p.Game.Step(2);
        Assert.Equal(1, p.Count(Win));
        Assert.Equal(5, Prefs.GetInt(PrefManager_kelvo.CurrentLevelKey));
    }

    [Fact]
    public void A_double_skip_during_the_hint_wins_once_at_normal_speed_and_the_open_line_then_reports_nothing()
    {
        using var p = TrafficControlPlayer.Open();
        p.Begin();
        Assert.Equal(CameraMovements.HintTimeScale, Time.timeScale);
        PrefManagerDruv.AfterSkipLevel();
        PrefManagerDruv.AfterSkipLevel();
        p.Game.Step(2);
        Assert.Equal(1f, Time.timeScale);
        Assert.Equal(1, p.Count(Win));
        Assert.Equal(1, Prefs.GetInt(PrefManager_kelvo.CurrentLevelKey));
        // Long enough for cars to go on towards the stop line, which no route has locked; after
        // the win this must not raise a fail panel.
        p.Game.RunFor(15f);
        // A direct call after the level is decided must change neither the panel count nor the
        // counter.
        p.Gm.Win();
        p.Game.Step();
        Assert.Equal(1, p.Count(Win));
        Assert.Equal(0, p.Count(Fail));
        Assert.Equal(1, Prefs.GetInt(PrefManager_kelvo.CurrentLevelKey));
    }

    [Fact]
    public void The_save_the_dog_level_wins_when_the_dog_has_crossed_and_still_advances_the_counter()
    {
        using var p = TrafficControlPlayer.Open(counter: 2, special: 1);
        Assert.Equal("BonusLevel0", p.Level.name);
        // The special flag replaces the regular level rather than adding to it, yet the win below
        // still moves the counter from 2 to 3.
        Assert.All(p.Gm.levels, l => Assert.False(l.activeSelf));
        p.Begin();
        p.DrawRoute();
        var dog = p.Mover.pedestrian.Single(w => w.GetComponent<NightWalkers>()!.walkerType == NightWalkers.WalkerType.dog);
        p.Game.RunUntil(() => p.Count(Win) > 0, 10f, "the win panel");
        Assert.Equal(10f, dog.transform.position.z, 3);
        Assert.True(dog.GetComponent<Animator>()!.GetCurrentAnimatorStateInfo(0).IsName("walk"));
        Assert.Equal(3, Prefs.GetInt(PrefManager_kelvo.CurrentLevelKey));
    }

    [Fact]
    public void In_the_detour_level_the_route_sends_the_cars_down_the_side_street_and_the_first_one_out_wins()
    {
        using var p = TrafficControlPlayer.Open(counter: 2);
        Assert.True(p.Area.isChangeablePath);
        p.Begin();
        p.DrawRoute();
        // The detour is handed to the cars when the route is accepted, before the officer reaches
        // his stop point.
        Assert.All(p.Mover.cars, c => Assert.NotNull(c.GetComponent<PathCar>()!.Detour));
        p.Game.RunUntil(() => p.Area.Run!.IsComplete, 3f, "the officer at the stop point");
        var walker = p.Mover.pedestrian.Single();
        var kerb = walker.transform.position;
        p.Game.RunUntil(() => p.Count(Win) > 0, 30f, "the win panel");
        // Here a car leaving by the side street decides the win. The lone walker is still at the
        // kerb, so no crossing can have caused it.
        Assert.True(p.Car(0).isWin);
        Assert.Equal(kerb, walker.transform.position);
        Assert.Equal(-14f, p.Car(0).transform.position.z, 2);
        // The cars behind the first also leave while this runs, and they must not add wins or
        // advance the counter again.
        p.Game.RunFor(10f);
        Assert.Equal(1, p.Count(Win));
        Assert.Equal(0, p.Count(Fail));
        Assert.Equal(3, Prefs.GetInt(PrefManager_kelvo.CurrentLevelKey));
    }

    [Fact]
    public void Leaving_the_scene_during_the_hint_restores_normal_speed()
    {
        using var p = TrafficControlPlayer.Open();
        p.Begin();
        Assert.Equal(CameraMovements.HintTimeScale, Time.timeScale);
        // Gm reads the static instance on each access, so the old manager has to be captured
        // before the load replaces it.
        var left = p.Gm;
        SceneManager.LoadScene(TrafficControlScene.Name);
        p.Game.Step(2);
        Assert.Equal(1f, Time.timeScale);
        Assert.NotSame(left, Controller.instance);
        // The fresh scene must wait for its own tap on the start panel and not inherit the one
        // from the scene just left.
        Assert.False(LevelStarterTraficControl.instance!.clicked);
    }
}
