using Patrol.Engine;
using Patrol.Game.Services;

namespace Patrol.Game.Flow.UI;

#pragma warning disable CS8981 // the game's own lower-case behaviour name
/// <summary>The fail panel "failpanellast": a rewarded skip, a restart and the menu.</summary>
public sealed class failpanelscript : Behaviour
#pragma warning restore CS8981
{
    /// <summary>The line that says what went wrong, written for the mode being played each time the panel shows.</summary>
    public Text? hint;

    protected override void OnEnable()
    {
        if (hint != null) hint.text = FailureLines.For(SceneManager.GetActiveScene().name);
    }

    /// <summary>The rewarded video "SkipLevel"; on its payout the mode's win path ends the level as won.</summary>
    public void SkipLevel() => PrefManagerDruv.SkipLevel();

    public void RestartLevel() => PrefManagerDruv.LevelRestart();

    /// <summary>Unlike the win panel's menu button, this one leaves "MainMenuCall" as it is.</summary>
    public void GoMainMenu() => PrefManagerDruv.GoMainMenuInGame();

    public static GameObject Build()
    {
        var canvas = UiFactory.Canvas(FlowResources.FailPanel, 30);
        var panel = UiFactory.Stretch("Panel", canvas.transform);
        var script = panel.gameObject.AddComponent<failpanelscript>();
        ScreenKit.Veil(panel);

        var card = ScreenKit.Rounded("Card", panel, new Vector2(0.5f, 0.5f), new Vector2(900f, 900f), ScreenKit.Card, new Vector2(0f, 40f));
        ScreenKit.PopIn(card.gameObject);
        var ribbon = ScreenKit.Rounded("Ribbon", card.transform, new Vector2(0.5f, 1f), new Vector2(980f, 160f), ScreenKit.Red,
            new Vector2(0f, -40f));
        UiFactory.Label("Title", ribbon.transform, "LEVEL FAILED", 72, Color.white, bold: true).shadow = true;
        var badge = ScreenKit.Circle("Badge", card.transform, new Vector2(0.5f, 1f), 190f, ScreenKit.Red, new Vector2(0f, -260f));
        UiFactory.Label("Mark", badge.transform, "\u2716", 110, Color.white, bold: true);
        script.hint = UiFactory.Label("Hint", card.transform, new Vector2(0.5f, 0.5f), new Vector2(800f, 130f), FailureLines.Default, 44,
            ScreenKit.Grey, new Vector2(0f, 20f));
        script.hint.resizeTextForBestFit = true;
        script.hint.resizeTextMinSize = 34;
        script.hint.resizeTextMaxSize = 44;

        var skip = ScreenKit.Button("FailSkipButton", card.transform, new Vector2(0.5f, 0f), new Vector2(640f, 150f),
            ScreenKit.VideoMark + "SKIP LEVEL", ScreenKit.Green, script.SkipLevel, new Vector2(0f, 300f));
        skip.transform.TweenScale(1.06f, 0.6f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetUpdate(true);
        ScreenKit.Button("RestartButton", card.transform, new Vector2(0.5f, 0f), new Vector2(640f, 130f), "\u21BB RESTART", ScreenKit.Blue,
            script.RestartLevel, new Vector2(0f, 140f));
        ScreenKit.Button("MenuButton", panel, new Vector2(0.5f, 0f), new Vector2(300f, 110f), "MENU", ScreenKit.Grey, script.GoMainMenu,
            new Vector2(0f, 240f), 46);
        return canvas.gameObject;
    }
}
