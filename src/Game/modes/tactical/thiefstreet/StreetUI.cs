/*
 * Builds the street's canvas in one pass and hands the pieces that change during play to the
 * manager's fields. Build needs a live manager, because the two full-screen buttons are bound to
 * its methods: the touch panel to ClickButton, the opening panel to Camp2. Creation order sets
 * what lies on top, so moving a block can change which panel takes a tap.
 */
using Patrol.Engine;
using Patrol.Game.Services;

namespace Patrol.Game.Modes.Tactical.ThiefStreet;

/// <summary>
/// The thief street's screen, bottom to top: the full-screen touch panel, the thief counter, the tap hint,
/// the two pop-ups, and the tap-to-play panel that covers everything until it is tapped.
/// </summary>
internal static class StreetUI
{
    public static readonly string[] Praise = { "GOTCHA!", "NICE GRAB!", "CAUGHT!", "PERFECT!" };
    public static readonly string[] Blame = { "NOT A THIEF!", "HEY, LET GO!", "WRONG PERSON!" };

    public static void Build(Qjmanager2 m)
    {
        var canvas = UiFactory.Canvas("ThiefStreetUI", sortingOrder: 1).transform;

        // Alpha zero keeps the panel invisible while its button still covers the whole screen.
        var touch = UiFactory.Panel("TouchPanel", canvas, new Color(0f, 0f, 0f, 0f));
        touch.gameObject.AddComponent<Button>().onClick.AddListener(m.ClickButton);
        m.TouchPanel = touch.gameObject;

        var counter = UiFactory.Image("Counter", canvas, new Vector2(0.5f, 1f), new Vector2(440f, 130f), new Color(0.11f, 0.27f, 0.62f, 0.9f), new Vector2(0f, -290f));
        // Taps on the badge must fall through to the touch panel, or that part of the screen would
        // ignore them.
        counter.raycastTarget = false;
        // The training street counts nothing (its numbers stay hidden), so its badge names the run instead.
        bool training = Qjmanager2.TutorialDue;
        // Outside training the caption's box runs from -200 to 0 in a badge spanning -220 to 220,
        // which leaves the right half for the numbers.
        UiFactory.Label("Caption", counter.transform, new Vector2(0.5f, 0.5f), new Vector2(training ? 400f : 200f, 100f),
            training ? "TRAINING" : "THIEVES", training ? 52 : 36, Color.white, new Vector2(training ? 0f : -100f, 0f), bold: true);
        m.uiTargetvalueTEK = UiFactory.Label("uiTargetvalueTEK", counter.transform, new Vector2(0.5f, 0.5f), new Vector2(90f, 110f), "0", 72, UiFactory.Gold, new Vector2(60f, 0f), bold: true);
        m.uiTargetvalue = UiFactory.Label("uiTargetvalue", counter.transform, new Vector2(0.5f, 0.5f), new Vector2(110f, 110f), "/0", 60, Color.white, new Vector2(150f, 0f), bold: true);

        var hint = UiFactory.Image("TutorialUI", canvas, new Vector2(0.5f, 0.5f), new Vector2(640f, 150f), new Color(0f, 0f, 0f, 0.6f), new Vector2(0f, -760f));
        hint.raycastTarget = false;
        UiFactory.Label("Text", hint.transform, "TAP TO GRAB!", 72, UiFactory.Gold, bold: true);
        // Stays hidden until a zone with Istutorialpanel set calls ShowTapHint; leaving a zone
        // hides it again through m.TutorialUI.
        hint.gameObject.SetActive(false);
        m.TutorialUI = hint.gameObject;

        // The pop-ups rise 643 from their holder's centre: it sits low enough that they stop short of the counter.
        var popUps = UiFactory.Box("PopUps", canvas, new Vector2(0.5f, 0.5f), new Vector2(900f, 200f), new Vector2(0f, -330f));
        // Starting at -330, a rise of 643 ends 313 above the canvas centre.
        m.successfulText = PopUp("successfulText", popUps, new Color(0.3f, 1f, 0.35f));
        m.succesfailTEXT = PopUp("succesfailTEXT", popUps, new Color(1f, 0.25f, 0.2f));
        m.successfullStrings = Praise;
        m.succesFailStrings = Blame;

        // Created last so that it takes the first tap; placed under the touch panel, that tap
        // would go to ClickButton.
        var panel = UiFactory.Panel("taptoplaypannel", canvas, new Color(0.02f, 0.04f, 0.1f, 0.55f));
        panel.gameObject.AddComponent<Button>().onClick.AddListener(m.Camp2);
        UiFactory.Label("Title", panel.transform, new Vector2(0.5f, 0.5f), new Vector2(1000f, 180f), "THIEF STREET", 110, Color.white, new Vector2(0f, 520f), bold: true);
        UiFactory.Label("Brief", panel.transform, new Vector2(0.5f, 0.5f), new Vector2(980f, 220f),
            "Tap when the car crawls past a thief\nto grab him. Leave the women alone!", 48, Color.white, new Vector2(0f, 330f));
        UiFactory.Label("Tap", panel.transform, new Vector2(0.5f, 0.5f), new Vector2(800f, 160f), "TAP TO PLAY", 84, UiFactory.Gold, new Vector2(0f, 40f), bold: true);
        m.taptoplaypannel = panel.gameObject;
    }

    private static Text PopUp(string name, Transform canvas, Color color)
    {
        var text = UiFactory.Label(name, canvas, new Vector2(0.5f, 0.5f), new Vector2(900f, 200f), "", 110, color, bold: true);
        text.gameObject.SetActive(false);
        return text;
    }
}
