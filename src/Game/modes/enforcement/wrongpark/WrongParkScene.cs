/*
 * Puts the whole scene together in code and hands the pieces to the game manager through its
 * fields. The order follows what each step needs: the manager comes before the UI, whose buttons
 * call it, the UI before the cars, which need its gauge parent, and the policeman before the
 * camera and the blur plane, which use his anchor. Things that belong to a later moment, such as
 * the special level, the lights and the blur plane, are built inactive.
 */
using Patrol.Engine;
using Patrol.Game.Services;
using Patrol.Game.Modes.Enforcement.Traffic;

namespace Patrol.Game.Modes.Enforcement.WrongPark;

/// <summary>Builds "wrongparkscene": the street, the four sub-levels and the celebrity special, the lights, the policeman, the camera, the UI and the far-lane traffic.</summary>
public static class WrongParkScene
{
    /// <summary>
    /// WrongParkScenes registers Build under this name, so loading the scene by it runs the code
    /// below.
    /// </summary>
    public const string Name = "wrongparkscene";

    public static void Build()
    {
        var world = new GameObject("Street").transform;
        WrongParkStreet.Build(world);
        StreetTraffic.Build(world);

        var managerObject = new GameObject("Gamemanager_wrongpark");
        var gm = managerObject.AddComponent<Gamemanager_wrongpark>();
        var gauges = WrongParkUI.Build(gm);

        // The index i names the sub-level and picks its entry in WrongParkLevels.Normal, so the
        // children stand in the order of that array.
        var normal = new GameObject("LevelContainer", world);
        for (int i = 0; i < WrongParkLevels.Normal.Length; i++)
            WrongParkCars.BuildSubLevel($"SubLevel{i}", normal.transform, WrongParkLevels.Normal[i], gauges);
        var special = new GameObject("SpecialTaskLevel", world);
        WrongParkCars.BuildSubLevel("Celebrity", special.transform, WrongParkLevels.Special, gauges);
        // Both level containers occupy the same street, so the special one stays off while the
        // normal one is in use.
        special.SetActive(false);
        gm.LevelContainerPrefab = normal;
        gm.SpecialTaskLevelPrefab = special;

        // Four separate transforms with one shared position, the same point at which
        // WrongParkPolice.Build places the policeman.
        var starts = new Transform[4];
        for (int i = 0; i < 4; i++)
        {
            starts[i] = new GameObject($"startpos{i + 1}", world).transform;
            starts[i].position = WrongParkLevels.StartPosition;
        }
        (gm.startpos1, gm.startpos2, gm.startpos3, gm.startpos4) = (starts[0], starts[1], starts[2], starts[3]);

        gm.lightparent = Lights(world);
        var police = WrongParkPolice.Build(world, out var follow);
        gm.player = police.gameObject;
        gm.onecolor = WrongParkPolice.OneColor;
        gm.twocolor = WrongParkPolice.TwoColor;
        gm.threecolor = WrongParkPolice.ThreeColor;

        var cameraObject = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        var camera = cameraObject.AddComponent<Camera>();
        camera.fieldOfView = 60f;
        // The ticket device is held only about 0.5 from the eye, so the near plane has to lie well
        // inside that distance.
        camera.nearClipPlane = 0.05f;
        camera.clearFlags = CameraClearFlags.SolidColor;
        camera.backgroundColor = new Color(0.55f, 0.75f, 0.95f);
        // Starts the camera in the anchor's pose, so the first frame already shows his view before
        // the follow script has run.
        cameraObject.transform.SetPositionAndRotation(follow.position, follow.rotation);
        cameraObject.AddComponent<CameraScriptwrongpark>().follow = follow;

        var confetti = GameObject.CreateTemplate("Confetti");
        var burst = ParticlePresets.Confetti(confetti.transform, 120);
        burst.transform.localPosition = new Vector3(0f, 0.6f, 2.5f);
        confetti.AddComponent<ScreenConfetti>();
        gm.Confettiparticle = confetti;

        // The blur plane sits behind the device, so the key ray meets the keys first.
        var blur = SceneShapes.Box("blurplane", follow, new Vector3(0f, -0.2f, 1.6f), new Vector3(3f, 3f, 0.01f), new Color(0f, 0f, 0f, 0.55f), new Vector3(30f, 0f, 0f));
        blur.SetActive(false);
        gm.blurplane = blur;
    }

    /// <summary>Four lighting variants: day, warm afternoon, overcast, dusk.</summary>
    private static GameObject Lights(Transform world)
    {
        var parent = new GameObject("Lights", world);
        (string name, Color light, float intensity, Vector3 euler, Color ambient)[] variants =
        {
            ("Day", new Color(1f, 0.98f, 0.92f), 1.1f, new Vector3(50f, -30f, 0f), new Color(0.42f, 0.45f, 0.5f)),
            ("Afternoon", new Color(1f, 0.82f, 0.6f), 1f, new Vector3(30f, -60f, 0f), new Color(0.45f, 0.38f, 0.32f)),
            ("Overcast", new Color(0.85f, 0.88f, 0.92f), 0.7f, new Vector3(70f, 0f, 0f), new Color(0.5f, 0.52f, 0.55f)),
            ("Dusk", new Color(0.95f, 0.55f, 0.45f), 0.6f, new Vector3(12f, -80f, 0f), new Color(0.25f, 0.22f, 0.35f)),
        };
        foreach (var v in variants)
        {
            var go = new GameObject(v.name, parent.transform);
            go.transform.localEulerAngles = v.euler;
            var light = go.AddComponent<Light>();
            light.type = LightType.Directional;
            light.color = v.light;
            light.intensity = v.intensity;
            // Each variant carries its own ambient colour beside its light, so the two change
            // together when the object is activated.
            go.AddComponent<AmbientColour>().ambient = v.ambient;
            // All four are left off, so one child of the returned parent has to be activated to
            // light the street.
            go.SetActive(false);
        }
        return parent;
    }
}
