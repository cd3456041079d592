/*
 * Checks that the static Prefs front passes its calls to the installed store and guards against
 * empty keys and a null store. The constructor installs a memory store and a log sink that the
 * tests then inspect directly. Both are static state, so Dispose puts fresh ones in place to keep
 * one test's data out of the next.
 */
namespace Patrol.Engine.Tests.Storage;

public sealed class PrefsTests : IDisposable
{
    private readonly MemoryLogSink _log = new();
    private readonly MemoryPreferenceStore _store = new();

    public PrefsTests()
    {
        Log.Sink = _log;
        Prefs.Store = _store;
    }

    public void Dispose()
    {
        Prefs.Store = new MemoryPreferenceStore();
        Log.Sink = new MemoryLogSink();
    }

    [Fact]
    public void EveryCallGoesToTheInstalledStore()
    {
        Prefs.SetInt("coin", 3);
        Prefs.SetFloat("volume", 0.25f);
        Prefs.SetString("name", "Ann");

        Assert.Equal(3, _store.GetInt("coin"));
        Assert.Equal(0.25f, _store.GetFloat("volume"));
        Assert.Equal("Ann", _store.GetString("name"));
        Assert.True(Prefs.HasKey("coin"));

        Prefs.DeleteKey("coin");
        Assert.False(_store.HasKey("coin"));
        Prefs.DeleteAll();
        Assert.False(_store.HasKey("name"));
        // Nothing is asserted about Save, so it only has to return without throwing.
        Prefs.Save();
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    public void AnEmptyKeyReadsAsAbsentAndIsNeverWritten(string? key)
    {
        Prefs.SetInt(key!, 1);
        Prefs.SetFloat(key!, 1f);
        Prefs.SetString(key!, "x");
        Prefs.DeleteKey(key!);

        Assert.Equal(7, Prefs.GetInt(key!, 7));
        Assert.Equal(7f, Prefs.GetFloat(key!, 7f));
        Assert.Equal("d", Prefs.GetString(key!, "d"));
        Assert.False(Prefs.HasKey(key!));
        // This asks the store itself, because Prefs would report an empty key as absent even if it
        // had been written.
        Assert.False(_store.HasKey(""));
        // Eight calls were made with the empty key but only three warnings are expected, as many
        // as there are Set calls.
        Assert.Equal(3, _log.Lines.Count(l => l.Level == LogLevel.Warning));
    }

    [Fact]
    public void ANullStoreFallsBackToMemory()
    {
        Prefs.Store = null!;
        Prefs.SetInt("coin", 2);
        Assert.IsType<MemoryPreferenceStore>(Prefs.Store);
        Assert.Equal(2, Prefs.GetInt("coin"));
    }
}
