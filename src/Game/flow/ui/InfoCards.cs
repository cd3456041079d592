/*
 * Holds the text of the mission cards and builds them all as children of one canvas. Build makes
 * the cards in list order, then adds infopanel, which hides them and activates the child at
 * infoindex. A card's place in Cards is therefore its identity: inserting or reordering entries
 * changes which mission an existing index shows.
 */
using Patrol.Engine;
using Patrol.Game.Services;

namespace Patrol.Game.Flow.UI;

/// <summary>
/// The info card resource "infopanel": one card per info-card index (0 to 20), each a veil with a card that
/// names the mission and says what to do, dismissed with OK. <see cref="infopanel"/> shows the current one.
/// </summary>
public static class InfoCards
{
    /// <summary>Title and instruction of each card, by info-card index.</summary>
    public static readonly IReadOnlyList<(string Title, string Instruction)> Cards = new[]
    {
        ("Wrong parking: fine the car", "Check the plate and write the ticket."),
        ("Traffic control", "Draw the officer's path to stop the cars in time."),
        ("Convoy escort", "Swipe to lower the barrier before the convoy reaches the crossing."),
        ("Overtake and stop the suspect", "Steer past the traffic and cut the suspect off."),
        ("Tow the illegally parked car", "Hook the parked car and tow it away."),
        ("Sobriety test", "Stop the car and test the driver."),
        ("Find the suspect car with the radar", "Drag the radar over the traffic to find the wanted car."),
        ("Helicopter chase", "Keep the searchlight on the suspect."),
        ("Sniper", "Aim carefully and take the shot."),
        ("Shooting training", "Hit every target on the range."),
        ("Catch the thieves", "Spot the thief in the street and catch him."),
        ("Gun assembly", "Put the parts of the gun together."),
        ("Save the president", "Guard the president from every threat."),
        ("X-ray scan", "Scan the suspect and find what is hidden."),
        ("Suspect photo", "Take a clear photo of the suspect."),
        ("911 call centre", "Answer the call and send the right help."),
        ("Fingerprints", "Find the fingerprint that matches."),
        ("Unlock the door", "Break the chains and open the door."),
        ("Matchmaking", "Draw a line between the matching pictures."),
        ("Bus loading", "Load the passengers onto the bus."),
        ("Defuse the bomb", "Cut the right wire before the timer runs out."),
    };

    public static GameObject Build()
    {
        var canvas = UiFactory.Canvas(FlowResources.InfoPanel, 20);
        // The count comes from the list, so a new entry at its end gets a card without a change
        // here.
        for (int i = 0; i < Cards.Count; i++) BuildCard(canvas.transform, i);
        // Comes after the loop because infopanel's OnEnable works on the children present at that
        // moment.
        canvas.gameObject.AddComponent<infopanel>();
        return canvas.gameObject;
    }

    /// <summary>
    /// Builds one full-screen card: a veil first, then the body with its header, badge, texts and
    /// button laid over it.
    /// </summary>
    private static void BuildCard(Transform parent, int index)
    {
        var (title, instruction) = Cards[index];
        // Veil and body share this one root, so a single SetActive shows or hides both.
        var card = UiFactory.Stretch("Card" + index, parent).gameObject;
        ScreenKit.Veil(card.transform);

        // The 0.45 anchor sets the body a little below the middle of the screen.
        var body = ScreenKit.Rounded("Body", card.transform, new Vector2(0.5f, 0.45f), new Vector2(900f, 700f), ScreenKit.Card);
        ScreenKit.PopIn(body.gameObject);
        var header = ScreenKit.CardTop("Header", body, 150f, ScreenKit.CardHeader);
        UiFactory.Label("Kicker", header.transform, new Vector2(0.5f, 0.5f), new Vector2(860f, 120f), "YOUR MISSION", 46, ScreenKit.Gold,
            bold: true);
        // Taking offsets to the centre, the badge covers 175 to 325 units below the body's top
        // edge, between the 150-unit header and the title, which starts at 345.
        var badge = ScreenKit.Circle("Badge", body.transform, new Vector2(0.5f, 1f), 150f, ScreenKit.Gold, new Vector2(0f, -250f));
        badge.raycastTarget = false;
        UiFactory.Label("BadgeStar", badge.transform, "\u2605", 90, ScreenKit.CardHeader, bold: true);

        var titleText = UiFactory.Label("Title", body.transform, new Vector2(0.5f, 0.5f), new Vector2(840f, 110f), title, 56, ScreenKit.Ink,
            new Vector2(0f, -50f), bold: true);
        // Lets a long title such as "Find the suspect car with the radar" shrink from 56 towards
        // 36 to stay inside its 840 by 110 box.
        titleText.resizeTextForBestFit = true;
        titleText.resizeTextMaxSize = 56;
        titleText.resizeTextMinSize = 36;
        // Two lines of it still end above the OK button.
        UiFactory.Label("Instruction", body.transform, new Vector2(0.5f, 0.5f), new Vector2(800f, 110f), instruction, 40,
            new Color(0.3f, 0.34f, 0.45f), new Vector2(0f, -132f));

        // Closes the card root but leaves the canvas active. With no child active,
        // infopanel.Showing turns false, which tells a waiting mode that the card is gone;
        // enabling the canvas again brings the current card back.
        ScreenKit.Button("OkButton", body.transform, new Vector2(0.5f, 0f), new Vector2(420f, 120f), "OK", ScreenKit.Green,
            () => card.SetActive(false), new Vector2(0f, 90f));
    }
}
