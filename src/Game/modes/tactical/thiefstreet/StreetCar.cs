using Patrol.Engine;

namespace Patrol.Game.Modes.Tactical.ThiefStreet;

/// <summary>The police car: a kinematic body whose first child is the car body, its collider object, the wheels, the camera anchors and the officer's arm.</summary>
internal static class StreetCar
{
    public const float GrabSeconds = 0.8f;
    public const float ArmLength = 2.6f;
    public static readonly Vector3 ArmPivot = new(0.9f, 1.5f, 0.6f);

    private static readonly Color Blue = new(0.1f, 0.22f, 0.6f);
    private static readonly Color White = new(0.95f, 0.96f, 1f);
    private static readonly Color Glass = new(0.2f, 0.3f, 0.4f);

    public static void Build(Qjmanager2 m, Transform world)
    {
        var root = new GameObject("PoliceCar", world);
        root.transform.position = new Vector3(StreetLayout.CarX, 0f, 0f);
        var rb = root.AddComponent<Rigidbody>();
        rb.isKinematic = true;
        rb.useGravity = false;
        m.PoliceRB = rb;

        var body = new GameObject("Body", root.transform).transform;
        StreetArt.Box("Chassis", body, new Vector3(0f, 0.65f, 0f), new Vector3(1.9f, 0.6f, 4.2f), White);
        StreetArt.Box("Doors", body, new Vector3(0f, 0.65f, 0.1f), new Vector3(1.94f, 0.3f, 1.9f), Blue);
        StreetArt.Box("Cabin", body, new Vector3(0f, 1.2f, -0.3f), new Vector3(1.7f, 0.55f, 2.1f), Glass);
        StreetArt.Box("Roof", body, new Vector3(0f, 1.5f, -0.3f), new Vector3(1.72f, 0.08f, 2.0f), White);
        StreetArt.Box("LightRed", body, new Vector3(-0.35f, 1.62f, -0.3f), new Vector3(0.6f, 0.16f, 0.3f), new Color(1f, 0.1f, 0.1f));
        StreetArt.Box("LightBlue", body, new Vector3(0.35f, 1.62f, -0.3f), new Vector3(0.6f, 0.16f, 0.3f), new Color(0.1f, 0.4f, 1f));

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
            StreetArt.Make(PrimitiveType.Cylinder, "Tyre", hub.transform, Vector3.zero, new Vector3(0.76f, 0.12f, 0.76f), new Color(0.08f, 0.08f, 0.08f), new Vector3(0f, 0f, 90f));
            StreetArt.Box("Spoke", hub.transform, Vector3.zero, new Vector3(0.26f, 0.7f, 0.12f), new Color(0.7f, 0.7f, 0.72f));
            wheels.Add(hub);
        }
        m.Wheels = wheels.ToArray();

        m.CameraDefaultPosition = StreetArt.Point("CameraDefaultPosition", root.transform, new Vector3(-2.5f, 6.5f, -8.5f), new Vector3(28f, 12f, 0f));
        m.CameraZoomPosition = StreetArt.Point("CameraZoomPosition", root.transform, new Vector3(-1.2f, 4.2f, -3.5f), new Vector3(24f, 40f, 0f));
        m.CameraWinPosition = StreetArt.Point("CameraWinPosition", root.transform, new Vector3(7f, 5f, 34f), new Vector3(12f, 200f, 0f));

        BuildArm(m, root.transform, collider);
    }

    private static void BuildArm(Qjmanager2 m, Transform car, GameObject carCollider)
    {
        var arm = new GameObject("Arm", car);
        arm.transform.localPosition = ArmPivot;
        var sleeve = StreetArt.Box("Sleeve", arm.transform, new Vector3(0f, 0f, ArmLength * 0.5f), new Vector3(0.24f, 0.24f, ArmLength), Blue);
        var renderer = sleeve.GetComponent<MeshRenderer>()!;
        renderer.enabled = false;
        m.ArmMeshRenderer = renderer;

        var hand = new GameObject(Qjfinishwin.HandName, arm.transform);
        hand.transform.localPosition = new Vector3(0f, 0f, ArmLength);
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

    /// <summary>Idle, and the grab: the arm swings out over the pavement and back; "QjBool" starts it.</summary>
    private static AnimatorController GrabController()
    {
        var rest = new AnimationClip("ArmRest").AddRotationKey("", 0f, Vector3.zero);
        var grab = new AnimationClip("ArmGrab") { length = GrabSeconds }
            .AddRotationKey("", 0f, Vector3.zero)
            .AddRotationKey("", 0.3f, new Vector3(0f, 90f, 0f))
            .AddRotationKey("", 0.5f, new Vector3(0f, 90f, 0f))
            .AddRotationKey("", GrabSeconds, Vector3.zero);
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
