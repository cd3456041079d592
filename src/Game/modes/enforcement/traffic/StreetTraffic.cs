/*
 * Builds a street's ambient traffic from code and returns the manager that runs it. Build places a
 * start marker and a finisher trigger, then parents three cars from Car under the TrafficManager,
 * which releases them in child order. A released car moves to the start marker, drives to the
 * finisher and hides there until its next turn.
 */
using Patrol.Engine;
using Patrol.Game.Services;

namespace Patrol.Game.Modes.Enforcement.Traffic;

/// <summary>Ambient traffic in the far lane of a street along z: three cars heading -z from the far end, and a finisher past the start.</summary>
public static class StreetTraffic
{
    public const float LaneX = -2.6f;
    public const float StartZ = 165f;
    public const float FinisherZ = -26f;

    /// <summary>
    /// Positions are set in world space, so the lane stays at x = -2.6 wherever the street stands.
    /// </summary>
    public static TrafficManager Build(Transform street)
    {
        var start = new GameObject("TrafficStart", street).transform;
        start.position = new Vector3(LaneX, 0f, StartZ);
        // Cars copy this rotation when shown; the half turn makes their forward -z, toward the
        // finisher.
        start.eulerAngles = new Vector3(0f, 180f, 0f);

        var finisher = new GameObject("Finisher", street) { tag = "finisher" };
        finisher.transform.position = new Vector3(LaneX, 1f, FinisherZ);
        finisher.transform.localScale = new Vector3(3.5f, 2f, 1f);
        finisher.AddComponent<BoxCollider>().isTrigger = true;

        var traffic = new GameObject("Traffic", street);
        var manager = traffic.AddComponent<TrafficManager>();
        Color[] paints = { new(0.9f, 0.85f, 0.2f), new(0.3f, 0.3f, 0.35f), new(0.75f, 0.2f, 0.4f) };
        for (int i = 0; i < paints.Length; i++) Car($"TrafficCar{i}", traffic.transform, start, paints[i]);
        return manager;
    }

    /// <summary>A driving car: a body with a trigger-capable collider, a rigid body, the front marker as its first child and a suspension dip.</summary>
    public static trafficcars Car(string name, Transform parent, Transform start, Color paint)
    {
        var car = new GameObject(name, parent) { tag = "car" };
        // The height set here lasts: on release a car takes only x and z from the start.
        car.transform.position = new Vector3(start.position.x, 0.6f, start.position.z);
        car.transform.rotation = start.rotation;
        // Must stay the first child, since trafficcars casts its ray from child 0. At 2.15 it sits
        // just ahead of the collider's front face (4 / 2 = 2).
        var front = new GameObject("Front", car.transform);
        front.transform.localPosition = new Vector3(0f, 0f, 2.15f);
        var collider = car.AddComponent<BoxCollider>();
        collider.size = new Vector3(1.8f, 0.9f, 4f);
        var body = car.AddComponent<Rigidbody>();
        body.useGravity = false;
        body.constraints = RigidbodyConstraints.FreezeRotation | RigidbodyConstraints.FreezePositionY;
        // The dip moves only this child, so the collider and front marker stay level.
        var look = new GameObject("Look", car.transform);
        var dip = look.AddComponent<TweenAnimation>();
        dip.animationType = TweenAnimationType.PunchPosition;
        dip.endValue = new Vector3(0f, -0.12f, 0f);
        dip.duration = 0.5f;
        dip.autoPlay = false;
        Dress(look.transform, paint);
        var script = car.AddComponent<trafficcars>();
        script.startpos = start;
        script.suspension = dip;
        return script;
    }

    private static void Dress(Transform look, Color paint)
    {
        SceneShapes.Box("Hull", look, new Vector3(0f, 0.05f, 0f), new Vector3(1.8f, 0.8f, 4f), paint);
        SceneShapes.Box("Cabin", look, new Vector3(0f, 0.75f, -0.2f), new Vector3(1.6f, 0.6f, 2.2f), new Color(0.2f, 0.27f, 0.33f));
        // Wheel bottoms meet the ground: 0.6 - 0.25 - 0.35 = 0.
        foreach (float x in new[] { -0.9f, 0.9f })
        foreach (float z in new[] { -1.2f, 1.2f })
            SceneShapes.Make(PrimitiveType.Cylinder, "Wheel", look, new Vector3(x, -0.25f, z), new Vector3(0.7f, 0.12f, 0.7f),
                new Color(0.08f, 0.08f, 0.08f), new Vector3(0f, 0f, 90f));
    }
}
