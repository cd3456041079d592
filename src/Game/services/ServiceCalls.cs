using System.Globalization;
using System.Text;
using System.Text.Json;
using Patrol.Engine;

namespace Patrol.Game.Services;

/// <summary>One call the game made to a platform stand-in (analytics, social, attribution, ads), with its values in order.</summary>
public sealed record ServiceCall(string Service, string Name, IReadOnlyList<KeyValuePair<string, object?>> Values)
{
    public object? this[string key] => Values.FirstOrDefault(v => v.Key == key).Value;

    /// <summary>"service Name key=value ...", text in quotes and numbers bare, for tests and people.</summary>
    public override string ToString()
    {
        var sb = new StringBuilder(Service).Append(' ').Append(Name);
        foreach (var (key, value) in Values) sb.Append(' ').Append(key).Append('=').Append(Format(value));
        return sb.ToString();
    }

    private static string Format(object? value) => value switch
    {
        null => "null",
        string s => "\"" + s + "\"",
        IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
        _ => value.ToString() ?? "",
    };
}

/// <summary>
/// Keeps the calls to the platform stand-ins of this run in order, the newest <see cref="Kept"/> of them, and
/// appends each as a JSON line to the settings' event log file when one is set. The file is bounded like the
/// developer log (<see cref="LogFileRotation"/>).
/// </summary>
public sealed class ServiceCallLog : EngineSystem
{
    /// <summary>How many calls the record in memory keeps; older ones make way, so a long session costs no more.</summary>
    public const int Kept = 2000;

    private readonly RecentRecords<ServiceCall> _calls = new(Kept);

    public static ServiceCallLog Current => Runtime.Current.GetSystem<ServiceCallLog>();

    public IReadOnlyList<ServiceCall> Calls => _calls;

    /// <summary>The calls of one service, as text, in order.</summary>
    public IReadOnlyList<string> Of(string service) =>
        _calls.Where(c => c.Service == service).Select(c => c.ToString()).ToList();

    public void Clear() => _calls.Clear();

    public static void Record(string service, string name, params (string Key, object? Value)[] values)
    {
        var call = new ServiceCall(service, name, values.Select(v => new KeyValuePair<string, object?>(v.Key, v.Value)).ToList());
        var log = Current;
        log._calls.Add(call);
        log.Append(call);
    }

    private void Append(ServiceCall call)
    {
        string path = GameSettings.Current.EventLogFile;
        if (string.IsNullOrWhiteSpace(path)) return;
        try
        {
            string? folder = Path.GetDirectoryName(path);
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            var file = new FileInfo(path);
            if (file.Exists && LogFileRotation.IsFull(file.Length)) LogFileRotation.Rotate(path);
            File.AppendAllText(path, ToJsonLine(call) + "\n");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Event log file {path} not written: {e.Message}");
        }
    }

    /// <summary>{"t": real seconds, "frame": n, "service": ..., "name": ..., "values": {...}}.</summary>
    public static string ToJsonLine(ServiceCall call)
    {
        using var stream = new MemoryStream();
        using (var w = new Utf8JsonWriter(stream))
        {
            w.WriteStartObject();
            w.WriteNumber("t", Math.Round(Time.realtimeSinceStartup, 3));
            w.WriteNumber("frame", Time.frameCount);
            w.WriteString("service", call.Service);
            w.WriteString("name", call.Name);
            w.WriteStartObject("values");
            foreach (var (key, value) in call.Values)
            {
                switch (value)
                {
                    case null: w.WriteNull(key); break;
                    case int i: w.WriteNumber(key, i); break;
                    case float f: w.WriteNumber(key, f); break;
                    case double d: w.WriteNumber(key, d); break;
                    case bool b: w.WriteBoolean(key, b); break;
                    default: w.WriteString(key, Convert.ToString(value, CultureInfo.InvariantCulture)); break;
                }
            }
            w.WriteEndObject();
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(stream.ToArray());
    }
}
