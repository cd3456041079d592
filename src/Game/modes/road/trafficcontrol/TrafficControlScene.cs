using Patrol.Engine;
using Patrol.Game.Flow;

namespace Patrol.Game.Modes.Road.TrafficControl;

/// <summary>Builds "Trafic_Control_2": the crossing, the camera above it, the levels, the drawing hint, the manager and the UI.</summary>
public static class TrafficControlScene
{
    public const string Name = LevelManagerNew.trafficcontrol;

    public static readonly Vector3 CameraPosition = new(0f, 30f, -17f);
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
        cameraObject.transform.LookAt(CameraLooksAt);
        var sun = new GameObject("Light", world);
        sun.transform.eulerAngles = new Vector3(50f, 30f, 0f);
        sun.AddComponent<Light>().type = LightType.Directional;

        TrafficStreet.Build(world);

        var green = TrafficArt.Solid(new Color(0.2f, 0.9f, 0.3f));
        var manager = new GameObject("Controller").AddComponent<Controller>();
        manager.layerMask = 1 << TrafficStreet.GroundLayer;
        manager.layerMask2 = 1 << Controller.AreaLayer;
        foreach (var layout in TrafficLevels.Normal) manager.levels.Add(TrafficLevelBuilder.Build(layout, world, green));
        foreach (var layout in TrafficLevels.Bonus) manager.bonusLevels.Add(TrafficLevelBuilder.Build(layout, world, green));

        var look = new GameObject("LookAtTarget", world);
        look.transform.position = new Vector3(0f, 0f, 5.5f);
        var moves = cameraObject.AddComponent<CameraMovements>();
        moves.lookAtTarget = look;
        moves.tutorialObject = Hint(world, PrefManagerDruv.kelvoSpecial != 0 ? TrafficLevels.Bonus[0] : CurrentNormal());

        TrafficControlUI.Build(PrefManagerDruv.kelvoSpecial != 0);
    }

    private static LevelLayout CurrentNormal() =>
        TrafficLevels.Normal[Controller.LevelIndex(PrefManager_kelvo.GetCurrentLevel2(), TrafficLevels.Normal.Length)];

    /// <summary>A glowing fingertip that strokes from the officer to the stop mark.</summary>
    private static GameObject Hint(Transform world, LevelLayout layout)
    {
        var hint = new GameObject("DrawHint", world);
        TrafficArt.Make(PrimitiveType.Sphere, "Tip", hint.transform, new Vector3(0f, 0.4f, 0f), new Vector3(0.7f, 0.7f, 0.7f), new Color(1f, 0.85f, 0.2f));
        TrafficArt.Box("Finger", hint.transform, new Vector3(0f, 1.3f, -0.6f), new Vector3(0.45f, 0.45f, 1.6f), new Color(1f, 0.93f, 0.8f), new Vector3(-50f, 0f, 0f));
        var hand = hint.AddComponent<TutorialHand>();
        hand.from = layout.Area;
        hand.to = layout.StopPoint;
        hint.SetActive(false);
        return hint;
    }
}
