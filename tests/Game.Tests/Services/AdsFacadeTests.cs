using Patrol.Engine;
using Patrol.Game.Flow;
using Patrol.Game.Services;
using Patrol.Game.Tests.Flow;

namespace Patrol.Game.Tests.Services;

public sealed class AdsFacadeTests
{
    /// <summary>
    /// The bucket picks the last table level and the special list together: "5" gives 35 and list
    /// C. The letter is just a key for the switch below. The pacing stays at 15, 15 and 3 here
    /// because the rows leave those settings at their defaults.
    /// </summary>
    [Theory]
    [InlineData("0", 0, 38, "A")]
    [InlineData("4", 4, 37, "B")]
    [InlineData("5", 5, 35, "C")]
    [InlineData("7", 7, 48, "D")]
    public void TheRemoteBucketSetsTheSchedulesTheTestGroupAndTheLastTableLevel(string flow, int bucket, int last, string list)
    {
        using var game = AdsGame.Start(FlowGame.WithRemote(levelFlow: flow));
        game.RunFor(0.6f);

        Assert.Equal(bucket, PrefManagerDruv.Level_flow);
        Assert.Equal(last, LevelManagerNew.lastlevelforbucket);
        var expected = list switch
        {
            "A" => SpecialLevelCheck.SpecialLevelListA,
            "B" => SpecialLevelCheck.SpecialLevelListB,
            "C" => SpecialLevelCheck.SpecialLevelListC,
            _ => SpecialLevelCheck.SpecialLevelListD,
        };
        Assert.Equal(expected, SpecialLevelCheck.currentspecialLevelList);
        Assert.Contains($"social AB_GROUP valueToSum=1 level=\"{flow}\"", FlowGame.Social);
        Assert.Contains($"analytics Progression status=\"Complete\" part1=\"AB_GROUP\" part2=\"{flow}\" score=1", FlowGame.Analytics);
        Assert.Equal((15f, 15f, 3f), (AdsGame.Ads.delaytimer, AdsGame.Ads.firstdelaytimer, AdsGame.Ads.remoteminlevel));
    }

    /// <summary>
    /// Values are read one by one, so a bad string does not spoil the others: "4.0" is refused as a
    /// bucket, yet "15.0" is accepted as a delay. An unreadable first delay gives 15 and an empty
    /// minimum level gives 3, unlike the 0 and 2 that hold before remote values arrive.
    /// </summary>
    [Theory]
    [InlineData("", "15", "15", "3", 15f, 15f, 3f)]
    [InlineData("abc", "20", "0", "5", 20f, 0f, 5f)]
    [InlineData("4.0", "15.0", "x", "", 15f, 15f, 3f)]
    public void AnEmptyOrUnreadableBucketSetsNothingWhileThePacingValuesAndTheConsentStepStillRun(
        string flow, string delay, string firstDelay, string minLevel, float expDelay, float expFirst, float expMin)
    {
        var settings = FlowGame.WithRemote(flow, delay, firstDelay, minLevel);
        // Started through FlowGame directly, without the first-gameplay preference, so this counts
        // as a first launch. Bucket 4 is stored beforehand so that "nothing was set" shows as a
        // surviving 4.
        using var game = FlowGame.Start("MainSceneCar", settings, before: () => PrefManagerDruv.Level_flow = 4);
        game.RunFor(0.6f);

        Assert.Equal(4, PrefManagerDruv.Level_flow);
        Assert.Equal(0, LevelManagerNew.lastlevelforbucket);
        Assert.Empty(SpecialLevelCheck.currentspecialLevelList);
        Assert.DoesNotContain(FlowGame.SocialNames, n => n == "AB_GROUP");
        Assert.Equal((expDelay, expFirst, expMin), (AdsGame.Ads.delaytimer, AdsGame.Ads.firstdelaytimer, AdsGame.Ads.remoteminlevel));
        // The consent step closed and the first launch went on into the first level.
        Assert.Equal("wrongparkscene", game.SceneName);
    }

    [Fact]
    public void BeforeTheRemoteValuesArriveThePacingIsFifteenSecondsAndLevelTwo()
    {
        using var game = AdsGame.Start(FlowGame.Offline());
        game.Step();
        Assert.Equal((15f, 0f, 2f), (AdsGame.Ads.delaytimer, AdsGame.Ads.firstdelaytimer, AdsGame.Ads.remoteminlevel));
    }

    /// <summary>
    /// Both conditions must hold: level 2 fails although 16 s is past the first delay, and level 20
    /// fails because 14 s is too early.
    /// </summary>
    [Theory]
    [InlineData(2, 16f, false)] // below remoteminlevel 3
    [InlineData(3, 16f, true)]
    [InlineData(20, 14f, false)] // firstdelaytimer 15 s has not run yet
    public void AnInterstitialShowsFromTheMinimumLevelOnceTheFirstDelayHasRun(int level, float after, bool shows)
    {
        using var game = AdsGame.Start(level: level);
        game.RunFor(after);

        AdsGame.Ads.ShowIntersitial();

        Assert.Equal(shows, AdsGame.InterstitialShown);
        // A shown interstitial stops the game at once, so the time scale is a second witness
        // beside the call log.
        Assert.Equal(shows ? 0f : 1f, Time.timeScale);
    }

    [Fact]
    public void AfterARewardedPayoutTheNextInterstitialWaitsForTheDelayAndNoRetryStartsMeanwhile()
    {
        using var game = AdsGame.Start();
        game.RunFor(16f);
        AdsGame.Ads.ShowRewarded("SkipLevel", () => { }, null);
        // 5.5 s covers the whole video; the time scale of 1 confirms that it has closed before the
        // wait is measured.
        game.RunFor(5.5f);
        Assert.Equal(1f, Time.timeScale);
        game.LogLines.Clear();

        // 10 s is short of the 15 s delay. The absent log line shows that pacing turned the
        // request down, not a missing ad, which would start the retries.
        game.RunFor(10f);
        AdsGame.Ads.ShowIntersitial();
        Assert.False(AdsGame.InterstitialShown);
        Assert.False(game.LogLines.Contains("Interstitial is not ready."));

        // 10 + 5.5 = 15.5 s since the video was seen closed, just over the delay.
        game.RunFor(5.5f);
        AdsGame.Ads.ShowIntersitial();
        Assert.True(AdsGame.InterstitialShown);
    }

    [Fact]
    public void WithNoFillTheInterstitialIsRetriedEveryTwoSecondsUntilOneLoads()
    {
        var settings = FlowGame.WithRemote();
        // Set before the start so that the first load already fails. The same object is changed
        // again below while the game runs.
        settings.Ads.Fill = false;
        using var game = AdsGame.Start(settings);
        game.RunFor(16f);
        ServiceCallLog.Current.Clear();

        AdsGame.Ads.ShowIntersitial();
        Assert.True(game.LogLines.Contains("Interstitial is not ready."));
        // Retries 2 s apart give three loads in 6.1 s, or four if one falls right at the start,
        // hence the range.
        game.RunFor(6.1f);
        Assert.InRange(AdsGame.Count("ads Load format=\"Interstitial\""), 3, 4);

        settings.Ads.Fill = true;
        // Long enough for the next retry, at most 2 s away, and for its load to finish.
        game.RunFor(3.1f);
        Assert.True(AdsGame.Ads.IsIntersitialReady());
        ServiceCallLog.Current.Clear();
        // 6 s would hold about three more loads if the retries had not stopped after the
        // successful one.
        game.RunFor(6f);
        Assert.Equal(0, AdsGame.Count("ads Load format=\"Interstitial\""));
    }

    [Fact]
    public void TheGameStandsStillWhileAnInterstitialIsShownAlsoAcrossTheNextLevelLoadAndGoesOnWhenItCloses()
    {
        using var game = AdsGame.Start(level: 15); // level 16 is neither a gift level nor an offer of bucket 0
        game.RunFor(16f);
        LevelManagerNew.OpenThatLevel("CarTowing");
        game.RunFor(0.1f);
        game.Tap("OkButton");
        game.Tap("WinButton");
        FlowGame.ClearCalls();

        game.Tap("NextButton"); // interstitial, then the next level (which sets the time scale to 1)
        float before = Time.time;
        // RunFor moves the ad on while game time is frozen, so Time.time must not change. The
        // close button is still hidden after 2 s and can be tapped after 3.1 s.
        game.RunFor(2f);
        Assert.Equal(0f, Time.timeScale);
        Assert.Equal(before, Time.time, 3);
        Assert.False(game.Require("CloseButton").activeSelf);

        game.RunFor(1.1f);
        game.Tap("CloseButton");
        game.Step();

        Assert.Equal(1f, Time.timeScale);
        Assert.Null(game.FindObject("AdOverlay"));
        // LevelStart lies between the ad's opening and closing events: the next level loads under
        // the ad, and its reset of the time scale must not wake the game.
        Assert.Equal(new[] { "IntersititalAdsStart", "IntersititalADS", "LevelStart", "IntersititalAdsComplete", "IntersititalAdsDismiss" },
            FlowGame.SocialNames);
    }

    /// <summary>
    /// The close callback runs once in each row, while the reward needs the video watched to its
    /// end. The middle row sets HiddenBeforeReward and expects the same counts, so the payout must
    /// not depend on that order.
    /// </summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void ARewardedVideoPaysWhenWatchedToItsEndAndOnlyClosesWhenClosedEarly(bool closeEarly, bool hiddenFirst)
    {
        using var game = AdsGame.Start();
        game.RunFor(2f);
        AdsGame.Sdk.Rewarded.HiddenBeforeReward = hiddenFirst;
        int rewards = 0, closes = 0;
        FlowGame.ClearCalls();

        AdsGame.Ads.ShowRewarded("x3Multiplier", () => rewards++, () => closes++);
        Assert.Equal(0f, Time.timeScale);
        game.RunFor(1f);
        if (closeEarly) game.Tap("CloseButton");
        else game.RunFor(4.5f);
        game.Step();

        Assert.Equal((closeEarly ? 0 : 1, 1), (rewards, closes));
        Assert.Equal(1f, Time.timeScale);
        var names = FlowGame.SocialNames;
        Assert.Equal(closeEarly ? new[] { "RWStart" } : new[] { "RWStart", "RWComplete" }, names);
    }

    /// <summary>
    /// Unlike an early close, which runs the close callback, a failed display runs neither
    /// callback.
    /// </summary>
    [Theory]
    [InlineData(AdFormat.Interstitial)]
    [InlineData(AdFormat.Rewarded)]
    public void AnAdThatFailsToDisplayLetsTheGameGoOnAndGrantsNothing(AdFormat format)
    {
        using var game = AdsGame.Start();
        game.RunFor(16f);
        int rewards = 0, closes = 0;
        if (format == AdFormat.Interstitial)
        {
            AdsGame.Sdk.Interstitial.FailNextDisplay = true;
            AdsGame.Ads.ShowIntersitial();
        }
        else
        {
            AdsGame.Sdk.Rewarded.FailNextDisplay = true;
            AdsGame.Ads.ShowRewarded("SkipLevel", () => rewards++, () => closes++);
        }
        // The request itself pauses the game; the failure arrives later and has to undo that
        // pause.
        Assert.Equal(0f, Time.timeScale);

        game.RunFor(1.5f);

        Assert.Equal(1f, Time.timeScale);
        Assert.Equal((0, 0), (rewards, closes));
        Assert.Null(game.FindObject("AdOverlay"));
    }

    [Fact]
    public void ARequestWhileAnAdIsOnScreenIsIgnoredAndTheFirstVideosCallbacksStay()
    {
        using var game = AdsGame.Start();
        // At 16 s and level 10 an interstitial would be allowed, so its absence below is down to
        // the video on screen.
        game.RunFor(16f);
        var ran = new List<string>();
        AdsGame.Ads.ShowRewarded("SkipLevel", () => ran.Add("skip"), null);

        AdsGame.Ads.ShowRewarded("x3Multiplier", () => ran.Add("x3"), null);
        AdsGame.Ads.ShowIntersitial();
        game.RunFor(5.5f);

        Assert.Equal(new[] { "skip" }, ran);
        Assert.False(AdsGame.InterstitialShown);
        Assert.True(game.LogLines.Contains("ignored: an ad is on screen"));
    }

    [Fact]
    public void ARewardedRequestWithNoVideoLoadedRunsNothingAndAsksForOne()
    {
        using var game = AdsGame.Start();
        game.RunFor(0.6f); // initialised, the first video still loading
        int ran = 0;

        AdsGame.Ads.ShowRewarded("SkipLevel", () => ran++, () => ran++);
        Assert.Equal((0, 1f), (ran, Time.timeScale));
        Assert.DoesNotContain(FlowGame.SocialNames, n => n.StartsWith("RW", StringComparison.Ordinal));

        // The refused request's callbacks must not be kept: if they were, the second video would
        // push the counter past 1.
        game.RunFor(1f);
        AdsGame.Ads.ShowRewarded("SkipLevel", () => ran++, null);
        game.RunFor(5.5f);
        Assert.Equal(1, ran);
    }

    [Theory]
    [InlineData("SkipLevel", "RWStart RWComplete")]
    [InlineData("CharacterGift", "")]
    public void WithTheNoAdsDebugSwitchRewardsRunAtOnceAndTheEventsAreStillSent(string placement, string events)
    {
        using var game = AdsGame.Start(level: 20);
        Prefs.SetInt("noadsfordebug", 1);
        game.RunFor(16f);
        FlowGame.ClearCalls();
        int rewards = 0;

        // The close callback adds 10, so a total of 1 proves that the reward ran once, before the
        // call returned, and the close callback did not run.
        AdsGame.Ads.ShowRewarded(placement, () => rewards++, () => rewards += 10);
        Assert.Equal(1, rewards);
        Assert.Equal(events, string.Join(' ', FlowGame.SocialNames));

        FlowGame.ClearCalls();
        AdsGame.Ads.ShowIntersitial();
        Assert.Equal(new[] { "IntersititalAdsStart", "IntersititalAdsComplete" }, FlowGame.SocialNames);
        Assert.False(AdsGame.InterstitialShown);
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void TheIntegrationStateSetsUpNoAdUnitsAndAReleaseSetsUpBothAndTheBanner()
    {
        var settings = FlowGame.WithRemote();
        settings.Ads.SdkState = "Integration";
        using (var game = AdsGame.Start(settings))
        {
            // The second block shows that 2 s is enough for both loads, so the missing video here
            // comes from the SDK state and not from checking too early.
            game.RunFor(2f);
            Assert.False(AdsGame.Ads.IsRewardedAdReady());
            Assert.False(AdsGame.Sdk.BannerCreated);
        }
        using (var game = AdsGame.Start())
        {
            game.RunFor(2f);
            Assert.True(AdsGame.Ads.IsRewardedAdReady() && AdsGame.Ads.IsIntersitialReady());
            Assert.Equal(("TopCenter", 0f), (AdsGame.Sdk.BannerPosition, AdsGame.Sdk.BannerBackground.a));
        }
    }

    [Fact]
    public void TheFacadeIsCreatedOnceForTheRunAndSurvivesSceneLoads()
    {
        using var game = AdsGame.Start();
        var ads = AdsGame.Ads;
        // The full name is needed because plain Services would bind to the enclosing test
        // namespace.
        Assert.Same(game.Require("Services"), Patrol.Game.Services.Services.EnsureCreated());
        LevelManagerNew.OpenThatLevel("CarTowing");
        game.Step();
        SceneManager.LoadScene("MainScene");
        game.Step(2);
        Assert.Same(ads, AdsManager_A.Instance);
        // The same instance alone would not rule out a second facade left beside it by a scene
        // load, so the live ones are counted too.
        Assert.Single(EngineObject.FindObjectsOfType<AdsManager_A>());
    }
}
