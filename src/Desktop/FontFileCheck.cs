using System.Buffers.Binary;
using Patrol.Engine;

namespace Patrol.Desktop;

/// <summary>
/// Checks a TrueType or OpenType file before the font loader sees it. The loader trusts the file's tables and
/// reads wherever their offsets point, so a truncated or damaged file takes the whole process down. A file is
/// usable when its table directory and every table lie inside the file, the tables a loader needs are present,
/// the header carries its magic number, and (for outline glyphs) every glyph location lies inside the glyph table.
/// </summary>
internal static class FontFileCheck
{
    private const uint HeadMagic = 0x5F0F3CF5;

    /// <summary>The path when the file is a usable font; null (with a log line naming the fault) otherwise.</summary>
    public static string? Usable(string? path)
    {
        if (path is null) return null;
        string? fault;
        try
        {
            fault = Fault(File.ReadAllBytes(path));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            fault = e.Message;
        }
        if (fault is null) return path;
        Log.Warning($"Font file {path} is not usable ({fault}); using the built-in font");
        return null;
    }

    /// <summary>What is wrong with the font file's bytes, or null when nothing is.</summary>
    internal static string? Fault(ReadOnlySpan<byte> font)
    {
        if (font.Length < 12) return "too short";
        int start = 0;
        if (Tag(font, 0) == "ttcf")
        {
            if (font.Length < 16 || U32(font, 8) == 0) return "empty collection";
            long first = U32(font, 12);
            if (first > font.Length - 12) return "collection entry outside the file";
            start = (int)first;
        }
        uint version = U32(font, start);
        if (version != 0x00010000 && Tag(font, start) is not ("true" or "OTTO")) return "not a TrueType or OpenType font";

        int count = U16(font, start + 4);
        if (count == 0 || start + 12 + count * 16 > font.Length) return "table directory outside the file";
        var tables = new Dictionary<string, (int Offset, int Length)>();
        for (int i = 0; i < count; i++)
        {
            int entry = start + 12 + i * 16;
            long offset = U32(font, entry + 8), length = U32(font, entry + 12);
            if (offset + length > font.Length) return $"table '{Tag(font, entry)}' outside the file";
            tables[Tag(font, entry)] = ((int)offset, (int)length);
        }

        foreach (var needed in new[] { "cmap", "head", "hhea", "hmtx", "maxp" })
            if (!tables.ContainsKey(needed)) return $"no '{needed}' table";
        var head = tables["head"];
        if (head.Length < 54 || U32(font, head.Offset + 12) != HeadMagic) return "damaged 'head' table";
        var maxp = tables["maxp"];
        if (maxp.Length < 6) return "damaged 'maxp' table";
        int glyphs = U16(font, maxp.Offset + 4);
        if (glyphs == 0) return "no glyphs";

        if (tables.ContainsKey("CFF ")) return null;
        if (!tables.TryGetValue("loca", out var loca) || !tables.TryGetValue("glyf", out var glyf)) return "no glyph outlines";
        bool longOffsets = BinaryPrimitives.ReadInt16BigEndian(font[(head.Offset + 50)..]) != 0;
        int size = longOffsets ? 4 : 2;
        if ((long)(glyphs + 1) * size > loca.Length) return "damaged 'loca' table";
        for (int g = 0; g <= glyphs; g++)
        {
            int at = loca.Offset + g * size;
            long location = longOffsets ? U32(font, at) : U16(font, at) * 2L;
            if (location > glyf.Length) return $"glyph {g} outside the 'glyf' table";
        }
        return null;
    }

    private static uint U32(ReadOnlySpan<byte> b, int at) => BinaryPrimitives.ReadUInt32BigEndian(b[at..]);
    private static int U16(ReadOnlySpan<byte> b, int at) => BinaryPrimitives.ReadUInt16BigEndian(b[at..]);
    private static string Tag(ReadOnlySpan<byte> b, int at) => System.Text.Encoding.ASCII.GetString(b.Slice(at, 4));
}
