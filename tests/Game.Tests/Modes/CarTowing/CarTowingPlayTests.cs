/*
 * Plays whole car towing levels and checks what each leaves behind: the panels, the stored stage
 * and scenery, the time scale, the coins and the service events. CarTowingPlayer seeds the store,
 * opens the scene and works the pointer. A play closes the info card, drives the hooks over a car
 * and presses, then swings the crane over the truck and presses again; the guided first tow grips
 * without the drive. After that the game runs by itself to a result.
 */
using Patrol.Engine;
using Patrol.Game.Flow;
using Patrol.Game.Modes.Enforcement.CarTowing;
using Patrol.Game.Services;

namespace Patrol.Game.Tests.Modes.CarTowing;

/// <summary>Whole plays of car towing through the real pointer, from the info card to the win or fail panel.</summary>
public sealed class CarTowingPlayTests
{
    private const string Win = FlowResources.WinPanel, Fail = FlowResources.FailPanel;

    /// <summary>
    /// A slot's CarKitController picks one model as ActiveCar, and that model's first child is the
    /// body that carries LifeCar and that the hooks take.
    /// </summary>
    private static Transform SlotCar(CarTowingPlayer p, int slot) =>
        p.M.CarsParent!.GetChild(slot).GetComponent<CarKitController>()!.ActiveCar!.GetChild(0);

    private static IEnumerable<ServiceCall> Social(string name) =>
        ServiceCallLog.Current.Calls.Where(c => c.Service == "social" && c.Name == name);

    [Fact]
    public void A_fresh_store_plays_the_guided_first_tow_and_wins()
    {
        // Nothing is seeded, so opening the level itself has to write the first-time flag and
        // stage 1, which the next checks read.
        using var p = CarTowingPlayer.Open();
        Assert.NotNull(p.Active("OkButton"));
        // The guided tow runs at double time from the info card to the crane hint and beyond; only
        // the result brings the scale back to 1.
        Assert.Equal(2f, Time.timeScale);
        Assert.Equal(1, Prefs.GetInt(QjManager.IsOnceKey));
        Assert.Equal(1, Prefs.GetInt(QjManager.StageKey));
        Assert.Null(p.Active("mechanicinfo"));
        Assert.Single(Enumerable.Range(0, 3), i => p.M.Stage2cars!.GetChild(i).gameObject.activeSelf);
        p.CloseInfoCard();

        // No input: the hooks come down by themselves a second in, grip and lift; then the crane hint.
        p.Game.RunUntil(() => p.M.ConnectTransform.Any(h => h!.GetComponent<ConnectController>()!.Car.Count > 0), 3f, "the grip");
        p.Game.RunUntil(() => p.Active("slider2TutorialText") is not null, 10f, "the crane hint");
        Assert.True(p.M.Step2);
        Assert.NotNull(p.Active("BlackBackground"));
        // The press button stays shut until the boom is over the truck, so the player has to swing
        // first.
        Assert.False(p.M.PressButtonReady);
        Assert.Equal(2f, Time.timeScale);

        p.SwingAndRelease();
        Assert.Null(p.Active("BlackBackground"));
        p.Game.RunUntil(() => p.Count(Win) == 1, 20f, "the win panel");
        Assert.Equal(1f, Time.timeScale);
        // A win raises both counters by one: stage 1 to 2, and scenery 0 to 1.
        Assert.Equal(2, Prefs.GetInt(QjManager.StageKey));
        Assert.Equal(1, Prefs.GetInt(QjManager.LevelKey));
        Assert.Equal("ct", Social("LevelComplete").Single()["description"]);
        Assert.Equal(0, p.Count(Fail));
    }

    [Fact]
    public void Stage_two_drives_to_the_marked_car_tows_it_and_raises_stage_and_scenery()
    {
        using var p = CarTowingPlayer.Open(s => CarTowingPlayer.Stage(s, 2, scenery: 1));
        Assert.True(p.M.Environments!.GetChild(1).gameObject.activeSelf);
        // Stage two fills just one of the four slots, so the car in slot 0 is the one to tow;
        // stage three fills all four.
        Assert.Equal(1, Enumerable.Range(0, 4).Count(i => p.M.CarsParent!.GetChild(i).gameObject.activeSelf));
        p.CloseInfoCard();
        var car = SlotCar(p, 0);
        Assert.True(car.GetComponent<LifeCar>()!.IsParking);
        p.WaitForWalking();
        Assert.False(p.M.PressButtonReady);
        // A second after the controls came, a finger points the way to the car.
        p.Game.RunFor(1.2f);
        Assert.NotNull(p.Active("FingerRight"));

        p.DriveToAndPress(car);
        p.SwingAndRelease();
        p.Game.RunUntil(() => p.Count(Win) == 1, 20f, "the win panel");
        Assert.Equal(3, Prefs.GetInt(QjManager.StageKey));
        Assert.Equal(2, Prefs.GetInt(QjManager.LevelKey));
        Assert.Equal(0, p.Count(Fail));
    }

    [Fact]
    public void Towing_a_legal_car_fails_after_the_truck_starts_off_and_the_fail_panels_skip_still_wins()
    {
        using var p = CarTowingPlayer.Open(s => CarTowingPlayer.Stage(s, 3));
        p.CloseInfoCard();
        Assert.All(Enumerable.Range(0, 4), i => Assert.True(p.M.CarsParent!.GetChild(i).gameObject.activeSelf));
        var legal = SlotCar(p, 0);
        // IsParking is true on a car that may be towed. On stage three slot 0 holds a legal car
        // and slot 1 the right one, so taking slot 0 must lose.
        Assert.False(legal.GetComponent<LifeCar>()!.IsParking);
        Assert.True(SlotCar(p, 1).GetComponent<LifeCar>()!.IsParking);

        p.DriveToAndPress(legal);
        p.SwingAndRelease();
        var truck = p.M.TownCar!.transform;
        // The truck's position is kept before the result so that the later check can tell a
        // failure after it sets off from one at the moment the car is put down.
        float parked = truck.position.z;
        p.Game.RunUntil(() => p.Count(Fail) == 1, 20f, "the fail panel");
        Assert.True(truck.position.z > parked, "the truck had started off");
        // A failure leaves the stored stage at 3; only the skip further down raises it to 4.
        Assert.Equal(3, Prefs.GetInt(QjManager.StageKey));
        Assert.Equal(1f, Time.timeScale);

        // Three more seconds give a second failure time to show up, as a panel or as an event.
        p.Game.RunFor(3f);
        Assert.Equal(1, p.Count(Fail));
        Assert.Single(Social("LevelFail"));
        Prefs.SetInt("noadsfordebug", 1);
        p.Tap("FailSkipButton");
        p.Game.Step(2);
        Assert.Equal(1, p.Count(Win));
        Assert.Equal(4, Prefs.GetInt(QjManager.StageKey));
    }

    [Fact]
    public void The_crashed_car_goes_onto_the_truck_at_once_and_the_win_leaves_stage_and_scenery_alone()
    {
        using var p = CarTowingPlayer.Open(s =>
        {
            CarTowingPlayer.Stage(s, 6, scenery: 3);
            s.SetInt(PrefManagerDruv.QjBonusLevelKey, 1);
        }, special: true);
        // The coins are read before the play, so the reward is checked as a difference of 1000 and
        // does not depend on the starting sum.
        int coins = PrefManagerDruv.coin;
        Assert.True(p.M.IsMagnet);
        // The special flag overrides the stored stage: 6 is in the store, yet the manager reports
        // SpecialStage.
        Assert.Equal(QjManager.SpecialStage, p.M.Stage);
        Assert.True(p.M.BonuslevelEnv!.gameObject.activeSelf);
        Assert.All(Enumerable.Range(0, 6), i => Assert.False(p.M.Environments!.GetChild(i).gameObject.activeSelf));
        Assert.All(p.M.DisableMeshs, t => Assert.False(t!.GetComponent<Renderer>()!.enabled));
        Assert.All(p.M.EnableMeshs, t => Assert.True(t!.gameObject.activeSelf));
        Assert.Equal(QjManager.CrashedCarTask, p.M.mechanicinfo!.GetComponentInChildren<Text>()!.text);
        p.CloseInfoCard();
        var wreck = p.M.SpecialTaskLevel1!.Find("Wreck")!.GetChild(0);

        p.DriveToAndPress(wreck);
        p.Game.RunUntil(() => p.M.Step2 && p.M.Slider_2!.gameObject.activeInHierarchy, 20f, "the crane");
        // The crane is worked by hand here instead of through SwingAndRelease, because the lift
        // height has to be read between the swing and the press.
        p.DragUntil(p.M.Slider_2!, -0.8f, () => p.M.PressButtonReady, 20f, "the boom over the truck");
        float lift = p.M.Obj_UpDown!.targetPosition.y;
        p.Tap(p.M.PressBtn!.gameObject);
        // The wreck hangs under the truck right after the tap, and the lift's target has not
        // moved, so the car is not lowered first as in an ordinary tow.
        Assert.Same(p.M.TownCar!.transform, wreck.parent!.parent);
        Assert.Equal(lift, p.M.Obj_UpDown.targetPosition.y);

        p.Game.RunUntil(() => p.Count(Win) == 1, 20f, "the win panel");
        // Stage 6 and scenery 3 are the seeded values: a special win pays coins but does not
        // advance the ordinary levels.
        Assert.Equal(6, Prefs.GetInt(QjManager.StageKey));
        Assert.Equal(3, Prefs.GetInt(QjManager.LevelKey));
        Assert.Equal(coins + 1000, PrefManagerDruv.coin);
        Assert.Contains(Social("SpecialLevelComplete"), c => (string?)c["description"] == "ct");
    }

    [Fact]
    public void The_restart_button_reloads_the_scene_and_sends_its_own_events_without_an_interstitial()
    {
        using var p = CarTowingPlayer.Open(s =>
        {
            CarTowingPlayer.Stage(s, 4);
            s.SetInt(PrefManagerDruv.QjBonusLevelKey, 1);
        });
        p.CloseInfoCard();
        // The old manager is kept because a different instance afterwards proves that the scene
        // was loaded anew and not merely reset.
        var before = p.M;
        // Opening the level has already logged events, so the log is emptied to make the restart's
        // events come first.
        ServiceCallLog.Current.Clear();

        p.Tap("RestartButton");
        p.Game.Step(2);

        Assert.NotSame(before, p.M);
        Assert.Equal(QjManager.SceneName, p.Game.SceneName);
        var events = ServiceCallLog.Current.Calls.Where(c => c.Service == "social").ToList();
        // The order matters: the restart is reported before the new level start. Only the first
        // two events are compared, so later ones do not disturb the check.
        Assert.Equal(new[] { "LevelRestart", "LevelStart" }, events.Select(c => c.Name).Take(2));
        Assert.All(events.Take(2), c => Assert.Equal("cartowing", c["description"]));
        Assert.DoesNotContain(ServiceCallLog.Current.Calls, c => c.Name.Contains("Interstitial", StringComparison.Ordinal));
        Assert.Equal(4, Prefs.GetInt(QjManager.StageKey));
        Assert.Equal(1, PrefManagerDruv.qjBonusLevel);
    }
}
