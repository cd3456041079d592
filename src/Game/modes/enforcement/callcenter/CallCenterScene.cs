/*
 * Puts the playable scene together in code when the scene is built. Build creates the room, then
 * the manager, and passes the manager to the desk and UI builders, which fill in its fields; the
 * street feed needs only the room. Play then starts from FirstCall, which waits out its delay and
 * calls StartGame on the manager beside it.
 */
using Patrol.Engine;
using Patrol.Game.Services;

namespace Patrol.Game.Modes.Enforcement.CallCenter;

/// <summary>
/// Builds "911_Scene": the operator's room and desk, the monitor with its calls, captions, answer slots and
/// alarm lamp, the two desk buttons with their hint hands, the street camera feed, the camera and the screen UI.
/// </summary>
public static class CallCenterScene
{
    public const string Name = "911_Scene";
    /// <summary>Seconds from the start of play to the first call.</summary>
    public const float FirstCallDelay = 1f;

    /// <summary>
    /// From here to the look-at point the view drops 0.85 over 2.35, about 20 degrees down, which
    /// takes in both the monitor and the desk buttons.
    /// </summary>
    public static readonly Vector3 CameraPosition = new(0f, 2.05f, -1.55f);
    public static readonly Vector3 CameraLookAt = new(0f, 1.2f, 0.8f);

    public static void Build()
    {
        RenderSettings.ambientLight = new Color(0.42f, 0.44f, 0.5f);
        var room = new GameObject("Room").transform;
        BuildRoom(room);

        var gm = new GameObject("Operator_Manager").AddComponent<Operator_Manager>();
        // FirstCall finds the manager with GetComponent, so both must be on the same object. The
        // delay is set here because its Start reads it.
        gm.gameObject.AddComponent<FirstCall>().delay = FirstCallDelay;
        CallCenterDesk.Build(room, gm);

        // The manager finds the camera by this tag through Camera.main; without it, presses on the
        // desk buttons are not detected.
        var cameraObject = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        var camera = cameraObject.AddComponent<Camera>();
        camera.fieldOfView = 60f;
        camera.nearClipPlane = 0.05f;
        camera.clearFlags = CameraClearFlags.SolidColor;
        camera.backgroundColor = new Color(0.1f, 0.12f, 0.18f);
        cameraObject.transform.position = CameraPosition;
        cameraObject.transform.LookAt(CameraLookAt);
        // WrongAnswer restarts the tween it gets from the camera by type alone, so a second
        // TweenAnimation here could be picked instead.
        var shake = cameraObject.AddComponent<TweenAnimation>();
        shake.animationType = TweenAnimationType.ShakePosition;
        shake.endValue = new Vector3(0.04f, 0.04f, 0f);
        shake.duration = 0.35f;
        shake.vibrato = 20;
        shake.autoPlay = false;

        // A child of the camera, so the burst appears in view wherever the camera stands. It stays
        // inactive until Win switches it on.
        var confetti = ParticlePresets.Confetti(cameraObject.transform, 140).gameObject;
        confetti.transform.localPosition = new Vector3(0f, -0.6f, 1.6f);
        confetti.SetActive(false);
        gm.finishconf = confetti;

        CallCenterStreet.Build(room, new Vector3(0f, 0.95f, 0.42f));
        CallCenterUI.Build(gm);
    }

    private static void BuildRoom(Transform room)
    {
        var sun = new GameObject("Light", room);
        sun.transform.localEulerAngles = new Vector3(35f, 15f, 0f);
        var light = sun.AddComponent<Light>();
        light.type = LightType.Directional;
        light.color = new Color(1f, 0.97f, 0.92f);
        light.intensity = 1.05f;

        var wall = new Color(0.2f, 0.26f, 0.38f);
        SceneShapes.Box("Floor", room, new Vector3(0f, -0.05f, 1f), new Vector3(8f, 0.1f, 8f), new Color(0.18f, 0.18f, 0.2f));
        SceneShapes.Box("BackWall", room, new Vector3(0f, 2f, 2.3f), new Vector3(8f, 4f, 0.1f), wall);
        // The back wall's face is at z 2.25; the stripe touches it, and the sign and its text step
        // forward to 2.20 and 2.19 so that none hides the next.
        SceneShapes.Box("WallStripe", room, new Vector3(0f, 1.05f, 2.24f), new Vector3(8f, 0.12f, 0.02f), new Color(0.75f, 0.12f, 0.12f));
        SceneShapes.Box("LeftWall", room, new Vector3(-1.6f, 2f, 0.5f), new Vector3(0.1f, 4f, 4f), wall * 0.85f);
        SceneShapes.Box("RightWall", room, new Vector3(1.6f, 2f, 0.5f), new Vector3(0.1f, 4f, 4f), wall * 0.85f);
        SceneShapes.Box("Sign", room, new Vector3(0f, 2.62f, 2.22f), new Vector3(1.1f, 0.34f, 0.04f), new Color(0.75f, 0.1f, 0.1f));
        SceneShapes.Text("SignText", room, new Vector3(0f, 2.62f, 2.19f), "911 EMERGENCY", 0.022f, Color.white);
    }
}
