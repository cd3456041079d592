namespace Patrol.Engine;

/// <summary>
/// Preferences kept in one JSON file, written through: every change rewrites the whole file atomically
/// (a temporary file in the same folder, flushed to disk, moved over the old one, then the folder flushed),
/// so a crash or a power cut leaves either the old or the new file, never half of one.
/// The store holds its folder's <see cref="DataFolderLock"/> while it lives: a second store on the same folder,
/// in this process or another, is refused with <see cref="DataFolderInUseException"/>.
/// A missing file is an empty store. Entries that do not parse are dropped one by one (logged with their key)
/// and the rest is kept. A file whose structure cannot be understood is moved aside as
/// <c>&lt;name&gt;.damaged-&lt;n&gt;</c> and the game starts on defaults. A file that exists but cannot be read is
/// left alone: the store runs on defaults in memory and writes nothing this session. A failed write is logged
/// and the value stays in memory; the next write or <see cref="Flush"/> tries again.
/// </summary>
public sealed class FilePreferenceStore : IPreferenceStore, IDisposable
{
    private readonly PreferenceTable _table = new();
    private readonly string _path;
    private readonly string _folder;
    private readonly string _tempPath;
    private DataFolderLock? _lock;
    private bool _dirty;
    private bool _readOnly;
    private bool _syncWarned;

    /// <exception cref="DataFolderInUseException">another store holds the folder.</exception>
    public FilePreferenceStore(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        _path = Path.GetFullPath(path);
        _folder = Path.GetDirectoryName(_path) ?? ".";
        _tempPath = _path + ".tmp";
        _lock = DataFolderLock.TryTake(_folder, out bool inUse, out string problem);
        if (inUse) throw new DataFolderInUseException(_folder);
        if (_lock is null) Log.Error($"Preferences: cannot lock {_folder} ({problem}); will try again on the first write.");
        Load();
    }

    /// <summary>The file this store reads and writes.</summary>
    public string FilePath => _path;

    /// <summary>False once the store has decided not to write this session (an unreadable file, or the folder taken by another copy).</summary>
    public bool Saves => !_readOnly;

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

    /// <summary>Lets go of the folder; the store stops writing.</summary>
    public void Dispose()
    {
        _readOnly = true;
        _lock?.Dispose();
        _lock = null;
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
            // The file is there and may hold the player's progress: never move it or write over it.
            _readOnly = true;
            Log.Error($"Preferences: cannot read {_path} ({e.Message}); playing on defaults, and nothing is saved this session.");
            return;
        }

        var dropped = new List<string>();
        if (PreferenceFileFormat.TryRead(bytes, _table, dropped, out var problem))
        {
            foreach (var entry in dropped)
                Log.Warning($"Preferences: entry {entry} in {_path} is not understood and was dropped.");
            return;
        }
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

    /// <summary>Takes the folder's lock if an earlier try could not; a folder taken meanwhile by another copy stops all writing.</summary>
    private bool HoldsFolder()
    {
        if (_lock is not null) return true;
        _lock = DataFolderLock.TryTake(_folder, out bool inUse, out _);
        if (inUse)
        {
            _readOnly = true;
            Log.Error($"Preferences: {_folder} was taken by another copy of the game; changes will not be saved this session.");
        }
        return _lock is not null;
    }

    private void Save()
    {
        if (_readOnly) return;
        try
        {
            Directory.CreateDirectory(_folder);
            if (!HoldsFolder())
            {
                _dirty = !_readOnly;
                if (!_readOnly) Log.Error($"Preferences: cannot lock {_folder}; the change is kept in memory only.");
                return;
            }
            var bytes = PreferenceFileFormat.Write(_table);
            using (var file = new FileStream(_tempPath, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                file.Write(bytes);
                file.Flush(flushToDisk: true);
            }
            File.Move(_tempPath, _path, overwrite: true);
            if (!DirectorySync.Flush(_folder) && !_syncWarned)
            {
                _syncWarned = true;
                Log.Warning($"Preferences: the folder {_folder} cannot be flushed; a power cut may undo the last write.");
            }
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
