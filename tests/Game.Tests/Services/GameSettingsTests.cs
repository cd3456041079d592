/*
 * Checks how GameSettings turns a settings file into usable values and how the running game copes
 * with bad ones. The first tests only call Parse and compare the result, often through ToJson,
 * with a default instance. Others start a headless game with the parsed settings and play it,
 * since a value that parses may still stop an ad or a scene later on. The last tests cover the
 * event log's path, first as plain path arithmetic and then with real folders.
 * GameSettings.Current and Log.Sink are static, so a test that replaces the sink or installs
 * settings from a folder puts a fresh one in place in its finally block.
 */
using Patrol.Engine;
using Patrol.Game.Flow;
using Patrol.Game.Services;
using Patrol.Game.Tests.Flow;
using Patrol.TestKit;

namespace Patrol.Game.Tests.Services;

public sealed class GameSettingsTests
{
    /// <summary>
    /// Climbs from the folder of the test binaries towards the drive's root and returns the first
    /// src/Game settings file it meets, so the test does not depend on how deep the build output
    /// lies. With no such file it throws, which keeps a wrong folder layout from looking like an
    /// empty settings file.
    /// </summary>
    private static string ShippedFile()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            string path = Path.Combine(dir.FullName, "src", "Game", GameSettings.FileName);
            if (File.Exists(path)) return path;
        }
        throw new FileNotFoundException("settings.json of the game not found");
    }

    [Fact]
    public void TheShippedFileHoldsThePlaceholderValuesTheCodeDefaultsTo()
    {
        var shipped = GameSettings.Parse(File.ReadAllText(ShippedFile()));
        // The event log's name is the one value set by hand; every other value that ToJson writes
        // must equal the default in code. A default changed in only one of the two places fails
        // the comparison below.
        var defaults = new GameSettings { EventLogFile = "events.jsonl" };
        Assert.Equal(defaults.ToJson(), shipped.ToJson());
        Assert.True(AttributionSdk.IsWellFormedToken(shipped.Attribution.AppToken));
        Assert.Equal(21, shipped.Links.PartnerPrivacy.Count);
    }

    /// <summary>
    /// Three kinds of damage: no text, text that is not JSON, and valid JSON with a string where a
    /// boolean belongs. Parse has to return defaults for each instead of throwing.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("{ not json")]
    [InlineData("{\"ads\": {\"fill\": \"yes\"}}")]
    public void AMissingOrDamagedFileGivesThePlaceholders(string json)
    {
        var settings = GameSettings.Parse(json);
        Assert.Equal(new GameSettings().ToJson(), settings.ToJson());
    }

    [Fact]
    public void APartialFileKeepsTheDefaultsOfWhatItLeavesOut()
    {
        // The ads section is present but names only fill, so LoadSeconds must keep its default of
        // 1: defaults are filled in value by value, not only section by section. The key
        // level_flow gives the file's 4 and not the fallback 0, while delaytimer, which the file
        // lacks, gives 15.
        var settings = GameSettings.Parse("{\"remoteValues\": {\"level_flow\": \"4\"}, \"ads\": {\"fill\": false}}");
        Assert.Equal("4", settings.Remote("level_flow", "0"));
        Assert.Equal("15", settings.Remote("delaytimer", "15"));
        Assert.False(settings.Ads.Fill);
        Assert.Equal(1f, settings.Ads.LoadSeconds);
    }

    /// <summary>
    /// The nulls sit at three depths: a whole section, a list inside links, and a single entry of a
    /// list. The last case leaves ads out altogether, which is reported as missing and not as null.
    /// </summary>
    [Theory]
    [InlineData("{\"ads\": null}", "'ads' is null")]
    [InlineData("{\"remoteValues\": null}", "'remoteValues' is null")]
    [InlineData("{\"consent\": null}", "'consent' is null")]
    [InlineData("{\"attribution\": null}", "'attribution' is null")]
    [InlineData("{\"links\": null}", "'links' is null")]
    [InlineData("{\"links\": {\"social\": null, \"partnerPrivacy\": null, \"animatedPictures\": null}}", "'links.social' is null")]
    [InlineData("{\"links\": {\"social\": [null, \"https://example.org\"], \"storePage\": null}}", "entry 0 of 'links.social' is null")]
    [InlineData("{\"eventLogFile\": null, \"remoteValues\": {\"level_flow\": null}}", "'ads' is missing")]
    public void EveryNullOrMissingSectionFallsBackToThePlaceholdersAndTheGameStartsAndPlays(string json, string warning)
    {
        var store = new MemoryPreferenceStore();
        store.SetInt(PrefKeys.FirstGameplay, 1);
        // Parsing happens inside the register callback, while the game starts, so that its warning
        // is among the lines the game logs.
        using var game = HeadlessGame.Start(store: store, register: () => GameSettings.Current = GameSettings.Parse(json));
        Assert.True(game.LogLines.Contains(warning));
        var settings = GameSettings.Current;
        Assert.All(new object?[] { settings.Ads, settings.RemoteValues, settings.Consent, settings.Attribution, settings.Links,
            settings.Links.Social, settings.Links.PartnerPrivacy, settings.Links.AnimatedPictures, settings.EventLogFile }, Assert.NotNull);

        game.RunUntil(() => game.SceneName == "MainSceneCar", 5f, "the menu");
        game.RunFor(2f);
        // The button's own position is tapped, so the case passes only if the menu was built and
        // takes input. Any scene other than the menu then counts as having started play.
        var play = game.Require("PlayButton").transform.position;
        game.TapAt(new Vector2(play.x, play.y));
        game.RunFor(1f);
        Assert.NotEqual("MainSceneCar", game.SceneName);
    }

    /// <summary>
    /// Values that are not finite give 3, while finite ones outside the range move to the nearest
    /// bound: 1e9 becomes the maximum and -4 becomes 0. 1e39 is a valid JSON number but exceeds the
    /// largest float, about 3.4e38, so it is refused like Infinity. 7.5 passes untouched and
    /// without a warning.
    /// </summary>
    [Theory]
    [InlineData("\"NaN\"", 3f, "not a number")]
    [InlineData("\"Infinity\"", 3f, "not a number")]
    [InlineData("1e39", 3f, "not a number")]
    [InlineData("1e9", AdsSettings.MaxInterstitialSeconds, "outside")]
    [InlineData("-4", 0f, "outside")]
    [InlineData("7.5", 7.5f, null)]
    public void AnInterstitialTimingIsHeldToASaneRangeAndANonNumberIsRefused(string written, float used, string? warning)
    {
        var log = new MemoryLogSink();
        Log.Sink = log;
        try
        {
            var settings = GameSettings.Parse("{\"ads\": {\"interstitialSeconds\": " + written + ", \"fill\": false}}");
            Assert.Equal(used, settings.Ads.InterstitialSeconds);
            Assert.False(settings.Ads.Fill); // the rest of the section still reads
            // Only lines naming this setting are ruled out, because the sections this JSON leaves
            // out log warnings of their own.
            if (warning is null) Assert.DoesNotContain(log.Lines, l => l.Message.Contains("interstitialSeconds", StringComparison.OrdinalIgnoreCase));
            else Assert.True(log.Contains(warning));
        }
        finally
        {
            Log.Sink = new MemoryLogSink();
        }
    }

    [Fact]
    public void ANaNInterstitialTimingStillOffersTheCloseButtonAndTheGameGoesOn()
    {
        var settings = FlowGame.WithRemote();
        // Set directly on the object, so Parse's range check is bypassed and the code that shows
        // the ad must cope by itself. Every ordered comparison with NaN is false, so a plain wait
        // for the elapsed time to reach it would never end.
        settings.Ads.InterstitialSeconds = float.NaN;
        settings.Ads.RewardedSeconds = float.PositiveInfinity;
        using var game = AdsGame.Start(settings);
        game.RunFor(16f);

        AdsGame.Ads.ShowIntersitial();
        Assert.True(AdsGame.InterstitialShown);
        Assert.Equal(0f, Time.timeScale);
        // The time scale is 0 while the ad is up, so the button has to appear although game time
        // stands still.
        game.RunUntil(() => game.FindObject("CloseButton") is { activeInHierarchy: true }, 5f, "the close button");
        game.Tap("CloseButton");
        game.Step(2);
        Assert.Equal(1f, Time.timeScale);
    }

    /// <summary>
    /// A relative path that stays inside is kept with its subfolder. One that climbs out, or is
    /// absolute and lies elsewhere, is cut to its last name: logs/../../outside.jsonl goes down one
    /// folder and up two, so it becomes outside.jsonl directly in the data folder. Where no file
    /// name is left, as with "..", the result is empty.
    /// </summary>
    [Theory]
    [InlineData("events.jsonl", "events.jsonl")]
    [InlineData("logs/events.jsonl", "logs/events.jsonl")]
    [InlineData("../events.jsonl", "events.jsonl")]
    [InlineData("../../../tmp/cron.d/job", "job")]
    [InlineData("logs/../../outside.jsonl", "outside.jsonl")]
    [InlineData("/etc/passwd", "passwd")]
    [InlineData("..", "")]
    [InlineData("", "")]
    public void TheEventLogFileStaysInsideTheDataFolder(string written, string inside)
    {
        string data = Path.Combine(Path.GetTempPath(), "patrol-data");
        string expected = inside == "" ? "" : Path.Combine(data, inside.Replace('/', Path.DirectorySeparatorChar));
        Assert.Equal(expected, GameSettings.InsideDataFolder(written, data));
        // A full path already inside the folder comes back unchanged, so resolving a resolved path
        // again does no harm.
        Assert.Equal(Path.Combine(data, "events.jsonl"), GameSettings.InsideDataFolder(Path.Combine(data, "events.jsonl"), data));
    }

    [Fact]
    public void AnInstalledEventLogThatPointsOutsideWritesInsideAndRotatesLikeTheDeveloperLog()
    {
        var root = Directory.CreateTempSubdirectory("patrol-settings-");
        try
        {
            // The game and data folders are siblings, so ../events.jsonl leads to the same place
            // from either one: the root, where the test later checks that nothing was written.
            string exe = Directory.CreateDirectory(Path.Combine(root.FullName, "game")).FullName;
            string data = Directory.CreateDirectory(Path.Combine(root.FullName, "data")).FullName;
            File.WriteAllText(Path.Combine(exe, GameSettings.FileName), "{\"eventLogFile\": \"../events.jsonl\", \"ads\": {\"initDelaySeconds\": 3600}}");
            var installed = GameSettings.InstallFromFolder(exe, data);
            string events = Path.Combine(data, "events.jsonl");
            Assert.Equal(events, installed.EventLogFile);

            // A full file is kept once as the previous file, and the next call starts a new one.
            File.WriteAllText(events, new string('x', (int)LogFileRotation.MaxBytes));
            using var game = FlowGame.Start("MainSceneCar", installed);
            game.Step(2);

            Assert.False(File.Exists(Path.Combine(root.FullName, "events.jsonl")));
            Assert.Equal(LogFileRotation.MaxBytes, new FileInfo(events + ".1").Length);
            // The new file holds one line for each recorded call, so nothing was lost or written
            // twice when the full file was moved aside.
            Assert.Equal(ServiceCallLog.Current.Calls.Count, File.ReadAllLines(events).Length);
            Assert.True(new FileInfo(events).Length < LogFileRotation.MaxBytes);
        }
        finally
        {
            // The root itself holds no settings file, so this replaces the installed settings with
            // ones that do not point into the folder deleted next. The game is disposed as the try
            // block ends, before this line runs.
            GameSettings.InstallFromFolder(root.FullName);
            root.Delete(recursive: true);
        }
    }
}
