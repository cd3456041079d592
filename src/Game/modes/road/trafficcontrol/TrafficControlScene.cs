/*
 * Builds the traffic control scene from nothing: world, camera, light, street, levels, drawing
 * hint and screen. All levels are built up front and handed to the Controller as inactive objects,
 * so they can share the same place. The stored special flag decides both the hint's layout and the
 * banner's text, while the level lists are filled the same way in either case.
 */
using Patrol.Engine;
using Patrol.Game.Flow;
using Patrol.Game.Services;

namespace Patrol.Game.Modes.Road.TrafficControl;

/// <summary>Builds "Trafic_Control_2": the crossing, the camera above it, the levels, the drawing hint, the manager and the UI.</summary>
public static class TrafficControlScene
{
    public const string Name = LevelManagerNew.trafficcontrol;

    /// <summary>
    /// The camera stands 35 above its target and 25 behind it along z, so it looks down at about 54
    /// degrees.
    /// </summary>
    public static readonly Vector3 CameraPosition = new(0f, 35f, -20f);
    public static readonly Vector3 CameraLooksAt = new(0f, 0f, 5f);

    public static void Build()
    {
        var world = new GameObject("Crossing").transform;
        var cameraObject = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        var camera = cameraObject.AddComponent<Camera>();
        camera.fieldOfView = CameraMovements.NormalFov;
        camera.clearFlags = CameraClearFlags.SolidColor;
        camera.backgroundColor = new Color(0.55f, 0.75f, 0.95f);
        cameraObject.transform.position = CameraPosition;
        // LookAt works from the current position, so it has to follow the line that sets it.
        cameraObject.transform.LookAt(CameraLooksAt);
        var sun = new GameObject("Light", world);
        sun.transform.eulerAngles = new Vector3(50f, 30f, 0f);
        sun.AddComponent<Light>().type = LightType.Directional;

        TrafficStreet.Build(world);

        // The accepted route's look: a plain green texture.
        var green = new Texture2D(4, 4);
        green.Fill(new Color(0.2f, 0.9f, 0.3f));
        green.Apply();
        var manager = new GameObject("Controller").AddComponent<Controller>();
        // Masks hold one bit per layer, hence the shifts: the first ray mask sees only the ground,
        // the second only the officer's area.
        manager.layerMask = 1 << TrafficStreet.GroundLayer;
        manager.layerMask2 = 1 << Controller.AreaLayer;
        // The lists keep the order of TrafficLevels, so an index into Normal and one into levels
        // mean the same crossing.
        foreach (var layout in TrafficLevels.Normal) manager.levels.Add(TrafficLevelBuilder.Build(layout, world, green));
        foreach (var layout in TrafficLevels.Bonus) manager.bonusLevels.Add(TrafficLevelBuilder.Build(layout, world, green));

        var look = new GameObject("LookAtTarget", world);
        look.transform.position = new Vector3(0f, 0f, 5.5f);
        var moves = cameraObject.AddComponent<CameraMovements>();
        moves.lookAtTarget = look;
        moves.tutorialObject = Hint(world, PrefManagerDruv.kelvoSpecial != 0 ? TrafficLevels.Bonus[0] : CurrentNormal());

        TrafficControlUI.Build(PrefManagerDruv.kelvoSpecial != 0, out manager.goalBanner);
    }

    /// <summary>
    /// The result indexes the array directly, so LevelIndex must keep the stored counter within 0
    /// to 2 however far the player has come.
    /// </summary>
    private static LevelLayout CurrentNormal() =>
        TrafficLevels.Normal[Controller.LevelIndex(PrefManager_kelvo.GetCurrentLevel2(), TrafficLevels.Normal.Length)];

    /// <summary>A dotted trail from the officer to the stop mark, with a fingertip that strokes along it.</summary>
    private static GameObject Hint(Transform world, LevelLayout layout)
    {
        var hint = new GameObject("DrawHint", world);
        // Both heights are set to 0, since the stop point lies at 0.05 and the trail should run
        // level.
        var from = new Vector3(layout.Area.x, 0f, layout.Area.z);
        var to = new Vector3(layout.StopPoint.x, 0f, layout.StopPoint.z);
        const int dots = 7;
        // Starting at 1 and ending at 6 leaves both ends free for the officer and the stop mark.
        // In Level0 the trail runs from (6, -0.5) to (3, 5.5) in x and z, so its first dot lies at
        // about (5.57, 0.36).
        for (int i = 1; i < dots; i++)
            SceneShapes.Cylinder("Dot", hint.transform, Vector3.Lerp(from, to, (float)i / dots) + new Vector3(0f, 0.01f, 0f), 0.35f, 0.01f, new Color(1f, 0.85f, 0.2f, 0.85f));
        var tip = new GameObject("Fingertip", hint.transform);
        SceneShapes.Make(PrimitiveType.Sphere, "Tip", tip.transform, new Vector3(0f, 0.5f, 0f), new Vector3(0.8f, 0.8f, 0.8f), new Color(1f, 0.85f, 0.2f));
        SceneShapes.Cylinder("Ring", tip.transform, new Vector3(0f, 0.02f, 0f), 1.4f, 0.01f, new Color(1f, 0.95f, 0.6f, 0.6f));
        var hand = tip.AddComponent<TutorialHand>();
        hand.from = from;
        hand.to = to;
        // Starts hidden; CameraMovements receives it as its tutorialObject.
        hint.SetActive(false);
        return hint;
    }
}
