using Patrol.Engine;

namespace Patrol.Desktop;

/// <summary>
/// Writes log lines to the console and appends them to a log file (flushed per line). Some modes log
/// every frame, so the file is bounded as <see cref="LogFileRotation"/> says: past <see cref="MaxBytes"/> it
/// becomes "patrol.log.1" (replacing the older one) and a new file starts.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    public const long MaxBytes = LogFileRotation.MaxBytes;

    private StreamWriter? _file;
    private readonly object _lock = new();

    public FileLogSink(string path)
    {
        Path = path;
        Open();
    }

    private void Open()
    {
        try
        {
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(Path)!);
            _file = new StreamWriter(new FileStream(Path, FileMode.Append, FileAccess.Write, FileShare.Read)) { AutoFlush = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _file = null;
            Console.Error.WriteLine($"Log file {Path} unavailable ({e.Message}); logging to the console only");
        }
    }

    private void RotateIfFull()
    {
        if (_file is null || !LogFileRotation.IsFull(_file.BaseStream.Length)) return;
        try
        {
            _file.Dispose();
            LogFileRotation.Rotate(Path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"Log file {Path} could not be rotated ({e.Message})");
        }
        Open();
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
            try
            {
                _file?.WriteLine(line);
                RotateIfFull();
            }
            catch (IOException) { }
        }
    }

    public void Dispose()
    {
        lock (_lock) _file?.Dispose();
    }
}
