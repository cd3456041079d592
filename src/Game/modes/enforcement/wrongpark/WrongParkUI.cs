using Patrol.Engine;
using Patrol.Game.Services;

namespace Patrol.Game.Modes.Enforcement.WrongPark;

/// <summary>
/// The mode's screen: gauges (lowest), the plate panel, the full-screen pointer catcher, the tutorial overlay,
/// then the decision panels, the bribe panel and the start button. Every panel starts hidden.
/// </summary>
public static class WrongParkUI
{
    private static readonly Color LetGoGreen = new(0.16f, 0.62f, 0.3f);
    private static readonly Color FineRed = new(0.82f, 0.18f, 0.16f);
    private static readonly Vector2 Bottom = new(0.5f, 0f);
    private const float LetGoX = -240f, FineX = 240f;

    /// <summary>Builds the canvas; returns the parent that the sub-levels' gauges go under.</summary>
    public static Transform Build(Gamemanager_wrongpark gm)
    {
        var canvas = UiFactory.Canvas("WrongParkUI", sortingOrder: 1).transform;
        var gauges = UiFactory.Stretch("Gauges", canvas);

        // Clear: the dark plane behind the device dims the street, and the device itself must stay bright.
        var plate = UiFactory.Panel("plateUI", canvas, new Color(0f, 0f, 0f, 0f));
        plate.raycastTarget = false;
        var card = UiFactory.Image("PlateCard", plate.transform, new Vector2(0.5f, 0.5f), new Vector2(760f, 250f), Color.white, new Vector2(0f, 560f));
        card.raycastTarget = false;
        UiFactory.Image("Band", card.transform, new Vector2(0f, 0.5f), new Vector2(90f, 250f), new Color(0.1f, 0.25f, 0.7f), new Vector2(45f, 0f)).raycastTarget = false;
        UiFactory.Label("Hint", card.transform, new Vector2(0.5f, 0f), new Vector2(700f, 50f), "KEY THE PLATE", 40, Color.white, new Vector2(0f, -45f), bold: true);
        var digits = new Text[4];
        for (int i = 0; i < 4; i++)
            digits[i] = UiFactory.Label("platetext" + (i + 1), card.transform, new Vector2(0.5f, 0.5f), new Vector2(140f, 200f), "", 150, Color.white,
                new Vector2(-195f + 150f * i + 45f, 0f), bold: true);
        plate.gameObject.AddComponent<PlatePanelRest>();
        plate.gameObject.SetActive(false);
        gm.plateUI = plate.gameObject;
        (gm.platetext1, gm.platetext2, gm.platetext3, gm.platetext4) = (digits[0], digits[1], digits[2], digits[3]);

        var catcher = UiFactory.Panel("TouchCatcher", canvas, new Color(0f, 0f, 0f, 0f));
        catcher.gameObject.AddComponent<TouchController>();

        var dark = UiFactory.Panel("darkscreen", canvas, new Color(0f, 0f, 0.05f, 0.55f));
        dark.raycastTarget = false;
        dark.gameObject.SetActive(false);
        gm.darkscreen = dark.gameObject;

        gm.kararuicorrect = DecisionPanel("kararuicorrect", canvas, gm, rightIsLetGo: true, out var fail1, out var hand1);
        gm.kararuiwrong = DecisionPanel("kararuiwrong", canvas, gm, rightIsLetGo: false, out var fail2, out var hand2);
        (gm.failbutton1, gm.failbutton2, gm.tutohandbutton1, gm.tutohandbutton2) = (fail1, fail2, hand1, hand2);

        var single = UiFactory.Button("firstkararsinglebutton", canvas, Bottom, new Vector2(560f, 170f), "CHECK", UiFactory.PoliceBlue,
            gm.SingleButtonPressed, new Vector2(0f, 260f), 64);
        single.gameObject.SetActive(false);
        gm.firstkararsinglebutton = single.gameObject;

        var bribe = UiFactory.Panel("rusvetcipanel", canvas, new Color(0f, 0f, 0f, 0f));
        bribe.raycastTarget = false;
        var offer = UiFactory.Image("Offer", bribe.transform, Bottom, new Vector2(960f, 460f), new Color(0.1f, 0.1f, 0.14f, 0.92f), new Vector2(0f, 330f));
        UiFactory.Label("Question", offer.transform, new Vector2(0.5f, 1f), new Vector2(900f, 140f), "THE STAR OFFERS YOU A BRIBE", 44, UiFactory.Gold, new Vector2(0f, -90f), bold: true);
        UiFactory.Button("TakeBribe", offer.transform, new Vector2(0.27f, 0.3f), new Vector2(400f, 150f), "TAKE BRIBE", new Color(0.7f, 0.55f, 0.1f), gm.RusvetKabulEdildi, fontSize: 46);
        UiFactory.Button("Refuse", offer.transform, new Vector2(0.73f, 0.3f), new Vector2(400f, 150f), "REFUSE", FineRed, gm.RusvetRedEdildi, fontSize: 46);
        bribe.gameObject.SetActive(false);
        gm.rusvetcipanel = bribe.gameObject;

        Button? start = null;
        start = UiFactory.Button("StartPatrol", canvas, Bottom, new Vector2(640f, 180f), "START PATROL", UiFactory.PoliceBlue, () =>
        {
            gm.isstartgameactive();
            start!.gameObject.SetActive(false);
        }, new Vector2(0f, 420f), 60);

        gm.endpanel = new GameObject("endpanel", canvas);
        gm.firstplaypanel = new GameObject("firstplaypanel", canvas);
        return gauges;
    }

    /// <summary>
    /// A decision panel. Both panels keep one order, LET GO on the left and FINE on the right, so the player
    /// has to look at the car to choose. The wrong-choice button's second child is its padlock; the hand
    /// points at the right choice.
    /// </summary>
    private static GameObject DecisionPanel(string name, Transform canvas, Gamemanager_wrongpark gm, bool rightIsLetGo,
        out GameObject wrongChoice, out GameObject hand)
    {
        var panel = UiFactory.Stretch(name, canvas).gameObject;
        var letGo = UiFactory.Button("LetGo", panel.transform, Bottom, new Vector2(420f, 170f), "LET GO", LetGoGreen,
            rightIsLetGo ? gm.LetGoPressed : gm.WrongChoicePressed, new Vector2(LetGoX, 260f), 60);
        var fine = UiFactory.Button("Fine", panel.transform, Bottom, new Vector2(420f, 170f), "FINE", FineRed,
            rightIsLetGo ? gm.WrongChoicePressed : gm.PolisCezaKes, new Vector2(FineX, 260f), 60);
        var wrong = rightIsLetGo ? fine : letGo;
        // The padlock greys the button out but leaves its label readable; its tag sits above the button.
        var padlock = UiFactory.Image("Padlock", wrong.transform, new Vector2(0.5f, 0.5f), new Vector2(420f, 170f), new Color(0.12f, 0.12f, 0.14f, 0.6f));
        padlock.raycastTarget = false;
        var tag = UiFactory.Image("LockedTag", padlock.transform, new Vector2(0.5f, 1f), new Vector2(240f, 64f), new Color(0.12f, 0.12f, 0.14f, 0.95f),
            new Vector2(0f, 52f));
        tag.raycastTarget = false;
        UiFactory.Label("Locked", tag.transform, "LOCKED", 36, Color.white, bold: true);
        padlock.gameObject.SetActive(false);
        var pointer = UiFactory.Image("tutohand", panel.transform, Bottom, new Vector2(120f, 120f), UiFactory.Gold,
            new Vector2(rightIsLetGo ? LetGoX : FineX, 420f));
        pointer.raycastTarget = false;
        UiFactory.Label("Arrow", pointer.transform, "TAP", 40, UiFactory.Ink, bold: true);
        pointer.gameObject.SetActive(false);
        panel.SetActive(false);
        wrongChoice = wrong.gameObject;
        hand = pointer.gameObject;
        return panel;
    }
}
