/*
 * Creates the scene's objects in code and fills in the references between them, so nothing has to
 * look its partners up by name. Positions come from StreetPlan: each plan yields a street, whose
 * start point is passed on to the traffic and whose police car and policeman go to the manager.
 * The screen is built next and returns the radar controller, which then receives its masks, aim
 * points and devices. The camera is moved twice along the way, first to work out where the
 * crosshair belongs and then to the opening pose.
 */
using Patrol.Engine;

namespace Patrol.Game.Modes.Enforcement.SuspectCar;

/// <summary>
/// Builds "suspectcar": two streets (one per sub-level) under the sub-level picker, their traffic groups, the
/// police cars and policemen, the camera with its six poses and the two hand-held radars, the aim point and
/// the screen. The manager is made first and the picker last, so the picker's start finds everything ready.
/// </summary>
public static class SuspectCarScene
{
    public const string Name = "suspectcar";

    /// <summary>
    /// Written for exactly two plans: streets and traffic are made for every entry of
    /// StreetPlan.All, but the poses, police fields and radars are wired for indexes 0 and 1 only.
    /// A further plan needs further wiring here.
    /// </summary>
    public static void Build()
    {
        var gm = new GameObject("Gamemanager_suspect").AddComponent<Gamemanager_suspect>();
        RenderSettings.ambientLight = new Color(0.45f, 0.47f, 0.52f);
        RenderSettings.fog = false;
        var sun = new GameObject("Sun").AddComponent<Light>();
        sun.type = LightType.Directional;
        sun.intensity = 1.05f;
        sun.color = new Color(1f, 0.97f, 0.9f);
        sun.transform.eulerAngles = new Vector3(50f, -40f, 0f);

        var plans = StreetPlan.All;
        var cameraObject = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        var camera = cameraObject.AddComponent<Camera>();
        camera.nearClipPlane = 0.05f;
        camera.farClipPlane = 1500f;
        camera.clearFlags = CameraClearFlags.SolidColor;
        camera.backgroundColor = new Color(0.58f, 0.76f, 0.94f);
        var rig = cameraObject.AddComponent<CameraScriptSuspect>();
        var poses = new GameObject("CameraPoses").transform;
        rig.pos.firstpos = Pose("firstpos", poses, plans[0].First);
        rig.pos.caughtpos = Pose("caughtpos", poses, plans[0].Caught);
        rig.pos.ingamepos = Pose("ingamepos", poses, plans[0].InGame);
        rig.pos.firstpos2 = Pose("firstpos2", poses, plans[1].First);
        rig.pos.caughtpos2 = Pose("caughtpos2", poses, plans[1].Caught);
        rig.pos.ingamepos2 = Pose("ingamepos2", poses, plans[1].InGame);

        var world = new GameObject("World").transform;
        var scenery = new GameObject("Scenery", world).transform;
        // ToArray runs the builds once, now and in plan order; a bare Select would be lazy and
        // build the streets anew each time it was enumerated.
        var streets = plans.Select(p => SuspectStreets.Build(scenery, p)).ToArray();
        gm.PoliceCarlevel1 = streets[0].PoliceCar;
        gm.PoliceCarlevel2 = streets[1].PoliceCar;
        gm.Polislevel1 = streets[0].Policeman;
        gm.Polislevel2 = streets[1].Policeman;
        // Street and traffic group are matched by index alone, so the starts must stay in plan
        // order. The index also picks the cars: street 1 begins at look 1 * CarsPerStreet.
        gm.trafficlevels = SuspectCarTraffic.Build(world, streets.Select(s => s.Start).ToArray());

        SuspectCarUI.Build(gm, out var radar);
        radar.mask = new LayerMask(1 << SuspectStreets.DragLayer);
        // A mask holds one bit per layer, so layer 9 becomes 1 << 9 = 512. A plain 9 would mean
        // layers 0 and 3.
        radar.carmask = new LayerMask(1 << SuspectCarTraffic.CarLayer);
        var cube = new GameObject("cube", world);
        new GameObject("AimFrom", cube.transform);
        radar.cube = cube;
        var aimStarts = plans.Select(AimStart).ToArray();
        radar.cubeposlevel1 = Point("cubeposlevel1", world, aimStarts[0]);
        radar.cubeposlevel2 = Point("cubeposlevel2", world, aimStarts[1]);
        cube.transform.position = aimStarts[0];

        var poseOf = new[] { rig.pos.ingamepos!, rig.pos.ingamepos2! };
        var casings = new[] { new Color(0.95f, 0.75f, 0.1f), new Color(0.3f, 0.33f, 0.38f) };
        var radars = new SuspectRadar.Parts[2];
        for (int i = 0; i < 2; i++)
        {
            // The camera is not in its playing pose yet, so the radar's future world position is
            // calculated from the pose and the mount offset. The angles from there to the aim
            // start let the device begin already turned to its target.
            var radarAt = poseOf[i].position + poseOf[i].rotation * SuspectRadar.MountPosition;
            radars[i] = SuspectRadar.Build($"radarlvl{i + 1}", cameraObject.transform, casings[i],
                Touchcontroller_Suspect.TurnAngles(radarAt, aimStarts[i], secondLevel: i == 1));
        }
        (radar.radarlvl1, radar.radarlvl2) = (radars[0].Device, radars[1].Device);
        (radar.radargreentaramalvl1, radar.radargreentaramalvl2) = (radars[0].Bar, radars[1].Bar);
        (radar.greenui1, radar.greenui2) = (radars[0].Clear, radars[1].Clear);

        // The crosshair starts over the aim point as the playing view will show it.
        int level = Math.Clamp(Prefs.GetInt(Gamemanager_suspect.LevelKey, 0), 0, 1);
        // Projection depends on the camera's pose and field of view, so both must be set to the
        // playing view before WorldToScreenPoint is called. The opening pose is restored
        // afterwards, while the field of view stays at the level's value.
        cameraObject.transform.SetPositionAndRotation(poseOf[level].position, poseOf[level].rotation);
        camera.fieldOfView = plans[level].Fov;
        Vector3 screen = camera.WorldToScreenPoint(aimStarts[level]);
        // The projected z is a depth, not a screen coordinate, and is dropped.
        radar.crosshair!.transform.position = new Vector3(screen.x, screen.y, 0f);
        var first = level == 0 ? rig.pos.firstpos! : rig.pos.firstpos2!;
        cameraObject.transform.SetPositionAndRotation(first.position, first.rotation);

        // Last: the picker wakes after the manager, the camera and the radar, and starts the level.
        var picker = new GameObject("OpenDifferentLevels", world);
        // The picker chooses by child index, so the streets must be attached in sub-level order.
        // Passing true keeps their world positions.
        foreach (var street in streets) street.Root.transform.SetParent(picker.transform, true);
        // Added only after the streets are attached, because OnEnable checks the stored index
        // against the child count: with no children it would overwrite the player's stored level
        // with 0.
        picker.AddComponent<OpenDifferentLevels>().prefkey = Gamemanager_suspect.LevelKey;
    }

    /// <summary>Where the aim point starts: on its plane, in line with the lane point the view looks along.</summary>
    private static Vector3 AimStart(StreetPlan plan)
    {
        Vector3 eye = plan.InGame.at;
        Vector3 lane = plan.Lane(plan.AimStartAt) + new Vector3(0f, SuspectCarModels.RideHeight, 0f);
        // t is the fraction of the eye-to-lane line at which z reaches the aim plane. For plan 0
        // that is (-112 + 258) / (-98 + 258) = 146 / 160 = 0.9125, which gives a height of 44 -
        // 41.84 * 0.9125 = 5.82. The eye and the lane point must differ in z, or the division has
        // no usable result.
        float t = (plan.AimPlaneZ - eye.z) / (lane.z - eye.z);
        return eye + (lane - eye) * t;
    }

    /// <summary>
    /// Both members of the pair are world points, so the view direction is their difference and
    /// they must not coincide.
    /// </summary>
    private static Transform Pose(string name, Transform parent, (Vector3 at, Vector3 look) pose)
    {
        var t = new GameObject(name, parent).transform;
        t.SetPositionAndRotation(pose.at, Quaternion.LookRotation(pose.look - pose.at, Vector3.up));
        return t;
    }

    private static Transform Point(string name, Transform parent, Vector3 at)
    {
        var t = new GameObject(name, parent).transform;
        t.position = at;
        return t;
    }
}
