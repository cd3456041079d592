using System.Globalization;
using System.Text.Json;

namespace Patrol.Engine;

/// <summary>
/// The on-disk form of the preferences, one JSON document:
/// <c>{"version":1,"entries":{"coin":{"t":"i","v":100},"volume":{"t":"f","v":0.5},"name":{"t":"s","v":"Ann"}}}</c>.
/// Keys are written in ordinal order so that the same contents always give the same bytes.
/// Floats that JSON cannot hold as numbers (NaN, infinities) are written as the strings "NaN", "Infinity", "-Infinity".
/// </summary>
internal static class PreferenceFileFormat
{
    public const int Version = 1;

    public static byte[] Write(PreferenceTable table)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            json.WriteStartObject();
            json.WriteNumber("version", Version);
            json.WriteStartObject("entries");
            foreach (var (key, value) in table.Entries.OrderBy(e => e.Key, StringComparer.Ordinal))
            {
                json.WriteStartObject(key);
                switch (value)
                {
                    case int i:
                        json.WriteString("t", "i");
                        json.WriteNumber("v", i);
                        break;
                    case float f when float.IsFinite(f):
                        json.WriteString("t", "f");
                        json.WriteNumber("v", f);
                        break;
                    case float f:
                        json.WriteString("t", "f");
                        json.WriteString("v", f.ToString(CultureInfo.InvariantCulture));
                        break;
                    default:
                        json.WriteString("t", "s");
                        json.WriteString("v", (string)value);
                        break;
                }
                json.WriteEndObject();
            }
            json.WriteEndObject();
            json.WriteEndObject();
        }
        return buffer.ToArray();
    }

    /// <summary>
    /// Fills <paramref name="table"/> from the file's bytes (a leading UTF-8 byte-order mark is allowed). A file
    /// whose structure is not understood (bad JSON, another version, no entries object) is rejected whole and
    /// fills nothing. Within the entries, each one that does not parse (unknown type, a value of the wrong kind,
    /// a number out of range) is left out and named in <paramref name="dropped"/>; every other entry is kept.
    /// </summary>
    public static bool TryRead(ReadOnlyMemory<byte> bytes, PreferenceTable table, List<string> dropped, out string problem)
    {
        var read = new List<(string Key, object Value)>();
        if (bytes.Span.StartsWith(Utf8Bom)) bytes = bytes[Utf8Bom.Length..];
        try
        {
            using var doc = JsonDocument.Parse(bytes);
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) return Fail("the document is not an object", out problem);
            if (!root.TryGetProperty("version", out var version) || version.ValueKind != JsonValueKind.Number
                || !version.TryGetInt32(out var v) || v != Version)
                return Fail($"unknown format version (expected {Version})", out problem);
            if (!root.TryGetProperty("entries", out var entries) || entries.ValueKind != JsonValueKind.Object)
                return Fail("no entries object", out problem);

            foreach (var entry in entries.EnumerateObject())
            {
                var value = entry.Name.Length == 0 ? null : ReadValue(entry.Value);
                if (value is null) dropped.Add($"'{entry.Name}' = {entry.Value.GetRawText()}");
                else read.Add((entry.Name, value));
            }
        }
        catch (JsonException e)
        {
            return Fail("not valid JSON: " + e.Message, out problem);
        }

        foreach (var (key, value) in read) table.Set(key, value);
        problem = "";
        return true;
    }

    private static ReadOnlySpan<byte> Utf8Bom => [0xEF, 0xBB, 0xBF];

    private static object? ReadValue(JsonElement entry)
    {
        if (entry.ValueKind != JsonValueKind.Object
            || !entry.TryGetProperty("t", out var type) || type.ValueKind != JsonValueKind.String
            || !entry.TryGetProperty("v", out var v))
            return null;

        switch (type.GetString())
        {
            case "i":
                return v.ValueKind == JsonValueKind.Number ? WholeNumber(v) : null;
            case "f":
                if (v.ValueKind == JsonValueKind.Number && v.TryGetSingle(out var f) && float.IsFinite(f)) return f;
                return v.ValueKind == JsonValueKind.String ? NamedFloat(v.GetString()) : null;
            case "s":
                return v.ValueKind == JsonValueKind.String ? v.GetString() : null;
            default:
                return null;
        }
    }

    /// <summary>A whole number that fits an int, also when written with a fraction of zero ("7.0", "7e2").</summary>
    private static object? WholeNumber(JsonElement v)
    {
        if (v.TryGetInt32(out var i)) return i;
        if (v.TryGetDouble(out var d) && double.IsFinite(d) && d == Math.Floor(d) && d >= int.MinValue && d <= int.MaxValue)
            return (int)d;
        return null;
    }

    private static object? NamedFloat(string? text) => text switch
    {
        "NaN" => float.NaN,
        "Infinity" => float.PositiveInfinity,
        "-Infinity" => float.NegativeInfinity,
        _ => null,
    };

    private static bool Fail(string reason, out string problem)
    {
        problem = reason;
        return false;
    }
}
