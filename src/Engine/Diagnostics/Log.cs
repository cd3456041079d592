namespace Patrol.Engine;

public enum LogLevel { Info, Warning, Error }

/// <summary>Where developer log lines go: the console and log file on the desktop, a list in tests.</summary>
public interface ILogSink
{
    void Write(LogLevel level, string message);
}

/// <summary>The developer log. Game code never writes to the console directly; it logs through here.</summary>
public static class Log
{
    private static ILogSink _sink = new MemoryLogSink();

    /// <summary>The active sink. Hosts install theirs at start-up.</summary>
    public static ILogSink Sink
    {
        get => _sink;
        set => _sink = value ?? new MemoryLogSink();
    }

    public static void Info(string message) => _sink.Write(LogLevel.Info, message);
    public static void Warning(string message) => _sink.Write(LogLevel.Warning, message);
    public static void Error(string message) => _sink.Write(LogLevel.Error, message);
}

/// <summary>Keeps every line in memory; the headless host and tests read it back.</summary>
public sealed class MemoryLogSink : ILogSink
{
    private readonly List<(LogLevel Level, string Message)> _lines = new();

    public IReadOnlyList<(LogLevel Level, string Message)> Lines => _lines;

    public void Write(LogLevel level, string message)
    {
        if (_lines.Count > 10000) _lines.RemoveRange(0, 5000);
        _lines.Add((level, message));
    }

    public bool Contains(string text) => _lines.Exists(l => l.Message.Contains(text, StringComparison.Ordinal));

    public void Clear() => _lines.Clear();
}
