/*
 * Creates the canvas of the towing mode and hands its controls to QjManager through the manager's
 * fields. Input goes back to the same object: the sliders call its three slider handlers, and the
 * press and restart buttons call PressButton and ResBtn. SliderBar and Hint build the repeated
 * pieces. The banner and the restart button are left visible; the rest starts hidden for the
 * manager to show. The hints have to be made before the press button, which reads m.FingerRight.
 */
using Patrol.Engine;
using Patrol.Game.Services;

namespace Patrol.Game.Modes.Enforcement.CarTowing;

/// <summary>
/// The mode's screen: the walk slider, the crane slider with its hint, the press button, the walking
/// fingers, the task banner and the restart button. What the stage does not show yet starts hidden.
/// </summary>
internal static class TowUI
{
    public static readonly Color PressColour = new(0.88f, 0.18f, 0.14f);
    public static readonly Color PressGreyed = new(0.5f, 0.5f, 0.54f, 0.55f);
    private static readonly Color Track = new(0.05f, 0.07f, 0.12f, 0.72f);
    private static readonly Vector2 Bottom = new(0.5f, 0f);
    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    /// <summary>
    /// Measured from the bottom centre; both sliders use it and so lie on top of each other, which
    /// means that one at a time should be shown.
    /// </summary>
    public static readonly Vector2 SliderOffset = new(0f, 210f);

    public static void Build(QjManager m)
    {
        var canvas = UiFactory.Canvas("CarTowingUI", sortingOrder: 1).transform;

        var banner = UiFactory.Image("mechanicinfo", canvas, new Vector2(0.5f, 1f), new Vector2(800f, 96f), new Color(0.05f, 0.07f, 0.14f, 0.75f), new Vector2(110f, -330f));
        banner.raycastTarget = false;
        UiFactory.Label("Task", banner.transform, QjManager.NoParkingTask, 34, UiFactory.Gold, bold: true);
        m.mechanicinfo = banner.gameObject;

        var walk = SliderBar("WalkSlider", canvas, UiFactory.Gold, "< >", "DRIVE THE TRUCK", m);
        walk.gameObject.SetActive(false);
        m.CanvasSlider = walk;

        // Later siblings draw on top, so the dimmer covers the banner and the walk slider but not
        // the crane slider, hints or buttons made after it.
        var dim = UiFactory.Panel("BlackBackground", canvas, new Color(0f, 0f, 0.04f, 0.6f));
        // Lets touches through to the controls beneath; a full-screen image would otherwise take
        // them.
        dim.raycastTarget = false;
        dim.gameObject.SetActive(false);
        m.BlackBackground = dim.transform;

        var craneHolder = UiFactory.Stretch("Slider2Parent", canvas);
        var crane = SliderBar("CraneSlider", craneHolder, new Color(1f, 0.55f, 0.1f), "< >", "SWING THE CRANE", m);
        // Moves the knob just off the middle without raising the slider's change event.
        crane.SetValueWithoutNotify(0.01f);
        // The holder is hidden, not the slider itself, so Slider2Parent is what has to be
        // activated.
        craneHolder.gameObject.SetActive(false);
        m.Slider2Parent = craneHolder;
        m.Slider_2 = crane;

        var craneText = UiFactory.Label("slider2TutorialText", canvas, Centre, new Vector2(940f, 260f),
            "SLIDE LEFT TO SWING\nTHE CAR OVER THE TRUCK", 64, Color.white, new Vector2(0f, 120f), bold: true);
        craneText.shadow = true;
        craneText.gameObject.SetActive(false);
        m.slider2TutorialText = craneText.gameObject;

        var swingHint = Hint("Finger1Stage2", canvas, "< KEEP SWINGING", new Vector2(-230f, 400f));
        m.Finger1Stage2 = swingHint;
        m.FingerLeft = Hint("FingerLeft", canvas, "< BACK UP", new Vector2(-260f, 400f));
        m.FingerRight = Hint("FingerRight", canvas, "DRIVE ON >", new Vector2(260f, 400f));

        var press = UiFactory.Image("PressBtn", canvas, Bottom, new Vector2(300f, 300f), PressColour, new Vector2(0f, 640f));
        press.sprite = Flow.UI.ScreenSprites.Current.Circle;
        press.preserveAspect = true;
        var button = press.gameObject.AddComponent<Button>();
        button.onClick.AddListener(m.PressButton);
        UiFactory.Label("Text", press.transform, "PRESS", 64, Color.white, bold: true);
        var icon = UiFactory.Image("TrueFalseICon", press.transform, new Vector2(0.5f, 1f), new Vector2(300f, 70f), new Color(0.05f, 0.07f, 0.14f, 0.8f), new Vector2(0f, 50f));
        icon.raycastTarget = false;
        UiFactory.Label("Label", icon.transform, "LOWER HOOKS", 34, Color.white, bold: true);
        // Grows the button to 1.1 in 0.4 seconds and back in another 0.4, without end.
        var pulse = press.gameObject.AddComponent<TweenAnimation>();
        pulse.animationType = TweenAnimationType.Scale;
        pulse.endValue = new Vector3(1.1f, 1.1f, 1f);
        pulse.duration = 0.4f;
        pulse.loops = -1;
        pulse.loopType = LoopType.Yoyo;
        pulse.ease = Ease.InOutSine;
        // Throws if m.FingerRight has not been set by then, as its transform is read here.
        press.gameObject.AddComponent<PressBtnCont>().FingerImage = m.FingerRight.transform;
        press.gameObject.SetActive(false);
        m.PressBtn = press.transform;
        m.TrueFalseICon = icon;
        m.ButtonColors = PressColour;
        m.ButtonTransColor = PressGreyed;

        UiFactory.Button("RestartButton", canvas, new Vector2(0f, 1f), new Vector2(200f, 96f), "RESTART", new Color(0.16f, 0.45f, 0.9f),
            m.ResBtn, new Vector2(130f, -330f), 34);
    }

    /// <summary>A −1..1 slider across the bottom whose pointer events go to the manager's slider handlers.</summary>
    private static Slider SliderBar(string name, Transform parent, Color knob, string knobText, string caption, QjManager m)
    {
        var track = UiFactory.Image(name, parent, Bottom, new Vector2(920f, 120f), Track, SliderOffset);
        track.sprite = Flow.UI.ScreenSprites.Current.Rounded;
        track.type = Image.Type.Sliced;
        var slider = track.gameObject.AddComponent<Slider>();
        var area = UiFactory.Stretch("Handle Slide Area", track.transform);
        // The insets cut the knob's path to 760 of the track's 920: value -1 puts its centre 380
        // left of the middle, 0.5 puts it 190 right. With a radius of 75 the knob stays 5 inside
        // the track at both ends.
        area.offsetMin = new Vector2(80f, 0f);
        area.offsetMax = new Vector2(-80f, 0f);
        var handle = UiFactory.Image("Handle", area, Centre, new Vector2(150f, 150f), knob);
        handle.sprite = Flow.UI.ScreenSprites.Current.Circle;
        // Touches on the knob fall through to the track, which carries the slider and the event
        // trigger.
        handle.raycastTarget = false;
        UiFactory.Label("Mark", handle.transform, knobText, 48, UiFactory.Ink, bold: true);
        slider.handleRect = handle.rectTransform;
        slider.minValue = -1f;
        slider.maxValue = 1f;
        slider.value = 0f;
        UiFactory.Label("Caption", track.transform, new Vector2(0.5f, 1f), new Vector2(800f, 60f), caption, 36, Color.white, new Vector2(0f, 45f), bold: true)
            .shadow = true;

        // Both bars call the same handlers and pass no event data, so the manager has to tell from
        // its own state which slider is in use.
        var events = track.gameObject.AddComponent<EventTrigger>();
        events.Add(EventTriggerType.PointerDown, _ => m.SliderDown());
        events.Add(EventTriggerType.Drag, _ => m.SliderDrag());
        events.Add(EventTriggerType.PointerUp, _ => m.SliderUp());
        return slider;
    }

    private static GameObject Hint(string name, Transform parent, string text, Vector2 offset)
    {
        var hint = UiFactory.Image(name, parent, Bottom, new Vector2(400f, 100f), UiFactory.Gold, offset);
        hint.sprite = Flow.UI.ScreenSprites.Current.Rounded;
        hint.type = Image.Type.Sliced;
        hint.raycastTarget = false;
        UiFactory.Label("Text", hint.transform, text, 42, UiFactory.Ink, bold: true);
        var bob = hint.gameObject.AddComponent<TweenAnimation>();
        bob.animationType = TweenAnimationType.AnchorPos;
        // The end value is an absolute anchored position, so it has to repeat the offset: a hint
        // at y 400 bobs between 400 and 430.
        bob.endValue = new Vector3(offset.x, offset.y + 30f, 0f);
        bob.duration = 0.45f;
        bob.loops = -1;
        bob.loopType = LoopType.Yoyo;
        hint.gameObject.SetActive(false);
        return hint.gameObject;
    }
}
