/*
 * Builds the escorted vehicles and the crossing cars out of simple shapes and hands their wheels
 * and pivots to the driving components. Build makes the convoy group and calls Car for each of its
 * vehicles, while Traffic is called from the crossing's builder for the cars that wait there. Both
 * give the vehicle a kinematic body through ConvoyArt.Body. A vehicle's origin lies at road level,
 * so the heights of its parts are measured up from the road.
 */
using Patrol.Engine;
using Patrol.Game.Modes.Road.Lights;
using static Patrol.Game.Modes.Road.Convoy.ConvoyArt;
using static Patrol.Game.Services.SceneShapes;

namespace Patrol.Game.Modes.Road.Convoy;

/// <summary>The escorted convoy (a police motorbike, the black limousine, the escort car) and the crossing cars.</summary>
internal static class ConvoyCars
{
    private static readonly Color Police = new(0.12f, 0.25f, 0.62f);
    private static readonly Color Limo = new(0.06f, 0.06f, 0.08f);
    private static readonly Color Glass = new(0.25f, 0.35f, 0.45f);

    public static PresidenrtConvoy Build(Transform level)
    {
        var group = new GameObject("PresidentConvoy", level);
        var convoy = group.AddComponent<PresidenrtConvoy>();
        // CarZ is read by index, so it needs at least three entries, in the order motorbike,
        // limousine, escort car.
        Car("Motorbike", group.transform, level, ConvoyLevels.CarZ[0], new Vector3(0.8f, 1.4f, 2.2f), Police, rider: true);
        Car("Limousine", group.transform, level, ConvoyLevels.CarZ[1], new Vector3(2f, 1.3f, 5f), Limo, rider: false);
        var escort = Car("EscortCar", group.transform, level, ConvoyLevels.CarZ[2], new Vector3(2f, 1.4f, 4.2f), Police, rider: false);
        var bar = new GameObject("LightBar", escort.transform);
        // The roof's top is at 1.47 + 0.03 = 1.5, so a bar centred at 1.55 rests on it.
        bar.transform.localPosition = new Vector3(0f, 1.55f, -0.2f);
        var lamps = new (Vector3, Vector3, Color)[8];
        // Lamps stand 0.2 apart, from x -0.7 at i = 0 to x 0.7 at i = 7; the first four are red
        // and the other four blue.
        for (int i = 0; i < lamps.Length; i++)
            lamps[i] = (new Vector3(-0.7f + i * 0.2f, 0f, 0f), new Vector3(0.18f, 0.12f, 0.25f), i < 4 ? PoliceLightBar.Red : PoliceLightBar.Blue);
        PoliceLightBar.Dotted(bar, lamps);
        return convoy;
    }

    private static GameObject Car(string name, Transform group, Transform level, float z, Vector3 size, Color paint, bool rider)
    {
        var car = new GameObject(name, group);
        car.transform.position = new Vector3(0f, 0f, z);
        var move = car.AddComponent<Convoy_CarMovement>();
        // Raising the box by half its height stands it on the road: the limousine's 1.3 puts the
        // centre at 0.65. For the motorbike this collider is the only use of size, since its
        // visible parts have fixed measures.
        Body(car, size, new Vector3(0f, size.y * 0.5f, 0f));
        float wheel = rider ? 0.7f : 0.75f;
        if (rider)
        {
            Box("Body", car.transform, new Vector3(0f, 0.7f, 0f), new Vector3(0.5f, 0.5f, 1.6f), paint);
            Box("Tank", car.transform, new Vector3(0f, 1f, 0.3f), new Vector3(0.45f, 0.3f, 0.6f), Color.white);
            Box("Rider", car.transform, new Vector3(0f, 1.35f, -0.2f), new Vector3(0.5f, 0.7f, 0.35f), new Color(0.1f, 0.15f, 0.35f));
            var head = Make(PrimitiveType.Sphere, "RiderHead", car.transform, new Vector3(0f, 1.9f, -0.15f), new Vector3(0.36f, 0.36f, 0.36f), Color.white);
            Box("Visor", head.transform, new Vector3(0f, 0f, 0.4f), new Vector3(0.8f, 0.35f, 0.2f), new Color(0.1f, 0.1f, 0.12f));
            move.riderHead = head;
            var look = new GameObject("RiderHeadPivot", car.transform);
            // As a child of the car, level with the head and 6 units ahead of the car's origin,
            // the pivot travels with the bike.
            look.transform.localPosition = new Vector3(0f, 1.9f, 6f);
            move.riderHeadPivot = look;
            move.wheels1 = Wheel("Wheel1", car.transform, new Vector3(0f, wheel * 0.5f, 0.8f), wheel, 0.2f);
            // A bike leaves wheels2 and wheels4 unassigned. The rear wheel is handed over as the
            // hub's first child, the Spin object, and not as the hub, so this relies on Wheel
            // creating Spin before any other child.
            move.wheels3 = Wheel("Wheel3", car.transform, new Vector3(0f, wheel * 0.5f, -0.8f), wheel, 0.2f).transform.GetChild(0).gameObject;
        }
        else
        {
            Box("Body", car.transform, new Vector3(0f, 0.65f, 0f), new Vector3(size.x, 0.7f, size.z), paint);
            Box("Cabin", car.transform, new Vector3(0f, 1.2f, -0.2f), new Vector3(size.x * 0.85f, 0.5f, size.z * 0.55f), Glass);
            Box("Roof", car.transform, new Vector3(0f, 1.47f, -0.2f), new Vector3(size.x * 0.86f, 0.06f, size.z * 0.5f), paint);
            // For the 5-long, 2-wide limousine the axles come out 1.65 before and behind the
            // middle, with the wheels centred on the body's sides at x -1 and 1.
            float fz = size.z * 0.33f, x = size.x * 0.5f;
            move.wheels1 = Wheel("Wheel1", car.transform, new Vector3(-x, wheel * 0.5f, fz), wheel, 0.3f);
            move.wheels2 = Wheel("Wheel2", car.transform, new Vector3(x, wheel * 0.5f, fz), wheel, 0.3f);
            move.wheels3 = Wheel("Wheel3", car.transform, new Vector3(-x, wheel * 0.5f, -fz), wheel, 0.3f).transform.GetChild(0).gameObject;
            move.wheels4 = Wheel("Wheel4", car.transform, new Vector3(x, wheel * 0.5f, -fz), wheel, 0.3f).transform.GetChild(0).gameObject;
        }
        // The pivot hangs under the level and not under the car, so the car's own motion does not
        // carry it; it only starts at the same place.
        var pivot = new GameObject(name + "WheelsPivot", level);
        pivot.transform.position = car.transform.position;
        move.wheelsPivot = pivot;
        return car;
    }

    /// <summary>A crossing car, tagged as traffic, facing the way it will drive.</summary>
    public static void Traffic(string name, Transform group, Vector3 position, float side, Color paint)
    {
        // City_Convoy.Start collects only direct children that have both this tag and a
        // Traffic_Car, so group must be the City_Convoy's own object.
        var car = new GameObject(name, group) { tag = Convoy_CarMovement.TrafficTag };
        car.transform.position = position;
        // Only the sign of side counts: at a positive side the car waits at positive x, and a yaw
        // of -90 points it towards negative x, back to the main road.
        car.transform.eulerAngles = new Vector3(0f, side > 0f ? -90f : 90f, 0f);
        car.AddComponent<Traffic_Car>();
        Body(car, new Vector3(2f, 1.4f, 4f), new Vector3(0f, 0.7f, 0f));
        Box("Body", car.transform, new Vector3(0f, 0.6f, 0f), new Vector3(2f, 0.7f, 4f), paint);
        Box("Cabin", car.transform, new Vector3(0f, 1.15f, -0.2f), new Vector3(1.7f, 0.5f, 2.2f), Glass);
        foreach (var (x, z) in new[] { (-1f, 1.3f), (1f, 1.3f), (-1f, -1.3f), (1f, -1.3f) })
            Wheel("Wheel", car.transform, new Vector3(x, 0.35f, z), 0.7f, 0.3f);
    }
}
