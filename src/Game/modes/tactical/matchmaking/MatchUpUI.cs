/*
 * Builds the canvas and passes its parts to TouchDrawQJ, whose ShowText moves and fills them
 * later. Nothing here runs after Build, so the labels and path points must be complete when it
 * returns.
 */
using Patrol.Engine;
using Patrol.Game.Services;

namespace Patrol.Game.Modes.Tactical.Matchmaking;

/// <summary>The screen over the board: the task line under the top bar and the two feedback texts with their path.</summary>
public static class MatchUpUI
{
    public static readonly string[] GoodTexts = { "MATCH!", "NICE!" };
    public static readonly string[] BadTexts = { "WRONG!", "NO MATCH" };

    public static void Build(TouchDrawQJ manager)
    {
        var canvas = UiFactory.Canvas("MatchUpUI", sortingOrder: 1).transform;
        var banner = UiFactory.Image("Task", canvas, new Vector2(0.5f, 1f), new Vector2(1080f, 110f), new Color(0.11f, 0.27f, 0.62f, 0.9f), new Vector2(0f, -320f));
        banner.raycastTarget = false;
        UiFactory.Label("Text", banner.transform, "LINK EACH SUSPECT TO THEIR ID CARD", 42, Color.white, bold: true);

        // The path runs left to right at one height, x -760, 0, 760. ShowText copies these
        // positions onto a label, so points and labels share the canvas.
        manager.TxtFirstPosition = Point("TxtFirstPosition", canvas, new Vector2(-760f, 120f));
        manager.TxtMidlePosition = Point("TxtMidlePosition", canvas, new Vector2(0f, 120f));
        manager.TxtEndPosition = Point("TxtEndPosition", canvas, new Vector2(760f, 120f));
        var texts = new Text[2];
        // The labels start empty, hidden and at the first point; ShowText picks one at random and
        // sets its words and colour before showing it.
        for (int i = 0; i < texts.Length; i++)
        {
            texts[i] = UiFactory.Label($"Txt{i}", canvas, new Vector2(0.5f, 0.5f), new Vector2(760f, 200f), "", 130, Color.white, new Vector2(-760f, 120f), bold: true);
            texts[i].gameObject.SetActive(false);
        }
        manager.Txtss = texts;
        manager.GoodTxt = GoodTexts;
        manager.BadTxt = BadTexts;
    }

    private static Transform Point(string name, Transform canvas, Vector2 offset) =>
        UiFactory.Box(name, canvas, new Vector2(0.5f, 0.5f), Vector2.zero, offset);
}
