/*
 * Assembles the photo scene and wires it into TakePhotoManager. Build sets up the room and the
 * suspect first, then the manager and its settings, then cameras, lights, shutter and effects,
 * whose references go into the manager's fields, and ends with the screen, which receives the
 * filled manager. PhotoCamera and Shutter each return a main object and give a second one through
 * an out parameter. Sparkle reuses Burst and turns its one-shot effect into a stream. The player
 * looks along positive z, so the wall is at z 1, the suspect at 0 and the cameras at negative z.
 */
using Patrol.Engine;
using Patrol.Game.Services;
using Patrol.Game.Flow;
using Patrol.Game.Modes.Tactical.Sniper;

namespace Patrol.Game.Modes.Tactical.Photo;

/// <summary>
/// Builds "takePhotoScene": a mugshot wall with its height chart, the suspect on a turntable facing the
/// player, the shutter camera on its tripod, the photo camera and the flash, and the screen.
/// </summary>
public static class PhotoScene
{
    public const string Name = LevelManagerNew.takephoto;

    /// <summary>Front, then his right side (a right drag), then his left side.</summary>
    public static readonly float[] TargetYaws = { 180f, 90f, 270f };
    public const float RotationSpeed = 0.3f;
    /// <summary>
    /// Portrait, 4 to 5; both values go to HiResScreenShots as the picture size.
    /// </summary>
    public const int PhotoWidth = 256, PhotoHeight = 320;

    /// <summary>
    /// The height equals the top of the turntable, so the two must change together.
    /// </summary>
    public static readonly Vector3 SuspectPosition = new(0f, 0.12f, 0f);
    public static readonly Color ShutterIdle = new(0.85f, 0.85f, 0.88f);

    public static void Build()
    {
        var world = new GameObject("Room").transform;
        Room(world);
        // Starts at the first target yaw, 180, which turns him towards negative z, where both
        // cameras stand.
        var suspect = PhotoSuspect.Build(world, SuspectPosition, TargetYaws[0]);

        var managerObject = new GameObject("TakePhotoManager");
        var pm = managerObject.AddComponent<TakePhotoManager>();
        var shots = managerObject.AddComponent<HiResScreenShots>();
        shots.resWidth = PhotoWidth;
        shots.resHeight = PhotoHeight;
        pm.suclu = suspect;
        // A copy, so that a change to the manager's array cannot alter the shared static one.
        pm.acilar = (float[])TargetYaws.Clone();
        pm.rotationSpeed = RotationSpeed;
        pm.dugmeNormalColor = ShutterIdle;
        // Runs from the idle colour at 0 to green at 1 with full alpha throughout, so the start of
        // the blink matches the shutter at rest.
        pm.dugmegradient = new Gradient();
        pm.dugmegradient.SetKeys(
            new[] { new GradientColorKey(ShutterIdle, 0f), new GradientColorKey(new Color(0.2f, 0.95f, 0.35f), 1f) },
            new[] { new GradientAlphaKey(1f, 0f), new GradientAlphaKey(1f, 1f) });

        MainCamera();
        pm.photoCamera = PhotoCamera(world, out var flash);
        pm.flashLight = flash;
        pm.directionLight = Sun(world);
        pm.dugme = Shutter(world, out var ready);
        pm.okParticle = ready;
        // Placed 1.2 above the suspect's base and 0.3 in front of him, on the camera side.
        pm.successParticle = Burst("successParticle", world, SuspectPosition + new Vector3(0f, 1.2f, -0.3f), new Color(1f, 1f, 0.85f), 40, 0.5f);
        var confetti = ParticlePresets.Confetti(world, 140);
        confetti.transform.position = new Vector3(0f, 0.2f, -1.8f);
        var main = confetti.main;
        // Keeps the confetti from going off as the scene opens; it waits for a call to play.
        main.playOnAwake = false;
        pm.confetti = confetti;

        PhotoUI.Build(pm);
    }

    private static void Room(Transform world)
    {
        SceneShapes.Box("Floor", world, new Vector3(0f, -0.05f, 0f), new Vector3(10f, 0.1f, 10f), new Color(0.3f, 0.31f, 0.34f));
        // The front face is at z 0.95. The chart lines at 0.94 and the labels at 0.93 stand
        // slightly in front, so the wall does not cover them.
        SceneShapes.Box("MugshotWall", world, new Vector3(0f, 2.5f, 1f), new Vector3(10f, 5f, 0.1f), new Color(0.78f, 0.8f, 0.84f));
        // The height chart: a line every 0.25 m with its height beside it.
        for (int i = 0; i <= 9; i++)
        {
            // Heights run from 0.25 for i = 0 to 2.5 for i = 9.
            float y = 0.25f * i + 0.25f;
            // Odd steps land on the half metres: i = 1 gives 0.5 and i = 3 gives 1.0. Those lines
            // are longer and thicker and get a label.
            bool major = i % 2 == 1;
            SceneShapes.Box("ChartLine", world, new Vector3(0f, y, 0.94f), new Vector3(major ? 2.4f : 1.8f, major ? 0.018f : 0.01f, 0.01f), new Color(0.15f, 0.17f, 0.22f));
            if (!major) continue;
            var label = new GameObject("ChartHeight", world);
            // A major line is 2.4 wide and ends at x -1.2, so the centre of the label lies 0.15
            // beyond it.
            label.transform.position = new Vector3(-1.35f, y, 0.93f);
            var text = label.AddComponent<TextMesh>();
            // Metres to whole centimetres, so y = 1.5 reads "150"; the invariant culture keeps the
            // digits the same on any device language.
            text.text = (y * 100f).ToString("0", System.Globalization.CultureInfo.InvariantCulture);
            text.fontSize = 40;
            text.characterSize = 0.02f;
            text.anchor = TextAnchor.MiddleCenter;
            text.color = new Color(0.15f, 0.17f, 0.22f);
        }
        // A cylinder is 2 units tall before scaling, so 0.06 gives a height of 0.12 and, centred
        // at 0.06, a top at 0.12, where the suspect stands.
        SceneShapes.Make(PrimitiveType.Cylinder, "Turntable", world, new Vector3(0f, 0.06f, 0f), new Vector3(1f, 0.06f, 1f), new Color(0.2f, 0.22f, 0.26f));
        // Lies on the turntable's top near its front edge. It belongs to the room and not to the
        // suspect, so it stays on the camera side when he turns.
        SceneShapes.Box("FacingMark", world, new Vector3(0f, 0.125f, -0.46f), new Vector3(0.08f, 0.01f, 0.06f), new Color(1f, 0.8f, 0.2f));
    }

    private static void MainCamera()
    {
        var cameraObject = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        var camera = cameraObject.AddComponent<Camera>();
        camera.fieldOfView = 58f;
        camera.nearClipPlane = 0.05f;
        camera.clearFlags = CameraClearFlags.SolidColor;
        camera.backgroundColor = new Color(0.25f, 0.27f, 0.3f);
        var position = new Vector3(0f, 1.3f, -4.4f);
        // Target minus position gives the view direction: a rise of 0.2 over 4.4, about 2.6
        // degrees upwards.
        cameraObject.transform.SetPositionAndRotation(position, Quaternion.LookRotation(new Vector3(0f, 1.5f, 0f) - position));
    }

    /// <summary>The camera the photos are taken with, framing head and shoulders; it draws only when a photo is taken. The flash sits on it.</summary>
    private static Camera PhotoCamera(Transform world, out Light flash)
    {
        var go = new GameObject("photoCamera", world);
        var position = new Vector3(0f, 1.5f, -1.9f);
        // Looks down about 3 degrees. From 1.9 away, the 34 degree view covers roughly 1.16 of
        // height around y 1.4.
        go.transform.SetPositionAndRotation(position, Quaternion.LookRotation(new Vector3(0f, 1.4f, 0f) - position));
        var camera = go.AddComponent<Camera>();
        camera.fieldOfView = 34f;
        camera.clearFlags = CameraClearFlags.SolidColor;
        // The same colour as the mugshot wall, so any part of a photo that misses the wall blends
        // in.
        camera.backgroundColor = new Color(0.78f, 0.8f, 0.84f);
        camera.enabled = false;

        // A child of the camera, so it lights from wherever the camera is. Its whole object is
        // switched off, so enabling the Light component alone would not show it.
        var flashObject = new GameObject("flashLight", go.transform);
        flash = flashObject.AddComponent<Light>();
        flash.type = LightType.Point;
        flash.color = Color.white;
        flash.intensity = 3f;
        flash.range = 6f;
        flashObject.SetActive(false);
        return camera;
    }

    /// <summary>
    /// Points 35 degrees down and 20 to the side, and is returned so that the manager can hold it.
    /// </summary>
    private static Light Sun(Transform world)
    {
        var go = new GameObject("directionLight", world);
        go.transform.eulerAngles = new Vector3(35f, -20f, 0f);
        var light = go.AddComponent<Light>();
        light.type = LightType.Directional;
        light.intensity = 1f;
        light.color = new Color(1f, 0.97f, 0.93f);
        return light;
    }

    /// <summary>The shutter: a camera body with its lens on a tripod in the front right; it blinks green when a photo can be taken.</summary>
    private static GameObject Shutter(Transform world, out ParticleSystem ready)
    {
        var tripod = new GameObject("Tripod", world);
        tripod.transform.position = new Vector3(0.5f, 0f, -1.7f);
        // Three legs, 120 degrees apart. Offset and tilt come from the same angle: for 120, the
        // offset is about (0.104, -0.06) in x and z and the tilt about -5 and -8.7 degrees, 10 in
        // total.
        foreach (float a in new[] { 0f, 120f, 240f })
        {
            float r = a * Mathf.Deg2Rad;
            SceneShapes.Box("TripodLeg", tripod.transform, new Vector3(MathF.Sin(r) * 0.12f, 0.35f, MathF.Cos(r) * 0.12f), new Vector3(0.025f, 0.72f, 0.025f),
                new Color(0.12f, 0.12f, 0.13f), new Vector3(MathF.Cos(r) * 10f, 0f, -MathF.Sin(r) * 10f));
        }
        var body = SceneShapes.Box("dugme", tripod.transform, new Vector3(0f, 0.8f, 0f), new Vector3(0.3f, 0.2f, 0.16f), ShutterIdle);
        // A cylinder stands upright by default; 90 degrees about x lays it along z, and the
        // positive offset puts it on the suspect's side.
        SceneShapes.Make(PrimitiveType.Cylinder, "Lens", body.transform, new Vector3(0f, 0f, 0.7f), new Vector3(0.45f, 0.4f, 0.6f), new Color(0.1f, 0.1f, 0.12f), new Vector3(90f, 0f, 0f));
        SceneShapes.Box("Button", body.transform, new Vector3(0.3f, 0.6f, 0f), new Vector3(0.18f, 0.2f, 0.25f), new Color(0.85f, 0.15f, 0.12f));
        var click = body.AddComponent<TweenAnimation>();
        click.animationType = TweenAnimationType.PunchScale;
        // Widens the body while lowering it, which reads as a press. With autoPlay off, it waits
        // to be started.
        click.endValue = new Vector3(0.06f, -0.05f, 0.06f);
        click.duration = 0.3f;
        click.vibrato = 6;
        click.autoPlay = false;
        ready = Sparkle(body.transform);
        return body;
    }

    /// <summary>
    /// A count of 0 leaves out the burst; looping and a rate of 14 a second make a steady stream
    /// instead. The offset of 0.12 starts it just above the body, whose half height is 0.1.
    /// </summary>
    private static ParticleSystem Sparkle(Transform parent)
    {
        var ps = Burst("okParticle", parent, parent.position + new Vector3(0f, 0.12f, 0f), new Color(0.35f, 1f, 0.45f), 0, 0.3f);
        var main = ps.main;
        main.loop = true;
        ps.emission.rateOverTime = 14f;
        return ps;
    }

    /// <summary>A particle effect at a world point that waits to be played (a burst of <paramref name="count"/>, or none for a stream).</summary>
    private static ParticleSystem Burst(string name, Transform parent, Vector3 at, Color color, int count, float speed)
    {
        var go = new GameObject(name, parent);
        // Set in world space after parenting, so the parent's own place does not shift the effect.
        go.transform.position = at;
        go.transform.rotation = Quaternion.Euler(-90f, 0f, 0f);
        var ps = go.AddComponent<ParticleSystem>();
        var main = ps.main;
        main.playOnAwake = false;
        main.loop = false;
        main.duration = 0.5f;
        main.startLifetime = new ParticleSystem.MinMaxCurve(0.4f, 0.8f);
        // Half to one and a half times the given speed: 0.5 becomes 0.25 to 0.75.
        main.startSpeed = new ParticleSystem.MinMaxCurve(speed * 0.5f, speed * 1.5f);
        main.startSize = new ParticleSystem.MinMaxCurve(0.02f, 0.05f);
        main.startColor = color;
        // Particles already in the air stay where they are if the parent moves.
        main.simulationSpace = ParticleSystemSimulationSpace.World;
        // Room for both uses: the burst of 40, and the stream, which has about 11 alive at most
        // (14 a second for up to 0.8 s).
        main.maxParticles = 60;
        ps.emission.rateOverTime = 0f;
        if (count > 0) ps.emission.SetBursts(new ParticleSystem.Burst(0f, count));
        ps.shape.shapeType = ParticleSystemShapeType.Sphere;
        ps.shape.radius = 0.12f;
        return ps;
    }
}
