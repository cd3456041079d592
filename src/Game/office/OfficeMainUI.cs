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

    public static Canvas Build(UpgradeHelper office, ZorpManager glue)
    {
        var canvas = UiFactory.Canvas("MainCanvas", 0);
        var root = canvas.transform;

        var main = UiFactory.Stretch("MainPanel", root).gameObject;
        office.mainPanel = main;
        ScrollList(office, main.transform);
        office.katUpgradePREFAB = CardTemplate();

        office.OpenMarketCarBt = MarketButton("OpenMarketCarBt", main.transform, new Vector2(0f, 0.6f), "CARS", ScreenKit.Blue,
            () => office.OpenShopBT(UpgradeHelper.CAR_STRING));
        office.OpenMarketCharacterBt = MarketButton("OpenMarketCharacterBt", main.transform, new Vector2(0f, 0.48f), "OUTFITS", ScreenKit.GoldDark,
            () => office.OpenShopBT(UpgradeHelper.CHARACTER_STRING));

        var play = ScreenKit.Button("PlayButton", main.transform, new Vector2(0.5f, 0f), new Vector2(620f, 190f), "PLAY", ScreenKit.Green,
            glue.SetMode, new Vector2(0f, 250f), 90);
        OfficeUI.Slides(play.rectTransform, new Vector2(0f, -500f));
        glue.playbutton = play.gameObject;
        var rate = ScreenKit.Button("RateButton", main.transform, new Vector2(0f, 0f), new Vector2(200f, 100f), "RATE", ScreenKit.Grey,
            glue.Rate, new Vector2(130f, 90f), 40);
        OfficeUI.Slides(rate.rectTransform, new Vector2(-400f, 0f));
        SettingsWidget(main.transform, root);
        SocialRow(main.transform);

        Coins(office, root);
        PromotionPanel(office, root);
        Overlay(office, root);
        Notices(office, root);
        ScrollHint(office, root);

        var exit = UiFactory.Stretch("UpgradeMovePanel", root).gameObject;
        ScreenKit.Button("ExitRoomButton", exit.transform, new Vector2(0.5f, 0f), new Vector2(420f, 140f), "BACK", ScreenKit.Blue,
            office.ExitUpgrade, new Vector2(0f, 200f), 60);
        exit.SetActive(false);
        office.UpgradeMovePanel = exit;

        var waiting = UiFactory.Panel("WaitingScreen", root, new Color(0.05f, 0.07f, 0.12f));
        OfficeUI.Text("Text", waiting.transform, Centre, new Vector2(900f, 120f), "Loading next level…", 60, Color.white);
        waiting.gameObject.SetActive(false);
        glue.waitingscreen = waiting.gameObject;
        return canvas;
    }

    /// <summary>An invisible full-screen drag surface; its content (five floors tall) holds the room cards.</summary>
    private static void ScrollList(UpgradeHelper office, Transform main)
    {
        var view = UiFactory.Panel("OfficeScroll", main, new Color(0f, 0f, 0f, 0f));
        var scroll = view.gameObject.AddComponent<ScrollRect>();
        scroll.horizontal = false;
        var content = UiFactory.Box("RoomCards", view.transform, new Vector2(0.5f, 0f), new Vector2(1080f, 1920f * 3f));
        content.pivot = new Vector2(0.5f, 0f);
        content.anchoredPosition = Vector2.zero;
        scroll.content = content;
        var clicks = view.gameObject.AddComponent<ScrollClick>();
        clicks.office = office;
        office.slider = scroll;
        office.katUpgradePanel = content.gameObject;
    }

    /// <summary>The room card: a plate under its room with the level, the price or video mark, a padlock or "done".</summary>
    private static Transform CardTemplate()
    {
        var card = GameObject.CreateTemplate("RoomCard", rect: true);
        var rt = (RectTransform)card.transform;
        rt.sizeDelta = new Vector2(10f, 10f);
        card.AddComponent<Button>();
        var punch = card.AddComponent<TweenAnimation>();
        punch.animationType = TweenAnimationType.PunchScale;
        punch.endValue = new Vector3(0.2f, 0.2f, 0f);
        punch.duration = 0.4f;
        punch.vibrato = 4;
        punch.id = "upgrade";
        punch.autoPlay = false;

        var below = new Vector2(0f, -255f);
        var priceGroup = ScreenKit.Rounded("PriceGroup", rt, Centre, new Vector2(430f, 120f), ScreenKit.Green, below);
        var levelBox = UiFactory.Box("LevelBox", priceGroup.transform, new Vector2(0.25f, 0.5f), new Vector2(200f, 110f));
        OfficeUI.Text("UpIcon", levelBox, new Vector2(0.2f, 0.5f), new Vector2(70f, 90f), "LV", 36, Color.white);
        OfficeUI.Text("LevelText", levelBox, new Vector2(0.65f, 0.5f), new Vector2(130f, 90f), "0/3", 44, Color.white);
        var priceBox = UiFactory.Box("PriceBox", priceGroup.transform, new Vector2(0.72f, 0.5f), new Vector2(230f, 110f));
        OfficeUI.Text("PriceText", priceBox, new Vector2(0.6f, 0.5f), new Vector2(170f, 90f), "0", 48, Color.white);
        ScreenKit.Coin("Coin", priceBox, new Vector2(0.1f, 0.5f), 54f);

        var done = ScreenKit.Rounded("Done", rt, Centre, new Vector2(330f, 110f), new Color(0.95f, 0.75f, 0.15f), below);
        OfficeUI.Text("Text", done.transform, Centre, new Vector2(320f, 100f), "DONE", 46, Color.white);

        var padlock = ScreenKit.Rounded("Padlock", rt, Centre, new Vector2(250f, 110f), OfficeUI.Off, below);
        OfficeUI.Text("Text", padlock.transform, Centre, new Vector2(240f, 100f), "LOCKED", 40, Color.white);

        var hint = OfficeUI.Hand("HintHand", rt, Centre, below + new Vector2(150f, -90f));
        hint.GetComponent<Animator>()!.enabled = false;

        var video = ScreenKit.Rounded("VideoGroup", rt, Centre, new Vector2(430f, 120f), ScreenKit.Blue, below);
        var videoBox = UiFactory.Box("LevelBox", video.transform, new Vector2(0.5f, 0.5f), new Vector2(420f, 110f));
        OfficeUI.Text("Play", videoBox, new Vector2(0.18f, 0.5f), new Vector2(120f, 90f), "\u25B6 FREE", 40, Color.white);
        OfficeUI.Text("LevelText", videoBox, new Vector2(0.75f, 0.5f), new Vector2(150f, 90f), "0/3", 44, Color.white);
        return card.transform;
    }

    private static Transform MarketButton(string name, Transform main, Vector2 anchor, string caption, Color colour, Action onClick)
    {
        var button = ScreenKit.Button(name, main, anchor, new Vector2(210f, 170f), caption, colour, onClick, new Vector2(130f, 0f), 40);
        OfficeUI.Badge(button.transform, 210f).SetActive(false);
        var lockMark = ScreenKit.Rounded("Lock", button.transform, Centre, new Vector2(210f, 170f), new Color(0.1f, 0.1f, 0.15f, 0.75f));
        OfficeUI.Text("Text", lockMark.transform, new Vector2(0.5f, 0.62f), new Vector2(200f, 60f), "LOCKED", 34, Color.white);
        OfficeUI.Text("Level", lockMark.transform, new Vector2(0.5f, 0.3f), new Vector2(200f, 50f), "LEVEL 3", 30, ScreenKit.Gold);
        var hand = OfficeUI.Hand("Hand", lockMark.transform, Centre, new Vector2(90f, -80f));
        hand.GetComponent<Animator>()!.enabled = false;
        lockMark.gameObject.SetActive(false);
        OfficeUI.Slides(button.rectTransform, new Vector2(-420f, 0f));
        return button.transform;
    }

    private static void SettingsWidget(Transform main, Transform root)
    {
        var button = ScreenKit.Button("SettingsButton", main, new Vector2(1f, 1f), new Vector2(150f, 110f), "SET", ScreenKit.Grey,
            () => { }, new Vector2(-100f, -470f), 60);
        var openLook = UiFactory.Image("OpenLook", button.transform, new Vector2(0.5f, 0f), new Vector2(150f, 14f), ScreenKit.Gold);
        openLook.transform.SetSiblingIndex(0);
        openLook.gameObject.SetActive(false);
        OfficeUI.Slides((RectTransform)button.transform, new Vector2(400f, 0f));
        var settings = button.gameObject.AddComponent<Settings>();
        settings.settingsPanel = SettingsPanel(root);
        button.onClick.AddListener(settings.ClickButton);
    }

    /// <summary>The panel's first child holds the vibration switch; its second is the panel's extra page (empty here).</summary>
    private static GameObject SettingsPanel(Transform root)
    {
        var panel = UiFactory.Stretch("SettingsPanelRoot", root).gameObject;
        var content = ScreenKit.Rounded("SettingsContent", panel.transform, Centre, new Vector2(800f, 500f), SimpleUI.PanelColour, new Vector2(0f, 40f));
        OfficeUI.Text("Title", content.transform, new Vector2(0.5f, 0.82f), new Vector2(700f, 100f), "SETTINGS", 60, Color.white);
        var settingsPanel = content.gameObject.AddComponent<SettingsPanel>();
        var vibrate = ScreenKit.Button("VibrateButton", content.transform, new Vector2(0.5f, 0.4f), new Vector2(500f, 140f), "", ScreenKit.Blue,
            settingsPanel.ChangeVibrateSettings);
        var off = OfficeUI.Text("VibrationOff", vibrate.transform, Centre, new Vector2(480f, 130f), "Vibration OFF", 44, Color.white);
        var on = OfficeUI.Text("VibrationOn", vibrate.transform, Centre, new Vector2(480f, 130f), "Vibration ON", 44, Color.white);
        off.transform.SetSiblingIndex(0);
        on.transform.SetSiblingIndex(1);
        settingsPanel.VibrateButton = vibrate.gameObject;
        content.gameObject.SetActive(false);
        UiFactory.Box("SettingsExtra", panel.transform, Centre, new Vector2(10f, 10f)).gameObject.SetActive(false);
        return panel;
    }

    private static void SocialRow(Transform main)
    {
        var row = UiFactory.Box("SocialMedia", main, new Vector2(1f, 0f), new Vector2(420f, 80f), new Vector2(-230f, 80f));
        var social = row.gameObject.AddComponent<socialmedia>();
        var opens = new Action[] { social.OpenFB, social.OpenInstagram, social.OpenWEB, social.OpenYoutube, social.OpenTwitter };
        string[] captions = { "f", "ig", "www", "yt", "x" };
        for (int i = 0; i < opens.Length; i++)
        {
            var b = ScreenKit.Button("Social" + i, row, new Vector2(0.1f + i * 0.2f, 0.5f), new Vector2(74f, 74f), captions[i],
                socialmedia.HasLink(i) ? ScreenKit.Blue : OfficeUI.Off, opens[i], default, 30);
            b.interactable = socialmedia.HasLink(i);
        }
        OfficeUI.Slides(row, new Vector2(500f, 0f));
    }

    private static void Coins(UpgradeHelper office, Transform root)
    {
        var counter = ScreenKit.Rounded("CoinCounter", root, new Vector2(1f, 1f), new Vector2(300f, 100f), new Color(0f, 0f, 0f, 0.55f), new Vector2(-170f, -70f));
        counter.raycastTarget = false;
        ScreenKit.Coin("CoinIcon", counter.transform, new Vector2(0.15f, 0.5f), 76f);
        office.coinText = OfficeUI.Text("CoinText", counter.transform, new Vector2(0.6f, 0.5f), new Vector2(200f, 90f), "0", 52, Color.white);
    }

    private static void PromotionPanel(UpgradeHelper office, Transform root)
    {
        var panel = UiFactory.Stretch("PromotedPanel", root).gameObject;
        ScreenKit.Veil(panel.transform);
        var card = ScreenKit.Rounded("Card", panel.transform, Centre, new Vector2(860f, 1100f), ScreenKit.Night);
        OfficeUI.Text("Title", card.transform, new Vector2(0.5f, 0.9f), new Vector2(800f, 130f), "PROMOTED!", 90, ScreenKit.Gold);
        var medals = UiFactory.Box("Medals", card.transform, new Vector2(0.5f, 0.6f), new Vector2(360f, 360f));
        Color[] medalColours = { new(0.7f, 0.45f, 0.25f), new(0.75f, 0.75f, 0.8f), new(1f, 0.8f, 0.2f), new(0.3f, 0.8f, 0.9f), new(0.8f, 0.3f, 0.9f), new(0.95f, 0.3f, 0.25f) };
        for (int m = 0; m < medalColours.Length; m++)
        {
            var medal = ScreenKit.Circle("Medal" + m, medals, Centre, 320f, medalColours[m]);
            OfficeUI.Text("Rank", medal.transform, Centre, new Vector2(300f, 120f), "RANK " + (m + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), 54, Color.white);
            medal.gameObject.SetActive(false);
        }
        var rank = OfficeUI.Text("RankTitle", card.transform, new Vector2(0.5f, 0.36f), new Vector2(800f, 110f), "", 70, Color.white);
        var helper = rank.gameObject.AddComponent<PromotedHelper>();
        helper.myText = rank;
        helper.madalyaParent = medals;
        OfficeUI.Text("Sub", card.transform, new Vector2(0.5f, 0.28f), new Vector2(780f, 70f), "You have been promoted!", 40, new Color(1f, 1f, 1f, 0.8f), bold: false);
        ScreenKit.Button("PromotedAcceptBT", card.transform, new Vector2(0.5f, 0.16f), new Vector2(640f, 150f),
            ScreenKit.VideoMark + "COLLECT 1000", ScreenKit.Green, office.PromotedAcceptBT, default, 56);
        ScreenKit.QuietButton("PromotedCancelBT", card.transform, new Vector2(0.5f, 0.05f), new Vector2(400f, 80f), "No thanks", office.PromotedCancelBT);
        panel.SetActive(false);
        office.PromotedPanel = panel;

        var rozet = UiFactory.Box("RozetParent", root, new Vector2(0.5f, 1f), new Vector2(600f, 120f), new Vector2(0f, -90f)).gameObject;
        for (int s = 0; s < 5; s++) ScreenKit.Circle("Star" + s, rozet.transform, new Vector2(0.1f + s * 0.2f, 0.5f), 80f, ScreenKit.Gold).raycastTarget = false;
        rozet.SetActive(false);
        office.rozetParent = rozet;
    }

    private static void Overlay(UpgradeHelper office, Transform root)
    {
        var overlay = UiFactory.Panel("TutorialSiyahPanel", root, new Color(0f, 0f, 0f, 0.6f));
        string[] hints = { "Tap to buy a new police car", "Tap to change your outfit", "Tap a room to upgrade it" };
        Vector2[] at = { new(0.5f, 0.72f), new(0.5f, 0.6f), new(0.5f, 0.5f) };
        for (int h = 0; h < hints.Length; h++)
            OfficeUI.Text("Hint" + h, overlay.transform, at[h], new Vector2(900f, 120f), hints[h], 58, Color.white).gameObject.SetActive(false);
        overlay.gameObject.SetActive(false);
        office.TutorialSiyahPanel = overlay.transform;
    }

    private static void Notices(UpgradeHelper office, Transform root)
    {
        var poor = ScreenKit.Rounded("yetersizBakiye", root, Centre, new Vector2(700f, 140f), ScreenKit.Red, new Vector2(0f, 200f));
        OfficeUI.Text("Text", poor.transform, Centre, new Vector2(680f, 120f), "Not enough coins!", 58, Color.white);
        poor.gameObject.AddComponent<OfficeNotice>();
        poor.gameObject.SetActive(false);
        office.yetersizBakiye = poor.gameObject;

        var unlocked = OfficeUI.Text("unlockedNewOfficeText", root, new Vector2(0.5f, 0.7f), new Vector2(1000f, 150f), "New office unlocked!", 80, ScreenKit.Gold);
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
        hand.GetComponent<Animator>()!.enabled = true;
        var tutorial = hint.gameObject.AddComponent<UBUpgradeTutorial>();
        tutorial.myScroll = office.slider;
        hint.gameObject.SetActive(false);
        office.ubTutorial = hint.gameObject;
    }
}

/// <summary>A press on the office list disarms the scroll hint.</summary>
public sealed class ScrollClick : Behaviour, IPointerDownHandler
{
    public UpgradeHelper office = null!;

    public void OnPointerDown(PointerEventData eventData) => office.OnSliderClick();
}
