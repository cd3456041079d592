/*
 * Plays whole helicopter chases headless and checks what the player would see, from the start
 * prompt to the win. Each test opens a HeliPlayer, uses Begin to get past the info card and the
 * helicopter's intro, and then steps the game with a steering bot or with no input at all. A won
 * chase runs from a full meter through slow motion and a skid to one win panel, and raises the
 * stored win count by one. Begin has to come before the bots, since it waits until a light is
 * active.
 */
using Patrol.Engine;
using Patrol.Game.Flow;
using Patrol.Game.Modes.Road.Helicopter;

namespace Patrol.Game.Tests.Modes.Helicopter;

public sealed class HeliPlayTests
{
    private const string Win = HeliPlayer.Win, Fail = HeliPlayer.Fail;

    /// <summary>
    /// One row for each suspect: a stored count of 0 brings car1 and 1 brings car2, and the count
    /// must stand at wins + 1 in the end.
    /// </summary>
    [Theory]
    [InlineData(0, "car1")]
    [InlineData(1, "car2")]
    public void Flying_over_the_suspect_fills_the_meter_and_the_slow_motion_skid_wins_once(int wins, string car)
    {
        using var p = HeliPlayer.Open(wins);
        Assert.Equal(car, p.Suspect.name);
        Assert.True(p.Mode.tpsheli!.activeSelf);
        Assert.False(p.Mode.fpsheli!.activeSelf);

        // Behind the prompt: paused, the road already laid well ahead, no card, nothing moving, no traffic.
        Assert.Equal(0f, Time.timeScale);
        Assert.Equal(0, p.Count(FlowResources.InfoPanel));
        var start = p.Suspect.transform.position;
        // Frames go on with the time scale at 0, so a suspect driven by anything but scaled time
        // would move here.
        p.Game.RunFor(1f);
        Assert.Equal(start, p.Suspect.transform.position);
        Assert.True(p.Spawner.lastroad!.transform.position.z > start.z + Heli_Spawner.RoadAhead);
        Assert.Empty(p.Spawner.CarList);

        p.Tap("taptext");
        Assert.Equal(1, p.Count(FlowResources.InfoPanel));
        Assert.Equal(1f, Time.timeScale);
        // The prompt has been tapped already, so Begin skips that tap and goes on to close the
        // card.
        p.Begin();
        var first = p.Spawner.CarList[0].transform;
        Assert.Equal(-5.7f, first.position.x);
        Assert.Equal(start.z + 50f, first.position.z, 3);
        Assert.Equal(180f, first.eulerAngles.y, 3);

        string before = p.MeterText;
        // The cap of 2400 frames, about 40 seconds, turns a meter that never fills into a failed
        // assert instead of a hang. The text is read before each frame, so after the loop it holds
        // the reading one frame short of full.
        for (int i = 0; i < 60 * 40 && !p.Scan3.finished; i++)
        {
            before = p.MeterText;
            p.SteerOverSuspect();
        }
        Assert.True(p.Scan3.finished, "the meter filled");
        Assert.Equal("100/100", p.MeterText);
        Assert.Equal("99/100", before);
        p.Game.Pointer.Release();

        p.Game.RunUntil(() => Time.timeScale == Heli_playerScan.SlowScale, 1f, "the slow motion");
        Assert.All(p.Spawner.CarList, c => Assert.True(c.transform.localScale.x < 0.01f, $"{c.name} shrank away"));
        int slow = 0;
        // The expected 2.5 s is about 150 frames; the cap of 600 ends the wait if the time scale
        // never returns to 1.
        while (Time.timeScale < 1f && slow < 600)
        {
            p.Game.Step();
            slow++;
        }
        // 0.5 s of game time at 0.2 is 2.5 s of real time.
        Assert.InRange(slow * Patrol.TestKit.HeadlessGame.FrameSeconds, 2.4f, 2.6f);

        p.Game.RunUntil(() => p.Count(Win) > 0, 10f, "the suspect at rest");
        Assert.True(Heli_arabakayma.instance!.runonce);
        Assert.True(Heli_arabakayma.instance.AtRest);
        // Running on well past the win would let a second win or a late fail show in the panel
        // counts.
        p.Game.RunFor(4f);
        Assert.True(p.Police.GetComponent<Heli_arabakayma>()!.AtRest, "the police car skids to rest too");
        Assert.Equal(1, p.Count(Win));
        Assert.Equal(0, p.Count(Fail));
        Assert.Equal(wins + 1, Prefs.GetInt(Heli_SetMode.LevelKey));
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void Turning_the_first_person_light_onto_the_suspect_wins_the_special_mission_once()
    {
        using var p = HeliPlayer.OpenFirstPerson();
        Assert.False(p.Mode.tpsheli!.activeSelf);
        Assert.True(p.Mode.fpsheli!.activeSelf);
        // Without a third-person light, the player's Scan and MeterText fall back to Scan1.
        Assert.Null(Heli_playerScan.instance);
        p.Begin();
        p.Game.RunFor(1.2f);
        Assert.True(p.Scan1.tutorialFPS!.activeSelf, "the aiming hint after a second unlit without a press");

        for (int i = 0; i < 60 * 40 && !p.Scan1.finished; i++) p.AimAtSuspect();
        Assert.True(p.Scan1.finished, "the meter filled");
        Assert.False(p.Scan1.tutorialFPS.activeSelf);
        p.Game.Pointer.Release();

        p.Game.RunUntil(() => Time.timeScale < 1f, 1f, "the slow motion");
        int slow = 0;
        while (Time.timeScale < 1f && slow < 600)
        {
            p.Game.Step();
            slow++;
        }
        Assert.InRange(slow * Patrol.TestKit.HeadlessGame.FrameSeconds, 0.4f, 0.6f);
        Assert.Null(Camera.main!.transform.parent);

        p.Game.RunUntil(() => p.Count(Win) > 0, 10f, "the suspect at rest");
        var cam = Camera.main.transform.position;
        var suspect = p.Suspect.transform.position;
        Assert.InRange(cam.y - suspect.y, 5f, 15f);
        p.Game.RunFor(4f);
        Assert.Equal(1, p.Count(Win));
        Assert.Equal(0, p.Count(Fail));
        Assert.Equal(1, Prefs.GetInt(Heli_SetMode.LevelKey));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Three_minutes_without_input_neither_fail_nor_fill_the_hints_show_and_the_pools_stop_growing(bool firstPerson)
    {
        using var p = firstPerson ? HeliPlayer.OpenFirstPerson() : HeliPlayer.Open();
        p.Begin();
        int cars = 0, roads = 0, hints = 0;
        for (int s = 1; s <= 180; s++)
        {
            p.Game.RunFor(1f);
            Assert.Equal(0, p.Count(Fail));
            // The pools get a minute to reach their working size, and the counts taken here must
            // still hold two minutes later.
            if (s == 60) (cars, roads) = (p.Spawner.CarList.Count, p.Spawner.RoadList.Count);
            // Skips the first three seconds, and any second that ends with the light on the
            // suspect, when no hint is demanded. At most 177 seconds are left to check, and at
            // least 150 must be.
            if (s < 4 || p.Scan.detected) continue;
            if (firstPerson)
            {
                Assert.True(p.Scan1.tutorialFPS!.activeSelf);
                hints++;
                continue;
            }
            // Just one hand may show: hand1 with the helicopter left of the suspect, hand2
            // otherwise, equal positions included.
            bool left = p.Flight.transform.position.x < p.Suspect.transform.position.x;
            Assert.Equal(left, p.Active("hand1") != null);
            Assert.Equal(!left, p.Active("hand2") != null);
            hints++;
        }
        Assert.InRange(hints, 150, 180);
        Assert.Equal(0f, p.Scan.completion);
        Assert.Equal("0/100", p.MeterText);
        Assert.Equal(0, p.Count(Win));
        Assert.Equal(cars, p.Spawner.CarList.Count);
        Assert.Equal(roads, p.Spawner.RoadList.Count);
        Assert.InRange(cars, 3, 12);
        Assert.InRange(roads, 5, 16);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_steady_chase_allocates_nothing_per_frame_idle_or_with_the_light_on_the_suspect(bool firstPerson)
    {
        using var p = firstPerson ? HeliPlayer.OpenFirstPerson() : HeliPlayer.Open();
        p.Begin();
        // Lets the pools and lists grow first, so that the count below sees only the steady state.
        p.Game.RunFor(40f);
        long before = GC.GetAllocatedBytesForCurrentThread();
        // Ten seconds is about 600 frames, so a single 24-byte object per frame would already add
        // up to 14,400 bytes against the limit of 600.
        p.Game.RunFor(10f);
        long idle = GC.GetAllocatedBytesForCurrentThread() - before;

        // These 60 frames bring the light onto the suspect and are not counted. In the counted 60
        // that follow, one 24-byte object per frame would make 1440 bytes, still over the limit.
        for (int i = 0; i < 60; i++)
        {
            if (firstPerson) p.AimAtSuspect();
            else p.SteerOverSuspect();
        }
        Assert.True(p.Scan.detected, "the bot holds the light on the suspect");
        before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 60; i++)
        {
            if (firstPerson) p.AimAtSuspect();
            else p.SteerOverSuspect();
        }
        long lit = GC.GetAllocatedBytesForCurrentThread() - before;

        // A list growing now and then may still allocate; nothing does so frame after frame.
        Assert.InRange(idle, 0, 600);
        Assert.InRange(lit, 0, 600);
    }
}
