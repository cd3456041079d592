/*
 * Assembles the whole route-drawing scene in code from the layouts in RouteVariantLevels. Build
 * makes the camera, light and ground, then the manager, and adds one BuildLevel result per layout
 * to its levels before the panels are built on it. BuildLevel pairs each car set with its
 * destination, and BuildSet adds the cars, each with its wheels. Tags, layers and the order of
 * children matter here, because LevelConfigurator, DestinationPoint and the manager's ray masks
 * find objects by them.
 */
using Patrol.Engine;
using Patrol.Game.Services;

namespace Patrol.Game.Modes.Road.TrafficControl;

/// <summary>Builds "TrafficRouteVariant": a top-down yard, its levels of car sets and parking spots, the manager and the panels.</summary>
public static class RouteVariantScene
{
    public const string Name = "TrafficRouteVariant";
    public const int GroundLayer = 8;
    public const int DestinationLayer = 14;

    public static readonly Vector3 CameraPosition = new(0f, 48f, 0f);

    private static readonly Color Yard = new(0.3f, 0.31f, 0.34f);
    private static readonly Color Paint = new(0.95f, 0.95f, 0.9f);

    public static void Build()
    {
        var world = new GameObject("Yard").transform;
        var cameraObject = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        var camera = cameraObject.AddComponent<Camera>();
        camera.fieldOfView = 60f;
        camera.clearFlags = CameraClearFlags.SolidColor;
        camera.backgroundColor = new Color(0.2f, 0.45f, 0.25f);
        cameraObject.transform.position = CameraPosition;
        // A pitch of 90 degrees looks straight down, with world +z towards the top of the screen.
        cameraObject.transform.eulerAngles = new Vector3(90f, 0f, 0f);
        var sun = new GameObject("Light", world);
        sun.transform.eulerAngles = new Vector3(60f, 30f, 0f);
        sun.AddComponent<Light>().type = LightType.Directional;

        var ground = new GameObject("Ground", world) { layer = GroundLayer };
        // The box is 1 high, so a centre at -0.5 puts its top at y 0, the height at which routes
        // are drawn and cars stand.
        ground.transform.position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>().size = new Vector3(60f, 1f, 80f);
        // The flat shapes are stacked by small steps in y (asphalt -0.03, lane marks -0.02, frames
        // -0.015, pads and markers -0.01), so that overlapping faces don't flicker and all stay
        // just below y 0.
        SceneShapes.Box("Asphalt", world, new Vector3(0f, -0.03f, 0f), new Vector3(26f, 0.02f, 46f), Yard);
        // Gives 11 marks, from z -21 to 19, each 2 long with a gap of 2.
        for (float z = -21f; z < 22f; z += 4f)
            SceneShapes.Box("LaneMark", world, new Vector3(0f, -0.02f, z), new Vector3(0.2f, 0.01f, 2f), Paint);

        var manager = new GameObject("TrafficControlManager").AddComponent<TrafficControlManager>();
        // A mask holds one bit per layer, so layer 8 becomes 1 << 8 = 256; passing the bare layer
        // number would select other layers.
        manager.layerMask = 1 << GroundLayer;
        manager.layerMask2 = 1 << TrafficControlManager.AreaLayer;
        foreach (var layout in RouteVariantLevels.All) manager.levels.Add(BuildLevel(layout, world));

        RouteVariantUI.Build(manager);
    }

    private static GameObject BuildLevel(RouteLevelLayout layout, Transform world)
    {
        var level = new GameObject(layout.Name, world);
        level.AddComponent<LevelConfigurator>().isStaticLevel = layout.IsStatic;
        foreach (var set in layout.Sets)
        {
            var destination = BuildDestination(set, level.transform);
            var area = BuildSet(set, level.transform);
            // LevelConfigurator follows this link to give the set and its destination the same id,
            // without which DestinationPoint turns the set's cars away.
            area.destinationPoint = destination;
            // In a level that isn't static, LevelConfigurator picks from the hidden sets and then
            // counts the shown ones, so a set left visible here would play every time.
            if (!layout.IsStatic) area.gameObject.SetActive(false);
        }
        return level;
    }

    private static AreaContoller BuildSet(RouteSetLayout set, Transform level)
    {
        var go = new GameObject(set.Name, level) { tag = LevelConfigurator.CarSetTag, layer = TrafficControlManager.AreaLayer };
        go.transform.position = set.Area;
        go.transform.eulerAngles = new Vector3(0f, set.Heading, 0f);
        var pad = go.AddComponent<BoxCollider>();
        pad.isTrigger = true;
        // Covers the whole queue with 2 units to spare at each end. Two cars stand at local z 0
        // and -4, so the pad is 8 long around -2 and spans -6 to 2; one car gives 4 around 0.
        pad.size = new Vector3(4f, 1f, 4f + 4f * (set.Cars - 1));
        pad.center = new Vector3(0f, 0.5f, -2f * (set.Cars - 1));
        var line = go.AddComponent<LineRenderer>();
        line.positionCount = 0;
        line.startWidth = line.endWidth = 0.6f;
        line.color = set.Color;
        SceneShapes.Box("Pad", go.transform, new Vector3(0f, -0.01f, -2f * (set.Cars - 1)), new Vector3(4f, 0.01f, 4f + 4f * (set.Cars - 1)),
            new Color(set.Color.r, set.Color.g, set.Color.b, 0.35f));
        var area = go.AddComponent<AreaContoller>();
        area.lineRenderer = line;
        // The first car stands at the set's origin and the others queue behind it along local -z;
        // the spacing of 4 must match the pad's size and centre above.
        for (int i = 0; i < set.Cars; i++) BuildCar(set, go.transform, new Vector3(0f, 0f, -4f * i));
        return area;
    }

    private static void BuildCar(RouteSetLayout set, Transform parent, Vector3 local)
    {
        // The car must be a direct child of the set, as DestinationPoint looks for AreaContoller
        // on the parent of the collider that enters.
        var car = new GameObject("Car", parent) { tag = AreaContoller.CarTag };
        car.transform.localPosition = local;
        car.transform.localRotation = Quaternion.identity;
        var body = car.AddComponent<Rigidbody>();
        // Trigger events need a rigidbody on one side, and the destination has none; kinematic
        // leaves the movement to code instead of forces.
        body.isKinematic = true;
        body.useGravity = false;
        var box = car.AddComponent<BoxCollider>();
        box.size = new Vector3(1.8f, 1.2f, 3.2f);
        box.center = new Vector3(0f, 0.6f, 0f);
        var move = car.AddComponent<CarMove>();

        var shell = new GameObject("Body", car.transform);
        // The Animator sits on a child, so its clips act on the chassis and cabin and leave the
        // car's own transform and wheels alone.
        shell.AddComponent<Animator>().runtimeAnimatorController = TrafficAnimators.CrashedCar();
        SceneShapes.Box("Chassis", shell.transform, new Vector3(0f, 0.55f, 0f), new Vector3(1.8f, 0.7f, 3.2f), set.Color);
        SceneShapes.Box("Cabin", shell.transform, new Vector3(0f, 1.15f, -0.2f), new Vector3(1.5f, 0.5f, 1.6f), new Color(0.75f, 0.85f, 0.95f));
        move.wheels1 = Wheel("WheelFL", car.transform, new Vector3(-0.95f, 0.35f, 1.05f), steering: true);
        move.wheels2 = Wheel("WheelFR", car.transform, new Vector3(0.95f, 0.35f, 1.05f), steering: true);
        move.wheels3 = Wheel("WheelRL", car.transform, new Vector3(-0.95f, 0.35f, -1.05f), steering: false);
        move.wheels4 = Wheel("WheelRR", car.transform, new Vector3(0.95f, 0.35f, -1.05f), steering: false);

        var emoji = new GameObject("Emoji", car.transform);
        emoji.transform.localPosition = new Vector3(0f, 2.4f, 0f);
        SceneShapes.Make(PrimitiveType.Sphere, "Face", emoji.transform, Vector3.zero, new Vector3(0.9f, 0.9f, 0.9f), RouteVariantLevels.Yellow);
        move.emojiCanvas = emoji;
    }

    /// <summary>A wheel; a steering wheel turns its holder and spins its first child.</summary>
    private static Transform Wheel(string name, Transform car, Vector3 local, bool steering)
    {
        var holder = new GameObject(name, car);
        holder.transform.localPosition = local;
        // Steering and rolling get separate transforms, so that one rotation doesn't overwrite the
        // other; a rear wheel only rolls and needs just its holder.
        var spinner = steering ? new GameObject("Spin", holder.transform).transform : holder.transform;
        // The 90 degree roll about z lays the upright cylinder on its side, with its axis along
        // the car's x as an axle.
        SceneShapes.Make(PrimitiveType.Cylinder, "Tyre", spinner, Vector3.zero, new Vector3(0.7f, 0.15f, 0.7f), new Color(0.1f, 0.1f, 0.1f),
            new Vector3(0f, 0f, 90f));
        return holder.transform;
    }

    private static GameObject BuildDestination(RouteSetLayout set, Transform level)
    {
        var go = new GameObject(set.Name + "Destination", level) { layer = DestinationLayer };
        go.transform.position = set.Destination;
        var trigger = go.AddComponent<BoxCollider>();
        trigger.isTrigger = true;
        trigger.size = new Vector3(5f, 2f, 5f);
        // Raised by half its height, the trigger spans y 0 to 2 and so meets the car boxes, which
        // span 0 to 1.2.
        trigger.center = new Vector3(0f, 1f, 0f);
        SceneShapes.Box("Frame", go.transform, new Vector3(0f, -0.015f, 0f), new Vector3(5.4f, 0.01f, 5.4f), Paint);
        // Must stay the second child: DestinationPoint takes child 1 as the plane it fades, so a
        // shape added before this one would make it fade the wrong object.
        SceneShapes.Box("Marker", go.transform, new Vector3(0f, -0.01f, 0f), new Vector3(5f, 0.01f, 5f), set.Color);
        var park = new GameObject("ParkingSpot", go.transform);
        park.transform.position = set.Destination + new Vector3(0f, 0f, 0f);
        var destination = go.AddComponent<DestinationPoint>();
        destination.finalPosition = park.transform;
        return go;
    }
}
