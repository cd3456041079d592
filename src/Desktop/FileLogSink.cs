using Patrol.Engine;

namespace Patrol.Desktop;

/// <summary>Writes log lines to the console and appends them to a log file (flushed per line).</summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    private readonly StreamWriter? _file;
    private readonly object _lock = new();

    public FileLogSink(string path)
    {
        Path = path;
        try
        {
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(path)!);
            _file = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.Read)) { AutoFlush = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"Log file {path} unavailable ({e.Message}); logging to the console only");
        }
    }

    public string Path { get; }

    /// <summary>The log file beside the preference file.</summary>
    public static string DefaultPath() =>
        System.IO.Path.Combine(System.IO.Path.GetDirectoryName(FilePreferenceStore.DefaultPath())!, "patrol.log");

    public void Write(LogLevel level, string message)
    {
        string line = $"{DateTime.Now:yyyy-MM-dd HH:mm:ss.fff} [{level}] {message}";
        lock (_lock)
        {
            (level == LogLevel.Error ? Console.Error : Console.Out).WriteLine(line);
            try { _file?.WriteLine(line); }
            catch (IOException) { }
        }
    }

    public void Dispose()
    {
        lock (_lock) _file?.Dispose();
    }
}
