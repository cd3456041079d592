/*
 * Builds office interface pieces in code and wires them to the components that run them. The class
 * keeps no changing state: a method creates its objects, adds or receives a component, and fills
 * that component's public fields with the texts, images and parents it works on. LevelBar has to
 * come before OfferPanel, which needs the BarManager it returns. After that, control passes to the
 * components, with buttons calling their handlers directly. BarManager finds dots, outfits and
 * cars by child index, so the order in which children are created here is part of the contract.
 */
using Patrol.Engine;
using Patrol.Game.Flow.UI;
using Patrol.Game.Services;

namespace Patrol.Game.Office;

/// <summary>
/// The progress displays of the office (the level bar, the progress bar with its rank badges, the experience
/// panel), the new-item offer panel and the timed gift box.
/// </summary>
public static class OfficeBarUI
{
    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    /// <summary>
    /// The position in this array is the rank number printed on the badge, and the length sets how
    /// many badges Badges makes on each side.
    /// </summary>
    private static readonly string[] Ranks = { "RECRUIT", "SWAT CHIEF", "SERGEANT", "LIEUTENANT", "CAPTAIN", "COMMANDER", "DEPUTY CHIEF" };

    /// <summary>
    /// Makes three rows of which one shows at a time. BarManager.CheckBar later chooses the row
    /// from the general level, recolours its dots and enlarges the current one, so the colours and
    /// children set up here are only its raw material.
    /// </summary>
    public static BarManager LevelBar(Transform main, GameObject mainCanvas)
    {
        var box = ScreenKit.Rounded("LevelBar", main, new Vector2(0.5f, 1f), new Vector2(OfficeLayout.HudWidth, OfficeLayout.LevelBarHeight), OfficeUI.Hud,
            new Vector2(0f, OfficeLayout.LevelBarY), OfficeLayout.LevelBarHeight / 2f);
        box.raycastTarget = false;
        OfficeUI.Slides(box.rectTransform, new Vector2(0f, 500f));
        // On an object of its own, so it draws the bar even while an offer or the promotion panel hides the canvas.
        var bar = new GameObject("BarManager").AddComponent<BarManager>();
        // This is the canvas the offers switch off when they open and CloseAfterVideo switches on
        // again.
        bar.mainCanvas = mainCanvas;
        bar.passedcolor = ScreenKit.Green;
        bar.nextlevelcolor = Color.yellow;
        bar.unpassedcolor = new Color(0.25f, 0.27f, 0.32f);
        bar.prizeColor = ScreenKit.Gold;
        // The prize dots are authored for bucket 0's gift levels (4, 6, 8 / 12, 15, 17, 19 / 21, 23, 25); the bar is the same in every bucket.
        int[][] prizes = { new[] { 3, 5, 7 }, new[] { 1, 4, 6, 8 }, new[] { 0, 2, 4 } };
        // CheckBar uses rows[0] for levels up to 10, rows[1] up to 20 and rows[2] beyond, so this
        // order must stay. Prize positions count from zero within their own row: level 12 is dot 1
        // of the second row.
        var rows = new BarManager.BarParent[3];
        for (int r = 0; r < 3; r++)
        {
            // Dots needs this row object as its parent, because CheckBar shows and hides a row
            // through barParent.parent. With Dots placed directly in the box, hiding one row would
            // hide the whole bar.
            var row = UiFactory.Stretch("Row" + r, box.transform);
            var dots = UiFactory.Box("Dots", row, Centre, new Vector2(720f, 60f));
            // Adding a half centres each dot in its tenth of the 720 width: dot 0 lies at 36, dot
            // 1 at 108 and dot 9 at 684, which leaves 32 between neighbouring dots of 40. CheckBar
            // takes the number of dots from the child count, so nothing else may be added to this
            // parent.
            for (int d = 0; d < 10; d++)
                ScreenKit.Circle("Dot" + d, dots, new Vector2((d + 0.5f) / 10f, 0.5f), 40f, bar.unpassedcolor).raycastTarget = false;
            // The end plates carry the first and last level of the row: r = 1 gives 11 on the left
            // and 20 on the right.
            var left = ScreenKit.Rounded("Left", row, new Vector2(0f, 0.5f), new Vector2(110f, 62f), ScreenKit.Blue, new Vector2(70f, 0f), 31f);
            OfficeUI.Text("Text", left.transform, Centre, new Vector2(100f, 60f), (r * 10 + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), 36, Color.white);
            var right = ScreenKit.Rounded("Right", row, new Vector2(1f, 0.5f), new Vector2(110f, 62f), ScreenKit.Blue, new Vector2(-70f, 0f), 31f);
            OfficeUI.Text("Text", right.transform, Centre, new Vector2(100f, 60f), (r * 10 + 10).ToString(System.Globalization.CultureInfo.InvariantCulture), 36, Color.white);
            // CheckBar overwrites both end images with currentSprites, entry 0 on the left and
            // entry 1 on the right. The rounded sprite is therefore given again here; an empty
            // entry would take the plates' shape away.
            rows[r] = new BarManager.BarParent
            {
                barParent = dots,
                solImage = left,
                sagImage = right,
                prizeIndex = prizes[r],
                currentSprites = new Sprite?[] { ScreenSprites.Current.Rounded, ScreenSprites.Current.Rounded },
            };
            // The first row stands in until CheckBar runs, a tenth of a second after the bar
            // starts.
            row.gameObject.SetActive(r == 0);
        }
        // CheckBar returns at once while this list is empty, so the bar cannot be drawn before
        // this assignment.
        bar.barParentList = rows;
        return bar;
    }

    public static ProcesBar ProgressBar(Transform main)
    {
        var box = ScreenKit.Rounded("ProcessBar", main, new Vector2(0.5f, 1f), new Vector2(OfficeLayout.HudWidth, OfficeLayout.ProgressHeight), OfficeUI.Hud,
            new Vector2(0f, OfficeLayout.ProgressY));
        box.raycastTarget = false;
        OfficeUI.Slides(box.rectTransform, new Vector2(0f, 500f));
        var bar = box.gameObject.AddComponent<ProcesBar>();
        var title = ScreenKit.Rounded("LevelPlate", box.transform, new Vector2(0.5f, 1f), new Vector2(260f, 56f), ScreenKit.CardHeader, new Vector2(0f, -34f), 28f);
        title.raycastTarget = false;
        bar.levelText = OfficeUI.Text("LevelText", title.transform, Centre, new Vector2(250f, 50f), "LEVEL 1", 38, Color.white);
        // The trailing space separates the word from a number put after it, as in the starting
        // text "LEVEL 1".
        bar.levelstr = "LEVEL ";
        bar.processNormal = OfficeDots.Make("dot", 18, new Color(0.75f, 0.78f, 0.85f));
        bar.processSelect = OfficeDots.Make("dotNow", 34, Color.yellow, new Color(1f, 0.55f, 0.1f));
        bar.processGift = OfficeDots.Make("dotGift", 26, ScreenKit.Gold, ScreenKit.GoldDark);
        var track = ScreenKit.Rounded("Track", box.transform, new Vector2(0.5f, 0.32f), new Vector2(720f, 44f), new Color(1f, 1f, 1f, 0.08f), default, 22f);
        track.raycastTarget = false;
        var dots = UiFactory.Box("Dots", box.transform, new Vector2(0.5f, 0.32f), new Vector2(700f, 50f));
        dots.gameObject.AddComponent<DotRow>();
        // All 41 dots are created at the same left anchor, so this loop does not spread them out;
        // the DotRow component sits on their parent.
        for (int d = 0; d < 41; d++) UiFactory.Image("Dot" + d, dots, new Vector2(0f, 0.5f), new Vector2(18f, 18f), Color.white).raycastTarget = false;
        bar.processParent = dots;
        // Both sides get a full set of badges, with mirrored offsets that move them 82 inwards
        // from the box's edges.
        bar.solImageParent = Badges("Left", box.transform, new Vector2(0f, 0.5f), new Vector2(82f, 0f));
        bar.sagImageParent = Badges("Right", box.transform, new Vector2(1f, 0.5f), new Vector2(-82f, 0f));
        return bar;
    }

    /// <summary>
    /// Makes one hidden badge for each entry of Ranks, in rank order, so a badge's child index
    /// equals its rank number. Since they all share one spot, only one per side should be active at
    /// a time.
    /// </summary>
    private static Transform Badges(string name, Transform parent, Vector2 anchor, Vector2 offset)
    {
        var holder = UiFactory.Box(name + "Badges", parent, anchor, new Vector2(120f, 130f), offset);
        for (int i = 0; i < Ranks.Length; i++)
        {
            // The 6 is the last index of Ranks, so the colour runs from bronze at rank 0 through
            // the halfway blend at rank 3 to full gold at rank 6. If the number of ranks changes,
            // this divisor has to change with it.
            var badge = ScreenKit.Circle("Rank" + i, holder, new Vector2(0.5f, 0.62f), 80f, Color.Lerp(new Color(0.6f, 0.45f, 0.3f), ScreenKit.Gold, i / 6f));
            ScreenKit.Circle("Ring", badge.transform, Centre, 64f, new Color(1f, 1f, 1f, 0.18f)).raycastTarget = false;
            OfficeUI.Text("Rank", badge.transform, Centre, new Vector2(80f, 60f), i.ToString(System.Globalization.CultureInfo.InvariantCulture), 38, Color.white);
            // The negative anchor puts the name below the disc: 0.16 of 80 is about 13 under its
            // lower edge. The badge sits at 0.62 of the holder's height to leave room for it.
            OfficeUI.Text("Name", badge.transform, new Vector2(0.5f, -0.16f), new Vector2(170f, 30f), Ranks[i], 20, Color.white);
            badge.gameObject.SetActive(false);
        }
        return holder;
    }

    public static void Experience(Transform main)
    {
        // The horizontal offset is half the panel's width of 440 plus a margin of 30 from the left
        // edge, so a new width needs a new second term.
        var box = ScreenKit.Rounded("XPPanel", main, new Vector2(0f, 1f), new Vector2(440f, 96f), OfficeUI.Hud, new Vector2(30f + 220f, OfficeLayout.HudRowY), 48f);
        box.raycastTarget = false;
        OfficeUI.Slides(box.rectTransform, new Vector2(-600f, 0f));
        var stats = box.gameObject.AddComponent<StatManager>();
        var level = ScreenKit.Circle("LevelDisc", box.transform, new Vector2(0f, 0.5f), 110f, ScreenKit.Blue, new Vector2(48f, 0f));
        ScreenKit.Circle("Ring", level.transform, Centre, 90f, new Color(1f, 1f, 1f, 0.15f)).raycastTarget = false;
        stats.charleveltext = OfficeUI.Text("CharLevel", level.transform, Centre, new Vector2(100f, 80f), "1", 46, Color.white);
        stats.fillingbar = UiFactory.FillBar("XPBar", box.transform, new Vector2(0.6f, 0.32f), new Vector2(300f, 30f), ScreenKit.Green);
        stats.XPtext = OfficeUI.Text("XPText", box.transform, new Vector2(0.6f, 0.71f), new Vector2(300f, 40f), "0 / 100", 30, Color.white);
    }

    /// <summary>
    /// Fills the offer fields of the bar and the title text of the office, both of which BarManager
    /// writes when an offer opens. The panel has a canvas of its own, so it stays visible when the
    /// offer hides the main canvas.
    /// </summary>
    public static void OfferPanel(BarManager bar, UpgradeHelper office)
    {
        var canvas = UiFactory.Canvas("OfferCanvas", 5);
        var panel = UiFactory.Stretch("OfferPanel", canvas.transform).gameObject;
        ScreenKit.Veil(panel.transform);
        var card = ScreenKit.Rounded("Card", panel.transform, Centre, new Vector2(880f, 1180f), ScreenKit.Night);
        office.giftTuruText = OfficeUI.Text("GiftTitle", card.transform, new Vector2(0.5f, 0.9f), new Vector2(840f, 120f), "New Police Car!", 68, ScreenKit.Gold);

        // BarManager hides the outfit side through the parent of offerCharacterParent, so the
        // figures need this wrapper. If they hung directly on the card, a car offer would switch
        // off the card itself, cars and buttons included.
        var outfitPart = UiFactory.Box("OutfitPart", card.transform, new Vector2(0.5f, 0.55f), new Vector2(600f, 560f));
        var figures = UiFactory.Box("Figures", outfitPart, Centre, new Vector2(600f, 560f));
        // A figure's child index is the outfit number used for ownership, prices and the featured
        // outfits 5 and 7, so the catalogue order must match those.
        for (int o = 0; o < OfficeCatalogue.OutfitNames.Length; o++) OutfitPicture(figures, o);
        bar.offerCharacterParent = figures;

        var cars = UiFactory.Box("Cars", card.transform, new Vector2(0.5f, 0.55f), new Vector2(700f, 500f));
        // The child index is the car number used for purchases. The helicopter offer takes the
        // last child, while CarPicture draws the helicopter at index 6, so the two agree only
        // while the catalogue holds seven cars.
        for (int c = 0; c < OfficeCatalogue.CarNames.Length; c++) CarPicture(cars, c);
        bar.offerCarParent = cars;

        var price = ScreenKit.Rounded("PriceTag", card.transform, new Vector2(0.5f, 0.27f), new Vector2(360f, 90f), new Color(0f, 0f, 0f, 0.4f));
        ScreenKit.Coin("Coin", price.transform, new Vector2(0.18f, 0.5f), 60f);
        bar.offerFiyatText = OfficeUI.Text("Price", price.transform, new Vector2(0.6f, 0.5f), new Vector2(240f, 80f), "0", 50, Color.white);
        // The item is granted only in the reward callback of the video request; the request's
        // other callback just closes the panel and brings the main canvas back.
        ScreenKit.Button("AcceptOfferBT", card.transform, new Vector2(0.5f, 0.14f), new Vector2(640f, 150f), ScreenKit.VideoMark + "GET IT FREE",
            ScreenKit.Green, bar.AcceptOfferBT, default, 56);
        // Declining does more than close: it marks the item as available for a video in the shop.
        // Then, depending on the stored MainMenuCall value, it either returns to the office or
        // goes on to an interstitial and the level mode.
        ScreenKit.QuietButton("CloseOfferPanel", card.transform, new Vector2(0.5f, 0.04f), new Vector2(400f, 80f), "No thanks", bar.CloseOfferPanel);
        panel.SetActive(false);
        bar.offerParentObject = panel;
    }

    private static void OutfitPicture(Transform parent, int outfit)
    {
        var (shirt, trousers, hat) = OfficeCatalogue.Outfits[outfit];
        var fig = UiFactory.Box("Outfit" + outfit, parent, Centre, new Vector2(400f, 560f));
        // The figure stands on its name, which keeps to the picture's foot, clear of the price tag under it.
        UiFactory.Image("Legs", fig, new Vector2(0.5f, 0.31f), new Vector2(130f, 180f), trousers).raycastTarget = false;
        // Parts overlap on purpose and later ones draw over earlier ones. In the 560 high figure
        // the legs span about 84 to 264 and the body 219 to 419, so the shirt covers the top of
        // the trousers.
        ScreenKit.Rounded("Body", fig, new Vector2(0.5f, 0.57f), new Vector2(210f, 200f), shirt).raycastTarget = false;
        ScreenKit.Circle("Head", fig, new Vector2(0.5f, 0.8f), 120f, OfficeCatalogue.Skin).raycastTarget = false;
        ScreenKit.Rounded("Cap", fig, new Vector2(0.5f, 0.9f), new Vector2(140f, 46f), hat).raycastTarget = false;
        ScreenKit.Circle("Badge", fig, new Vector2(0.4f, 0.63f), 36f, ScreenKit.Gold).raycastTarget = false;
        OfficeUI.Text("Name", fig, new Vector2(0.5f, 0.05f), new Vector2(500f, 60f), OfficeCatalogue.OutfitNames[outfit], 44, Color.white);
        fig.gameObject.SetActive(false);
    }

    private static void CarPicture(Transform parent, int car)
    {
        var pic = UiFactory.Box("Car" + car, parent, Centre, new Vector2(700f, 500f));
        var body = OfficeCatalogue.CarColours[car];
        var dark = new Color(0.08f, 0.08f, 0.1f);
        // The last car is the helicopter and needs its own shape; every other index shares one car
        // drawing that differs in colour and name.
        if (car == 6)
        {
            ScreenKit.Circle("Cabin", pic, new Vector2(0.45f, 0.5f), 260f, body).raycastTarget = false;
            UiFactory.Image("Tail", pic, new Vector2(0.78f, 0.55f), new Vector2(260f, 50f), body).raycastTarget = false;
            UiFactory.Image("Rotor", pic, new Vector2(0.45f, 0.82f), new Vector2(560f, 16f), dark).raycastTarget = false;
            UiFactory.Image("Skid", pic, new Vector2(0.45f, 0.22f), new Vector2(300f, 14f), dark).raycastTarget = false;
        }
        else
        {
            ScreenKit.Rounded("Body", pic, new Vector2(0.5f, 0.42f), new Vector2(560f, 150f), body).raycastTarget = false;
            ScreenKit.Rounded("Cabin", pic, new Vector2(0.48f, 0.62f), new Vector2(300f, 120f), body * 0.9f).raycastTarget = false;
            UiFactory.Image("LightBlue", pic, new Vector2(0.43f, 0.76f), new Vector2(60f, 30f), new Color(0.1f, 0.35f, 1f)).raycastTarget = false;
            UiFactory.Image("LightRed", pic, new Vector2(0.53f, 0.76f), new Vector2(60f, 30f), new Color(1f, 0.15f, 0.15f)).raycastTarget = false;
            // Wheel centres lie at 140 of the 500 height with a radius of 55, so they reach from
            // 85 to 195. The body starts at 135, which leaves the wheels 50 below it.
            foreach (float x in new[] { 0.28f, 0.72f }) ScreenKit.Circle("Wheel", pic, new Vector2(x, 0.28f), 110f, dark).raycastTarget = false;
        }
        OfficeUI.Text("Name", pic, new Vector2(0.5f, 0.02f), new Vector2(600f, 60f), OfficeCatalogue.CarNames[car], 44, Color.white);
        pic.gameObject.SetActive(false);
    }

    /// <summary>
    /// Makes the corner box, the prize panel and the flying coins, and hands them to one GiftBox.
    /// Its Start reads goldsUP and getBt, so these fields must be filled before Start runs.
    /// </summary>
    public static GiftBox GiftBox(Transform main, Transform root, RectTransform coinCounter)
    {
        // The top corner of the right-hand column, under the coin counter its coins fly to.
        var box = UiFactory.Box("GiftBox", main, new Vector2(1f, 1f), OfficeLayout.SideButton + new Vector2(20f, 0f), OfficeLayout.Right(0));
        OfficeUI.Slides(box, new Vector2(420f, 0f));
        var gift = box.gameObject.AddComponent<GiftBox>();
        OfficeIcons.Present(box, 132f, new Vector2(0f, 22f));
        var pill = ScreenKit.Rounded("TimerPlate", box, new Vector2(0.5f, 0f), new Vector2(150f, 50f), OfficeUI.Hud, new Vector2(0f, 28f), 25f);
        pill.raycastTarget = false;
        // The text is a placeholder equal to the first wait of seven minutes; GiftBox replaces it
        // while time is left.
        gift.timerText = OfficeUI.Text("Timer", box, new Vector2(0.5f, 0f), new Vector2(150f, 50f), "07:00", 34, Color.white, new Vector2(0f, 28f));
        // Once the gift is due the whole box is its button: the present as well as its caption plate over the timer.
        var tap = UiFactory.Panel("GiftButton", box, new Color(0f, 0f, 0f, 0f));
        tap.gameObject.AddComponent<Button>().onClick.AddListener(gift.OnGetBT);
        var caption = ScreenKit.Rounded("Caption", tap.transform, new Vector2(0.5f, 0f), new Vector2(180f, 60f), ScreenKit.Green, new Vector2(0f, 28f), 30f);
        caption.raycastTarget = false;
        UiFactory.Label("Text", caption.transform, "FREE GIFT!", 28, Color.white, bold: true);
        gift.getBt = tap.gameObject;
        // GiftBox shows the button once no seconds are left and hides it again after the gift is
        // collected.
        gift.getBt.SetActive(false);

        var panel = UiFactory.Stretch("GiftPrizePanel", root).gameObject;
        ScreenKit.Veil(panel.transform);
        var card = ScreenKit.Rounded("Card", panel.transform, Centre, new Vector2(800f, 640f), ScreenKit.Night);
        OfficeUI.Text("Title", card.transform, new Vector2(0.5f, 0.8f), new Vector2(760f, 100f), "FREE GIFT!", 70, ScreenKit.Gold);
        // The amount is plain text, not taken from GiftBox.Reward, so both must be changed
        // together.
        OfficeUI.Text("Text", card.transform, new Vector2(0.5f, 0.58f), new Vector2(760f, 120f), "Watch a video to get 500 coins", 44, Color.white);
        ScreenKit.Button("WatchButton", card.transform, new Vector2(0.5f, 0.33f), new Vector2(520f, 140f), ScreenKit.VideoMark + "WATCH",
            ScreenKit.Green, gift.OnPrizeAccept, default, 56);
        ScreenKit.QuietButton("GiftCloseButton", card.transform, new Vector2(0.5f, 0.1f), new Vector2(320f, 80f), "Close", gift.OnPrizeExit);
        panel.SetActive(false);
        gift.giftPrizePanel = panel;

        var golds = UiFactory.Box("GoldsUP", root, new Vector2(0.5f, 0.5f), new Vector2(10f, 10f));
        // The coins start hidden at the holder's centre. GiftBox remembers these positions in
        // Start, and each burst puts the coins back there, shows them, and hides each one when its
        // flight ends. It works from the child count, so the number of coins can be changed here
        // alone.
        for (int i = 0; i < 10; i++) ScreenKit.Coin("Gold" + i, golds, Centre, 70f).gameObject.SetActive(false);
        gift.goldsUP = golds;
        gift.goldsTargetPosition = coinCounter;
        return gift;
    }
}
