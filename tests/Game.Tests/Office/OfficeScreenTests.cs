/*
 * Checks the office screen from the outside: each test seeds a player through InOffice, taps named
 * buttons or calls the helper directly, and then compares saved preferences with what is shown.
 * Seeds must be in place before the office starts, since offers, promotion, experience and badges
 * are settled on entry. Tests of things shown once open a second office on the same store, after
 * which the static Helper and Bar are expected to refer to the new one. Where a video pays for
 * something, it must be ready before the button is tapped.
 */
using Patrol.Engine;
using Patrol.Game.Flow;
using Patrol.Game.Office;
using Patrol.Game.Services;
using Patrol.TestKit;
using static Patrol.Game.Tests.Office.OfficeGame;

namespace Patrol.Game.Tests.Office;

/// <summary>The office screen, shop, offers, promotion, progress displays and gift box, in bucket 0.</summary>
public sealed class OfficeScreenTests
{
    [Fact]
    public void ScrollingMovesTheCameraUpTheBuildingAndSlidesTheWidgetsAwayAboveTheBottom()
    {
        using var game = InOffice(level: 10);
        Helper.slider.verticalNormalizedPosition = 1f;
        game.Step(2);
        Assert.Equal(Helper.maxCameraSlider, Helper.myCamera.localPosition.y, 3);
        Assert.True(Helper.kapali);

        Helper.slider.verticalNormalizedPosition = 0.05f; // the bottom still
        game.Step(2);
        Assert.False(Helper.kapali);
        // At 0.05 the camera sits 5 percent of the way from the lowest to the highest position,
        // yet this still counts as the bottom, so the widgets stay.
        Assert.Equal(Mathf.Lerp(Helper.minCameraSlider, Helper.maxCameraSlider, 0.05f), Helper.myCamera.localPosition.y, 2);
    }

    [Theory]
    [InlineData(6, true, 0)] // right from the last car: the first
    [InlineData(0, false, 6)] // left from the first: the last
    [InlineData(2, true, 3)]
    public void BrowsingTheCarsWraps(int from, bool right, int expected)
    {
        using var game = InOffice(level: 10);
        // The cases imply cars 0 to 6: a step right from 6 lands on 0, and a step left from 0
        // lands on 6.
        Helper.carIndex = from;
        Helper.ShopNextBtCar(right);
        Assert.Equal(expected, Helper.carIndex);
        Assert.True(Helper.carParents[0].GetChild(expected).gameObject.activeSelf);
    }

    [Fact]
    public void BuyingACarWithExactlyItsPriceOwnsAndChoosesItAndTheLockedCarMarketOpensAtLevelThree()
    {
        using var game = InOffice(level: 10, coins: 1000);
        game.TapNamed("OpenMarketCarBt");
        game.RunFor(0.6f);
        Assert.True(Helper.carUpgradePanel.activeSelf);

        // Moves from car 0 to car 1, whose price takes the whole purse of 1000; having exactly
        // enough is sufficient.
        game.TapNamed("NextButton");
        game.TapNamed("BuyButton");

        Assert.Equal(0, PrefManagerDruv.coin);
        Assert.True(PrefManagerDruv.IsPurchased("car", 1));
        Assert.Equal(1, PrefManagerDruv.carIndex);
        Assert.Contains(Social, c => c.StartsWith("social Purchase") && c.Contains("description=\"car\""));
        // The bought car is also the chosen one, so there is nothing left to buy or activate and
        // both buttons are hidden.
        Assert.False(Helper.buyBtCar.activeSelf || Helper.activeBtCar.activeSelf);

        game.TapNamed("BackButton");
        game.RunFor(0.6f);
        Assert.True(Helper.mainPanel.activeSelf && Helper.myCamera.gameObject.activeSelf);
        Assert.False(Helper.upgradeCarScene.gameObject.activeSelf);
    }

    [Theory]
    [InlineData(2, 0, false, false)] // level 2: the car market is locked
    [InlineData(3, 600, true, false)] // coins equal to the cheapest outfit: no badge
    [InlineData(3, 601, true, true)]
    public void MarketButtonsLockAndBadge(int level, int coins, bool carOpen, bool outfitBadge)
    {
        using var game = InOffice(level: level, coins: coins);
        Assert.Equal(carOpen, Helper.OpenMarketCarBt.GetComponent<Button>()!.interactable);
        // Child 2 is the lock mark and must be the exact opposite of the button being usable; on
        // the outfit button, child 1 is the badge.
        Assert.Equal(!carOpen, Helper.OpenMarketCarBt.GetChild(2).gameObject.activeSelf);
        Assert.Equal(outfitBadge, Helper.OpenMarketCharacterBt.GetChild(1).gameObject.activeSelf);
    }

    [Fact]
    public void ADeclinedOutfitIsBoughtWithAVideoAndChoosingAnOwnedItemVibratesTwice()
    {
        // The declined mark is stored under "player", while buying and ownership use "character"
        // for the same outfits. Changing one word without the other would break the link between
        // an offer and the shop.
        using var game = InOffice(level: 10, coins: 50, before: () => PrefManagerDruv.SetWithRW("player", 3, 1));
        Helper.playerIndex = 3;
        // The index was set directly, so the shop must be redrawn before its buttons describe
        // outfit 3.
        Helper.InitializeShop("");
        Assert.True(Helper.withRWCharacterBT.activeSelf);
        Assert.False(Helper.buyBtCharacter.activeSelf);
        game.WaitForVideoReady();

        Helper.BuyWithRWBT("character");
        game.WatchVideo();
        Assert.True(PrefManagerDruv.IsPurchased("character", 3));
        Assert.Equal(3, PrefManagerDruv.playerIndex);
        // The video alone paid for the outfit, so the 50 coins are untouched.
        Assert.Equal(50, PrefManagerDruv.coin);

        var vibrations = ((RecordingVibrator)Application.Vibrator).Calls;
        // The purchase may have vibrated already, so only the calls added by the activation are
        // counted.
        int before = vibrations.Count;
        Helper.playerIndex = 0;
        Helper.ActivateBt("character");
        Assert.Equal(before + 2, vibrations.Count);
        Assert.Equal(0, PrefManagerDruv.playerIndex);
    }

    [Fact]
    public void TheHelicopterGiftRedrawsTheShop()
    {
        using var game = InOffice(level: 10, before: () => PrefManagerDruv.SetActiveIndex(6, "car"));
        Assert.True(Helper.carParents[0].GetChild(6).gameObject.activeSelf);
        Assert.Equal("8000", Helper.buyBtCar.transform.GetChild(1).GetComponent<Text>()!.text);
    }

    [Fact]
    public void AGiftLevelOffersCarTwoOnceAndAcceptingOwnsIt()
    {
        using var game = InOffice(level: 4);
        Assert.True(Bar.offerParentObject.activeSelf);
        Assert.False(Bar.mainCanvas.activeSelf);
        Assert.Equal(2, Bar.giftCarIndex);
        Assert.Equal("1500", Bar.offerFiyatText.text);
        // Making the offer sets showGift to 0 and records the level it was made at, which is how
        // the next visit at level 4 knows not to repeat it.
        Assert.Equal((0, 4), (PrefManagerDruv.showGift, PrefManagerDruv.showGiftCurrentLevel));
        game.WaitForVideoReady();

        game.TapNamed("AcceptOfferBT");
        game.WatchVideo();
        Assert.True(PrefManagerDruv.IsPurchased("car", 2));
        Assert.Equal(2, PrefManagerDruv.carIndex);
        Assert.True(Bar.mainCanvas.activeSelf);

        // The same store carries the saved progress over, and from here Bar is read from the
        // second office. That visit shows no offer and puts showGift back to 1.
        var again = InOffice(level: 4, store: game.Store);
        Assert.False(Bar.offerParentObject.activeSelf);
        Assert.Equal(1, PrefManagerDruv.showGift);
        again.Dispose();
    }

    /// <summary>
    /// In bucket 0 the first offer is outfit 5 and, after one has been opened, outfit 7; bucket 5
    /// begins directly with 7.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 5, "New Zentrik Outfit!")]
    [InlineData(0, 1, 7, "New Assasin Outfit!")]
    [InlineData(5, 0, 7, "New Assasin Outfit!")]
    public void TheFirstOutfitOffersPreferTheBucketsOutfits(int bucket, int opened, int outfit, string title)
    {
        // The bucket is passed twice, as the saved Level_flow and as the remote setting, so that
        // the two sources agree.
        using var game = InOffice(level: 9, before: () => // no gift level in these buckets
        {
            PrefManagerDruv.Level_flow = bucket;
            Prefs.SetInt(BarManager.KarakterAlinanIndexKey, opened);
        }, levelFlow: bucket.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Bar.OpenOfferPanel();
        Assert.Equal(outfit, Bar.giftCharIndex);
        Assert.Equal(title, Helper.giftTuruText.text);
    }

    [Fact]
    public void DecliningAfterTheMenuButtonStaysAndAtLevelFiveRunsTheUpgradeHint()
    {
        using var game = InOffice(level: 5, before: () => Prefs.SetInt(PrefKeys.MainMenuCall, 1));
        Bar.OpenOfferCARPanel(false);
        game.TapNamed("CloseOfferPanel");

        // Each default is the opposite of the expected value, so a key that was never written
        // fails the test. Declining marks car 2 as available for a video and clears the menu call.
        Assert.Equal(1, Prefs.GetInt("purchasewithRW_car2", 0));
        Assert.Equal(0, Prefs.GetInt(PrefKeys.MainMenuCall, 1));
        Assert.Equal("MainSceneCar", game.SceneName);
        Assert.True(Helper.TutorialSiyahPanel.gameObject.activeSelf);
        // Both hint flags are checked only after 2.5 seconds, which leaves the hint time to run
        // through.
        game.RunFor(2.5f);
        Assert.Equal(1, PrefManagerDruv.tutorialUpgradesBtShow);
        Assert.Equal(1, PrefManagerDruv.tutorialCarBtShow);
    }

    [Fact]
    public void ThePromotionShowsOncePerLevelWithTheNextRankAndItsVideoPaysAThousand()
    {
        using var game = InOffice(level: 7, coins: 10);
        Assert.True(Helper.PromotedPanel.activeSelf);
        Assert.False(Helper.mainPanel.activeSelf);
        Assert.Equal("SWAT CHIEF", Helper.PromotedPanel.GetComponentInChildren<PromotedHelper>()!.myText.text);
        Assert.Equal(1, PromotedHelper.prmLvl);
        game.WaitForVideoReady();

        game.TapNamed("PromotedAcceptBT");
        game.WatchVideo();
        // 10 coins at the start plus the 1000 from the video.
        Assert.Equal(1010, PrefManagerDruv.coin);
        Assert.False(Helper.PromotedPanel.activeSelf);

        var again = InOffice(level: 7, store: game.Store);
        Assert.False(Helper.PromotedPanel.activeSelf);
        again.Dispose();
    }

    /// <summary>
    /// Dots count from the first level of the stretch: level 9 in a stretch starting at 7 is dot 2,
    /// and gift dots 1 and 5 are levels 8 and 12.
    /// </summary>
    [Theory]
    [InlineData(1, 6, 0, new[] { 3, 5 }, 0)] // levels 1..6, gifts at 4 and 6
    [InlineData(9, 7, 2, new[] { 1, 5 }, 1)] // levels 7..13, gifts at 8 and 12
    [InlineData(200, 0, 0, new int[0], 11)] // past the last promotion level: no dots
    public void TheProgressBarShowsTheLevelsUpToTheNextPromotion(int level, int dots, int current, int[] gifts, int leftBadge)
    {
        using var game = InOffice(level: level);
        var bar = ProcesBar.instance!;
        Assert.Equal(dots, bar.processList.Count);
        Assert.Equal(current, bar.currentProcessLevel);
        // Entries at or beyond the number of dots have no place on the bar and are left out of the
        // comparison.
        Assert.Equal(gifts, bar.giftArray.Where(g => g < dots).ToArray());
        // Finds the first active badge. The expected index is capped at the child count minus 2,
        // so the 11 for level 200 means the last badge that can be reached.
        Assert.Equal(Math.Min(leftBadge, bar.solImageParent.childCount - 2), Enumerable.Range(0, bar.solImageParent.childCount).First(i => bar.solImageParent.GetChild(i).gameObject.activeSelf));
        Assert.Equal("LEVEL " + level, bar.levelText.text);
    }

    /// <summary>
    /// Up to level 20 the dot is the remainder of level minus 1 by 10, so 11 starts again at dot 0.
    /// Level 35 expects 9, not the 4 that this rule would give, so do not extend it to higher
    /// levels.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(10, 9)]
    [InlineData(11, 0)]
    [InlineData(20, 9)]
    [InlineData(35, 9)]
    public void TheLevelBarLightsTheDotOfTheLevelToPlay(int level, int dot)
    {
        using var game = InOffice(level: level);
        Assert.Equal(Bar.barparent!.transform.GetChild(dot), Bar.currentImage);
    }

    [Fact]
    public void TheExperienceBarLevelsUpOncePerShowing()
    {
        using var game = InOffice(level: 3, before: () =>
        {
            PrefManagerDruv.CharacterXP = 250;
            PrefManagerDruv.CharacterLevel = 2;
        });
        var stats = EngineObject.FindObjectOfType<StatManager>()!;
        // Level 2 costs 200 experience: 250 minus 200 leaves 50 at level 3. The next step needs
        // 300, so the bar is filled to 50/300, or one sixth.
        Assert.Equal((3, 50), (PrefManagerDruv.CharacterLevel, PrefManagerDruv.CharacterXP));
        Assert.Equal("50 / 300", stats.XPtext.text);
        Assert.Equal(1f / 6f, stats.fillingbar.fillAmount, 3);
    }

    [Fact]
    public void TheGiftBoxIsDueSevenMinutesAfterTheFirstVisitAndPaysFiveHundred()
    {
        var clock = new ManualWallClock();
        // Held without using, because the restart below replaces the variable; the final game is
        // disposed at the end.
        var game = InOffice(level: 10, coins: 0, clock: clock);
        var box = EngineObject.FindObjectOfType<GiftBox>()!;
        Assert.Equal(1, GiftBox.adfirst);
        Assert.Equal("07:00", box.timerText.text);
        Assert.False(box.getBt.activeSelf);

        // The time passes on the wall clock between two sessions, so the wait must be measured
        // from saved time and not from time spent playing.
        clock.Advance(TimeSpan.FromMinutes(20));
        game = game.Restart(firstScene: "MainSceneCar", register: () => GameSettings.Current = Flow.FlowGame.WithRemote());
        game.RunFor(0.3f);
        // The restart built a new scene, so the earlier box must not be used any more.
        box = EngineObject.FindObjectOfType<GiftBox>()!;
        Assert.True(box.getBt.activeSelf);
        game.WaitForVideoReady();

        // The present itself opens the gift, not only its caption.
        var present = box.transform.Find("PresentIcon")!;
        game.TapAt(new Vector2(present.position.x, present.position.y + 20f));
        Assert.True(box.giftPrizePanel.activeSelf);
        game.TapNamed("WatchButton");
        game.WatchVideo();
        Assert.Equal(500, PrefManagerDruv.coin);
        Assert.False(box.getBt.activeSelf);
        // Collecting starts a new and longer wait of up to 15 minutes, or 900 seconds; the lower
        // bound allows for time already run off.
        Assert.InRange(box._temp, 14 * 60f, 15 * 60f);
        game.Dispose();
    }

    /// <summary>
    /// The time is rounded up to whole seconds before it is split: 59.4 becomes 60 and reads 01:00,
    /// 0.4 becomes 00:01, and 545 is 9 times 60 plus 5.
    /// </summary>
    [Theory]
    [InlineData(59.6f, "01:00")]
    [InlineData(59.4f, "01:00")]
    [InlineData(0.4f, "00:01")]
    [InlineData(545f, "09:05")]
    public void TheCountdownNeverReadsSixtySeconds(float left, string label) => Assert.Equal(label, GiftBox.Label(left));
}
