/*
 * Assembles the special-mission offer as one object tree and returns its root. Build puts a
 * SpecialMissionOffer on the canvas object first, because both buttons take its methods as their
 * click handlers. It then fills that script's fields as the matching parts are made: the clips,
 * the preview player, the description text and the accept button. BuildPreview makes the player
 * with its own surface, title, mark and stripe, and hands it back to be stored on the script.
 * Nothing here starts a clip or pays a reward; that is left to the scripts it connects.
 */
using Patrol.Engine;
using Patrol.Game.Services;

namespace Patrol.Game.Flow.UI;

/// <summary>
/// Builds the special-mission offer resource "tabletgif": a police tablet over the level with the mission's
/// preview surface, its description, the ten-times reward, PLAY (rewarded) and No thanks.
/// </summary>
public static class SpecialOfferScreen
{
    /// <summary>
    /// Looked up by a mission's Index, not by its place in the list. There are 13 colours, so Index
    /// must stay within 0 to 12; a mission with Index 13 needs another colour here or Build throws.
    /// </summary>
    private static readonly Color[] ClipTints =
    {
        new(0.55f, 0.2f, 0.2f), new(0.35f, 0.25f, 0.55f), new(0.45f, 0.4f, 0.2f), new(0.15f, 0.3f, 0.55f),
        new(0.2f, 0.5f, 0.3f), new(0.2f, 0.35f, 0.45f), new(0.55f, 0.3f, 0.5f), new(0.3f, 0.4f, 0.25f),
        new(0.4f, 0.2f, 0.3f), new(0.5f, 0.3f, 0.15f), new(0.55f, 0.45f, 0.1f), new(0.2f, 0.4f, 0.5f), new(0.25f, 0.3f, 0.4f),
    };

    public static GameObject Build()
    {
        var canvas = UiFactory.Canvas(FlowResources.SpecialOffer, 40);
        var root = canvas.transform;
        var offer = canvas.gameObject.AddComponent<SpecialMissionOffer>();
        // One clip per mission, in the order of Missions. The name pads the index to two digits,
        // so Index 7 gives "preview_07".
        offer.clips = SpecialMissionOffer.Missions
            .Select(m => new PreviewClip($"preview_{m.Index:00}", m.Title, ClipTints[m.Index]))
            .ToArray();
        ScreenKit.Veil(root);

        var tablet = ScreenKit.Rounded("Tablet", root, new Vector2(0.5f, 0.5f), new Vector2(960f, 1400f), new Color(0.1f, 0.12f, 0.16f));
        ScreenKit.PopIn(tablet.gameObject);
        var screen = ScreenKit.Rounded("Screen", tablet.transform, new Vector2(0.5f, 0.5f), new Vector2(900f, 1340f), ScreenKit.Night);
        var header = ScreenKit.Rounded("Header", screen.transform, new Vector2(0.5f, 1f), new Vector2(900f, 150f), ScreenKit.Red,
            new Vector2(0f, -75f));
        UiFactory.Label("Title", header.transform, "\u2605 SPECIAL MISSION \u2605", 64, Color.white, bold: true).shadow = true;
        // Yoyo with -1 loops swells the header to 1.03 and back without end, half a second each
        // way.
        header.transform.TweenScale(1.03f, 0.5f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetUpdate(true);

        offer.bonusPlayer = BuildPreview(screen.transform);

        offer.informationtext = UiFactory.Label("InformationText", screen.transform, new Vector2(0.5f, 0.5f), new Vector2(820f, 150f), "",
            46, Color.white, new Vector2(0f, -120f), bold: true);

        // The reward text below is a fixed string, so a change to the payout must be repeated here
        // by hand.
        var reward = ScreenKit.Rounded("Reward", screen.transform, new Vector2(0.5f, 0.5f), new Vector2(560f, 120f), new Color(0f, 0f, 0f, 0.35f),
            new Vector2(0f, -270f));
        ScreenKit.Coin("RewardCoin", reward.transform, new Vector2(0f, 0.5f), 84f, new Vector2(70f, 0f));
        UiFactory.Label("RewardText", reward.transform, new Vector2(0.5f, 0.5f), new Vector2(420f, 110f), "1000  (x10)", 54, ScreenKit.Gold,
            new Vector2(40f, 0f), bold: true);

        // Anchored to the screen's bottom edge: centred at 230 and 160 high it spans 150 to 310,
        // while the 110 high refusal button at 85 spans 30 to 140, which leaves 10 units between
        // them.
        var accept = ScreenKit.Button("AcceptGifButton", screen.transform, new Vector2(0.5f, 0f), new Vector2(640f, 160f),
            ScreenKit.VideoMark + "PLAY", ScreenKit.Green, offer.AcceptGifButton, new Vector2(0f, 230f), 64);
        accept.transform.TweenScale(1.06f, 0.6f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetUpdate(true);
        // The script holds the button's object, not the Button component, so it can switch the
        // whole thing on or off.
        offer.acceptButton = accept.gameObject;
        ScreenKit.QuietButton("CloseGifButton", screen.transform, new Vector2(0.5f, 0f), new Vector2(440f, 110f), "No thanks",
            offer.CloseGifButton, new Vector2(0f, 85f));
        return canvas.gameObject;
    }

    /// <summary>The preview surface: the stand-in player paints the clip's card and sweeps a stripe across it.</summary>
    private static PreviewPlayer BuildPreview(Transform parent)
    {
        var frame = ScreenKit.Rounded("PreviewFrame", parent, new Vector2(0.5f, 1f), new Vector2(820f, 480f), Color.white, new Vector2(0f, -430f),
            cornerRadius: 22f);
        // The picture is inset far enough to stay inside the frame's tighter corners.
        var surface = UiFactory.Panel("PreviewSurface", frame.transform, ScreenKit.Grey, 16f);
        // Keeps the surface out of pointer hit tests; the stripe gets the same setting further
        // down.
        surface.raycastTarget = false;
        var player = surface.gameObject.AddComponent<PreviewPlayer>();
        player.surface = surface;
        player.titleText = UiFactory.Label("ClipTitle", surface.transform, new Vector2(0.5f, 0.5f), new Vector2(760f, 120f), "", 62,
            Color.white, new Vector2(0f, 110f), bold: true);
        player.titleText.shadow = true;
        var mark = ScreenKit.Circle("PlayMark", surface.transform, new Vector2(0.5f, 0.5f), 130f, new Color(1f, 1f, 1f, 0.85f),
            new Vector2(0f, -30f));
        UiFactory.Label("Triangle", mark.transform, "\u25B6", 70, ScreenKit.Ink, bold: true);
        // Starts hidden, as the stripe does. The player is given the transforms, through which it
        // can still reach the inactive objects.
        mark.gameObject.SetActive(false);
        player.playMark = mark.transform;
        var stripe = UiFactory.Image("Stripe", surface.transform, new Vector2(0.5f, 0f), new Vector2(300f, 60f), new Color(1f, 1f, 1f, 0.25f),
            new Vector2(0f, 50f));
        stripe.raycastTarget = false;
        UiFactory.Label("StripeText", stripe.transform, ScreenKit.VideoMark + "preview", 36, Color.white, bold: true);
        stripe.gameObject.SetActive(false);
        player.stripe = stripe.rectTransform;
        return player;
    }
}
