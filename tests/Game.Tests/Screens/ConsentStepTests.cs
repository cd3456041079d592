/*
 * Checks the consent step from launch to the first level: which page shows, what each answer
 * stores, and what the ads and attribution services are told. ScreensGame.Launch starts from the
 * loader scene and returns once the ads SDK is ready and the step has begun, so a test can tap
 * straight away. Page 1 takes a plain accept or refusal, page 3 holds the switches, page 4
 * confirms a refusal, and 0 means no page is up. The answers live in Prefs, where later launches,
 * the banner and the level's top bar find them.
 */
using Patrol.Engine;
using Patrol.Game.Flow;
using Patrol.Game.Flow.UI;
using Patrol.Game.Services;
using Patrol.TestKit;

namespace Patrol.Game.Tests.Screens;

public sealed class ConsentStepTests
{
    /// <summary>
    /// Read afresh on each use, because a second launch may bring a new instance; a missing one
    /// fails with a clear message instead of a null reference.
    /// </summary>
    private static GDPR_Manager Consent => GDPR_Manager.instance ?? throw new InvalidOperationException("no consent step");

    private static void AssertFirstLevelOpenWithItsCard(HeadlessGame game)
    {
        game.RunUntil(() => game.SceneName == LevelManagerNew.wrongparkscene, 2f, "the first level opens");
        game.RunFor(0.2f);
        Assert.True(ScreensGame.Shown("Card0"));
        // Counts the shown cards by name, Card0 upwards, so a second card left on screen under the
        // first fails the test.
        Assert.Equal(1, Enumerable.Range(0, InfoCards.Cards.Count).Count(i => ScreensGame.Shown("Card" + i)));
        Assert.Equal("LEVEL 1", ScreensGame.TextOf("LevelText"));
        Assert.Equal(0, Consent.VisiblePage);
    }

    [Fact]
    public void WithoutTheDialogTheStepClosesAtOnceAndTheFirstLevelOpensWithItsCard()
    {
        using var game = ScreensGame.Launch(dialogApplies: false);

        AssertFirstLevelOpenWithItsCard(game);
        // With no dialog the step still marks itself as done and closed (Once and FirstClose are
        // 1), while Enabled stays 0.
        Assert.Equal((1, 0, 1), (Prefs.GetInt(ConsentKeys.Once), Prefs.GetInt(ConsentKeys.Enabled), Prefs.GetInt(ConsentKeys.FirstClose)));
        Assert.False(ScreensGame.Shown("PrivacyButton"));
        Assert.False(ScreensGame.Shown("GDPR_Banner"));
    }

    [Theory]
    // taps on the pages; stored switches; consent told to the ads SDK; attribution sharing switched off
    [InlineData(new[] { "AcceptButton" }, 1, 1, true, false)]
    [InlineData(new[] { "RefuseButton" }, 0, 0, false, true)]
    [InlineData(new[] { "ManageButton", "ConfirmButton" }, 1, 1, true, false)]
    [InlineData(new[] { "ManageButton", "AdsSwitch", "ConfirmButton", "ConfirmRefusalButton" }, 0, 1, false, false)]
    [InlineData(new[] { "ManageButton", "AnalyticsSwitch", "ConfirmButton", "ConfirmRefusalButton" }, 1, 0, true, true)]
    public void WithTheDialogPageOneShowsAndEachAnswerIsStoredToldAndClosesIntoTheFirstLevel(
        string[] taps, int ads, int analytics, bool consent, bool sharingOff)
    {
        using var game = ScreensGame.Launch(dialogApplies: true);
        Assert.Equal(1, Consent.VisiblePage);
        Assert.True(ScreensGame.Shown("PrivacyButton"));

        foreach (string name in taps)
        {
            game.Tap(name);
            // Pages need time to change before the next button can be tapped by name.
            game.RunFor(0.4f);
        }

        AssertFirstLevelOpenWithItsCard(game);
        // A missing key reads as 1, so a switch nobody touched counts as on. For example, turning
        // off just the ads switch gives (0, 1) whether or not the analytics key was written.
        Assert.Equal((ads, analytics), (Prefs.GetInt(ConsentKeys.Ads, 1), Prefs.GetInt(ConsentKeys.Analytics, 1)));
        // The ads SDK follows the ads switch alone, and attribution sharing follows the analytics
        // switch alone. The last two rows separate them, as each turns off one switch.
        Assert.Equal(consent, AdsSdkStandIn.Current.HasUserConsent);
        Assert.Equal(sharingOff, AttributionSdk.ThirdPartySharingOff);
        Assert.Equal(ads == 0 || analytics == 0, ScreensGame.Shown("GDPR_Banner"));
        if (ads == 0 || analytics == 0) Assert.Equal(ConsentWording.Banner(ads != 0, analytics != 0), Consent.bannerText!.text);
    }

    [Theory]
    // the switches refused on page 3; what the banner and page 4 then say
    [InlineData(new[] { "AnalyticsSwitch" }, "Analytics off \u00B7 Privacy", false)]
    [InlineData(new[] { "AdsSwitch" }, "Personalised ads off \u00B7 Privacy", true)]
    [InlineData(new[] { "AdsSwitch", "AnalyticsSwitch" }, "Personalised ads and analytics off \u00B7 Privacy", true)]
    public void TheBannerAndTheRefusalPageSayWhatWasRefused(string[] switches, string banner, bool pageNamesAds)
    {
        using var game = ScreensGame.Launch(dialogApplies: true);
        game.Tap("ManageButton");
        game.RunFor(0.4f);
        // The switches share one page, so no time has to pass between these taps.
        foreach (string name in switches) game.Tap(name);
        game.Tap("ConfirmButton");
        Assert.Equal(4, Consent.VisiblePage);
        Assert.Equal(pageNamesAds, Consent.refusalText!.text.Contains("ads", StringComparison.OrdinalIgnoreCase));

        game.Tap("ConfirmRefusalButton");
        game.RunFor(0.4f);
        Assert.Equal(banner, Consent.bannerText!.text);
        var strip = Runtime.Current.AllLiveObjects().First(g => g.name == "BannerText").GetComponent<RectTransform>()!;
        var bar = Consent.GDPR_Banner!.GetComponent<RectTransform>()!;
        // Screen y grows upwards: the banner's top edge must not rise above the caption's bottom
        // edge, with 0.01 allowed for rounding.
        Assert.True(RectTransformUtility.GetScreenRect(bar).yMax <= RectTransformUtility.GetScreenRect(strip).yMin + 0.01f,
            "the banner sits under the ad banner's caption");
    }

    [Fact]
    public void AcceptingOnThePagesSwitchesPageFourWaitsForTheRefusalToBeConfirmed()
    {
        using var game = ScreensGame.Launch(dialogApplies: true);
        game.Tap("ManageButton");
        game.RunFor(0.4f);
        game.Tap("AdsSwitch");
        game.Tap("ConfirmButton");

        Assert.Equal(4, Consent.VisiblePage);
        // HasUserConsent has three states, and null means the SDK has been told nothing yet.
        // Reaching page 4 must leave it so until the refusal is confirmed.
        Assert.Null(AdsSdkStandIn.Current.HasUserConsent);
        Assert.NotEqual(LevelManagerNew.wrongparkscene, game.SceneName);
        game.Tap("BackButton");
        Assert.Equal(3, Consent.VisiblePage);
    }

    [Theory]
    [InlineData(0, 1, true)]
    [InlineData(1, 0, true)]
    [InlineData(1, 1, false)]
    public void OnLaterLaunchesPageOneAndTheBannerReturnWhileASwitchIsOff(int ads, int analytics, bool pageReturns)
    {
        using var first = ScreensGame.Launch(dialogApplies: true);
        first.Tap("AcceptButton");
        first.RunUntil(() => first.SceneName == LevelManagerNew.wrongparkscene, 2f);
        // Written over the stored answer once the first launch is finished, so each row sets the
        // switches directly and not through the pages.
        Prefs.SetInt(ConsentKeys.Ads, ads);
        Prefs.SetInt(ConsentKeys.Analytics, analytics);

        // Passing the first game as previous carries its stored values over, which makes this a
        // relaunch and not a fresh install.
        using var later = ScreensGame.Launch(dialogApplies: true, previous: first);

        Assert.Equal(pageReturns ? 1 : 0, Consent.VisiblePage);
        Assert.Equal(pageReturns, ScreensGame.Shown("GDPR_Banner"));
        Assert.Equal(FlowScenes.Menu, later.SceneName); // the first launch's rule does not run again
    }

    [Theory]
    [InlineData(0, 1, -100f)]
    [InlineData(1, 0, -100f)]
    [InlineData(1, 1, 0f)]
    public void TheInLevelTopBarMakesRoomForTheBannerWhileASwitchIsOff(int ads, int analytics, float top)
    {
        using var game = ScreensGame.InMenu(level: 5); // no gift offer over the menu at this level
        // Set before PLAY so that the level opens with the switches already in place. Either one
        // being off lowers the bar's top edge by 100 units; with both on it stays at 0.
        Prefs.SetInt(ConsentKeys.Ads, ads);
        Prefs.SetInt(ConsentKeys.Analytics, analytics);
        game.PlayFromMenu();

        Assert.Equal(top, ScreensGame.Find<InGameUI>().Gdp!.rectTransform.offsetMax.y);
        Assert.Equal("LEVEL 5", ScreensGame.TextOf("LevelText"));
    }

    [Fact]
    public void ThePrivacyButtonReopensTheSwitchesPageEvenOverASpecialMissionOffer()
    {
        using var game = ScreensGame.Launch(dialogApplies: true);
        game.Tap("RefuseButton");
        game.RunUntil(() => game.SceneName == LevelManagerNew.wrongparkscene, 2f);
        // The offer is put up by hand at level 3, which spares the test from playing to the point
        // where it would appear.
        PrefManagerDruv.generalLevel = 3;
        Patrol.Engine.Resources.Instantiate(FlowResources.SpecialOffer);
        game.RunFor(0.3f);
        Assert.False(ScreensGame.Find<InGameUI>().GetComponent<Canvas>()!.enabled); // the level's own screens are put away

        game.Tap("PrivacyButton");
        game.RunFor(0.4f);

        Assert.Equal(3, Consent.VisiblePage);
        Assert.True(Consent.GDPRCanvas!.GetComponent<Canvas>()!.enabled);
        // The earlier refusal shows as an inactive switch. One tap turns it on and stores 1 at
        // once, with no confirm button tapped.
        Assert.False(Consent.adButton!.GetBool(ConsentSwitch.IsActive));
        game.Tap("AdsSwitch");
        Assert.Equal(1, Prefs.GetInt(ConsentKeys.Ads));
    }
}
