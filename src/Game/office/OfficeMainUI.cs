/*
 * Builds the office screen from code, hands the finished objects to the office and game managers,
 * and returns the canvas. Build is the entry point: it makes the main panel with the scroll list,
 * header and buttons, then the layers that hang directly from the canvas, such as the coin
 * counter, promotion card, tutorial overlay and waiting screen. Its helpers return little; they
 * store what later code needs in fields of the UpgradeHelper, and Build fills those of the
 * ZorpManager. The order of calls matters twice over: later siblings draw above earlier ones, and
 * the scroll hint reads the slider that the list has stored. Pop-up layers are built complete and
 * then deactivated, so showing one means activating its object.
 */
using Patrol.Engine;
using Patrol.Game.Flow;
using Patrol.Game.Flow.UI;
using Patrol.Game.Services;

namespace Patrol.Game.Office;

/// <summary>
/// The office's main canvas: the scroll list with the room cards, the side and bottom widgets of the main panel
/// (which slide away while the list is scrolled up), the coin counter, the promotion panel, the tutorial overlay,
/// the notices and the exit button of the finished-room view.
/// </summary>
public static class OfficeMainUI
{
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>How far below the screen point of a room's centre its card's plates stand.</summary>
    public const float CardDrop = -88f;

    /// <summary>
    /// Both managers must exist already, because button callbacks are bound to their methods and
    /// their fields are overwritten here. A second call would point those fields at the new canvas
    /// and leave the old one in the scene.
    /// </summary>
    public static Canvas Build(UpgradeHelper office, ZorpManager glue)
    {
        var canvas = UiFactory.Canvas("MainCanvas", 0);
        var root = canvas.transform;

        // First child of the canvas, so the coin counter and pop-ups added to the root later draw
        // over it. They are not its children, so hiding this panel leaves them as they are.
        var main = UiFactory.Stretch("MainPanel", root).gameObject;
        office.mainPanel = main;
        // Must come before the band and the buttons: as the first child of the panel the list lies
        // beneath them, and they get a press before its full-screen surface does.
        ScrollList(office, main.transform);
        // The card is kept as a template outside the canvas; it is not one of the cards seen in
        // the list.
        office.katUpgradePREFAB = CardTemplate();
        HudBackdrop(main.transform);

        // Slots count downward from the top of the column: slot 0 is centred 622 below the top
        // edge, slot 1 at 622 + 228 = 850.
        office.OpenMarketCarBt = MarketButton("OpenMarketCarBt", main.transform, 0, "CARS", ScreenKit.Blue,
            () => office.OpenShopBT(UpgradeHelper.CAR_STRING), OfficeIcons.Car);
        office.OpenMarketCharacterBt = MarketButton("OpenMarketCharacterBt", main.transform, 1, "OUTFITS", ScreenKit.GoldDark,
            () => office.OpenShopBT(UpgradeHelper.CHARACTER_STRING), OfficeIcons.Officer);

        var play = ScreenKit.Button("PlayButton", main.transform, new Vector2(0.5f, 0f), new Vector2(600f, 176f), "PLAY", ScreenKit.Green,
            glue.SetMode, new Vector2(0f, OfficeLayout.PlayY), 90);
        // A darker strip along the button's lower edge. Moving it to sibling index 0 puts it
        // behind the caption, which also means the caption is no longer child 0 of this button.
        var shade = ScreenKit.Rounded("Shade", play.transform, new Vector2(0.5f, 0f), new Vector2(600f, 24f), new Color(0.1f, 0.45f, 0.18f), new Vector2(0f, 12f), 12f);
        shade.raycastTarget = false;
        shade.transform.SetSiblingIndex(0);
        // The button's top edge is at 252 + 88 = 340 above the screen's bottom, so a slide of 500
        // takes it fully out of view.
        OfficeUI.Slides(play.rectTransform, new Vector2(0f, -500f));
        glue.playbutton = play.gameObject;
        // The centre lies half the button's width past the privacy corner: 150 + 85 = 235, so the
        // left edge falls exactly on 150. Changing the width of 170 means changing the 85 too.
        var rate = ScreenKit.Button("RateButton", main.transform, new Vector2(0f, 0f), new Vector2(170f, 80f), "RATE", ScreenKit.Grey,
            glue.Rate, new Vector2(OfficeLayout.PrivacyCorner + 85f, OfficeLayout.BottomRowY), 36);
        OfficeUI.Slides(rate.rectTransform, new Vector2(-500f, 0f));
        SettingsWidget(main.transform, root);
        SocialRow(main.transform);

        // From here on the widgets hang from the root and stack in call order. ScrollHint must
        // stay after ScrollList, since it copies office.slider.
        Coins(office, root);
        PromotionPanel(office, root);
        Overlay(office, root);
        Notices(office, root);
        ScrollHint(office, root);

        // A separate root layer, so its BACK button can be shown while the main panel is hidden.
        var exit = UiFactory.Stretch("UpgradeMovePanel", root).gameObject;
        ScreenKit.Button("ExitRoomButton", exit.transform, new Vector2(0.5f, 0f), new Vector2(420f, 140f), "BACK", ScreenKit.Blue,
            office.ExitUpgrade, new Vector2(0f, 200f), 60);
        exit.SetActive(false);
        office.UpgradeMovePanel = exit;

        // Created last so that, once activated, it covers the other layers of this canvas.
        // Anything added to the root after it would show on top of the loading screen.
        var waiting = UiFactory.Panel("WaitingScreen", root, new Color(0.05f, 0.07f, 0.12f));
        OfficeUI.Text("Text", waiting.transform, Centre, new Vector2(900f, 120f), "Loading next level…", 60, Color.white);
        waiting.gameObject.SetActive(false);
        glue.waitingscreen = waiting.gameObject;
        return canvas;
    }

    /// <summary>An invisible full-screen drag surface; its content (five floors tall) holds the room cards.</summary>
    private static void ScrollList(UpgradeHelper office, Transform main)
    {
        // Fully transparent, yet still a graphic that receives pointer events, which is what lets
        // a drag start on an empty spot. Removing the image would leave the list without a surface
        // to press.
        var view = UiFactory.Panel("OfficeScroll", main, new Color(0f, 0f, 0f, 0f));
        var scroll = view.gameObject.AddComponent<ScrollRect>();
        scroll.horizontal = false;
        // Anchor and pivot are both at the bottom, so at position zero the lowest part of the
        // building is in view and the content extends upward. It is 1920 × 3 = 5760 tall, which
        // leaves 3840 of travel in a 1920-high view.
        var content = UiFactory.Box("RoomCards", view.transform, new Vector2(0.5f, 0f), new Vector2(1080f, 1920f * 3f));
        content.pivot = new Vector2(0.5f, 0f);
        content.anchoredPosition = Vector2.zero;
        scroll.content = content;
        // Sits on the same object as the scroll rect, so a press on the surface reaches it as well
        // as the scrolling.
        var clicks = view.gameObject.AddComponent<ScrollClick>();
        clicks.office = office;
        // ScrollHint takes the scroll rect from this field later in the build.
        office.slider = scroll;
        office.katUpgradePanel = content.gameObject;
    }

    /// <summary>The header band behind the top HUD: the cards of the rooms scrolled under it stay out of sight.</summary>
    private static void HudBackdrop(Transform main)
    {
        // Reaches from the top edge to 18 below the level bar: 430 + 84 / 2 + 18 = 490. It follows
        // the layout constants, so moving the level bar moves the band's lower edge with it.
        float height = -OfficeLayout.LevelBarY + OfficeLayout.LevelBarHeight / 2f + 18f;
        var band = UiFactory.Image("HudBackdrop", main, new Vector2(0.5f, 1f), new Vector2(1080f, height), new Color(0.07f, 0.1f, 0.2f, 0.9f),
            new Vector2(0f, -height / 2f));
        // Lets a drag that begins on the band pass through to the scroll list beneath.
        band.raycastTarget = false;
        UiFactory.Image("Edge", band.transform, new Vector2(0.5f, 0f), new Vector2(1080f, 6f), new Color(1f, 0.8f, 0.2f, 0.85f), new Vector2(0f, 3f))
            .raycastTarget = false;
        // The slide must exceed the band's height, 490 at present, or a strip of it would stay
        // visible at the top.
        OfficeUI.Slides(band.rectTransform, new Vector2(0f, 600f));
    }

    /// <summary>The room card: a plate under its room with the level, the price or video mark, a padlock or "done".</summary>
    private static Transform CardTemplate()
    {
        // The plates are stacked on one spot and leave here active, so the code that fills a card
        // has to choose which one shows. They are created in the order price, done, padlock, hint
        // hand, video; a lookup by child index depends on that order, and one by name on the names
        // given here.
        var card = GameObject.CreateTemplate("RoomCard", rect: true);
        var rt = (RectTransform)card.transform;
        rt.sizeDelta = new Vector2(10f, 10f);
        // The root is just 10 × 10 and has no image, so it is the plates' graphics that catch a
        // press, which then passes up to this button.
        card.AddComponent<Button>();
        var punch = card.AddComponent<TweenAnimation>();
        punch.animationType = TweenAnimationType.PunchScale;
        punch.endValue = new Vector3(0.2f, 0.2f, 0f);
        punch.duration = 0.4f;
        punch.vibrato = 4;
        punch.id = "upgrade";
        // The punch does not play when the card appears; it waits to be started, and its id lets
        // it be picked out from other tweens.
        punch.autoPlay = false;

        // The plates stand on the room's floor line, below the room's centre where the card is placed.
        var below = new Vector2(0f, CardDrop);
        var priceGroup = ScreenKit.Rounded("PriceGroup", rt, Centre, new Vector2(340f, 96f), ScreenKit.Green, below);
        // Level and price share the 340-wide plate: this box is centred at 0.27 × 340 ≈ 92 and
        // covers about 12 to 172, the price box at 0.74 × 340 ≈ 252 covers about 167 to 337.
        // Widening either makes them collide.
        var levelBox = UiFactory.Box("LevelBox", priceGroup.transform, new Vector2(0.27f, 0.5f), new Vector2(160f, 80f));
        var up = ScreenKit.Rounded("UpIcon", levelBox, new Vector2(0.24f, 0.5f), new Vector2(56f, 44f), new Color(0f, 0f, 0f, 0.22f), default, 14f);
        up.raycastTarget = false;
        OfficeUI.Text("Arrow", up.transform, Centre, new Vector2(56f, 44f), "LV", 26, Color.white);
        OfficeUI.Text("LevelText", levelBox, new Vector2(0.7f, 0.5f), new Vector2(90f, 70f), "0/3", 36, Color.white);
        var priceBox = UiFactory.Box("PriceBox", priceGroup.transform, new Vector2(0.74f, 0.5f), new Vector2(170f, 80f));
        OfficeUI.Text("PriceText", priceBox, new Vector2(0.62f, 0.5f), new Vector2(120f, 70f), "0", 40, Color.white);
        ScreenKit.Coin("Coin", priceBox, new Vector2(0.14f, 0.5f), 46f);

        var done = ScreenKit.Rounded("Done", rt, Centre, new Vector2(240f, 88f), new Color(0.95f, 0.75f, 0.15f), below);
        OfficeUI.Text("Text", done.transform, Centre, new Vector2(230f, 80f), "\u2713 DONE", 38, Color.white);

        var padlock = ScreenKit.Rounded("Padlock", rt, Centre, new Vector2(240f, 80f), new Color(0.16f, 0.18f, 0.24f, 0.92f), below);
        // The icon is shifted left to -78 because the caption, centred at 0.6 of the plate, spans
        // from -51 to 99 around the middle.
        OfficeIcons.Padlock(padlock.transform, 50f, new Color(0.16f, 0.18f, 0.24f), new Vector2(-78f, 2f));
        OfficeUI.Text("Text", padlock.transform, new Vector2(0.6f, 0.5f), new Vector2(150f, 70f), "LOCKED", 32, new Color(0.85f, 0.87f, 0.92f));

        // Shown alone (never with a plate): it points up at the room itself.
        var hint = OfficeUI.Hand("HintHand", rt, Centre, below + new Vector2(0f, -10f));
        // The look that bobs a hand does nothing while its animator is disabled, so the hand stays
        // still until this is switched on.
        hint.GetComponent<Animator>()!.enabled = false;

        var video = ScreenKit.Rounded("VideoGroup", rt, Centre, new Vector2(340f, 96f), ScreenKit.Blue, below);
        // Named LevelBox with a LevelText inside, just as in the price group, so the same relative
        // path finds the level text on either plate.
        var videoBox = UiFactory.Box("LevelBox", video.transform, new Vector2(0.5f, 0.5f), new Vector2(330f, 80f));
        OfficeUI.Text("Play", videoBox, new Vector2(0.3f, 0.5f), new Vector2(170f, 70f), "\u25B6 FREE", 36, Color.white);
        OfficeUI.Text("LevelText", videoBox, new Vector2(0.78f, 0.5f), new Vector2(100f, 70f), "0/3", 36, Color.white);
        return card.transform;
    }

    /// <summary>
    /// A side button of the left column: an icon over its caption. Child 1 is its badge, child 2 its lock mark,
    /// which covers the icon (the caption stays readable) and carries the animator of the tutorial's hand; the
    /// hand shows only while that animator runs, and the lock look only while it does not.
    /// </summary>
    private static Transform MarketButton(string name, Transform main, int slot, string caption, Color colour, Action onClick,
        Func<Transform, float, Vector2, RectTransform> icon)
    {
        var size = OfficeLayout.SideButton;
        var button = ScreenKit.Button(name, main, new Vector2(0f, 1f), size, caption, colour, onClick, OfficeLayout.Left(slot), 32);
        // ScreenKit.Button puts the caption in child 0. Aligning it to the bottom and lifting it
        // by 12 frees the upper part of the button for the icon.
        var label = button.transform.GetChild(0).GetComponent<Text>()!;
        label.alignment = TextAnchor.LowerCenter;
        label.rectTransform.offsetMin = new Vector2(0f, 12f);
        // The icon is parented to the caption, not to the button, so it takes no child index there
        // and the badge and lock mark keep indices 1 and 2.
        icon(label.transform, 116f, new Vector2(0f, 26f));
        // Created even though it starts hidden: an inactive badge still counts as child 1.
        OfficeUI.Badge(button.transform, size.x).SetActive(false);

        // Leaves the lowest 52 units, the caption, uncovered: 196 - 52 = 144. The mark hangs from
        // the top edge, hence a centre at minus half its height.
        float cover = size.y - 52f;
        var lockMark = UiFactory.Box("Lock", button.transform, new Vector2(0.5f, 1f), new Vector2(size.x, cover), new Vector2(0f, -cover / 2f));
        var animator = OfficeAnimators.With(lockMark.gameObject, "HintHand");
        animator.enabled = false;
        var shut = new Color(0.17f, 0.19f, 0.26f);
        var plate = ScreenKit.Rounded("LockLook", lockMark, Centre, new Vector2(size.x, cover), shut);
        plate.raycastTarget = false;
        // Covers the plate's rounded lower corners with a strip of the same colour, so it ends in
        // a straight edge above the caption.
        UiFactory.Image("Square", plate.transform, new Vector2(0.5f, 0f), new Vector2(size.x, 30f), shut, new Vector2(0f, 15f)).raycastTarget = false;
        OfficeIcons.Padlock(plate.transform, 64f, shut, new Vector2(0f, 22f));
        OfficeUI.Text("Text", plate.transform, new Vector2(0.5f, 0.5f), new Vector2(size.x, 30f), "LOCKED", 22, new Color(0.8f, 0.82f, 0.88f), new Vector2(0f, -22f));
        OfficeUI.Text("Level", plate.transform, new Vector2(0.5f, 0f), new Vector2(size.x, 34f), "LEVEL 3", 26, ScreenKit.Gold, new Vector2(0f, 20f));
        // The hand is given the lock mark's animator instead of one of its own, so enabling that
        // single animator drives the hand.
        var hand = OfficeUI.Hand("Hand", lockMark, new Vector2(1f, 0f), new Vector2(-10f, -60f), animator);
        var look = hand.GetComponent<HintHandLook>()!;
        look.hideWhileStill = true;
        look.restLook = plate.gameObject;
        look.hand.gameObject.SetActive(false);
        lockMark.gameObject.SetActive(false);
        // The right edge is at 100 + 80 = 180 from the screen's side, so a slide of 420 clears it
        // completely.
        OfficeUI.Slides((RectTransform)button.transform, new Vector2(-420f, 0f));
        return button.transform;
    }

    /// <summary>
    /// The button lives in the main panel and slides with it, but the panel it opens goes on the
    /// root and therefore stays put.
    /// </summary>
    private static void SettingsWidget(Transform main, Transform root)
    {
        var size = OfficeLayout.SideButton;
        // The click action is empty because the Settings component that handles it is added to
        // this very button further down; its handler is attached once it exists.
        var button = ScreenKit.Button("SettingsButton", main, new Vector2(1f, 1f), size, "SET", ScreenKit.Grey,
            () => { }, OfficeLayout.Right(1), 32);
        var label = button.transform.GetChild(0).GetComponent<Text>()!;
        label.alignment = TextAnchor.LowerCenter;
        label.rectTransform.offsetMin = new Vector2(0f, 12f);
        OfficeIcons.Gear(label.transform, 92f, Color.white, ScreenKit.Grey, new Vector2(0f, 26f));
        var openLook = ScreenKit.Rounded("OpenLook", button.transform, new Vector2(0.5f, 0f), new Vector2(size.x - 30f, 12f), ScreenKit.Gold, new Vector2(0f, -14f), 6f);
        openLook.raycastTarget = false;
        // Puts the bar behind the caption and shifts the caption to child 1, so this has to come
        // after the GetChild(0) lookup above.
        openLook.transform.SetSiblingIndex(0);
        openLook.gameObject.SetActive(false);
        OfficeUI.Slides((RectTransform)button.transform, new Vector2(400f, 0f));
        var settings = button.gameObject.AddComponent<Settings>();
        // The panel's close button receives the same ClickButton as the SET button, so both go
        // through one toggle and cannot disagree about the state.
        settings.settingsPanel = SettingsPanel(root, settings.ClickButton);
        button.onClick.AddListener(settings.ClickButton);
    }

    /// <summary>
    /// The panel's first child holds the vibration switch and a close button that does what the SET button does;
    /// its second is the panel's extra page (empty here).
    /// </summary>
    private static GameObject SettingsPanel(Transform root, Action close)
    {
        // The root object stays active; it is the content inside that is switched off at the end.
        var panel = UiFactory.Stretch("SettingsPanelRoot", root).gameObject;
        var content = ScreenKit.Rounded("SettingsContent", panel.transform, Centre, new Vector2(800f, 500f), SimpleUI.PanelColour, new Vector2(0f, 40f));
        OfficeUI.Text("Title", content.transform, new Vector2(0.5f, 0.82f), new Vector2(700f, 100f), "SETTINGS", 60, Color.white);
        var settingsPanel = content.gameObject.AddComponent<SettingsPanel>();
        var vibrate = ScreenKit.Button("VibrateButton", content.transform, new Vector2(0.5f, 0.4f), new Vector2(500f, 140f), "", ScreenKit.Blue,
            settingsPanel.ChangeVibrateSettings);
        var off = OfficeUI.Text("VibrationOff", vibrate.transform, Centre, new Vector2(480f, 130f), "Vibration OFF", 44, Color.white);
        var on = OfficeUI.Text("VibrationOn", vibrate.transform, Centre, new Vector2(480f, 130f), "Vibration ON", 44, Color.white);
        // Fixes the two texts at child 0 (OFF) and child 1 (ON), ahead of anything the button was
        // created with. Swapping them would swap the meaning for code that picks by index.
        off.transform.SetSiblingIndex(0);
        on.transform.SetSiblingIndex(1);
        settingsPanel.VibrateButton = vibrate.gameObject;
        var closeButton = ScreenKit.Button("CloseSettings", content.transform, new Vector2(1f, 1f), new Vector2(96f, 96f), "\u2715", ScreenKit.Red,
            close, new Vector2(-68f, -68f), 48);
        // The circle replaces the rounded-rectangle sprite, and Simple draws it whole instead of
        // in slices. The button must be square, or the circle turns into an ellipse.
        closeButton.GetComponent<Image>()!.sprite = ScreenSprites.Current.Circle;
        closeButton.GetComponent<Image>()!.type = Image.Type.Simple;
        content.gameObject.SetActive(false);
        UiFactory.Box("SettingsExtra", panel.transform, Centre, new Vector2(10f, 10f)).gameObject.SetActive(false);
        return panel;
    }

    /// <summary>The link buttons, right of the rate button in the bottom row.</summary>
    private static void SocialRow(Transform main)
    {
        const float button = 80f, gap = 18f;
        const int links = 5;
        // Five buttons and four gaps: 5 × 80 + 4 × 18 = 472. The row's centre is then 30 + 236 =
        // 266 from the right edge, which leaves a margin of 30.
        float width = links * button + (links - 1) * gap;
        var row = UiFactory.Box("SocialMedia", main, new Vector2(1f, 0f), new Vector2(width, button), new Vector2(-30f - width / 2f, OfficeLayout.BottomRowY));
        var social = row.gameObject.AddComponent<socialmedia>();
        // The actions, the captions and the index passed to HasLink run in parallel, so an entry
        // must be added or moved in each of them, and the links constant must match their length.
        var opens = new Action[] { social.OpenFB, social.OpenInstagram, social.OpenWEB, social.OpenYoutube, social.OpenTwitter };
        string[] captions = { "f", "ig", "www", "yt", "x" };
        for (int i = 0; i < opens.Length; i++)
        {
            // Centres are 98 apart starting at 40, so the last one is at 432 and ends at 472, the
            // row's full width. A link that is not set gets the muted colour and, below, cannot be
            // pressed.
            var b = ScreenKit.Button("Social" + i, row, new Vector2(0f, 0.5f), new Vector2(button, button), captions[i],
                socialmedia.HasLink(i) ? ScreenKit.Blue : OfficeUI.Off, opens[i], new Vector2(button / 2f + i * (button + gap), 0f), 30);
            b.GetComponent<Image>()!.sprite = ScreenSprites.Current.Circle;
            b.GetComponent<Image>()!.type = Image.Type.Simple;
            b.interactable = socialmedia.HasLink(i);
        }
        OfficeUI.Slides(row, new Vector2(700f, 0f));
    }

    private static void Coins(UpgradeHelper office, Transform root)
    {
        // Centred 30 + 150 from the right edge, half its width plus a margin. The corner radius of
        // 48 is half the height, which makes the ends fully round.
        var counter = ScreenKit.Rounded("CoinCounter", root, new Vector2(1f, 1f), new Vector2(300f, 96f), OfficeUI.Hud,
            new Vector2(-30f - 150f, OfficeLayout.HudRowY), 48f);
        counter.raycastTarget = false;
        ScreenKit.Coin("CoinIcon", counter.transform, new Vector2(0f, 0.5f), 84f, new Vector2(50f, 0f));
        // The "0" is a placeholder until the office writes the balance into this field.
        office.coinText = OfficeUI.Text("CoinText", counter.transform, new Vector2(0.58f, 0.5f), new Vector2(200f, 86f), "0", 52, Color.white);
    }

    private static void PromotionPanel(UpgradeHelper office, Transform root)
    {
        var panel = UiFactory.Stretch("PromotedPanel", root).gameObject;
        ScreenKit.Veil(panel.transform);
        var card = ScreenKit.Rounded("Card", panel.transform, Centre, new Vector2(860f, 1100f), ScreenKit.Night);
        OfficeUI.Text("Title", card.transform, new Vector2(0.5f, 0.9f), new Vector2(800f, 130f), "PROMOTED!", 90, ScreenKit.Gold);
        var medals = UiFactory.Box("Medals", card.transform, new Vector2(0.5f, 0.6f), new Vector2(360f, 360f));
        Color[] medalColours = { new(0.7f, 0.45f, 0.25f), new(0.75f, 0.75f, 0.8f), new(1f, 0.8f, 0.2f), new(0.3f, 0.8f, 0.9f), new(0.8f, 0.3f, 0.9f), new(0.95f, 0.3f, 0.25f) };
        // Medals are stacked on one spot and start hidden, so showing a rank means activating one
        // child. The index is one lower than the label: Medal0 reads RANK 1.
        for (int m = 0; m < medalColours.Length; m++)
        {
            var medal = ScreenKit.Circle("Medal" + m, medals, Centre, 320f, medalColours[m]);
            OfficeUI.Text("Rank", medal.transform, Centre, new Vector2(300f, 120f), "RANK " + (m + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), 54, Color.white);
            medal.gameObject.SetActive(false);
        }
        var rank = OfficeUI.Text("RankTitle", card.transform, new Vector2(0.5f, 0.36f), new Vector2(800f, 110f), "", 70, Color.white);
        // The helper sits on the title text and gets both that text, empty until it is filled, and
        // the medals' parent. The number of medals here limits the ranks that can be pictured.
        var helper = rank.gameObject.AddComponent<PromotedHelper>();
        helper.myText = rank;
        helper.madalyaParent = medals;
        OfficeUI.Text("Sub", card.transform, new Vector2(0.5f, 0.28f), new Vector2(780f, 70f), "You have been promoted!", 40, new Color(1f, 1f, 1f, 0.8f), bold: false);
        ScreenKit.Button("PromotedAcceptBT", card.transform, new Vector2(0.5f, 0.16f), new Vector2(640f, 150f),
            ScreenKit.VideoMark + "COLLECT 1000", ScreenKit.Green, office.PromotedAcceptBT, default, 56);
        ScreenKit.QuietButton("PromotedCancelBT", card.transform, new Vector2(0.5f, 0.05f), new Vector2(400f, 80f), "No thanks", office.PromotedCancelBT);
        panel.SetActive(false);
        office.PromotedPanel = panel;

        // The rank badge group over the card: a ribbon that reads NEW RANK between its stars.
        var rozet = ScreenKit.Rounded("RozetParent", root, new Vector2(0.5f, 1f), new Vector2(760f, 120f), ScreenKit.CardHeader, new Vector2(0f, -310f));
        // The ribbon is a sibling of the promotion panel, not its child, so it has to be shown and
        // hidden separately. It spans 250 to 370 below the top edge; on a 1920-high screen the
        // card starts at 410, so they do not overlap.
        rozet.raycastTarget = false;
        OfficeUI.Text("Caption", rozet.transform, Centre, new Vector2(360f, 100f), "NEW RANK", 52, ScreenKit.Gold);
        foreach (var (x, size) in new[] { (0.08f, 54), (0.18f, 66), (0.82f, 66), (0.92f, 54) })
            OfficeUI.Text("Star", rozet.transform, new Vector2(x, 0.5f), new Vector2(90f, 100f), "\u2605", size, ScreenKit.Gold);
        rozet.gameObject.SetActive(false);
        office.rozetParent = rozet.gameObject;
    }

    private static void Overlay(UpgradeHelper office, Transform root)
    {
        var overlay = UiFactory.Panel("TutorialSiyahPanel", root, new Color(0f, 0f, 0f, 0.6f));
        string[] hints = { "Tap to buy a new police car", "Tap to change your outfit", "Tap a room to upgrade it" };
        Vector2[] at = { new(0.5f, 0.72f), new(0.5f, 0.6f), new(0.5f, 0.5f) };
        // Hint h is created as child h and starts hidden, so a tutorial step needs both the
        // overlay and its own hint activated. The texts and positions are paired by index.
        for (int h = 0; h < hints.Length; h++)
            OfficeUI.Text("Hint" + h, overlay.transform, at[h], new Vector2(900f, 120f), hints[h], 58, Color.white).gameObject.SetActive(false);
        overlay.gameObject.SetActive(false);
        office.TutorialSiyahPanel = overlay.transform;
    }

    private static void Notices(UpgradeHelper office, Transform root)
    {
        var poor = ScreenKit.Rounded("yetersizBakiye", root, Centre, new Vector2(700f, 140f), ScreenKit.Red, new Vector2(0f, 200f));
        OfficeUI.Text("Text", poor.transform, Centre, new Vector2(680f, 120f), "Not enough coins!", 58, Color.white);
        // Activating the object is what shows the notice: OfficeNotice pops it in when enabled and
        // deactivates it again after 1.4 seconds, so the caller need not hide it.
        poor.gameObject.AddComponent<OfficeNotice>();
        poor.gameObject.SetActive(false);
        office.yetersizBakiye = poor.gameObject;

        var unlocked = OfficeUI.Text("unlockedNewOfficeText", root, new Vector2(0.5f, 0.7f), new Vector2(1000f, 150f), "New office unlocked!", 80, ScreenKit.Gold);
        // The duration is read each time the notice is enabled, so setting it here gives the next
        // showing its 2 seconds.
        unlocked.gameObject.AddComponent<OfficeNotice>().seconds = 2f;
        unlocked.gameObject.SetActive(false);
        office.unlockedNewOfficeText = unlocked.gameObject;
    }

    private static void ScrollHint(UpgradeHelper office, Transform root)
    {
        var hint = UiFactory.Box("ubTutorial", root, new Vector2(0.5f, 0.5f), new Vector2(800f, 400f), new Vector2(0f, 150f));
        OfficeUI.Text("Text", hint, new Vector2(0.5f, 0.85f), new Vector2(800f, 100f), "Scroll up to see more rooms", 54, Color.white);
        OfficeUI.Text("Arrow", hint, new Vector2(0.5f, 0.55f), new Vector2(200f, 120f), "UP", 90, ScreenKit.Gold);
        var hand = OfficeUI.Hand("Hand", hint, new Vector2(0.5f, 0.2f), Vector2.zero);
        // Unlike the hand on a room card, this one may bob from the start, because its parent is
        // hidden until the hint is wanted.
        hand.GetComponent<Animator>()!.enabled = true;
        var tutorial = hint.gameObject.AddComponent<UBUpgradeTutorial>();
        // Copies the reference the list stored earlier; built before the list, the tutorial would
        // have no scroll rect to watch.
        tutorial.myScroll = office.slider;
        hint.gameObject.SetActive(false);
        office.ubTutorial = hint.gameObject;
    }
}

/// <summary>A press on the office list disarms the scroll hint.</summary>
public sealed class ScrollClick : Behaviour, IPointerDownHandler
{
    public UpgradeHelper office = null!;

    /// <summary>
    /// Runs on the press itself, before it is known whether a tap or a drag follows, so either one
    /// counts.
    /// </summary>
    public void OnPointerDown(PointerEventData eventData) => office.OnSliderClick();
}
