/*
 * Drives the office's room upgrade cards through a headless game and checks both what is drawn and
 * what is stored. InOffice opens the office at a given level and coin count, and its before
 * callback seeds room levels, so a test can start in the middle of the upgrade path. Taps go
 * through the game, and RunFor or Step then advances time so that coroutines and animations reach
 * the moment being checked. Results are read back from the static PrefManagerDruv and from
 * children picked by index, so the tests depend on the order of children in the cards and rooms.
 */
using Patrol.Engine;
using Patrol.Game.Flow;
using Patrol.Game.Office;
using Patrol.Game.Services;
using static Patrol.Game.Tests.Office.OfficeGame;

namespace Patrol.Game.Tests.Office;

public sealed class RoomUpgradeTests
{
    /// <summary>
    /// Child positions inside a card, passed to Shown and GetChild. Reordering a card's children
    /// breaks these tests even if the screen looks the same.
    /// </summary>
    private const int Price = 0, Done = 1, Padlock = 2, Hint = 3, Video = 4;

    private static bool Interactable(int room) => Card(room).GetComponent<Button>()!.interactable;

    [Fact]
    public void BelowLevelFiveEveryCardIsInertAndTheFirstPointsAtItsRoom()
    {
        using var game = InOffice(level: 4);

        // The count is pinned first because the ranges below are written for exactly five cards,
        // indexes 0 to 4.
        Assert.Equal(5, Helper.katUpgradeList.Count);
        Assert.All(Enumerable.Range(0, 5), i => Assert.False(Interactable(i)));
        Assert.True(Shown(Card(0), Hint));
        Assert.False(Shown(Card(0), Padlock));
        Assert.All(Enumerable.Range(1, 4), i => Assert.True(Shown(Card(i), Padlock)));
    }

    [Fact]
    public void FromLevelFiveTheFirstRoomOpensAndEachLaterRoomWaitsForTheOneBeforeToFinish()
    {
        using var game = InOffice(level: 5, before: () =>
        {
            // Room 0 at level 3 is finished, and room 1 at level 1 is one step in. That gives one
            // finished, one open and three locked cards in a single office.
            PrefManagerDruv.SetUpgradeLevel(0, 3);
            PrefManagerDruv.SetUpgradeLevel(1, 1);
        });

        Assert.True(Interactable(0) && Shown(Card(0), Done));
        Assert.True(Interactable(1) && Shown(Card(1), Price));
        Assert.Equal("450", Card(1).GetChild(Price).GetChild(1).GetChild(0).GetComponent<Text>()!.text);
        Assert.Equal("1/3", Card(1).GetChild(Price).GetChild(0).GetChild(1).GetComponent<Text>()!.text);
        // Room 1 stands at 1/3, so room 2 is still barred, and rooms 3 and 4 wait behind it in
        // turn.
        Assert.All(new[] { 2, 3, 4 }, i => Assert.True(Shown(Card(i), Padlock) && !Interactable(i)));
        Assert.True(Shown(Helper.katUpgradeParent.GetChild(2), 3)); // the barred door of a locked room
    }

    [Fact]
    public void ACoinUpgradeWithExactlyThePriceBuysTheLevelAndPopsItsPiecesIn()
    {
        // 150 is the exact price of the first step: the balance ends at 0, which proves that an
        // equal amount is enough.
        using var game = InOffice(level: 5, coins: 150);
        // Cleared after the office has opened, so the social event found below can come only from
        // the purchase.
        FlowGame_ClearCalls();

        game.TapCard(0);
        // Long enough for the pop-in to end; checked earlier, the desk pieces could still be below
        // full scale.
        game.RunFor(0.6f);

        Assert.Equal(0, PrefManagerDruv.coin);
        Assert.Equal(1, PrefManagerDruv.GetUpgradeLevel(0));
        Assert.Equal(1, PrefManagerDruv.upgrdLevelTotal);
        Assert.Contains(Social, c => c.StartsWith("social Upgrades") && c.Contains("success=\"1\"") && c.Contains("RoomUpgrade"));
        var desks = Helper.katUpgradeParent.GetChild(0).GetChild(0);
        Assert.True(desks.gameObject.activeSelf);
        Assert.All(Enumerable.Range(0, desks.childCount), j => Assert.Equal(Vector3.one, desks.GetChild(j).localScale));
        Assert.True(Shown(Card(0), Video)); // level 1 → 2 of the first room is a video
    }

    [Fact]
    public void TooFewCoinsReplaysTheNoticeAndStoresNothing()
    {
        // One coin under the price of 150, the closest balance that must be refused.
        using var game = InOffice(level: 5, coins: 149);

        game.TapCard(0);
        game.Step(2);

        Assert.True(Helper.yetersizBakiye.activeSelf);
        Assert.Equal(149, PrefManagerDruv.coin);
        Assert.Equal(0, PrefManagerDruv.GetUpgradeLevel(0));
    }

    [Fact]
    public void AVideoPriceIsPaidByWatchingNeverWithCoins()
    {
        using var game = InOffice(level: 5, coins: 5000, before: () => PrefManagerDruv.SetUpgradeLevel(0, 1));
        // The tap comes after the video is ready, since WatchVideo expects it to start playing.
        game.WaitForVideoReady();

        game.TapCard(0);
        game.WatchVideo();
        game.RunFor(0.3f);

        Assert.Equal(5000, PrefManagerDruv.coin);
        Assert.Equal(2, PrefManagerDruv.GetUpgradeLevel(0));
        // The room is at level 2 but the total is 1: the level seeded through SetUpgradeLevel does
        // not count, the upgrade bought here does.
        Assert.Equal(1, PrefManagerDruv.upgrdLevelTotal);
    }

    [Fact]
    public void FinishingARoomCelebratesThenUnbarsAndOpensTheNext()
    {
        using var game = InOffice(level: 5, coins: 300, before: () => PrefManagerDruv.SetUpgradeLevel(0, 2));
        // The bars' height is taken before the tap, because it can be judged only against where
        // they started.
        var nextBars = Helper.katUpgradeParent.GetChild(1).GetChild(3).Find("Bars")!;
        float barsDown = nextBars.localPosition.y;

        game.TapCard(0);
        // 0.3 s falls inside the celebration, while the card is hidden. The further second below
        // takes it past the end, when the card is back and room 1 has opened.
        game.RunFor(0.3f);
        Assert.True(Helper.upgradeCompleteAnim.activeSelf);
        Assert.False(Card(0).gameObject.activeSelf);
        Assert.True(Helper.unlockedNewOfficeText.activeSelf);

        game.RunFor(1f);
        Assert.False(Helper.upgradeCompleteAnim.activeSelf);
        Assert.True(Card(0).gameObject.activeSelf && Shown(Card(0), Done));
        Assert.True(Interactable(1));
        Assert.True(Shown(Helper.katUpgradeParent.GetChild(0), 2));
        Assert.False(Shown(Helper.katUpgradeParent.GetChild(1), 3)); // the lock of the opened room is gone
        Assert.True(nextBars.localPosition.y > barsDown + 1f);
    }

    [Fact]
    public void TheLastRoomComesBackRightAfterItsCelebration()
    {
        // Rooms 0 to 3 are finished so that room 4 is open, and it lacks just its third step,
        // priced at the whole 1500 coins.
        using var game = InOffice(level: 5, coins: 1500, before: () =>
        {
            for (int i = 0; i < 4; i++) PrefManagerDruv.SetUpgradeLevel(i, 3);
            PrefManagerDruv.SetUpgradeLevel(4, 2);
        });

        game.TapCard(4);
        game.RunFor(0.9f); // one frame, three pop-in frames and the 0.8 s animation; no 0.3 s wait after it

        Assert.True(Card(4).gameObject.activeSelf && Shown(Card(4), Done));
        Assert.Equal(0, PrefManagerDruv.coin);
    }

    [Fact]
    public void AFinishedRoomsCardFliesIntoTheRoomAndBackOut()
    {
        using var game = InOffice(level: 5, before: () => PrefManagerDruv.SetUpgradeLevel(0, 3));

        game.TapCard(0);
        // Time for the camera to arrive: it must stand within 0.01 of the room's position, with
        // the field of view settled at 60.
        game.RunFor(1.2f);
        Assert.False(Helper.myCamera.gameObject.activeSelf);
        Assert.True(Helper.UpgradeMovePanel.activeSelf && Helper.SPOT_LIGHT.gameObject.activeSelf);
        Assert.True((Helper.UpgradeCamera.position - Helper.katUpgradeParent.GetChild(0).position).magnitude < 0.01f);
        Assert.Equal(60f, Helper.UpgradeCamera.GetChild(0).GetComponent<Camera>()!.fieldOfView, 2);

        game.TapNamed("ExitRoomButton");
        game.RunFor(1.1f);
        Assert.True(Helper.myCamera.gameObject.activeSelf && Helper.mainPanel.activeSelf);
        Assert.False(Helper.UpgradeMovePanel.activeSelf);
        Assert.True(Helper.UpgradeCamera.gameObject.activeSelf); // the view rig stays
    }

    [Fact]
    public void TheUpgradeTutorialLiftsTheFirstCardOverTheOverlayForTwoSecondsThenPutsItBack()
    {
        using var game = InOffice(level: 5);
        // The card's parent is remembered first, as the tutorial moves the card under the main
        // canvas and must return it to this same parent.
        var home = Card(0).parent;

        Helper.StartCoroutine(Helper.ShowTutorialUPGRADEBt());
        game.Step();
        Assert.True(Helper.TutorialSiyahPanel.gameObject.activeSelf);
        Assert.Equal(Bar.mainCanvas.transform, Card(0).parent);

        // Just over the two seconds of the tutorial, so the card is already back and the tutorial
        // is stored as shown.
        game.RunFor(2.1f);
        Assert.Equal(home, Card(0).parent);
        Assert.False(Helper.TutorialSiyahPanel.gameObject.activeSelf);
        Assert.Equal(1, PrefManagerDruv.tutorialUpgradesBtShow);
        Assert.Equal(0f, Helper.slider.verticalNormalizedPosition, 3);
    }

    private static void FlowGame_ClearCalls() => ServiceCallLog.Current.Clear();
}
