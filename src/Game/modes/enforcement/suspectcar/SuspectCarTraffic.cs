using Patrol.Engine;
using Patrol.Game.Services;

namespace Patrol.Game.Modes.Enforcement.SuspectCar;

/// <summary>Builds the traffic: one group per street, four cars each, the second one wanted.</summary>
public static class SuspectCarTraffic
{
    public const int CarLayer = 9;
    private const float S = StreetPlan.Scale;

    /// <summary>The holder of the traffic groups, in sub-level order; every group starts hidden.</summary>
    public static GameObject Build(Transform world, Transform[] starts)
    {
        var levels = new GameObject("trafficlevels", world);
        for (int street = 0; street < starts.Length; street++)
        {
            var group = new GameObject($"Traffic{street}", levels.transform);
            group.AddComponent<NewTraffic>();
            for (int i = 0; i < CarLook.CarsPerStreet; i++)
            {
                int index = street * CarLook.CarsPerStreet + i;
                Car($"Car{index}", group.transform, index, starts[street]);
            }
            group.SetActive(false);
        }
        return levels;
    }

    /// <summary>
    /// A car: tagged "car" on the scannable layer, a rigid body that only slides along the road, the front sensor
    /// as its first child, the body with its suspension bounce, and the arrow (hidden) as its last child.
    /// </summary>
    public static suspectTraffic Car(string name, Transform group, int index, Transform start)
    {
        var look = CarLook.All[index];
        var car = new GameObject(name, group) { tag = "car", layer = CarLayer };
        car.transform.SetPositionAndRotation(new Vector3(start.position.x, SuspectCarModels.RideHeight, start.position.z), start.rotation);

        var front = new GameObject("Front", car.transform);
        front.transform.localPosition = new Vector3(0f, 0f, look.Length * 0.5f + 0.3f);

        var collider = car.AddComponent<BoxCollider>();
        collider.center = new Vector3(0f, 0.35f * S, 0f);
        collider.size = new Vector3(1.8f * S, 1.7f * S, look.Length);
        var body = car.AddComponent<Rigidbody>();
        body.useGravity = false;
        body.constraints = RigidbodyConstraints.FreezeRotation | RigidbodyConstraints.FreezePositionY;

        var visual = new GameObject("Body", car.transform);
        SuspectCarModels.Body(visual.transform, look);
        var bounce = visual.AddComponent<TweenAnimation>();
        bounce.animationType = TweenAnimationType.PunchPosition;
        bounce.endValue = new Vector3(0f, -0.12f * S, 0f);
        bounce.duration = 0.5f;
        bounce.autoPlay = false;

        Arrow(car.transform);

        var script = car.AddComponent<suspectTraffic>();
        script.carindex = index;
        script.startpos = start;
        script.suspension = bounce;
        car.SetActive(false);
        return script;
    }

    /// <summary>A red arrow bobbing over the car, pointing down at it.</summary>
    private static void Arrow(Transform car)
    {
        var arrow = new GameObject("Arrow", car);
        arrow.transform.localPosition = new Vector3(0f, 3f * S, 0f);
        var bob = new GameObject("Bob", arrow.transform);
        var red = new Color(1f, 0.12f, 0.1f);
        SceneShapes.Box("Stem", bob.transform, new Vector3(0f, 0.7f * S, 0f), new Vector3(0.35f * S, 0.9f * S, 0.35f * S), red);
        SceneShapes.Box("Tip", bob.transform, new Vector3(0f, 0.05f * S, 0f), new Vector3(0.6f * S, 0.6f * S, 0.6f * S), red, new Vector3(0f, 45f, 45f));
        var tween = bob.AddComponent<TweenAnimation>();
        tween.animationType = TweenAnimationType.LocalMove;
        tween.endValue = new Vector3(0f, 0.5f * S, 0f);
        tween.duration = 0.4f;
        tween.loops = -1;
        tween.loopType = LoopType.Yoyo;
        tween.ease = Ease.InOutSine;
        arrow.SetActive(false);
    }
}
