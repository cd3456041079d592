/*
 * Checks what the game reports to its analytics, social and attribution services, and how the game
 * stops while it is hidden. The event tests start a game, set the stored player values, clear the
 * start-up calls, raise events and compare the entire recorded list, so order, extra calls and
 * parameter types all count. An event goes to the social service first and to analytics second.
 * The last two tests send focus changes to the world and read the time scale.
 */
using System.Globalization;
using Patrol.Engine;
using Patrol.Game.Flow;
using Patrol.Game.Services;
using Patrol.Game.Tests.Flow;

namespace Patrol.Game.Tests.Services;

public sealed class AnalyticsTests
{
    /// <summary>
    /// With no stored level the two services disagree on purpose of the check: social gets "1",
    /// analytics gets "0". The time band is the lowest one, as no level time has been stored
    /// either.
    /// </summary>
    [Fact]
    public void OnAFreshInstallTheAnalyticsLevelIsZeroWhileTheSocialLabelReadsOne()
    {
        using var game = FlowGame.Start("MainSceneCar");
        FlowGame.ClearCalls();

        EventVariables.LevelStart("wpf");

        Assert.Equal(new[]
        {
            "social LevelStart valueToSum=1 level=\"1\" description=\"wpf\" currency=\"0-10 sc\" success=0",
            "analytics Progression status=\"Start\" part1=\"LevelStart\" part2=\"0\" part3=\"wpf\"",
        }, ServiceCallLog.Current.Calls.Select(c => c.ToString()));
    }

    /// <summary>
    /// The social label is the level less one, a dot and the special number: level 7 with _special
    /// 1 gives "6.1". Analytics keeps the plain 7. The stored time of 15 falls in the band "10-20
    /// sc", and success carries the bucket, 5.
    /// </summary>
    [Fact]
    public void ASpecialMissionAtLevelSevenIsLabelledSixPointOneWithTheLastWinsTimeBandAndTheBucket()
    {
        using var game = FlowGame.Start("MainSceneCar");
        PrefManagerDruv.generalLevel = 7;
        PrefManagerDruv.Level_flow = 5;
        PrefManagerDruv._special = 1;
        PrefManagerDruv.leveltime = 15f;
        FlowGame.ClearCalls();

        EventVariables.SpecialLevelComplete("otbank");
        EventVariables.LevelFail("otbank");

        Assert.Equal(new[]
        {
            "social SpecialLevelComplete valueToSum=1 level=\"6.1\" description=\"otbank\" currency=\"10-20 sc\" success=5",
            "analytics Progression status=\"Complete\" part1=\"SpecialLevelComplete\" part2=\"7\" part3=\"otbank\"",
            "social LevelFail valueToSum=1 level=\"6.1\" description=\"otbank\" currency=\"10-20 sc\" success=5",
            "analytics Progression status=\"Fail\" part1=\"LevelFail\" part2=\"7\" part3=\"otbank\"",
        }, ServiceCallLog.Current.Calls.Select(c => c.ToString()));
    }

    [Fact]
    public void TheOtherEventsCarryTheirOwnParametersAndNumbersDoNotFollowTheCulture()
    {
        var culture = CultureInfo.CurrentCulture;
        // German writes a decimal comma, so 12.7 would turn into "12,7" if an event were formatted
        // with the current culture.
        CultureInfo.CurrentCulture = new CultureInfo("de-DE");
        try
        {
            using var game = FlowGame.Start("MainSceneCar");
            PrefManagerDruv.generalLevel = 12;
            FlowGame.ClearCalls();

            EventVariables.LevelRestart("ct");
            EventVariables.LevelCompleteTime("ct", 12.7f);
            EventVariables.Upgrades("RoomUpgrade", 3);
            EventVariables.Purchases("car", 2);
            EventVariables.RWStart("SkipLevel");
            EventVariables.RWComplete("SkipLevel");
            EventVariables.IntersititalTimer();
            EventVariables.IntersititalAdsDismiss();

            // Quotes mark a value sent as text, bare digits one sent as a number: LevelRestart
            // sends level="12", the later social events level=12. LevelCompleteTime cuts 12.7 to
            // 12 for social, while analytics gets "12.7" in part3.
            Assert.Equal(new[]
            {
                "social LevelRestart valueToSum=1 level=\"12\" description=\"ct\"",
                "analytics Progression status=\"Fail\" part1=\"LevelRestart\" part2=\"12\" part3=\"ct\"",
                "social LevelCompleteTime valueToSum=12 level=12 description=\"ct\" success=12",
                "analytics Progression status=\"Complete\" part1=\"LevelCompleteTime\" part2=\"12\" part3=\"12.7\"",
                "social Upgrades valueToSum=1 level=12 success=\"3\" description=\"RoomUpgrade\"",
                "analytics Progression status=\"Fail\" part1=\"Upgrades\" part2=\"RoomUpgrade\" score=1",
                "social Purchase valueToSum=1 level=12 success=\"2\" description=\"car\"",
                "analytics Progression status=\"Fail\" part1=\"Purchase\" part2=\"car\" score=1",
                "social RWStart valueToSum=1 level=12 description=\"SkipLevel\"",
                "analytics Resource flow=\"Source\" currency=\"RWStart\" amount=0 itemType=\"12\" itemId=\"Test\"",
                "social RWComplete valueToSum=1 level=12 description=\"SkipLevel\"",
                "analytics Resource flow=\"Source\" currency=\"RWComplete\" amount=0 itemType=\"12\" itemId=\"Test\"",
                "social IntersititalADS valueToSum=1 level=12",
                "analytics Resource flow=\"Source\" currency=\"IntersititalADS\" amount=0 itemType=\"12\" itemId=\"Test\"",
                "social IntersititalAdsDismiss valueToSum=1 level=12",
                "analytics Progression status=\"Fail\" part1=\"IntersititalAdsDismiss\" part2=\"12\" score=1",
            }, ServiceCallLog.Current.Calls.Select(c => c.ToString()));
        }
        finally
        {
            // Restored even when an assertion throws, so that code running afterwards does not
            // inherit the German culture.
            CultureInfo.CurrentCulture = culture;
        }
    }

    [Fact]
    public void TheServicesStartOnceAndEveryCallIsAppendedToTheEventFileAsAJsonLine()
    {
        // A fresh name per run keeps lines from an earlier run out of the count below.
        string path = Path.Combine(Path.GetTempPath(), $"patrol-events-{Guid.NewGuid():N}.jsonl");
        try
        {
            var settings = FlowGame.Offline();
            settings.EventLogFile = path;
            // Declared inside the try block, so the game is disposed before the finally block
            // deletes its event file.
            using var game = FlowGame.Start("MainSceneCar", settings);
            game.Step(2);
            EventVariables.LevelStart("wpf");

            var lines = File.ReadAllLines(path);
            // One line per recorded call, start-up calls included, which is why the log is not
            // cleared in this test.
            Assert.Equal(ServiceCallLog.Current.Calls.Count, lines.Length);
            Assert.Contains(lines, l => l.Contains("\"service\":\"attribution\",\"name\":\"Start\"", StringComparison.Ordinal));
            // LevelStart sends its analytics call last, so the final line is the one that has
            // part1.
            using var last = System.Text.Json.JsonDocument.Parse(lines[^1]);
            Assert.Equal("LevelStart", last.RootElement.GetProperty("values").GetProperty("part1").GetString());
            Assert.Single(ServiceCallLog.Current.Calls, c => c.Service == "analytics" && c.Name == "Initialize");
            Assert.Single(ServiceCallLog.Current.Calls, c => c.Service == "social" && c.Name == "ActivateApp");
            // The attribution token must stay out of the file; the log states only whether it is
            // well formed.
            Assert.DoesNotContain("localtoken00", File.ReadAllText(path));
        }
        finally
        {
            File.Delete(path);
        }
    }

    [Fact]
    public void TheAttributionSdkStartsOnceWithTheTokenInTheProductionEnvironment()
    {
        using var game = FlowGame.Start("MainSceneCar");
        game.Step();
        // Comparing the full attribution list with a single entry also proves that the SDK was
        // started once.
        Assert.Equal(new[] { "attribution Start tokenWellFormed=True environment=\"production\" allowSuppressLogLevel=True logLevel=\"Verbose\" sendInBackground=True" },
            ServiceCallLog.Current.Of("attribution"));
        Assert.NotNull(game.FindObject("AttributionSdk"));
    }

    /// <summary>
    /// The row with 0 matters most: a game that was already stopped must stay stopped when shown
    /// again, so going back to a fixed 1 would be wrong. 0.25 shows that the exact value is kept.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f)]
    [InlineData(0f, 0f)]
    [InlineData(0.25f, 0.25f)]
    public void HidingTheGameStopsItAndShowingItAgainRestoresTheTimeScaleItHad(float before, float after)
    {
        using var game = FlowGame.Start("MainSceneCar");
        game.Step();
        Time.timeScale = before;

        game.World.NotifyFocus(false);
        Assert.Equal(0f, Time.timeScale);
        game.World.NotifyFocus(true);

        Assert.Equal(after, Time.timeScale);
    }

    [Fact]
    public void AVideoThatEndsWhileTheGameIsHiddenDoesNotLeaveItFrozenWhenItIsShownAgain()
    {
        using var game = AdsGame.Start();
        game.RunFor(2f);
        int rewards = 0;
        AdsGame.Ads.ShowRewarded("SkipLevel", () => rewards++, null);
        Assert.Equal(0f, Time.timeScale);

        game.World.NotifyFocus(false);
        // The video plays on to its reward while the game is hidden, so the end of the ad and the
        // hidden state both bear on the time scale.
        game.RunFor(6f);
        Assert.Equal(1, rewards);
        Assert.Equal(0f, Time.timeScale); // still hidden: the game stays stopped

        // The scale was 0 at the moment of hiding because of the ad. Putting that value back would
        // freeze the game for good, so the ad's end has to change what is restored.
        game.World.NotifyFocus(true);
        Assert.Equal(1f, Time.timeScale);
    }
}
