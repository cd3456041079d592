/*
 * Builds the canvas once and stores its parts in the manager and the radar controller, which hold
 * the references needed to show, hide and move them later. Build calls the helpers in drawing
 * order, since later siblings cover earlier ones, and finishes with a pass that decides what may
 * receive touches. Child order inside some parts matters as well, as with the crosshair's progress
 * disc or the wanted panel's pictures and bars. Several parts start inactive and stay unseen until
 * other code activates them.
 */
using Patrol.Engine;
using Patrol.Game.Flow.UI;
using Patrol.Game.Services;

namespace Patrol.Game.Modes.Enforcement.SuspectCar;

/// <summary>
/// The mode's screen, bottom to top: the radar's pointer panel, the crosshair, the verdict frames and flashes,
/// the prison background, the wanted car's picture (top right), the scanned car's sliding picture (top left),
/// the caught stamp, the idle hand and the start panel. Only the radar panel and the OK button take the pointer.
/// </summary>
public static class SuspectCarUI
{
    /// <summary>
    /// Offset from the canvas centre. The panel is 400 wide, so it spans x from 60 to 460, which
    /// leaves 80 to the right edge of a 1080 wide layout.
    /// </summary>
    public static readonly Vector2 WantedPanelAt = new(260f, 560f);
    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Color Red = new(0.9f, 0.12f, 0.1f);

    /// <summary>
    /// The manager must exist already, because its fields are filled here and the OK button is
    /// bound to its method. The radar controller is created here and handed back for the scene
    /// builder to finish.
    /// </summary>
    public static void Build(Gamemanager_suspect gm, out Touchcontroller_Suspect radar)
    {
        var canvas = UiFactory.Canvas("SuspectUI", sortingOrder: 1).transform;

        // Fully transparent, yet it still catches the pointer over its whole area. As the bottom
        // sibling it receives only the touches that nothing above it takes, which is why the
        // closing pass matters.
        var panel = UiFactory.Panel("RadarPanel", canvas, new Color(0f, 0f, 0f, 0f));
        radar = panel.gameObject.AddComponent<Touchcontroller_Suspect>();

        radar.crosshair = Crosshair(canvas);
        radar.redeffect = Frame("redeffect", canvas, Red);
        radar.greeneffect = Frame("greeneffect", canvas, SuspectRadar.NoMatch);
        gm.policeeffectred = Flash("policeeffectred", canvas);
        gm.policeeffectblue = Flash("policeeffectblue", canvas);

        // Covers y from 310 to 730, behind the wanted panel that is added later. Its label is
        // centred at 310 + 40 = 350 and reaches up to 385, just under the wanted panel's lower
        // edge at 390.
        var blocker = UiFactory.Image("blocker", canvas, Centre, new Vector2(1080f, 420f), new Color(0f, 0f, 0f, 0.4f), new Vector2(0f, 520f));
        UiFactory.Label("KeepLooking", blocker.transform, new Vector2(0.5f, 0f), new Vector2(1000f, 70f), "NOT THIS ONE - KEEP LOOKING", 40,
            Color.white, new Vector2(0f, 40f), bold: true);
        blocker.gameObject.SetActive(false);
        gm.blocker = blocker.gameObject;

        // Placed above the flashes but below the wanted panel, so the car's picture stays in front
        // of it. Its own alpha is 0, so activating it shows no colour until that is raised.
        var bg = UiFactory.Panel("bg", canvas, new Color(0f, 0f, 0f, 0f));
        bg.gameObject.SetActive(false);
        gm.bg = bg.gameObject;

        gm.suspectpanelontop = WantedPanel(canvas);
        Scanned(canvas, radar);

        var caught = ScreenKit.Rounded("caughtimage", canvas, Centre, new Vector2(420f, 130f), Red, new Vector2(-127f, 330f));
        UiFactory.Label("Caught", caught.transform, "CAUGHT!", 76, Color.white, bold: true).shadow = true;
        caught.transform.localEulerAngles = new Vector3(0f, 0f, 8f);
        caught.gameObject.SetActive(false);
        radar.caughtimage = caught;

        radar.tutorialsonsuz = Hand(canvas);
        StartPanel(canvas, gm);

        // Runs last because it sees only graphics that already exist, and it compares against
        // gm.startpanel, which StartPanel has just set. Hidden objects must be included, or they
        // would block the radar once shown. The start panel stays a target along with the OK
        // button, so while it is open a touch beside the button lands on it and not on the radar
        // panel underneath.
        foreach (var g in canvas.GetComponentsInChildren<Graphic>(includeInactive: true))
            if (g.gameObject != panel.gameObject && g.gameObject != gm.startpanel && g.GetComponent<Button>() == null) g.raycastTarget = false;
    }

    /// <summary>A ring with cross ticks; its first child is the radial scan progress.</summary>
    private static Image Crosshair(Transform canvas)
    {
        // The position given here is provisional: the scene builder moves the ring to the screen
        // point of the aim start.
        var ring = UiFactory.Image("crosshair", canvas, Vector2.zero, new Vector2(170f, 170f), Color.white);
        ring.sprite = SuspectSprites.Current.Ring;
        // Has to be created before the ticks and the dot, or it would no longer be child 0.
        var fill = UiFactory.Image("Progress", ring.transform, Centre, new Vector2(150f, 150f), new Color(0.3f, 1f, 0.4f, 0.6f));
        fill.sprite = ScreenSprites.Current.Circle;
        fill.type = Image.Type.Filled;
        fill.fillMethod = Image.FillMethod.Radial360;
        // The disc fills round from the top as fillAmount goes from 0 to 1; at 0 nothing of it is
        // drawn.
        fill.fillOrigin = (int)Image.Origin360.Top;
        fill.fillAmount = 0f;
        // Each tick is 44 long and centred 92 out, so it runs from 70 to 114 and crosses the
        // ring's edge at 85.
        foreach (var (size, at) in new[]
                 {
                     (new Vector2(8f, 44f), new Vector2(0f, 92f)), (new Vector2(8f, 44f), new Vector2(0f, -92f)),
                     (new Vector2(44f, 8f), new Vector2(92f, 0f)), (new Vector2(44f, 8f), new Vector2(-92f, 0f)),
                 })
            UiFactory.Image("Tick", ring.transform, Centre, size, Color.white, at);
        ScreenKit.Circle("Dot", ring.transform, Centre, 14f, Red);
        return ring;
    }

    /// <summary>A coloured frame round the screen's edge, hidden.</summary>
    private static GameObject Frame(string name, Transform canvas, Color colour)
    {
        var frame = UiFactory.Stretch(name, canvas).gameObject;
        const float t = 36f;
        // Each strip is anchored to its edge by its centre, so moving it inwards by half its
        // thickness, 18, keeps the full 36 on the screen.
        UiFactory.Image("Top", frame.transform, new Vector2(0.5f, 1f), new Vector2(1080f, t), colour, new Vector2(0f, -t / 2f));
        UiFactory.Image("Bottom", frame.transform, new Vector2(0.5f, 0f), new Vector2(1080f, t), colour, new Vector2(0f, t / 2f));
        UiFactory.Image("Left", frame.transform, new Vector2(0f, 0.5f), new Vector2(t, 1920f), colour, new Vector2(t / 2f, 0f));
        UiFactory.Image("Right", frame.transform, new Vector2(1f, 0.5f), new Vector2(t, 1920f), colour, new Vector2(-t / 2f, 0f));
        frame.SetActive(false);
        return frame;
    }

    private static Image Flash(string name, Transform canvas)
    {
        // Both flashes start white with alpha 0, whatever their names say, so activating one shows
        // nothing until its colour is changed as well.
        var image = UiFactory.Panel(name, canvas, new Color(1f, 1f, 1f, 0f));
        image.gameObject.SetActive(false);
        return image;
    }

    /// <summary>The wanted car at the top right: the pictures first, the prison bars (hidden) second.</summary>
    private static GameObject WantedPanel(Transform canvas)
    {
        var panel = UiFactory.Box("suspectpanelontop", canvas, Centre, new Vector2(400f, 340f), WantedPanelAt);
        SuspectPictures.Set("Pictures", panel, new Vector2(0f, -30f));
        // A transparent holder with the same size and offset as the pictures, so the bars line up
        // with the car and can be switched on as one object.
        var bars = UiFactory.Image("Bars", panel, Centre, SuspectPictures.Size, new Color(0f, 0f, 0f, 0f), new Vector2(0f, -30f));
        // Gives six bars, at -150, -90, -30, 30, 90 and 150. The limit of 151 leaves slack so that
        // the comparison does not hinge on hitting 150 exactly.
        for (float x = -150f; x <= 151f; x += 60f)
            UiFactory.Image("Bar", bars.transform, Centre, new Vector2(16f, SuspectPictures.Size.y), new Color(0.18f, 0.18f, 0.2f), new Vector2(x, 0f));
        UiFactory.Image("Rail", bars.transform, new Vector2(0.5f, 1f), new Vector2(SuspectPictures.Size.x, 16f), new Color(0.18f, 0.18f, 0.2f), new Vector2(0f, -8f));
        UiFactory.Image("Rail", bars.transform, new Vector2(0.5f, 0f), new Vector2(SuspectPictures.Size.x, 16f), new Color(0.18f, 0.18f, 0.2f), new Vector2(0f, 8f));
        bars.gameObject.SetActive(false);
        // Created after the bars, so the tag stays readable in front of them.
        var tag = ScreenKit.Rounded("WantedTag", panel, new Vector2(0.5f, 1f), new Vector2(260f, 62f), Red, new Vector2(0f, -10f));
        UiFactory.Label("Wanted", tag.transform, "WANTED", 44, Color.white, bold: true);
        panel.gameObject.SetActive(false);
        return panel.gameObject;
    }

    /// <summary>The scanned car's picture, waiting above the screen; the not-wanted cross rides on it.</summary>
    private static void Scanned(Transform canvas, Touchcontroller_Suspect radar)
    {
        var holder = UiFactory.Box("catchedCarImage", canvas, Centre, new Vector2(400f, 340f));
        // The resting place is the controller's own constant, so the picture starts exactly where
        // that class defines it to be away.
        holder.localPosition = Touchcontroller_Suspect.PictureAway;
        SuspectPictures.Set("Pictures", holder, new Vector2(0f, -150f));
        var tag = ScreenKit.Rounded("ScannedTag", holder, Centre, new Vector2(260f, 62f), new Color(0.1f, 0.3f, 0.7f), new Vector2(0f, -10f));
        UiFactory.Label("Scanned", tag.transform, "SCANNED", 44, Color.white, bold: true);
        // Uses the pictures' offset of -150 so that the cross lies over the car, and being a child
        // of the holder it moves along with it.
        var cross = UiFactory.Box("wrongicon", holder, Centre, new Vector2(200f, 200f), new Vector2(0f, -150f));
        foreach (float angle in new[] { 45f, -45f })
        {
            var stroke = UiFactory.Image("Stroke", cross, Centre, new Vector2(210f, 38f), Red);
            stroke.transform.localEulerAngles = new Vector3(0f, 0f, angle);
        }
        cross.gameObject.SetActive(false);
        radar.catchedCarImage = holder.gameObject;
        radar.wrongicon = cross.gameObject;
    }

    /// <summary>The hand that invites a touch: a finger mark with its instruction.</summary>
    private static GameObject Hand(Transform canvas)
    {
        var hand = UiFactory.Box("tutorialsonsuz", canvas, Centre, new Vector2(700f, 260f), new Vector2(0f, -330f));
        var finger = ScreenKit.Circle("Finger", hand, new Vector2(0.5f, 1f), 120f, UiFactory.Gold, new Vector2(0f, -60f));
        ScreenKit.Circle("Press", finger.transform, Centre, 70f, Color.white);
        ScreenKit.Circle("Tip", finger.transform, Centre, 34f, UiFactory.Gold);
        // Scales the finger and the two circles inside it between 1 and 1.2 without end, one full
        // cycle taking a second. The instruction plate is a sibling and keeps its size.
        var pulse = finger.gameObject.AddComponent<TweenAnimation>();
        pulse.animationType = TweenAnimationType.Scale;
        pulse.endValue = Vector3.one * 1.2f;
        pulse.duration = 0.5f;
        pulse.loops = -1;
        pulse.loopType = LoopType.Yoyo;
        var plate = ScreenKit.Rounded("Plate", hand, new Vector2(0.5f, 0f), new Vector2(700f, 100f), new Color(0.05f, 0.07f, 0.12f, 0.8f), new Vector2(0f, 50f));
        UiFactory.Label("Text", plate.transform, "HOLD AND DRAG THE RADAR ONTO THE WANTED CAR", 32, Color.white, bold: true);
        return hand.gameObject;
    }

    /// <summary>The start panel: the wanted car large, and OK.</summary>
    private static void StartPanel(Transform canvas, Gamemanager_suspect gm)
    {
        var panel = UiFactory.Panel("startpanel", canvas, new Color(0.03f, 0.05f, 0.1f, 0.94f));
        UiFactory.Label("Title", panel.transform, Centre, new Vector2(1000f, 140f), "WANTED!", 110, Red, new Vector2(0f, 560f), bold: true).shadow = true;
        UiFactory.Label("Subtitle", panel.transform, Centre, new Vector2(1000f, 90f), "This car was seen at a robbery.", 46, Color.white, new Vector2(0f, 440f));
        // The enlargement is done by scaling this holder by 2.2, so the same picture set serves
        // here as in the two small panels.
        var pictures = UiFactory.Box("startpanelimagecar", panel.transform, Centre, SuspectPictures.Size, new Vector2(0f, 100f));
        pictures.localScale = Vector3.one * 2.2f;
        SuspectPictures.Set("Pictures", pictures);
        UiFactory.Label("Hint", panel.transform, Centre, new Vector2(1000f, 140f), "Find it in the traffic with your radar\nbefore it gets away!", 44,
            UiFactory.Gold, new Vector2(0f, -260f), bold: true);
        var ok = ScreenKit.Button("okbutton", panel.transform, Centre, new Vector2(460f, 160f), "OK", ScreenKit.Green, gm.OkeyButtonPressed,
            new Vector2(0f, -480f), 72);
        gm.startpanel = panel.gameObject;
        gm.startpanelimagecar = pictures.gameObject;
        gm.okbutton = ok.gameObject;
        // Hidden only after the manager has its references, through which the panel can be opened
        // later.
        panel.gameObject.SetActive(false);
    }
}
