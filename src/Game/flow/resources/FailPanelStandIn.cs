using Patrol.Engine;

namespace Patrol.Game.Flow;

/// <summary>Stand-in fail panel: "LEVEL FAILED" with the rewarded skip, the restart and the menu.</summary>
public sealed class FailPanelStandIn : Behaviour
{
    public static GameObject Build()
    {
        var canvas = SimpleUI.Canvas(FlowResources.FailPanel, 30);
        var panel = canvas.gameObject.AddComponent<FailPanelStandIn>();
        SimpleUI.FullScreen("Panel", canvas.transform, SimpleUI.PanelColour);
        SimpleUI.Label("Title", canvas.transform, "LEVEL FAILED", new Vector2(540f, 1300f), new Vector2(900f, 150f), 80);
        SimpleUI.Button("FailSkipButton", canvas.transform, "SKIP (video)", new Vector2(540f, 1000f), panel.SkipLevel, SimpleUI.RewardedColour);
        SimpleUI.Button("RestartButton", canvas.transform, "RESTART", new Vector2(540f, 840f), panel.RestartLevel);
        SimpleUI.Button("MenuButton", canvas.transform, "MENU", new Vector2(540f, 680f), panel.GoMainMenu);
        return canvas.gameObject;
    }

    public void SkipLevel() => PrefManagerDruv.SkipLevel();

    public void RestartLevel() => PrefManagerDruv.LevelRestart();

    /// <summary>Unlike the win panel's, this menu button leaves "MainMenuCall" as it is.</summary>
    public void GoMainMenu() => PrefManagerDruv.GoMainMenuInGame();
}
