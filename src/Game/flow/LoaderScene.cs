/*
 * Builds the start-up screen entirely in code: a camera, a canvas with the title art, an empty
 * loading bar, and the MainSceneLoader component that takes over from there. Build only lays out
 * the objects and wires the loader to two of them; it starts no loading itself and keeps no state.
 */
using Patrol.Engine;
using Patrol.Game.Services;

namespace Patrol.Game.Flow;

/// <summary>The loader scene "MainScene": title, badge and a loading bar while the menu loads.</summary>
internal static class LoaderScene
{
    public static void Build()
    {
        var camObject = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        var cam = camObject.AddComponent<Camera>();
        cam.clearFlags = CameraClearFlags.SolidColor;
        cam.backgroundColor = new Color(0.06f, 0.1f, 0.22f);

        // The services live under their own persistent root, made once when the app starts; the
        // loader's kept object is an authored anchor that holds nothing more.
        var persistent = new GameObject("dontdestroy");

        var canvas = UiFactory.Canvas("LoaderCanvas");
        var root = canvas.transform;
        UiFactory.Panel("Background", root, new Color(0.06f, 0.1f, 0.22f));
        // Raising the lower anchor to 0.42 keeps the stripe off the bottom 42 percent of the
        // screen, where the bar sits.
        UiFactory.Panel("Stripe", root, new Color(0.11f, 0.27f, 0.62f, 0.35f), 0f).rectTransform.anchorMin = new Vector2(0f, 0.42f);
        // The 45 degree turn makes the square a diamond. BadgeInner is its child and turns with
        // it, while BadgeText hangs on the root at the same 0.66 height to stay upright.
        var badge = UiFactory.Image("Badge", root, new Vector2(0.5f, 0.66f), new Vector2(300f, 300f), UiFactory.Gold);
        badge.transform.localRotation = Quaternion.Euler(0f, 0f, 45f);
        UiFactory.Image("BadgeInner", badge.transform, new Vector2(0.5f, 0.5f), new Vector2(220f, 220f), UiFactory.PoliceBlue);
        UiFactory.Label("BadgeText", root, new Vector2(0.5f, 0.66f), new Vector2(300f, 120f), "POLICE", 56, UiFactory.Gold, bold: true);
        UiFactory.Label("Title", root, new Vector2(0.5f, 0.5f), new Vector2(1000f, 160f), "PATROL PRECINCT", 96, Color.white, bold: true);
        UiFactory.Label("Subtitle", root, new Vector2(0.5f, 0.45f), new Vector2(1000f, 80f), "Serve. Protect. Fine.", 44,
            new Color(0.75f, 0.82f, 1f));

        var barImage = UiFactory.Image("LoadingBar", root, new Vector2(0.5f, 0.2f), new Vector2(760f, 64f), new Color(0f, 0f, 0f, 0.5f));
        var fill = UiFactory.Panel("Fill", barImage.transform, UiFactory.Gold, 8f);
        // The fill amount only shows on an image of the Filled type; at 0 the bar starts empty.
        fill.type = Image.Type.Filled;
        fill.fillMethod = Image.FillMethod.Horizontal;
        fill.fillAmount = 0f;
        var button = barImage.gameObject.AddComponent<Button>();
        button.interactable = false;
        UiFactory.Label("Loading", root, new Vector2(0.5f, 0.15f), new Vector2(760f, 70f), "Loading...", 44, Color.white);

        // Both fields are set after AddComponent returns, so code run inside that call can't see
        // them yet.
        var loader = new GameObject("MainSceneLoader").AddComponent<MainSceneLoader>();
        loader.m_Button = button;
        loader.dontdestroy = persistent;
    }
}
