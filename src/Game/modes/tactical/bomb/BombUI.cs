/*
 * Creates the canvas for the defuse and gives the manager its caption, the caption's target place
 * and the start panel. The manager must exist first, because the start button is bound to its
 * TaptoClick. The icon row goes back to the caller, which passes it on to BombLevels. The panel is
 * added last so that it lies over the rest.
 */
using Patrol.Engine;
using Patrol.Game.Services;

namespace Patrol.Game.Modes.Tactical.Bomb;

/// <summary>The bomb defuse's screen: the cable icon row, the result caption and its place, and the tap-to-start panel on top.</summary>
public static class BombUI
{
    /// <summary>Builds the canvas; returns the row the levels put their cable icons in.</summary>
    public static Transform Build(TNTMANAGER tm)
    {
        var canvas = UiFactory.Canvas("BombUI", sortingOrder: 1).transform;

        // The widest row, five icons 170 apart and 144 wide, takes 824 of the 960. With raycasts
        // off, the tray blocks no taps.
        var tray = UiFactory.Image("CableTray", canvas, new Vector2(0.5f, 0f), new Vector2(960f, 110f), new Color(0f, 0f, 0f, 0.45f), new Vector2(0f, 150f));
        tray.raycastTarget = false;
        var row = UiFactory.Stretch("CableIcons", tray.transform);

        // Only a marker: the caption starts near the middle, and this gives a place near the top.
        var target = UiFactory.Box("WinTargetPos", canvas, new Vector2(0.5f, 1f), new Vector2(10f, 10f), new Vector2(0f, -360f));
        var caption = UiFactory.Label("WinTxt", canvas, new Vector2(0.5f, 0.5f), new Vector2(1000f, 220f), "", 150, UiFactory.Gold, new Vector2(0f, -200f), bold: true);
        caption.gameObject.SetActive(false);
        tm.WinTxt = caption;
        tm.WinTargetPos = target;

        var panel = UiFactory.Panel("TaptoPanel", canvas, new Color(0f, 0f, 0f, 0.35f));
        UiFactory.Label("Title", panel.transform, new Vector2(0.5f, 1f), new Vector2(1000f, 160f), "DEFUSE THE BOMB", 96, Color.white, new Vector2(0f, -330f), bold: true);
        // The count is typed into the text, not read from the manager, so a change to the rule
        // must be made here too.
        UiFactory.Label("Rule", panel.transform, new Vector2(0.5f, 1f), new Vector2(980f, 120f), "CUT ANY 3 WIRES BEFORE THE TIMER HITS ZERO", 44, UiFactory.Gold, new Vector2(0f, -450f), bold: true);
        UiFactory.Button("TapToStart", panel.transform, new Vector2(0.5f, 0f), new Vector2(640f, 180f), "TAP TO START", UiFactory.PoliceBlue, tm.TaptoClick, new Vector2(0f, 420f), 64);
        tm.TaptoPanel = panel.gameObject;
        return row;
    }
}
