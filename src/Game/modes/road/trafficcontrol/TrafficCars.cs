/*
 * Assembles one car from primitives, turns it towards a given point and adds the collider, body
 * and PathCar that let it take part in the level. The car's own +z is its front, and all part
 * offsets rely on that.
 */
using Patrol.Engine;
using Patrol.Game.Services;

namespace Patrol.Game.Modes.Road.TrafficControl;

/// <summary>The cars of a level's group: a kinematic body with one box collider on the car layer, so the stop line feels them.</summary>
internal static class TrafficCars
{
    private static readonly Color[] Paints =
    {
        new(0.85f, 0.15f, 0.15f), new(0.95f, 0.75f, 0.15f), new(0.2f, 0.45f, 0.85f), new(0.9f, 0.9f, 0.92f),
    };

    /// <summary>
    /// The two points must differ, or there is no direction to face. A car at x 42 heading for x 36
    /// in the same lane faces -x. The paint repeats after the fourth car, so index 4 gets the
    /// colour of index 0.
    /// </summary>
    public static PathCar Build(Transform group, int index, Vector3 position, Vector3 towards)
    {
        var car = new GameObject($"Car{index}", group) { tag = PathMover.CarTag, layer = Controller.CarLayer };
        car.transform.position = position;
        car.transform.rotation = Quaternion.LookRotation(towards - position, Vector3.up);
        var paint = Paints[index % Paints.Length];
        SceneShapes.Box("Body", car.transform, new Vector3(0f, 0.55f, 0f), new Vector3(1.8f, 0.7f, 3.8f), paint);
        SceneShapes.Box("Cabin", car.transform, new Vector3(0f, 1.15f, -0.2f), new Vector3(1.6f, 0.55f, 2f), paint * 0.85f);
        SceneShapes.Box("Windscreen", car.transform, new Vector3(0f, 1.15f, 0.81f), new Vector3(1.5f, 0.45f, 0.02f), new Color(0.55f, 0.75f, 0.9f));
        // The quarter turn about z lays the cylinder's axis across the car, so the wheels stand
        // upright.
        foreach (var (x, z) in new[] { (-0.9f, 1.2f), (0.9f, 1.2f), (-0.9f, -1.2f), (0.9f, -1.2f) })
            SceneShapes.Make(PrimitiveType.Cylinder, "Wheel", car.transform, new Vector3(x, 0.35f, z), new Vector3(0.7f, 0.12f, 0.7f), new Color(0.08f, 0.08f, 0.08f), new Vector3(0f, 0f, 90f));
        foreach (var x in new[] { -0.6f, 0.6f })
            SceneShapes.Box("Headlight", car.transform, new Vector3(x, 0.6f, 1.91f), new Vector3(0.35f, 0.18f, 0.02f), new Color(1f, 0.97f, 0.75f));
        // One box stands for the whole car: it reaches from the ground to 1.5 and matches the
        // body's width and length. Change it together with the body's size.
        var box = car.AddComponent<BoxCollider>();
        box.center = new Vector3(0f, 0.75f, 0f);
        box.size = new Vector3(1.8f, 1.5f, 3.8f);
        var body = car.AddComponent<Rigidbody>();
        // Kinematic, so forces and gravity do not move the car, while its body still lets the stop
        // line's trigger notice it.
        body.isKinematic = true;
        body.useGravity = false;
        return car.AddComponent<PathCar>();
    }
}
