/*
 * Builds the mode's overlay in one pass and ties it to the manager both ways: a tap on the
 * full-screen area calls Jump, and the prompt is handed back through tapToJumpText so that the
 * manager can hide it.
 */
using Patrol.Engine;
using Patrol.Game.Services;

namespace Patrol.Game.Modes.Tactical.President;

/// <summary>The president's screen: the goal banner, the full-screen tap area that makes the officer dive, and the tap prompt.</summary>
public static class PresidentUI
{
    public static void Build(UBKurtarmaManager m)
    {
        var canvas = UiFactory.Canvas("PresidentUI", sortingOrder: 1).transform;

        var tapArea = UiFactory.Panel("TapArea", canvas, new Color(0f, 0f, 0f, 0f));
        tapArea.gameObject.AddComponent<Button>().onClick.AddListener(m.Jump);

        var banner = UiFactory.Image("Banner", canvas, new Vector2(0.5f, 1f), new Vector2(1080f, 150f), new Color(0.11f, 0.27f, 0.62f, 0.9f), new Vector2(0f, -260f));
        // Drawn over the tap area, the banner must let the pointer through, or taps landing on it
        // would not reach the button.
        banner.raycastTarget = false;
        var goal = UiFactory.Label("Goal", banner.transform, "DIVE WHEN THE ARROW IS IN THE GREEN", 42, Color.white, bold: true);
        goal.raycastTarget = false;

        var prompt = UiFactory.Label("tapToJumpText", canvas, new Vector2(0.5f, 0f), new Vector2(1000f, 180f), "TAP TO SAVE!", 110, UiFactory.Gold, new Vector2(0f, 330f), bold: true);
        prompt.raycastTarget = false;
        m.tapToJumpText = prompt.gameObject;
    }
}
