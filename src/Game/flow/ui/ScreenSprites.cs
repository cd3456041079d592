using Patrol.Engine;

namespace Patrol.Game.Flow.UI;

/// <summary>
/// The few shapes the screens are drawn from, made once per world from pixels: a disc for coins, dots and
/// badges, a shield for the privacy marks, and a rounded square whose border covers its corners, so a sliced image keeps them round at any
/// size. Shapes sit a pixel inside their texture and fade out over a pixel and a half, so every edge is
/// smooth and nothing bleeds in from beyond it.
/// </summary>
public sealed class ScreenSprites : EngineSystem
{
    /// <summary>The rounded square's corner radius in reference units when drawn at a multiplier of 1.</summary>
    public const float CornerRadius = 44f;

    private const int Inset = 1;
    private const float EdgeWidth = 1.5f;

    private Sprite? _circle;
    private Sprite? _rounded;
    private Sprite? _shield;

    public static ScreenSprites Current => Runtime.Current.GetSystem<ScreenSprites>();

    public Sprite Circle => _circle ??= Make("circle", 128, 64f - Inset, border: 0f);

    public Sprite Rounded => _rounded ??= Make("rounded", 128, CornerRadius, border: Inset + CornerRadius + 1f);

    public Sprite Shield => _shield ??= MakeShield(96);

    /// <summary>
    /// A white shield: a flat top with rounded shoulders, straight sides, then curving in to a point. Edges are smoothed by sampling each pixel 4 × 4 times.
    /// </summary>
    private static Sprite MakeShield(int size)
    {
        var texture = new Texture2D(size, size) { name = "shield", wrapMode = TextureWrapMode.Clamp };
        var pixels = new Color[size * size];
        const int n = 4;
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                int hits = 0;
                for (int j = 0; j < n; j++)
                    for (int i = 0; i < n; i++)
                        if (InShield((x + (i + 0.5f) / n) / size * 2f - 1f, (y + (j + 0.5f) / n) / size * 2f - 1f)) hits++;
                pixels[y * size + x] = new Color(1f, 1f, 1f, hits / (float)(n * n));
            }
        }
        texture.SetPixels(pixels);
        texture.Apply();
        var sprite = Sprite.Create(texture);
        sprite.name = "shield";
        return sprite;
    }

    /// <summary>Whether a point of the square -1..1 (y up) lies inside the shield.</summary>
    private static bool InShield(float x, float y)
    {
        const float half = 0.74f, top = 0.86f, waist = 0.1f, tip = -0.94f, shoulder = 0.2f;
        float ax = MathF.Abs(x);
        if (y > top || y < tip) return false;
        if (y >= waist)
        {
            // Straight sides under a flat top with rounded shoulders.
            if (ax > half) return false;
            float cx = ax - (half - shoulder), cy = y - (top - shoulder);
            return cx <= 0f || cy <= 0f || cx * cx + cy * cy <= shoulder * shoulder;
        }
        // Below the waist the sides bow in to the tip.
        float f = (waist - y) / (waist - tip);
        return ax <= half * (1f - MathF.Pow(f, 1.8f));
    }

    /// <summary>
    /// A white square of <paramref name="size"/> pixels whose corners are rounded by <paramref name="radius"/>,
    /// with the given border on every side.
    /// </summary>
    private static Sprite Make(string name, int size, float radius, float border)
    {
        var texture = new Texture2D(size, size) { name = name, wrapMode = TextureWrapMode.Clamp };
        var pixels = new Color[size * size];
        float half = size / 2f, extent = half - Inset;
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                // Distance outside the rounded square (negative inside).
                float px = MathF.Abs(x + 0.5f - half) - (extent - radius);
                float py = MathF.Abs(y + 0.5f - half) - (extent - radius);
                float outside = MathF.Sqrt(MathF.Max(px, 0f) * MathF.Max(px, 0f) + MathF.Max(py, 0f) * MathF.Max(py, 0f))
                                + MathF.Min(MathF.Max(px, py), 0f) - radius;
                float alpha = Mathf.Clamp01(0.5f - outside / EdgeWidth);
                pixels[y * size + x] = new Color(1f, 1f, 1f, alpha);
            }
        }
        texture.SetPixels(pixels);
        texture.Apply();
        var sprite = Sprite.Create(texture, new Rect(0, 0, size, size), new Vector2(0.5f, 0.5f), new Vector4(border, border, border, border));
        sprite.name = name;
        return sprite;
    }
}
