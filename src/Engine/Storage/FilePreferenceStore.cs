namespace Patrol.Engine;

/// <summary>
/// Preferences kept in one JSON file, written through: every change rewrites the whole file atomically
/// (a temporary file in the same folder, flushed to disk, then moved over the old one), so a crash leaves
/// either the old or the new file, never half of one.
/// A missing file is an empty store. A file that cannot be understood is moved aside as
/// <c>&lt;name&gt;.damaged-&lt;n&gt;</c> and the game starts on defaults. A failed write is logged and the value
/// stays in memory; the next write or <see cref="Flush"/> tries again.
/// </summary>
public sealed class FilePreferenceStore : IPreferenceStore
{
    private readonly PreferenceTable _table = new();
    private readonly string _path;
    private readonly string _tempPath;
    private bool _dirty;
    private bool _readOnly;

    public FilePreferenceStore(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        _path = Path.GetFullPath(path);
        _tempPath = _path + ".tmp";
        Load();
    }

    /// <summary>The file this store reads and writes.</summary>
    public string FilePath => _path;

    /// <summary>The per-user location of the game's preferences: the local application data folder
    /// (or ~/.local/share where the platform has none) + PatrolPrecinct/prefs.json.</summary>
    public static string DefaultPath() =>
        DefaultPath(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData),
            Environment.GetEnvironmentVariable("HOME"));

    internal static string DefaultPath(string? localAppData, string? home)
    {
        var root = !string.IsNullOrEmpty(localAppData) ? localAppData
            : !string.IsNullOrEmpty(home) ? Path.Combine(home, ".local", "share")
            : AppContext.BaseDirectory;
        return Path.Combine(root, "PatrolPrecinct", "prefs.json");
    }

    public int GetInt(string key, int defaultValue = 0) => _table.GetInt(key, defaultValue);
    public void SetInt(string key, int value) => Changed(_table.Set(key, value));
    public float GetFloat(string key, float defaultValue = 0f) => _table.GetFloat(key, defaultValue);
    public void SetFloat(string key, float value) => Changed(_table.Set(key, value));
    public string GetString(string key, string defaultValue = "") => _table.GetString(key, defaultValue);
    public void SetString(string key, string value) => Changed(_table.Set(key, value ?? ""));
    public bool HasKey(string key) => _table.HasKey(key);
    public void DeleteKey(string key) => Changed(_table.Delete(key));
    public void DeleteAll() => Changed(_table.Clear());

    public void Flush()
    {
        if (_dirty) Save();
    }

    private void Changed(bool changed)
    {
        if (changed || _dirty) Save();
    }

    private void Load()
    {
        byte[] bytes;
        try
        {
            if (!File.Exists(_path)) return;
            bytes = File.ReadAllBytes(_path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Preferences: cannot read {_path} ({e.Message}); starting on defaults.");
            SetAside();
            return;
        }

        if (PreferenceFileFormat.TryRead(bytes, _table, out var problem)) return;
        Log.Warning($"Preferences: {_path} is damaged ({problem}); starting on defaults.");
        SetAside();
    }

    /// <summary>Moves an unusable file out of the way without replacing any earlier damaged copy.
    /// If it cannot be moved, the store stops writing so that the file is never overwritten.</summary>
    private void SetAside()
    {
        try
        {
            var n = 1;
            while (File.Exists($"{_path}.damaged-{n}")) n++;
            var aside = $"{_path}.damaged-{n}";
            File.Move(_path, aside);
            Log.Warning($"Preferences: the unreadable file was kept as {aside}.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _readOnly = true;
            Log.Error($"Preferences: cannot move {_path} aside ({e.Message}); changes will not be saved this session.");
        }
    }

    private void Save()
    {
        if (_readOnly) return;
        try
        {
            var folder = Path.GetDirectoryName(_path);
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            var bytes = PreferenceFileFormat.Write(_table);
            using (var file = new FileStream(_tempPath, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                file.Write(bytes);
                file.Flush(flushToDisk: true);
            }
            File.Move(_tempPath, _path, overwrite: true);
            _dirty = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _dirty = true;
            Log.Error($"Preferences: cannot write {_path} ({e.Message}); the change is kept in memory only.");
            TryDeleteTemp();
        }
    }

    private void TryDeleteTemp()
    {
        try
        {
            if (File.Exists(_tempPath)) File.Delete(_tempPath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The next successful write replaces it.
        }
    }
}
