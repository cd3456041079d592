/*
 * Puts the whole bus-loading level together in code, from a single call to Build. It sets up
 * camera and light, lays the ground and the rope maze, sets which physics layers may touch, and
 * then has the crowd and bus builders make their objects. Those come before the manager because
 * their transforms, animators, materials and bodies are handed to its fields. The UI comes last,
 * as it is built from the filled manager.
 */
using Patrol.Engine;
using Patrol.Game.Services;

namespace Patrol.Game.Modes.Tactical.BusLoading;

/// <summary>Builds "sahne1": the street, the bus stop with its rope maze and queue of ten, the bus and its three points, the camera, the UI.</summary>
public static class BusLoadingScene
{
    public const string Name = "sahne1";

    /// <summary>
    /// The bus door sits 2 along x from the bus's root, so x = -2 puts it at world x = 0, in line
    /// with lane 0 of the maze. Start and End share this z, which keeps the three points on one
    /// straight line along the street.
    /// </summary>
    public static readonly Vector3 Stop = new(-2f, 0f, 11f);
    public static readonly Vector3 Start = new(-24f, 0f, 11f);
    public static readonly Vector3 End = new(26f, 0f, 11f);

    private static readonly Vector3 CameraAt = new(-3.4f, 27f, -16f);
    private static readonly Vector3 LookAt = new(-3.4f, 0f, 5.5f);

    private static readonly Color Asphalt = new(0.38f, 0.39f, 0.43f);
    private static readonly Color Pavement = new(0.7f, 0.68f, 0.63f);
    private static readonly Color Post = new(0.75f, 0.7f, 0.3f);

    public static void Build()
    {
        var world = new GameObject("Street").transform;
        var cameraObject = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        var camera = cameraObject.AddComponent<Camera>();
        camera.fieldOfView = 60f;
        camera.clearFlags = CameraClearFlags.SolidColor;
        camera.backgroundColor = new Color(0.55f, 0.75f, 0.95f);
        // High behind the maze, looking up the street: the whole queue below, the bus and its door above it.
        cameraObject.transform.position = CameraAt;
        // Needs the position set just before, since the aim is worked out from where the camera
        // stands.
        cameraObject.transform.LookAt(LookAt);
        var sun = new GameObject("Light", world);
        sun.transform.eulerAngles = new Vector3(55f, 20f, 0f);
        var light = sun.AddComponent<Light>();
        light.type = LightType.Directional;
        light.intensity = 1.05f;
        RenderSettings.ambientLight = new Color(0.52f, 0.54f, 0.58f);

        Ground(world);
        // The bus's inside walls hold the boarded passengers and nothing else.
        for (int layer = 0; layer < 32; layer++)
            Physics.IgnoreLayerCollision(BusLoadingBus.InsideLayer, layer, layer != Deneme.BoardedLayer);
        Physics.IgnoreLayerCollision(BusLoadingCrowd.WaitingLayer, BusLoadingCrowd.WaitingLayer, true);

        // The maze path is in world coordinates, so the parent stays at zero: only then does its
        // local x equal world z, as the door point below relies on.
        var crowd = BusLoadingCrowd.Build(world, Vector3.zero);
        var bus = BusLoadingBus.Build(world, Stop, new Color(1f, 0.92f, 0.55f));

        var managerObject = new GameObject("FillManager");
        var m = managerObject.AddComponent<FillManager>();
        m.agentParent = crowd;
        m.sonNOKTA = Point("sonNOKTA", crowd, new Vector3(BusLoadingCrowd.DoorX, 0f, 0f));
        m.ilkNOKTA = Marker("ilkNOKTA", crowd, BusLoadingQueue.Path()[^1]);
        m.currentBuss = bus.Bus;
        m.currentAnimator = bus.Swell;
        m.currentAnimatorKapi = bus.Door;
        // The outer panels share this one material, so a colour set on it shows on all of them;
        // the floor and the fading roof have their own.
        m.bussMats = new[] { bus.Paint };
        // Repeats the paint given to the bus builder above; change both together.
        m.busNormalColor = new Color(1f, 0.92f, 0.55f);
        m.busPatlakColor = new Color(0.75f, 0.05f, 0.05f);
        m.bussUstMaterial = bus.Roof;
        m.sisirmeTransform = bus.Front;
        m.busParcaArray = bus.Panels;
        m.bussStartPos = Marker("bussStartPos", world, Start);
        m.bussCurrentPos = Marker("bussCurrentPos", world, Stop);
        m.bussEndPos = Marker("bussEndPos", world, End);

        var sparkle = new GameObject("perfectEffect", world);
        sparkle.transform.position = Stop + new Vector3(0f, 4f, 0f);
        m.perfectEffect = ParticlePresets.Confetti(sparkle.transform, 120);
        m.perfectEffect.main.playOnAwake = false;

        BusLoadingUI.Build(m);
    }

    private static void Ground(Transform world)
    {
        // Centred at -0.25 and 0.5 thick, so its top lies at y = 0, where the collider holds up
        // the passengers' bodies.
        var ground = SceneShapes.Box("Road", world, new Vector3(0f, -0.25f, 8f), new Vector3(80f, 0.5f, 60f), Asphalt);
        ground.AddComponent<BoxCollider>();
        SceneShapes.Box("Pavement", world, new Vector3(0f, 0.01f, -1f), new Vector3(40f, 0.02f, 20f), Pavement);
        for (int i = -6; i <= 6; i++)
            SceneShapes.Box("Lane", world, new Vector3(i * 6f, 0.01f, 14.5f), new Vector3(3f, 0.02f, 0.25f), Color.white);
        SceneShapes.Box("Kerb", world, new Vector3(0f, 0.06f, 9.1f), new Vector3(40f, 0.12f, 0.3f), new Color(0.85f, 0.85f, 0.8f));
        SceneShapes.Box("StopSign", world, new Vector3(1.8f, 1.4f, 8.6f), new Vector3(0.12f, 2.8f, 0.12f), Post);
        SceneShapes.Box("StopSignPlate", world, new Vector3(1.8f, 2.9f, 8.6f), new Vector3(0.9f, 0.6f, 0.08f), new Color(0.15f, 0.45f, 0.2f));

        BusLoadingQueue.Build(world);
    }

    /// <summary>
    /// Takes a local position: under the turned crowd parent, (9, 0, 0) lands at world (0, 0, 9).
    /// </summary>
    private static Transform Point(string name, Transform parent, Vector3 local)
    {
        var t = new GameObject(name, parent).transform;
        t.localPosition = local;
        return t;
    }

    /// <summary>
    /// Takes a world position, so the parent's turn doesn't matter: the queue's rest point stays at
    /// (-8.5, 0, 5).
    /// </summary>
    private static Transform Marker(string name, Transform parent, Vector3 position)
    {
        var t = new GameObject(name, parent).transform;
        t.position = position;
        return t;
    }
}
