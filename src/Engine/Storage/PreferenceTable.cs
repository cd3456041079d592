namespace Patrol.Engine;

/// <summary>
/// The in-memory table behind every preference store: one boxed int, float or string per key.
/// Null or empty keys read as absent and are never stored.
/// </summary>
internal sealed class PreferenceTable
{
    private readonly Dictionary<string, object> _values = new(StringComparer.Ordinal);

    public int Count => _values.Count;

    public IEnumerable<KeyValuePair<string, object>> Entries => _values;

    public int GetInt(string key, int defaultValue) => Find(key) is int v ? v : defaultValue;

    public float GetFloat(string key, float defaultValue) => Find(key) is float v ? v : defaultValue;

    public string GetString(string key, string defaultValue) => Find(key) as string ?? defaultValue;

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
