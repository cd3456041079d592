/*
 * Assembles a tow truck under one root and wires it for the script that runs it. Motion passes
 * down a chain: the boom turns, the trolley is jointed to the boom, the hook frame hangs from the
 * trolley, and the hooks are children of the frame. Build must work in that order, because the
 * trolley takes its place from the turned boom and the frame from the trolley. Hook and Model add
 * the grabs and the painted bodywork, and the finished references go to TruckAddObjs, CraneCable
 * and PivotRot.
 */
using Patrol.Engine;
using Patrol.Game.Modes.Road.Lights;
using Patrol.Game.Services;

namespace Patrol.Game.Modes.Enforcement.CarTowing;

/// <summary>
/// Builds a tow truck: the kinematic body with its collision boxes on the truck layer, four paint models,
/// wheels, the outrigger, the crane boom with its trolley, the hook frame on the lift joint with four
/// hooks, the sensor, and its two camera poses. Parts are placed in world directions from the truck's root
/// (which faces +z at yaw 180).
/// </summary>
internal static class TowTruck
{
    /// <summary>
    /// Models has one entry per row of the paint table, in that order. Build leaves them all active
    /// in the same place, so the caller has to hide all but one.
    /// </summary>
    public sealed record Parts(TruckAddObjs Truck, Transform[] Models, Rigidbody HookFrame);

    public static readonly Color HookRed = new(0.9f, 0.15f, 0.12f);
    public static readonly Color HookGreen = new(0.15f, 0.85f, 0.25f);
    private static readonly Color Steel = new(0.35f, 0.37f, 0.4f);
    private static readonly Color Dark = new(0.12f, 0.12f, 0.14f);
    private static readonly Color CraneYellow = new(0.98f, 0.75f, 0.1f);

    /// <summary>Paint and stripe of each truck model; the gifts unlock models 2 and 3.</summary>
    private static readonly (string name, Color paint, Color stripe)[] Models =
    {
        ("Model0 Orange", new Color(0.95f, 0.5f, 0.1f), new Color(0.15f, 0.15f, 0.15f)),
        ("Model1 Police", new Color(0.12f, 0.28f, 0.68f), Color.white),
        ("Model2 Red", new Color(0.8f, 0.1f, 0.12f), new Color(1f, 0.85f, 0.2f)),
        ("Model3 Black", new Color(0.12f, 0.12f, 0.14f), new Color(0.2f, 0.85f, 0.45f)),
    };

    /// <summary>
    /// With a template, that object becomes the root, and name and parent are not used. It must not
    /// carry a Rigidbody or TruckAddObjs yet, since both are added here.
    /// </summary>
    public static Parts Build(string name, Transform? parent, Vector3 position, bool cameraShown, GameObject? template = null)
    {
        var rootObject = template ?? new GameObject(name, parent);
        var root = rootObject.transform;
        // Has to come before the parts: Part copies the root's rotation, so pieces made earlier
        // would face the wrong way.
        root.SetPositionAndRotation(position, Quaternion.Euler(0f, TowLayout.TruckYaw, 0f));
        var body = rootObject.AddComponent<Rigidbody>();
        body.isKinematic = true;
        body.mass = 20f;
        var truck = rootObject.AddComponent<TruckAddObjs>();
        truck.My = body;

        // Offsets are along the world axes and ignore the root's turn: At(0, 2.3, 3) is 3 towards
        // +z whatever the yaw. Part then gives the object the root's rotation, so shapes placed
        // inside it use the truck's own axes.
        Vector3 At(float x, float y, float z) => position + new Vector3(x, y, z);
        GameObject Part(string partName, Transform under, Vector3 world)
        {
            var go = new GameObject(partName, under);
            go.transform.position = world;
            go.transform.rotation = root.rotation;
            return go;
        }

        // Collision: chassis with the flatbed, cab, bed rails.
        SceneShapes.Solid(Part("Chassis", root, At(0f, 0.95f, -1f)), Vector3.zero, new Vector3(2.6f, 1.3f, 10.4f), TowLayout.TruckLayer);
        SceneShapes.Solid(Part("CabBox", root, At(0f, 2.3f, 3f)), Vector3.zero, new Vector3(2.6f, 1.6f, 2.4f), TowLayout.TruckLayer);
        foreach (float side in new[] { -1.3f, 1.3f })
            SceneShapes.Solid(Part(side < 0 ? "RailL" : "RailR", root, At(side, 1.8f, -2.5f)), Vector3.zero, new Vector3(0.15f, 0.4f, 7.4f), TowLayout.TruckLayer);

        var models = new Transform[Models.Length];
        for (int i = 0; i < Models.Length; i++) models[i] = Model(Part(Models[i].name, root, position).transform, Models[i].paint, Models[i].stripe);

        var wheels = new List<Transform?>();
        foreach (float z in new[] { 3.2f, -2.6f, -4.4f })
        foreach (float side in new[] { -1.3f, 1.3f })
            wheels.Add(SceneShapes.Cylinder("Wheel", Part("WheelHub", root, At(side, 0.6f, z)).transform, Vector3.zero, 1.2f, 0.45f, Dark, TowCars.WheelTurn).transform);
        // Order is front axle first, and on each axle the -1.3 side before the 1.3 side. The
        // entries are the cylinders, not their hubs, so a wheel can spin while its hub keeps the
        // mounting point.
        truck.Wheels = wheels.ToArray();

        // The crane post and the outrigger that swings out while the crane works.
        SceneShapes.Post("CranePost", Part("Post", root, At(0f, 1.6f, TowLayout.PivotAhead)).transform, Vector3.zero, 0.7f, 2f, CraneYellow);
        var outrigger = Part("Outrigger", root, At(1.3f, 0.9f, 0.2f));
        SceneShapes.Box("Beam", outrigger.transform, new Vector3(0f, 0f, -0.8f), new Vector3(0.3f, 0.25f, 1.6f), CraneYellow);
        SceneShapes.Box("Pad", outrigger.transform, new Vector3(0f, -0.5f, -1.5f), new Vector3(0.5f, 0.1f, 0.5f), Dark);
        var outriggerBody = outrigger.AddComponent<Rigidbody>();
        outriggerBody.useGravity = false;
        var swing = outrigger.AddComponent<ConfigurableJoint>();
        swing.connectedBody = body;
        // Locking the three linear motions holds the hinge to the truck and leaves the turning to
        // the slerp drive; gravity is off so that the beam does not sag against the spring.
        swing.xMotion = swing.yMotion = swing.zMotion = ConfigurableJointMotion.Locked;
        swing.rotationDriveMode = RotationDriveMode.Slerp;
        swing.slerpDrive = new JointDrive(300f, 30f);
        truck.RotOBJ = outrigger.transform;

        // The boom turns about y at the pivot; its arm rises to the tip where the trolley runs.
        var boom = Part("TownSlider", root, At(0f, TowLayout.PivotHeight, TowLayout.PivotAhead));
        // Turned before the joint and trolley are added: the joint takes the pose at its creation
        // as its rest pose, and the trolley's world place follows from this yaw.
        boom.transform.rotation = Quaternion.Euler(0f, TowLayout.BoomRestYaw, 0f);
        var boomBody = boom.AddComponent<Rigidbody>();
        boomBody.isKinematic = true;
        boomBody.useGravity = false;
        var boomJoint = boom.AddComponent<ConfigurableJoint>();
        boomJoint.connectedBody = body;
        boomJoint.xMotion = boomJoint.yMotion = boomJoint.zMotion = ConfigurableJointMotion.Locked;
        boomJoint.angularXMotion = boomJoint.angularYMotion = boomJoint.angularZMotion = ConfigurableJointMotion.Locked;
        Vector3 tipLocal = TowLayout.BoomArm * TowLayout.Reach + new Vector3(0f, TowLayout.TipHeight - TowLayout.PivotHeight, 0f);
        SceneShapes.Box("Turntable", boom.transform, new Vector3(0f, -0.15f, 0f), new Vector3(1.2f, 0.3f, 1.2f), Dark);
        // Centred halfway to the tip and 0.2 longer at both ends: a tip 4 out and 3 up is 5 away,
        // which gives an arm of 5.4. LookRotation then points its length along that line.
        var arm = SceneShapes.Box("Arm", boom.transform, tipLocal * 0.5f, new Vector3(0.45f, 0.45f, tipLocal.magnitude + 0.4f), CraneYellow);
        arm.transform.localRotation = Quaternion.LookRotation(tipLocal);
        var lamp = SceneShapes.Box("WorkLamp", boom.transform, new Vector3(0f, 0.6f, 0f), new Vector3(0.25f, 0.25f, 0.4f), new Color(1f, 0.95f, 0.6f));

        var trolley = new GameObject("Trolley", boom.transform);
        trolley.transform.localPosition = tipLocal;
        SceneShapes.Box("Carriage", trolley.transform, new Vector3(0f, -0.2f, 0f), new Vector3(0.6f, 0.4f, 0.6f), Dark);
        var trolleyBody = trolley.AddComponent<Rigidbody>();
        trolleyBody.useGravity = false;
        // Holds the trolley against its own drives; they can move it once these constraints are
        // lifted.
        trolleyBody.constraints = RigidbodyConstraints.FreezeAll;
        var run = trolley.AddComponent<ConfigurableJoint>();
        run.connectedBody = boomBody;
        // Its z runs inwards along the arm: the release pulls the car a little towards the crane.
        run.axis = Vector3.Cross(Vector3.up, -TowLayout.BoomArm);
        // The third joint axis is axis crossed with up. With BoomArm (0, 0, 1), axis is (-1, 0, 0)
        // and the third is (0, 0, -1), back along the arm; swapping the operands of the cross
        // product would reverse the pull.
        run.secondaryAxis = Vector3.up;
        run.xDrive = run.yDrive = run.zDrive = new JointDrive(4000f, 200f);
        run.angularXMotion = run.angularYMotion = run.angularZMotion = ConfigurableJointMotion.Locked;

        // The hook frame hangs from the trolley on the lift joint; its y runs downwards.
        var frame = Part("HookFrame", root, new Vector3(trolley.transform.position.x, TowLayout.GripHeight + 5.8f + TowLayout.FrameAboveHooks, trolley.transform.position.z));
        // The hooks hang FrameAboveHooks below the frame, so the start height puts them 5.8 above
        // GripHeight. Gravity is off, which leaves the height to the lift drive.
        var frameBody = frame.AddComponent<Rigidbody>();
        frameBody.useGravity = false;
        frameBody.mass = 1f;
        // Keeps the plate level and stops physics from turning it. The lift joint frees its y axis
        // below, so the trolley can turn with the boom without twisting against this.
        frameBody.constraints = RigidbodyConstraints.FreezeRotation;
        var lift = frame.AddComponent<ConfigurableJoint>();
        lift.connectedBody = trolleyBody;
        lift.axis = Vector3.right;
        lift.secondaryAxis = Vector3.down;
        lift.xDrive = lift.yDrive = lift.zDrive = new JointDrive(3000f, 150f);
        lift.angularXMotion = lift.angularZMotion = ConfigurableJointMotion.Locked;
        lift.angularYMotion = ConfigurableJointMotion.Free;
        SceneShapes.Box("Plate", frame.transform, new Vector3(0f, 0.1f, 0f), new Vector3(3f, 0.18f, 3.1f), Dark);
        SceneShapes.Box("Spreader", frame.transform, new Vector3(0f, 0.3f, 0f), new Vector3(0.5f, 0.3f, 0.5f), CraneYellow);
        var sensor = new GameObject("Rayposition", frame.transform);
        var hooks = new Transform?[4];
        // The array index is read before h goes up and the name after it, so hooks[0] is called
        // Hook1 and hooks[3] is Hook4. Hooks at negative x look right and the others left, so that
        // both pairs face the middle.
        int h = 0;
        foreach (float x in new[] { -1.3f, 1.3f })
        foreach (float z in new[] { -1.3f, 1.3f })
            hooks[h++] = Hook($"Hook{h}", frame.transform, new Vector3(x, -TowLayout.FrameAboveHooks, z), lookRight: x < 0f);
        truck.Connects = hooks;
        truck.Rayposition = sensor.transform;
        truck.Obj_DownUp = lift;
        // One bit for the car layer and one for layer 0: with CarLayer at 9, say, the mask is 513.
        // Hits on other layers are left out.
        truck.mask = (1 << TowLayout.CarLayer) | 1;
        truck.Cred = HookRed;
        truck.Cgreen = HookGreen;
        truck.TownSlider = boom.transform;
        truck.FreeRb = new Transform?[] { frame.transform, trolley.transform };

        var cable = new GameObject("Cable", root);
        var line = cable.AddComponent<LineRenderer>();
        line.positionCount = 2;
        line.startWidth = line.endWidth = 0.08f;
        line.color = Dark;
        var cableScript = cable.AddComponent<CraneCable>();
        (cableScript.From, cableScript.To, cableScript.Line) = (trolley.transform, frame.transform, line);
        var aim = boom.AddComponent<PivotRot>();
        (aim.TargetSlider, aim.PivotObj) = (frame.transform, lamp.transform);

        var camera = TowCamera.Make("TruckCamera", root, At(-5f, 17f, -13f), At(3.2f, 0.5f, 3.5f), depth: 1f, main: true);
        camera.gameObject.SetActive(cameraShown);
        truck.ChildCamera = camera;
        // A bare pose without a camera; LookAt replaces the rotation that Part gave it.
        var crane = Part("Campos2", root, At(-9f, 12.5f, -13f));
        crane.transform.LookAt(At(1.2f, 3f, -2.2f));
        truck.Campos2 = crane.transform;
        return new Parts(truck, models, frameBody);
    }

    private static Transform Hook(string name, Transform frame, Vector3 local, bool lookRight)
    {
        var hook = new GameObject(name, frame);
        hook.transform.localPosition = local;
        var rb = hook.AddComponent<Rigidbody>();
        // Kinematic, so the hook rides along as a child of the frame.
        rb.isKinematic = true;
        rb.useGravity = false;
        var connect = hook.AddComponent<ConnectController>();
        connect.first = lookRight;
        connect.back = !lookRight;
        // The claws close towards the car: along the hook's right when it looks right, else along its left.
        connect.TargetPos = new Vector3(lookRight ? 0.45f : -0.45f, 0f, 0f);
        SceneShapes.Box("Claw0", hook.transform, new Vector3(0f, 0f, -0.22f), new Vector3(0.5f, 0.14f, 0.18f), HookRed);
        SceneShapes.Box("Claw1", hook.transform, new Vector3(0f, 0f, 0.22f), new Vector3(0.5f, 0.14f, 0.18f), HookRed);
        SceneShapes.Box("Bar", hook.transform, new Vector3(0f, 0.62f, 0f), new Vector3(0.16f, 1.24f, 0.16f), HookRed);
        return hook.transform;
    }

    private static Transform Model(Transform model, Color paint, Color stripe)
    {
        // Undoes the half turn of the truck: L(0, 2.3, 3) is local (0, 2.3, -3), which at yaw 180
        // lands 3 towards +z, where Build puts the cab's collider with At. It fits no other yaw,
        // so TowLayout.TruckYaw cannot change alone.
        Vector3 L(float x, float y, float z) => new(-x, y, -z);
        var glass = new Color(0.2f, 0.3f, 0.4f);
        SceneShapes.Box("Skirt", model, L(0f, 0.95f, -1f), new Vector3(2.62f, 1.0f, 10.42f), paint);
        SceneShapes.Box("Deck", model, L(0f, 1.55f, -2.5f), new Vector3(2.7f, 0.12f, 7.4f), Steel);
        // The stripe is 0.04 wider than the skirt, so it stands out by 0.02 on both sides and the
        // faces do not coincide.
        SceneShapes.Box("Stripe", model, L(0f, 1.0f, -1f), new Vector3(2.66f, 0.18f, 10.2f), stripe);
        SceneShapes.Box("Cab", model, L(0f, 2.3f, 3f), new Vector3(2.62f, 1.6f, 2.42f), paint);
        SceneShapes.Box("Windscreen", model, L(0f, 2.55f, 4.2f), new Vector3(2.3f, 0.8f, 0.05f), glass);
        SceneShapes.Box("SideWindows", model, L(0f, 2.55f, 3.3f), new Vector3(2.66f, 0.7f, 1.1f), glass);
        SceneShapes.Box("Bumper", model, L(0f, 0.7f, 4.25f), new Vector3(2.7f, 0.35f, 0.15f), Steel);
        PoliceLightBar.Beacon(model, L(0f, 3.2f, 3f), new Vector3(1.4f, 0.18f, 0.35f), PoliceLightBar.Amber, 0.2f, 1.4f);
        foreach (float side in new[] { -1.3f, 1.3f })
            SceneShapes.Box("Rail", model, L(side, 1.8f, -2.5f), new Vector3(0.15f, 0.4f, 7.4f), stripe);
        return model;
    }
}
