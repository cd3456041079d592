/*
 * Assembles the whole convoy scene in code: Build makes the light and ground, then the controller,
 * then one object tree per authored level, and finally the start bar and starter. Each level is
 * built complete and left inactive, and Convoy_Controller later activates the one chosen by the
 * win count. The object names, tags and parent depth set here are part of the wiring, because
 * Level.RoadAbove, PathCamControl and Camera.main find things through them. RoadSurface lays the
 * visible road from the same waypoints the rides use.
 */
using Patrol.Engine;
using Patrol.Game.Services;
using static Patrol.Game.Services.SceneShapes;

namespace Patrol.Game.Modes.Road.Convoy;

/// <summary>Builds "Trafic_Convoy": the countryside, the manager, the levels (road, convoy, camera rig, crossings, finish), the hints and the starter.</summary>
public static class ConvoyScene
{
    public const string Name = "Trafic_Convoy";
    public static readonly Vector3 CameraOffset = new(0f, 22f, -20f);
    /// <summary>
    /// With the offset 22 up and 20 back, the line to the pivot drops about 47.7°, so a pitch of
    /// 48° keeps it near the centre. PathCamControl returns to a literal 40 field of view, so
    /// CameraFov must change together with it.
    /// </summary>
    public const float CameraPitch = 48f, CameraFov = 40f;

    private static readonly Color Grass = new(0.36f, 0.62f, 0.3f);
    private static readonly Color Asphalt = new(0.22f, 0.23f, 0.25f);

    public static void Build()
    {
        var world = new GameObject("World").transform;
        var sun = new GameObject("Light", world);
        sun.transform.eulerAngles = new Vector3(50f, 30f, 0f);
        sun.AddComponent<Light>().type = LightType.Directional;
        // The top face lies at y = 0 and runs from z = -40 to 280, beyond both ends of the
        // asphalt.
        Box("Ground", world, new Vector3(0f, -0.05f, 120f), new Vector3(200f, 0.1f, 320f), Grass);

        var managerObject = new GameObject("Convoy_Controller");
        var controller = managerObject.AddComponent<Convoy_Controller>();
        controller.convoySpeed = ConvoyLevels.Speed;

        var canvas = UiFactory.Canvas("ConvoyUI", sortingOrder: 1).transform;
        var cone = ConvoyCrossing.ConeTemplate();
        // List order is play order: with two levels, a stored count of 3 selects index 1.
        for (int i = 0; i < ConvoyLevels.Levels.Length; i++)
            controller.levels.Add(BuildLevel(i, ConvoyLevels.Levels[i], world, canvas, cone));

        var bar = UiFactory.Image("StarterPanel", canvas, new Vector2(0.5f, 1f), new Vector2(1080f, 170f), new Color(0.11f, 0.27f, 0.62f, 0.92f), new Vector2(0f, -300f));
        bar.raycastTarget = false;
        UiFactory.Label("Text", bar.transform, "ESCORT THE CONVOY!", 64, Color.white, bold: true);

        // Last, so that it starts after the manager has shown the level and that level's cars listen.
        var starter = new GameObject("GameStarter").AddComponent<GameStarter>();
        starter.starterPanel = bar.gameObject;
    }

    private static GameObject BuildLevel(int index, ConvoyLevelLayout layout, Transform world, Transform canvas, GameObject cone)
    {
        var level = new GameObject($"Level{index}", world);
        // The road must stay the first child and have its waypoints before Level is added, because
        // Level.Awake reads them from child 0.
        var roadObject = new GameObject("Road", level.transform);
        roadObject.AddComponent<RoadPath>().waypoints = layout.Road;
        level.AddComponent<Level>();
        RoadSurface(roadObject.transform, layout.Road);

        ConvoyCars.Build(level.transform);

        var pivot = new GameObject(TimeControl.PivotName, level.transform);
        // Starts level with the middle car, at z = -7. PathCamControl reacts only to this object's
        // name, and the kinematic body lets its trigger box raise trigger events without physics
        // moving it.
        pivot.transform.position = new Vector3(0f, 0f, ConvoyLevels.CarZ[1]);
        var pivotBox = pivot.AddComponent<BoxCollider>();
        pivotBox.size = new Vector3(1f, 1f, 1f);
        pivotBox.isTrigger = true;
        pivot.AddComponent<Rigidbody>().isKinematic = true;
        // The helper must be a direct child of the level: RoadAbove climbs exactly two parents,
        // from camera to helper to level.
        var helper = new GameObject("CameraPivotHelper", level.transform);
        helper.transform.position = pivot.transform.position;
        var cameraObject = new GameObject("Main Camera", helper.transform) { tag = Camera.MainCameraTag };
        cameraObject.transform.localPosition = CameraOffset;
        cameraObject.transform.localEulerAngles = new Vector3(CameraPitch, 0f, 0f);
        var camera = cameraObject.AddComponent<Camera>();
        camera.fieldOfView = CameraFov;
        camera.nearClipPlane = 0.1f;
        camera.clearFlags = CameraClearFlags.SolidColor;
        camera.backgroundColor = new Color(0.55f, 0.75f, 0.95f);
        // Keeps the camera's starting pose under the same helper, so SetCameraBack can read the
        // angle to return to after a crossing has turned the camera.
        var firstTransform = new GameObject("FirstTransform", helper.transform).transform;
        firstTransform.localPosition = CameraOffset;
        firstTransform.localEulerAngles = new Vector3(CameraPitch, 0f, 0f);
        var movement = cameraObject.AddComponent<CameraMovement>();
        movement.cameraPivot = pivot.transform;
        movement.cameraPivotHelper = helper.transform;
        // Past the line and looking back over it: for a finish at 230 the camera point is (9, 7,
        // 244), aimed at (0, 0.5, 226).
        var finalAt = new Vector3(9f, 7f, layout.FinishZ + 14f);
        movement.finalPosition = Point("FinalPosition", level.transform, finalAt,
            Quaternion.LookRotation(new Vector3(0f, 0.5f, layout.FinishZ - 4f) - finalAt).eulerAngles);

        for (int c = 0; c < layout.Crossings.Length; c++)
            ConvoyCrossing.Build(level.transform, c, layout.Crossings[c], firstTransform, canvas, cone);

        var finish = Trigger("Finish", level.transform, new Vector3(0f, 1f, layout.FinishZ), new Vector3(14f, 6f, 1f));
        finish.gameObject.AddComponent<FinishTrigger>();
        // Eight one-unit tiles centred from x = -3.5 to 3.5 cover -4 to 4, just inside the arch
        // posts.
        for (int k = 0; k < 8; k++)
            Box("Chequer", level.transform, new Vector3(-3.5f + k, 0.04f, layout.FinishZ), new Vector3(1f, 0.01f, 1f), k % 2 == 0 ? Color.white : Color.black);
        Box("ArchLeft", level.transform, new Vector3(-4.5f, 2.5f, layout.FinishZ), new Vector3(0.4f, 5f, 0.4f), Color.white);
        Box("ArchRight", level.transform, new Vector3(4.5f, 2.5f, layout.FinishZ), new Vector3(0.4f, 5f, 0.4f), Color.white);
        Box("Banner", level.transform, new Vector3(0f, 5f, layout.FinishZ), new Vector3(9.4f, 1f, 0.3f), new Color(0.11f, 0.27f, 0.62f));

        // Cars subscribe to the level start in OnEnable and unsubscribe in OnDisable, so a hidden
        // level's cars don't ride.
        level.SetActive(false);
        return level;
    }

    /// <summary>Lays asphalt along the curve the convoy rides, from behind the start through every waypoint.</summary>
    private static void RoadSurface(Transform road, Vector3[] waypoints)
    {
        // The extra node at z = -30 puts asphalt under and behind the rear car, which waits at z =
        // -14.
        var nodes = new Vector3[waypoints.Length + 1];
        nodes[0] = new Vector3(0f, 0f, -30f);
        Array.Copy(waypoints, 0, nodes, 1, waypoints.Length);
        var from = nodes[0];
        for (int seg = 0; seg < nodes.Length - 1; seg++)
        {
            // A Catmull-Rom segment needs a neighbour on each side; at the two ends the index is
            // clamped, so the end node stands in for the missing one.
            Vector3 p0 = nodes[Math.Max(0, seg - 1)], p1 = nodes[seg], p2 = nodes[seg + 1], p3 = nodes[Math.Min(nodes.Length - 1, seg + 2)];
            for (int k = 1; k <= PathTween.Subdivisions; k++)
            {
                float t = (float)k / PathTween.Subdivisions, t2 = t * t, t3 = t2 * t;
                // At t = 1 this reduces to p2, so each segment ends on its node and the next one
                // continues from there.
                var to = 0.5f * (2f * p1 + (p2 - p0) * t + (2f * p0 - 5f * p1 + 4f * p2 - p3) * t2 + (3f * p1 - p0 - 3f * p2 + p3) * t3);
                var mid = (from + to) * 0.5f;
                var leg = to - from;
                // Atan2 takes x before z because yaw is measured from +z: a leg of (1, 0, 1) gives
                // 45°.
                float yaw = Mathf.Atan2(leg.x, leg.z) * Mathf.Rad2Deg;
                // The extra 0.6 carries each slab 0.3 past both ends, covering the gaps between
                // slabs where the road bends.
                Box("Asphalt", road, new Vector3(mid.x, 0.01f, mid.z), new Vector3(7f, 0.02f, leg.magnitude + 0.6f), Asphalt, new Vector3(0f, yaw, 0f));
                // A dash on every second piece, at 60% of its length, resting on the asphalt's top
                // face at y = 0.02.
                if (k % 2 == 0) Box("CentreLine", road, new Vector3(mid.x, 0.025f, mid.z), new Vector3(0.2f, 0.01f, leg.magnitude * 0.6f), Color.white, new Vector3(0f, yaw, 0f));
                from = to;
            }
        }
    }
}
