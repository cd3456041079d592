using Patrol.Engine;
using Patrol.Game.Office;
using static Patrol.Game.Services.SceneShapes;

namespace Patrol.Game.Modes.Road.Helicopter;

/// <summary>
/// The two helicopter rigs, the third-person one authored on and the first-person one off, for the manager to
/// switch the level's rig on and the other off before either wakes: a rig root with the
/// physics body that carries the helicopter down the road, the helicopter with its two bodies, its intro
/// (a descent whose end starts flight and light), the searchlight (a spot light and its visible cone) and
/// the camera: behind and above in the third-person rig, in the cockpit in the first-person rig.
/// </summary>
internal static class HeliRigs
{
    public const float Height = 12f, IntroSeconds = 1.5f, IntroHeight = 30f;
    public const float ThirdGap = 24f, FirstGap = 19f;
    /// <summary>Where the third-person helicopter starts across the road: between the lanes, over neither car.</summary>
    public const float ThirdStartX = HeliRoad.LineX;
    public static readonly Vector3 ThirdCamera = new(HeliRoad.LineX, 34f, -6f);
    public const float ThirdPitch = 58f, ThirdFov = 60f, FirstPitch = 36f, FirstFov = 72f;
    /// <summary>The first-person light's mount turns it 12° left, so its local yaw of 12 looks straight ahead.</summary>
    public const float MountYaw = -12f, FirstAimPitch = 14f, FirstAimYaw = 12f;
    public const float ConeLength = 27f, ConeDiameter = 6f, SpotAngle = 16f, SpotInnerAngle = 9f, SpotRange = 60f;

    /// <summary>The standard air unit: white with a blue band, plain to see at night. The second body is the office's helicopter, in its own blue with a white band.</summary>
    private static readonly Color AirUnit = new(0.9f, 0.9f, 0.93f), AirUnitBand = new(0.1f, 0.25f, 0.65f);
    private static readonly Color Dark = new(0.08f, 0.08f, 0.1f), Beam = new(1f, 0.95f, 0.75f, 0.18f);
    private static Color OwnHelicopter => OfficeCatalogue.CarColours[Heli_SetMode.SecondBodyCar];

    public sealed class Third
    {
        public required GameObject Rig;
        public required Heli_heliplayerController Flight;
        public required Heli_playerScan Scan;
        public required Heli_Starter Starter;
        public required GameObject Helicopter, Body1, Body2;
    }

    public sealed class First
    {
        public required GameObject Rig;
        public required heli_HeliController Flight;
        public required Heli_Scan Scan;
        public required GameObject Body1, Body2;
    }

    public static Third BuildThird()
    {
        var rig = new GameObject("tpsheli");
        var root = new GameObject("RigRoot", rig.transform);
        root.transform.position = new Vector3(0f, 0f, -ThirdGap);
        Carrier(root);

        var heli = new GameObject("Helicopter", root.transform);
        heli.transform.localPosition = new Vector3(ThirdStartX, Height, 0f);
        // The flight banks about the helicopter's local x and flares about its local z, so its forward axis is x.
        heli.transform.localEulerAngles = new Vector3(0f, -90f, 0f);
        var mount = new GameObject("BodyMount", heli.transform);
        mount.transform.localEulerAngles = new Vector3(0f, 90f, 0f);
        mount.transform.localScale = Vector3.one * 0.8f;
        var body1 = Helicopter("TPS_helibody1", mount.transform, AirUnit, AirUnitBand);
        var body2 = Helicopter("TPS_helibody2", mount.transform, OwnHelicopter, Color.white);
        body2.SetActive(false);

        // Under the helicopter through the descent; from then on the light places itself below it each frame.
        var light = Searchlight("Spotlight", heli.transform, out var cone, housing: true);
        light.transform.position = heli.transform.position + new Vector3(0f, -1.3f, 0.8f);
        light.transform.LookAt(new Vector3(ThirdStartX, 0f, 0f));

        var flight = heli.AddComponent<Heli_heliplayerController>();
        flight.enabled = false;
        var scan = heli.AddComponent<Heli_playerScan>();
        scan.spotlight = light;
        scan.lightmesh = cone;
        scan.enabled = false;
        // It swoops in from above and behind the camera.
        var starter = Starter(heli, new Vector3(ThirdStartX, IntroHeight + 10f, -22f), heli.transform.localPosition);
        starter.playercontrol = flight;
        starter.playerscan = scan;

        // Authored on: a first-person flag the manager does not know leaves this rig to play.
        MainCamera(root.transform, ThirdCamera, ThirdPitch, ThirdFov);
        return new Third { Rig = rig, Flight = flight, Scan = scan, Starter = starter, Helicopter = heli, Body1 = body1, Body2 = body2 };
    }

    public static First BuildFirst()
    {
        var rig = new GameObject("fpsheli");
        var straight = Point("StraightZ", rig.transform, Vector3.zero, Vector3.zero);
        var full = Point("FullSpeedZ", rig.transform, Vector3.zero, new Vector3(8f, 0f, 0f));

        var heli = new GameObject("FPSHelicopter", rig.transform);
        heli.transform.position = new Vector3(HeliCars.SuspectStart.x, Height, -FirstGap);
        Carrier(heli);
        var body1 = Cockpit("FPS_helibody1", heli.transform, AirUnitBand);
        var body2 = Cockpit("FPS_helibody2", heli.transform, OwnHelicopter);
        body2.SetActive(false);
        var rotor = Rotor("Pervane", heli.transform, new Vector3(0f, 1.6f, 0f), 9f);
        var blur = new GameObject("PervaneSprite", heli.transform);
        blur.transform.localPosition = new Vector3(0f, 1.65f, 0f);
        blur.transform.localEulerAngles = new Vector3(90f, 0f, 0f);
        blur.transform.localScale = Vector3.one * 9f;
        var disc = blur.AddComponent<SpriteRenderer>();
        disc.sprite = HeliSprites.RotorBlur();
        disc.pixelsPerUnit = 128f;
        disc.color = new Color(0.1f, 0.1f, 0.12f, 0.6f);
        disc.selfLit = 0f;
        blur.SetActive(false);

        var mountObject = new GameObject("SpotMount", heli.transform);
        mountObject.transform.localPosition = new Vector3(0f, -1.8f, 2.4f);
        mountObject.transform.localEulerAngles = new Vector3(0f, MountYaw, 0f);
        var light = Searchlight("Spotlight", mountObject.transform, out var cone, housing: false);
        light.transform.localPosition = Vector3.zero;
        light.transform.localEulerAngles = new Vector3(FirstAimPitch, FirstAimYaw, 0f);

        var flight = heli.AddComponent<heli_HeliController>();
        flight.straightz = straight;
        flight.fullspeedz = full;
        flight.pervane = rotor;
        flight.pervaneSprite = blur;
        flight.enabled = false;
        var scan = heli.AddComponent<Heli_Scan>();
        scan.spotlight = light;
        scan.lightmesh = cone;
        scan.enabled = false;
        var starter = Starter(heli, new Vector3(heli.transform.position.x, IntroHeight, -FirstGap), heli.transform.position);
        starter.heliController = flight;
        starter.heliScan = scan;

        MainCamera(heli.transform, new Vector3(0f, 0.35f, 0.9f), FirstPitch, FirstFov);
        rig.SetActive(false);
        return new First { Rig = rig, Flight = flight, Scan = scan, Body1 = body1, Body2 = body2 };
    }

    /// <summary>The body that carries a rig along the road: no gravity, no turning, no colliders.</summary>
    private static void Carrier(GameObject go)
    {
        var rb = go.AddComponent<Rigidbody>();
        rb.useGravity = false;
        rb.constraints = RigidbodyConstraints.FreezeRotation | RigidbodyConstraints.FreezePositionY;
        rb.interpolation = RigidbodyInterpolation.Interpolate;
    }

    /// <summary>The descent from above at the start; its last moment starts flight and light.</summary>
    private static Heli_Starter Starter(GameObject heli, Vector3 from, Vector3 to)
    {
        var clip = new AnimationClip("HeliIntro");
        clip.AddPositionKey("", 0f, from);
        clip.AddPositionKey("", IntroSeconds * 0.7f, Vector3.Lerp(from, to, 0.9f));
        clip.AddPositionKey("", IntroSeconds, to);
        clip.AddEvent(new AnimationEvent(IntroSeconds, nameof(Heli_Starter.HeliStart)));
        var controller = new AnimatorController("HeliIntro");
        controller.AddState("Intro", clip, loop: false);
        heli.AddComponent<Animator>().runtimeAnimatorController = controller;
        return heli.AddComponent<Heli_Starter>();
    }

    private static Camera MainCamera(Transform parent, Vector3 localPosition, float pitch, float fov)
    {
        var go = new GameObject("Main Camera", parent) { tag = Camera.MainCameraTag };
        go.transform.localPosition = localPosition;
        go.transform.localEulerAngles = new Vector3(pitch, 0f, 0f);
        var camera = go.AddComponent<Camera>();
        camera.fieldOfView = fov;
        camera.nearClipPlane = 0.1f;
        camera.farClipPlane = 400f;
        camera.clearFlags = CameraClearFlags.SolidColor;
        camera.backgroundColor = HeliScene.Night;
        return camera;
    }

    /// <summary>A spot light shining along its forward, with a glowing cone around its beam whose colour the scan sets.</summary>
    private static GameObject Searchlight(string name, Transform parent, out MeshRenderer cone, bool housing)
    {
        var go = new GameObject(name, parent);
        var light = go.AddComponent<Light>();
        light.type = LightType.Spot;
        light.spotAngle = SpotAngle;
        light.innerSpotAngle = SpotInnerAngle;
        light.range = SpotRange;
        light.intensity = 10f;
        light.color = new Color(1f, 0.97f, 0.86f);
        if (housing) Post("Lamp", go.transform, new Vector3(0f, 0f, -0.3f), 0.5f, 0.35f, Dark).transform.localEulerAngles = new Vector3(90f, 0f, 0f);
        var beam = Make(PrimitiveType.Cone, "Cone", go.transform, new Vector3(0f, 0f, ConeLength / 2f), new Vector3(ConeDiameter, ConeLength, ConeDiameter), Beam, new Vector3(-90f, 0f, 0f));
        cone = beam.GetComponent<MeshRenderer>()!;
        cone.sharedMaterial!.renderMode = MaterialRenderMode.Additive;
        return go;
    }

    /// <summary>A police helicopter facing +z: cabin, tail, skids and a turning rotor.</summary>
    private static GameObject Helicopter(string name, Transform parent, Color paint, Color band)
    {
        var root = new GameObject(name, parent);
        var t = root.transform;
        Ball("Cabin", t, new Vector3(0f, 0f, 0.4f), 2.1f, paint).transform.localScale = new Vector3(2f, 1.8f, 2.8f);
        Ball("Window", t, new Vector3(0f, 0.2f, 1.2f), 1.4f, new Color(0.35f, 0.55f, 0.75f)).transform.localScale = new Vector3(1.5f, 1.1f, 1.3f);
        Box("Stripe", t, new Vector3(0f, -0.1f, 0.3f), new Vector3(2.02f, 0.25f, 1.6f), band);
        Box("TailBand", t, new Vector3(0f, 0.25f, -2.6f), new Vector3(0.4f, 0.4f, 0.5f), band);
        Box("Tail", t, new Vector3(0f, 0.25f, -2.4f), new Vector3(0.38f, 0.38f, 3.2f), paint);
        Box("TailFin", t, new Vector3(0f, 0.75f, -3.9f), new Vector3(0.08f, 1f, 0.6f), Color.white);
        Rotor("TailRotor", t, new Vector3(0.25f, 0.75f, -3.9f), 1.2f, sideways: true);
        foreach (float x in new[] { -0.75f, 0.75f })
        {
            Box("Skid", t, new Vector3(x, -1.15f, 0.3f), new Vector3(0.1f, 0.1f, 2.8f), Dark);
            Box("Strut", t, new Vector3(x, -0.95f, 0.3f), new Vector3(0.08f, 0.4f, 0.08f), Dark);
        }
        Post("Mast", t, new Vector3(0f, 0.85f, 0.3f), 0.16f, 0.4f, Dark);
        Rotor("Rotor", t, new Vector3(0f, 1.28f, 0.3f), 6f);
        var beacon = Ball("Beacon", t, new Vector3(0f, -0.95f, 1.2f), 0.25f, new Color(1f, 0.2f, 0.15f));
        beacon.GetComponent<MeshRenderer>()!.sharedMaterial!.emissionColor = new Color(1f, 0.2f, 0.15f);
        return root;
    }

    /// <summary>What the pilot sees of the helicopter: the top of the dashboard along the bottom of the view, trimmed in the body's paint.</summary>
    private static GameObject Cockpit(string name, Transform parent, Color paint)
    {
        var root = new GameObject(name, parent);
        var t = root.transform;
        Box("Dashboard", t, new Vector3(0f, -2.5f, 1.35f), new Vector3(2.6f, 0.5f, 0.8f), Dark);
        Box("DashTrim", t, new Vector3(0f, -2.25f, 1.77f), new Vector3(2.6f, 0.06f, 0.1f), paint);
        foreach (float x in new[] { -0.45f, 0.45f })
        {
            var screen = Box("Display", t, new Vector3(x, -2.24f, 1.4f), new Vector3(0.5f, 0.02f, 0.3f), new Color(0.15f, 0.5f, 0.35f));
            screen.GetComponent<MeshRenderer>()!.sharedMaterial!.emissionColor = new Color(0.1f, 0.4f, 0.25f);
        }
        return root;
    }

    /// <summary>Two crossed blades turning about the hub's up axis (or its side axis for a tail rotor).</summary>
    private static GameObject Rotor(string name, Transform parent, Vector3 at, float span, bool sideways = false)
    {
        var hub = new GameObject(name, parent);
        hub.transform.localPosition = at;
        if (sideways) hub.transform.localEulerAngles = new Vector3(0f, 0f, 90f);
        var spin = new GameObject("Spin", hub.transform);
        Box("BladeA", spin.transform, Vector3.zero, new Vector3(span, 0.04f, 0.22f), Dark);
        Box("BladeB", spin.transform, Vector3.zero, new Vector3(0.22f, 0.04f, span), Dark);
        var turn = spin.AddComponent<TweenAnimation>();
        turn.animationType = TweenAnimationType.LocalRotate;
        turn.endValue = new Vector3(0f, 90f, 0f);
        turn.duration = 0.09f;
        turn.ease = Ease.Linear;
        turn.loops = -1;
        turn.loopType = LoopType.Incremental;
        turn.realTime = true;
        return hub;
    }
}
