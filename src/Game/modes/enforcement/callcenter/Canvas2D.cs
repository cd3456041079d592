using Patrol.Engine;

namespace Patrol.Game.Modes.Enforcement.CallCenter;

/// <summary>A small pixel painter for the call pictures and the answer marks: fills, rectangles, discs, triangles and thick lines.</summary>
public sealed class Canvas2D
{
    private readonly Color[] _pixels;

    public Canvas2D(int width, int height, Color background)
    {
        Width = width;
        Height = height;
        _pixels = new Color[width * height];
        Array.Fill(_pixels, background);
    }

    public int Width { get; }
    public int Height { get; }

    public Canvas2D Rect(float x, float y, float w, float h, Color c) =>
        Shape(c, x, y, x + w, y + h, (px, py) => px >= x && px < x + w && py >= y && py < y + h);

    public Canvas2D Disc(float cx, float cy, float r, Color c) =>
        Shape(c, cx - r, cy - r, cx + r, cy + r, (px, py) => (px - cx) * (px - cx) + (py - cy) * (py - cy) <= r * r);

    public Canvas2D Triangle(Vector2 a, Vector2 b, Vector2 d, Color c) =>
        Shape(c, Mathf.Min(a.x, Mathf.Min(b.x, d.x)), Mathf.Min(a.y, Mathf.Min(b.y, d.y)),
            Mathf.Max(a.x, Mathf.Max(b.x, d.x)), Mathf.Max(a.y, Mathf.Max(b.y, d.y)), (px, py) =>
        {
            float s1 = Side(a, b, px, py), s2 = Side(b, d, px, py), s3 = Side(d, a, px, py);
            return (s1 >= 0 && s2 >= 0 && s3 >= 0) || (s1 <= 0 && s2 <= 0 && s3 <= 0);
        });

    public Canvas2D Line(Vector2 a, Vector2 b, float thickness, Color c)
    {
        Vector2 ab = b - a;
        float len2 = Mathf.Max(ab.sqrMagnitude, 1e-6f);
        float half = thickness * 0.5f;
        return Shape(c, Mathf.Min(a.x, b.x) - half, Mathf.Min(a.y, b.y) - half, Mathf.Max(a.x, b.x) + half, Mathf.Max(a.y, b.y) + half, (px, py) =>
        {
            var p = new Vector2(px, py);
            float t = Mathf.Clamp01(Vector2.Dot(p - a, ab) / len2);
            return (p - (a + ab * t)).sqrMagnitude <= half * half;
        });
    }

    /// <summary>A ring of the given width around a centre.</summary>
    public Canvas2D Ring(float cx, float cy, float r, float width, Color c) =>
        Shape(c, cx - r, cy - r, cx + r, cy + r, (px, py) =>
        {
            float d2 = (px - cx) * (px - cx) + (py - cy) * (py - cy);
            return d2 <= r * r && d2 >= (r - width) * (r - width);
        });

    public Texture2D ToTexture(string name)
    {
        var texture = new Texture2D(Width, Height) { name = name, wrapMode = TextureWrapMode.Clamp };
        texture.SetPixels(_pixels);
        texture.Apply();
        return texture;
    }

    private static float Side(Vector2 a, Vector2 b, float px, float py) => (b.x - a.x) * (py - a.y) - (b.y - a.y) * (px - a.x);

    /// <summary>Paints every pixel whose centre lies inside the shape; only the pixels of its bounding box are asked.</summary>
    private Canvas2D Shape(Color c, float minX, float minY, float maxX, float maxY, Func<float, float, bool> inside)
    {
        // A pixel's centre lies half a pixel inside it; a pixel either side of the box keeps the test on the safe side.
        int x0 = Math.Max(0, (int)MathF.Floor(minX) - 1), x1 = Math.Min(Width - 1, (int)MathF.Ceiling(maxX) + 1);
        int y0 = Math.Max(0, (int)MathF.Floor(minY) - 1), y1 = Math.Min(Height - 1, (int)MathF.Ceiling(maxY) + 1);
        for (int y = y0; y <= y1; y++)
            for (int x = x0; x <= x1; x++)
                if (inside(x + 0.5f, y + 0.5f)) _pixels[y * Width + x] = c;
        return this;
    }
}
