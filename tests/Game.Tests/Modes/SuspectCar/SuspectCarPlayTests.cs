/*
 * Plays the suspect-car mode headless from the start panel to the win or fail panel and checks
 * what each ending stores and shows. A test opens a SuspectPlayer with its own in-memory store,
 * optionally seeded with a street counter, calls Begin to close the two opening cards, and then
 * runs the game until a condition holds or a time limit passes. The catch is made by dragging the
 * radar over the wanted car; the other endings come from tapping a skip button or letting the car
 * drive away. Results are read from the manager, the cars, the stored preferences and the number
 * of panels.
 */
using Patrol.Engine;
using Patrol.Game.Flow;
using Patrol.Game.Modes.Enforcement.SuspectCar;

namespace Patrol.Game.Tests.Modes.SuspectCar;

public sealed class SuspectCarPlayTests
{
    private const string Win = FlowResources.WinPanel, Fail = FlowResources.FailPanel;

    /// <summary>Waits for the wanted car to show its arrow, then holds the radar on it until it is caught.</summary>
    private static void CatchWanted(SuspectPlayer p)
    {
        // The radar is only pressed once the arrow is up and the car is on screen, so the
        // three-second drag below starts with a target it can reach.
        p.WaitInView(p.Wanted, arrow: true);
        // Read before the scan, because on the first street the catch replaces this speed with
        // Level0CaughtSpeed.
        Assert.Equal(p.Gm.levelindex == 0 ? detectorsuspect.Level0Speed : detectorsuspect.Level1Speed, p.Wanted.maxspeed);
        p.Press();
        // The target is a function, so the car's position is looked up anew each frame and the
        // finger keeps up with it while it drives.
        p.DragToward(() => SuspectPlayer.Middle(p.Wanted), () => p.Wanted.iscaught, 3f, "the wanted car caught");
        p.Release();
    }

    [Fact]
    public void First_play_catches_the_red_pickup_and_wins_four_seconds_after_it_stops_at_the_police()
    {
        using var p = SuspectPlayer.Open();
        Assert.Equal(0, p.Gm.levelindex);
        Assert.Equal(47f, Camera.main!.fieldOfView);
        Assert.Same(p.Rig.pos.firstpos, p.Rig.target);
        Assert.True(p.Gm.startpanel!.activeSelf);
        // The index also names the picture on the start panel: suspect 1 goes with Picture1.
        Assert.Equal(1, p.Gm.suspectindex);
        Assert.NotNull(p.Active("Picture1"));
        Assert.False(p.Gm.trafficlevels!.transform.GetChild(0).gameObject.activeSelf);

        p.Begin();
        Assert.Same(p.Rig.pos.ingamepos, p.Rig.target);
        p.Game.RunFor(0.2f);
        Assert.False(p.Gm.startpanel.activeSelf);
        Assert.True(p.Gm.suspectpanelontop!.activeSelf);
        CatchWanted(p);
        // On the first street the catch changes the car's speed, while the second street keeps
        // Level1Speed.
        Assert.Equal(Touchcontroller_Suspect.Level0CaughtSpeed, p.Wanted.maxspeed);
        Assert.Equal(1, p.Vibrations);

        p.Game.RunUntil(() => p.Gm.win, 10f, "the caught car at the police stop");
        // Taken in the frame in which win is seen, so the panel's delay can be measured from here.
        // The 1.2 seconds run below are part of the four, which leaves about 2.8 for the wait with
        // its limit of 5.
        float wonAt = Time.time;
        Assert.Equal(1, Prefs.GetInt(Gamemanager_suspect.LevelKey));
        // The caught car has to be outside the traffic's hierarchy, since the next line expects
        // that object to be switched off and a child would go inactive with it.
        Assert.Null(p.Wanted.transform.parent);
        Assert.False(p.Gm.trafficlevels.activeSelf);
        Assert.Same(p.Rig.pos.caughtpos, p.Rig.target);
        Assert.NotNull(p.Active("caughtimage"));
        p.Game.RunFor(1.2f);
        Assert.True(p.Wanted.GetComponent<Rigidbody>()!.isKinematic);
        Assert.True(Vector3.Distance(Gamemanager_suspect.Level0PoliceStop, p.Gm.policecaR!.transform.position) < 0.01f);
        var police = p.Gm.policecaR.transform.position;
        var caught = p.Wanted.transform.position;
        // The cars are compared along x: the caught one must rest more than 6 units on the lower
        // side of the police car, so the two do not overlap.
        Assert.True(caught.x < police.x - 6f, $"the caught car at {caught} stops short of the police car at {police}");

        p.Game.RunUntil(() => p.Count(Win) > 0, 5f, "the win panel");
        Assert.InRange(Time.time - wonAt, 3.95f, 4.1f);
        Assert.Equal(new Vector3(2f, 2f, 2f), p.Gm.suspectpanelontop.transform.localScale);
        Assert.Equal(2, PrefManagerDruv.generalLevel);
        // Three more seconds give a repeated win time to appear. Count looks at parentless objects
        // by name and does not ask whether they are active.
        p.Game.RunFor(3f);
        Assert.Equal(1, p.Count(Win));
        Assert.Equal(0, p.Count(Fail));
    }

    [Fact]
    public void Second_play_is_the_second_street_and_the_next_start_wraps_back_to_the_first()
    {
        // The counter is written to the store before the scene starts, because the street is
        // chosen from it at the start.
        using var p = SuspectPlayer.Open(storedLevel: 1);
        Assert.Equal(1, p.Gm.levelindex);
        Assert.Equal(56.2f, Camera.main!.fieldOfView);
        Assert.Same(p.Rig.pos.firstpos2, p.Rig.target);
        Assert.Equal(5, p.Gm.suspectindex);
        Assert.False(p.Gm.PoliceCarlevel1!.activeInHierarchy);
        p.Begin();
        Assert.Same(p.Rig.pos.ingamepos2, p.Rig.target);
        CatchWanted(p);
        Assert.Equal(detectorsuspect.Level1Speed, p.Wanted.maxspeed);
        p.Game.RunUntil(() => p.Count(Win) > 0, 25f, "the win panel");
        Assert.Same(p.Rig.pos.caughtpos2, p.Rig.target);
        Assert.True(Vector3.Distance(Gamemanager_suspect.Level1PoliceStop, p.Gm.policecaR!.transform.position) < 0.01f);
        Assert.Equal(2, Prefs.GetInt(Gamemanager_suspect.LevelKey));

        // This game gets a store of its own, seeded with the 2 that the win above left behind, so
        // the wrap is checked without carrying the first store over. Being declared later, it is
        // disposed before the first game.
        using var next = SuspectPlayer.Open(storedLevel: 2);
        Assert.Equal(0, next.Gm.levelindex);
        Assert.Equal(0, Prefs.GetInt(Gamemanager_suspect.LevelKey));
    }

    /// <summary>
    /// One value lies above the valid counters 0 and 1 and one below; both must end as street 0, in
    /// play and in the store.
    /// </summary>
    [Theory]
    [InlineData(7)]
    [InlineData(-1)]
    public void A_stored_counter_that_names_no_street_plays_the_first_and_is_stored_back(int stored)
    {
        using var p = SuspectPlayer.Open(storedLevel: stored);
        Assert.Equal(0, p.Gm.levelindex);
        Assert.Equal(0, Prefs.GetInt(Gamemanager_suspect.LevelKey));
        Assert.True(p.Gm.PoliceCarlevel1!.activeInHierarchy);
    }

    [Fact]
    public void The_unscanned_wanted_car_escapes_and_fails_once_and_the_fail_panels_skip_changes_nothing()
    {
        using var p = SuspectPlayer.Open();
        var released = new List<int>();
        var cars = Enumerable.Range(0, 4).Select(p.Car).ToArray();
        var seen = new bool[4];
        // Records a car only when it changes from off to on. Car 0 is added in the first frame it
        // is enabled, ignored while seen[0] stays true, and added again only after a frame in
        // which it was off, which is how the wrap at the end yields a second 0.
        void Watch()
        {
            for (int i = 0; i < 4; i++)
            {
                bool now = cars[i].isActiveAndEnabled;
                if (now && !seen[i]) released.Add(i);
                seen[i] = now;
            }
        }
        p.Begin();
        // The condition doubles as a per-frame hook, so Watch sees the cars while the game runs
        // towards the failure.
        p.Game.RunUntil(() =>
        {
            Watch();
            return p.Count(Fail) > 0;
        }, 40f, "the fail panel");
        // The first car drove through the "fail" trigger before without failing anything.
        Assert.Equal(new[] { 0, 1 }, released);
        Assert.True(p.Gm.fail);
        Assert.Equal(suspectTraffic.EscapeSpeed, p.Wanted.maxspeed);

        int level = PrefManagerDruv.generalLevel;
        p.Tap("FailSkipButton");
        // Watch does not run during these five seconds. A car released in them is still recorded
        // by the next call, provided it is enabled at that moment.
        p.Game.RunFor(5f);
        Assert.Equal(0, p.Count(Win));
        // Passes when the key is absent as well as when it holds 0; a failed level may leave
        // either.
        Assert.False(Prefs.HasKey(Gamemanager_suspect.LevelKey) && Prefs.GetInt(Gamemanager_suspect.LevelKey) != 0);
        Assert.Equal(level, PrefManagerDruv.generalLevel);

        // The traffic goes on in child order, wrapping to the first car.
        p.Game.RunUntil(() =>
        {
            Watch();
            // Four cars and one more release are needed to see the order wrap.
            return released.Count >= 5;
        }, 40f, "the traffic going round");
        Assert.Equal(new[] { 0, 1, 2, 3, 0 }, released);
        Assert.Equal(1, p.Count(Fail));
    }

    [Fact]
    public void A_skip_in_the_level_wins_once_hides_the_hand_and_shows_the_win_panel_four_seconds_later()
    {
        using var p = SuspectPlayer.Open();
        p.Begin();
        Assert.True(p.Radar.tutorialsonsuz!.activeSelf);
        p.Game.RunFor(1f);
        // The store opened by SuspectPlayer makes rewarded videos pay out at once, so the skip
        // takes effect on this tap and the time can be taken straight after it.
        p.Tap("SkipButton");
        float skippedAt = Time.time;
        Assert.False(p.Radar.tutorialsonsuz.activeSelf);
        Assert.Equal(1, Prefs.GetInt(Gamemanager_suspect.LevelKey));
        // A second skip while the first win is still waiting for its panel; the counter must stay
        // at 1 and only one panel may open.
        PrefManagerDruv.AfterSkipLevel();
        // Stops just short of the four seconds, to show that the panel is not early.
        p.Game.RunFor(3.8f);
        Assert.Equal(0, p.Count(Win));
        p.Game.RunUntil(() => p.Count(Win) > 0, 1f, "the win panel");
        Assert.InRange(Time.time - skippedAt, 3.95f, 4.15f);
        p.Game.RunFor(2f);
        Assert.Equal(1, p.Count(Win));
        Assert.Equal(1, Prefs.GetInt(Gamemanager_suspect.LevelKey));
        Assert.Equal(2, PrefManagerDruv.generalLevel);
    }

    [Fact]
    public void A_skip_between_the_catch_and_the_stop_wins_and_the_stop_does_not_win_again()
    {
        using var p = SuspectPlayer.Open();
        p.Begin();
        CatchWanted(p);
        p.Tap("SkipButton");
        Assert.True(p.Gm.win);
        // The flag is still set after the skip and clears when the car reaches the stop, so the
        // wait below uses it to find that moment; win is already true and could not show it.
        Assert.True(p.Wanted.onceend);
        p.Game.RunUntil(() => !p.Wanted.onceend, 5f, "the caught car at the police stop");
        // Longer than the four-second delay of the win panel, so a second win started by the stop
        // would be counted below.
        p.Game.RunFor(6f);
        Assert.Equal(1, p.Count(Win));
        Assert.Equal(1, Prefs.GetInt(Gamemanager_suspect.LevelKey));
        Assert.Equal(2, PrefManagerDruv.generalLevel);
        // The police car still pulls out for the car that stopped.
        Assert.True(Vector3.Distance(Gamemanager_suspect.Level0PoliceStop, p.Gm.policecaR!.transform.position) < 0.01f);
    }

    [Fact]
    public void The_wanted_car_escaping_after_a_skip_opens_no_fail_panel()
    {
        using var p = SuspectPlayer.Open();
        p.Begin();
        p.Tap("SkipButton");
        // The flag clears when the car passes the trigger, which proves that the escape really
        // happened before the missing fail panel is checked.
        p.Game.RunUntil(() => !p.Wanted.once2, 40f, "the wanted car through the fail trigger");
        p.Game.RunFor(1f);
        Assert.Equal(0, p.Count(Fail));
        Assert.Equal(1, p.Count(Win));
    }
}
