/*
 * Builds the screen's canvas in code and wires it to the given FillManager. The hold area's
 * pointer events go to the manager, while the perfect text and the flash are stored in its fields
 * and left inactive until a departure activates them. The gauge is not handed over: FillManager
 * reaches it through FillSliderHelperColor.instance and writes its load there.
 */
using Patrol.Engine;
using Patrol.Game.Flow.UI;
using Patrol.Game.Services;

namespace Patrol.Game.Modes.Tactical.BusLoading;

/// <summary>
/// The bus-loading screen, bottom to top: the full-screen hold area, the task banner, the gauge with its
/// "N/100" text, the "PERFECT!" text and the white flash of a departure. Only the hold area takes the pointer.
/// </summary>
internal static class BusLoadingUI
{
    public static readonly Color Empty = new(0.35f, 0.8f, 0.35f);
    public static readonly Color Full = new(0.9f, 0.15f, 0.1f);

    public static void Build(FillManager manager)
    {
        var canvas = UiFactory.Canvas("BusLoadingUI", sortingOrder: 1).transform;

        // Fully transparent, yet its raycastTarget is left alone, unlike that of the other
        // graphics, because it has to receive the pointer.
        var hold = UiFactory.Panel("HoldArea", canvas, new Color(0f, 0f, 0f, 0f));
        var trigger = hold.gameObject.AddComponent<EventTrigger>();
        // Enter starts the hold (isFill) and exit ends it, which also sends the bus if someone is
        // aboard and it is at the stop.
        var enter = new EventTrigger.Entry { eventID = EventTriggerType.PointerEnter };
        enter.callback.AddListener(manager.OnPointerEnter);
        var exit = new EventTrigger.Entry { eventID = EventTriggerType.PointerExit };
        exit.callback.AddListener(manager.OnPointerExit);
        trigger.triggers.Add(enter);
        trigger.triggers.Add(exit);

        var banner = UiFactory.Image("Banner", canvas, new Vector2(0.5f, 1f), new Vector2(1080f, 150f), new Color(0.11f, 0.27f, 0.62f, 0.9f), new Vector2(0f, -340f));
        banner.raycastTarget = false;
        Quiet(UiFactory.Label("Goal", banner.transform, "HOLD TO BOARD  -  LET GO TO SEND THE BUS\nDON'T OVERFILL IT!", 38, Color.white, bold: true));

        var gaugeRoot = UiFactory.Image("Gauge", canvas, new Vector2(0.5f, 1f), new Vector2(720f, 80f), new Color(0f, 0f, 0f, 0.55f), new Vector2(0f, -500f));
        gaugeRoot.raycastTarget = false;
        var fill = UiFactory.Panel("Fill", gaugeRoot.transform, Empty, 6f);
        fill.raycastTarget = false;
        // The gauge drives fillAmount, which needs the Filled type: 3 of 5 passengers gives 0.6 of
        // the bar's width.
        fill.type = Image.Type.Filled;
        fill.fillMethod = Image.FillMethod.Horizontal;
        fill.fillAmount = 0f;
        var text = UiFactory.Label("Value", gaugeRoot.transform, new Vector2(0.5f, 0.5f), new Vector2(400f, 80f), "0/100", 46, Color.white, new Vector2(0f, 0f), bold: true);
        Quiet(text);
        // The tween sits on the text's own object under ShakeId, because the gauge restarts it by
        // that object and id when its value changes.
        var shake = text.gameObject.AddComponent<TweenAnimation>();
        shake.id = FillSliderHelperColor.ShakeId;
        shake.animationType = TweenAnimationType.PunchScale;
        shake.endValue = new Vector3(0.3f, 0.3f, 0f);
        shake.duration = 0.25f;
        shake.autoPlay = false;
        // Placed on the root, so switching the gauge's object off hides backing, bar and text
        // together.
        var gauge = gaugeRoot.gameObject.AddComponent<FillSliderHelperColor>();
        gauge.myImage = fill;
        gauge.myText = text;
        // With a capacity of 5, the bar is yellow at 3 aboard (0.6), halfway from yellow to red at
        // 4 (0.8) and red at 5.
        gauge.myGradient.SetKeys(
            new[] { new GradientColorKey(Empty, 0f), new GradientColorKey(new Color(1f, 0.8f, 0.2f), 0.6f), new GradientColorKey(Full, 1f) },
            new[] { new GradientAlphaKey(1f, 0f), new GradientAlphaKey(1f, 1f) });

        // Over the yard below the bus, clear of the gauge that still shows the load as the bus leaves, on a dark plate
        // that keeps the gold readable on the pale ground.
        var perfect = ScreenKit.Rounded("perfectText", canvas, new Vector2(0.5f, 0.5f), new Vector2(720f, 190f), new Color(0.06f, 0.1f, 0.2f, 0.85f), new Vector2(0f, -130f));
        perfect.raycastTarget = false;
        Quiet(UiFactory.Label("Text", perfect.transform, "PERFECT!", 120, UiFactory.Gold, bold: true));
        perfect.gameObject.AddComponent<ShownBriefly>().seconds = 1f;
        // ShownBriefly plays on enable, so the object must rest inactive for SetActive(true) to
        // replay it.
        perfect.gameObject.SetActive(false);
        manager.perfectText = perfect.gameObject;

        var flash = UiFactory.Panel("flashEffekt", canvas, new Color(1f, 1f, 1f, 0.85f));
        flash.raycastTarget = false;
        var fade = flash.gameObject.AddComponent<ShownBriefly>();
        fade.fade = true;
        fade.seconds = 0.3f;
        flash.gameObject.SetActive(false);
        manager.flashEffekt = flash.gameObject;
    }

    /// <summary>
    /// A label that took the pointer would cover part of the hold area and could end the hold
    /// early.
    /// </summary>
    private static void Quiet(Text text) => text.raycastTarget = false;
}
