/*
 * Builds the whole canvas of the route-drawing variant in one call: a goal banner, plus a win and
 * a fail panel that both start hidden. The panels and the reward label are handed to the
 * TrafficControlManager, which fills in the text and shows a panel when the play ends. Both panel
 * buttons reload the variant's scene, so the next play starts from newly built objects instead of
 * a reset of the old ones.
 */
using Patrol.Engine;
using Patrol.Game.Services;

namespace Patrol.Game.Modes.Road.TrafficControl;

/// <summary>The route-drawing variant's screen: the goal banner and its own win and fail panels.</summary>
internal static class RouteVariantUI
{
    public const string WinPanel = "RouteWinPanel";
    public const string FailPanel = "RouteFailPanel";

    public static void Build(TrafficControlManager manager)
    {
        var canvas = UiFactory.Canvas("RouteVariantUI", sortingOrder: 1).transform;
        var banner = UiFactory.Image("Banner", canvas, new Vector2(0.5f, 1f), new Vector2(1080f, 150f), new Color(0.11f, 0.27f, 0.62f, 0.9f), new Vector2(0f, -120f));
        banner.raycastTarget = false;
        UiFactory.Label("Goal", banner.transform, "DRAW EACH GROUP'S ROUTE TO ITS OWN COLOUR", 40, Color.white, bold: true);

        var win = UiFactory.Panel(WinPanel, canvas, new Color(0.02f, 0.08f, 0.04f, 0.8f));
        UiFactory.Label("Title", win.transform, new Vector2(0.5f, 0.5f), new Vector2(1000f, 180f), "ALL PARKED!", 100, Color.white, new Vector2(0f, 300f), bold: true);
        // Left empty here; CheckEndOfLevel writes the reward, "+ 100", just before it shows the
        // panel.
        manager.gainedgoldtext = UiFactory.Label("Gold", win.transform, new Vector2(0.5f, 0.5f), new Vector2(800f, 140f), "", 80, UiFactory.Gold, new Vector2(0f, 100f), bold: true);
        // NextLevel has to run before the load, because the new scene's manager reads the stored
        // counter in Start to choose its level. RETRY leaves the counter alone and so gets the
        // same level again.
        UiFactory.Button("NextButton", win.transform, new Vector2(0.5f, 0.5f), new Vector2(600f, 160f), "NEXT", UiFactory.PoliceBlue,
            () => { manager.NextLevel(); SceneManager.LoadScene(RouteVariantScene.Name); }, new Vector2(0f, -200f));
        win.gameObject.SetActive(false);
        manager.winpanel = win.gameObject;

        var fail = UiFactory.Panel(FailPanel, canvas, new Color(0.12f, 0.02f, 0.02f, 0.8f));
        UiFactory.Label("Title", fail.transform, new Vector2(0.5f, 0.5f), new Vector2(1000f, 180f), "CRASH!", 110, Color.white, new Vector2(0f, 300f), bold: true);
        UiFactory.Button("RetryButton", fail.transform, new Vector2(0.5f, 0.5f), new Vector2(600f, 160f), "RETRY", new Color(0.8f, 0.2f, 0.2f),
            () => SceneManager.LoadScene(RouteVariantScene.Name), new Vector2(0f, -200f));
        fail.gameObject.SetActive(false);
        manager.failpanel = fail.gameObject;
    }
}
