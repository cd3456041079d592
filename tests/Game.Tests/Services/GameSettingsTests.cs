using Patrol.Game.Services;

namespace Patrol.Game.Tests.Services;

public sealed class GameSettingsTests
{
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
        var defaults = new GameSettings { EventLogFile = "events.jsonl" };
        Assert.Equal(defaults.ToJson(), shipped.ToJson());
        Assert.True(AttributionSdk.IsWellFormedToken(shipped.Attribution.AppToken));
        Assert.Equal(21, shipped.Links.PartnerPrivacy.Count);
    }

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
        var settings = GameSettings.Parse("{\"remoteValues\": {\"level_flow\": \"4\"}, \"ads\": {\"fill\": false}}");
        Assert.Equal("4", settings.Remote("level_flow", "0"));
        Assert.Equal("15", settings.Remote("delaytimer", "15"));
        Assert.False(settings.Ads.Fill);
        Assert.Equal(1f, settings.Ads.LoadSeconds);
    }
}
