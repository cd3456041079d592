/*
 * Assembles the whole door lock scene in code and wires its parts together. Build makes the
 * camera, walls and managers first, then the camera poses, the drag plane and the finishers, then
 * one LevelList per entry of DoorLockLevels.Levels through BuildLevel. The UI comes last, because
 * its hints need the padlock and drop zone that the tutorial level hands back. Play itself runs in
 * the components added here, which find each other through the fields filled in below and their
 * static instances.
 */
using Patrol.Engine;
using Patrol.Game.Services;

namespace Patrol.Game.Modes.Tactical.DoorLock;

/// <summary>Builds "MEC20-DOORLOCK": the cell block, four sub-levels of chains, the camera and its poses, the drag plane, the triggers and the UI.</summary>
public static class DoorLockScene
{
    /// <summary>
    /// DoorLockScenes registers Build under this name, so a load of the scene has to use the same
    /// string.
    /// </summary>
    public const string Name = "MEC20-DOORLOCK";

    public static void Build()
    {
        var world = new GameObject("CellBlock").transform;
        var cameraObject = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        var camera = cameraObject.AddComponent<Camera>();
        camera.fieldOfView = 60f;
        camera.nearClipPlane = 0.05f;
        camera.clearFlags = CameraClearFlags.SolidColor;
        camera.backgroundColor = new Color(0.16f, 0.18f, 0.24f);
        var sun = new GameObject("Light", world);
        sun.transform.eulerAngles = new Vector3(40f, 25f, 0f);
        sun.AddComponent<Light>().type = LightType.Directional;

        DoorLockCell.BuildWalls(world);

        var managerObject = new GameObject("GamemanagerDoorLock");
        var gm = managerObject.AddComponent<GamemanagerDoorLock>();
        managerObject.AddComponent<ControllerLockDoor>();
        var levelManager = managerObject.AddComponent<LevelManagerDoorLock>();
        var ui = managerObject.AddComponent<UIManagerDoorLock>();

        gm.cameraFirstPoint = SceneShapes.Point("cameraFirstPoint", world, new Vector3(5f, 6f, -15f), new Vector3(18f, -18f, 0f));
        // GamemanagerDoorLock.Update steers here until the camera is within 2 units, then turns to
        // the play pose. The first point is about 5.2 away, so the flight has a visible first leg;
        // a first point closer than 2 would cut it out.
        gm.CameraMidPoint = SceneShapes.Point("CameraMidPoint", world, new Vector3(2f, 3.5f, -11.5f), new Vector3(8f, -8f, 0f));
        // The play pose stands far enough back that the narrow portrait view holds both drop zones and every wall
        // hook with room to spare; the closing pose steps back a little more for the door and the walk.
        gm.CameraLastPoint = SceneShapes.Point("CameraLastPoint", world, new Vector3(0f, 1.7f, -10.5f), new Vector3(0f, 0f, 0f));
        gm.FinalCameraPoint = SceneShapes.Point("FinalCameraPoint", world, new Vector3(0f, 1.9f, -12f), new Vector3(4f, 0f, 0f));
        // The manager's Awake does the same only if cameraFirstPoint is already set, so placing
        // the camera here makes the opening view independent of when Awake runs.
        cameraObject.transform.SetPositionAndRotation(gm.cameraFirstPoint.position, gm.cameraFirstPoint.rotation);

        // It shares the depth of the chains, and its layer is the one DoorLockUI puts in the touch
        // surface's layerMask2. Changing either breaks the match between the touch and the plane.
        var plane = SceneShapes.Trigger("DragPlane", world, new Vector3(0f, 2f, DoorLockLevels.ChainZ), new Vector3(30f, 20f, 0.05f), DoorLockChains.DragPlaneLayer);
        _ = plane;
        var cube = new GameObject("cube", world);
        cube.transform.position = new Vector3(0f, 1.5f, DoorLockLevels.ChainZ);

        foreach (var (name, drop) in new[] { ("FinisherLeft", DoorLockLevels.DropLeft), ("FinisherRight", DoorLockLevels.DropRight) })
        {
            // One unit deep around the chain depth, from z -0.85 to 0.15, so a padlock that swings
            // a little forward or back still enters. Either finisher accepts any padlock, as
            // Finisher checks the piece's name and not the chain's own Drop.
            var finisher = SceneShapes.Trigger(name, world, new Vector3(drop.x, drop.y, DoorLockLevels.ChainZ), new Vector3(DoorLockLevels.DropSize.x, DoorLockLevels.DropSize.y, 1f));
            finisher.gameObject.AddComponent<Finisher>();
        }

        // The order is the order of play. GamemanagerDoorLock.NextLevel stores only 1 to 3, so a
        // further layout needs that range widened as well.
        var levels = new LevelList[DoorLockLevels.Levels.Length];
        Transform? tutorialLock = null, tutorialDrop = null;
        // Only index 0 fills the two tutorial references; the later levels pass them through
        // untouched. Without that level the UI would be given null targets.
        for (int l = 0; l < levels.Length; l++) levels[l] = BuildLevel(l, world, ref tutorialLock, ref tutorialDrop);
        levelManager.levels = levels;

        var confetti = new GameObject("finalConfetti", world);
        confetti.transform.position = new Vector3(0f, 4f, -1.5f);
        ParticlePresets.Confetti(confetti.transform, 160);
        // Stays off until FinalCheck switches it on with the final text.
        confetti.SetActive(false);
        gm.finalConfetti = confetti;

        DoorLockUI.Build(gm, ui, cube, tutorialLock!, tutorialDrop!);
    }

    /// <summary>Builds sub-level <paramref name="index"/>; the tutorial level hands back its padlock and its drop zone for the hints.</summary>
    private static LevelList BuildLevel(int index, Transform world, ref Transform? tutorialLock, ref Transform? tutorialDrop)
    {
        var root = new GameObject($"Level{index}", world);
        var layouts = DoorLockLevels.Levels[index];
        var chains = new GameObject[layouts.Length];
        var padlocks = new Transform[layouts.Length];
        // FinalCheck compares the count of fallen padlocks with the length of this array, so it
        // must hold one entry per chain.
        for (int c = 0; c < layouts.Length; c++) chains[c] = DoorLockChains.Build($"Chain{c}", root.transform, layouts[c], out padlocks[c]);
        if (index == 0)
        {
            var l = layouts[0];
            // For the tutorial's layout this is (-0.95, 0.95). The trigger there is 3 high, from
            // -0.55 to 2.45, so a padlock dragged left meets it on a high or a low path.
            var halfway = (l.Padlock + l.Drop) * 0.5f;
            SceneShapes.Trigger("Tut1", root.transform, new Vector3(halfway.x, halfway.y, DoorLockLevels.ChainZ), new Vector3(0.5f, 3f, 1f)).gameObject.AddComponent<Tut1>();
            // Covers the same box as FinisherLeft, so a padlock dropped there enters both
            // triggers.
            var drop = SceneShapes.Trigger("Tut2", root.transform, new Vector3(l.Drop.x, l.Drop.y, DoorLockLevels.ChainZ), new Vector3(DoorLockLevels.DropSize.x, DoorLockLevels.DropSize.y, 1f));
            drop.gameObject.AddComponent<Tut1>();
            tutorialLock = padlocks[0];
            tutorialDrop = drop.transform;
        }
        var record = new LevelList
        {
            Level = root,
            Chains = chains,
            firstPoints = Array.Empty<GameObject>(),
            door = DoorLockCell.Door(root.transform),
            Char = DoorLockCell.Prisoner(root.transform, world),
        };
        // Switched off only when complete; nothing in this class switches a level on.
        root.SetActive(false);
        return record;
    }
}
