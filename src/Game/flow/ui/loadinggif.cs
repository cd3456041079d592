/*
 * Builds the loading screen and runs its bar. Build lays out the picture and gives the script its
 * bar; each time the object is enabled, OnEnable empties the bar and fills it again. The fill
 * follows a fixed time and reads no loading progress, so a full bar doesn't mean that the scene is
 * ready.
 */
using Patrol.Engine;
using Patrol.Game.Services;

namespace Patrol.Game.Flow.UI;

#pragma warning disable CS8981 // the game's own lower-case behaviour name
/// <summary>The loading screen "loadingscreen" shown while a level's scene loads: its bar fills over 3 s.</summary>
public sealed class loadinggif : Behaviour
#pragma warning restore CS8981
{
    public Image? fillingbar;

    protected override void OnEnable()
    {
        // With no bar assigned yet there is nothing to animate, and the screen simply stays still.
        if (fillingbar is null) return;
        fillingbar.fillAmount = 0f;
        fillingbar.TweenFillAmount(1f, 3f);
    }

    public static GameObject Build()
    {
        var canvas = UiFactory.Canvas(FlowResources.LoadingScreen, 100);
        var root = canvas.transform;
        UiFactory.Panel("Background", root, ScreenKit.Night);
        // Raising the lower anchor to 0.42 makes the tint cover only the part of the screen above
        // that height.
        UiFactory.Panel("Stripe", root, new Color(0.11f, 0.27f, 0.62f, 0.35f)).rectTransform.anchorMin = new Vector2(0f, 0.42f);
        var badge = UiFactory.Image("Badge", root, new Vector2(0.5f, 0.62f), new Vector2(260f, 260f), ScreenKit.Gold);
        // The turn makes the square a diamond, and the inner square turns with it as its child.
        // The star is attached to the root instead, so it stays upright.
        badge.transform.localRotation = Quaternion.Euler(0f, 0f, 45f);
        UiFactory.Image("BadgeInner", badge.transform, new Vector2(0.5f, 0.5f), new Vector2(190f, 190f), ScreenKit.CardHeader);
        UiFactory.Label("BadgeText", root, new Vector2(0.5f, 0.62f), new Vector2(300f, 120f), "\u2605", 110, ScreenKit.Gold, bold: true);
        UiFactory.Label("Title", root, new Vector2(0.5f, 0.45f), new Vector2(1000f, 140f), "GET READY, OFFICER!", 76, Color.white,
            bold: true).shadow = true;
        var screen = canvas.gameObject.AddComponent<loadinggif>();
        screen.fillingbar = UiFactory.FillBar("LoadingBar", root, new Vector2(0.5f, 0.22f), new Vector2(760f, 64f), ScreenKit.Gold);
        UiFactory.Label("Loading", root, new Vector2(0.5f, 0.17f), new Vector2(760f, 70f), "Loading...", 44, Color.white);
        return canvas.gameObject;
    }
}
