/*
 * Runs the drunk-test scene headless with a seeded preference store and checks which driver,
 * tests, scenery and stinger come out of the stored numbers. Scene writes the level and reward
 * before the start, because the scene reads them as it opens, then runs until a car is on the
 * road. From there the tests read live objects and the components' static instances, so they look
 * only at the running game. Two further tests cover pausing in and out of the guided levels, and
 * one checks the text of the reading without starting a game.
 */
using Patrol.Engine;
using Patrol.Game.Modes.Enforcement.DrunkTest;
using Patrol.TestKit;

namespace Patrol.Game.Tests.Modes.DrunkTest;

/// <summary>What the level counter and the stinger kind make of a level, and the rules of the reading and the guided pauses.</summary>
public sealed class DrunkTestRuleTests
{
    /// <summary>The scene on its own at a level counter, run until its car is on the road.</summary>
    private static HeadlessGame Scene(int? level, int? reward = null, int seed = 7)
    {
        var store = new MemoryPreferenceStore();
        // A null level or reward leaves its key unset, which is a case of its own: the scene then
        // falls back on its default instead of a stored number.
        if (level is { } l) store.SetInt(m3_PlayerManager.LevelKey, l);
        if (reward is { } r) store.SetInt(m3_PlayerManager.RewardKey, r);
        var game = HeadlessGame.Start(DrunkTestScene.Name, store, seed: seed);
        game.RunUntil(() => CarOnRoad() is not null, 1f, "the level's car");
        return game;
    }

    /// <summary>
    /// Finds a car by its parent object named "Cars", not by tag or component, so it works for both
    /// kinds of driver. It gives null while the road is empty and, once a car has gone, whichever
    /// car is there next.
    /// </summary>
    private static GameObject? CarOnRoad() =>
        Runtime.Current.AllLiveObjects().FirstOrDefault(g => g.transform.parent?.gameObject.name == "Cars");

    private static bool Shown(string name) => Runtime.Current.AllLiveObjects().Any(g => g.name == name && g.activeInHierarchy);

    /// <summary>
    /// Odd levels, and -1, use environment 1 with lanes at 21 and 25; even levels and an unset
    /// counter use environment 0 with lanes at 22 and 26. A null in the drunk column means the
    /// driver is left to chance, so the row checks nothing about the car.
    /// </summary>
    [Theory]
    [InlineData(null, true, true, false, false, 0, 22f, 26f)]
    [InlineData(1, true, false, true, false, 1, 21f, 25f)]
    [InlineData(2, false, true, false, false, 0, 22f, 26f)]
    [InlineData(3, true, false, true, false, 1, 21f, 25f)]
    [InlineData(4, false, true, true, false, 0, 22f, 26f)]
    [InlineData(5, true, true, true, false, 1, 21f, 25f)]
    [InlineData(6, true, true, true, false, 0, 22f, 26f)]
    [InlineData(-1, null, true, true, false, 1, 21f, 25f)]
    public void The_counter_sets_the_driver_the_tests_and_the_environment(int? level, bool? drunk, bool walk, bool oneLeg, bool breath,
        int environment, float lane0, float lane1)
    {
        using var game = Scene(level);
        var car = CarOnRoad()!;
        if (drunk is { } d)
        {
            Assert.Equal(d ? m3_CarSpawner.DrunkTag : m3_CarSpawner.SoberTag, car.tag);
            Assert.Equal(d, car.GetComponent<m3_DrunkCar>() is not null);
            Assert.Equal(!d, car.GetComponent<m3_car>() is not null);
        }
        // Only a drunk car is held to the first lane and a heading of 0. Positions are compared to
        // one decimal, since the car may have moved slightly by the time it is found.
        if (drunk == true)
        {
            Assert.Equal(lane0, car.transform.position.x, 1);
            Assert.Equal(0f, car.transform.eulerAngles.y, 0);
        }
        var gm = Runtime.Current.AllLiveObjects().Select(g => g.GetComponent<m3_GameManager>()).First(c => c is not null)!;
        // The breath test and the ticket exclude each other: a level that offers one has the
        // other's button not interactable, and the ticket button is hidden as well.
        Assert.Equal((walk, oneLeg, breath, !breath), (gm.Walk!.interactable, gm.OneLeg!.interactable, gm.DrunkTest!.interactable, gm.GiveTicket!.interactable));
        Assert.Equal(!breath, gm.GiveTicketButton!.activeSelf);
        Assert.Equal(environment == 0, Shown("DayScenery"));
        Assert.Equal(environment == 1, Shown("DuskScenery"));
        Assert.Equal(new[] { lane0, lane1 }, m3_CarSpawner._instance!.laneSpawnPoints.Select(v => v.x));
        Assert.Equal(DrunkTestScenery.FogColours[environment], RenderSettings.fogColor);
        // An unset counter counts as level 0 for the first guided level; level 1 is the second.
        Assert.Equal(level is null or 0, m3_Tutorial.instance!.firsttime1);
        Assert.Equal(level == 1, m3_Tutorial.instance.firsttime2);
    }

    [Theory]
    [InlineData(7)]
    [InlineData(50)]
    [InlineData(-1)]
    public void Past_the_set_order_the_driver_is_drunk_or_sober_by_chance(int level)
    {
        var tags = new HashSet<string>();
        // Each seed gives one driver, and the set keeps the different tags seen. Twenty seeds must
        // bring up both kinds, so a level with a fixed driver would leave a single tag and fail.
        for (int seed = 1; seed <= 20; seed++)
        {
            using var game = Scene(level, seed: seed);
            tags.Add(CarOnRoad()!.tag);
        }
        Assert.Equal(new[] { m3_CarSpawner.SoberTag, m3_CarSpawner.DrunkTag }.Order(), tags.Order());
    }

    [Fact]
    public void A_car_that_leaves_the_road_before_the_stinger_is_out_is_followed_by_another_of_its_kind()
    {
        using var game = Scene(2);
        var first = CarOnRoad()!;
        // Puts the car 16 units beyond the officer's start, far enough to count as having left the
        // road, without waiting for it to drive there.
        first.transform.position = new Vector3(22f, 0f, DrunkTestRoad.OfficerStart.z + 16f);
        game.Step(2);
        var next = CarOnRoad();
        Assert.NotNull(next);
        Assert.NotSame(first, next);
        Assert.Equal(m3_CarSpawner.SoberTag, next!.tag);
        // The replacement must start from the beginning of the road, behind z = 0, not where the
        // first car was taken off.
        Assert.True(next.transform.position.z < 0f);
    }

    [Theory]
    [InlineData(1, false, true, false)]
    [InlineData(2, false, false, true)]
    [InlineData(3, true, false, false)]
    public void The_stinger_kind_picks_what_is_thrown_and_what_the_skid_shows(int reward, bool spike, bool oil, bool nails)
    {
        using var game = Scene(2, reward);
        var officer = m3_polliceassetmanager.instance!;
        game.RunUntil(() => m3_pull.instance!.spikeActive, 3f, "the throw");
        Assert.Equal((spike, oil, nails), (officer.spike!.activeSelf, officer.oil!.activeSelf, officer.nails!.activeSelf));
        var nailsPs = officer.nails.GetComponent<ParticleSystem>()!;
        // Only the nails are a particle effect that freezes: still running 0.9 seconds after the
        // throw, and paused by 1.0.
        if (nails)
        {
            game.RunFor(0.9f);
            Assert.False(nailsPs.isPaused);
            game.RunFor(0.1f);
            Assert.True(nailsPs.isPaused);
        }
        game.RunUntil(() => m3_pull.instance!.pulled, 10f, "the stop");
        var car = m3_pull.instance!.pulledCar!;
        var skid = car.GetComponent<m3_arabakaymadeneme>()!;
        var trails = car.GetComponentsInChildren<TrailRenderer>();
        var smoke = car.transform.Find("TireParticles")!.GetComponentsInChildren<ParticleSystem>();
        game.Step(2);
        // Oil leaves trails and no smoke; spikes and nails leave smoke and no trails.
        Assert.All(trails, t => Assert.Equal(oil, t.emitting));
        Assert.All(smoke, s => Assert.Equal(!oil, s.emission.enabled));
        float firstSpin = car.GetComponent<Rigidbody>()!.angularVelocity.y;
        Assert.InRange(firstSpin, 0.5f, 1f);
        game.RunUntil(() => !skid.run, 3f, "the car at rest");
        Assert.All(trails, t => Assert.False(t.emitting));
        Assert.All(smoke, s => Assert.False(s.emission.enabled));
        // Euler angles can read 358 for a tilt of -2, so DeltaAngle folds them around zero before
        // the range check.
        var tilt = skid.carBody!.localEulerAngles;
        Assert.True(Mathf.DeltaAngle(0f, tilt.x) is >= -5f and <= 5f && Mathf.DeltaAngle(0f, tilt.z) is >= -10f and <= 10f);
    }

    /// <summary>
    /// 0.0799 shows why the value is cut and not rounded: rounding would show 0.08, the limit, for
    /// a driver who is below it.
    /// </summary>
    [Theory]
    [InlineData(0.05f, "0.05", false)]
    [InlineData(0.0799f, "0.07", false)]
    [InlineData(0.08f, "0.08", true)]
    [InlineData(0.2999f, "0.29", true)]
    [InlineData(0.15f, "0.15", true)]
    public void The_reading_is_cut_to_two_decimals_so_only_a_drunk_value_reads_the_limit(float value, string shown, bool over)
    {
        // The number is parsed with the invariant culture but formatted with the current one, so
        // the expected text carries the decimal separator of the machine running the test.
        Assert.Equal(double.Parse(shown, System.Globalization.CultureInfo.InvariantCulture).ToString("0.00") + " / <color=\"red\"> 0.08",
            m3_PlayerManager.ReadingText(value));
        Assert.Equal(over, value >= m3_PlayerManager.Limit);
    }

    [Fact]
    public void A_pause_and_a_resume_asked_in_one_frame_stop_the_guided_game_for_one_frame_only()
    {
        using var game = Scene(1);
        var tutorial = m3_Tutorial.instance!;
        tutorial.Pause();
        tutorial.Resume();
        // The first step still sees the pause although Resume was already called; time runs again
        // only on the second.
        game.Step();
        Assert.Equal(0f, Time.timeScale);
        game.Step();
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void Outside_the_guided_levels_pauses_and_hints_change_nothing()
    {
        using var game = Scene(2);
        var tutorial = m3_Tutorial.instance!;
        tutorial.Pause();
        tutorial.MoveHand(2);
        game.Step(2);
        Assert.Equal(1f, Time.timeScale);
        Assert.DoesNotContain(tutorial.hands, h => h.activeSelf);
        Assert.True(tutorial.Pull!.interactable);
    }
}
