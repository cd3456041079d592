/*
 * Checks how a route is drawn for the traffic officer and what an accepted route sets in motion.
 * TrafficControlPlayer turns world points into screen points for a simulated finger: a stroke
 * starts on the officer's area, collects line points, and is accepted only if it reaches the stop
 * point. Acceptance locks the stop line and starts the officer's run, while the cars drive towards
 * the line on their own. The tests cover strokes that must be refused, the spacing of the points,
 * and the timing between cars and officer.
 */
using Patrol.Engine;
using Patrol.Game.Modes.Road.TrafficControl;

namespace Patrol.Game.Tests.Modes.TrafficControl;

public sealed class TrafficControlDrawingTests
{
    [Fact]
    public void Before_the_start_tap_nothing_moves_and_a_stroke_from_the_officer_only_starts_the_play()
    {
        using var p = TrafficControlPlayer.Open();
        // The position before the card is closed serves twice: it must be unchanged a second
        // later, and x must have dropped once play starts, as the cars drive towards lower x.
        var car = p.Car(0).transform.position;
        p.Tap("OkButton");
        p.Game.RunFor(1f);
        Assert.Equal(car, p.Car(0).transform.position);
        Assert.False(LevelStarterTraficControl.instance!.clicked);

        // The start panel covers the screen: its press does nothing, its release starts the play and draws nothing.
        p.Game.Pointer.Press(TrafficControlPlayer.Screen(p.Area.transform.position));
        // A frame has to pass after each pointer change for the game to see it. Without this step
        // the press could not be told apart from the release.
        p.Game.Step();
        Assert.False(LevelStarterTraficControl.instance.clicked);
        p.Game.Pointer.MoveTo(TrafficControlPlayer.Screen(p.StopPoint));
        p.Game.Step(3);
        p.Game.Pointer.Release();
        p.Game.Step();
        Assert.True(LevelStarterTraficControl.instance.clicked);
        Assert.Null(p.Active("StarterPanel"));
        // The stroke ran from the area to the stop point, which would be a valid route in play, so
        // an empty line shows that the start panel kept it from the drawing.
        Assert.Equal(0, p.Area.lineRenderer!.positionCount);
        Assert.False(p.Gm.destinationDetected);
        p.Game.RunFor(0.5f);
        Assert.True(p.Car(0).transform.position.x < car.x, "the cars set off after the tap");
    }

    [Fact]
    public void A_release_short_of_the_stop_point_erases_the_route_and_a_new_one_can_be_drawn_but_only_one_is_accepted()
    {
        using var p = TrafficControlPlayer.Open();
        p.Begin();
        var area = p.Area.transform.position;
        // Ends 4 units to the side of the area, away from the stop point, so the release has no
        // destination to accept.
        p.Draw(area, area + new Vector3(-4f, 0f, 1f));
        Assert.Equal(0, p.Area.lineRenderer!.positionCount);
        Assert.False(p.Area.isDrawed);
        Assert.False(p.StopLine.isLocked);
        Assert.Null(p.Gm.currentArea);
        Assert.True(p.Gm.goalBanner!.activeInHierarchy, "the goal stays up while no route is accepted");

        p.DrawRoute();
        Assert.True(p.Gm.destinationDetected);
        Assert.False(p.Gm.goalBanner.activeInHierarchy, "an accepted route has done the goal's job");
        // Remembered so that the refused stroke below can be seen to leave the accepted line
        // untouched.
        int accepted = p.Area.lineRenderer.positionCount;
        // Waiting for the run to end shows that a second route is refused even when the officer is
        // idle again.
        p.Game.RunUntil(() => p.Area.Run!.IsComplete, 3f, "the officer at the stop point");
        p.Draw(p.Area.transform.position + new Vector3(0f, 0f, -0.5f), area + new Vector3(-3f, 0f, -1f));
        Assert.Equal(accepted, p.Area.lineRenderer.positionCount);
        Assert.Null(p.Gm.currentArea);
    }

    [Fact]
    public void A_press_outside_the_area_draws_nothing_even_when_it_slides_over_the_area_and_on_to_the_stop_point()
    {
        using var p = TrafficControlPlayer.Open();
        p.Begin();
        var area = p.Area.transform.position;
        // The press lies 4 units across and 3 back from the area's centre. Only where the finger
        // goes down decides whether a stroke begins, so sliding over the area later must not start
        // one.
        p.Game.Pointer.Press(TrafficControlPlayer.Screen(area + new Vector3(4f, 0f, -3f)));
        p.Game.Step();
        p.Game.Pointer.MoveTo(TrafficControlPlayer.Screen(area));
        p.Game.Step(3);
        p.Game.Pointer.MoveTo(TrafficControlPlayer.Screen(p.StopPoint));
        p.Game.Step(3);
        p.Game.Pointer.Release();
        p.Game.Step();
        Assert.Equal(0, p.Area.lineRenderer!.positionCount);
        Assert.False(p.Gm.destinationDetected);
        Assert.False(p.StopLine.isLocked);
    }

    [Fact]
    public void Points_come_only_beyond_one_unit_each_with_one_pulse_and_the_route_ends_on_the_stop_point_exactly()
    {
        using var p = TrafficControlPlayer.Open();
        p.Begin();
        var vibrator = (RecordingVibrator)Application.Vibrator;
        // Drops the pulses recorded up to here, so that the count below belongs to this stroke
        // alone.
        vibrator.Calls.Clear();
        // Forty small steps offer many more positions than the spacing lets through, which puts
        // the one-unit rule to the test.
        p.Draw(p.Area.transform.position, steps: 40);
        var line = p.Area.lineRenderer!;
        var points = new Vector3[line.positionCount];
        line.GetPositions(points);
        Assert.True(points.Length > 3, $"{points.Length} points");
        // The last point is left out, because the stop point ends the line wherever the stroke
        // reaches it and may be closer than the spacing. With 6 points, indexes 1 to 4 are
        // checked, and those same 4 are the ones that pulse.
        for (int i = 1; i < points.Length - 1; i++)
            Assert.True(Vector3.Distance(points[i], points[i - 1]) > Controller.PointSpacing, $"point {i} is {Vector3.Distance(points[i], points[i - 1])} from the one before");
        Assert.Equal(p.StopPoint, points[^1]);
        // The press point and the stop point come without a pulse.
        Assert.Equal(points.Length - 2, vibrator.Calls.Count(c => c == "vibrate 25"));
        Assert.True(p.Area.isDrawed);
    }

    [Fact]
    public void A_route_of_just_the_press_point_and_the_stop_point_is_run()
    {
        using var p = TrafficControlPlayer.Open();
        p.Begin();
        // Subtracting the stop point's y puts the area at height 0. On the ground it is 0.6 away
        // on both axes, about 0.85 units, which is less than the spacing, so no point fits in
        // between.
        var near = p.StopPoint + new Vector3(0.6f, -p.StopPoint.y, -0.6f);
        // The area moved beside the stop point: a press there and a step onto the mark make a route of two points.
        p.Area.transform.position = near;
        p.Game.Pointer.Press(TrafficControlPlayer.Screen(near));
        p.Game.Step();
        p.Game.Pointer.MoveTo(TrafficControlPlayer.Screen(p.StopPoint));
        p.Game.Step();
        p.Game.Pointer.Release();
        p.Game.Step();
        Assert.Equal(2, p.Area.lineRenderer!.positionCount);
        // A two-point route leaves this flag unset, unlike the longer one in the test above, so
        // acceptance has to be read from Run.
        Assert.False(p.Area.isDrawed);
        Assert.NotNull(p.Area.Run);
        p.Game.RunUntil(() => p.Area.Run!.IsComplete, 3f, "the officer at the stop point");
    }

    [Fact]
    public void Under_the_hint_the_cars_move_at_half_speed_while_the_officer_runs_at_full_speed()
    {
        using var p = TrafficControlPlayer.Open();
        p.Begin();
        Assert.Equal(CameraMovements.HintTimeScale, Time.timeScale);
        float before = p.Car(0).transform.position.x;
        p.Game.RunFor(1f);
        float carPace = before - p.Car(0).transform.position.x;
        Assert.InRange(carPace, 1.8f, 2.2f);

        p.DrawRoute();
        var officer = p.Area.police!.transform;
        var from = officer.position;
        // Six frames are 0.1 seconds at 60 frames a second, so the officer must cover about 0.9 to
        // 1.25 units to fall in the range below.
        p.Game.Step(6);
        float officerPace = Vector3.Distance(from, officer.position) / (6f / 60f);
        Assert.InRange(officerPace, 9f, 12.5f);
        // Time is still slowed, so the officer's pace cannot come from the hint having ended.
        Assert.Equal(CameraMovements.HintTimeScale, Time.timeScale);
    }

    [Fact]
    public void The_stop_line_locks_at_the_release_so_a_car_arriving_while_the_officer_still_runs_stops_without_a_failure()
    {
        using var p = TrafficControlPlayer.Open();
        p.Begin();
        var car = p.Car(0).transform;
        // The route is drawn only when the first car is close, so that it reaches the line before
        // the officer has finished.
        p.Game.RunUntil(() => car.position.x < 9.5f, 30f, "the first car near the stop line");
        // A long way round: the officer is still on it when the car reaches the line.
        var area = p.Area.transform.position;
        p.Game.Pointer.Press(TrafficControlPlayer.Screen(area));
        p.Game.Step();
        // The first three legs alone measure about 16 units (6.1, 6.1 and 4). At the officer's
        // pace of at most 12.5 units a second that is some 1.3 seconds of running before the last
        // leg.
        foreach (var via in new[] { area + new Vector3(-6f, 0f, -1f), area + new Vector3(-12f, 0f, 0f), area + new Vector3(-12f, 0f, 4f), p.StopPoint })
        {
            p.Game.Pointer.MoveTo(TrafficControlPlayer.Screen(via));
            p.Game.Step();
        }
        p.Game.Pointer.Release();
        p.Game.Step();
        // Checked one frame after the release, when the officer has barely set off, so the lock
        // cannot depend on his arrival.
        Assert.True(p.StopLine.isLocked);
        p.Game.RunUntil(() => p.Car(0).tweener!.timeScale < 0.5f, 3f, "the first car braking at the line");
        // This order is the point of the test: the car is already braking while the run is
        // unfinished, so the lock alone has stopped it.
        Assert.False(p.Area.Run!.IsComplete);
        p.Game.RunFor(6f);
        Assert.False(p.Gm.isFail);
        Assert.Equal(0, p.Count(TrafficControlPlayer.Fail));
        Assert.Equal(1, p.Count(TrafficControlPlayer.Win));
    }
}
