/*
 * Holds the memory store and the file store to the same assertions, so that one can stand in for
 * the other. Each theory receives a kind string, and Create turns it into the store under test.
 * xUnit builds a new instance of the class for each case, so a file store gets its own TempFolder,
 * which Dispose hands back afterwards.
 */
namespace Patrol.Engine.Tests.Storage;

/// <summary>Behaviour every preference store shares, run against the memory and the file store.</summary>
public sealed class PreferenceStoreContractTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// Any kind other than the exact string "file" gives the memory store, so a further store needs
    /// a branch here as well as its own InlineData rows.
    /// </summary>
    private IPreferenceStore Create(string kind) =>
        kind == "file" ? new FilePreferenceStore(_folder.File("prefs.json")) : new MemoryPreferenceStore();

    [Theory]
    [InlineData("memory")]
    [InlineData("file")]
    public void ReadingAKeyAsAnotherTypeGivesTheDefault(string kind)
    {
        var store = Create(kind);
        store.SetInt("coin", 5);
        store.SetFloat("volume", 0.5f);
        store.SetString("name", "Ann");

        // The stored type must match the type asked for, with no conversion: the int 5 is not read
        // as 5f or "5". The defaults differ from the stored values, so a conversion would show.
        Assert.Equal(5, store.GetInt("coin", -1));
        Assert.Equal(2.5f, store.GetFloat("coin", 2.5f));
        Assert.Equal("d", store.GetString("coin", "d"));
        Assert.Equal(-1, store.GetInt("volume", -1));
        Assert.Equal(-1, store.GetInt("name", -1));
        Assert.Equal(9f, store.GetFloat("name", 9f));

        // A write of another type replaces the value and its type.
        store.SetString("coin", "many");
        Assert.Equal(-1, store.GetInt("coin", -1));
        Assert.Equal("many", store.GetString("coin"));
        Assert.True(store.HasKey("coin"));
    }

    [Theory]
    [InlineData("memory")]
    [InlineData("file")]
    public void DeleteKeyRemovesOneKeyAndDeleteAllRemovesEvery(string kind)
    {
        var store = Create(kind);
        store.SetInt("a", 1);
        store.SetFloat("b", 2f);
        store.SetString("c", "3");

        store.DeleteKey("a");
        // Deleting a key that was never set must pass without an exception.
        store.DeleteKey("never-set");
        Assert.False(store.HasKey("a"));
        Assert.Equal(7, store.GetInt("a", 7));
        Assert.True(store.HasKey("b"));

        store.DeleteAll();
        Assert.False(store.HasKey("b"));
        Assert.False(store.HasKey("c"));
        Assert.Equal(4f, store.GetFloat("b", 4f));
        Assert.Equal("x", store.GetString("c", "x"));

        // The store must still take writes after DeleteAll.
        store.SetInt("a", 10);
        Assert.Equal(10, store.GetInt("a"));
    }

    [Theory]
    [InlineData("memory")]
    [InlineData("file")]
    public void AbsentKeysReadTheirDefaults(string kind)
    {
        var store = Create(kind);
        Assert.False(store.HasKey("coin"));
        Assert.Equal(1, store.GetInt("coin", 1));
        // With no default argument, the fallback is 0, 0f or the empty string.
        Assert.Equal(0, store.GetInt("coin"));
        Assert.Equal(0f, store.GetFloat("coin"));
        Assert.Equal("", store.GetString("coin"));
    }
}
