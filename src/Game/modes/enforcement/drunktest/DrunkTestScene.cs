/*
 * Assembles the whole mode in one pass when the scene manager calls the registered Build. The
 * helpers create the objects, and the pieces find each other through public fields filled here.
 * Order matters: the officer must exist before his stingers, and the player manager, game manager
 * and tutorial before the screen, which writes its widgets into them. The stored level decides
 * whether the guided opening is added.
 */
using Patrol.Engine;
using Patrol.Game.Flow;
using Patrol.Game.Services;

namespace Patrol.Game.Modes.Enforcement.DrunkTest;

/// <summary>
/// Builds "Mech3_Scene": the road with its two environments, the officer and his stingers, the car templates
/// and their spawner, the camera with its poses, the walk line, the tutorial and the screen.
/// </summary>
public static class DrunkTestScene
{
    public const string Name = LevelManagerNew.drunktest;

    /// <summary>
    /// The resting view is used for the camera's first placement and for two of the named poses, so
    /// a change here moves all three.
    /// </summary>
    public static readonly Vector3 RestCameraPosition = new(15.2f, 3.4f, 112f);
    public static readonly Vector3 RestCameraTarget = new(23f, 0.5f, 80f);

    public static void Build()
    {
        // A missing key reads as 0, so a player with no saved progress gets the guided level.
        int level = Prefs.GetInt(m3_PlayerManager.LevelKey, 0);
        var world = new GameObject("Road").transform;
        DrunkTestRoad.Build(world);

        new GameObject("m3_pull").AddComponent<m3_pull>();
        var officer = DrunkTestPeople.Officer(world, out var officerAnimator);
        officer.useSpike = true;
        DrunkTestRoad.Stingers(world, officer);

        var spawner = new GameObject("m3_CarSpawner").AddComponent<m3_CarSpawner>();
        spawner.carPrefabs = DrunkTestCars.Templates();
        spawner.spawnRate = 1f;

        var levels = new GameObject("DrunkTest_LevelManager").AddComponent<DrunkTest_LevelManager>();
        DrunkTestScenery.Apply(levels, world);

        var pm = new GameObject("m3_PlayerManager").AddComponent<m3_PlayerManager>();
        pm.polis = officer.transform;
        pm.polisanim = officerAnimator;
        pm.polishead = officer.transform.Find(HumanoidRig.Head);
        // Dress names the head's box by adding "Shape" to the joint's name. The null checks let
        // the build go on with the field left null if either object is absent.
        pm.poliskafa_GO = pm.polishead?.Find("HeadShape")?.gameObject;
        pm.camPosTarget = officer.transform;
        Cameras(pm);
        pm.WalkLine = WalkLine(world);

        // The tutorial component exists at each level because the screen fills its fields; only
        // level 0 adds the timeline. The animator must sit on this same object, since animation
        // events reach components beside their animator.
        var tutorialObject = new GameObject("m3_Tutorial");
        var tutorial = tutorialObject.AddComponent<m3_Tutorial>();
        if (level == 0)
        {
            // The first guided level stops the game on its opening card before the throw.
            tutorialObject.AddComponent<Animator>().runtimeAnimatorController = TutorialTimeline();
        }
        var gm = new GameObject("m3_GameManager").AddComponent<m3_GameManager>();
        // Comes last, as it needs the three components made above. The pull card uses the same
        // level test as the timeline, so the game does not pause without a card to resume it.
        DrunkTestUI.Build(pm, gm, tutorial, pullCard: level == 0);
    }

    private static void Cameras(m3_PlayerManager pm)
    {
        var cameraObject = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        var camera = cameraObject.AddComponent<Camera>();
        camera.fieldOfView = 60f;
        camera.nearClipPlane = 0.1f;
        camera.farClipPlane = 400f;
        camera.clearFlags = CameraClearFlags.SolidColor;
        var rest = Quaternion.LookRotation(RestCameraTarget - RestCameraPosition);
        cameraObject.transform.SetPositionAndRotation(RestCameraPosition, rest);
        pm.cam = cameraObject.transform;
        // The poses are empty transforms that only mark where the camera can go.
        pm.defcam = Pose("defcam", RestCameraPosition, RestCameraTarget);
        pm.cam3 = Pose("cam3", new Vector3(15.8f, 4.6f, 102f), new Vector3(25f, 0f, 86f));
        pm.cam2 = Pose("cam2", new Vector3(24f, 4.2f, 117f), new Vector3(24f, 0.4f, 100f));
        // Equal to defcam at the start but a separate transform, so it can be moved without losing
        // the resting pose.
        pm.camtargetdrunkcar = Pose("camtargetdrunkcar", RestCameraPosition, RestCameraTarget);
        pm.roadPos = new Vector3(24f, 6f, 70f);
        pm.curve1 = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
    }

    /// <summary>
    /// The two points must differ, because a zero direction gives no rotation to look along.
    /// </summary>
    private static Transform Pose(string name, Vector3 position, Vector3 lookAt)
    {
        var t = new GameObject(name).transform;
        t.SetPositionAndRotation(position, Quaternion.LookRotation(lookAt - position));
        return t;
    }

    /// <summary>The line the driver walks: a white strip five long from his feet forward.</summary>
    private static GameObject WalkLine(Transform world)
    {
        var line = new GameObject("WalkLine", world);
        // Only the height counts here; the line is hidden and lies at the world origin until it is
        // placed.
        line.transform.position = new Vector3(0f, 0.02f, 0f);
        // Centred at 2.5 with length 5, the strip runs from 0 to 5, which keeps the object's
        // origin at the start of the walk. The end bars are 0.002 thicker so that they do not
        // flicker against it.
        SceneShapes.Box("Strip", line.transform, new Vector3(0f, 0f, 2.5f), new Vector3(0.16f, 0.01f, 5f), Color.white);
        SceneShapes.Box("Start", line.transform, Vector3.zero, new Vector3(0.7f, 0.012f, 0.12f), Color.white);
        SceneShapes.Box("End", line.transform, new Vector3(0f, 0f, 5f), new Vector3(0.7f, 0.012f, 0.12f), Color.white);
        line.SetActive(false);
        return line;
    }

    /// <summary>The first guided level's timeline: the game stops 0.3 s in, on the opening card.</summary>
    private static AnimatorController TutorialTimeline()
    {
        var c = new AnimatorController("tutorial");
        // Played once, so the pause event cannot fire again after the player has resumed.
        var clip = new AnimationClip("timeline") { wrapMode = WrapMode.Once };
        // The event fires at clip time 0 and passes 0.3 as the argument; nameof keeps the method
        // name checked by the compiler.
        clip.AddEvent(new AnimationEvent(0f, nameof(m3_Tutorial.WaitAndPause)) { floatParameter = 0.3f });
        c.AddState("timeline", clip);
        return c;
    }
}
