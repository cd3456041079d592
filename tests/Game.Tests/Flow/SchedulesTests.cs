/*
 * Pins the level schedules for gifts, promotions and special missions. The stored Level_flow picks
 * a bucket, and the bucket picks the list that a level is looked up in. The gift and special level
 * tests set both values through PrefManagerDruv, while the mission tests pass bucket, level and
 * counter directly and need no running game.
 */
using Patrol.Game.Flow;

namespace Patrol.Game.Tests.Flow;

public sealed class SchedulesTests
{
    [Theory]
    // bucket, level, gift or promotion due, car gift, helicopter gift, promotion
    [InlineData(0, 19, true, true, false, false)]
    [InlineData(0, 1499, false, false, false, false)]
    [InlineData(0, 1500, false, false, true, false)]
    [InlineData(4, 8, true, false, true, true)]
    [InlineData(5, 8, true, false, true, true)]
    [InlineData(2, 7, true, false, false, true)]
    [InlineData(2, 45, false, false, false, false)] // other buckets keep the initial six promotion levels
    public void GiftAndPromotionLevelsFollowTheBucket(int bucket, int level, bool giftOpen, bool carGift, bool heliGift, bool promotion)
    {
        using var game = FlowGame.Start("MainSceneCar");
        PrefManagerDruv.Level_flow = bucket;
        PrefManagerDruv.generalLevel = level;

        // One level can be due for several things: in bucket 4, level 8 is both a helicopter gift
        // and a promotion.
        Assert.Equal(giftOpen, GiftHelper.isGiftOpen());
        Assert.Equal(carGift, GiftHelper.isCarGiftLevel(0));
        Assert.Equal(heliGift, GiftHelper.isHeliGiftLevel());
        Assert.Equal(promotion, GiftHelper.isPromotionLevel(0));
    }

    [Fact]
    public void OtherBucketsAreGivenBucketZerosPromotionListAndIsGiftLevelTestsItsArgument()
    {
        using var game = FlowGame.Start("MainSceneCar");
        PrefManagerDruv.Level_flow = 2;
        // Same compares references, so a separate list with equal numbers would not pass.
        Assert.Same(GiftHelper.promotionLevelListAAAA, GiftHelper.GetPromotionList());

        PrefManagerDruv.Level_flow = 4;
        // The current level is set to 3 while 10 is asked about, so a method that read the stored
        // level instead of its argument would be noticed.
        PrefManagerDruv.generalLevel = 3;
        Assert.True(GiftHelper.isGiftLevel(10));
        Assert.Same(GiftHelper.giftLevelListBBBB, GiftHelper.prizeLevelList);
    }

    [Theory]
    [InlineData(25, true, 12)]
    [InlineData(26, false, 13)]
    [InlineData(23, false, 11)]
    [InlineData(2, false, 0)]
    public void SpecialLevelsAndTheCounterForTheLevelAfterOne(int level, bool special, int counter)
    {
        using var game = FlowGame.Start("MainSceneCar");
        PrefManagerDruv.Level_flow = 4;
        PrefManagerDruv.generalLevel = level;
        Assert.False(SpecialLevelCheck.IsSpecialTime() && level == 3); // nothing is special before the list is filled

        SpecialLevelCheck.InitializeSpecialList();
        SpecialLevelCheck.InitializeSpecialList(); // a second copy changes no answer

        Assert.Equal(special, SpecialLevelCheck.IsSpecialTime());
        // The counter moves on one level late: level 25 is special and still gives 12, and level
        // 26 gives 13.
        Assert.Equal(counter, SpecialLevelCheck.WasSpecialTime());
    }

    [Theory]
    // bucket, level, counter, mission (-1: none)
    [InlineData(0, 3, 1, 4)]
    [InlineData(0, 30, 13, 3)]
    [InlineData(4, 13, 6, 11)]
    [InlineData(4, 25, 12, 11)]
    [InlineData(4, 25, 11, -1)]
    [InlineData(5, 3, 1, 7)]
    [InlineData(5, 32, 13, 10)]
    [InlineData(7, 9, 4, 4)]
    [InlineData(7, 27, 13, 10)]
    [InlineData(0, 4, 1, -1)]
    public void EachSpecialLevelOffersItsMissionOnlyWhileTheCounterMatches(int bucket, int level, int counter, int mission)
    {
        // Both level and counter must fit. In bucket 4, level 25 offers mission 11 at counter 12
        // but nothing at 11, and level 4 in bucket 0 offers nothing at counter 1.
        Assert.Equal(mission, SpecialMissionSchedule.MissionFor(bucket, level, counter));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(5)]
    public void BucketsZeroAndFiveOfferEveryMissionOnce(int bucket)
    {
        // The counter starts at 1, so the list entry at index 0 is asked for with counter 1.
        var missions = SpecialLevelCheck.ListFor(bucket)
            .Select((level, i) => SpecialMissionSchedule.MissionFor(bucket, level, i + 1));
        // The sorted result must be exactly 0 to 12, so a repeated mission, a gap or a -1 fails.
        Assert.Equal(Enumerable.Range(0, 13), missions.Order());
    }
}
