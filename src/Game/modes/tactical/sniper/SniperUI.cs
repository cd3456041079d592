/*
 * Builds the sniper's whole interface in code and hands the pieces to the components that drive
 * them. Build creates one canvas and adds children from back to front, since later siblings draw
 * over earlier ones. On the way it fills the fields of the touch panel, the ESuikastManager, the
 * alarm controller and the screenshot component, so those must be ready before play begins. Panels
 * that belong to a later moment are switched off once built and wait for their holder to show
 * them. The small helpers at the end make the repeated shapes and turn off their raycasts, so that
 * presses reach the touch surface underneath.
 */
using Patrol.Engine;
using Patrol.Game.Services;

namespace Patrol.Game.Modes.Tactical.Sniper;

/// <summary>
/// The sniper's screen, bottom to top: the full-screen scope input, the scope overlay with its dot and edge
/// arrows, the play panel (crosshairs, hints, timer bar), the end-of-play panels, and the start panel.
/// </summary>
public static class SniperUI
{
    /// <summary>
    /// Clear has zero alpha: the touch surface is invisible but is still a graphic that can receive
    /// presses.
    /// </summary>
    private static readonly Color Clear = new(0f, 0f, 0f, 0f), Scope = new(0f, 0f, 0f, 0.93f), Red = new(0.85f, 0.08f, 0.08f);

    public static void Build(ESuikastManager m, HiResScreenShots shots)
    {
        var canvas = UiFactory.Canvas("SniperUI", sortingOrder: 1).transform;
        // Added first so that it lies beneath everything else; a graphic above it would swallow
        // presses unless its raycastTarget is off.
        var surface = UiFactory.Panel("TouchPanel", canvas, Clear);
        var touch = surface.gameObject.AddComponent<UBTouchPanel>();
        // The shot's ray may hit two layers, the LockLayer and layer 0; colliders on other layers
        // are ignored.
        touch.layerPlayer = (1 << SniperFigures.LockLayer) | 1;

        var overlay = UiFactory.Stretch("nisanPanel", canvas);
        BuildScope(overlay);
        touch.nisanPanel = overlay.gameObject;
        // This is the real aiming point, not decoration: AtisYap casts its ray through the centre
        // of this rectangle, so moving the dot moves the shot.
        var dot = UiFactory.Image("nisangahNokta", overlay, new Vector2(0.5f, 0.5f), new Vector2(14f, 14f), Red);
        dot.raycastTarget = false;
        touch.nisangahNokta = (RectTransform)dot.transform;
        touch.solOk = Arrow("solOk", overlay, "<<", new Vector2(0f, 0.5f), new Vector2(70f, 0f));
        touch.sagOk = Arrow("sagOk", overlay, ">>", new Vector2(1f, 0.5f), new Vector2(-70f, 0f));
        // Stays hidden until ZoomInInvoke turns it on; the ZoomOut coroutine turns it off again.
        overlay.gameObject.SetActive(false);

        var root = UiFactory.Stretch("GameRoot", canvas);
        var game = UiFactory.Stretch("gamePanel", root);
        m.gamePanel = game.gameObject;
        touch.normalImlec = Cross("normalImlec", game, Color.white, 60f);
        m.Sniper_Isaretci = Badge("Sniper_Isaretci", game, "RIFLE");
        m.Bazooka_Isaretci = Badge("Bazooka_Isaretci", game, "BAZOOKA");
        var zoom = UiFactory.Label("zoomBt", game, new Vector2(0.5f, 0f), new Vector2(900f, 90f), "PRESS TO RAISE THE SCOPE", 44, Color.white, new Vector2(0f, 160f), bold: true);
        touch.zoomBt = zoom.gameObject;
        var bar = UiFactory.FillBar("TimerBar", game, new Vector2(0.5f, 1f), new Vector2(900f, 56f), new Color(0.2f, 0.85f, 0.3f), new Vector2(0f, -230f));
        bar.fillAmount = 1f;
        m.timerSlider = bar;
        // FillBar returns the fill image, so the punch goes on its parent and shakes the bar as a
        // whole. With autoPlay off, it waits to be played by code.
        var warn = bar.transform.parent!.gameObject.AddComponent<TweenAnimation>();
        warn.id = "warn";
        warn.animationType = TweenAnimationType.PunchScale;
        warn.endValue = new Vector3(0.08f, 0.2f, 0f);
        warn.duration = 0.5f;
        warn.autoPlay = false;
        UiFactory.Label("Goal", game, new Vector2(0.5f, 1f), new Vector2(1000f, 80f), "TAKE DOWN EVERY GUNMAN!", 46, Color.white, new Vector2(0f, -310f), bold: true);
        var hint = UiFactory.Label("tutorialText", game, new Vector2(0.5f, 0.5f), new Vector2(900f, 120f), "HOLD, DRAG, RELEASE", 64, UiFactory.Gold, new Vector2(0f, -420f), bold: true);
        hint.gameObject.SetActive(false);
        touch.tutorialText = hint.gameObject;
        // Hangs on the canvas and not on the play panel, with a centred anchor, because
        // ShowHeadShot moves it by an offset measured from the middle of the screen.
        var head = UiFactory.Label("headShotText", canvas, new Vector2(0.5f, 0.5f), new Vector2(600f, 110f), "HEADSHOT!", 70, UiFactory.Gold, bold: true);
        head.gameObject.SetActive(false);
        m.headShotText = head.gameObject;
        game.gameObject.SetActive(false);

        // The alarm's marker is its own child, so it goes with the alarm on the levels that hide it.
        var alarm = UiFactory.Box("Alarm", canvas, new Vector2(0.5f, 0.5f), new Vector2(10f, 10f));
        // Must be created before the marker: UBAlarmController takes child 0 as the arrow to show
        // and hide, and the marker would be toggled instead if it came first.
        AlarmArrow(alarm).SetActive(false);
        var marker = UiFactory.Image("takipImage", alarm, new Vector2(0.5f, 0.5f), new Vector2(24f, 24f), new Color(1f, 0.2f, 0.1f, 0.8f));
        marker.raycastTarget = false;
        alarm.gameObject.AddComponent<UBAlarmController>().takipImage = marker;

        BuildEnd(m, shots, canvas);

        // The scope works before the start tap, so the start card covers only the sky, takes no press off its button and
        // steps aside while the scope is up.
        var start = UiFactory.Box("StartPanel", canvas, new Vector2(0.5f, 1f), new Vector2(980f, 520f), new Vector2(0f, -640f));
        var card = UiFactory.Image("Card", start, new Vector2(0.5f, 0.5f), new Vector2(980f, 520f), new Color(0.02f, 0.04f, 0.1f, 0.72f));
        card.raycastTarget = false;
        UiFactory.Label("Title", card.transform, new Vector2(0.5f, 1f), new Vector2(940f, 120f), "SNIPER DUTY", 90, Color.white, new Vector2(0f, -80f), bold: true);
        UiFactory.Label("Brief", card.transform, new Vector2(0.5f, 1f), new Vector2(940f, 150f),
            "Gunmen threaten the president.\nLook around: the clock starts with START.", 44, Color.white, new Vector2(0f, -215f));
        // TapToStart runs first, then the whole start box goes, taking the ShownWhileScopeDown
        // component with it, so the card cannot come back when the scope is lowered later.
        UiFactory.Button("StartButton", card.transform, new Vector2(0.5f, 0f), new Vector2(460f, 140f), "START", UiFactory.PoliceBlue, () =>
        {
            m.TapToStart();
            start.gameObject.SetActive(false);
        }, new Vector2(0f, 100f), 64);
        // The component sits on the box but toggles the card inside it. If it switched off its own
        // object, it would stop getting updates and could not show the card again.
        start.gameObject.AddComponent<ShownWhileScopeDown>().shown = card.gameObject;
    }

    /// <summary>A red arrow pointing along the alarm's x axis, a shaft with a two-stroke head, kept at the edge of the view.</summary>
    private static GameObject AlarmArrow(Transform alarm)
    {
        const float shaft = 150f, stroke = 60f, width = 18f;
        // Centred 440 units along x from the alarm's middle, so the 150-unit shaft runs from 365
        // to 515. When UBAlarmController turns the alarm, the arrow swings round that middle.
        var arrow = UiFactory.Box("Arrow", alarm, new Vector2(0.5f, 0.5f), new Vector2(shaft, 60f), new Vector2(440f, 0f));
        arrow.gameObject.AddComponent<ArrowAtScreenEdge>().length = shaft;
        UiFactory.Image("Shaft", arrow, new Vector2(0.5f, 0.5f), new Vector2(shaft, width), Red).raycastTarget = false;
        var tip = new Vector2(shaft / 2f, 0f);
        foreach (float turn in new[] { 40f, -40f })
        {
            float r = turn * Mathf.Deg2Rad;
            // Moves each stroke back from the tip along its own direction by 60/2 - 18/2 = 21
            // units, so its end passes the tip by half a width and the strokes join without a
            // notch. For 40 degrees the centre is about (75 - 16.1, 0 - 13.5) = (58.9, -13.5); for
            // -40 degrees it is (58.9, 13.5).
            var centre = tip - new Vector2(MathF.Cos(r), MathF.Sin(r)) * (stroke / 2f - width / 2f);
            var head = UiFactory.Image("Head", arrow, new Vector2(0.5f, 0.5f), new Vector2(stroke, width), Red, centre);
            head.raycastTarget = false;
            head.transform.localEulerAngles = new Vector3(0f, 0f, turn);
        }
        return arrow.gameObject;
    }

    /// <summary>
    /// Creates the end-of-play pieces in drawing order: red alarm tint, time-out text, newspaper,
    /// then the white flash. All but the empty mainPanel start inactive, and none takes presses,
    /// apart from what the manager does with them later.
    /// </summary>
    private static void BuildEnd(ESuikastManager m, HiResScreenShots shots, Transform canvas)
    {
        var main = UiFactory.Stretch("mainPanel", canvas);
        m.mainPanel = main.gameObject;
        var alarm = UiFactory.Panel("suikastAlarm", canvas, new Color(1f, 0f, 0f, 0.28f));
        alarm.raycastTarget = false;
        alarm.gameObject.SetActive(false);
        m.suikastAlarm = alarm.gameObject;
        var timeout = UiFactory.Label("timeoutPanel", canvas, new Vector2(0.5f, 0.5f), new Vector2(1000f, 200f), "TIME'S UP!", 130, Color.white, new Vector2(0f, 500f), bold: true);
        timeout.gameObject.SetActive(false);
        m.timeoutPanel = timeout.gameObject;

        var paper = UiFactory.Image("gazeteImage", canvas, new Vector2(0.5f, 0.5f), new Vector2(900f, 1000f), new Color(0.95f, 0.93f, 0.86f));
        paper.raycastTarget = false;
        UiFactory.Label("Masthead", paper.transform, new Vector2(0.5f, 1f), new Vector2(860f, 110f), "THE DAILY PATROL", 72, UiFactory.Ink, new Vector2(0f, -80f), bold: true);
        UiFactory.Label("Headline", paper.transform, new Vector2(0.5f, 1f), new Vector2(860f, 90f), "PRESIDENT SHOT!", 64, Red, new Vector2(0f, -190f), bold: true);
        // The screenshot component gets this image to fill. At 600 high and 90 below the middle it
        // spans 210 to -390, which leaves it clear of the headline, whose lower edge is at 265,
        // and inside the paper's -500.
        var picture = UiFactory.Image("beforeimage", paper.transform, new Vector2(0.5f, 0.5f), new Vector2(800f, 600f), Color.white, new Vector2(0f, -90f));
        picture.raycastTarget = false;
        shots.beforeimage = picture;
        paper.gameObject.SetActive(false);
        m.gazeteImage = paper.gameObject;

        // Added after the newspaper so that the white covers it and then fades to nothing in 0.6
        // seconds. The manager is given the tween, not the object.
        var flash = UiFactory.Panel("fotoEfekt", canvas, Color.white);
        flash.raycastTarget = false;
        var fade = flash.gameObject.AddComponent<TweenAnimation>();
        fade.animationType = TweenAnimationType.Fade;
        fade.endFloat = 0f;
        fade.duration = 0.6f;
        flash.gameObject.SetActive(false);
        m.fotoEfekt = fade;
    }

    /// <summary>The black scope ring: four dark bands round a clear round-ish window with thin cross lines.</summary>
    private static void BuildScope(RectTransform overlay)
    {
        // The clear window is a 900-unit square on a 1080 by 1920 layout: side bands are (1080 -
        // 900) / 2 = 90 wide, top and bottom bands (1920 - 900) / 2 = 510 high. Changing the
        // window resizes bands and reticle together.
        const float window = 900f;
        float side = (1080f - window) / 2f, band = (1920f - window) / 2f;
        // Offsets place a band's centre, so each is pushed inwards by half its thickness to sit
        // flush with its edge. Top and bottom take the full width, and the sides fill just the
        // window's height, so the translucent bands don't overlap and darken the corners.
        Band(overlay, "Top", new Vector2(0.5f, 1f), new Vector2(1080f, band), new Vector2(0f, -band / 2f));
        Band(overlay, "Bottom", new Vector2(0.5f, 0f), new Vector2(1080f, band), new Vector2(0f, band / 2f));
        Band(overlay, "Left", new Vector2(0f, 0.5f), new Vector2(side, window), new Vector2(side / 2f, 0f));
        Band(overlay, "Right", new Vector2(1f, 0.5f), new Vector2(side, window), new Vector2(-side / 2f, 0f));
        Cross("Reticle", overlay, new Color(0f, 0f, 0f, 0.85f), window);
    }

    private static void Band(Transform parent, string name, Vector2 anchor, Vector2 size, Vector2 offset) =>
        UiFactory.Image(name, parent, anchor, size, Scope, offset).raycastTarget = false;

    /// <summary>
    /// Two bars 4 units thick cross at the centre, and size is the full length of both. It serves
    /// the small unscoped crosshair at 60 and the reticle at the window's 900.
    /// </summary>
    private static GameObject Cross(string name, Transform parent, Color color, float size)
    {
        var cross = UiFactory.Box(name, parent, new Vector2(0.5f, 0.5f), new Vector2(size, size));
        UiFactory.Image("H", cross, new Vector2(0.5f, 0.5f), new Vector2(size, 4f), color).raycastTarget = false;
        UiFactory.Image("V", cross, new Vector2(0.5f, 0.5f), new Vector2(4f, size), color).raycastTarget = false;
        return cross.gameObject;
    }

    /// <summary>
    /// The position is fixed, so both weapon badges occupy the same place and would cover each
    /// other if active together.
    /// </summary>
    private static GameObject Badge(string name, Transform parent, string caption)
    {
        var badge = UiFactory.Image(name, parent, new Vector2(0f, 0f), new Vector2(260f, 90f), new Color(0f, 0f, 0f, 0.5f), new Vector2(170f, 300f));
        badge.raycastTarget = false;
        UiFactory.Label("Text", badge.transform, caption, 44, Color.white, bold: true);
        return badge.gameObject;
    }

    /// <summary>
    /// Starts hidden and returns the rectangle, which the touch panel keeps. With raycasts off, a
    /// finger on the arrow still presses the touch surface.
    /// </summary>
    private static RectTransform Arrow(string name, Transform parent, string caption, Vector2 anchor, Vector2 offset)
    {
        var arrow = UiFactory.Image(name, parent, anchor, new Vector2(100f, 160f), new Color(1f, 0.8f, 0.2f, 0.85f), offset);
        arrow.raycastTarget = false;
        UiFactory.Label("Text", arrow.transform, caption, 56, UiFactory.Ink, bold: true);
        arrow.gameObject.SetActive(false);
        return (RectTransform)arrow.transform;
    }
}
