/*
 * Lays out the overlay canvas once and wires it to the two behaviours that drive it. The hint
 * object goes to the brush, whose Update shows and hides it; the tap panel goes to the starter,
 * whose handler the button calls. Both must exist before Build runs.
 */
using Patrol.Engine;
using Patrol.Game.Flow.UI;
using Patrol.Game.Services;

namespace Patrol.Game.Modes.Tactical.Fingerprint;

/// <summary>The mode's screen: the title, the tap-to-play panel over everything and the swipe hint.</summary>
internal static class FingerprintUI
{
    public static void Build(FingerPrint_Starter starter, Fingerprint_Brush brush)
    {
        var canvas = UiFactory.Canvas("FingerprintUI", sortingOrder: 1).transform;
        var banner = ScreenKit.Rounded("Title", canvas, new Vector2(0.5f, 1f), new Vector2(900f, 120f), new Color(0.06f, 0.1f, 0.2f, 0.8f),
            new Vector2(0f, -330f));
        // The title must not take the pointer; the backing and the finger are set the same way.
        banner.raycastTarget = false;
        UiFactory.Label("Caption", banner.transform, "DUST FOR PRINTS", 48, Color.white, bold: true);

        // A dark backing keeps the hint readable over the pale glass and the desk top.
        var backing = ScreenKit.Rounded("tutorialanim", canvas, new Vector2(0.5f, 0.2f), new Vector2(640f, 260f), new Color(0.06f, 0.1f, 0.2f, 0.75f));
        backing.raycastTarget = false;
        var hint = (RectTransform)backing.transform;
        var finger = ScreenKit.Circle("Finger", hint, new Vector2(0.62f, 0.55f), 90f, new Color(1f, 1f, 1f, 0.85f));
        finger.raycastTarget = false;
        var swipe = finger.gameObject.AddComponent<TweenAnimation>();
        swipe.animationType = TweenAnimationType.AnchorPos;
        swipe.endValue = new Vector3(-160f, 60f, 0f);
        // The end value is an offset from the finger's own place: it glides 160 left and 60 up in
        // 0.9 s, then back, without end because loops is -1.
        swipe.relative = true;
        swipe.duration = 0.9f;
        swipe.loops = -1;
        swipe.loopType = LoopType.Yoyo;
        UiFactory.Label("HintText", hint, new Vector2(0.5f, 0.18f), new Vector2(620f, 70f), "SWIPE TO MOVE THE BRUSH", 38, Color.white, bold: true);
        // Starts hidden; the brush shows it once its idle counter reaches tutorialTime.
        hint.gameObject.SetActive(false);
        brush.tutorialanim = hint.gameObject;

        // Built after the title and hint so that it lies over them.
        var tap = UiFactory.Button("taptoplay", canvas, new Vector2(0.5f, 0.5f), new Vector2(1080f, 1920f), "", new Color(0f, 0f, 0f, 0.35f),
            starter.StartTıme);
        UiFactory.Label("TapText", tap.transform, new Vector2(0.5f, 0.35f), new Vector2(900f, 120f), "TAP TO PLAY", 72, UiFactory.Gold, bold: true);
        starter.taptoplay = tap.gameObject;
    }
}
