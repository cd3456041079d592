/*
 * Puts the range together in one pass and wires it up: grounds and slots, then the rig with
 * camera, officer and poses, then the effects, and last the two managers that receive these
 * objects. The EEgitimManager has to exist before TrainingUI.Build, which fills its panels and
 * returns the EgitimTouchManager that takes the officer, poses and flash. TrainingScenes registers
 * Build with the SceneManager under Name.
 */
using Patrol.Engine;

namespace Patrol.Game.Modes.Tactical.Training;

/// <summary>
/// Builds "SCENE_EGITIM": the outdoor range, the camera rig at the firing line with the officer and his poses,
/// the two board templates, the effects and the screen.
/// </summary>
public static class TrainingScene
{
    public const string Name = "SCENE_EGITIM";

    public static void Build()
    {
        var world = new GameObject("Range").transform;
        var sun = new GameObject("Light", world);
        sun.transform.eulerAngles = new Vector3(50f, -30f, 0f);
        sun.AddComponent<Light>().type = LightType.Directional;
        TrainingRange.BuildGrounds(world);
        var slots = TrainingRange.BuildSlots(world);

        var rig = new GameObject("CameraRig").transform;
        rig.position = new Vector3(0f, TrainingRange.EyeHeight, 0f);
        var cameraObject = new GameObject("Main Camera", rig) { tag = Camera.MainCameraTag };
        cameraObject.transform.localPosition = new Vector3(0f, 0.25f, -3.6f);
        var camera = cameraObject.AddComponent<Camera>();
        camera.fieldOfView = EgitimTouchManager.OpenFieldOfView;
        camera.nearClipPlane = 0.3f;
        camera.clearFlags = CameraClearFlags.SolidColor;
        camera.backgroundColor = new Color(0.55f, 0.75f, 0.95f);
        // UBEgitimDusman restarts this tween by ShakeId on Camera.main after a head shot, so it
        // has to sit on the tagged camera object and carry that id. The zero z keeps the shake out
        // of the depth direction.
        var shake = cameraObject.AddComponent<TweenAnimation>();
        shake.animationType = TweenAnimationType.ShakePosition;
        shake.endValue = new Vector3(0.12f, 0.12f, 0f);
        shake.duration = 0.3f;
        shake.id = EEgitimManager.ShakeId;
        shake.autoPlay = false;

        var officer = TrainingOfficer.Build(rig);
        // The poses are local to the rig and turn with it. The rig stands at EyeHeight, so a local
        // y of -1.7 puts the feet at world height 0, while polisSonPos ends up at 1.7 + 2.6 = 4.3.
        var atis = Pose("polisAtisPos", rig, new Vector3(0.7f, -TrainingRange.EyeHeight, -0.7f), Vector3.zero);
        var normal = Pose("polisNormalPos", rig, new Vector3(0.8f, -TrainingRange.EyeHeight, -1f), new Vector3(0f, -15f, 0f));
        var son = Pose("polisSonPos", rig, new Vector3(0f, 2.6f, -7.5f), new Vector3(14f, 0f, 0f));
        officer.transform.position = normal.position;
        officer.transform.localRotation = normal.localRotation;

        var muzzle = new GameObject("gunParticle", officer.transform);
        muzzle.transform.localPosition = new Vector3(0.3f, 1.45f, 0.9f);
        var flash = ParticlePresets.SmokePuff(muzzle.transform, new Color(1f, 0.85f, 0.4f, 0.9f));
        flash.main.playOnAwake = false;
        // Parented to the range, not to a board: a hit hostage board moves it 4 units above itself
        // and plays it, and the effect must outlive that board, which is destroyed after folding.
        var cry = ParticlePresets.SmokePuff(world, new Color(0.5f, 0.75f, 1f, 0.85f));
        cry.name = "cryEffect";
        cry.main.playOnAwake = false;

        var confettiParent = new GameObject("ConfettiRoot", world);
        confettiParent.transform.position = new Vector3(0f, 0.5f, 12f);
        var confetti = ParticlePresets.Confetti(confettiParent.transform, 200);
        // With its parent inactive the confetti cannot show, so whoever plays it must activate
        // ConfettiRoot first.
        confettiParent.SetActive(false);

        var managerObject = new GameObject("EEgitimManager");
        var manager = managerObject.AddComponent<EEgitimManager>();
        manager.instantiatePosParent = slots;
        manager.dusmanPrefab = TrainingRange.BuildBoard("Dusman", hostage: false);
        manager.rehinePrefab = TrainingRange.BuildBoard("Rehine", hostage: true);
        manager.cryEffect = cry;
        manager.confetti = confetti;
        manager.rotateCameraObj = rig.gameObject;

        var touch = TrainingUI.Build(manager);
        touch.polisTransform = officer.transform;
        touch.polisAtisPos = atis;
        touch.polisNormalPos = normal;
        touch.polisSonPos = son;
        touch.gunParticle = flash;
        // A bit mask, not a layer number: 1 << 9 = 512 selects the layer that holds the boards and
        // their head zones.
        touch.layerPlayer = 1 << TrainingRange.AimLayer;
        touch.followspeed = 8f;
    }

    private static Transform Pose(string name, Transform rig, Vector3 localPosition, Vector3 localEuler)
    {
        var t = new GameObject(name, rig).transform;
        t.localPosition = localPosition;
        t.localEulerAngles = localEuler;
        return t;
    }
}
