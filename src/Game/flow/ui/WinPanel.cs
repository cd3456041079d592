/*
 * Assembles the win panel's object tree and connects it to winpanelscript, which does the counting
 * and reacts to the buttons. Build creates the script early, since the buttons need its methods,
 * and then stores in its fields each part that the script later writes to, shows or hides. Several
 * parts start hidden or at zero scale and appear only when the script reaches their moment. The
 * two coin showers come last because they read the positions of the gain coin, the x3 button and
 * the counter coin's transform. The confetti is fired by Build itself, so it belongs to building
 * the panel and not to showing it.
 */
using Patrol.Engine;
using Patrol.Game.Services;

namespace Patrol.Game.Flow.UI;

/// <summary>
/// Builds the win panel resource "WinPannelLast": a veil over the level, a card with the ribbon, the tick
/// and the gain, the coin counter at the top that the coins fly to, the x3 offer, Continue and Menu.
/// </summary>
public static class WinPanel
{
    /// <summary>
    /// Sets the angle between coins as well as their number: 5 coins stand 72 degrees apart.
    /// </summary>
    public const int CoinsPerShower = 5;

    public static GameObject Build()
    {
        var canvas = UiFactory.Canvas(FlowResources.WinPanel, 30);
        // The script's parent is the panel its buttons hide: the whole resource.
        var panel = canvas.transform;
        // The script must sit on a child of the canvas. Its HidePanel switches off the parent, and
        // only falls back to its own object when there is none.
        var script = UiFactory.Stretch("WinPanelScript", panel).gameObject.AddComponent<winpanelscript>();
        ScreenKit.Veil(panel);

        // The coin counter at the top of the screen.
        var counter = ScreenKit.Rounded("CoinCounter", panel, new Vector2(0.5f, 1f), new Vector2(380f, 110f), ScreenKit.Night,
            new Vector2(0f, -330f));
        var counterCoin = ScreenKit.Coin("CounterCoin", counter.transform, new Vector2(0f, 0.5f), 96f, new Vector2(60f, 0f));
        // The "0" is replaced once the script's Awake writes the total from before this win, the
        // coins minus the last gain, from which the count then climbs.
        script.totalGold = UiFactory.Label("TotalGold", counter.transform, new Vector2(0.5f, 0.5f), new Vector2(240f, 100f), "0", 58,
            Color.white, new Vector2(40f, 0f), bold: true);

        var card = ScreenKit.Rounded("Card", panel, new Vector2(0.5f, 0.5f), new Vector2(900f, 980f), ScreenKit.Card, new Vector2(0f, 20f));
        ScreenKit.PopIn(card.gameObject);
        var ribbon = ScreenKit.Rounded("Ribbon", card.transform, new Vector2(0.5f, 1f), new Vector2(980f, 160f), ScreenKit.CardHeader,
            new Vector2(0f, -40f));
        UiFactory.Label("Title", ribbon.transform, "LEVEL COMPLETE!", 70, ScreenKit.Gold, bold: true).shadow = true;

        var tik = ScreenKit.Circle("Tick", card.transform, new Vector2(0.5f, 1f), 190f, ScreenKit.Green, new Vector2(0f, -250f));
        UiFactory.Label("Mark", tik.transform, "\u2714", 120, Color.white, bold: true);
        // Zero scale keeps the tick unseen while its object stays active. When the gain count
        // ends, the script scales it to 1 over half a second, after a one second delay.
        tik.transform.localScale = Vector3.zero;
        script.tik = tik;

        var wellDone = UiFactory.Label("WellDone", card.transform, new Vector2(0.5f, 1f), new Vector2(800f, 110f), "WELL DONE!", 80,
            ScreenKit.GoldDark, new Vector2(0f, -415f), bold: true);
        wellDone.outline = true;
        wellDone.effectColor = new Color(0.3f, 0.18f, 0f, 0.6f);
        ScreenKit.PopIn(wellDone.gameObject);
        // Switched off until ActivateWellDone runs, 0.7 s after the script's Awake.
        wellDone.gameObject.SetActive(false);
        script.wellDone = wellDone.gameObject;

        UiFactory.Label("RewardCaption", card.transform, new Vector2(0.5f, 0.5f), new Vector2(600f, 60f), "REWARD", 40, ScreenKit.Grey,
            new Vector2(0f, -10f), bold: true);
        var gain = ScreenKit.Rounded("GainPlate", card.transform, new Vector2(0.5f, 0.5f), new Vector2(520f, 130f),
            new Color(1f, 0.95f, 0.78f), new Vector2(0f, -100f));
        var gainCoin = ScreenKit.Coin("GainCoin", gain.transform, new Vector2(0f, 0.5f), 100f, new Vector2(80f, 0f));
        script.goldText = UiFactory.Label("GoldText", gain.transform, new Vector2(0.5f, 0.5f), new Vector2(360f, 120f), "", 84,
            ScreenKit.GoldDark, new Vector2(50f, 0f), bold: true);
        // The script restarts this punch by id on the goldText object when the gain count ends.
        // The component must therefore stay on that same object and keep GoldTweenId, and autoPlay
        // is off so that it waits for that call.
        var punch = script.goldText.gameObject.AddComponent<TweenAnimation>();
        punch.animationType = TweenAnimationType.PunchScale;
        punch.endValue = new Vector3(0.35f, 0.35f, 0f);
        punch.duration = 0.45f;
        punch.id = winpanelscript.GoldTweenId;
        punch.autoPlay = false;

        var x3 = ScreenKit.Button("X3Button", card.transform, new Vector2(0.5f, 0f), new Vector2(640f, 150f), ScreenKit.VideoMark + "CLAIM x3",
            ScreenKit.Green, script.NextLevelMultiplier, new Vector2(0f, 220f), 54);
        // Relies on the button's caption being its first child and carrying a Text. The coin and
        // amount are added afterwards, so they can't take that place.
        var caption = x3.transform.GetChild(0).GetComponent<Text>()!;
        caption.alignment = TextAnchor.MiddleLeft;
        // The caption moves left to free the right side of the 640 wide button: the coin covers
        // about 405 to 475 from the left edge and the amount 475 to 635.
        caption.rectTransform.offsetMin = new Vector2(50f, 0f);
        ScreenKit.Coin("X3Coin", x3.transform, new Vector2(1f, 0.5f), 70f, new Vector2(-200f, 0f));
        // Filled in the script's Awake with three times the last gain, so a gain of 100 shows 300.
        script.x3parabirimi = UiFactory.Label("X3Amount", x3.transform, new Vector2(1f, 0.5f), new Vector2(160f, 110f), "", 54, Color.white,
            new Vector2(-85f, 0f), bold: true);
        // Kept so that the x3 payout can hide the offer, together with the Continue and Menu
        // buttons.
        script.rewardedbutton = x3.gameObject;
        x3.transform.TweenScale(1.06f, 0.6f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetUpdate(true);

        script.nothanksbutton = ScreenKit.QuietButton("NextButton", card.transform, new Vector2(0.5f, 0f), new Vector2(480f, 110f),
            "CONTINUE", script.NextLevel, new Vector2(0f, 100f), 46).gameObject;
        script.nothanksbutton.GetComponentInChildren<Text>()!.color = ScreenKit.Grey;

        script.menubutton = ScreenKit.Button("MenuButton", panel, new Vector2(0.5f, 0f), new Vector2(300f, 110f), "MENU", ScreenKit.Blue,
            script.GoMainMenu, new Vector2(0f, 330f), 46).gameObject;
        // An anchor for GetBar, which places the progress bar resource under it and scales it to
        // 0.6.
        script.barplace = UiFactory.Box("BarPlace", panel, new Vector2(0.5f, 0f), new Vector2(900f, 120f), new Vector2(0f, 60f));

        // The first shower is released when the gain count ends, the second by the x3 payout. Both
        // head for the counter coin.
        script.goldContainer = CoinShower("GoldContainer", panel, gainCoin.transform, counterCoin.transform);
        script.goldContainermultiplier = CoinShower("GoldContainerMultiplier", panel, x3.transform, counterCoin.transform);

        Celebrate();
        return canvas.gameObject;
    }

    /// <summary>Hidden coins around <paramref name="from"/> that fly to the counter when shown.</summary>
    private static GameObject CoinShower(string name, Transform parent, Transform from, Transform to)
    {
        // The container stays active and only its coins are switched off, because the script's
        // ShowChildren activates the children and not the container.
        var container = UiFactory.Stretch(name, parent).gameObject;
        // Read once in world space, so the source must already be in place; the coins don't follow
        // it if it moves later.
        Vector3 centre = from.position;
        for (int i = 0; i < CoinsPerShower; i++)
        {
            float angle = i * (360f / CoinsPerShower) * Mathf.Deg2Rad;
            var coin = ScreenKit.Coin("Coin" + i, container.transform, new Vector2(0.5f, 0.5f), 84f);
            // Spreads the coins on a flat ellipse, 90 to each side and 50 up and down. Coin 1, at
            // 72 degrees, lands about 28 right of the centre and 48 above it.
            coin.transform.position = centre + new Vector3(Mathf.Cos(angle) * 90f, Mathf.Sin(angle) * 50f, 0f);
            var flight = coin.gameObject.AddComponent<CoinFlight>();
            flight.target = to;
            // Staggers the flights: the first coin has no delay and the fifth waits 0.36 s.
            flight.delay = i * 0.09f;
            coin.gameObject.SetActive(false);
        }
        return container;
    }

    /// <summary>A confetti burst in front of the level's camera, seen around the card.</summary>
    private static void Celebrate()
    {
        var cam = Camera.main;
        // Without a main camera there is no confetti, but the panel is still returned complete.
        if (cam is null) return;
        var t = cam.transform;
        // Six units ahead of the camera and 2.5 below its line of sight, using the camera's own
        // axes so that it holds for any view angle.
        ParticlePresets.Confetti(t.position + t.forward * 6f - t.up * 2.5f, 90);
    }
}
