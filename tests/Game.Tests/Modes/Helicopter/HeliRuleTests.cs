/*
 * Checks the rules of the helicopter mode one at a time. Lane choice, the police car's speed band,
 * angle clamping and the third-person light are static methods, called directly with tables of
 * inputs at and around their limits. Pooling, the first-person ray, the choice of rig, dragging
 * and the end of the chase need live objects, so those tests open a scene through HeliPlayer.
 * Where a test steers or drags, Begin comes first, because it waits for the light to become
 * active.
 */
using Patrol.Engine;
using Patrol.Game.Flow;
using Patrol.Game.Modes.Road.Helicopter;

namespace Patrol.Game.Tests.Modes.Helicopter;

public sealed class HeliRuleTests
{
    /// <summary>
    /// In these rows the first car takes lane 0 whatever the coin says. At level 2 the coin decides
    /// the rest, true giving 1 and false giving 0, while level 1 follows a mixed pattern even
    /// though the coin stays true.
    /// </summary>
    [Theory]
    [InlineData(0, true, "0 1 1 1 1 1 1 1 1 1 1 1 1 1")]
    [InlineData(1, true, "0 1 0 1 0 1 0 1 0 1 0 0 1 0")]
    [InlineData(2, true, "0 1 1 1 1 1 1 1 1 1 1 1 1 1")]
    [InlineData(2, false, "0 0 0 0 0 0 0 0 0 0 0 0 0 0")]
    [InlineData(7, true, "0 1 1 1 1 1 1 1 1 1 1 1 1 1")]
    public void Traffic_lanes_follow_the_pattern_of_the_helicopter_level(int level, bool coin, string lanes)
    {
        var spawner = new Heli_Spawner();
        int count = 0;
        // The count runs on from one call to the next, which is what moves the pattern along. The
        // query is lazy and must be enumerated just once, as Join does; a second pass would start
        // from the advanced count.
        var placed = Enumerable.Range(0, 14).Select(_ => Heli_Spawner.NextLane(level, spawner.lanechangeseq1, spawner.lanechangeseq2, ref count, () => coin));
        Assert.Equal(lanes, string.Join(" ", placed));
    }

    /// <summary>
    /// The rows sit on either side of two limits that shrink as the meter fills. Empty, a gap over
    /// 25 speeds the police car up and one within 11 either way matches the speed; full, those
    /// limits are 10 and 1, and the half-full rows fit 17.5 and 6. Between the limits it drops
    /// back.
    /// </summary>
    [Theory]
    [InlineData(0f, 25.1f, 1.35f, 1.5f)]
    [InlineData(0f, 25f, 0.8f, 2.5f)]
    [InlineData(0f, 11f, 1f, 1.5f)]
    [InlineData(0f, -11f, 1f, 1.5f)]
    [InlineData(0f, 11.1f, 0.8f, 2.5f)]
    [InlineData(1f, 10.1f, 1.35f, 1.5f)]
    [InlineData(1f, 1f, 1f, 1.5f)]
    [InlineData(1f, 1.1f, 0.8f, 2.5f)]
    [InlineData(0.5f, 17.6f, 1.35f, 1.5f)]
    [InlineData(0.5f, 6f, 1f, 1.5f)]
    public void The_police_car_closes_in_on_the_car_ahead_as_the_meter_fills(float meter, float gap, float factor, float rate)
    {
        // With a speed of 20, a gap of 25.1 on an empty meter gives a target of 27, and a gap of
        // 25 gives 16.
        var (target, rateFactor) = Heli_PoliceCarController.BandFor(gap, 20f, meter);
        Assert.Equal(20f * factor, target, 4);
        Assert.Equal(rate, rateFactor);
    }

    [Fact]
    public void Traffic_and_road_behind_the_helicopter_go_back_to_their_pools_and_are_taken_again_first()
    {
        using var p = HeliPlayer.Open();
        var spawner = p.Spawner;
        // No traffic exists behind the prompt, so these three takes make three separate cars, and
        // no frame is stepped that could move them.
        var cars = Enumerable.Range(0, 3).Select(_ => Heli_Spawner.Take(spawner.CarList, spawner.CarPrefabs, spawner.carsParent)).ToList();
        const float r = 100f;
        foreach (var (car, z) in cars.Zip(new[] { r - 10f, r - 10.01f, r + 5f })) car.transform.position = new Vector3(2f, 0.5f, z);
        // A zero scale marks this car, so the later take can show that reuse hands it back as it
        // was.
        cars[1].transform.localScale = Vector3.zero;
        int made = spawner.CarList.Count;

        // With the helicopter at 100, the cars at 90 and 105 stay and the one at 89.99 goes.
        spawner.TakeBack(r);
        Assert.True(cars[0].activeSelf, "exactly 10 behind stays");
        Assert.False(cars[1].activeSelf);
        Assert.True(cars[2].activeSelf);
        // A road piece goes once it lies more than a piece's length behind.
        Assert.All(spawner.RoadList, piece => Assert.Equal(piece.transform.position.z >= r - HeliRoad.Length || piece == spawner.lastroad, piece.activeSelf));

        var again = Heli_Spawner.Take(spawner.CarList, spawner.CarPrefabs, spawner.carsParent);
        Assert.Same(cars[1], again);
        // Take does not restore the scale, so a reused car stays invisible until its size is set
        // elsewhere.
        Assert.Equal(Vector3.zero, again.transform.localScale);
        Assert.Equal(made, spawner.CarList.Count);
    }

    /// <summary>
    /// Results lie from 0 up to 360, even where the lower limit is negative. For example, -400 is
    /// the same direction as -40, is held at -20 and comes back as 340; 345 means -15, lies within
    /// -16 to 50 and comes back unchanged.
    /// </summary>
    [Theory]
    [InlineData(30f, -20f, 20f, 20f)]
    [InlineData(-30f, -20f, 20f, 340f)]
    [InlineData(10f, -20f, 20f, 10f)]
    [InlineData(-10f, -20f, 20f, 350f)]
    [InlineData(370f, -20f, 20f, 10f)]
    [InlineData(-400f, -20f, 20f, 340f)]
    [InlineData(200f, -16f, 50f, 344f)]
    [InlineData(60f, -16f, 50f, 50f)]
    [InlineData(345f, -16f, 50f, 345f)]
    [InlineData(45f, -9f, 33f, 33f)]
    [InlineData(350f, -9f, 33f, 351f)]
    public void ClampAngle_holds_an_angle_between_limits_either_side_of_zero(float angle, float min, float max, float expected)
    {
        // The flight and the first-person light each have a ClampAngle of their own, and the two
        // must agree on every row.
        Assert.Equal(expected, Heli_heliplayerController.ClampAngle(angle, min, max), 3);
        Assert.Equal(expected, Heli_Scan.ClampAngle(angle, min, max), 3);
    }

    /// <summary>
    /// The limit itself is outside. Adding 2 to both sides shows that only the difference in x
    /// counts, and 2.5 is exact in floating point, so rounding cannot decide the edge rows.
    /// </summary>
    [Theory]
    [InlineData(2.49f, true)]
    [InlineData(-2.49f, true)]
    [InlineData(2.5f, false)]
    [InlineData(-2.5f, false)]
    public void The_third_person_light_holds_the_suspect_within_two_and_a_half_to_either_side(float dx, bool lit) =>
        Assert.Equal(lit, Heli_playerScan.IsLit(2f + dx, 2f));

    [Fact]
    public void The_first_person_ray_lights_the_suspect_on_its_body_or_on_the_road_within_four_of_it()
    {
        using var p = HeliPlayer.OpenFirstPerson();
        p.Game.RunFor(0.5f);
        var s = p.Suspect;
        var at = s.transform.position;
        // A road point at a distance d from the suspect's position, which stands 0.5 above the road.
        Vector3 Road(float d) => new(at.x + MathF.Sqrt(d * d - 0.25f), 0f, at.z);
        // Casts straight down from 10 above the target, so the ray meets whatever lies at that
        // spot.
        bool Lit(Vector3 target) => Heli_Scan.IsLit(target + Vector3.up * 10f, Vector3.down, s);

        Assert.True(Lit(Road(3.9f)));
        // At d = 4 the point is only about 3.97 away along the road, so this row also shows that
        // the height of 0.5 counts in the distance.
        Assert.False(Lit(Road(4f)));
        Assert.True(Lit(at + new Vector3(0.4f, 0f, 1.5f)), "the suspect's body");
        // The ray starts right above the suspect, so its direction alone keeps it from lighting
        // anything.
        Assert.False(Heli_Scan.IsLit(at + Vector3.up * 3f, Vector3.up, s), "a ray into the sky");
    }

    /// <summary>
    /// Even win counts bring car1 and odd ones car2. Flag 0 gives the third-person rig and 1 the
    /// first-person rig, and car 6 gives the second body, so (4, 0, 6) means car1, third person,
    /// body 2.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, "car1", true, 1)]
    [InlineData(1, 0, 0, "car2", true, 1)]
    [InlineData(4, 0, 6, "car1", true, 2)]
    [InlineData(5, 1, 0, "car2", false, 1)]
    [InlineData(2, 1, 6, "car1", false, 2)]
    // A flag this mode does not know switches nothing: the rig and bodies stay as authored.
    [InlineData(3, 2, 6, "car2", true, 1)]
    public void The_win_count_picks_the_suspect_the_flag_the_rig_and_the_chosen_car_the_helicopter_body(int wins, int special, int car, string suspect, bool thirdPerson, int body)
    {
        var store = new MemoryPreferenceStore();
        store.SetInt(PrefManagerDruv.WunsaHelicopterSpecialKey, special);
        using var p = HeliPlayer.Open(wins, car, store);
        var m = p.Mode;
        Assert.Equal(suspect, p.Suspect.name);
        Assert.False((suspect == "car1" ? m.car2 : m.car1)!.activeSelf);
        Assert.Equal(thirdPerson, m.tpsheli!.activeSelf);
        Assert.Equal(!thirdPerson, m.fpsheli!.activeSelf);
        var (one, two) = thirdPerson ? (m.TPS_helibody1!, m.TPS_helibody2!) : (m.FPS_helibody1!, m.FPS_helibody2!);
        Assert.Equal(body == 1, one.activeSelf);
        Assert.Equal(body == 2, two.activeSelf);
        // Only the rig in use has a live controller; the other one's instance stays null.
        Assert.Equal(thirdPerson, Heli_heliplayerController.instance != null);
        Assert.Equal(!thirdPerson, heli_HeliController.instance != null);
    }

    [Fact]
    public void The_start_tap_runs_once_a_press_moves_nothing_and_the_drag_stays_on_the_road()
    {
        using var p = HeliPlayer.Open();
        p.Tap("taptext");
        p.Mode.CloseTap();
        // A scale of 0.2 stands for slow motion under way: a repeated CloseTap must neither reset
        // it to 1 nor open a second card.
        Time.timeScale = 0.2f;
        p.Mode.CloseTap();
        Assert.Equal(0.2f, Time.timeScale);
        Assert.Equal(1, p.Count(FlowResources.InfoPanel));
        Time.timeScale = 1f;
        p.Begin();

        var target = p.Flight.xpostarget!;
        float x = target.position.x;
        // Moves the pointer while it is up. Had the press below measured from here, the target
        // would jump by 800 pixels, or 20 units.
        p.Game.Pointer.MoveTo(new Vector2(100f, 900f));
        p.Game.Step();
        // A press far from where the pointer was: no jump on the press frame, then 0.025 a pixel.
        p.Game.Pointer.Press(new Vector2(900f, 900f));
        p.Game.Step();
        Assert.Equal(x, target.position.x, 4);
        p.Game.Pointer.MoveTo(new Vector2(940f, 900f));
        p.Game.Step();
        Assert.Equal(x + 1f, target.position.x, 3);
        p.Game.Pointer.Release();
        p.Game.Step();

        // 900 pixels are worth 22.5 units, more than the road leaves to the right, so the target
        // stops at MaxX.
        p.Game.Drag(new Vector2(100f, 900f), new Vector2(1000f, 900f));
        Assert.Equal(Heli_heliplayerController.MaxX, target.position.x, 4);
        // Each drag takes a new grip, so their travel adds up: two of 950 pixels make 47.5 units,
        // enough to cross the whole range.
        p.Game.Drag(new Vector2(1000f, 900f), new Vector2(50f, 900f));
        p.Game.Drag(new Vector2(1000f, 900f), new Vector2(50f, 900f));
        Assert.Equal(Heli_heliplayerController.MinX, target.position.x, 4);
    }

    [Fact]
    public void A_drag_of_a_hundred_pixels_turns_the_first_person_light_three_degrees_within_its_mount()
    {
        using var p = HeliPlayer.OpenFirstPerson();
        p.Begin();
        var light = p.Scan1.spotlight!.transform;
        var before = light.localRotation;
        // Right turns it about its own up axis, down about its own right axis: 3 degrees each.
        p.Game.Drag(new Vector2(500f, 900f), new Vector2(600f, 900f), 0.2f);
        p.Game.RunFor(0.1f);
        Assert.Equal(3f, Quaternion.Angle(before, light.localRotation), 2);
        // Both directions go through the mount's present rotation, so any turn of the mount itself
        // cancels out and only the light's own turn is left.
        Assert.True(Vector3.Dot(light.forward - (light.parent!.rotation * before * Vector3.forward), light.right) > 0f, "to the right");
        before = light.localRotation;
        p.Game.Drag(new Vector2(500f, 1000f), new Vector2(500f, 900f), 0.2f);
        p.Game.RunFor(0.1f);
        Assert.Equal(3f, Quaternion.Angle(before, light.localRotation), 2);
        Assert.True(Vector3.Dot(light.forward - (light.parent!.rotation * before * Vector3.forward), Vector3.down) > 0f, "downward");

        // Two drags of 1700 pixels ask for 102 degrees in all, far past the pitch limit.
        for (int i = 0; i < 2; i++) p.Game.Drag(new Vector2(500f, 1800f), new Vector2(500f, 100f), 0.2f);
        p.Game.RunFor(0.1f);
        Assert.Equal(Heli_Scan.PitchMax, light.localEulerAngles.x, 1);
        for (int i = 0; i < 2; i++) p.Game.Drag(new Vector2(1000f, 900f), new Vector2(80f, 900f), 0.2f);
        p.Game.RunFor(0.1f);
        // Local Euler angles are read from 0 to 360, so a negative limit is wrapped before
        // comparing, as -9 would become 351.
        Assert.Equal(Mathf.Repeat(Heli_Scan.YawMin, 360f), light.localEulerAngles.y, 1);
        // Turned back into a signed angle, since the pitch limits may lie on either side of zero.
        // The yaw drags must not have pushed the pitch out of them.
        float pitch = Mathf.DeltaAngle(0f, light.localEulerAngles.x);
        Assert.InRange(pitch, Heli_Scan.PitchMin - 0.01f, Heli_Scan.PitchMax + 0.01f);
    }

    [Fact]
    public void A_skid_whose_curve_never_reaches_zero_still_comes_to_rest_at_its_end_and_the_win_is_reported_once()
    {
        using var p = HeliPlayer.Open();
        p.Begin();
        // The curve has to be replaced before the meter fills, as the skid that reads it starts
        // after that.
        Heli_arabakayma.instance!.stoppingCurve = AnimationCurve.Constant(0f, 1f, 0.5f);
        for (int i = 0; i < 60 * 40 && !p.Scan3.finished; i++) p.SteerOverSuspect();
        p.Game.Pointer.Release();
        p.Game.RunUntil(() => p.Count(HeliPlayer.Win) > 0, 12f, "the rest at the curve's end");
        Assert.True(Heli_arabakayma.instance.t >= Heli_arabakayma.SkidSeconds);

        // The closing sequence run again, and a bought skip, report nothing more.
        p.Scan3.StartCoroutine(p.Scan3.Fade());
        // Stands in for a completed skip purchase after the chase is already won.
        PrefManagerDruv.AfterSkipLevel();
        p.Game.RunFor(2f);
        Assert.Equal(1, p.Count(HeliPlayer.Win));
        Assert.Equal(1, Prefs.GetInt(Heli_SetMode.LevelKey));
        Assert.Equal(0, p.Count(HeliPlayer.Fail));
    }

    [Fact]
    public void The_mode_subscribes_no_skip_so_a_bought_skip_ends_nothing()
    {
        using var p = HeliPlayer.Open();
        p.Begin();
        Assert.Null(PrefManagerDruv.skiplevelaction);
        p.Tap("SkipButton");
        p.Game.Step(2);
        // Reports the bought skip directly; with no subscriber it must leave the panels and the
        // stored count alone.
        PrefManagerDruv.AfterSkipLevel();
        p.Game.RunFor(2f);
        Assert.Equal(0, p.Count(HeliPlayer.Win));
        Assert.Equal(0, Prefs.GetInt(Heli_SetMode.LevelKey));
    }
}
