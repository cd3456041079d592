/*
 * Checks the special mission offer that comes up over level 3: how it looks, and what accepting or
 * declining it does. AtTheOfferOfLevelThree wins level 2 and leaves the win panel, which brings up
 * the offer. Accepting plays a video and then opens the mission, while declining goes on to the
 * next level or the menu, as the stored menu call says. Both roads move SpecialLevel from 1 to 2,
 * and _special tells a special run from a normal one.
 */
using Patrol.Engine;
using Patrol.Game.Flow;
using Patrol.Game.Flow.UI;
using Patrol.Game.Services;
using Patrol.Game.Tests.Flow;
using Patrol.TestKit;

namespace Patrol.Game.Tests.Screens;

public sealed class SpecialOfferTests
{
    private static SpecialMissionOffer Offer => SpecialMissionOffer.smo ?? throw new InvalidOperationException("no offer");

    /// <summary>Bucket 0: level 2 won, then Next; the save-the-dog offer of level 3 is up.</summary>
    private static HeadlessGame AtTheOfferOfLevelThree(int menuCall = 0)
    {
        // The menu call is stored before the button is tapped, and the button is chosen to match
        // it: Next for 0, Menu for 1. Calls are cleared last, so tests see just what follows the
        // offer.
        var game = ScreensGame.InMenu(level: 2, counter: 1);
        game.PlayFromMenu();
        ContractProbeMode.instance!.Win();
        game.RunFor(1f);
        Prefs.SetInt(PrefKeys.MainMenuCall, menuCall);
        game.Tap(menuCall == 0 ? "NextButton" : "MenuButton");
        game.RunFor(0.5f);
        FlowGame.ClearCalls();
        return game;
    }

    [Fact]
    public void AfterTheWinOfLevelTwoTheSaveTheDogMissionIsOfferedOverTheLevel()
    {
        using var game = AtTheOfferOfLevelThree();

        // Mission 4 ties three things together: the number, the text about the dog, and the
        // preview clip ending in 04.
        Assert.Equal(4, Offer.c);
        Assert.Equal(Offer.savethedog, Offer.informationtext!.text);
        Assert.Equal(new[] { "preview_04" }, Offer.bonusPlayer!.Played);
        Assert.True(Offer.bonusPlayer.isPlaying);
        Assert.True(ScreensGame.Shown("AcceptGifButton"));
        var sceneCanvases = EngineObject.FindObjectsOfType<Canvas>()
            .Where(c => c.gameObject.Scene == SceneManager.GetActiveScene() && c.gameObject != Offer.gameObject).ToList();
        // Assert.All passes on an empty list, so the list must be shown to hold something first.
        Assert.NotEmpty(sceneCanvases);
        Assert.All(sceneCanvases, c => Assert.False(c.enabled));
        // These two canvases are not put away with the level's own, so consent and rating can
        // still be drawn.
        Assert.True(GDPR_Manager.instance!.GetComponentInChildren<Canvas>(includeInactive: true)!.enabled);
        Assert.True(Rateusandroid._instance!.GetComponent<Canvas>()!.enabled);
    }

    [Fact]
    public void AcceptingPlaysTheVideoThenStartsTheMissionWhoseWinPaysTenTimes()
    {
        using var game = AtTheOfferOfLevelThree();

        game.Tap("AcceptGifButton");
        game.WatchVideo();

        Assert.Equal("Trafic_Control_2", game.SceneName);
        Assert.Equal((1, 1, 1), (PrefManagerDruv.kelvoSpecial, PrefManagerDruv._special, infopanel.infoindex));
        Assert.Equal("trfccontnrSaveThedog", PrefManagerDruv.currentdatakey);
        // Other events are filtered out, so this checks the order of these three and nothing about
        // what lies between them.
        Assert.Equal(new[] { "RWStart", "SpecialLevelStart", "LevelStart" },
            FlowGame.SocialNames.Where(n => n is "RWStart" or "SpecialLevelStart" or "LevelStart"));
        game.RunFor(0.3f);
        Assert.True(ScreensGame.Shown("Card1"));
        Assert.Equal("SPECIAL MISSION", ScreensGame.TextOf("LevelText"));

        int coins = PrefManagerDruv.coin;
        game.DismissInfoCard();
        // The traffic control is a real mode now: the save-the-dog level reports its win itself.
        Patrol.Game.Modes.Road.TrafficControl.Controller.instance!.Win();
        // Ten times the usual 100. The special counter moves to 2 while the general level stays at
        // 3, so the mission does not use up the normal level.
        Assert.Equal(" 1000", winpanelscript.wps!.goldText!.text);
        Assert.Equal((coins + 1000, 2, 3), (PrefManagerDruv.coin, PrefManagerDruv.SpecialLevel, PrefManagerDruv.generalLevel));
    }

    [Theory]
    // the menu call stored by the win panel's menu button, the scene that follows
    [InlineData(0, "OvertakeSceneM7")]
    [InlineData(1, "MainScene")]
    public void DecliningCountsTheMissionPassedAndGoesOnAsTheWinPanelWould(int menuCall, string scene)
    {
        using var game = AtTheOfferOfLevelThree(menuCall);

        game.Tap("CloseGifButton");

        Assert.Equal(scene, game.Settle());
        Assert.Equal(2, PrefManagerDruv.SpecialLevel);
        // The row that starts with 1 must end with 0: the menu call is used up by the decline.
        Assert.Equal(0, Prefs.GetInt(PrefKeys.MainMenuCall, 0));
        Assert.Equal(0, PrefManagerDruv._special);
    }

    [Fact]
    public void AnAcceptedMissionOutsideTheListIsNoSpecialRunAndTakesTheDeclineRoad()
    {
        using var game = AtTheOfferOfLevelThree();
        // 13 stands for a mission the list does not hold. AcceptMissionNext is called directly, so
        // no video is needed, and the result matches a decline: the counter moves on and level 3
        // opens normally.
        Offer.c = 13;

        Offer.AcceptMissionNext();

        Assert.Equal(0, PrefManagerDruv._special);
        Assert.Equal(2, PrefManagerDruv.SpecialLevel);
        Assert.Equal("OvertakeSceneM7", game.Settle());
    }

    [Fact]
    public void AnOfferWithNoMissionDueShowsNoPreviewAndNoAcceptButton()
    {
        // Level 3 again, but with the counter at 2 instead of 1, so no mission is due. The offer
        // is created by hand to see it in that state.
        using var game = ScreensGame.InMenu(level: 3, counter: 2);
        Patrol.Engine.Resources.Instantiate(FlowResources.SpecialOffer);
        game.RunFor(0.5f);

        Assert.False(ScreensGame.Shown("AcceptGifButton"));
        Assert.Empty(Offer.bonusPlayer!.Played);
        Assert.Equal("", Offer.informationtext!.text);
    }
}
