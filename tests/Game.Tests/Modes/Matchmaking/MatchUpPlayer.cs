using Patrol.Engine;
using Patrol.Game.Flow;
using Patrol.Game.Modes.Tactical.Matchmaking;
using Patrol.TestKit;

namespace Patrol.Game.Tests.Modes.Matchmaking;

/// <summary>Plays the matchmaking board headless through the real pointer: lines drawn on screen between pictures seen through the camera.</summary>
internal sealed class MatchUpPlayer(HeadlessGame game) : ScenePlayer(game)
{
    public static MatchUpPlayer Open(int? level = null) => new(OpenLevel(MatchUpScene.Name, "matchmaking", TouchDrawQJ.LevelKey, level));

    public TouchDrawQJ Gm => TouchDrawQJ.inst ?? throw new InvalidOperationException("no matchmaking manager");

    /// <summary>Closes the info card and waits for the camera to reach the board.</summary>
    public void Begin(bool closeCard = true)
    {
        if (closeCard) Tap("OkButton");
        Game.RunUntil(() => Gm.Isonce, 3f, "the camera at the board");
        Game.Step();
    }

    /// <summary>The shown picture with the id, the mugshot or the ID card.</summary>
    public myObjes Picture(string id, bool mugshot = true) =>
        Runtime.Current.AllLiveObjects().Where(g => g.activeInHierarchy)
            .Select(g => g.GetComponent<myObjes>()).OfType<myObjes>()
            .Single(p => p.name == $"Picture_{id}_{(mugshot ? "Mugshot" : "Card")}");

    public Vector2 ScreenOf(myObjes picture) => HeadlessGame.ScreenPointOf(picture.transform.position);

    public void Draw(myObjes from, myObjes to) => Game.Drag(ScreenOf(from), ScreenOf(to), 0.25f);

    public void Draw(myObjes from, Vector2 to) => Game.Drag(ScreenOf(from), to, 0.25f);

    /// <summary>Draws each right pair of the shown sub-level, mugshot to card, in row order.</summary>
    public void DrawRightPairs(int level, int count)
    {
        foreach (var id in MatchUpLevels.Levels[level].Mugshots.Take(count)) Draw(Picture(id), Picture(id, mugshot: false));
    }

    public int Vibrations => ((RecordingVibrator)Application.Vibrator).Calls.Count;
}
