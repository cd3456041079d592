/*
 * Checks FilePreferenceStore against real files: values survive a reopening, damaged content is
 * set aside, failed reads and writes are handled, and a folder belongs to one store at a time.
 * Each test has its own temporary folder and a memory log, which the constructor installs in the
 * static Log.Sink before a store opens. Open plays the part of a restart by disposing the store it
 * opened before, because the folder lock would refuse a second one. Tests then inspect the store,
 * the files on disk and the logged lines.
 */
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
        // The store goes first because it holds the lock file inside the folder that is removed
        // last.
        _open?.Dispose();
        // Log.Sink is static, so a new sink keeps later messages out of this test's log.
        Log.Sink = new MemoryLogSink();
        _folder.Dispose();
    }

    /// <summary>
    /// The store opened last, or null before the first call to Open; kept so that both Open and
    /// Dispose can release its folder.
    /// </summary>
    private FilePreferenceStore? _open;

    /// <summary>Opens the store as a fresh start of the app would: the store opened before lets go of the folder first.</summary>
    private FilePreferenceStore Open(string? path = null)
    {
        // Must come before the constructor call, which throws while another store holds the
        // folder. A reference returned by an earlier Open is closed from here on.
        _open?.Dispose();
        _open = new FilePreferenceStore(path ?? _path);
        return _open;
    }

    /// <summary>
    /// Leaves the two outer braces open, so that a test can append further entries before closing
    /// with "}}".
    /// </summary>
    private const string SevenAnd500 =
        "{\"version\":1,\"entries\":{\"coin\":{\"t\":\"i\",\"v\":500},\"generalLevel\":{\"t\":\"i\",\"v\":7}";

    [Fact]
    public void ValuesSurviveARestartWithTheirTypes()
    {
        var store = Open();
        store.SetInt("coin", 100);
        store.SetInt("min", int.MinValue);
        store.SetInt("max", int.MaxValue);
        store.SetFloat("volume", 0.1f);
        store.SetFloat("tiny", 1.0e-7f);
        // JSON has no number for NaN or infinity, so these two values show that the store has a
        // form of its own for them.
        store.SetFloat("nan", float.NaN);
        store.SetFloat("inf", float.NegativeInfinity);
        store.SetString("name", "Ann \"the\" officer\n\u00e7\u00f6z\u00fcm \u2713");
        store.SetString("empty", "");
        store.SetString("k\u00e9y \"quoted\"", "v");
        store.SetInt("gone", 1);
        store.DeleteKey("gone");

        var reopened = Open();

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
        // Stands before the mismatched reads below, because reading a fraction as an int writes to
        // the log.
        Assert.Empty(_log.Lines);
        // A stored type that does not fit yields the caller's default: 0.1 is no whole number, and
        // an entry set as an int is not converted to a float.
        Assert.Equal(-1, reopened.GetInt("volume", -1));
        Assert.Equal(-1f, reopened.GetFloat("coin", -1f));
    }

    [Fact]
    public void DeleteAllSurvivesARestart()
    {
        var store = Open();
        store.SetInt("coin", 100);
        store.SetString("name", "Ann");
        store.DeleteAll();

        var reopened = Open();
        Assert.False(reopened.HasKey("coin"));
        Assert.False(reopened.HasKey("name"));
    }

    [Fact]
    public void WritesReplaceTheFileWholeAndLeaveNoTemporaryFile()
    {
        // A temporary file left by a crash in the middle of a write must not confuse the store.
        File.WriteAllText(_path + ".tmp", "{\"version\":1,\"entr");

        var store = Open();
        for (var i = 0; i < 5; i++) store.SetInt("coin", i);
        store.SetString("name", "Ann");

        // The lock file is there because the store is still open. The leftover temporary file must
        // be gone, with none left by the six writes.
        Assert.Equal(["patrol.lock", "prefs.json"], _folder.Names());
        // Read without a Flush or Dispose, so each Set must already have reached the file. The
        // last of the five writes stored 4.
        using var doc = JsonDocument.Parse(File.ReadAllBytes(_path));
        Assert.Equal(1, doc.RootElement.GetProperty("version").GetInt32());
        var coin = doc.RootElement.GetProperty("entries").GetProperty("coin");
        Assert.Equal("i", coin.GetProperty("t").GetString());
        Assert.Equal(4, coin.GetProperty("v").GetInt32());
    }

    /// <summary>
    /// The cases are an empty file, plain text, JSON cut short, a root that is not an object,
    /// another version, no version, and entries that are not an object.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("not json at all")]
    [InlineData("{\"version\":1,\"entries\":{\"coin\":{\"t\":\"i\",\"v\":10")]
    [InlineData("[1,2,3]")]
    [InlineData("{\"version\":2,\"entries\":{}}")]
    [InlineData("{\"entries\":{}}")]
    [InlineData("{\"version\":1,\"entries\":[]}")]
    public void ADamagedFileIsKeptAsideAndTheGameStartsOnDefaults(string content)
    {
        var original = Encoding.UTF8.GetBytes(content);
        File.WriteAllBytes(_path, original);

        var store = Open();

        Assert.False(store.HasKey("coin"));
        Assert.Equal(1, store.GetInt("coin", 1));
        // Compared as bytes, since the copy set aside has to be exactly what was found, even when
        // that is an empty file.
        Assert.Equal(original, File.ReadAllBytes(_path + ".damaged-1"));
        Assert.Contains(_log.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("damaged", StringComparison.Ordinal));

        // The first write after the damage creates a new preferences file and must leave the copy
        // alone.
        store.SetInt("coin", 5);
        Assert.Equal(original, File.ReadAllBytes(_path + ".damaged-1"));
        Assert.Equal(5, Open().GetInt("coin"));
    }

    /// <summary>
    /// The values fail for different reasons: text or a fraction as an int, a number above int's
    /// 2147483647, 1e39 beyond float's limit of about 3.4e38, an unknown type, an entry that is not
    /// an object, and an empty key.
    /// </summary>
    [Theory]
    [InlineData("\"extra\":{\"t\":\"i\",\"v\":\"ten\"}")]
    [InlineData("\"extra\":{\"t\":\"i\",\"v\":1.5}")]
    [InlineData("\"extra\":{\"t\":\"i\",\"v\":99999999999}")]
    [InlineData("\"extra\":{\"t\":\"f\",\"v\":1e39}")]
    [InlineData("\"extra\":{\"t\":\"x\",\"v\":1}")]
    [InlineData("\"extra\":3")]
    [InlineData("\"\":{\"t\":\"i\",\"v\":1}")]
    public void OneBadEntryIsDroppedAndEveryOtherEntrySurvives(string bad)
    {
        File.WriteAllText(_path, SevenAnd500 + ",\"name\":{\"t\":\"s\",\"v\":\"Ann\"}," + bad + "}}");

        var store = Open();

        Assert.Equal(7, store.GetInt("generalLevel", 1));
        Assert.Equal(500, store.GetInt("coin"));
        Assert.Equal("Ann", store.GetString("name"));
        Assert.False(store.HasKey("extra"));
        // One bad entry does not make the file damaged, so nothing is set aside and the loss is
        // only logged.
        Assert.False(File.Exists(_path + ".damaged-1"));
        Assert.Contains(_log.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("dropped", StringComparison.Ordinal));

        // This write replaces the whole file, so the entries that were read must be carried over
        // with the changed one.
        store.SetInt("coin", 600);
        var reopened = Open();
        Assert.Equal(7, reopened.GetInt("generalLevel", 1));
        Assert.Equal(600, reopened.GetInt("coin"));
    }

    [Fact]
    public void AFileWithAByteOrderMarkAndWholeNumbersWrittenAsFloatsReadsAsWritten()
    {
        var text = "{\"version\":1,\"entries\":{\"coin\":{\"t\":\"f\",\"v\":500},\"generalLevel\":{\"t\":\"i\",\"v\":7.0}," +
                   "\"volume\":{\"t\":\"f\",\"v\":0.5}}}";
        // The three bytes are the UTF-8 byte order mark, which the store has to skip before it
        // parses the JSON.
        File.WriteAllBytes(_path, [0xEF, 0xBB, 0xBF, .. Encoding.UTF8.GetBytes(text)]);

        var store = Open();

        // What counts is the value, not its spelling: 7.0 has no fraction and is accepted as an
        // int, and so is the 500 below, although it is marked as a float.
        Assert.Equal(7, store.GetInt("generalLevel", 1));
        Assert.Equal(500, store.GetInt("coin"));
        Assert.Equal(0.5f, store.GetFloat("volume"));
        // A fraction is no whole number: the default, said once in the log.
        Assert.Equal(-1, store.GetInt("volume", -1));
        // Reads a second time so that the check below can show the message is not repeated.
        Assert.Equal(-1, store.GetInt("volume", -1));
        Assert.Single(_log.Lines, l => l.Message.Contains("'volume'", StringComparison.Ordinal));
        Assert.False(File.Exists(_path + ".damaged-1"));
    }

    [Fact]
    public void AFileThatExistsButCannotBeReadIsNeverMovedOrWrittenOver()
    {
        File.WriteAllText(_path, SevenAnd500 + "}}");
        var original = File.ReadAllBytes(_path);
        FilePreferenceStore store;
        // Another program holds the file exclusively: reading it fails, as it does without read permission.
        using (new FileStream(_path, FileMode.Open, FileAccess.Read, FileShare.None))
        {
            store = Open();
            Assert.Equal(1, store.GetInt("generalLevel", 1));
            // The store runs in memory only from here: values can be set and read, but saving
            // would destroy content it could not see.
            Assert.False(store.Saves);
            store.SetInt("coin", 100);
            Assert.Equal(100, store.GetInt("coin"));
            // An explicit flush must not write either, although a value has been set.
            store.Flush();
        }

        // Checked after the exclusive handle is closed, as this read would fail too while it is
        // held.
        Assert.Equal(original, File.ReadAllBytes(_path));
        // No copy set aside and no temporary file: a file that cannot be read is not treated as
        // damaged.
        Assert.Equal(["patrol.lock", "prefs.json"], _folder.Names());
        Assert.Contains(_log.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("cannot read", StringComparison.Ordinal));
        Assert.Equal(7, Open().GetInt("generalLevel", 1));
    }

    [Fact]
    public void ASecondStoreOnTheSameFolderIsRefusedUntilTheFirstLetsGo()
    {
        var first = Open();
        first.SetInt("coin", 100);

        // Uses another file name to show that the lock covers the folder, not the file. The
        // constructor is called directly because Open would release the first store beforehand.
        var refused = Assert.Throws<DataFolderInUseException>(() => new FilePreferenceStore(_folder.File("other.json")));
        Assert.Equal(_folder.Path, refused.Folder);
        // The refused attempt must leave the first store's lock and its ability to write
        // untouched.
        first.SetInt("coin", 200);
        Assert.Equal(["patrol.lock", "prefs.json"], _folder.Names());

        // The class's Dispose will dispose this store again, so a second call has to be harmless.
        first.Dispose();
        using var second = new FilePreferenceStore(_path);
        Assert.Equal(200, second.GetInt("coin"));
        Assert.True(DirectorySync.Flush(_folder.Path));
    }

    [Fact]
    public void ASecondDamagedFileDoesNotReplaceTheFirst()
    {
        // Plain text is not valid JSON, so each opening moves the file aside under the next free
        // number, which also clears the path for the second one.
        File.WriteAllText(_path, "first");
        _ = Open();
        File.WriteAllText(_path, "second");
        _ = Open();

        Assert.Equal("first", File.ReadAllText(_path + ".damaged-1"));
        Assert.Equal("second", File.ReadAllText(_path + ".damaged-2"));
        // Opening alone writes no new preferences file; that waits for the first value to be set.
        Assert.False(File.Exists(_path));
    }

    [Fact]
    public void AFailedWriteIsLoggedKeepsTheValueAndIsRetriedByFlush()
    {
        // A plain file where the store's folder should be makes every write fail.
        var blocker = _folder.File("blocked");
        File.WriteAllText(blocker, "");
        var path = Path.Combine(blocker, "prefs.json");
        // Neither the folder nor its lock can be created here, yet opening must not throw.
        var store = Open(path);

        store.SetInt("coin", 100);

        Assert.Equal(100, store.GetInt("coin"));
        Assert.Contains(_log.Lines, l => l.Level == LogLevel.Error);

        // Once the plain file is gone the folder can be created, so Flush has to make it and write
        // the value still held in memory.
        File.Delete(blocker);
        store.Flush();
        Assert.Equal(100, Open(path).GetInt("coin"));
    }

    [Fact]
    public void TheFolderIsCreatedAtStartToHoldItsLockAndTheFileOnlyWhenFirstWritten()
    {
        var path = Path.Combine(_folder.Path, "PatrolPrecinct", "prefs.json");
        var store = Open(path);
        // Opening creates the missing folder with just the lock in it; the preferences file
        // appears only after the SetInt below.
        Assert.Equal([DataFolderLock.FileName], Directory.GetFiles(Path.GetDirectoryName(path)!).Select(Path.GetFileName));

        store.SetInt("coin", 1);
        Assert.True(File.Exists(path));
    }

    /// <summary>
    /// An empty data folder is treated like a null one: both fall back to .local/share under the
    /// home folder.
    /// </summary>
    [Theory]
    [InlineData("/data/local", "/home/ann", "/data/local/PatrolPrecinct/prefs.json")]
    [InlineData("", "/home/ann", "/home/ann/.local/share/PatrolPrecinct/prefs.json")]
    [InlineData(null, "/home/ann", "/home/ann/.local/share/PatrolPrecinct/prefs.json")]
    public void TheDefaultPathIsInTheUsersDataFolder(string? localAppData, string home, string expected)
    {
        // Separators are made uniform on both sides, as a combined path can mix the slashes given
        // here with the platform's own.
        Assert.Equal(expected.Replace('/', Path.DirectorySeparatorChar),
            FilePreferenceStore.DefaultPath(localAppData, home).Replace('/', Path.DirectorySeparatorChar));
    }
}
