/*
 * Plays one stage-two tow and prints positions, hook counts and the result to the console along
 * the way; it has no assertion of its own, so it fails only where a helper it calls does.
 */
using Patrol.Engine;
using Patrol.Game.Flow;
using Patrol.Game.Modes.Enforcement.CarTowing;

namespace Patrol.Game.Tests.Modes.CarTowing;

public sealed class CarTowingProbeTests
{
    [Fact]
    public void Probe_stage2()
    {
        using var p = CarTowingPlayer.Open(s => CarTowingPlayer.Stage(s, 2));
        p.CloseInfoCard();
        var car = p.M.CarsParent!.GetChild(0).GetComponent<CarKitController>()!.ActiveCar!.GetChild(0);
        p.DriveToAndPress(car);
        p.Game.RunFor(3f);
        var frame = p.M.Partn!;
        Console.WriteLine($"frame {frame.position} car {car.position} hooks {string.Join(",", p.M.ConnectTransform.Select(h => h!.GetComponent<ConnectController>()!.Car.Count))}");
        p.Game.RunFor(3f);
        Console.WriteLine($"frame {frame.position} car {car.position} step2 {p.M.Step2}");
        p.SwingAndRelease();
        Console.WriteLine($"boom q {p.M.TownSlinder!.rotation} car {car.position}");
        p.Game.RunFor(3f);
        Console.WriteLine($"car {car.position} parent {car.parent!.parent?.name}");
        // The result is printed only once it is decided, since Won and the stored stage are read
        // straight after.
        p.Game.RunUntil(() => p.M.Result.Decided, 20f, "result");
        Console.WriteLine($"won {p.M.Result.Won} stage {Prefs.GetInt(QjManager.StageKey)}");
    }
}
