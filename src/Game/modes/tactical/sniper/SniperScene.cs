/*
 * Assembles the whole sniper scene in one pass, from city and camera to figures, levels, effects
 * and UI. Build creates the shared objects first, because each level anchor is given references to
 * the same camera, marksman, president and weapons. The levels differ in their gunmen, end camera
 * and hostages, and are left switched off. When a level is switched on, its LevelControllerSNIPER
 * passes those references to ESuikastManager. Rockets find gunmen by layer and by the UBDusman
 * above the limb they touch, so layer, tag and hierarchy set here are part of the gameplay.
 */
using Patrol.Engine;
using Patrol.Game.Services;

namespace Patrol.Game.Modes.Tactical.Sniper;

/// <summary>
/// Builds "SAHNESUIKAST": the rooftop with the marksman and the camera rig, the plaza with the president,
/// the four level objects with their gunmen (normal 0 and 1, an unused slot 2, the hostage level 3), the
/// rocket pool, the effects and the UI.
/// </summary>
public static class SniperScene
{
    public const string Name = "SAHNESUIKAST";
    public const float RocketScale = 2.5f;
    private static readonly Color Suit = new(0.15f, 0.15f, 0.17f), Skin = new(0.93f, 0.76f, 0.62f);

    public static void Build()
    {
        // Ties layer 8, which the gunmen's limbs are put on, to the name "Lock" that a rocket
        // looks up on contact. Without the name, the rocket's layer test would not match the
        // limbs.
        LayerMask.SetLayerName(SniperFigures.LockLayer, FUZE_BAZOOKA.LockLayer);
        var world = new GameObject("City").transform;
        var sun = new GameObject("Light", world);
        sun.transform.eulerAngles = new Vector3(45f, 30f, 0f);
        sun.AddComponent<Light>().type = LightType.Directional;
        BuildCity(world);

        var rig = new GameObject("CameraRig");
        rig.transform.position = SniperLevels.RigPosition;
        var cameraObject = new GameObject("Main Camera", rig.transform) { tag = Camera.MainCameraTag };
        var camera = cameraObject.AddComponent<Camera>();
        camera.fieldOfView = 60f;
        camera.farClipPlane = 400f;
        camera.clearFlags = CameraClearFlags.SolidColor;
        camera.backgroundColor = new Color(0.55f, 0.72f, 0.9f);
        // The clips move the child found by this name, so it must equal the camera object's name.
        // They key local positions and angles starting from zero, which is why the height of 9
        // sits on the rig and not on the camera.
        rig.AddComponent<Animator>().runtimeAnimatorController = SniperFigures.CameraRig("Main Camera");

        // The marksman kneels to the right of and beside the camera, wide of every view the clamp allows (up to 10° to
        // the right, and the scope's narrow view), so his arm and weapon never cover a gunman.
        var shooter = new GameObject("ShooterRig", world);
        shooter.transform.position = new Vector3(1.7f, 7.5f, 1.1f);
        var marksman = SniperFigures.Figure("Marksman", shooter.transform, Vector3.zero, 0f, new Color(0.1f, 0.2f, 0.45f), Skin, bodies: false);
        var marksmanAnimator = marksman.AddComponent<Animator>();
        marksmanAnimator.runtimeAnimatorController = SniperFigures.Marksman();
        // The weapons hang from the upper arm so that they follow the kneeling and standing clips.
        // The path must match the part names of the humanoid rig.
        var hands = marksman.transform.Find("Pelvis/Torso/ArmR")!;
        var rifle = SceneShapes.Make(PrimitiveType.Cylinder, "SniperRifle", hands, new Vector3(0f, -0.3f, 0.35f), new Vector3(0.05f, 0.6f, 0.05f), new Color(0.2f, 0.2f, 0.2f), new Vector3(90f, 0f, 0f));
        var bazooka = SceneShapes.Make(PrimitiveType.Cylinder, "Bazooka", hands, new Vector3(0f, -0.1f, 0.3f), new Vector3(0.18f, 0.55f, 0.18f), new Color(0.3f, 0.36f, 0.2f), new Vector3(90f, 0f, 0f));
        bazooka.SetActive(false);
        var aimPose = SceneShapes.Point("polisKanasPos", world, new Vector3(1.6f, 7.2f, 1.3f), Vector3.zero);
        var bazookaPose = SceneShapes.Point("polisBazookaPos", world, new Vector3(1.6f, 7.3f, 1.2f), Vector3.zero);
        // Works out at (0.4, 8.4, 4.6), just beyond the parapet's front face at z 4.0. A rocket's
        // sphere of 0.95 still overlaps the parapet from here, which is why the parapet carries
        // the tag that rockets ignore.
        var muzzle = SceneShapes.Point("fuzeTransform", world, SniperLevels.RigPosition + new Vector3(0.4f, -0.6f, 4.6f), Vector3.zero);

        // Yaw 180 turns him to face the rooftop. Without bodies he has no limb colliders, so a
        // rocket's trigger gets no contact from him.
        var president = SniperFigures.Figure("President", world, SniperLevels.PresidentPosition, 180f, new Color(0.15f, 0.3f, 0.8f), Skin, bodies: false);
        var presidentAnimator = president.AddComponent<Animator>();
        presidentAnimator.runtimeAnimatorController = SniperFigures.President();
        SceneShapes.Box("Podium", world, SniperLevels.PresidentPosition + new Vector3(0f, 0.5f, -0.8f), new Vector3(1.2f, 1f, 0.6f), new Color(0.5f, 0.3f, 0.15f));

        var managerObject = new GameObject("ESuikastManager");
        var m = managerObject.AddComponent<ESuikastManager>();
        var shots = managerObject.AddComponent<HiResScreenShots>();
        shots.resWidth = 512;
        shots.resHeight = 384;

        // Shares the main camera tag with the rig's camera, so it has to stay inactive until it
        // takes over; otherwise two cameras would compete for Camera.main.
        var endCam = new GameObject("sonCam", world) { tag = Camera.MainCameraTag };
        // Gives (3.5, 3, 49), nine units on the rooftop side of the president. The position must
        // be set before LookAt, which aims from where the object stands.
        endCam.transform.position = SniperLevels.PresidentPosition + new Vector3(5f, 3f, -9f);
        endCam.transform.LookAt(SniperLevels.PresidentPosition + Vector3.up);
        var end = endCam.AddComponent<Camera>();
        end.clearFlags = CameraClearFlags.SolidColor;
        end.backgroundColor = camera.backgroundColor;
        endCam.SetActive(false);

        var levels = new GameObject?[4];
        for (int l = 0; l < levels.Length; l++)
        {
            var level = new GameObject($"Level{l}", world);
            var anchor = level.AddComponent<LevelControllerSNIPER>();
            anchor._mCamera = camera;
            anchor._mAnimator = marksmanAnimator;
            anchor.president = presidentAnimator;
            anchor.polisKanasPos = aimPose.gameObject;
            anchor.polisBazookaPos = bazookaPose.gameObject;
            anchor.fuzeTransform = muzzle.gameObject;
            anchor.sniperSilah = rifle;
            anchor.bazookaSilah = bazooka;
            if (l == 1) anchor.sonCam = end;
            // Gunmen needs an entry for every level index, even an empty one: slot 2 has an empty
            // array and so gets no figures, while a missing entry would throw.
            foreach (var spot in SniperLevels.Gunmen[l]) Gunman(level.transform, spot);
            if (l == 3) Hostages(level.transform, anchor);
            // An inactive level does not run its anchor's Start, so it cannot register itself as
            // the manager's currentLevel. With several levels active, the last to start would
            // overwrite the others.
            level.SetActive(false);
            levels[l] = level;
        }
        m.levelList = levels;
        m.flashCurve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);

        var bullet = SceneShapes.Make(PrimitiveType.Sphere, "kursun", world, Vector3.zero, Vector3.one * 0.25f, new Color(1f, 0.85f, 0.2f));
        bullet.SetActive(false);
        m.kursun = bullet;
        // Both effects wait 100 units below the plaza. There is one of each, and a hit moves it to
        // the spot and plays it, so hits close together share the same effect.
        m.kanParticle = ParticlePresets.SmokePuff(new Vector3(0f, -100f, 0f), new Color(0.75f, 0.05f, 0.05f, 0.9f));
        m.bazookaPatlamaEfekt = ParticlePresets.SmokePuff(new Vector3(0f, -100f, 0f), new Color(1f, 0.55f, 0.1f, 0.95f));
        m.fuzeArrayParent = RocketPool(world);

        // Comes last, when the manager already holds its levels, bullet, effects and rockets.
        SniperUI.Build(m, shots);
    }

    private static void BuildCity(Transform world)
    {
        // Centred at half its height, so its top lies at 7.5, the height at which the marksman's
        // rig is placed.
        SceneShapes.Box("Rooftop", world, new Vector3(0f, 3.75f, 0f), new Vector3(8f, 7.5f, 8f), new Color(0.45f, 0.42f, 0.4f));
        var parapet = SceneShapes.Box("Parapet", world, new Vector3(0f, 7.8f, 3.8f), new Vector3(8f, 0.6f, 0.4f), new Color(0.55f, 0.5f, 0.46f));
        parapet.AddComponent<BoxCollider>();
        // Rockets return early on this tag, so the parapet cannot set one off as it leaves the
        // roof.
        parapet.tag = "Respawn";
        // The top face lies at exactly y 0, the height Ground returns for figures, and the slab
        // runs from z 5 to z 115. Its collider lets a rocket explode on the ground.
        var ground = SceneShapes.Box("Plaza", world, new Vector3(0f, -0.05f, 60f), new Vector3(90f, 0.1f, 110f), new Color(0.62f, 0.6f, 0.55f));
        ground.AddComponent<BoxCollider>();
        // Each entry is x, z and height; placing the centre at half the height stands the building
        // on the plaza.
        var rows = new[] { (-28f, 40f, 18f), (-26f, 75f, 24f), (26f, 45f, 20f), (30f, 78f, 16f), (0f, 96f, 28f), (-12f, 100f, 22f), (14f, 102f, 30f) };
        int i = 0;
        foreach (var (x, z, h) in rows)
        {
            // Four greys in turn, 0.5, 0.56, 0.62 and 0.68, so the fifth building is back at 0.5.
            float shade = 0.5f + 0.06f * (i % 4);
            SceneShapes.Box($"Building{i++}", world, new Vector3(x, h / 2f, z), new Vector3(12f, h, 12f), new Color(shade, shade * 0.92f, shade * 0.85f))
                .AddComponent<BoxCollider>();
        }
    }

    private static void Gunman(Transform level, GunmanSpot spot)
    {
        var root = new GameObject("Gunman", level);
        root.transform.position = SniperLevels.Ground(spot.Yaw, spot.Distance);
        var towards = SniperLevels.PresidentPosition - root.transform.position;
        // Yaw 0 faces +z, so x goes first in Atan2. A gunman at yaw 5 and distance 46 stands near
        // (4.0, 45.8); the president is then (-5.5, 12.2) away, which gives about -24 degrees.
        float yaw = MathF.Atan2(towards.x, towards.z) * Mathf.Rad2Deg;
        // The turn goes on the figure and not on the root, so the marker above him keeps the
        // root's straight axes. Bodies are on by default, giving each limb a collider on the layer
        // rockets test.
        var figure = SniperFigures.Figure("Mesh", root.transform, Vector3.zero, yaw, new Color(0.55f, 0.1f, 0.1f), Skin, SniperFigures.LockLayer);
        figure.AddComponent<Animator>().runtimeAnimatorController = SniperFigures.Gunman();
        var hand = figure.transform.Find("Pelvis/Torso/ArmR/ForearmR")!;
        SceneShapes.Box("Gun", hand, new Vector3(0f, -0.36f, 0f), new Vector3(0.07f, 0.28f, 0.1f), new Color(0.1f, 0.1f, 0.1f));
        // Sits on the root, above all the limbs, so that a rocket's GetComponentInParent reaches
        // it from whichever limb was touched.
        var target = root.AddComponent<UBDusman>();
        target.meshParent = figure;
        target.atisPos = new GameObject("atisPos", hand);
        // The gun is 0.28 long and centred at -0.36, so its far end is at -0.5, where this point
        // lies.
        target.atisPos.transform.localPosition = new Vector3(0f, -0.5f, 0f);
        target.isaretci = SceneShapes.Make(PrimitiveType.Cone, "isaretci", root.transform, new Vector3(0f, 2.5f, 0f), new Vector3(0.5f, 0.5f, 0.5f), new Color(1f, 0.15f, 0.1f), new Vector3(180f, 0f, 0f));
        if (spot.BehindWall)
        {
            var wall = SceneShapes.Box("LowWall", level, Vector3.zero, new Vector3(2.4f, 0.9f, 0.4f), new Color(0.5f, 0.47f, 0.42f));
            // Raised by half its 0.9 height to rest on the ground, and set one unit towards the
            // rooftop so that it stands between the shooter and the gunman's legs.
            wall.transform.position = root.transform.position + new Vector3(0f, 0.45f, -1f);
            wall.AddComponent<BoxCollider>();
        }
    }

    private static void Hostages(Transform level, LevelControllerSNIPER anchor)
    {
        anchor.isRehine = true;
        var hostage = SniperFigures.Figure("Hostage", level, Vector3.zero, 180f, new Color(0.95f, 0.95f, 0.9f), Skin, bodies: false);
        // Straight ahead at the same distance as this level's two gunmen, who stand about 2.9
        // units to either side.
        hostage.transform.position = SniperLevels.Ground(0f, 42f);
        var a = hostage.AddComponent<Animator>();
        // Hostage and bystanders use the same controller, so the one trigger "kurtarildi" makes
        // any of them cheer.
        a.runtimeAnimatorController = SniperFigures.Rescued();
        anchor.rehineAnimator = a;
        var scared = new List<Animator>();
        foreach (var (yaw, d) in new[] { (-8f, 47f), (7f, 48f), (2f, 54f) })
        {
            var b = SniperFigures.Figure("Bystander", level, Vector3.zero, 180f, new Color(0.3f, 0.55f, 0.35f), Skin, bodies: false);
            b.transform.position = SniperLevels.Ground(yaw, d);
            var ba = b.AddComponent<Animator>();
            ba.runtimeAnimatorController = SniperFigures.Rescued();
            scared.Add(ba);
        }
        anchor.korkaklar = scared.ToArray();
    }

    /// <summary>
    /// Three idle rockets parked apart in the air behind the rooftop, clear of everything: a trigger sphere, a kinematic body and a trail each.
    /// A rocket is drawn at <see cref="RocketScale"/>, so its sphere is wider than one frame's flight and
    /// cannot slip through a figure, and the blast reaches the gunmen standing beside the one it hits.
    /// </summary>
    private static GameObject RocketPool(Transform world)
    {
        var pool = new GameObject("fuzeArrayParent", world);
        pool.transform.position = new Vector3(-8f, 30f, -40f);
        for (int i = 0; i < 3; i++)
        {
            var rocket = new GameObject($"Rocket{i}", pool.transform);
            // Rockets end up at x -8, 0 and 8. The gap matters because a rocket's contact code
            // does not check whether it was launched: two touching in the pool would explode.
            rocket.transform.localPosition = new Vector3(i * 8f, 0f, 0f);
            rocket.transform.localScale = Vector3.one * RocketScale;
            // Must come before the shell, since Ates looks for the trail's ParticleSystem on the
            // first child only.
            ParticlePresets.SmokePuff(rocket.transform, new Color(0.8f, 0.8f, 0.8f, 0.7f));
            SceneShapes.Make(PrimitiveType.Capsule, "Shell", rocket.transform, Vector3.zero, new Vector3(0.1f, 0.16f, 0.1f), new Color(0.35f, 0.4f, 0.25f), new Vector3(90f, 0f, 0f));
            var sphere = rocket.AddComponent<SphereCollider>();
            // Scaled by 2.5 this is 0.95, or 1.9 across against a step of 1.5. FUZE_BAZOOKA starts
            // its blast from the same 0.38, so change both together or the sphere will jump in
            // size on impact.
            sphere.radius = 0.38f;
            sphere.isTrigger = true;
            rocket.AddComponent<Rigidbody>().isKinematic = true;
            rocket.AddComponent<FUZE_BAZOOKA>();
        }
        return pool;
    }
}
