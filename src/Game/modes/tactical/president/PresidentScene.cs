using Patrol.Engine;
using Patrol.Game.Services;
using Patrol.Game.Flow;

namespace Patrol.Game.Modes.Tactical.President;

/// <summary>
/// Builds "kurtarmaScene": the camera with its shake and its close-up, the manager with the bullet's two
/// points, the rope barrier, the effects, the two levels (street rally and podium stage) and the screen.
/// The officer stands at the origin; the president stands 3 units away at yaw 90 (+x), the gunman 9 units up the street.
/// </summary>
public static class PresidentScene
{
    public const string Name = LevelManagerNew.savepresident;

    public static readonly Vector3 PresidentPosition = new(3f, 0f, 0f);
    public static readonly Vector3 Chest = new(3f, 1.5f, 0f);
    public static readonly Vector3 BulletEnd = new(3f, 1.5f, -8f);
    public static readonly Vector3 CameraPosition = new(1.5f, 9.5f, -9.5f);
    public static readonly Vector3 CameraEuler = new(38f, 0f, 0f);
    public static readonly Vector3 CloseUpPosition = new(1.6f, 6f, -5.5f);

    public static void Build()
    {
        var world = new GameObject("World").transform;
        MainCamera();
        var sun = new GameObject("Directional Light", world);
        sun.transform.eulerAngles = new Vector3(50f, -30f, 0f);
        var light = sun.AddComponent<Light>();
        light.type = LightType.Directional;
        light.intensity = 1.05f;

        var ground = new GameObject("Ground", world);
        ground.transform.position = new Vector3(1.5f, -0.5f, 2f);
        ground.AddComponent<BoxCollider>().size = new Vector3(40f, 1f, 40f);

        var m = new GameObject("UBKurtarmaManager").AddComponent<UBKurtarmaManager>();
        m.bulletBaskanPos = Marker("bulletBaskanPos", world, Chest);
        m.bulletSonPos = Marker("bulletSonPos", world, BulletEnd);
        m.bar = Barrier(world);

        var confetti = ParticlePresets.Confetti(PresidentPosition + new Vector3(0f, 2.2f, 0f), 120);
        confetti.main.playOnAwake = false;
        confetti.transform.SetParent(world, true);
        m.successParticle = confetti;
        var blood = ParticlePresets.SmokePuff(Chest, new Color(0.75f, 0.05f, 0.05f, 0.9f));
        blood.main.playOnAwake = false;
        blood.transform.SetParent(world, true);
        m.kanparticle = blood;

        var normal = PresidentLevels.Build(0, world, out var first);
        var special = PresidentLevels.Build(1, world, out _);
        m.levels = new[] { normal, special };
        // The manager starts on the normal level's figures; the level left active hands over its own.
        m.policeAnimator = first._policeAnimator;
        m.baskanAnimator = first._baskanAnimator;
        m.dusmanAnimator = first._dusmanAnimator;
        m.arrowParent = first._arrowParent;
        m.laser = first._laser;
        m.bullet = first.bullet;

        PresidentUI.Build(m);
    }

    private static void MainCamera()
    {
        var go = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        var camera = go.AddComponent<Camera>();
        camera.fieldOfView = 60f;
        camera.clearFlags = CameraClearFlags.SolidColor;
        camera.backgroundColor = new Color(0.55f, 0.72f, 0.9f);
        go.transform.SetPositionAndRotation(CameraPosition, Quaternion.Euler(CameraEuler));

        var closeUp = new AnimationClip("closeup") { wrapMode = WrapMode.ClampForever };
        closeUp.AddPositionKey("", 0f, CameraPosition).AddPositionKey("", 1.2f, CloseUpPosition);
        var controller = new AnimatorController("camera");
        controller.AddState("closeup", closeUp);
        var animator = go.AddComponent<Animator>();
        animator.runtimeAnimatorController = controller;
        animator.enabled = false;

        var shake = go.AddComponent<TweenAnimation>();
        shake.animationType = TweenAnimationType.ShakeRotation;
        shake.endValue = new Vector3(2.5f, 2.5f, 1f);
        shake.duration = 0.35f;
        shake.id = "shake";
        shake.autoPlay = false;
    }

    private static GameObject Marker(string name, Transform parent, Vector3 position)
    {
        var go = new GameObject(name, parent);
        go.transform.position = position;
        return go;
    }

    /// <summary>A red-and-white rope between two posts across the officer's way; its four pieces wait hidden to fall when he breaks through.</summary>
    private static GameObject Barrier(Transform world)
    {
        var red = new Color(0.85f, 0.12f, 0.12f);
        SceneShapes.Post("BarPostA", world, new Vector3(1.5f, 0f, -1.3f), 0.12f, 1.1f, new Color(0.75f, 0.72f, 0.6f));
        SceneShapes.Post("BarPostB", world, new Vector3(1.5f, 0f, 1.3f), 0.12f, 1.1f, new Color(0.75f, 0.72f, 0.6f));
        var bar = SceneShapes.Box("bar", world, new Vector3(1.5f, 0.95f, 0f), new Vector3(0.07f, 0.07f, 2.6f), red);
        for (int i = 0; i < 4; i++)
        {
            // Children of a thin bar: local sizes are divided by the bar's scale.
            var piece = SceneShapes.Box($"piece{i}", bar.transform, new Vector3(0f, 0f, -0.375f + i * 0.25f), new Vector3(1f, 1f, 0.24f), i % 2 == 0 ? red : Color.white);
            piece.AddComponent<BoxCollider>();
            piece.SetActive(false);
        }
        return bar;
    }
}
