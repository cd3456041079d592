/*
 * Build makes the whole scene in one pass and wires it by hand into the QjManager, whose fields
 * the tow cycle then reads. The street and sceneries come first because the manager is given parts
 * of them, then the first truck, the template for later trucks, the cameras, the hook mark and
 * finally the screen, which takes the filled manager.
 */
using Patrol.Engine;

namespace Patrol.Game.Modes.Enforcement.CarTowing;

/// <summary>
/// Builds "CarTowing": the street with its sceneries, slots and crash site, the tow truck and its template,
/// the scene camera (hidden until a truck drives off) and the intro camera, the manager and its screen.
/// </summary>
public static class CarTowingScene
{
    public const string Name = QjManager.SceneName;

    public static void Build()
    {
        var world = new GameObject("Street").transform;
        var street = TowStreet.Build(world);
        var environments = TowScenery.Environments(world);
        var environmentsB = new GameObject("Enviroments_B", world).transform;
        var crashScenery = TowScenery.CrashScenery(world);
        var crashSite = TowStreet.CrashSite(world);

        var managerObject = new GameObject("QjManager");
        var m = managerObject.AddComponent<QjManager>();
        m.NoParkValue = 1;
        m.Environments = environments;
        m.Enviroments_B = environmentsB;
        m.CarsParent = street.CarsParent;
        m.Stage2cars = street.Stage2cars;
        m.BonuslevelEnv = crashScenery;
        m.SpecialTaskLevel1 = crashSite;
        m.DisableMeshs = street.Bays;
        m.EnableMeshs = street.CrashMarks;

        // The first truck starts in the scene with its camera shown; its models and hook frame go
        // straight to the manager.
        var truck = TowTruck.Build("TowTruck", null, new Vector3(TowLayout.TruckX, 0f, TowLayout.TruckStartZ), cameraShown: true);
        m.NewTrucks = truck.Models;
        m.Partn = truck.HookFrame;
        // Only the lengths are set here, taken from the truck's own parts; the entries start null,
        // and the tow cycle skips null ones.
        m.Wheels = new Transform?[truck.Truck.Wheels.Length];
        m.ConnectTransform = new Transform?[truck.Truck.Connects.Length];
        m.RbFree = new Transform?[truck.Truck.FreeRb.Length];

        // NewTruck clones this template at InstPosition, so both use the same position.
        var template = TowTruck.Build("TruckPrf", null, TowLayout.NewTruckPosition, cameraShown: false, GameObject.CreateTemplate("TruckPrf"));
        m.TruckPrf = template.Truck.gameObject;
        var spawn = new GameObject("InstPosition", world);
        spawn.transform.position = TowLayout.NewTruckPosition;
        m.InstPosition = spawn.transform;

        var overview = TowCamera.Make("Camera3", null, new Vector3(TowLayout.TruckX - 10f, 15f, TowLayout.TruckStartZ - 16f),
            new Vector3(TowLayout.CarX, 1f, TowLayout.TruckStartZ + 16f), depth: 0f, main: true);
        var confetti = new GameObject("Confetti", overview.transform);
        var burst = ParticlePresets.Confetti(confetti.transform, 160);
        burst.transform.localPosition = new Vector3(0f, 1.5f, 6f);
        // The confetti is switched off apart from its camera, so showing the camera in TruckGass
        // does not start it.
        confetti.SetActive(false);
        overview.gameObject.SetActive(false);
        m.Camera3 = overview;

        var intro = TowCamera.Make("Cam4", null, new Vector3(TowLayout.CarX + 8f, 24f, TowLayout.SlotZ(3) + 14f),
            new Vector3(TowLayout.TruckX, 0f, TowLayout.TruckStartZ + 4f), depth: 2f, main: false);
        m.Cam4 = intro.transform;

        // The mark takes the manager's CGreen, the colour HookTest paints hooks that are over a
        // car.
        m.HookMark = HookTargetMark.Build(world, m.CGreen);
        TowUI.Build(m);
    }
}
