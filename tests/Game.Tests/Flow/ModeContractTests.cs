/*
 * Plays levels through the probe mode and checks what the level flow does with a win, a failure, a
 * skip and the x3 reward. PlayLevel opens a level from the menu and clears the recorded calls, so
 * a test sees only the calls its own actions cause. Mode then reaches the live probe, whose Win
 * and Fail lead into PrefManagerDruv. Other tests skip the scene and call PrefManagerDruv directly
 * to pin the size of gains, level labels and time bands. Nearly everything is read back from
 * static members, so each test sets the values it depends on after the game has started.
 */
using System.Globalization;
using Patrol.Engine;
using Patrol.Game.Flow;
using Patrol.Game.Flow.UI;
using Patrol.TestKit;

namespace Patrol.Game.Tests.Flow;

public sealed class ModeContractTests
{
    /// <summary>A placeholder level being played, with ads answering at once (the debug switch).</summary>
    private static HeadlessGame PlayLevel(string scene = "CarTowing", bool special = false)
    {
        var game = FlowGame.Start("MainSceneCar");
        // Without this switch the skip and the x3 reward would not be answered within the call,
        // and the checks right after them would fail.
        Prefs.SetInt("noadsfordebug", 1);
        LevelManagerNew.OpenThatLevel(scene);
        game.Settle();
        game.Step();
        // Set once the level is already open, so it affects how the result is counted and not how
        // the level was opened.
        if (special) PrefManagerDruv._special = 1;
        // Drops the calls made while opening the level; the tests compare the whole list of names,
        // so any leftover would break them.
        FlowGame.ClearCalls();
        return game;
    }

    private static ContractProbeMode Mode => ContractProbeMode.instance ?? throw new InvalidOperationException("no mode");

    [Fact]
    public void AModeStartsTheTimerTheInLevelUiAndItsInfoCardAndOffersItsWinToTheSkip()
    {
        using var game = PlayLevel();

        Assert.NotNull(game.FindObject("InGameUI"));
        Assert.NotNull(game.FindObject("infopanel"));
        Assert.NotNull(PrefManagerDruv.skiplevelaction);

        LevelManagerNew.OpenThatLevel("SCENE_EGITIM");
        game.Settle();
        game.Step();
        Assert.NotNull(game.FindObject("InGameUI"));
        Assert.Null(game.FindObject("infopanel"));
        Assert.NotNull(PrefManagerDruv.skiplevelaction); // the training's own; the towing one left with its scene
        // One handler proves the towing mode took its own away. With both left, a single skip
        // would run two win paths.
        Assert.Single(PrefManagerDruv.skiplevelaction!.GetInvocationList());
    }

    [Theory]
    [InlineData(0, 1, "100", 100, 2, 1)]
    [InlineData(1, 1, "1000", 1000, 1, 2)]
    [InlineData(0, 3, "100", 100, 2, 1)]
    public void GainedGlobalGrantsCoinsExperienceAndTheNextLevelOrTheNextSpecialMission(
        int special, int characterLevel, string answer, int coins, int levelAfter, int counterAfter)
    {
        using var game = FlowGame.Start("MainSceneCar");
        PrefManagerDruv.CharacterLevel = characterLevel;
        PrefManagerDruv._special = special;

        // The two arguments do not show in the result: 7 and 7 still give 100 coins, or 1000 for a
        // special mission.
        Assert.Equal(answer, PrefManagerDruv.GainedGlobal(7, 7));

        Assert.Equal(coins, PrefManagerDruv.coin);
        Assert.Equal(coins, PrefManagerDruv.lastgainedgold);
        // The draw of 80 to 99 is multiplied by the character level, so level 3 must land between
        // 240 and 297.
        Assert.InRange(PrefManagerDruv.CharacterXP, 80 * characterLevel, 99 * characterLevel);
        Assert.Equal(levelAfter, PrefManagerDruv.generalLevel);
        Assert.Equal(levelAfter, PrefManagerDruv.ProgressLevel);
        // A normal win raises the general level and leaves this counter at 1; a special win does
        // the reverse.
        Assert.Equal(counterAfter, PrefManagerDruv.SpecialLevel);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void GainsStopAtTheLargestWholeNumberInsteadOfWrappingToNegative(int special)
    {
        using var game = FlowGame.Start("MainSceneCar");
        PrefManagerDruv._special = special;
        // Only 50 below the limit, so even the smaller gain of 100 would wrap to a negative number
        // if it were added plainly.
        PrefManagerDruv.coin = int.MaxValue - 50;
        PrefManagerDruv.CharacterXP = int.MaxValue - 10;
        // The level multiplies the experience draw, so the product overflows by itself before it
        // is added to the stored experience.
        PrefManagerDruv.CharacterLevel = int.MaxValue;
        PrefManagerDruv.generalLevel = int.MaxValue;

        PrefManagerDruv.GainedGlobal();
        PrefManagerDruv.GiveMultiplier(3);

        Assert.Equal(int.MaxValue, PrefManagerDruv.coin);
        Assert.Equal(int.MaxValue, PrefManagerDruv.CharacterXP);
        Assert.Equal(int.MaxValue, PrefManagerDruv.generalLevel);

        // The experience bar's level-up at the highest rank keeps the rank there.
        PrefManagerDruv.CharacterXP = int.MaxValue;
        // The component is checked straight after being added, with no frame stepped in between.
        new GameObject("Stats").AddComponent<Patrol.Game.Office.StatManager>();
        Assert.Equal(int.MaxValue, PrefManagerDruv.CharacterLevel);
        Assert.True(PrefManagerDruv.CharacterXP >= 0);
    }

    [Fact]
    public void TheExperienceDrawCoversEightyToNinetyNineInclusive()
    {
        using var game = FlowGame.Start("MainSceneCar");
        var seen = new HashSet<int>();
        // With 20 possible values, 2000 draws make it practically impossible for an even draw to
        // miss one, so the test does not depend on a seed.
        for (int i = 0; i < 2000; i++)
        {
            // The gain is measured as a difference because experience keeps adding up over the
            // loop; at character level 1 it equals the bare draw.
            int before = PrefManagerDruv.CharacterXP;
            PrefManagerDruv.GainedGlobal();
            seen.Add(PrefManagerDruv.CharacterXP - before);
        }
        Assert.Equal(Enumerable.Range(80, 20), seen.Order());
    }

    [Fact]
    public void WinningLevelOneSendsTheCompletionThenShowsTheWinPanelWithTheRewardAndAsksForARating()
    {
        using var game = PlayLevel(); // the stand-in mode kept under the towing scene's name

        Mode.Win();

        Assert.Equal(new[] { "LevelComplete" }, FlowGame.SocialNames);
        Assert.NotNull(PrefManagerDruv.winpanel);
        // The leading space is part of the text the panel shows.
        Assert.Equal(" 100", PrefManagerDruv.winpanel!.GetComponentInChildren<winpanelscript>()!.goldText!.text);
        Assert.Equal(2, PrefManagerDruv.generalLevel);
        Assert.Equal(100, PrefManagerDruv.coin);
        Assert.Equal(1, Patrol.Game.Services.RatePrompt.Requests);
    }

    [Fact]
    public void ASpecialWinSendsTheSpecialCompletionFirstAndAFailureSendsItLast()
    {
        using var game = PlayLevel(special: true);
        // Any level other than 1 would do to show that a special mission leaves the general level
        // alone; both later checks expect 3 again.
        PrefManagerDruv.generalLevel = 3;

        Mode.Fail();
        // On a failure the general event comes first and the special one second, the opposite of
        // the win order checked below.
        Assert.Equal(new[] { "LevelFail", "SpecialLevelFail" }, FlowGame.SocialNames);
        Assert.NotNull(game.FindObject("failpanellast"));
        Assert.Equal(3, PrefManagerDruv.generalLevel);

        FlowGame.ClearCalls();
        // The probe has already failed here, yet its latch lets a skip win, so one play yields
        // first a failure and then a completion.
        PrefManagerDruv.SkipLevel();
        Assert.Equal(new[] { "RWStart", "RWComplete", "SpecialLevelComplete", "LevelComplete" }, FlowGame.SocialNames);
        Assert.Equal(3, PrefManagerDruv.generalLevel);
        // The failure paid nothing, so the whole 1000 comes from the special win.
        Assert.Equal(1000, PrefManagerDruv.coin);
        Assert.Equal(0, Patrol.Game.Services.RatePrompt.Requests);
    }

    [Theory]
    [InlineData(false, 300)]
    [InlineData(true, 3000)]
    public void TheX3RewardAddsTwiceTheGainASecondAfterItsCountAndGoesOn(bool special, int total)
    {
        using var game = PlayLevel(special: special);
        PrefManagerDruv.generalLevel = 10;
        Mode.Win();

        PrefManagerDruv.NextLevelMultiplier();
        // The win has already paid the single gain: 100 of the 300, or 1000 of the 3000. The
        // reward later adds the other two thirds.
        Assert.Equal(total / 3, PrefManagerDruv.coin);
        // Stops short of the one-second wait, so the coins must still be unchanged here.
        game.RunFor(0.9f);
        Assert.Equal(total / 3, PrefManagerDruv.coin);
        game.RunFor(0.9f); // the x3 count takes up to 40 frames before its second of waiting

        Assert.Equal(total, PrefManagerDruv.coin);
        Assert.False(PrefManagerDruv.winpanel!.activeSelf);
    }

    [Theory]
    [InlineData(0, 3, "3")]
    [InlineData(1, 3, "2.1")]
    [InlineData(1, 7, "6.1")]
    [InlineData(0, 1234, "1234")]
    public void LevelForAllLabelsSpecialMissionsByThePreviousLevel(int special, int level, string label)
    {
        using var game = FlowGame.Start("MainSceneCar");
        // The flag decides the label: level 3 reads "3" in normal play, but "2.1" in a special
        // mission, which is named after the level before it.
        PrefManagerDruv._special = special;
        PrefManagerDruv.generalLevel = level;
        Assert.Equal(label, PrefManagerDruv.LevelForAll());
    }

    [Theory]
    [InlineData(0f, "0-10 sc")]
    [InlineData(10f, "0-10 sc")]
    [InlineData(10.5f, "10-20 sc")]
    [InlineData(20f, "10-20 sc")]
    [InlineData(20.25f, "+30 sc  - 20.25")]
    [InlineData(25f, "+30 sc  - 25")]
    [InlineData(123.4567f, "+30 sc  - 123.4567")]
    public void TurnTimeToStringAnswersTheTimeBandOfTheLastWin(float seconds, string band)
    {
        var culture = CultureInfo.CurrentCulture;
        // German writes decimals with a comma, so expecting "20.25" proves the text does not
        // follow the machine's culture. The rows also fix the edges: 10 and 20 belong to the lower
        // band, and anything above 20 falls in the last one with its seconds attached.
        CultureInfo.CurrentCulture = new CultureInfo("de-DE");
        try
        {
            PrefManagerDruv.leveltime = seconds;
            Assert.Equal(band, PrefManagerDruv.turntimetostring());
        }
        finally
        {
            // Culture and level time both outlive the test, so they are put back even when the
            // assertion throws.
            CultureInfo.CurrentCulture = culture;
            PrefManagerDruv.leveltime = 0f;
        }
    }
}
