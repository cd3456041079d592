namespace Patrol.Engine;

/// <summary>
/// An image made of pixels in memory (procedural art, icons, photos). Row 0 is the bottom row.
/// Writes bump <see cref="Version"/> when applied, so the desktop renderer uploads the new pixels.
/// </summary>
public sealed class Texture2D : Texture
{
    private Color[] _pixels;

    public Texture2D(int width, int height)
    {
        this.width = Math.Max(1, width);
        this.height = Math.Max(1, height);
        _pixels = new Color[this.width * this.height];
        Array.Fill(_pixels, Color.white);
    }

    public Color GetPixel(int x, int y)
    {
        x = Math.Clamp(x, 0, width - 1);
        y = Math.Clamp(y, 0, height - 1);
        return _pixels[y * width + x];
    }

    public void SetPixel(int x, int y, Color c)
    {
        if ((uint)x >= (uint)width || (uint)y >= (uint)height) return;
        _pixels[y * width + x] = c;
    }

    /// <summary>Bilinear sample at normalised coordinates (0..1), clamped.</summary>
    public Color GetPixelBilinear(float u, float v)
    {
        float fx = Mathf.Clamp01(u) * (width - 1), fy = Mathf.Clamp01(v) * (height - 1);
        int x0 = (int)fx, y0 = (int)fy;
        int x1 = Math.Min(x0 + 1, width - 1), y1 = Math.Min(y0 + 1, height - 1);
        float tx = fx - x0, ty = fy - y0;
        Color a = Color.Lerp(GetPixel(x0, y0), GetPixel(x1, y0), tx);
        Color b = Color.Lerp(GetPixel(x0, y1), GetPixel(x1, y1), tx);
        return Color.Lerp(a, b, ty);
    }

    public Color[] GetPixels() => (Color[])_pixels.Clone();

    public void SetPixels(Color[] colors)
    {
        if (colors is null) return;
        Array.Copy(colors, _pixels, Math.Min(colors.Length, _pixels.Length));
    }

    public void Fill(Color c) => Array.Fill(_pixels, c);

    public void Resize(int w, int h)
    {
        width = Math.Max(1, w);
        height = Math.Max(1, h);
        _pixels = new Color[width * height];
    }

    /// <summary>
    /// Copies a rectangle of the active render texture (<see cref="RenderTexture.active"/>) into this
    /// image at (destX, destY). After a <see cref="Camera.Render"/> whose picture was read back (the
    /// desktop) those are its pixels, and parts of the rectangle outside the render texture are left
    /// as they were; otherwise (headless) the copied area takes the colour the render texture was last
    /// cleared to. Call <see cref="Apply"/> afterwards, as with any write.
    /// </summary>
    public void ReadPixels(Rect source, int destX, int destY, bool recalculateMipMaps = true)
    {
        var active = RenderTexture.active;
        int sx = (int)MathF.Round(source.x), sy = (int)MathF.Round(source.y);
        int w = (int)MathF.Round(source.width), h = (int)MathF.Round(source.height);
        if (active is { HasReadBack: true })
        {
            for (int y = 0; y < h; y++)
                for (int x = 0; x < w; x++)
                    if (active.ReadBackPixel(sx + x, sy + y) is Color c) SetPixel(destX + x, destY + y, c);
            return;
        }
        Color fill = active?.ContentColor ?? Color.black;
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
                SetPixel(destX + x, destY + y, fill);
    }

    /// <summary>Makes the written pixels visible.</summary>
    public void Apply() => Version++;

    /// <summary>Read-only view of the pixels for renderers.</summary>
    public ReadOnlySpan<Color> Pixels => _pixels;
}

public enum FilterMode { Point, Bilinear, Trilinear }
public enum TextureWrapMode { Repeat, Clamp }
