/*
 * Assembles the whole defuse scene in code and wires it to one TNTMANAGER. Build creates the
 * manager early, then each step makes some objects and Build stores them in the manager's fields.
 * The bomb and its time display are the exception: they carry Addobj, which registers them when it
 * starts. The flares, confetti, explosion and cable levels are all left inactive here, to be shown
 * during play.
 */
using Patrol.Engine;
using Patrol.Game.Modes.Road.Lights;
using Patrol.Game.Flow;
using Patrol.Game.Services;

namespace Patrol.Game.Modes.Tactical.Bomb;

/// <summary>Builds "QJ_TNT": a bomb of dynamite sticks with a timer block on a table in a bare room, its two cable levels, the camera and the screen.</summary>
public static class BombScene
{
    /// <summary>
    /// BombScenes registers Build under this name, so it must stay equal to the name the flow uses
    /// to load the scene.
    /// </summary>
    public const string Name = LevelManagerNew.bombdefuse;

    /// <summary>The range the bomb lamps' red glare pulses through while the timer runs.</summary>
    public const float BeaconGlareMin = 0.05f, BeaconGlareMax = 0.45f;

    /// <summary>
    /// Both camera poses aim here and the explosion is centred here. The bomb's own parts are
    /// placed by separate numbers, so moving this point does not move the bomb.
    /// </summary>
    public static readonly Vector3 BombCentre = new(0f, 1.3f, 0f);
    public static readonly Vector3 StartCameraPosition = new(0.6f, 3.4f, -6.2f);
    public static readonly Vector3 TargetCameraPosition = new(0f, 1.33f, -1.75f);

    public static readonly string[] WinStrings = { "DEFUSED!", "CLOSE ONE!" };
    public static readonly string[] FailStrings = { "BOOM!", "TOO LATE!" };

    public static void Build()
    {
        var world = new GameObject("Room").transform;
        Room(world);

        var managerObject = new GameObject("TNTMANAGER");
        var tm = managerObject.AddComponent<TNTMANAGER>();
        tm.winStrings = WinStrings;
        tm.failStrings = FailStrings;
        tm.timerColor = new Color(1f, 0.12f, 0.1f);

        Bomb(world, out var flares);
        tm.LensFlares = flares;

        var camera = MainCamera(world, out var target);
        tm.Mycamera = camera;
        tm.Targetposition = target;
        tm.failEffect = Explosion(world);

        // The order matters: the screen needs the manager for its button, and the levels need the
        // icon row that the screen returns.
        var iconRow = BombUI.Build(tm);
        var levels = new GameObject("LevelParent", world);
        BombLevels.Build(levels.transform, iconRow, BombArt.CableIcon(cut: false), BombArt.CableIcon(cut: true));
        tm.LevelParent = levels;
    }

    private static void Room(Transform world)
    {
        SceneShapes.Box("Floor", world, new Vector3(0f, -0.05f, 2f), new Vector3(14f, 0.1f, 14f), new Color(0.32f, 0.34f, 0.38f));
        SceneShapes.Box("Wall", world, new Vector3(0f, 3f, 2.2f), new Vector3(14f, 6f, 0.1f), new Color(0.55f, 0.58f, 0.62f));
        SceneShapes.Box("Stripe", world, new Vector3(0f, 1.9f, 2.14f), new Vector3(14f, 0.25f, 0.02f), new Color(0.95f, 0.75f, 0.1f));
        // The top spans y 0.81 to 0.89. The legs end at 0.82, just inside it, and the bomb stands
        // at 0.89.
        SceneShapes.Box("TableTop", world, new Vector3(0f, 0.85f, 0f), new Vector3(1.8f, 0.08f, 1f), new Color(0.45f, 0.3f, 0.18f));
        foreach (var (x, z) in new[] { (-0.8f, -0.4f), (0.8f, -0.4f), (-0.8f, 0.4f), (0.8f, 0.4f) })
            SceneShapes.Box("Leg", world, new Vector3(x, 0.41f, z), new Vector3(0.08f, 0.82f, 0.08f), new Color(0.35f, 0.23f, 0.14f));

        var sun = new GameObject("Directional Light", world);
        sun.transform.eulerAngles = new Vector3(40f, -25f, 0f);
        var light = sun.AddComponent<Light>();
        light.type = LightType.Directional;
        light.intensity = 1.05f;
        light.color = new Color(1f, 0.97f, 0.92f);
    }

    /// <summary>Four dynamite sticks taped together, the timer block with its display above them, and the terminal blocks the cables run between.</summary>
    private static void Bomb(Transform world, out GameObject[] flares)
    {
        var tnt = new GameObject("TNT", world);
        tnt.transform.position = new Vector3(0f, 0.89f, 0f);
        for (int i = 0; i < 4; i++)
            SceneShapes.Post("Stick", tnt.transform, new Vector3(-0.3f + 0.2f * i, 0f, 0f), 0.19f, 0.74f, new Color(0.78f, 0.12f, 0.1f));
        SceneShapes.Box("TapeLow", tnt.transform, new Vector3(0f, 0.12f, 0f), new Vector3(0.82f, 0.06f, 0.21f), new Color(0.15f, 0.15f, 0.15f));
        SceneShapes.Box("TapeHigh", tnt.transform, new Vector3(0f, 0.66f, 0f), new Vector3(0.82f, 0.06f, 0.21f), new Color(0.15f, 0.15f, 0.15f));
        // The blocks reach from y 1.06 to 1.56 in the world, which takes in every cable height in
        // BombLevels (1.12 to 1.49). The 0.04 offset puts their front faces level with the cables
        // at FaceZ.
        foreach (float x in new[] { -0.5f, 0.5f })
            SceneShapes.Box("Terminal", tnt.transform, new Vector3(x, 0.42f, BombLevels.FaceZ + 0.04f), new Vector3(0.09f, 0.5f, 0.08f), new Color(0.2f, 0.2f, 0.22f));

        // The names "Timer" and "Led" form the path that BombArt.BombController animates, so
        // renaming either would stop the blinking. Children of this scaled box are placed in
        // fractions of its size: z -0.5 is its front face.
        var timer = SceneShapes.Box("Timer", tnt.transform, new Vector3(0f, 0.8f, -0.04f), new Vector3(0.5f, 0.17f, 0.14f), new Color(0.08f, 0.08f, 0.09f));
        SceneShapes.Box("Screen", timer.transform, new Vector3(0f, 0f, -0.51f), new Vector3(0.84f, 0.74f, 0.02f), new Color(0.02f, 0.1f, 0.04f));
        var led = SceneShapes.Ball("Led", timer.transform, new Vector3(0.44f, 0.25f, -0.5f), 0.07f, new Color(1f, 0.15f, 0.1f));
        // Dividing by the block's size cancels its uneven scale. For example 0.07 / 0.5 = 0.14
        // along x, which times 0.5 is 0.07 again, so the light stays round.
        led.transform.localScale = new Vector3(0.07f / 0.5f, 0.07f / 0.17f, 0.07f / 0.14f);

        var display = new GameObject("BombTimer", world);
        // The digits sit at the timer block's height (0.89 + 0.8), just in front of its screen,
        // whose face is at z -0.113. They hang under the room, not the bomb, so neither the
        // block's scale nor the bomb's pulse distorts them.
        display.transform.position = new Vector3(0f, 1.69f, -0.125f);
        var text = display.AddComponent<TextMesh>();
        text.text = "00:10";
        text.fontSize = 60;
        text.characterSize = 0.016f;
        text.anchor = TextAnchor.MiddleCenter;
        text.alignment = TextAlignment.Center;
        text.color = new Color(0.35f, 1f, 0.45f);
        // Addobj reads this flag in Start, so it must be set before then. It also takes the
        // TextMesh from its own object, so both components have to stay together.
        display.AddComponent<Addobj>().Bombtimer = true;
        var jolt = display.AddComponent<TweenAnimation>();
        jolt.animationType = TweenAnimationType.PunchScale;
        jolt.endValue = new Vector3(0.35f, 0.35f, 0.35f);
        jolt.duration = 0.6f;
        jolt.vibrato = 6;
        // Unlike the other tweens here, this one does not play by itself; the jolt has to be
        // started by a call.
        jolt.autoPlay = false;

        tnt.AddComponent<Addobj>().TNT = true;
        tnt.AddComponent<Animator>().runtimeAnimatorController = BombArt.BombController();
        var pulse = tnt.AddComponent<TweenAnimation>();
        pulse.animationType = TweenAnimationType.Scale;
        // The swelling is kept slight because the digits do not move with it: at full size the
        // screen's face reaches about z -0.1145, still behind the digits at -0.125.
        pulse.endValue = new Vector3(1.015f, 1.01f, 1.015f);
        pulse.duration = 0.5f;
        pulse.loops = -1;
        pulse.loopType = LoopType.Yoyo;

        flares = new GameObject[2];
        for (int i = 0; i < 2; i++)
        {
            var flare = SceneShapes.Ball("LensFlare", world, new Vector3(i == 0 ? -0.55f : 0.55f, 1.72f, -0.05f), 0.06f, new Color(1f, 0.1f, 0.1f));
            var glow = flare.AddComponent<Light>();
            glow.type = LightType.Point;
            glow.color = new Color(1f, 0.15f, 0.1f);
            glow.range = 1.5f;
            var blink = flare.AddComponent<TweenAnimation>();
            blink.animationType = TweenAnimationType.Scale;
            blink.endValue = Vector3.one * 0.11f;
            blink.duration = 0.3f;
            blink.loops = -1;
            blink.loopType = LoopType.Yoyo;
            var glare = flare.AddComponent<LensFlare>();
            glare.color = new Color(1f, 0.15f, 0.1f);
            // Starts at the bottom of the range given to the beacon below, so the glare does not
            // jump when the flare is first shown.
            glare.brightness = BeaconGlareMin;
            var beacon = flare.AddComponent<tntlensflare>();
            beacon.min = BeaconGlareMin;
            beacon.max = BeaconGlareMax;
            flare.SetActive(false);
            flares[i] = flare;
        }
    }

    /// <summary>The main camera, far and high at first, with the confetti it shows at the win; and its pose at the bomb.</summary>
    private static Camera MainCamera(Transform world, out Transform target)
    {
        // The camera has no parent, so it is moved freely in world space rather than with the
        // room.
        var cameraObject = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        var camera = cameraObject.AddComponent<Camera>();
        camera.fieldOfView = 52f;
        camera.nearClipPlane = 0.05f;
        camera.clearFlags = CameraClearFlags.SolidColor;
        camera.backgroundColor = new Color(0.2f, 0.22f, 0.26f);
        cameraObject.transform.SetPositionAndRotation(StartCameraPosition, Quaternion.LookRotation(BombCentre - StartCameraPosition));

        var confetti = new GameObject("WinConfetti", cameraObject.transform);
        var burst = ParticlePresets.Confetti(confetti.transform, 120);
        // As a child of the camera, the burst follows it to the bomb. With a 52 degree view the
        // lower edge at 1.4 ahead is about 0.68 down, so 0.6 starts the confetti just inside the
        // picture.
        burst.transform.localPosition = new Vector3(0f, -0.6f, 1.4f);
        confetti.SetActive(false);

        // An empty object that only holds a pose: 1.75 in front of the bomb and almost level with
        // it, against about 6.6 away at the start.
        target = new GameObject("Targetposition", world).transform;
        target.SetPositionAndRotation(TargetCameraPosition, Quaternion.LookRotation(BombCentre - TargetCameraPosition));
        return camera;
    }

    /// <summary>An orange fireball that swells over the bomb, with smoke; hidden until the bomb goes off.</summary>
    private static GameObject Explosion(Transform world)
    {
        var root = new GameObject("failEffect", world);
        root.transform.position = BombCentre;
        var ball = SceneShapes.Ball("Fireball", root.transform, Vector3.zero, 0.2f, new Color(1f, 0.55f, 0.1f));
        var swell = ball.AddComponent<TweenAnimation>();
        swell.animationType = TweenAnimationType.Scale;
        swell.endValue = Vector3.one * 2.6f;
        swell.duration = 0.45f;
        swell.ease = Ease.OutQuad;
        // The core is a child of the fireball with a size relative to it, so the one tween swells
        // both.
        var core = SceneShapes.Ball("Core", ball.transform, Vector3.zero, 0.75f, new Color(1f, 0.9f, 0.4f));
        _ = core;
        ParticlePresets.SmokePuff(root.transform, new Color(0.25f, 0.22f, 0.2f, 0.85f));
        root.SetActive(false);
        return root;
    }
}
