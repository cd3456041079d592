using Patrol.Engine;

namespace Patrol.Game.Modes.Tactical.BusLoading;

/// <summary>Builds "sahne1": the street, the bus stop with its queue of twelve, the bus and its three points, the camera, the UI.</summary>
public static class BusLoadingScene
{
    public const string Name = "sahne1";

    public static readonly Vector3 Stop = new(-2f, 0f, 11f);
    public static readonly Vector3 Start = new(-24f, 0f, 11f);
    public static readonly Vector3 End = new(26f, 0f, 11f);

    private static readonly Color Asphalt = new(0.28f, 0.29f, 0.32f);
    private static readonly Color Pavement = new(0.7f, 0.68f, 0.63f);
    private static readonly Color Rope = new(0.7f, 0.1f, 0.12f);
    private static readonly Color Post = new(0.75f, 0.7f, 0.3f);

    public static void Build()
    {
        var world = new GameObject("Street").transform;
        var cameraObject = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        var camera = cameraObject.AddComponent<Camera>();
        camera.fieldOfView = 60f;
        camera.clearFlags = CameraClearFlags.SolidColor;
        camera.backgroundColor = new Color(0.55f, 0.75f, 0.95f);
        cameraObject.transform.position = new Vector3(-0.5f, 14f, -8f);
        cameraObject.transform.LookAt(new Vector3(-0.5f, 0f, 6f));
        var sun = new GameObject("Light", world);
        sun.transform.eulerAngles = new Vector3(50f, 30f, 0f);
        sun.AddComponent<Light>().type = LightType.Directional;

        Ground(world);
        // The bus's inside walls hold the boarded passengers and nothing else.
        for (int layer = 0; layer < 32; layer++)
            Physics.IgnoreLayerCollision(BusLoadingBus.InsideLayer, layer, layer != Deneme.BoardedLayer);

        var crowd = BusLoadingCrowd.Build(world, Vector3.zero);
        var bus = BusLoadingBus.Build(world, Stop, new Color(1f, 0.92f, 0.55f));

        var managerObject = new GameObject("FillManager");
        var m = managerObject.AddComponent<FillManager>();
        m.agentParent = crowd;
        m.sonNOKTA = Point("sonNOKTA", crowd, new Vector3(BusLoadingCrowd.DoorX, 0f, 0f));
        m.ilkNOKTA = Point("ilkNOKTA", crowd, new Vector3(BusLoadingCrowd.QueueX, 0f, 0f));
        m.currentBuss = bus.Bus;
        m.currentAnimator = bus.Swell;
        m.currentAnimatorKapi = bus.Door;
        m.bussMats = new[] { bus.Paint };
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
        var ground = BusPrims.Box("Road", world, new Vector3(0f, -0.25f, 8f), new Vector3(80f, 0.5f, 60f), Asphalt);
        ground.AddComponent<BoxCollider>();
        var walkway = new GameObject("Walkway", world);
        walkway.transform.position = new Vector3(0f, 0f, 0.5f);
        walkway.AddComponent<NavMeshSurface>().size = new Vector3(6f, 0f, 20f);
        BusPrims.Box("Pavement", world, new Vector3(0f, 0.01f, 1.5f), new Vector3(40f, 0.02f, 15f), Pavement);
        for (int i = -6; i <= 6; i++)
            BusPrims.Box("Lane", world, new Vector3(i * 6f, 0.01f, 14.5f), new Vector3(3f, 0.02f, 0.25f), Color.white);
        BusPrims.Box("Kerb", world, new Vector3(0f, 0.06f, 9.1f), new Vector3(40f, 0.12f, 0.3f), new Color(0.85f, 0.85f, 0.8f));
        BusPrims.Box("StopSign", world, new Vector3(1.8f, 1.4f, 8.6f), new Vector3(0.12f, 2.8f, 0.12f), Post);
        BusPrims.Box("StopSignPlate", world, new Vector3(1.8f, 2.9f, 8.6f), new Vector3(0.9f, 0.6f, 0.08f), new Color(0.15f, 0.45f, 0.2f));

        // The barrier ropes keep the queue in single file up to the kerb.
        foreach (float x in new[] { -0.65f, 0.65f })
        {
            BusPrims.Solid("Fence", world, new Vector3(x, 1f, 0.5f), new Vector3(0.2f, 2f, 16f));
            BusPrims.Box("Rope", world, new Vector3(x, 0.9f, 0.5f), new Vector3(0.05f, 0.05f, 16f), Rope);
            for (int i = 0; i <= 8; i++)
                BusPrims.Box("Post", world, new Vector3(x, 0.5f, -7.5f + i * 2f), new Vector3(0.12f, 1f, 0.12f), Post);
        }
    }

    private static Transform Point(string name, Transform parent, Vector3 local)
    {
        var t = new GameObject(name, parent).transform;
        t.localPosition = local;
        return t;
    }

    private static Transform Marker(string name, Transform parent, Vector3 position)
    {
        var t = new GameObject(name, parent).transform;
        t.position = position;
        return t;
    }
}
