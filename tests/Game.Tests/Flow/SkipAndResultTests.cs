/*
 * Checks how a skip reaches the running mode and how often one play may report a result. Play
 * opens a level at general level 10, so a counted win shows up as 11. SkipLevel plays the rewarded
 * video and then raises skiplevelaction, to which the probe has subscribed its Win; the probe's
 * latch decides whether that win counts. The "Heli" scene leaves the event without a subscriber,
 * which lets tests add their own.
 */
using Patrol.Engine;
using Patrol.Game.Flow;
using Patrol.TestKit;

namespace Patrol.Game.Tests.Flow;

public sealed class SkipAndResultTests
{
    private static HeadlessGame Play(string scene)
    {
        var game = FlowGame.Start("MainSceneCar");
        Prefs.SetInt("noadsfordebug", 1);
        PrefManagerDruv.generalLevel = 10;
        LevelManagerNew.OpenThatLevel(scene);
        game.Settle();
        game.Step();
        FlowGame.ClearCalls();
        return game;
    }

    private static ContractProbeMode Mode => ContractProbeMode.instance!;

    [Fact]
    public void ASkipWithNoSubscriberSpendsTheVideoAndDoesNothing()
    {
        using var game = Play("Heli");
        Assert.Null(PrefManagerDruv.skiplevelaction);

        PrefManagerDruv.SkipLevel();

        // The video is reported as started and completed although nobody handles the skip, and no
        // completion follows.
        Assert.Equal(new[] { "RWStart", "RWComplete" }, FlowGame.SocialNames);
        Assert.Null(PrefManagerDruv.winpanel);
        Assert.Equal(10, PrefManagerDruv.generalLevel);
    }

    [Fact]
    public void ASkipRunsTheModesWinPath()
    {
        using var game = Play("CarTowing");

        PrefManagerDruv.SkipLevel();

        Assert.Equal(1, Mode.WinsReported);
        Assert.NotNull(PrefManagerDruv.winpanel);
        Assert.Equal(11, PrefManagerDruv.generalLevel);
    }

    [Fact]
    public void ASkipRunsEverySubscriberInOrderAndUnsubscribingRemovesOneOccurrence()
    {
        using var game = Play("Heli");
        var ran = new List<string>();
        PrefManagerDruv.SkipEvent first = () => ran.Add("first");
        PrefManagerDruv.SkipEvent second = () => ran.Add("second");
        PrefManagerDruv.skiplevelaction += first;
        PrefManagerDruv.skiplevelaction += second;
        // The same handler is added twice on purpose; the event keeps duplicates and runs both.
        PrefManagerDruv.skiplevelaction += first;

        PrefManagerDruv.SkipLevel();
        Assert.Equal(new[] { "first", "second", "first" }, ran);

        ran.Clear();
        PrefManagerDruv.skiplevelaction -= first;
        PrefManagerDruv.SkipLevel();
        // Removing a delegate takes away its last occurrence, so first, second, first becomes
        // first, second.
        Assert.Equal(new[] { "first", "second" }, ran);
    }

    [Fact]
    public void AModeUnsubscribesWhenItsSceneGoes()
    {
        using var game = Play("CarTowing");
        LevelManagerNew.OpenThatLevel("Heli");
        game.Settle();
        // A handler left behind would let a skip in the next level run the win path of a mode
        // whose scene is gone.
        Assert.Null(PrefManagerDruv.skiplevelaction);
    }

    [Fact]
    public void APlayReportsOneWinAndNoFailureAfterIt()
    {
        using var game = Play("CarTowing");

        Mode.Win();
        Mode.Win();
        Mode.Fail();
        PrefManagerDruv.SkipLevel();

        // After the first win the latch turns away the second win, the failure and the skip, so
        // the level rises only once.
        Assert.Equal((1, 0), (Mode.WinsReported, Mode.FailuresReported));
        Assert.Equal(11, PrefManagerDruv.generalLevel);
        Assert.Null(game.FindObject("failpanellast"));
    }

    [Theory]
    [InlineData("CarTowing", true)]
    [InlineData("ThiefStreet", false)]
    public void AfterAFailureOnlyASkipCanWinAndOnlyWhereTheModeAllowsIt(string scene, bool skipWins)
    {
        using var game = Play(scene);
        Mode.Fail();
        // The same Win is refused when called directly after a failure; it can be accepted only
        // when it comes through SkipLevel.
        Mode.Win();
        Assert.Equal(0, Mode.WinsReported);

        bool overtaken = false;
        // Subscribed after the failure, so the flag can only be set by the skip that follows.
        Mode.Result.FailureOvertaken += () => overtaken = true;
        PrefManagerDruv.SkipLevel();

        Assert.Equal(skipWins ? 1 : 0, Mode.WinsReported);
        Assert.Equal(skipWins, overtaken);
        Assert.Equal(skipWins ? 11 : 10, PrefManagerDruv.generalLevel);
        // An accepted skip adds a win but does not take back the failure already reported.
        Assert.Equal(1, Mode.FailuresReported);
    }

    [Fact]
    public void TheGunGiftKeepsTheGunAndReturnsToTheMenuOnThePayout()
    {
        using var game = Play("Heli");
        PrefManagerDruv.GiveGunGift("SMG", 0);
        Assert.Equal(1, PrefManagerDruv.myGunIndex);
        // Settle returns the scene it ends in, so the return to the menu is checked without a
        // further step.
        Assert.Equal("MainScene", game.Settle());
    }
}
