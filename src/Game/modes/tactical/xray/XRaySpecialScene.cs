/*
 * Assembles the car level in code: garage, car, drag surface, scanner and screen, all wired to one
 * XrayControllerSPECIAL. Car fills the controller's cover and lid fields, and Build adds the masks
 * and the final camera pose. During play the controller hides the two covers while the scan is on
 * target; after the win it moves the camera to that pose and turns the hinge. The visible boxes
 * and the colliders the scan ray meets are separate objects, so hiding a cover doesn't change what
 * the ray hits.
 */
using Patrol.Engine;
using Patrol.Game.Flow;
using Patrol.Game.Services;

namespace Patrol.Game.Modes.Tactical.XRay;

/// <summary>
/// Builds "xRaySpecial": a saloon seen from behind with contraband in the trunk. The trunk's lid skin and
/// rear panel are the two covers that vanish under the scanner; the lid itself hinges at its front edge.
/// </summary>
public static class XRaySpecialScene
{
    public const string Name = LevelManagerNew.xrayspecial;
    /// <summary>
    /// Lies behind the rear panel, whose outer face is at z -2.11, so the scanner hovers between
    /// camera and trunk; dragging keeps this z.
    /// </summary>
    public const float ScannerDepth = -3.1f;
    public static readonly Vector3 ScannerStart = new(-1.2f, 1.3f, ScannerDepth);
    public static readonly Vector3 FinalCameraPosition = new(0f, 4.1f, -4.6f);
    public static readonly Vector3 FinalCameraEuler = new(42f, 0f, 0f);

    private static readonly Color Paint = new(0.12f, 0.32f, 0.7f);
    private static readonly Color Dark = new(0.08f, 0.08f, 0.1f);

    public static void Build()
    {
        XRayKit.NameLayers();
        XRayKit.Camera(new Vector3(0f, 3.1f, -7.2f), new Vector3(14f, 0f, 0f), new Color(0.2f, 0.24f, 0.32f));
        Garage();
        XRayKit.DragSurface(-2.4f, new Vector3(0f, 1f, 0f));

        var manager = new GameObject("XrayControllerSPECIAL").AddComponent<XrayControllerSPECIAL>();
        // Needs the manager to exist already, because Car writes bagaj1, bagaj2 and bagajObj into
        // it. Without them the controller's null checks skip the hiding and the opening without
        // any error.
        Car(manager);
        manager.lMask = 1 << XRayKit.ScanSurfaceLayer;
        manager.lMaskDistance = 1 << XRayKit.BodyLayer;
        // An empty object that only carries a pose: the ending reads its position and rotation as
        // the goals of two half-second camera tweens.
        var final = new GameObject("cameraSonPos");
        final.transform.SetPositionAndRotation(FinalCameraPosition, Quaternion.Euler(FinalCameraEuler));
        manager.cameraSonPos = final;

        XRayKit.Scanner(manager, ScannerStart, 1f);
        XRayKit.Screen(manager, "CHECK THE TRUNK", new Vector2(330f, 640f), "CONTRABAND");
        XRayKit.Confetti(manager, new Vector3(0f, 2.2f, -2.2f));
    }

    private static void Garage()
    {
        var room = new GameObject("Garage").transform;
        SceneShapes.Box("Floor", room, new Vector3(0f, -0.05f, 0f), new Vector3(16f, 0.1f, 18f), new Color(0.34f, 0.35f, 0.38f));
        SceneShapes.Box("Wall", room, new Vector3(0f, 3f, 4.5f), new Vector3(16f, 6f, 0.2f), new Color(0.62f, 0.64f, 0.68f));
        var line = new Color(1f, 0.82f, 0.15f);
        SceneShapes.Box("BayLineL", room, new Vector3(-1.7f, 0.005f, 0f), new Vector3(0.1f, 0.01f, 6f), line);
        SceneShapes.Box("BayLineR", room, new Vector3(1.7f, 0.005f, 0f), new Vector3(0.1f, 0.01f, 6f), line);
    }

    /// <summary>The car, its solid outline on the body layer, the trunk with its load and covers, and the hinged lid.</summary>
    private static void Car(XrayControllerSPECIAL manager)
    {
        var car = new GameObject("Car").transform;
        SceneShapes.Box("Front", car, new Vector3(0f, 0.55f, 0.45f), new Vector3(2f, 0.7f, 3.3f), Paint);
        SceneShapes.Box("Cabin", car, new Vector3(0f, 1.2f, 0.2f), new Vector3(1.8f, 0.62f, 1.9f), Paint);
        SceneShapes.Box("RearWindow", car, new Vector3(0f, 1.2f, -0.76f), new Vector3(1.6f, 0.5f, 0.02f), new Color(0.55f, 0.75f, 0.9f));
        // The centre height 0.36 is half the 0.72 diameter, so the wheels rest on the floor at y
        // 0. The 90 degree turn about z lays the cylinder's axis across the car.
        foreach (var (x, z) in new[] { (-1f, -1.45f), (1f, -1.45f), (-1f, 1.4f), (1f, 1.4f) })
            SceneShapes.Make(PrimitiveType.Cylinder, "Wheel", car, new Vector3(x, 0.36f, z), new Vector3(0.72f, 0.14f, 0.72f), Dark, new Vector3(0f, 0f, 90f));

        // The trunk's shell: floor and sides, open at the top and the back so the covers can vanish.
        SceneShapes.Box("TrunkFloor", car, new Vector3(0f, 0.28f, -1.65f), new Vector3(2f, 0.16f, 0.9f), Paint);
        SceneShapes.Box("TrunkSideL", car, new Vector3(-0.96f, 0.6f, -1.65f), new Vector3(0.08f, 0.6f, 0.9f), Paint);
        SceneShapes.Box("TrunkSideR", car, new Vector3(0.96f, 0.6f, -1.65f), new Vector3(0.08f, 0.6f, 0.9f), Paint);
        SceneShapes.Box("TrunkInside", car, new Vector3(0f, 0.6f, -1.18f), new Vector3(1.84f, 0.6f, 0.04f), new Color(0.2f, 0.2f, 0.22f));
        SceneShapes.Box("BagA", car, new Vector3(-0.5f, 0.55f, -1.6f), new Vector3(0.6f, 0.38f, 0.5f), new Color(0.35f, 0.25f, 0.15f));
        SceneShapes.Box("BagB", car, new Vector3(-0.05f, 0.5f, -1.75f), new Vector3(0.35f, 0.3f, 0.4f), new Color(0.2f, 0.35f, 0.2f));
        // Left unscaled so that Case and Strap can be given in plain units. Its origin is the
        // centre of the case, at (0.5, 0.55, -1.65) in the car.
        var loot = new GameObject("Contraband", car);
        loot.transform.localPosition = new Vector3(0.5f, 0.55f, -1.65f);
        loot.AddComponent<SupheliObjController>();
        SceneShapes.Box("Case", loot.transform, Vector3.zero, new Vector3(0.5f, 0.3f, 0.35f), new Color(0.95f, 0.75f, 0.15f));
        SceneShapes.Box("Strap", loot.transform, new Vector3(0f, 0f, -0.18f), new Vector3(0.08f, 0.32f, 0.02f), Dark);

        // Plate and lamps are children of this panel, so they vanish and return with it. Their
        // numbers are fractions of the panel's size: the plate's 0.25 by 0.3 comes out as 0.5 wide
        // and about 0.19 high, and its z of -0.8 puts it only 0.048 behind the panel's centre.
        var rear = SceneShapes.Box("bagaj2", car, new Vector3(0f, 0.6f, -2.08f), new Vector3(2f, 0.62f, 0.06f), Paint);
        SceneShapes.Box("Plate", rear.transform, new Vector3(0f, -0.1f, -0.8f), new Vector3(0.25f, 0.3f, 0.5f), Color.white);
        SceneShapes.Box("LampL", rear.transform, new Vector3(-0.42f, 0.2f, -0.8f), new Vector3(0.12f, 0.2f, 0.5f), new Color(0.9f, 0.1f, 0.1f));
        SceneShapes.Box("LampR", rear.transform, new Vector3(0.42f, 0.2f, -0.8f), new Vector3(0.12f, 0.2f, 0.5f), new Color(0.9f, 0.1f, 0.1f));
        manager.bagaj2 = rear;

        // The lid pivots at its front edge; local (60, 0, 0) lifts its back edge.
        var hinge = new GameObject("bagajObj", car);
        // The lid boxes sit 0.46 behind this pivot, so their back edge is 0.93 away, at z -2.09
        // when closed. Opened by 60 degrees, that edge rises by 0.93 * sin 60, about 0.81, to y
        // 1.73.
        hinge.transform.localPosition = new Vector3(0f, 0.92f, -1.16f);
        SceneShapes.Box("LidFrame", hinge.transform, new Vector3(0f, 0f, -0.46f), new Vector3(2f, 0.03f, 0.94f), Dark);
        // Only this skin is handed over as a cover. LidFrame is its sibling, so it stays visible
        // during a scan and turns with the hinge in the ending.
        manager.bagaj1 = SceneShapes.Box("bagaj1", hinge.transform, new Vector3(0f, 0.025f, -0.46f), new Vector3(2f, 0.05f, 0.94f), Paint);
        manager.bagajObj = hinge;

        // The rear face is at z -2.1, 0.45 from the load's centre. With the core's target radius
        // of 1.2, a hit on that face counts up to about 1.11 from the point straight behind the
        // load.
        Solid(car, "Outline", new Vector3(0f, 0.6f, 0f), new Vector3(2f, 0.9f, 4.2f));
        Solid(car, "CabinOutline", new Vector3(0f, 1.2f, 0.2f), new Vector3(1.8f, 0.62f, 1.9f));
    }

    /// <summary>
    /// Adds an invisible box on the body layer, the only layer the scan ray tests. The size goes on
    /// the collider and the object keeps scale 1, so the numbers are in car units.
    /// </summary>
    private static void Solid(Transform parent, string name, Vector3 centre, Vector3 size)
    {
        var go = new GameObject(name, parent) { layer = XRayKit.BodyLayer };
        go.transform.localPosition = centre;
        go.AddComponent<BoxCollider>().size = size;
    }
}
