/*
 * Walks from an opened level through its info card and the Fail button to the fail panel, then
 * checks where each panel button leads. Everything goes through taps, so the order of steps
 * matters.
 */
using Patrol.Engine;
using Patrol.Game.Flow;
using Patrol.Game.Tests.Services;

namespace Patrol.Game.Tests.Flow;

public sealed class ResultPanelStandInTests
{
    [Theory]
    [InlineData("MenuButton", "MainScene")]
    [InlineData("RestartButton", "CarTowing")]
    [InlineData("FailSkipButton", "CarTowing")]
    public void TheFailPanelsButtonsTakeTheirRoadsAndTheMenuLeavesTheMenuCallAlone(string button, string scene)
    {
        using var game = FlowGame.Start("MainSceneCar");
        Prefs.SetInt("noadsfordebug", 1);
        PrefManagerDruv.generalLevel = 10;
        LevelManagerNew.OpenThatLevel("CarTowing");
        game.Settle();
        game.Step();
        game.RunFor(0.5f); // the card has grown in
        // The card is closed first, as a player would, before the Fail button is tapped.
        game.Tap("OkButton");
        game.Tap("FailButton");

        game.Tap(button);
        game.Step();

        Assert.Equal(scene, game.SceneName);
        Assert.Equal(0, Prefs.GetInt(PrefKeys.MainMenuCall));
        // Only the skip counts as a win, taking level 10 to 11; menu and restart leave it at 10.
        Assert.Equal(button == "FailSkipButton" ? 11 : 10, PrefManagerDruv.generalLevel);
    }
}
