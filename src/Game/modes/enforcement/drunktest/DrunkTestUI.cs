/*
 * Creates the mode's canvas and ties it to the game in both directions: widgets are stored in
 * fields of the player manager, game manager and tutorial, and button presses call back into them.
 * The panels start hidden and are shown by whoever holds those fields. A first choice starts the
 * walk or the one-leg test, the second panel offers a verdict or the breathalyser, and the third a
 * final verdict. Widgets are created in drawing order, so moving a call in Build changes what
 * covers what.
 */
using Patrol.Engine;
using Patrol.Game.Flow.UI;
using Patrol.Game.Services;

namespace Patrol.Game.Modes.Enforcement.DrunkTest;

/// <summary>
/// The mode's screen, lowest first: the pause veil, the level's name, the breathalyser close-up, the three
/// button panels (tests, verdict after a test, verdict after the breathalyser), the guided level's pull card,
/// the hint hands and the fade panel. Every button closes its panel when pressed.
/// </summary>
internal static class DrunkTestUI
{
    private static readonly Vector2 Bottom = new(0.5f, 0f);
    /// <summary>
    /// Button and hint share these places. Choice reads only x, while Hint also uses y, the height
    /// of the panels' centre. The centres are 490 apart and the buttons 450 wide, which leaves a
    /// gap of 40.
    /// </summary>
    private static readonly Vector2 Left = new(-245f, 250f), Right = new(245f, 250f);
    private static readonly Vector2 ButtonSize = new(450f, 170f);
    /// <summary>Height of the choices from their panel's centre; the panels stand at the places' height.</summary>
    private const float ChoiceY = -55f;
    private static readonly Color Breath = new(0.16f, 0.45f, 0.9f);

    /// <summary>
    /// Needs the three components to exist already, because it writes into their fields as it goes.
    /// </summary>
    public static void Build(m3_PlayerManager pm, m3_GameManager gm, m3_Tutorial tutorial, bool pullCard)
    {
        var canvas = UiFactory.Canvas("DrunkTestUI", sortingOrder: 1);
        var root = canvas.transform;

        var veil = UiFactory.Panel("hand", root, new Color(0.02f, 0.04f, 0.1f, 0.45f));
        // The veil must not catch taps, since it covers the whole screen.
        veil.raycastTarget = false;
        // The image is disabled and its object left active, because the pull card's button
        // switches it through the same enabled flag. Both managers hold this one image, so either
        // sees the other's change.
        veil.enabled = false;
        pm.hand = veil;
        tutorial.hand = veil;

        LevelName(root, gm);
        Breathalyser(root, pm);

        Button walk = null!, oneLeg = null!, letGo1 = null!, ticket = null!, breath = null!, letGo2 = null!;
        var test1 = Panel("test1buttons", root, "CHOOSE A SOBRIETY TEST");
        // The panel closes before the test starts. In the other order, Close could hide something
        // the test had just brought up, such as a hint hand.
        walk = Choice(test1, "Walk", "WALK THE LINE", ScreenKit.Blue, Left, () => { Close(test1, tutorial); pm.WalkTest(); });
        oneLeg = Choice(test1, "OneLeg", "ONE-LEG STAND", ScreenKit.Blue, Right, () =>
        {
            Close(test1, tutorial);
            // The game manager is told of the one-leg choice before the player manager starts the
            // test.
            gm.SetOneLegOnlyWithDrunkTest();
            pm.OneLeg();
        });
        var test2 = Panel("test2buttons", root, "LET THE DRIVER GO?");
        // Only the choices that lead to another test go through Close; the verdict buttons clear
        // the hint hands and leave the rest to the player manager's method.
        letGo1 = Choice(test2, "LetGo", "LET GO", ScreenKit.Green, Left, () => { tutorial.disablehands(); pm.LetGoAfterWalk(); });
        // Ticket and breathalyser stand in the same place, so only one of them can be usable at a
        // time. Their objects are both handed to the game manager below.
        ticket = Choice(test2, "GiveTicket", "TICKET", ScreenKit.Red, Right, () => { tutorial.disablehands(); pm.GiveTicketAfterWalk(); });
        breath = Choice(test2, "DrunkTest", "BREATHALYSER", Breath, Right, () => { Close(test2, tutorial); pm.DrunkTest(); });
        var test3 = Panel("test3buttons", root, "THE LIMIT IS 0.08");
        // Neither button of this panel looks at the reading; each just reports which verdict was
        // picked.
        letGo2 = Choice(test3, "LetGo", "LET GO", ScreenKit.Green, Left, () => { tutorial.disablehands(); pm.PositiveFinish(); });
        Choice(test3, "GiveTicket", "TICKET", ScreenKit.Red, Right, () => { tutorial.disablehands(); pm.NegativeFinish(); });
        (pm.test1buttons, pm.test2buttons, pm.test3buttons) = (test1, test2, test3);
        (gm.Walk, gm.OneLeg, gm.DrunkTest, gm.GiveTicket) = (walk, oneLeg, breath, ticket);
        (gm.DrunkTestButton, gm.GiveTicketButton) = (breath.gameObject, ticket.gameObject);
        // Stored apart from the button, because this tween does not start by itself and has to be
        // played on demand.
        gm.onelegDO = Attention(oneLeg.gameObject);
        (tutorial.LetGo1, tutorial.LetGo2) = (letGo1, letGo2);

        // The card is built at each level and merely hidden when not wanted, so the tutorial has a
        // button in Pull in either case.
        tutorial.Pull = PullCard(root, tutorial, pullCard);
        // The order is what counts: indices 0 and 2 point to the right button, index 1 to the left
        // one.
        tutorial.hands = new[]
        {
            Hint(root, "Hand0", Right), Hint(root, "Hand1", Left), Hint(root, "Hand2", Right),
        };

        // Made last so that it covers everything else. It starts transparent and inactive, and
        // does not take taps when shown.
        var fade = UiFactory.Panel("fadePanel", root, new Color(0f, 0f, 0f, 0f));
        fade.raycastTarget = false;
        fade.gameObject.SetActive(false);
        pm.fadePanel = fade.gameObject;
    }

    /// <summary>
    /// Hides the hint hands together with the panel, as they hang on the canvas and would otherwise
    /// stay on screen.
    /// </summary>
    private static void Close(GameObject panel, m3_Tutorial tutorial)
    {
        panel.SetActive(false);
        tutorial.disablehands();
    }

    private static void LevelName(Transform root, m3_GameManager gm)
    {
        var banner = ScreenKit.Rounded("levelname", root, new Vector2(0.5f, 1f), new Vector2(780f, 150f), Color.white, new Vector2(0f, -370f));
        banner.raycastTarget = false;
        var title = UiFactory.Label("Title", banner.transform, new Vector2(0.5f, 0.5f), new Vector2(760f, 130f), "DRUNK DRIVER CHECK", 60,
            ScreenKit.CardHeader, new Vector2(0f, 0f), bold: true);
        // The tween sits on the title, so the text fades by itself: it holds for 3 seconds and is
        // gone after 5. The game manager gets the banner behind it.
        var fade = title.gameObject.AddComponent<TweenAnimation>();
        fade.animationType = TweenAnimationType.Fade;
        fade.endFloat = 0f;
        fade.delay = 3f;
        fade.duration = 2f;
        gm.levelname = banner;
    }

    /// <summary>The breathalyser's close-up: the device with its reading; its closing tween shrinks it away.</summary>
    private static void Breathalyser(Transform root, m3_PlayerManager pm)
    {
        var view = UiFactory.Box("camAlkolmetre", root, new Vector2(0.5f, 0.735f), new Vector2(480f, 440f)).gameObject;
        var device = ScreenKit.Rounded("Device", view.transform, new Vector2(0.5f, 0.5f), new Vector2(460f, 430f), new Color(0.95f, 0.74f, 0.1f));
        device.raycastTarget = false;
        UiFactory.Label("Name", device.transform, new Vector2(0.5f, 1f), new Vector2(440f, 70f), "BREATHALYSER", 42, ScreenKit.Ink,
            new Vector2(0f, -50f), bold: true);
        var screen = ScreenKit.Rounded("Screen", device.transform, new Vector2(0.5f, 0.52f), new Vector2(400f, 150f), new Color(0.06f, 0.12f, 0.08f));
        screen.raycastTarget = false;
        var reading = UiFactory.Label("alkoltext", screen.transform, new Vector2(0.5f, 0.5f), new Vector2(390f, 140f),
            m3_PlayerManager.ReadingText(0f), 62, new Color(0.4f, 1f, 0.5f), bold: true);
        UiFactory.Label("Unit", device.transform, new Vector2(0.5f, 0.2f), new Vector2(440f, 50f), "BLOOD ALCOHOL  ·  LIMIT 0.08", 28,
            ScreenKit.Ink, bold: true);
        var close = view.AddComponent<TweenAnimation>();
        close.animationType = TweenAnimationType.Scale;
        close.endValue = Vector3.zero;
        close.duration = 0.35f;
        // This ease swells a little before it shrinks.
        close.ease = Ease.InBack;
        // Without this the close-up would begin to shrink as soon as it is shown; the player
        // manager starts it through camAlkolmetreKapat.
        close.autoPlay = false;
        view.SetActive(false);
        (pm.camAlkolmetre, pm.alkoltext, pm.camAlkolmetreKapat) = (view, reading, close);
    }

    private static GameObject Panel(string name, Transform root, string title)
    {
        // The centre is 250 above the screen's bottom, so a height of 470 spans 15 to 485. That
        // 250 must equal the y of Left and Right, or the hint hands miss the buttons.
        var panel = UiFactory.Box(name, root, Bottom, new Vector2(1040f, 470f), new Vector2(0f, 250f)).gameObject;
        var back = ScreenKit.Rounded("Back", panel.transform, new Vector2(0.5f, 0.5f), new Vector2(1040f, 470f), new Color(0.03f, 0.06f, 0.14f, 0.78f));
        back.raycastTarget = false;
        UiFactory.Label("Title", panel.transform, new Vector2(0.5f, 1f), new Vector2(1000f, 100f), title, 50, Color.white,
            new Vector2(0f, -70f), bold: true).shadow = true;
        panel.SetActive(false);
        return panel;
    }

    /// <summary>A choice on a panel, placed relative to the panel's centre; greyed over while it cannot be pressed.</summary>
    private static Button Choice(GameObject panel, string name, string caption, Color colour, Vector2 place, Action onClick)
    {
        // Only the x of the place is used. The height is ChoiceY from the panel's centre, which
        // puts the button's centre at 250 - 55 = 195 above the screen's bottom.
        var button = ScreenKit.Button(name, panel.transform, new Vector2(0.5f, 0.5f), ButtonSize, caption, colour, onClick,
            new Vector2(place.x, ChoiceY), 52);
        var shade = ScreenKit.Rounded("Locked", button.transform, new Vector2(0.5f, 0.5f), ButtonSize, new Color(0.08f, 0.08f, 0.1f, 0.62f));
        shade.raycastTarget = false;
        var tag = ScreenKit.Rounded("Tag", shade.transform, new Vector2(0.5f, 1f), new Vector2(200f, 56f), new Color(0.25f, 0.25f, 0.28f), new Vector2(0f, 0f));
        tag.raycastTarget = false;
        UiFactory.Label("Lock", tag.transform, "LOCKED", 32, new Color(1f, 1f, 1f, 0.9f), bold: true);
        shade.gameObject.SetActive(false);
        // Sits on the button and not on the shade, because a component on an inactive object gets
        // no updates and could not show the shade again.
        var look = button.gameObject.AddComponent<LockedLook>();
        (look.button, look.shade) = (button, shade.gameObject);
        return button;
    }

    /// <summary>The one-leg button's attention pulse, played by id "1" in the levels that offer only that test.</summary>
    private static TweenAnimation Attention(GameObject button)
    {
        var pulse = button.AddComponent<TweenAnimation>();
        pulse.animationType = TweenAnimationType.PunchScale;
        pulse.endValue = new Vector3(0.12f, 0.12f, 0f);
        pulse.duration = 0.8f;
        // Three pulses of 0.8 seconds, 2.4 in all.
        pulse.loops = 3;
        pulse.id = "1";
        pulse.autoPlay = false;
        return pulse;
    }

    /// <summary>The first guided level's opening card: the game waits on it until the player stops the car.</summary>
    private static Button PullCard(Transform root, m3_Tutorial tutorial, bool shown)
    {
        var card = UiFactory.Box("PullCard", root, Bottom, new Vector2(960f, 520f), new Vector2(0f, 420f)).gameObject;
        var back = ScreenKit.Rounded("Back", card.transform, new Vector2(0.5f, 0.5f), new Vector2(960f, 520f), ScreenKit.Card);
        back.raycastTarget = false;
        UiFactory.Label("Head", card.transform, new Vector2(0.5f, 1f), new Vector2(900f, 110f), "A CAR IS WEAVING TOWARDS YOU!", 50,
            ScreenKit.Red, new Vector2(0f, -80f), bold: true);
        UiFactory.Label("Body", card.transform, new Vector2(0.5f, 0.6f), new Vector2(880f, 120f), "Throw the stinger across the road to stop it.", 40,
            ScreenKit.Ink);
        Button pull = null!;
        // The callback hides the whole card, not just the button, and also lifts the veil. The
        // veil is tested for null because the tutorial's field can be changed from outside.
        pull = ScreenKit.Button("Pull", card.transform, new Vector2(0.5f, 0f), new Vector2(560f, 160f), "STOP THE CAR", ScreenKit.Red, () =>
        {
            tutorial.Resume();
            if (tutorial.hand != null) tutorial.hand.enabled = false;
            card.SetActive(false);
        }, new Vector2(0f, 120f), 58);
        card.SetActive(shown);
        return pull;
    }

    /// <summary>
    /// A pulsing hint hand at the lower corner of a button place of the panels, clear of the button's label and of
    /// the panel's title; it pulses on real time, so also while the game waits.
    /// </summary>
    private static GameObject Hint(Transform root, string name, Vector2 place)
    {
        // With the present numbers 250 - 55 - 85 = 110, so the hand's centre is at 75. Its x is
        // 365 for the right button and -125 for the left, towards the right-hand corner of each.
        float buttonBottom = place.y + ChoiceY - ButtonSize.y * 0.5f;
        var hint = ScreenKit.Circle(name, root, Bottom, 130f, ScreenKit.Gold, new Vector2(place.x + 120f, buttonBottom - 35f));
        // The circle overlaps the button, so it must not catch the tap meant for it.
        hint.raycastTarget = false;
        UiFactory.Label("Tap", hint.transform, "TAP", 44, ScreenKit.Ink, bold: true);
        var pulse = hint.gameObject.AddComponent<TweenAnimation>();
        pulse.animationType = TweenAnimationType.Scale;
        pulse.endValue = new Vector3(1.2f, 1.2f, 1f);
        pulse.duration = 0.45f;
        // Loops without end; with Yoyo it grows for 0.45 seconds and shrinks for as long, so a
        // full beat takes 0.9.
        pulse.loops = -1;
        pulse.loopType = LoopType.Yoyo;
        pulse.realTime = true;
        hint.gameObject.SetActive(false);
        return hint.gameObject;
    }
}
