/*
 * Plays the route-drawing scene by dragging the pointer over the ground and watching the cars
 * follow the line. Open starts the game; Set and Car look objects up afresh through the static
 * manager, so they work only while a level is loaded. Draw turns world points into pointer moves,
 * one per frame, because the line grows as frames pass. A line with three points releases its
 * set's cars, a parked car becomes inactive, and a crash sets isFail well before the fail panel
 * appears.
 */
using Patrol.Engine;
using Patrol.Game.Flow;
using Patrol.Game.Modes.Road.TrafficControl;
using Patrol.TestKit;

namespace Patrol.Game.Tests.Modes.TrafficRoute;

/// <summary>Headless plays of the route-drawing variant's first level (two sets of two cars, every set in play).</summary>
public sealed class RouteVariantTests
{
    private static HeadlessGame Open()
    {
        var game = HeadlessGame.Start(RouteVariantScene.Name);
        game.Step(2);
        return game;
    }

    private static TrafficControlManager Manager => TrafficControlManager.instance ?? throw new InvalidOperationException("no manager");
    private static AreaContoller Set(string name) =>
        Manager.CurrentLevel!.transform.Find(name)!.GetComponent<AreaContoller>()!;
    private static CarMove Car(string set, int i) => Set(set).transform.GetChild(CarIndex(Set(set), i)).GetComponent<CarMove>()!;

    /// <summary>
    /// Turns "the i-th car" into a child index, since a set's children need not all be cars. If
    /// children 0 and 2 carried a CarMove, i = 1 would return 2. The counter n rises only on
    /// children that have the component, because &amp;&amp; skips n++ for the others.
    /// </summary>
    private static int CarIndex(AreaContoller set, int i)
    {
        for (int c = 0, n = 0; c < set.transform.childCount; c++)
            if (set.transform.GetChild(c).GetComponent<CarMove>() is not null && n++ == i) return c;
        throw new InvalidOperationException("no such car");
    }

    /// <summary>Presses on the first world point and drags through the others, one pointer move per frame, about 0.25 units per move.</summary>
    private static void Draw(HeadlessGame game, bool release, params Vector3[] points)
    {
        game.Pointer.Press(HeadlessGame.ScreenPointOf(points[0]));
        game.Step();
        for (int s = 1; s < points.Length; s++)
        {
            // The division is truncated, so steps can be slightly longer than 0.25: a segment of
            // 1.2 units gives 4.8, hence 4 moves of 0.3. The minimum of 1 makes sure that a very
            // short segment still reaches its end point.
            int moves = Math.Max(1, (int)(Vector3.Distance(points[s - 1], points[s]) / 0.25f));
            for (int m = 1; m <= moves; m++)
            {
                game.Pointer.MoveTo(HeadlessGame.ScreenPointOf(Vector3.Lerp(points[s - 1], points[s], (float)m / moves)));
                game.Step();
            }
        }
        if (!release) return;
        game.Pointer.Release();
        game.Step();
    }

    /// <summary>
    /// Matches the full name and needs active parents too, so a panel that exists but is hidden
    /// does not count.
    /// </summary>
    private static bool Shown(string name) => Runtime.Current.AllLiveObjects().Any(g => g.name == name && g.activeInHierarchy);

    [Fact]
    public void A_third_point_releases_the_cars_one_after_another_at_fourteen_units_per_second()
    {
        using var game = Open();
        var first = Car("RedSet", 0);
        var second = Car("RedSet", 1);
        Vector3 firstStart = first.transform.position, secondStart = second.transform.position;

        // One long stroke, watched frame by frame: the cars leave while it is still being drawn.
        Vector3 from = new(-7f, 0f, -13f), to = new(-7f, 0f, 8f);
        game.Pointer.Press(HeadlessGame.ScreenPointOf(from));
        float? drawn = null, firstLeft = null, secondLeft = null;
        var speeds = new List<float>();
        var last = first.transform.position;
        for (int f = 0; f < 180; f++)
        {
            // The stroke covers 21 units in 60 frames, 0.35 per frame, and the release follows one
            // frame after the last move. It is written out here because Draw would give no chance
            // to observe the cars between frames.
            if (f > 0 && f <= 60) game.Pointer.MoveTo(HeadlessGame.ScreenPointOf(Vector3.Lerp(from, to, f / 60f)));
            if (f == 61) game.Pointer.Release();
            game.Step();
            if (drawn is null && Set("RedSet").isDrawed)
            {
                // Checked in the first frame in which isDrawed is seen, so it pins the release to
                // the third point. That frame's time is the zero for both departure times.
                Assert.Equal(3, Set("RedSet").Line.positionCount);
                drawn = Time.time;
            }
            if (firstLeft is null && first.transform.position != firstStart) firstLeft = Time.time - drawn;
            if (secondLeft is null && second.transform.position != secondStart) secondLeft = Time.time - drawn;
            // Speed is sampled from the first car's departure until the second one leaves, as
            // distance moved in the frame divided by the frame's time.
            if (firstLeft is not null && secondLeft is null) speeds.Add(Vector3.Distance(first.transform.position, last) / Time.deltaTime);
            last = first.transform.position;
        }
        // The line went on growing after the cars were released at three points.
        Assert.True(Set("RedSet").Line.positionCount > 10);
        Assert.InRange(firstLeft!.Value, 0.8f - 0.05f, 0.8f + 0.05f);
        // The second car leaves 0.8 seconds after the first, which at 14 units per second is then
        // about 11 units ahead.
        Assert.InRange(secondLeft!.Value, 1.6f - 0.05f, 1.6f + 0.05f);
        speeds.Sort();
        // The median keeps a single uneven frame from deciding the result.
        Assert.InRange(speeds[speeds.Count / 2], 13.5f, 14.5f);
        Assert.False(Shown(RouteVariantUI.FailPanel));
    }

    [Fact]
    public void A_stroke_that_starts_on_the_front_car_parks_both_cars()
    {
        using var game = Open();
        var front = Car("RedSet", 0);
        var behind = Car("RedSet", 1);
        var start = front.transform.position;
        // The stroke's first point is the front car's own position: its first move has no length.
        Draw(game, release: true, start, new Vector3(-7f, 0f, 5f), new Vector3(7f, 0f, 15f), new Vector3(7f, 0f, 19f));
        Assert.Equal(start, Set("RedSet").Line.GetPosition(0));

        // Waiting for either outcome ends the run at once on a crash, and the next assertion then
        // names the cause instead of a timeout.
        game.RunUntil(() => !behind.gameObject.activeSelf || Manager.isFail, 12f, "the red cars park");
        Assert.False(Manager.isFail, "no car ran into another");
        Assert.False(front.gameObject.activeSelf);
        // Both cars must be counted as arrived, including the one whose position began the line.
        Assert.Equal(2, Set("RedSet").arrivedCounter);
    }

    [Fact]
    public void Releasing_after_two_points_erases_the_line_and_the_cars_stay()
    {
        using var game = Open();
        var car = Car("RedSet", 0);
        var start = car.transform.position;
        // A stroke of 1.2 units is long enough for two line points but not for the third, so the
        // release discards it.
        Draw(game, release: true, new Vector3(-7f, 0f, -13f), new Vector3(-7f, 0f, -11.8f));
        Assert.Equal(0, Set("RedSet").Line.positionCount);
        Assert.False(Set("RedSet").isDrawed);
        // Released cars would start after 0.8 and 1.6 seconds, so two seconds without movement
        // shows that none was released.
        game.RunFor(2f);
        Assert.Equal(start, car.transform.position);
    }

    [Fact]
    public void A_crash_shakes_both_cars_and_fails_the_level_two_seconds_later_once()
    {
        using var game = Open();
        var red = Car("RedSet", 0);
        var blue = Car("BlueSet", 0);
        // Red's route runs straight through the waiting blue cars.
        Draw(game, release: true, new Vector3(-7f, 0f, -13f), new Vector3(-7f, 0f, -14f), new Vector3(12f, 0f, -14f));

        // The failure is recorded at the moment of contact, while the panel is still hidden; the
        // time taken next is the start of the two-second delay.
        game.RunUntil(() => red.isShaked, 5f, "the red car reaches the blue one");
        float crashed = Time.time;
        Assert.True(blue.isShaked);
        Assert.True(Manager.isFail);
        // No longer kinematic, the red car is now moved by physics forces instead of following its
        // route.
        Assert.False(red.GetComponent<Rigidbody>()!.isKinematic);
        Assert.False(Shown(RouteVariantUI.FailPanel));

        Assert.All(new[] { red, blue }, car => Assert.True(car.anim!.GetCurrentAnimatorStateInfo(0).IsName("crash"), car.name + " plays its crash"));
        Assert.DoesNotContain(game.LogLines.Lines, l => l.Level == LogLevel.Warning);

        game.RunUntil(() => Shown(RouteVariantUI.FailPanel), 3f, "the fail panel");
        Assert.InRange(Time.time - crashed, 2f - 0.05f, 2f + 0.05f);
        // Continues past the fail panel so that a win arriving late would be seen.
        game.RunFor(3f);
        Assert.False(Shown(RouteVariantUI.WinPanel));
    }

    [Fact]
    public void Every_set_parked_wins_once_with_its_own_reward_and_keeps_the_counter()
    {
        using var game = Open();
        // Read before play, since the test checks the gain and not an absolute balance.
        int coins = PrefManagerDruv.coin;
        Draw(game, release: true, new Vector3(-7f, 0f, -13f), new Vector3(-7f, 0f, 5f), new Vector3(7f, 0f, 15f), new Vector3(7f, 0f, 19f));
        game.RunUntil(() => !Car("RedSet", 1).gameObject.activeSelf, 10f, "the red cars park");
        // One parked set is not enough: the win has to wait for the blue cars as well.
        Assert.False(Shown(RouteVariantUI.WinPanel));
        Draw(game, release: true, new Vector3(7f, 0f, -13f), new Vector3(7f, 0f, 5f), new Vector3(-7f, 0f, 15f), new Vector3(-7f, 0f, 19f));
        game.RunUntil(() => Shown(RouteVariantUI.WinPanel), 10f, "the blue cars park");

        Assert.Equal(coins + TrafficControlManager.Reward, PrefManagerDruv.coin);
        Assert.Equal("+ 100", Manager.gainedgoldtext!.text);
        // Unlike the stop-line mode, a win here leaves the level counter at 0.
        Assert.Equal(0, PrefManager_kelvo.GetCurrentLevel());
        Assert.False(Shown(RouteVariantUI.FailPanel));
    }
}
