/*
 * Builds the mode's canvas with the goal banner and the start panel, then returns the starter
 * component placed on that panel. The banner goes back through the out parameter, so the caller
 * can hand it to the Controller.
 */
using Patrol.Engine;
using Patrol.Game.Services;

namespace Patrol.Game.Modes.Road.TrafficControl;

/// <summary>The mode's screen: the goal banner, and the tap-to-start panel that covers the screen until it is released.</summary>
internal static class TrafficControlUI
{
    public static LevelStarterTraficControl Build(bool special, out GameObject goalBanner)
    {
        var canvas = UiFactory.Canvas("TrafficControlUI", sortingOrder: 1).transform;

        var banner = UiFactory.Image("Banner", canvas, new Vector2(0.5f, 1f), new Vector2(1080f, 150f), new Color(0.11f, 0.27f, 0.62f, 0.9f), new Vector2(0f, -260f));
        // The banner does not take raycasts, so a touch on it is not caught by the UI.
        banner.raycastTarget = false;
        UiFactory.Label("Goal", banner.transform, special ? "STOP THE CARS: LET THE DOG CROSS" : "DRAW THE OFFICER'S ROUTE TO THE STOP MARK", 40, Color.white, bold: true);
        goalBanner = banner.gameObject;

        // Created after the banner on the same canvas, so it is drawn over it; the low alpha keeps
        // the crossing visible behind.
        var starter = UiFactory.Panel("StarterPanel", canvas, new Color(0.02f, 0.04f, 0.1f, 0.45f));
        UiFactory.Label("Title", starter.transform, new Vector2(0.5f, 0.5f), new Vector2(1000f, 180f), "TRAFFIC CONTROL", 100, Color.white, new Vector2(0f, 560f), bold: true);
        UiFactory.Label("Brief", starter.transform, new Vector2(0.5f, 0.5f), new Vector2(960f, 200f),
            "Press on the officer and draw his route\nto the red stop mark before the cars arrive.", 46, Color.white, new Vector2(0f, 380f));
        UiFactory.Label("Tap", starter.transform, new Vector2(0.5f, 0f), new Vector2(900f, 160f), "TAP TO START", 80, UiFactory.Gold, new Vector2(0f, 320f), bold: true);
        var starterComponent = starter.gameObject.AddComponent<LevelStarterTraficControl>();
        // The component sits on the very panel it is given, so deactivating that panel also stops
        // the component's updates.
        starterComponent.starterPanel = starter.gameObject;
        return starterComponent;
    }
}
