/*
 * Creates the chase's canvas in code and wires it up. Build adds the UIManager_overtake first,
 * then passes it to GamePanel, Hints and MenuPanel, which store the parts that change during play
 * in its fields; a few go to the manager or the police car instead. Presses reach the game through
 * an invisible panel at the bottom of the stack, so pictures above it are passed through Quiet to
 * let them through. The menu is visible at the start, while the game panel, the hints and the blur
 * plane start switched off.
 */
using Patrol.Engine;
using Patrol.Game.Flow.UI;
using Patrol.Game.Services;

namespace Patrol.Game.Modes.Road.Overtake;

/// <summary>
/// The chase's screen in the 1080 × 1920 reference space, clear of the level bar at the top: the menu
/// panel, the touch panel, the distance bar, the speedometer, the hints and the effects of the ram and
/// the gold run.
/// </summary>
internal static class OvertakeUI
{
    /// <summary>What the menu panel says of each variant (0 normal, 1 motorbike, 2 bank robbery, 3 gold run).</summary>
    public static readonly (string Title, string Brief)[] Briefs =
    {
        ("CATCH THE SUSPECT", "Overtake the traffic and ram the red car."),
        ("MOTORBIKE CHASE", "The rider races off. Get past the traffic and ram him!"),
        ("BANK ROBBERY", "The robbers flee in a black van. Stop them!"),
        ("GOLD RUN", "Drive over the gold the truck drops, then ram it!"),
    };

    /// <summary>
    /// The order of creation is also the order of layers: the touch panel comes first and lies
    /// lowest, the menu comes after the hints and covers them. Moving a call changes what is on top
    /// and what gets a press first.
    /// </summary>
    public static UIManager_overtake Build(GamemanagerOvertakeM7 manager)
    {
        var canvas = UiFactory.Canvas("OvertakeUI", sortingOrder: 1).transform;
        var ui = canvas.gameObject.AddComponent<UIManager_overtake>();

        // Alpha 0 makes the panel invisible, but it still takes presses, as its raycast target is
        // left on.
        var touch = UiFactory.Panel("TouchPanel", canvas, new Color(0f, 0f, 0f, 0f));
        touch.gameObject.AddComponent<TouchController_M7>();
        var hide = touch.gameObject.AddComponent<EventTrigger>();
        var entry = new EventTrigger.Entry { eventID = EventTriggerType.PointerDown };
        // The press data is not needed: any touch on the panel hides the tutorial hint, besides
        // whatever the touch controller does with it.
        entry.callback.AddListener(_ => ui.TutorialHide());
        hide.triggers.Add(entry);
        ui.touchPanel = touch.gameObject;

        var blur = UiFactory.Panel("BlurPlane", canvas, new Color(0.02f, 0.04f, 0.1f, 0.35f));
        // The tint would lie between the finger and the touch panel, so it must not catch presses.
        blur.raycastTarget = false;
        blur.gameObject.SetActive(false);
        manager.blurPlane = blur.gameObject;

        ui.GamePanel = GamePanel(canvas, ui, manager);
        Hints(canvas, ui);
        ui.MenuPanel = MenuPanel(canvas, ui, manager);
        // Bare objects without graphics, so switching one on shows nothing by itself.
        ui.WinPanel = new GameObject("WinPanel", canvas);
        ui.FailPanel = new GameObject("FailPanel", canvas);
        return ui;
    }

    /// <summary>
    /// Stops an image from catching presses, which would otherwise end there and not reach the
    /// touch panel or button below. It returns the same image so that the call can wrap a creation.
    /// </summary>
    private static Image Quiet(Image image)
    {
        image.raycastTarget = false;
        return image;
    }

    /// <summary>
    /// Builds the screen shown during the drive and returns it switched off. Parts that come and
    /// go, such as the flash, combo and near miss labels, are switched off on their own as well, so
    /// turning the panel on does not reveal them.
    /// </summary>
    private static GameObject GamePanel(Transform canvas, UIManager_overtake ui, GamemanagerOvertakeM7 manager)
    {
        var panel = UiFactory.Stretch("GamePanel", canvas).gameObject;
        var p = panel.transform;

        // Distance to the suspect: the metres, a bar that fills as the gap closes, the police car on it.
        var box = Quiet(ScreenKit.Rounded("DistancePanel", p, new Vector2(0.5f, 1f), new Vector2(920f, 170f), new Color(0.03f, 0.06f, 0.14f, 0.72f), new Vector2(0f, -360f)));
        ui.Meter = UiFactory.Label("Meter", box.transform, new Vector2(0.5f, 1f), new Vector2(400f, 70f), "", 52, Color.white, new Vector2(0f, -42f), bold: true);
        var track = Quiet(UiFactory.Image("BarTrack", box.transform, new Vector2(0.5f, 0.5f), new Vector2(788f, 30f), new Color(1f, 1f, 1f, 0.18f), new Vector2(0f, -12f)));
        var fill = Quiet(UiFactory.Panel("BarMeter", track.transform, ScreenKit.Red));
        // The bar keeps its full size and fillAmount cuts it off: 0.25 shows the left 197 of the
        // 788 units. Origin 0 makes it fill from the left.
        fill.type = Image.Type.Filled;
        fill.fillMethod = Image.FillMethod.Horizontal;
        fill.fillOrigin = 0;
        fill.fillAmount = 0f;
        ui.BarMeter = fill;
        // The police badge is placed relative to this holder, 44 left of the track's middle, so a
        // badge position of x = 0 is not the middle of the track.
        var markers = UiFactory.Box("Markers", track.transform, new Vector2(0.5f, 0.5f), new Vector2(10f, 10f), new Vector2(-44f, 0f));
        var police = Quiet(ScreenKit.Rounded("CarImage", markers, new Vector2(0.5f, 0.5f), new Vector2(70f, 36f), ScreenKit.Blue));
        UiFactory.Label("Badge", police.transform, "POLICE", 18, Color.white, bold: true);
        ui.carImage = police;
        // Anchored to the right end of the track, the suspect marks the point the bar reaches when
        // it is full.
        var suspect = Quiet(ScreenKit.Rounded("SuspectImage", track.transform, new Vector2(1f, 0.5f), new Vector2(60f, 36f), new Color(0.55f, 0.06f, 0.08f), new Vector2(10f, 34f)));
        UiFactory.Label("Badge", suspect.transform, "!", 28, Color.white, bold: true);
        var glint = Quiet(UiFactory.Image("BarMove", fill.transform, new Vector2(0.5f, 0f), new Vector2(788f, 4f), new Color(1f, 1f, 1f, 0.5f)));
        ui.barMove = glint.rectTransform;

        Speedometer(p, ui);

        // The flash covers the whole panel, so without Quiet it would swallow the player's hold
        // while it shows.
        var flash = Quiet(UiFactory.Panel("Flash", p, new Color(1f, 1f, 1f, 0.85f)));
        OvertakeEffects.Tween(flash.gameObject, TweenAnimationType.Fade, Vector3.zero, 0.4f);
        flash.gameObject.SetActive(false);
        ui.Flash = flash;

        var combo = UiFactory.Label("Combo", p, new Vector2(0f, 0f), new Vector2(460f, 110f), "", 80, UiFactory.Gold, new Vector2(300f, 330f), bold: true);
        combo.shadow = true;
        OvertakeEffects.Tween(combo.gameObject, TweenAnimationType.PunchScale, new Vector3(0.35f, 0.35f, 0f), 0.3f);
        combo.gameObject.SetActive(false);
        ui.Combo = combo;

        var nearMiss = UiFactory.Label("NearMiss", p, new Vector2(0.5f, 0.5f), new Vector2(700f, 110f), "NEAR MISS!", 72, UiFactory.Gold, new Vector2(0f, 220f), bold: true);
        nearMiss.shadow = true;
        nearMiss.gameObject.AddComponent<HidePoint>().timer = 1;
        nearMiss.gameObject.SetActive(false);
        // The police car gets the label itself so it can show it. If the manager has no police car
        // yet, the label is still made but handed to nobody, so the car must exist before the
        // screen is built.
        if (manager.Police is { } car) car.tempPointer = nearMiss.gameObject;

        var exit = ScreenKit.Button("FinishButton", p, new Vector2(0f, 0f), new Vector2(190f, 90f), "MENU", ScreenKit.Grey, manager.CompleteButton, new Vector2(130f, 90f), 40);
        exit.gameObject.name = "FinishButton";
        // With the switch off, neither the button nor MODTEXT is created here, so code that writes
        // to MODTEXT has to allow for it being unset.
        if (DebugSwitch.On)
        {
            ScreenKit.Button("ChangeModButton", p, new Vector2(0f, 0f), new Vector2(190f, 90f), "MODE", ScreenKit.Night, manager.ChangeMod, new Vector2(130f, 200f), 40);
            ui.MODTEXT = UiFactory.Label("ModText", p, new Vector2(0f, 0f), new Vector2(360f, 60f), "mod1-mec1", 32, Color.white, new Vector2(420f, 200f));
        }
        // Switched off only after all children are made and their references stored, so the fields
        // are ready before the panel first shows.
        panel.SetActive(false);
        return panel;
    }

    /// <summary>The dial: a needle that turns clockwise with speed, the speed text and the zone the needle is in.</summary>
    private static void Speedometer(Transform p, UIManager_overtake ui)
    {
        var dial = Quiet(ScreenKit.Circle("Speedometer", p, new Vector2(1f, 0f), 300f, new Color(0.03f, 0.06f, 0.14f, 0.8f), new Vector2(-190f, 220f)));
        var face = Quiet(ScreenKit.Circle("Face", dial.transform, new Vector2(0.5f, 0.5f), 270f, new Color(0.1f, 0.14f, 0.26f, 0.9f)));
        // The needle turns with this small box, not by itself. It is 112 long and moved up by 56,
        // so its lower end sits on the box's centre and it swings around that end.
        var pivot = UiFactory.Box("NeedlePivot", face.transform, new Vector2(0.5f, 0.5f), new Vector2(10f, 10f));
        var needle = Quiet(UiFactory.Image("Needle", pivot, new Vector2(0.5f, 0.5f), new Vector2(14f, 112f), ScreenKit.Red, new Vector2(0f, 56f)));
        needle.raycastTarget = false;
        Quiet(ScreenKit.Circle("Cap", face.transform, new Vector2(0.5f, 0.5f), 36f, Color.white));
        // Positive z turns counterclockwise, so at rest the needle leans 14 degrees left of
        // upright; lowering the angle swings it clockwise.
        pivot.localEulerAngles = new Vector3(0f, 0f, 14f);
        ui.speedRotater = pivot.gameObject;
        ui.speedKM = UiFactory.Label("SpeedKM", face.transform, new Vector2(0.5f, 0f), new Vector2(240f, 60f), "0MPH", 40, Color.white, new Vector2(0f, 62f), bold: true);
        // The zone markers: a lamp on the rim at each quarter of the needle's sweep, the one the needle is in lit.
        Color[] colours = { ScreenKit.Green, ScreenKit.Gold, new(1f, 0.55f, 0.1f), ScreenKit.Red };
        // Angles in the same sense as the needle's: 350 is 10 degrees clockwise of upright and 250
        // is 110 degrees. The array needs one entry for each colour, as the loop counts the
        // colours.
        float[] angles = { 350f, 315f, 285f, 250f };
        for (int i = 0; i < colours.Length; i++)
        {
            var arm = UiFactory.Box("ZoneArm" + i, face.transform, new Vector2(0.5f, 0.5f), new Vector2(10f, 10f));
            arm.localEulerAngles = new Vector3(0f, 0f, angles[i]);
            // The lamp is pushed 118 out along its turned arm. With its radius of 17 it just
            // touches the rim of the face at 135.
            var lamp = Quiet(ScreenKit.Circle("Zone" + i, arm, new Vector2(0.5f, 0.5f), 34f, colours[i], new Vector2(0f, 118f)));
            // Only the first lamp is lit, to match the needle at rest.
            lamp.gameObject.SetActive(i == 0);
            // Filled by index, so speedListBig must already have at least four places.
            ui.speedListBig[i] = lamp.gameObject;
        }
    }

    /// <summary>Tutorial hints 0 to 4 (3 is not used) and the control hints of the two mechanics.</summary>
    private static void Hints(Transform canvas, UIManager_overtake ui)
    {
        // The place in tutList is the number of the tutorial step, so the order below must match
        // the steps, and the list must already have five places.
        var hold = Hint(canvas, "HintHold", "HOLD TO OVERTAKE", "Press and hold anywhere to swing out");
        var arrow = Quiet(ScreenKit.Circle("HoldRing", hold.transform, new Vector2(0.5f, 1f), 120f, new Color(1f, 1f, 1f, 0.25f), new Vector2(0f, 90f)));
        var spin = UiFactory.Label("Arrow", arrow.transform, "\u2190", 80, Color.white, bold: true);
        // loops: -1 repeats the pulse without end, for as long as the hint is up.
        OvertakeEffects.Tween(spin.gameObject, TweenAnimationType.PunchScale, new Vector3(0.4f, 0.4f, 0f), 0.8f, loops: -1);
        ui.tutRotater = spin.rectTransform;
        ui.tutList[0] = hold;
        ui.tutList[1] = Hint(canvas, "HintKeep", "KEEP HOLDING!", "");
        ui.tutList[2] = Hint(canvas, "HintRelease", "LET GO NOW!", "Letting go brings you back into your lane");
        // Step 3 has no card, so code that walks the list must expect a null here.
        ui.tutList[3] = null;
        // This card has its own place and a width of 700, which also gives it the smaller type in
        // Hint.
        var ram = Hint(canvas, "HintRam", "NOW RAM THE SUSPECT!", "Catch up and drive into the red car", new Vector2(-150f, -430f), 700f);
        ram.AddComponent<HidePoint>().timer = 4;
        ui.tutList[4] = ram;

        ui.mec1Tutorial = ControlHint(canvas, "Mec1Tutorial", "HOLD: swing out and overtake\nLET GO: back into your lane");
        ui.mec2Tutorial = ControlHint(canvas, "Mec2Tutorial", "SWIPE LEFT or RIGHT to change lanes");
    }

    /// <summary>The place of the hold hints: under the distance bar, above the police car in every view.</summary>
    private static readonly Vector2 HintPlace = new(0f, 405f);

    /// <summary>A hint card, by default under the distance bar; the tutorial's last step sits low on the left so it never covers the others.</summary>
    private static GameObject Hint(Transform canvas, string name, string title, string line, Vector2? place = null, float width = 900f)
    {
        // A hint without a second line gets a lower card, 130 instead of 190, as "KEEP HOLDING!"
        // does. When no place is given, HintPlace is used.
        var back = Quiet(ScreenKit.Rounded(name, canvas, new Vector2(0.5f, 0.5f), new Vector2(width, line.Length > 0 ? 190f : 130f), new Color(0.03f, 0.06f, 0.14f, 0.8f), place ?? HintPlace));
        // Cards narrower than 800 use smaller type so the text fits: 54 for the ram hint at 700,
        // 62 for the normal 900.
        var head = UiFactory.Label("Title", back.transform, new Vector2(0.5f, 1f), new Vector2(width - 20f, 90f), title, width < 800f ? 54 : 62, UiFactory.Gold, new Vector2(0f, -62f), bold: true);
        head.shadow = true;
        if (line.Length > 0) UiFactory.Label("Line", back.transform, new Vector2(0.5f, 0f), new Vector2(width - 20f, 70f), line, width < 800f ? 34 : 38, Color.white, new Vector2(0f, 48f));
        back.gameObject.SetActive(false);
        return back.gameObject;
    }

    /// <summary>
    /// Unlike the tutorial cards, this one is measured from the bottom edge, so it keeps its height
    /// above it on any screen.
    /// </summary>
    private static GameObject ControlHint(Transform canvas, string name, string text)
    {
        var back = Quiet(ScreenKit.Rounded(name, canvas, new Vector2(0.5f, 0f), new Vector2(860f, 170f), new Color(1f, 1f, 1f, 0.88f), new Vector2(0f, 560f)));
        UiFactory.Label("Text", back.transform, text, 44, UiFactory.Ink, bold: true);
        back.gameObject.SetActive(false);
        return back.gameObject;
    }

    private static GameObject MenuPanel(Transform canvas, UIManager_overtake ui, GamemanagerOvertakeM7 manager)
    {
        var panel = UiFactory.Stretch("MenuPanel", canvas).gameObject;
        var p = panel.transform;
        // An invisible button the size of the reference screen, so a tap nearly anywhere starts
        // the game. It is made first so that the view button below lies above it and gets its own
        // presses.
        var start = UiFactory.Button("TapToPlay", p, new Vector2(0.5f, 0.5f), new Vector2(1080f, 1920f), "", new Color(0f, 0f, 0f, 0f), manager.GameStart);
        start.gameObject.name = "TapToPlay";
        // The clamp keeps a stored number inside Briefs: -1 gives the normal text, 7 the gold
        // run's. It is read once, while building, so a later change of the number does not alter
        // this card.
        int variant = Math.Clamp(PrefManagerVQ.GetBonus(), 0, Briefs.Length - 1);
        // Quiet lets a tap on the card fall through to the start button.
        var card = Quiet(ScreenKit.Rounded("Brief", p, new Vector2(0.5f, 1f), new Vector2(940f, 260f), new Color(0.03f, 0.06f, 0.14f, 0.82f), new Vector2(0f, -440f)));
        var title = UiFactory.Label("Title", card.transform, new Vector2(0.5f, 1f), new Vector2(900f, 110f), Briefs[variant].Title, 80, UiFactory.Gold, new Vector2(0f, -80f), bold: true);
        title.shadow = true;
        UiFactory.Label("Line", card.transform, new Vector2(0.5f, 0f), new Vector2(900f, 100f), Briefs[variant].Brief, 40, Color.white, new Vector2(0f, 70f));
        var tap = UiFactory.Label("TapText", p, new Vector2(0.5f, 0f), new Vector2(900f, 140f), "TAP TO PLAY", 90, Color.white, new Vector2(0f, 560f), bold: true);
        tap.shadow = true;
        // Yoyo with -1 loops swells the text to 1.1 and back for as long as it shows, and it
        // starts by itself.
        OvertakeEffects.Tween(tap.gameObject, TweenAnimationType.Scale, new Vector3(1.1f, 1.1f, 1f), 0.6f, -1, LoopType.Yoyo, Ease.InOutSine, autoPlay: true);
        ui.taptoplay = tap;
        var offer = ScreenKit.Button("FpsButton", p, new Vector2(0.5f, 0f), new Vector2(640f, 120f), ScreenKit.VideoMark + "DRIVER'S SEAT VIEW",
            ScreenKit.Green, manager.FPSMod, new Vector2(0f, 330f), 46);
        // The button is created as "FpsButton" but its object ends up as "FpsPanel", so a search
        // by name must use the latter.
        offer.gameObject.name = "FpsPanel";
        ui.fpsPanel = offer.gameObject;
        return panel;
    }
}
