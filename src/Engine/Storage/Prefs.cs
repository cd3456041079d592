namespace Patrol.Engine;

/// <summary>
/// The game's preferences. Every call goes to <see cref="Store"/>: an in-memory store until the host installs
/// a <see cref="FilePreferenceStore"/>, so tests never touch the disk. A null or empty key reads as absent;
/// writing under one is ignored with a warning.
/// </summary>
public static class Prefs
{
    private static IPreferenceStore _store = new MemoryPreferenceStore();

    public static IPreferenceStore Store
    {
        get => _store;
        set => _store = value ?? new MemoryPreferenceStore();
    }

    public static int GetInt(string key, int defaultValue = 0) =>
        string.IsNullOrEmpty(key) ? defaultValue : _store.GetInt(key, defaultValue);

    public static void SetInt(string key, int value)
    {
        if (Writable(key)) _store.SetInt(key, value);
    }

    public static float GetFloat(string key, float defaultValue = 0f) =>
        string.IsNullOrEmpty(key) ? defaultValue : _store.GetFloat(key, defaultValue);

    public static void SetFloat(string key, float value)
    {
        if (Writable(key)) _store.SetFloat(key, value);
    }

    public static string GetString(string key, string defaultValue = "") =>
        string.IsNullOrEmpty(key) ? defaultValue : _store.GetString(key, defaultValue);

    public static void SetString(string key, string value)
    {
        if (Writable(key)) _store.SetString(key, value ?? "");
    }

    public static bool HasKey(string key) => !string.IsNullOrEmpty(key) && _store.HasKey(key);

    public static void DeleteKey(string key)
    {
        if (!string.IsNullOrEmpty(key)) _store.DeleteKey(key);
    }

    public static void DeleteAll() => _store.DeleteAll();

    public static void Save() => _store.Flush();

    private static bool Writable(string key)
    {
        if (!string.IsNullOrEmpty(key)) return true;
        Log.Warning("Prefs: a value was written under an empty key and ignored.");
        return false;
    }
}
