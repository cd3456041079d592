using Patrol.Engine;
using Patrol.Game.Services;

namespace Patrol.Game.Modes.Tactical.ThiefStreet;

/// <summary>The police car: a kinematic body whose first child is the car body, its collider object, the wheels, the camera anchors and the officer's arm.</summary>
internal static class StreetCar
{
    public const float GrabSeconds = 0.8f;
    public const float ArmLength = 3.4f;
    public static readonly Vector3 ArmPivot = new(0.9f, 1.5f, 0.6f);

    /// <summary>How far back and forward the arm's root slides along the car's side during the sweep.</summary>
    public const float SweepBack = 0.9f, SweepAhead = 1.6f;

    private static readonly Color Blue = new(0.1f, 0.22f, 0.6f);
    private static readonly Color White = new(0.95f, 0.96f, 1f);
    private static readonly Color Glass = new(0.2f, 0.3f, 0.4f);
    private static readonly Color Navy = new(0.05f, 0.08f, 0.22f);
    private static readonly Color Skin = new(0.93f, 0.76f, 0.62f);
    private static readonly Color Gold = new(1f, 0.8f, 0.2f);

    public static void Build(Qjmanager2 m, Transform world)
    {
        var root = new GameObject("PoliceCar", world);
        root.transform.position = new Vector3(StreetLayout.CarX, 0f, 0f);
        var rb = root.AddComponent<Rigidbody>();
        rb.isKinematic = true;
        rb.useGravity = false;
        m.PoliceRB = rb;

        var body = new GameObject("Body", root.transform).transform;
        SceneShapes.Box("Chassis", body, new Vector3(0f, 0.65f, 0f), new Vector3(1.9f, 0.6f, 4.2f), White);
        SceneShapes.Box("Doors", body, new Vector3(0f, 0.65f, 0.1f), new Vector3(1.94f, 0.3f, 1.9f), Blue);
        SceneShapes.Box("Cabin", body, new Vector3(0f, 1.2f, -0.3f), new Vector3(1.7f, 0.55f, 2.1f), Glass);
        SceneShapes.Box("Roof", body, new Vector3(0f, 1.5f, -0.3f), new Vector3(1.72f, 0.08f, 2.0f), White);
        SceneShapes.Box("LightRed", body, new Vector3(-0.35f, 1.62f, -0.3f), new Vector3(0.6f, 0.16f, 0.3f), new Color(1f, 0.1f, 0.1f));
        SceneShapes.Box("LightBlue", body, new Vector3(0.35f, 1.62f, -0.3f), new Vector3(0.6f, 0.16f, 0.3f), new Color(0.1f, 0.4f, 1f));

        var collider = new GameObject(TrigsCntrl.CarName, root.transform);
        var box = collider.AddComponent<BoxCollider>();
        box.center = new Vector3(0f, 0.8f, 0f);
        box.size = new Vector3(1.9f, 1.6f, 4.2f);
        collider.AddComponent<Qjpolicecar>();

        var wheels = new List<GameObject>();
        foreach (var (x, z) in new[] { (-0.9f, 1.3f), (0.9f, 1.3f), (-0.9f, -1.3f), (0.9f, -1.3f) })
        {
            var hub = new GameObject("Wheel", root.transform);
            hub.transform.localPosition = new Vector3(x, 0.38f, z);
            SceneShapes.Make(PrimitiveType.Cylinder, "Tyre", hub.transform, Vector3.zero, new Vector3(0.76f, 0.12f, 0.76f), new Color(0.08f, 0.08f, 0.08f), new Vector3(0f, 0f, 90f));
            SceneShapes.Box("Spoke", hub.transform, Vector3.zero, new Vector3(0.26f, 0.7f, 0.12f), new Color(0.7f, 0.7f, 0.72f));
            wheels.Add(hub);
        }
        m.Wheels = wheels.ToArray();

        // Both follow anchors look ahead and to the right, at the pavement: between zones from high behind the
        // car, so the figures coming up are in view; in a zone closer, the car, the hand's reach and the figure
        // beside it in one frame. Their angles stay well inside 0..90, as the follow eases them as plain numbers.
        m.CameraDefaultPosition = Aimed("CameraDefaultPosition", root.transform, new Vector3(-1.6f, 8.5f, -10.5f), new Vector3(2.2f, 0.5f, 11f));
        m.CameraZoomPosition = Aimed("CameraZoomPosition", root.transform, new Vector3(-1.4f, 6.2f, -6.2f), new Vector3(2.6f, 0.9f, 3.8f));
        m.CameraWinPosition = SceneShapes.LocalPoint("CameraWinPosition", root.transform, new Vector3(6.5f, 4.2f, 32f), new Vector3(10f, 205f, 0f)).gameObject;

        BuildOfficer(body);
        BuildArm(m, root.transform, collider);
    }

    /// <summary>A camera anchor at <paramref name="from"/> looking at <paramref name="at"/> (car space, no roll).</summary>
    private static GameObject Aimed(string name, Transform car, Vector3 from, Vector3 at)
    {
        var d = at - from;
        float yaw = Mathf.Atan2(d.x, d.z) * Mathf.Rad2Deg;
        float pitch = Mathf.Atan2(-d.y, Mathf.Sqrt(d.x * d.x + d.z * d.z)) * Mathf.Rad2Deg;
        return SceneShapes.LocalPoint(name, car, from, new Vector3(pitch, yaw, 0f)).gameObject;
    }

    /// <summary>The officer leaning out of the front passenger window, on the pavement side, where the arm reaches from.</summary>
    private static void BuildOfficer(Transform body)
    {
        var officer = new GameObject("Officer", body).transform;
        officer.localPosition = new Vector3(0.82f, 1.25f, 0.35f);
        SceneShapes.Make(PrimitiveType.Capsule, "Torso", officer, Vector3.zero, new Vector3(0.42f, 0.3f, 0.36f), Blue);
        var head = SceneShapes.Make(PrimitiveType.Sphere, "Head", officer, new Vector3(0.05f, 0.42f, 0f), new Vector3(0.3f, 0.32f, 0.3f), Skin);
        SceneShapes.Make(PrimitiveType.Cylinder, "Cap", head.transform, new Vector3(0f, 0.42f, 0f), new Vector3(1.08f, 0.22f, 1.08f), Navy);
        SceneShapes.Box("Peak", head.transform, new Vector3(0f, 0.3f, 0.5f), new Vector3(0.9f, 0.08f, 0.45f), Navy);
        SceneShapes.Box("Badge", head.transform, new Vector3(0f, 0.55f, 0.52f), new Vector3(0.28f, 0.22f, 0.06f), Gold);
    }

    private static void BuildArm(Qjmanager2 m, Transform car, GameObject carCollider)
    {
        var arm = new GameObject("Arm", car);
        arm.transform.localPosition = ArmPivot;
        var sleeve = SceneShapes.Box("Sleeve", arm.transform, new Vector3(0f, 0f, ArmLength * 0.5f), new Vector3(0.3f, 0.3f, ArmLength), Blue);
        var renderer = sleeve.GetComponent<MeshRenderer>()!;
        renderer.enabled = false;
        m.ArmMeshRenderer = renderer;

        var hand = new GameObject(Qjfinishwin.HandName, arm.transform);
        hand.transform.localPosition = new Vector3(0f, 0f, ArmLength);
        var parts = arm.AddComponent<ArmParts>();
        parts.Sleeve = renderer;
        parts.Parts = new[]
        {
            SceneShapes.Box("Cuff", arm.transform, new Vector3(0f, 0f, ArmLength - 0.3f), new Vector3(0.34f, 0.34f, 0.14f), White),
            SceneShapes.Make(PrimitiveType.Sphere, "Glove", hand.transform, Vector3.zero, new Vector3(0.46f, 0.36f, 0.46f), White),
            SceneShapes.Box("Thumb", hand.transform, new Vector3(-0.2f, 0.08f, 0.08f), new Vector3(0.12f, 0.12f, 0.26f), White),
        }.Select(p => (Renderer)p.GetComponent<MeshRenderer>()!).ToArray();
        foreach (var p in parts.Parts) p.enabled = false;
        var reach = hand.AddComponent<SphereCollider>();
        reach.radius = 0.45f;
        reach.isTrigger = true;
        var arms = hand.AddComponent<ArmsC>();
        arms.policeCar = carCollider;
        m.Hand = arms;

        var animator = arm.AddComponent<Animator>();
        animator.runtimeAnimatorController = GrabController();
        arm.AddComponent<AnimEvents>();
        arm.AddComponent<GrabClipHooks>().Hand = arms;
        m.ArmAnimator = animator;
    }

    /// <summary>
    /// Idle, and the grab ("QjBool" starts it): the arm is out behind the officer at once and sweeps its hand forward
    /// along the line where the pedestrians stand, from 3.3 units behind him to 4 ahead, then folds back. The sweep
    /// meets a figure the car is just passing almost at once, so a tap as the car leaves a zone still catches, and
    /// one the car is still crawling towards a little later: from any point of the zone the hand passes the figure.
    /// </summary>
    private static AnimatorController GrabController()
    {
        var rest = new AnimationClip("ArmRest").AddRotationKey("", 0f, Vector3.zero).AddPositionKey("", 0f, ArmPivot);
        var ahead = ArmPivot + new Vector3(0f, 0f, SweepAhead);
        var behind = ArmPivot - new Vector3(0f, 0f, SweepBack);
        var grab = new AnimationClip("ArmGrab") { length = GrabSeconds }
            .AddRotationKey("", 0f, new Vector3(0f, 135f, 0f)).AddPositionKey("", 0f, behind)
            .AddRotationKey("", 0.4f, new Vector3(0f, 45f, 0f)).AddPositionKey("", 0.4f, ahead)
            .AddRotationKey("", GrabSeconds, Vector3.zero).AddPositionKey("", GrabSeconds, ArmPivot);
        grab.AddEvent(new AnimationEvent(0.7f, nameof(AnimEvents.EnableArmstouch)));
        grab.AddEvent(new AnimationEvent(0.75f, nameof(GrabClipHooks.GrabEnded)));
        var controller = new AnimatorController("OfficerArm").AddParameter(QjanimController.GrabBool, AnimatorControllerParameterType.Bool);
        var idle = controller.AddState("Idle", rest, loop: true);
        var state = controller.AddState("Grab", grab);
        state.AddStateMachineBehaviour<QjanimController>();
        idle.AddTransition(state).AddCondition(AnimatorConditionMode.If, 0f, QjanimController.GrabBool);
        state.AddTransition(idle).WithExitTime(1f);
        return controller;
    }
}
