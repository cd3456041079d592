using System.Globalization;

namespace Patrol.Engine;

/// <summary>
/// The in-memory table behind every preference store: one boxed int, float or string per key.
/// Null or empty keys read as absent and are never stored. A float that holds a whole number reads as that int
/// (a hand-edited file may write 500.0 for 500); any other value read as another type gives the default, and
/// the first such read of a key is logged.
/// </summary>
internal sealed class PreferenceTable
{
    private readonly Dictionary<string, object> _values = new(StringComparer.Ordinal);
    private readonly HashSet<string> _mismatchLogged = new(StringComparer.Ordinal);

    public int Count => _values.Count;

    public IEnumerable<KeyValuePair<string, object>> Entries => _values;

    public int GetInt(string key, int defaultValue) => Find(key) switch
    {
        null => defaultValue,
        int v => v,
        float f when f == MathF.Floor(f) && f >= int.MinValue && f < 2147483648f => (int)f,
        var other => Mismatch(key, other, "a whole number", defaultValue),
    };

    public float GetFloat(string key, float defaultValue) => Find(key) switch
    {
        null => defaultValue,
        float v => v,
        var other => Mismatch(key, other, "a number", defaultValue),
    };

    public string GetString(string key, string defaultValue) => Find(key) switch
    {
        null => defaultValue,
        string v => v,
        var other => Mismatch(key, other, "a text", defaultValue),
    };

    private T Mismatch<T>(string key, object stored, string wanted, T defaultValue)
    {
        if (_mismatchLogged.Add(key))
            Log.Warning(string.Create(CultureInfo.InvariantCulture,
                $"Preferences: '{key}' holds {stored.GetType().Name} {stored} where {wanted} is read; {defaultValue} is used."));
        return defaultValue;
    }

    public bool HasKey(string key) => Find(key) is not null;

    /// <summary>Stores the value; answers whether the table changed.</summary>
    public bool Set(string key, object value)
    {
        if (string.IsNullOrEmpty(key)) return false;
        if (_values.TryGetValue(key, out var old) && old.Equals(value)) return false;
        _values[key] = value;
        return true;
    }

    /// <summary>Removes the key; answers whether it was there.</summary>
    public bool Delete(string key) => !string.IsNullOrEmpty(key) && _values.Remove(key);

    /// <summary>Removes every key; answers whether there was any.</summary>
    public bool Clear()
    {
        if (_values.Count == 0) return false;
        _values.Clear();
        return true;
    }

    private object? Find(string key) =>
        !string.IsNullOrEmpty(key) && _values.TryGetValue(key, out var v) ? v : null;
}
