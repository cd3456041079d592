/*
 * Builds the object tree that TouchDrawQJ plays on and hands it over through the manager's public
 * fields. The camera and room come first, then the manager, then the sub-levels with their hints,
 * and last the screen, which fills the manager's text fields. Several links go by child position
 * instead of by name, so the order of creation matters: the win effect is the camera's first
 * child, and a sub-level shares its index with its hint group and its row of questions.
 */
using Patrol.Engine;
using Patrol.Game.Services;

namespace Patrol.Game.Modes.Tactical.Matchmaking;

/// <summary>Builds "MatchUpQJ": the camera and its play pose, the board, the three sub-levels, the hints and the screen.</summary>
public static class MatchUpScene
{
    public const string Name = "MatchUpQJ";
    public static readonly Vector3 PlayPose = new(0f, 0f, -1.6f);
    public static readonly Vector3 StartPose = new(0f, 0.5f, -3.2f);
    public static readonly Vector3 StartEuler = new(10f, 0f, 0f);

    public static void Build()
    {
        var cameraObject = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        var camera = cameraObject.AddComponent<Camera>();
        camera.fieldOfView = TouchDrawQJ.StartFieldOfView;
        camera.nearClipPlane = 0.05f;
        camera.clearFlags = CameraClearFlags.SolidColor;
        camera.backgroundColor = new Color(0.1f, 0.12f, 0.18f);
        cameraObject.transform.position = StartPose;
        cameraObject.transform.eulerAngles = StartEuler;
        // Winned switches on the camera's child 0, so this must remain the first child.
        var celebration = new GameObject("Celebration", cameraObject.transform);
        celebration.transform.localPosition = new Vector3(0f, 0.5f, 1.2f);
        ParticlePresets.Confetti(celebration.transform, 160);
        celebration.SetActive(false);
        // Off during the opening camera move; BeginPlay enables it once that move is done.
        cameraObject.AddComponent<CameraAreaFit>().enabled = false;

        var room = new GameObject("Room").transform;
        var sun = new GameObject("Light", room);
        sun.transform.eulerAngles = new Vector3(35f, 20f, 0f);
        sun.AddComponent<Light>().type = LightType.Directional;
        // Half the 0.1 depth is added to the centre, which puts the front face exactly at BoardZ.
        var board = SceneShapes.Box("Board", room, new Vector3(0f, 0f, MatchUpLevels.BoardZ + 0.05f), new Vector3(1.3f, 2.2f, 0.1f), new Color(0.78f, 0.66f, 0.5f));
        // Gives Hold a surface to hit between pictures, so the line can follow the finger there. A
        // release on it finds no picture and takes the line away.
        board.AddComponent<BoxCollider>();

        var managerObject = new GameObject("TouchDrawQJ");
        var manager = managerObject.AddComponent<TouchDrawQJ>();
        manager.CameraTargetPosition = new GameObject("CameraTargetPosition", room).transform;
        manager.CameraTargetPosition.position = PlayPose;

        var levels = new GameObject("Levels");
        var tutorial = new GameObject("Tutorial");
        // Indexed by sub-level, in step with the children of levels and tutorial.
        var questions = new myObjes[MatchUpLevels.Levels.Length][];
        for (int l = 0; l < MatchUpLevels.Levels.Length; l++)
            questions[l] = BuildLevel(l, levels.transform, tutorial.transform);
        tutorial.SetActive(false);
        manager.LevelsParent = levels;
        manager.TutorialParent = tutorial;
        manager.questionLifeByLevel = questions;

        MatchUpUI.Build(manager);
    }

    /// <summary>One sub-level's pictures and its hint group; answers the two mugshots whose state picks the hint.</summary>
    private static myObjes[] BuildLevel(int index, Transform levels, Transform tutorial)
    {
        var layout = MatchUpLevels.Levels[index];
        var root = new GameObject($"Level{index}", levels);
        int rows = layout.Mugshots.Length;
        var mugshots = new myObjes[rows];
        var cards = new Dictionary<string, myObjes>();
        // Row r gets the r-th mugshot on one side and the r-th card on the other. They may show
        // different suspects, so cards are also kept by id.
        for (int r = 0; r < rows; r++)
        {
            mugshots[r] = MatchUpPictures.Build(root.transform, layout.Mugshots[r], true, MatchUpLevels.Place(r, rows, layout.MugshotsOnLeft));
            string cardId = layout.Cards[r];
            cards[cardId] = MatchUpPictures.Build(root.transform, cardId, false, MatchUpLevels.Place(r, rows, !layout.MugshotsOnLeft));
        }
        var group = new GameObject($"Hints{index}", tutorial);
        // Needs at least three rows, and a card for each of the first three mugshots; a missing id
        // makes the dictionary lookup throw.
        for (int h = 0; h < 3; h++)
            MatchUpHints.Hint($"Hint{h}", group.transform, mugshots[h], cards[layout.Mugshots[h]]);
        root.SetActive(false);
        // Two are enough: with both taken, TutorialCont falls through to the third hint.
        return new[] { mugshots[0], mugshots[1] };
    }
}
