/*
 * Builds a canvas of title cards, all created up front, and leaves the choice of the visible one
 * to the infopanel behaviour added at the end. That behaviour picks a child by position, so title
 * order, card order and infopanel.infoindex must agree.
 */
using Patrol.Engine;

namespace Patrol.Game.Flow;

/// <summary>Stand-in info card resource: 21 cards, one per info-card index, each with its title and an OK button.</summary>
internal static class InfoPanelStandIn
{
    private static readonly string[] Titles =
    {
        "Wrong parking: fine the car", "Traffic control", "Convoy escort", "Overtake and stop the suspect",
        "Tow the illegally parked car", "Sobriety test", "Find the suspect car with the radar", "Helicopter chase",
        "Sniper", "Shooting training", "Catch the thieves", "Gun assembly", "Save the president", "X-ray scan",
        "Suspect photo", "911 call centre", "Fingerprints", "Unlock the door", "Matchmaking", "Bus loading",
        "Defuse the bomb",
    };

    /// <summary>
    /// Must not exceed the length of Titles, which Build indexes up to CardCount − 1.
    /// </summary>
    public const int CardCount = 21;

    public static GameObject Build()
    {
        var canvas = SimpleUI.Canvas(FlowResources.InfoPanel, 20);
        for (int i = 0; i < CardCount; i++)
        {
            var card = SimpleUI.Box("Card" + i, canvas.transform, new Vector2(540f, 1000f), new Vector2(900f, 600f));
            card.gameObject.AddComponent<Image>().color = SimpleUI.PanelColour;
            SimpleUI.Label("Title", card, Titles[i], new Vector2(540f, 1180f), new Vector2(860f, 120f), 54);
            // A local of this iteration, so each OK button closes its own card.
            var cardObject = card.gameObject;
            SimpleUI.Button("OkButton", card, "OK", new Vector2(540f, 820f), () => cardObject.SetActive(false));
        }
        // Added after the cards, because its OnEnable walks the children to hide all but the
        // current one.
        canvas.gameObject.AddComponent<infopanel>();
        return canvas.gameObject;
    }
}
