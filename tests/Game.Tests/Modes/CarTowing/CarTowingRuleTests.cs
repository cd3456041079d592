/*
 * Checks single towing rules at their limits, with a seeded store for each case. Where the pointer
 * would be too coarse, a test reaches into the manager: it moves the truck, writes a slider value,
 * destroys the hook joints or calls the skip directly. Tests of the tow cycle first close the info
 * card and wait for the walk controls, while tests of the level start read the scene as soon as
 * CarTowingPlayer has opened it.
 */
using Patrol.Engine;
using Patrol.Game.Flow;
using Patrol.Game.Modes.Enforcement.CarTowing;
using Patrol.Game.Services;

namespace Patrol.Game.Tests.Modes.CarTowing;

/// <summary>The rules of the tow cycle and the level start, case by case.</summary>
public sealed class CarTowingRuleTests
{
    private const string Win = FlowResources.WinPanel, Fail = FlowResources.FailPanel;

    private static Transform SlotCar(CarTowingPlayer p, int slot) =>
        p.M.CarsParent!.GetChild(slot).GetComponent<CarKitController>()!.ActiveCar!.GetChild(0);

    private static Color HookColour(CarTowingPlayer p) => p.M.ConnectTransform[0]!.GetComponentInChildren<Renderer>()!.material.color;

    /// <summary>
    /// The limit lies between 0.9 and 1.2 units and is the same in front of the car and behind it.
    /// </summary>
    [Theory]
    [InlineData(0.9f, true)]
    [InlineData(-0.9f, true)]
    [InlineData(1.2f, false)]
    [InlineData(-1.2f, false)]
    public void The_hooks_turn_green_and_the_press_button_takes_a_press_only_within_a_unit_of_the_car(float offset, bool over)
    {
        using var p = CarTowingPlayer.Open(s => CarTowingPlayer.Stage(s, 2));
        p.CloseInfoCard();
        p.WaitForWalking();
        var car = SlotCar(p, 0);
        var truck = p.M.TownCar!;
        // Moves the truck by just enough to put the ray point at the car's z plus the offset. With
        // the car at 10, the ray at 4 and an offset of 0.9, the truck moves 6.9 and the ray ends
        // at 10.9.
        truck.position += new Vector3(0f, 0f, car.position.z + offset - p.M.RayPosition!.position.z);
        p.Game.Step(3);
        Assert.Equal(over, p.M.ConnectCarUP);
        Assert.Equal(over ? p.M.CGreen : p.M.CRed, HookColour(p));
        Assert.Equal(over, p.M.PressButtonReady);
        // The car the hooks would take is marked, so the truck's camera shows which one it is.
        Assert.Equal(over ? car : null, p.M.HookMark!.Marked);
        Assert.Equal(over, p.M.HookMark.arrow!.gameObject.activeInHierarchy);
        if (over) Assert.Equal(car.position.z, p.M.HookMark.transform.position.z, 3);
    }

    /// <summary>
    /// A value of 0.1 still counts as standing still, on either side of zero. Past that the whole
    /// value drives, not just the part above 0.1: 0.11 * 2.5 = 0.275 and -0.5 * 2.5 = -1.25.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 0f)]
    [InlineData(-0.1f, 0f)]
    [InlineData(0.11f, 0.275f)]
    [InlineData(-0.5f, -1.25f)]
    public void The_walk_ignores_small_slider_values_and_drives_at_two_and_a_half_units_a_second_per_unit(float value, float perSecond)
    {
        using var p = CarTowingPlayer.Open(s => CarTowingPlayer.Stage(s, 3));
        p.CloseInfoCard();
        p.WaitForWalking();
        float z = p.M.TownCar!.position.z;
        p.M.Value = value;
        // The distance is measured against the game time that really passed, so the check does not
        // rest on the length of a step.
        float start = Time.time;
        p.Game.Step(30);
        Assert.Equal(perSecond * (Time.time - start), p.M.TownCar.position.z - z, 2);
    }

    [Fact]
    public void The_crane_swings_at_55_degrees_per_second_per_unit_until_the_boom_is_over_the_truck()
    {
        using var p = CarTowingPlayer.Open(s => CarTowingPlayer.Stage(s, 2));
        p.CloseInfoCard();
        p.DriveToAndPress(SlotCar(p, 0));
        p.Game.RunUntil(() => p.M.Step2 && p.M.Slider_2!.gameObject.activeInHierarchy, 20f, "the crane");
        var boom = p.M.TownSlinder!;
        float yaw = boom.eulerAngles.y;
        // 0.15 is inside the crane's dead zone, so the boom must not turn at all.
        p.M.Slider_2!.value = 0.15f;
        p.Game.Step(20);
        Assert.Equal(yaw, boom.eulerAngles.y, 3);

        p.M.Slider_2.value = -0.5f;
        float start = Time.time;
        p.Game.Step(20);
        // Half a unit gives 55 * 0.5 = 27.5 degrees a second, and a negative slider value raises
        // the yaw. The comparison rounds to whole degrees.
        Assert.Equal(27.5f * (Time.time - start), boom.eulerAngles.y - yaw, 0);
        Assert.False(p.M.PressButtonReady);
        p.Game.RunUntil(() => p.M.PressButtonReady, 10f, "the boom at the truck");
        // This is the y component of the quaternion, not an angle in degrees, and the button is
        // ready once it has come down to BoomAtTruck.
        Assert.True(boom.rotation.y <= QjManager.BoomAtTruck);
    }

    [Fact]
    public void Hooks_that_grip_nothing_lift_empty_and_give_the_walk_back()
    {
        using var p = CarTowingPlayer.Open(s => CarTowingPlayer.Stage(s, 2));
        p.CloseInfoCard();
        var car = SlotCar(p, 0);
        p.DriveToAndPress(car);
        // The car disappears after the press was accepted, so the hooks are already on their way
        // and close on nothing.
        car.parent!.gameObject.SetActive(false);
        p.Game.RunUntil(() => p.M.Slider_!.gameObject.activeInHierarchy, 15f, "the walk slider back");
        // The cycle is back at its driving step, with the button shown, empty hooks and no result,
        // so the player can try again.
        Assert.True(p.M.Step1);
        Assert.False(p.M.Step2);
        Assert.NotNull(p.Active("PressBtn"));
        Assert.All(p.M.ConnectTransform, h => Assert.Empty(h!.GetComponent<ConnectController>()!.Car));
        Assert.False(p.M.Result.Decided);
    }

    [Fact]
    public void A_dropped_car_touching_the_ground_fails_once_even_when_the_tow_check_finds_it_dead()
    {
        using var p = CarTowingPlayer.Open(s => CarTowingPlayer.Stage(s, 2));
        p.CloseInfoCard();
        var car = SlotCar(p, 0);
        p.DriveToAndPress(car);
        p.Game.RunUntil(() => p.M.Step2, 20f, "the lift");
        Assert.True(car.GetComponent<LifeCar>()!.once);
        // Without the joints nothing holds the lifted car, and it falls to the ground.
        foreach (var hook in p.M.ConnectTransform)
        foreach (var joint in hook!.GetComponents<HingeJoint>()) EngineObject.Destroy(joint);
        p.Game.RunUntil(() => p.Count(Fail) == 1, 10f, "the fail panel");
        Assert.True(car.GetComponent<LifeCar>()!.death);
        // The tow check is called by hand on the dead car because it is a second way to a failure;
        // the panel and the event must still appear only once.
        p.M.CarTrueControll();
        p.Game.RunFor(2f);
        Assert.Equal(1, p.Count(Fail));
        Assert.Single(ServiceCallLog.Current.Calls, c => c.Service == "social" && c.Name == "LevelFail");
    }

    [Fact]
    public void A_skip_during_a_tow_wins_once_and_the_tows_own_win_does_nothing()
    {
        using var p = CarTowingPlayer.Open(s => CarTowingPlayer.Stage(s, 2));
        p.CloseInfoCard();
        p.DriveToAndPress(SlotCar(p, 0));
        p.SwingAndRelease();
        // A pending NewTruck call means the good tow is already on its way to its own win when the
        // skip arrives.
        p.Game.RunUntil(() => p.M.IsInvoking(nameof(QjManager.NewTruck)), 20f, "the good tow");
        PrefManagerDruv.AfterSkipLevel();
        PrefManagerDruv.AfterSkipLevel();
        // Three seconds let the pending win come due. The stage must have gone from 2 to 3 and no
        // further, though two skips and a tow all asked for a win.
        p.Game.RunFor(3f);
        Assert.Equal(1, p.Count(Win));
        Assert.Equal(3, Prefs.GetInt(QjManager.StageKey));
        Assert.Equal(2, PrefManagerDruv.generalLevel);
    }

    /// <summary>
    /// Index 5 is the last scenery: 4 rises to 5 and 5 stays. A stored 8 is shown as 5 and brought
    /// down to 5 by the win.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(4, 5)]
    [InlineData(5, 5)]
    [InlineData(8, 5)]
    public void A_win_raises_the_scenery_index_but_never_past_five(int stored, int after)
    {
        using var p = CarTowingPlayer.Open(s => CarTowingPlayer.Stage(s, 3, scenery: stored));
        Assert.True(p.M.Environments!.GetChild(Math.Min(stored, 5)).gameObject.activeSelf);
        PrefManagerDruv.AfterSkipLevel();
        Assert.Equal(after, Prefs.GetInt(QjManager.LevelKey));
        Assert.Equal(4, Prefs.GetInt(QjManager.StageKey));
    }

    [Theory]
    [InlineData(3, 3)]
    [InlineData(2, 2)]
    [InlineData(0, 0)]
    [InlineData(7, 0)]
    [InlineData(-1, 0)]
    public void The_gift_truck_index_shows_its_model_and_an_unknown_one_model_zero(int stored, int shown)
    {
        using var p = CarTowingPlayer.Open(s => s.SetInt(PrefManagerDruv.QjTruckIndexKey, stored));
        // Comparing the whole list of active models with a single index also proves that no second
        // model is shown.
        Assert.Equal(new[] { shown }, Enumerable.Range(0, p.M.NewTrucks.Length).Where(i => p.M.NewTrucks[i]!.gameObject.activeSelf));
    }

    [Fact]
    public void From_stage_four_the_car_to_tow_stands_in_slot_zero_or_one()
    {
        var marked = new HashSet<int>();
        // Eight seeds spread over stages 4 to 6, as seed 1 plays stage 5, seed 2 stage 6 and seed
        // 3 stage 4.
        for (int seed = 1; seed <= 8; seed++)
        {
            using var p = CarTowingPlayer.Open(s => CarTowingPlayer.Stage(s, 4 + seed % 3), randomSeed: seed);
            var slots = Enumerable.Range(0, 4).Select(i => p.M.CarsParent!.GetChild(i).GetComponent<CarKitController>()!).ToList();
            Assert.All(slots, s => Assert.True(s.gameObject.activeSelf));
            // FindIndex gives -1 when no slot is marked, which the range check below then catches.
            var towed = slots.FindIndex(s => s.Isnopark);
            Assert.InRange(towed, 0, 1);
            Assert.Single(slots, s => s.Isnopark);
            Assert.True(slots[towed].NoParks!.gameObject.activeSelf);
            marked.Add(towed);
        }
        // Both slots have to turn up across the seeds; a choice stuck on one slot would pass every
        // check inside the loop.
        Assert.Equal(new HashSet<int> { 0, 1 }, marked);
    }

    /// <summary>
    /// The index wraps around in both directions, as it does with six rows: 14 leaves 2, and -1
    /// comes out as 5, the last row.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(3, 3)]
    [InlineData(14, 2)]
    [InlineData(-1, 5)]
    public void The_fog_row_follows_the_scenery_index_around_the_table(int stored, int row)
    {
        using var p = CarTowingPlayer.Open(s => CarTowingPlayer.Stage(s, 3, scenery: stored));
        var fog = p.M.Environments!.GetComponentsInChildren<FogControllerQJ>().First();
        Assert.Equal(row, fog.LevelVal);
        Assert.True(RenderSettings.fog);
        Assert.Equal((Color)fog.TESTA[row].colorLevel, RenderSettings.fogColor);
    }
}
