using System.Diagnostics;
using Patrol.Engine;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Patrol.Desktop;

/// <summary>
/// The UI and world-text font: a scalable system font found through fontconfig, loaded at a few pixel
/// sizes (the nearest larger one is used for each text), with raylib's built-in font when none is found.
/// Latin letters with accents (Turkish and Western European) are included.
/// </summary>
internal sealed class FontSet : IDisposable
{
    private static readonly int[] Sizes = { 32, 64, 128 };
    private readonly List<(int Size, Font Font)> _fonts = new();

    public FontSet(string family = "DejaVu Sans")
    {
        string? file = FindFontFile(family);
        if (file is null)
        {
            Log.Warning($"No font file for '{family}'; using the built-in font");
            return;
        }
        int[] codepoints = Enumerable.Range(32, 95).Concat(Enumerable.Range(160, 224)).ToArray();
        foreach (int size in Sizes)
        {
            Font f = LoadFontEx(file, size, codepoints, codepoints.Length);
            if (f.Texture.Id == 0 || f.GlyphCount == 0) continue;
            SetTextureFilter(f.Texture, TextureFilter.Bilinear);
            _fonts.Add((size, f));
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
        _fonts.Clear();
    }
}
