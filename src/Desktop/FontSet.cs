using System.Diagnostics;
using Patrol.Engine;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Patrol.Desktop;

/// <summary>
/// The UI and world-text font: a scalable system font found through fontconfig, loaded at a few pixel
/// sizes (the nearest larger one is used for each text), with raylib's built-in font when none is found.
/// UI text asks for the pixel size it is drawn at (<see cref="Exact"/>, in small steps), regular or bold,
/// and those are loaded on first use, each with the characters of <see cref="FontCodepoints"/>: at most
/// <see cref="MaxLoadsPerFrame"/> a frame (a text whose size is still to come is drawn meanwhile from
/// the nearest size at hand, so a scene full of new sizes does not stall its first frame), and those
/// unused for <see cref="UnusedFrames"/> frames are freed again (<see cref="Sweep"/>), so memory holds
/// the sizes on show rather than every size ever shown. Only the glyph atlas is kept of a loaded size.
/// </summary>
internal sealed class FontSet : IDisposable
{
    private static readonly int[] Sizes = { 32, 64, 128 };
    private const int MinExact = 6, MaxExact = 256, MaxExactFonts = 48;
    public const int MaxLoadsPerFrame = 2, UnusedFrames = 600;
    private static readonly int[] Codepoints = FontCodepoints.All;
    private readonly List<(int Size, Font Font)> _fonts = new();
    private readonly Dictionary<(int Size, bool Bold), (Font Font, int LastUsed)> _exact = new();
    private readonly List<(int Size, bool Bold)> _unused = new();
    private int _frame, _loadsThisFrame;
    private readonly string? _file;
    private readonly string? _boldFile;

    public FontSet(string family = "DejaVu Sans")
    {
        string? file = FontFileCheck.Usable(FindFontFile(family));
        _file = file;
        if (file is null)
        {
            Log.Warning($"No font file for '{family}'; using the built-in font");
            return;
        }
        string? bold = FontFileCheck.Usable(FindFontFile(family + ":bold"));
        _boldFile = bold is not null && bold != file ? bold : null;
        foreach (int size in Sizes)
        {
            if (Load(file, size) is { } f) _fonts.Add((size, f));
        }
        if (_fonts.Count == 0) Log.Warning($"Font {file} did not load; using the built-in font");
    }

    /// <summary>The loaded font best suited to draw at this pixel size.</summary>
    public Font For(float pixelSize)
    {
        if (_fonts.Count == 0) return GetFontDefault();
        foreach (var (size, font) in _fonts)
            if (size >= pixelSize) return font;
        return _fonts[^1].Font;
    }

    /// <summary>Whether bold text has a font of its own (else it is drawn thicker).</summary>
    public bool HasBold => _boldFile is not null;

    /// <summary>The font loaded at this pixel size (clamped to a sane range), bold if asked and available.</summary>
    public Font Exact(float pixelSize, bool bold)
    {
        if (_file is null || _fonts.Count == 0) return For(pixelSize);
        int size = Step(pixelSize);
        bold &= _boldFile is not null;
        var key = (size, bold);
        if (_exact.TryGetValue(key, out var known))
        {
            _exact[key] = (known.Font, _frame);
            return known.Font;
        }
        // Past the cap, or the frame's loads spent, share the nearest size already loaded in the same weight.
        if (_exact.Count >= MaxExactFonts || _loadsThisFrame >= MaxLoadsPerFrame) return Nearest(size, bold) ?? For(size);
        _loadsThisFrame++;
        if (Load(bold ? _boldFile! : _file, size) is not { } font) return For(size);
        _exact[key] = (font, _frame);
        return font;
    }

    /// <summary>A font file at a pixel size, its glyph images dropped once they are in the atlas; null if it did not load.</summary>
    private static unsafe Font? Load(string file, int size)
    {
        Font font = LoadFontEx(file, size, Codepoints, Codepoints.Length);
        if (font.Texture.Id == 0 || font.GlyphCount == 0)
        {
            if (font.Texture.Id != 0 || font.GlyphCount != 0) UnloadFont(font);
            return null;
        }
        SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        // Drawing and measuring read the atlas, the glyph rectangles and advances, never these images.
        for (int i = 0; i < font.GlyphCount; i++)
        {
            UnloadImage(font.Glyphs[i].Image);
            font.Glyphs[i].Image = default;
        }
        return font;
    }

    /// <summary>Starts a frame: its loads are counted afresh.</summary>
    public void BeginFrame()
    {
        _frame++;
        _loadsThisFrame = 0;
    }

    /// <summary>Frees the sizes no text has asked for in the last <see cref="UnusedFrames"/> frames; answers how many.</summary>
    public int Sweep()
    {
        _unused.Clear();
        foreach (var (key, entry) in _exact)
            if (_frame - entry.LastUsed > UnusedFrames) _unused.Add(key);
        foreach (var key in _unused)
        {
            UnloadFont(_exact[key].Font);
            _exact.Remove(key);
        }
        int freed = _unused.Count;
        _unused.Clear();
        return freed;
    }

    /// <summary>
    /// The loaded size for a pixel size: exact up to 24, then in steps of 2, 4 and 8 pixels, so a text that
    /// pulses or grows loads a handful of sizes rather than one per frame (and draws a few percent scaled).
    /// </summary>
    internal static int Step(float pixelSize)
    {
        int size = Math.Clamp((int)MathF.Round(pixelSize), MinExact, MaxExact);
        int step = size <= 24 ? 1 : size <= 48 ? 2 : size <= 96 ? 4 : 8;
        return Math.Min(MaxExact, (size + step / 2) / step * step);
    }

    private Font? Nearest(int size, bool bold)
    {
        Font? best = null;
        int bestGap = int.MaxValue;
        foreach (var ((s, b), (f, _)) in _exact)
        {
            if (b != bold || Math.Abs(s - size) >= bestGap) continue;
            bestGap = Math.Abs(s - size);
            best = f;
        }
        return best;
    }

    /// <summary>Letter spacing that suits a font at a size (the built-in font needs a little).</summary>
    public float Spacing(float pixelSize) => _fonts.Count == 0 ? pixelSize / 10f : 0f;

    private static string? FindFontFile(string family)
    {
        try
        {
            var psi = new ProcessStartInfo("fc-match", new[] { "-f", "%{file}", family })
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            using var p = Process.Start(psi);
            if (p is null) return null;
            string path = p.StandardOutput.ReadToEnd().Trim();
            p.WaitForExit(3000);
            return path.Length > 0 && File.Exists(path) ? path : null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            return null;
        }
    }

    public void Dispose()
    {
        foreach (var (_, f) in _fonts) UnloadFont(f);
        foreach (var (f, _) in _exact.Values) UnloadFont(f);
        _fonts.Clear();
        _exact.Clear();
    }
}
