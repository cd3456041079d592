namespace Patrol.Engine;

/// <summary>
/// A persistent key-value store of ints, floats and strings. Each key holds one value of one type;
/// reading it as another type yields the caller's default. Implementations never throw into game code.
/// </summary>
public interface IPreferenceStore
{
    int GetInt(string key, int defaultValue = 0);
    void SetInt(string key, int value);
    float GetFloat(string key, float defaultValue = 0f);
    void SetFloat(string key, float value);
    string GetString(string key, string defaultValue = "");
    void SetString(string key, string value);
    bool HasKey(string key);
    void DeleteKey(string key);
    void DeleteAll();

    /// <summary>Makes sure everything written so far is on durable storage.</summary>
    void Flush();
}
