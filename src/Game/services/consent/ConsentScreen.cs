/*
 * Assembles the consent UI in code and hands it to GDPR_Manager, which runs it from then on. Build
 * creates the manager first, because the chrome and the pages are parented to it, fill its public
 * fields and bind its methods as click handlers. The two parts sit on separate canvases, so the
 * banner and privacy button can stay up while the page canvas is inactive. The pages and their
 * canvas start inactive, and it is the manager's methods that later switch them on.
 */
using Patrol.Engine;
using Patrol.Game.Flow.UI;

namespace Patrol.Game.Services;

/// <summary>
/// Builds the consent step under the persistent root: the always-present chrome (dark cover, banner and
/// privacy button) and the consent canvas with its background and four pages.
/// </summary>
public static class ConsentScreen
{
    public const string ManagerName = "GDPR_Manager";

    /// <summary>Names of the partners whose privacy pages the links 0 to 20 open.</summary>
    public static readonly IReadOnlyList<string> Partners =
        new[] { "Ad mediation provider" }
            .Concat(Enumerable.Range(1, 17).Select(i => $"Ad network {i}"))
            .Concat(new[] { "Analytics service", "Social analytics service", "Attribution service" })
            .ToArray();

    public static GDPR_Manager Build(Transform parent)
    {
        var manager = new GameObject(ManagerName, parent).AddComponent<GDPR_Manager>();
        BuildChrome(manager);
        BuildPages(manager);
        return manager;
    }

    private static void BuildChrome(GDPR_Manager m)
    {
        var chrome = UiFactory.Canvas("ConsentChrome", 78, m.transform).transform;
        m.blackPanel = UiFactory.Panel("BlackPanel", chrome, new Color(0f, 0f, 0f, 0.5f)).gameObject;

        // Under the ad banner's strip (the top 50 units), in the 100 units the in-level bar leaves free while a switch is off.
        var banner = UiFactory.Image("GDPR_Banner", chrome, new Vector2(0.5f, 1f), new Vector2(1080f, 50f), new Color(0.1f, 0.12f, 0.18f, 0.92f),
            new Vector2(0f, -75f));
        banner.raycastTarget = false;
        // Only a starting text: ShowBanner rewrites it from the two switches each time it brings
        // the banner up.
        m.bannerText = UiFactory.Label("Text", banner.transform, ConsentWording.Banner(false, true), 30, new Color(0.85f, 0.88f, 0.95f));
        m.GDPR_Banner = banner.gameObject;

        var privacy = ScreenKit.Circle("PrivacyButton", chrome, new Vector2(0f, 0f), 100f, new Color(0.11f, 0.27f, 0.62f, 0.9f),
            new Vector2(70f, 70f));
        privacy.gameObject.AddComponent<Button>().onClick.AddListener(m.privacyOpen);
        ScreenKit.Mark("Shield", privacy.transform, ScreenSprites.Current.Shield, 54f, Color.white);
        // Hidden until the manager knows whether the consent dialog applies; its Starting and
        // CloseGDPR then set the button's visibility.
        privacy.gameObject.SetActive(false);
        m.PrivacyButton = privacy.gameObject;
    }

    private static void BuildPages(GDPR_Manager m)
    {
        var canvas = UiFactory.Canvas("GDPRCanvas", 80, m.transform);
        m.GDPRCanvas = canvas.gameObject;
        var root = canvas.transform;
        var bg = UiFactory.Panel("Background", root, ScreenKit.Night);
        // Raising the lower anchor to 0.55 confines the glow to the top 45% of the background.
        UiFactory.Panel("Glow", bg.transform, new Color(0.11f, 0.27f, 0.62f, 0.35f)).rectTransform.anchorMin = new Vector2(0f, 0.55f);
        m.bgimg = bg.gameObject;

        m.page1 = Page1(root, m);
        m.page2 = Page2(root, m);
        m.page3 = Page3(root, m);
        m.page4 = Page4(root, m);
        // With no page active, VisiblePage reads 0 until the manager's ShowOnly picks one.
        // CloseGDPR hides the pages and background but leaves this canvas active, so the pages'
        // own state has to be right.
        foreach (var page in new[] { m.page1, m.page2, m.page3, m.page4 }) page.SetActive(false);
        canvas.gameObject.SetActive(false);
    }

    /// <summary>
    /// Shared frame of the four pages. Shield and title hang from the top edge, so they keep their
    /// place whatever the height; the title is centred 250 down and 100 tall, so page content has
    /// to start more than 300 below the top.
    /// </summary>
    private static Image Card(string name, Transform root, float height, string title)
    {
        var card = ScreenKit.Rounded(name, root, new Vector2(0.5f, 0.5f), new Vector2(940f, height), ScreenKit.Card);
        ScreenKit.PopIn(card.gameObject);
        var shield = ScreenKit.Circle("Shield", card.transform, new Vector2(0.5f, 1f), 150f, ScreenKit.CardHeader, new Vector2(0f, -110f));
        ScreenKit.Mark("Mark", shield.transform, ScreenSprites.Current.Shield, 82f, ScreenKit.Gold);
        UiFactory.Label("Title", card.transform, new Vector2(0.5f, 1f), new Vector2(860f, 100f), title, 60, ScreenKit.Ink, new Vector2(0f, -250f),
            bold: true);
        return card;
    }

    /// <summary>
    /// The offset y places the text's centre, measured from the card's top. On page 1, -460 with
    /// height 300 covers 310 to 610 below the top, just clear of the title.
    /// </summary>
    private static Text Body(Transform card, string text, float y, float height = 260f)
    {
        var body = UiFactory.Label("Body", card, new Vector2(0.5f, 1f), new Vector2(820f, height), text, 40, new Color(0.28f, 0.32f, 0.42f),
            new Vector2(0f, y));
        body.lineSpacing = 1.15f;
        return body;
    }

    /// <summary>
    /// Buttons are placed from the bottom edge, the text from the top, so the height of 1240 ties
    /// them together: ACCEPT reaches 570 above the bottom, which is 670 below the top, 60 under the
    /// end of the text.
    /// </summary>
    private static GameObject Page1(Transform root, GDPR_Manager m)
    {
        var card = Card("Page1", root, 1240f, "We value your privacy").transform;
        Body(card, "We show ads and use analytics to keep this game free and to make it better. " +
                   "You can accept, refuse, or choose what you allow. You can change your mind any time with the privacy button.",
            -460f, 300f);
        ScreenKit.Button("AcceptButton", card, new Vector2(0.5f, 0f), new Vector2(700f, 140f), "ACCEPT", ScreenKit.Green, m.Accept,
            new Vector2(0f, 500f), 56);
        ScreenKit.Button("ManageButton", card, new Vector2(0.5f, 0f), new Vector2(700f, 120f), "MANAGE OPTIONS", ScreenKit.Blue, m.SetPage3,
            new Vector2(0f, 350f), 48);
        ScreenKit.Button("RefuseButton", card, new Vector2(0.5f, 0f), new Vector2(700f, 120f), "REFUSE", ScreenKit.Grey, m.Refuse,
            new Vector2(0f, 210f), 48);
        PlainLink("PartnersButton", card, "Our partners", m.SetPage2, 90f);
        return card.gameObject;
    }

    private static GameObject Page2(Transform root, GDPR_Manager m)
    {
        var card = Card("Page2", root, 1800f, "Our partners").transform;
        const float rowHeight = 54f;
        // The row number is the index GoToLink looks up in the configured links, so Partners must
        // keep the order of that list and stay within PartnerLinkCount (1 + 17 + 3 = 21). The last
        // row is centred 340 + 20 * 54 = 1420 below the top and the back button begins at 1655,
        // which leaves room for three more rows.
        for (int i = 0; i < Partners.Count; i++)
        {
            // The lambda captures the variable, not its value. Without this copy, each row would
            // pass the loop's final value, 21, which GoToLink rejects.
            int index = i;
            var row = ScreenKit.Button("Partner" + i, card, new Vector2(0.5f, 1f), new Vector2(820f, rowHeight - 8f), Partners[i] + "  \u203A",
                new Color(0.9f, 0.92f, 0.97f), () => m.GoToLink(index), new Vector2(0f, -340f - i * rowHeight), 32);
            var text = row.GetComponentInChildren<Text>()!;
            text.color = ScreenKit.CardHeader;
            text.shadow = false;
        }
        ScreenKit.Button("BackButton", card, new Vector2(0.5f, 0f), new Vector2(500f, 110f), "BACK", ScreenKit.Blue, m.SetPage1,
            new Vector2(0f, 90f), 46);
        return card.gameObject;
    }

    /// <summary>
    /// Each switch stores its new value as soon as it is pressed; CONFIRM closes the step only when
    /// both are on, and otherwise leads to page 4. The returned animators are kept so that SetPage3
    /// can put the knobs in place.
    /// </summary>
    private static GameObject Page3(Transform root, GDPR_Manager m)
    {
        var card = Card("Page3", root, 1200f, "Manage options").transform;
        m.adButton = SwitchRow(card, "AdsSwitch", "Personalised ads", "Ads chosen for you by our ad partners.", -420f, m.SwitchAds);
        m.analyticsButton = SwitchRow(card, "AnalyticsSwitch", "Analytics & support", "Helps us find bugs and improve the game.", -640f,
            m.SwitchSupport);
        ScreenKit.Button("ConfirmButton", card, new Vector2(0.5f, 0f), new Vector2(700f, 140f), "CONFIRM", ScreenKit.Green, m.AcceptPage3,
            new Vector2(0f, 120f), 56);
        return card.gameObject;
    }

    private static GameObject Page4(Transform root, GDPR_Manager m)
    {
        var card = Card("Page4", root, 1000f, "Are you sure?").transform;
        // SetPage4 replaces this text to match the switches before it shows the page.
        m.refusalText = Body(card, ConsentWording.Refusal(false, true), -420f, 260f);
        ScreenKit.Button("ConfirmRefusalButton", card, new Vector2(0.5f, 0f), new Vector2(700f, 130f), "CONFIRM", ScreenKit.Red, m.Page4Reject,
            new Vector2(0f, 250f), 52);
        ScreenKit.Button("BackButton", card, new Vector2(0.5f, 0f), new Vector2(700f, 120f), "BACK", ScreenKit.Blue, m.SetPage3,
            new Vector2(0f, 110f), 48);
        return card.gameObject;
    }

    /// <summary>A labelled row with a switch on the right; the switch's animator drives its look.</summary>
    private static Animator SwitchRow(Transform card, string name, string title, string detail, float y, Action onClick)
    {
        var row = UiFactory.Box(name + "Row", card, new Vector2(0.5f, 1f), new Vector2(820f, 180f), new Vector2(0f, y));
        UiFactory.Label("Title", row, new Vector2(0f, 0.5f), new Vector2(560f, 70f), title, 46, ScreenKit.Ink, new Vector2(280f, 30f), bold: true)
            .alignment = TextAnchor.MiddleLeft;
        UiFactory.Label("Detail", row, new Vector2(0f, 0.5f), new Vector2(560f, 80f), detail, 32, ScreenKit.Grey, new Vector2(280f, -40f))
            .alignment = TextAnchor.MiddleLeft;

        // Centred 95 from the right edge, the 190-wide track ends flush with the row. The knob
        // travels 45 either way and has a radius of 42, so it stops 8 short of the track's end,
        // the same gap as above and below it.
        var track = ScreenKit.Rounded(name, row, new Vector2(1f, 0.5f), new Vector2(190f, 100f), ConsentSwitch.OffColour, new Vector2(-95f, 0f));
        track.gameObject.AddComponent<Button>().onClick.AddListener(onClick);
        var knob = ScreenKit.Circle("Knob", track.transform, new Vector2(0.5f, 0.5f), 84f, Color.white);
        knob.raycastTarget = false;
        var animator = track.gameObject.AddComponent<Animator>();
        animator.runtimeAnimatorController = ConsentSwitch.Controller();
        // The controller's single state animates nothing; ConsentSwitch reads the animator's
        // parameters in Update and moves the knob and tints the track itself, so it needs these
        // three references.
        var look = track.gameObject.AddComponent<ConsentSwitch>();
        look.animator = animator;
        look.knob = knob.rectTransform;
        look.track = track;
        return animator;
    }

    private static void PlainLink(string name, Transform card, string caption, Action onClick, float y)
    {
        var link = ScreenKit.QuietButton(name, card, new Vector2(0.5f, 0f), new Vector2(500f, 90f), caption, onClick, new Vector2(0f, y), 40);
        link.GetComponentInChildren<Text>()!.color = ScreenKit.CardHeader;
    }
}
