using System.Text;
using System.Text.Json;

namespace Patrol.Engine.Tests.Storage;

public sealed class FilePreferenceStoreTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly MemoryLogSink _log = new();
    private readonly string _path;

    public FilePreferenceStoreTests()
    {
        Log.Sink = _log;
        _path = _folder.File("prefs.json");
    }

    public void Dispose()
    {
        Log.Sink = new MemoryLogSink();
        _folder.Dispose();
    }

    [Fact]
    public void ValuesSurviveARestartWithTheirTypes()
    {
        var store = new FilePreferenceStore(_path);
        store.SetInt("coin", 100);
        store.SetInt("min", int.MinValue);
        store.SetInt("max", int.MaxValue);
        store.SetFloat("volume", 0.1f);
        store.SetFloat("tiny", 1.0e-7f);
        store.SetFloat("nan", float.NaN);
        store.SetFloat("inf", float.NegativeInfinity);
        store.SetString("name", "Ann \"the\" officer\n\u00e7\u00f6z\u00fcm \u2713");
        store.SetString("empty", "");
        store.SetString("k\u00e9y \"quoted\"", "v");
        store.SetInt("gone", 1);
        store.DeleteKey("gone");

        var reopened = new FilePreferenceStore(_path);

        Assert.Equal(100, reopened.GetInt("coin"));
        Assert.Equal(int.MinValue, reopened.GetInt("min"));
        Assert.Equal(int.MaxValue, reopened.GetInt("max"));
        Assert.Equal(0.1f, reopened.GetFloat("volume"));
        Assert.Equal(1.0e-7f, reopened.GetFloat("tiny"));
        Assert.True(float.IsNaN(reopened.GetFloat("nan")));
        Assert.Equal(float.NegativeInfinity, reopened.GetFloat("inf"));
        Assert.Equal("Ann \"the\" officer\n\u00e7\u00f6z\u00fcm \u2713", reopened.GetString("name"));
        Assert.True(reopened.HasKey("empty"));
        Assert.Equal("", reopened.GetString("empty", "default"));
        Assert.Equal("v", reopened.GetString("k\u00e9y \"quoted\""));
        Assert.False(reopened.HasKey("gone"));
        Assert.Equal(-1, reopened.GetInt("volume", -1));
        Assert.Equal(-1f, reopened.GetFloat("coin", -1f));
        Assert.Empty(_log.Lines);
    }

    [Fact]
    public void DeleteAllSurvivesARestart()
    {
        var store = new FilePreferenceStore(_path);
        store.SetInt("coin", 100);
        store.SetString("name", "Ann");
        store.DeleteAll();

        var reopened = new FilePreferenceStore(_path);
        Assert.False(reopened.HasKey("coin"));
        Assert.False(reopened.HasKey("name"));
    }

    [Fact]
    public void WritesReplaceTheFileWholeAndLeaveNoTemporaryFile()
    {
        // A temporary file left by a crash in the middle of a write must not confuse the store.
        File.WriteAllText(_path + ".tmp", "{\"version\":1,\"entr");

        var store = new FilePreferenceStore(_path);
        for (var i = 0; i < 5; i++) store.SetInt("coin", i);
        store.SetString("name", "Ann");

        Assert.Equal(["prefs.json"], _folder.Names());
        using var doc = JsonDocument.Parse(File.ReadAllBytes(_path));
        Assert.Equal(1, doc.RootElement.GetProperty("version").GetInt32());
        var coin = doc.RootElement.GetProperty("entries").GetProperty("coin");
        Assert.Equal("i", coin.GetProperty("t").GetString());
        Assert.Equal(4, coin.GetProperty("v").GetInt32());
    }

    [Theory]
    [InlineData("")]
    [InlineData("not json at all")]
    [InlineData("{\"version\":1,\"entries\":{\"coin\":{\"t\":\"i\",\"v\":10")]
    [InlineData("[1,2,3]")]
    [InlineData("{\"version\":2,\"entries\":{}}")]
    [InlineData("{\"entries\":{}}")]
    [InlineData("{\"version\":1,\"entries\":{\"coin\":{\"t\":\"i\",\"v\":\"ten\"}}}")]
    [InlineData("{\"version\":1,\"entries\":{\"coin\":{\"t\":\"i\",\"v\":1.5}}}")]
    [InlineData("{\"version\":1,\"entries\":{\"coin\":{\"t\":\"x\",\"v\":1}}}")]
    [InlineData("{\"version\":1,\"entries\":{\"coin\":{\"t\":\"i\",\"v\":10},\"bad\":3}}")]
    public void ADamagedFileIsKeptAsideAndTheGameStartsOnDefaults(string content)
    {
        var original = Encoding.UTF8.GetBytes(content);
        File.WriteAllBytes(_path, original);

        var store = new FilePreferenceStore(_path);

        Assert.False(store.HasKey("coin"));
        Assert.Equal(1, store.GetInt("coin", 1));
        Assert.Equal(original, File.ReadAllBytes(_path + ".damaged-1"));
        Assert.Contains(_log.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("damaged", StringComparison.Ordinal));

        store.SetInt("coin", 5);
        Assert.Equal(original, File.ReadAllBytes(_path + ".damaged-1"));
        Assert.Equal(5, new FilePreferenceStore(_path).GetInt("coin"));
    }

    [Fact]
    public void ASecondDamagedFileDoesNotReplaceTheFirst()
    {
        File.WriteAllText(_path, "first");
        _ = new FilePreferenceStore(_path);
        File.WriteAllText(_path, "second");
        _ = new FilePreferenceStore(_path);

        Assert.Equal("first", File.ReadAllText(_path + ".damaged-1"));
        Assert.Equal("second", File.ReadAllText(_path + ".damaged-2"));
        Assert.False(File.Exists(_path));
    }

    [Fact]
    public void AFailedWriteIsLoggedKeepsTheValueAndIsRetriedByFlush()
    {
        // A plain file where the store's folder should be makes every write fail.
        var blocker = _folder.File("blocked");
        File.WriteAllText(blocker, "");
        var path = Path.Combine(blocker, "prefs.json");
        var store = new FilePreferenceStore(path);

        store.SetInt("coin", 100);

        Assert.Equal(100, store.GetInt("coin"));
        Assert.Contains(_log.Lines, l => l.Level == LogLevel.Error);

        File.Delete(blocker);
        store.Flush();
        Assert.Equal(100, new FilePreferenceStore(path).GetInt("coin"));
    }

    [Fact]
    public void TheFolderIsCreatedOnlyWhenFirstWritten()
    {
        var path = Path.Combine(_folder.Path, "PatrolPrecinct", "prefs.json");
        var store = new FilePreferenceStore(path);
        Assert.Empty(_folder.Names());

        store.SetInt("coin", 1);
        Assert.True(File.Exists(path));
    }

    [Theory]
    [InlineData("/data/local", "/home/ann", "/data/local/PatrolPrecinct/prefs.json")]
    [InlineData("", "/home/ann", "/home/ann/.local/share/PatrolPrecinct/prefs.json")]
    [InlineData(null, "/home/ann", "/home/ann/.local/share/PatrolPrecinct/prefs.json")]
    public void TheDefaultPathIsInTheUsersDataFolder(string? localAppData, string home, string expected)
    {
        Assert.Equal(expected.Replace('/', Path.DirectorySeparatorChar),
            FilePreferenceStore.DefaultPath(localAppData, home).Replace('/', Path.DirectorySeparatorChar));
    }
}
