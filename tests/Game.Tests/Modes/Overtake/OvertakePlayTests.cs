/*
 * Drives the overtaking chase from the menu to a ram, a crash or a skip, and checks the traffic,
 * the camera, the result panels and the stored progress. OvertakePlayer opens the scene with
 * chosen prefs; TapToPlay starts a chase so that its opening can be inspected, while the tests
 * that only need a running chase call Begin. Drive then steers until a condition holds. Panels
 * follow the result after about two seconds, so tests look just before and just after that moment,
 * then run on to catch a second panel.
 */
using Patrol.Engine;
using Patrol.Game.Flow;
using Patrol.Game.Flow.UI;
using Patrol.Game.Modes.Road.Overtake;

namespace Patrol.Game.Tests.Modes.Overtake;

public sealed class OvertakePlayTests
{
    private const string Win = OvertakePlayer.Win, Fail = OvertakePlayer.Fail;

    /// <summary>
    /// Reads the stored win count afresh at each use, so it shows the value at that point of the
    /// play.
    /// </summary>
    private static int Level => Prefs.GetInt(PrefManagerVQ.LevelKey);

    [Fact]
    public void The_tutorial_forgives_a_contact_and_its_ram_wins_once_two_seconds_later()
    {
        using var p = OvertakePlayer.Open(tutorialDone: false);
        Assert.Null(p.Active("FpsPanel"));
        p.TapToPlay();
        // The last argument is a number of decimals: with 0 the distance only has to round to 35,
        // while the height on the next line must match to two decimals.
        Assert.Equal(35f, p.M.enemyCar!.transform.position.z - p.Car.z, 0);
        Assert.Equal(3f, p.M.enemyCar.transform.position.y - p.Car.y, 2);
        p.Game.RunUntil(() => p.Ui.touchPanel!.activeInHierarchy, 15f, "the touch panel");
        Assert.Single(Runtime.Current.AllLiveObjects(), g => g.name.StartsWith("OtherCar", StringComparison.Ordinal) && g.activeInHierarchy);
        // The tutorial's slow car is on the road but not in the traffic list, so it is reached
        // through tempCar. The live objects are searched as well, because an empty list alone
        // would not show that no oncoming car is active.
        Assert.Empty(p.M.others);
        Assert.Empty(p.M.revers);
        Assert.DoesNotContain(Runtime.Current.AllLiveObjects(), g => g.name.StartsWith("ReverseCar", StringComparison.Ordinal) && g.activeInHierarchy);

        // Driving into the slow car: it is pushed, nothing fails.
        var slow = p.M.tempCar!;
        // Puts the car almost at the bumper, so the police car runs into it within the second that
        // follows.
        slow.transform.position = p.Car + Vector3.forward * 2.4f;
        p.Game.RunFor(1f);
        Assert.False(p.Police.crashed);
        Assert.False(p.M.Result.Decided);
        // Moves it clear again, so that the player comes up behind it afresh and the hold hint can
        // appear.
        slow.transform.position = p.Car + Vector3.forward * 8f;

        // Behind it the hold hint comes up; hold, pass it, let go when told, and ram the suspect.
        p.Game.RunUntil(() => p.Ui.Hint(0)!.activeSelf, 15f, "the hold hint behind the slow car");
        p.Press();
        // The let-go hint alone isn't enough: the police car must also be 2 units past the slow
        // one, or releasing could bring it back into that car.
        p.Game.RunUntil(() => p.Ui.Hint(2)!.activeSelf && p.Car.z > slow.transform.position.z + 2f, 10f, "the let-go hint past the car");
        p.Release();
        p.Game.Step(2);
        Assert.True(p.Ui.Hint(4)!.activeSelf);
        Assert.False(p.M.blurPlane!.activeSelf);
        p.Drive(() => p.M.win, 40f, "the ram");
        Assert.True(p.M.finalConfetti!.activeSelf);
        Assert.Equal(1, Prefs.GetInt(PrefManagerVQ.TutorialKey));
        // The win panel must come between 1.8 s and 2.2 s after the ram, though the win itself and
        // the confetti are there at once.
        p.Game.RunFor(1.8f);
        Assert.Equal(0, p.Count(Win));
        p.Game.RunFor(0.4f);
        Assert.Equal(1, p.Count(Win));
        p.Game.RunFor(4f);
        Assert.Equal(1, p.Count(Win));
        Assert.Equal(0, p.Count(Fail));
        Assert.Equal(1, Level);
    }

    /// <summary>
    /// Each row gives the stored wins, the road they pick and the suspect's lead at the start: no
    /// wins give Road0 and 40, seven wins give Road3 and 180.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 40f)]
    [InlineData(7, 3, 180f)]
    public void A_careful_player_overtakes_to_the_ram_on_the_road_the_win_count_picks(int wins, int road, float lead)
    {
        using var p = OvertakePlayer.Open(wins: wins);
        Assert.Equal($"Road{road}", p.M.roadPrefab!.name);
        Assert.Single(p.M.roadPrefab.transform.parent!.Cast<Transform>(), r => r.gameObject.activeSelf);
        p.TapToPlay();
        Assert.Equal(lead, p.M.enemyCar!.transform.position.z - p.Car.z, 0);
        // The cars of the own lane stand 40 apart from z 30 on; positions are rounded, so small
        // offsets don't matter.
        Assert.Equal(new[] { 30f, 70f, 110f, 150f }, p.M.others.Select(c => MathF.Round(c.transform.position.z)));
        p.Game.RunUntil(() => p.Ui.touchPanel!.activeInHierarchy, 15f, "the touch panel");
        p.Drive(() => p.M.win, 90f, "the ram");

        Assert.False(p.M.Result.Failed);
        Assert.True(p.M.enemyCar.GetComponent<EnemyHit>()!.rg.Count == 4);
        // The ram takes a moment to break the car up. After 0.6 s its four parts must have been
        // handed over to physics and the fire must be on.
        p.Game.RunFor(0.6f);
        Assert.All(p.M.enemyCar.GetComponent<EnemyHit>()!.rg, part => Assert.False(part.isKinematic));
        Assert.True(p.M.enemyCar.transform.Find("Fire")!.gameObject.activeSelf);
        p.Game.RunFor(3f);
        Assert.Equal(1, p.Count(Win));
        Assert.Equal(0, p.Count(Fail));
        Assert.Equal(wins + 1, Level);
        Assert.Equal(0, PrefManagerVQ.GetBonus());
    }

    [Fact]
    public void A_crash_fails_once_the_road_glides_to_a_stop_and_a_skip_bought_on_the_fail_panel_still_wins_once()
    {
        using var p = OvertakePlayer.Open(wins: 2);
        p.Begin();
        p.CrashIntoOncoming();
        Assert.True(p.M.Result.Failed);
        // The failure is decided at the crash, but its panel has to wait: none at 1.8 s, one at
        // 2.2 s.
        p.Game.RunFor(1.8f);
        Assert.Equal(0, p.Count(Fail));
        p.Game.RunFor(0.4f);
        Assert.Equal(1, p.Count(Fail));
        p.Game.RunFor(3f);
        Assert.Equal(1, p.Count(Fail));
        Assert.Equal(0, p.Count(Win));
        Assert.True(p.M.levelspeed <= 0.01f, "the road world comes to a stop");
        // The crash sets the gravity of the whole physics world, not of one car, and it is still
        // in force while the fail panel is up.
        Assert.Equal(GamemanagerOvertakeM7.CrashGravityY, Physics.gravity.y);
        Assert.Equal(2, Level);

        // A skip after a shown failure still wins, with the same wait of about two seconds, and
        // raises the count from 2 to 3.
        p.Tap("FailSkipButton");
        p.Game.RunFor(2.2f);
        Assert.Equal(1, p.Count(Win));
        p.Game.RunFor(3f);
        Assert.Equal(1, p.Count(Win));
        Assert.Equal(3, Level);
    }

    [Fact]
    public void A_skip_bought_while_a_crash_waits_for_its_panel_drops_the_failure_and_wins_once()
    {
        using var p = OvertakePlayer.Open(wins: 2);
        p.Begin();
        p.CrashIntoOncoming();
        // Half a second is well inside the wait for the fail panel, so the failure is pending when
        // the skip comes. The 4 s that follow run past the time at which that panel would have
        // shown.
        p.Game.RunFor(0.5f);
        p.Tap("SkipButton");
        p.Game.RunFor(4f);
        Assert.Equal(0, p.Count(Fail));
        Assert.Equal(1, p.Count(Win));
        Assert.Equal(3, Level);
    }

    [Fact]
    public void A_skip_while_driving_wins_once_and_a_crash_after_it_changes_nothing()
    {
        using var p = OvertakePlayer.Open(wins: 2);
        p.Begin();
        p.Game.RunFor(1f);
        p.Tap("SkipButton");
        Assert.True(p.M.win);
        // Holding after the win would normally risk a contact; the police car must not register a
        // crash once the result is decided.
        p.Press();
        p.Game.RunFor(1.5f);
        p.Release();
        Assert.False(p.Police.crashed);
        p.Game.RunFor(4f);
        Assert.Equal(1, p.Count(Win));
        Assert.Equal(0, p.Count(Fail));
        Assert.Equal(3, Level);
        // A second skip on a play already won must add neither a panel nor a level.
        p.Tap("SkipButton");
        p.Game.RunFor(3f);
        Assert.Equal(1, p.Count(Win));
        Assert.Equal(3, Level);
    }

    [Fact]
    public void Mechanic_two_swipes_between_the_three_positions_and_a_tap_moves_nothing()
    {
        using var p = OvertakePlayer.Open(wins: 7);
        // Set before the tap to play, because the traffic is laid out at the spawn: this mode puts
        // out eight oncoming cars, while switching after the spawn leaves the four there are.
        p.M.mec1 = false;
        p.TapToPlay();
        Assert.Equal(8, p.M.revers.Count);
        // Positions are taken relative to the ReverseCar object. The fifth car lies 5 to the side
        // and 280 ahead of it, and the sixth is 120 beyond the fifth.
        var second = p.M.revers[4].transform.position - p.M.ReverseCar!.transform.position;
        Assert.Equal(new Vector3(5f, 0f, 280f), new Vector3(MathF.Round(second.x), 0f, MathF.Round(second.z)));
        Assert.Equal(120f, p.M.revers[5].transform.position.z - p.M.revers[4].transform.position.z, 1);
        p.Game.RunUntil(() => p.Ui.touchPanel!.activeInHierarchy, 15f, "the touch panel");
        Assert.Equal((1, 1), (p.Police.myVector, p.Police.curPos));
        // The own lane's traffic goes far ahead, so the moves between the lanes meet nothing.
        foreach (var car in p.M.others) car.transform.position += Vector3.forward * 300f;

        // Negative swipes steer towards the oncoming lane and positive ones away from it. After
        // most swipes the test waits until the car has arrived, so the next one starts from a
        // reached position and not from mid-move.
        p.Swipe(-300f);
        Assert.Equal((0, 1), (p.Police.myVector, p.Police.curPos));
        p.Game.RunUntil(() => p.Car.x <= Carcontroller_M7.OncomingX, 3f, "the oncoming lane");
        p.Swipe(300f);
        p.Game.RunUntil(() => p.Car.x >= -0.5f, 3f, "the centre");
        p.Swipe(300f);
        Assert.Equal((1, 2), (p.Police.myVector, p.Police.curPos));
        p.Game.RunUntil(() => p.Car.x >= Carcontroller_M7.RightX, 3f, "the right position");
        // The car is already at the right position, so a further swipe that way must leave both
        // values as they are.
        p.Swipe(300f);
        Assert.Equal((1, 2), (p.Police.myVector, p.Police.curPos));
        p.Game.TapAt(OvertakePlayer.Finger);
        Assert.Equal((1, 2), (p.Police.myVector, p.Police.curPos));
        p.Swipe(-300f);
        Assert.Equal((0, 2), (p.Police.myVector, p.Police.curPos));
        p.Game.RunUntil(() => p.Car.x <= 0.5f, 3f, "back to the centre");
        Assert.False(p.Police.crashed);
    }

    [Fact]
    public void The_first_person_gift_plays_from_the_seat_and_a_win_spends_it()
    {
        using var p = OvertakePlayer.Open(wins: 1, fps: 1);
        Assert.True(p.M.fps);
        p.Begin();
        Assert.True(p.Police.cars[0].activeSelf);
        Assert.Equal(1, p.Police.cars.Count(c => c.activeSelf));
        // Gives the camera time to settle into the seat. The field of view may still be up to 5
        // short of its target, and the position up to 0.3 away.
        p.Game.RunFor(2f);
        Assert.InRange(p.M.camera!.fieldOfView, CameraFollow_M7.FirstPersonFov - 5f, CameraFollow_M7.FirstPersonFov);
        Assert.True(Vector3.Distance(p.M.camera.transform.position, p.M.cameraPointUpFPS!.transform.position) < 0.3f);
        // The gift is kept until the win: the stored count starts at 1 and must be 0 after the
        // ram.
        p.Drive(() => p.M.win, 60f, "the ram");
        Assert.Equal(0, PrefManagerDruv.fps);
    }

    [Fact]
    public void The_first_person_video_on_the_menu_turns_this_play_first_person_and_its_offer_goes()
    {
        using var p = OvertakePlayer.Open(wins: 1);
        Assert.False(p.M.fps);
        p.Tap("OkButton");
        p.Tap("FpsPanel");
        // The offer changes only the running play: fps turns on in the manager while the stored
        // gift count stays 0, so nothing carries over to a later play.
        p.Game.Step(2);
        Assert.True(p.M.fps);
        Assert.Null(p.Active("FpsPanel"));
        Assert.Equal(0, PrefManagerDruv.fps);
    }

    /// <summary>
    /// The first number is the chosen car, the second the body expected: car 2 has its own body,
    /// while 6 has none and falls back to body 0.
    /// </summary>
    [Theory]
    [InlineData(2, 2)]
    [InlineData(6, 0)]
    public void The_office_car_drives_the_chase_and_an_unknown_one_plays_the_first_body(int car, int body)
    {
        using var p = OvertakePlayer.Open(car: car);
        p.Begin();
        Assert.Same(p.Police.cars[body], p.Police.chassis);
        // Comparing the whole list of active indices also catches a second body left on over the
        // right one.
        Assert.Equal(new[] { body }, Enumerable.Range(0, p.Police.cars.Count).Where(i => p.Police.cars[i].activeSelf));
    }

    [Fact]
    public void Switching_to_mechanic_two_after_the_spawn_drives_on_over_the_cars_there_are()
    {
        using var p = OvertakePlayer.Open(wins: 3);
        p.Begin();
        // The four cars were spawned for the first mechanic. After two changes mec1 is false, and
        // the same four must go on driving towards the player, which is a negative z velocity.
        p.M.ChangeMod();
        p.M.ChangeMod();
        Assert.False(p.M.mec1);
        p.Game.RunFor(3f);
        Assert.Equal(4, p.M.revers.Count);
        Assert.True(p.M.revers.All(c => c.GetComponent<Rigidbody>()!.velocity.z < 0f));
    }

    /// <summary>
    /// Each row names the method that accepts a mission and the variant number the manager must
    /// then hold in bonus. With nameof, a renamed method breaks the build and not just the run.
    /// </summary>
    public static TheoryData<string, int> Specials => new()
    {
        { nameof(SpecialMissionOffer.SpecialMissions.OvertakeSpecialAcceptMoto), 1 },
        { nameof(SpecialMissionOffer.SpecialMissions.OvertakeSpecialAcceptMoney), 2 },
        { nameof(SpecialMissionOffer.SpecialMissions.OVERTAKECOLLECT), 3 },
    };

    /// <summary>
    /// The method is looked up by name because the theory rows carry strings. It has to be public,
    /// static and without parameters, since it is invoked with no target and no arguments.
    /// </summary>
    private static Action Accept(string mission) =>
        () => typeof(SpecialMissionOffer.SpecialMissions).GetMethod(mission)!.Invoke(null, null);

    [Theory]
    [MemberData(nameof(Specials))]
    public void Each_special_chase_plays_to_its_ram_and_clears_its_flag_without_counting_a_level(string mission, int variant)
    {
        using var p = OvertakePlayer.OpenSpecial(Accept(mission), wins: 3);
        Assert.Equal(variant, p.M.bonus);
        Assert.Equal(1, Prefs.GetInt(PrefManagerVQ.TutorialKey));
        p.TapToPlay();
        // Variant 3 has no intro: its quarry is the suspect from the start, 45 ahead, on a road
        // without traffic.
        if (variant == 3)
        {
            Assert.Same(p.M.bonus3Object, p.M.enemyCar);
            Assert.Equal(45f, p.M.enemyCar!.transform.position.z - p.Car.z, 0);
            Assert.Empty(p.M.others);
            Assert.Empty(p.M.revers);
        }
        else
        {
            // The quarry's intro: the road stands, no traffic, the camera on the quarry's point until the hand-off.
            var quarry = variant == 1 ? p.M.bonus1Object! : p.M.bonus2Object!;
            var point = variant == 1 ? p.M.bonus1Point! : p.M.bonus2Point!;
            p.Game.RunFor(1.5f);
            Assert.Equal(0f, p.M.levelspeed);
            Assert.Empty(p.M.others);
            Assert.Equal(point.transform.position, p.M.camera!.transform.position);
            // The manager's bonus falls to 0 at the hand-off from intro to chase. The stored flag
            // is a separate value, checked after the win, so neither can stand in for the other.
            p.Game.RunUntil(() => p.M.bonus == 0, 5f, "the hand-off");
            Assert.InRange(Time.timeSinceLevelLoad, 3f, 6f);
            Assert.Same(quarry, p.M.enemyCar);
            Assert.Equal(0.4f, p.M.levelspeed);
            float first = variant == 1 ? 22f : 10f;
            // The first traffic car is placed at a distance from the otherCar object that depends
            // on the variant: 22 for the first, 10 for the second.
            Assert.Equal(p.M.otherCar!.transform.position.z + first, p.M.others[0].transform.position.z, 0);
        }
        p.Game.RunUntil(() => p.Ui.touchPanel!.activeInHierarchy, 15f, "the touch panel");
        var body = variant switch { 2 => p.Police.sportcar, 3 => p.Police.tesla, _ => p.Police.cars[0] };
        Assert.Same(body, p.Police.chassis);
        Assert.True(body!.activeSelf);

        p.Drive(() => p.M.win, 90f, "the ram");
        if (variant == 3)
        {
            Assert.True(p.M.comboCounter > 0, "gold was collected on the way");
            Assert.Equal($"GOLD {p.M.comboCounter}X", p.Ui.Combo!.text);
            // The label shows the full combo, but the load on the car stops at MaxPieces, so a
            // combo above that limit keeps counting while deg stands still.
            Assert.Equal(Math.Min(p.M.comboCounter, FillTesla.MaxPieces), p.Police.tesla!.GetComponentInChildren<FillTesla>()!.deg);
        }
        p.Game.RunFor(3f);
        Assert.Equal(1, p.Count(Win));
        Assert.Equal(0, PrefManagerVQ.GetBonus());
        // The play was opened with 3 wins, and a special chase must leave that count alone.
        Assert.Equal(3, Level);
    }

    [Fact]
    public void A_failed_special_chase_plays_the_same_variant_again_after_the_restart()
    {
        using var p = OvertakePlayer.OpenSpecial(Accept(nameof(SpecialMissionOffer.SpecialMissions.OvertakeSpecialAcceptMoto)));
        p.Begin();
        p.CrashIntoOncoming();
        p.Game.RunUntil(() => p.Count(Fail) == 1, 3f, "the fail panel");
        // The stored flag must outlast the failure, since the restarted scene reads its variant
        // from there.
        Assert.Equal(1, PrefManagerVQ.GetBonus());
        p.Tap("RestartButton");
        // Waits for a manager that has not started yet and already has its police car. Requiring
        // started to be false keeps the wait from ending on the chase that was just lost.
        p.Game.RunUntil(() => GamemanagerOvertakeM7._instance is { started: false } m && m.Police != null, 5f, "the chase again");
        p.Game.Step(2);
        Assert.Equal(1, p.M.bonus);
        Assert.True(p.M.bonus1Object!.activeSelf);
        Assert.Equal(3, Level);
    }
}
