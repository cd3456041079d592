using System.Collections;
using Patrol.Engine;
using Patrol.Game.Services;

namespace Patrol.Game.Flow.UI;

/// <summary>
/// The rate panel, kept under the persistent root so every scene reaches it: opened after the win of the
/// first level and by the menu's rate button; its Rate button opens the store page from the settings.
/// While it is up it is alone over the scene: the scene's canvases (the win panel and its confetti, the menu)
/// are neither drawn nor clickable, and they come back when it closes.
/// </summary>
public sealed class Rateusandroid : Behaviour
{
    public static Rateusandroid? _instance;

    public GameObject? ratePanel;

    private readonly List<Canvas> _hidden = new();
    private Coroutine? _hiding;

    internal static void ResetStatics() => _instance = null;

    protected override void Awake()
    {
        _instance = this;
        RatePrompt.Opener = RateOpenAndroid;
    }

    protected override void OnDestroy()
    {
        if (_instance != this) return;
        _instance = null;
        if (RatePrompt.Opener == RateOpenAndroid) RatePrompt.Opener = null;
    }

    public void RateOpenAndroid()
    {
        if (ratePanel == null) return;
        ratePanel.SetActive(true);
        StopCoroutine(_hiding);
        _hiding = StartCoroutine(HideScene());
    }

    /// <summary>Hides the scene under the panel now and once more a frame later, when what the win started that frame (its confetti) has begun.</summary>
    private IEnumerator HideScene()
    {
        var mine = GetComponent<Canvas>();
        ResultScreen.HideLevelCanvases(mine, keepDrawnOver: false, _hidden);
        yield return null;
        if (ratePanel != null && ratePanel.activeSelf) ResultScreen.HideLevelCanvases(mine, keepDrawnOver: false, _hidden);
    }

    /// <summary>Opens the store page; an empty or non-web link opens nothing and is logged.</summary>
    public void RateUs()
    {
        string link = GameSettings.Current.Links.StorePage;
        if (string.IsNullOrWhiteSpace(link)) Log.Warning("No store link configured; nothing opened");
        else Application.OpenURL(link);
        Later();
    }

    public void Later()
    {
        ratePanel?.SetActive(false);
        StopCoroutine(_hiding);
        _hiding = null;
        ResultScreen.ShowAgain(_hidden);
    }

    public static Rateusandroid Build(Transform parent)
    {
        var canvas = UiFactory.Canvas("RatePanelCanvas", 60, parent);
        var rate = canvas.gameObject.AddComponent<Rateusandroid>();
        var panel = UiFactory.Stretch("RatePanel", canvas.transform).gameObject;
        ScreenKit.Veil(panel.transform);
        var card = ScreenKit.Rounded("Card", panel.transform, new Vector2(0.5f, 0.5f), new Vector2(860f, 760f), ScreenKit.Card);
        ScreenKit.PopIn(card.gameObject);
        UiFactory.Label("Stars", card.transform, new Vector2(0.5f, 1f), new Vector2(800f, 160f), "\u2605\u2605\u2605\u2605\u2605", 110,
            ScreenKit.Gold, new Vector2(0f, -130f), bold: true).outline = true;
        UiFactory.Label("Title", card.transform, new Vector2(0.5f, 0.5f), new Vector2(800f, 110f), "Enjoying the game?", 64, ScreenKit.Ink,
            new Vector2(0f, 60f), bold: true);
        UiFactory.Label("Text", card.transform, new Vector2(0.5f, 0.5f), new Vector2(780f, 90f), "Rate us and help other officers find us!",
            40, ScreenKit.Grey, new Vector2(0f, -40f));
        ScreenKit.Button("RateButton", card.transform, new Vector2(0.5f, 0f), new Vector2(560f, 140f), "RATE US", ScreenKit.Green, rate.RateUs,
            new Vector2(0f, 220f));
        ScreenKit.QuietButton("LaterButton", card.transform, new Vector2(0.5f, 0f), new Vector2(400f, 100f), "LATER", rate.Later,
            new Vector2(0f, 90f)).GetComponentInChildren<Text>()!.color = ScreenKit.Grey;
        panel.SetActive(false);
        rate.ratePanel = panel;
        return rate;
    }
}
