using Patrol.Engine;

namespace Patrol.Game.Flow.UI;

/// <summary>
/// The few shapes the screens are drawn from, made once per world from pixels: a disc for coins, dots and
/// badges, and a rounded square whose corners stay round when an image is sliced to any size.
/// </summary>
public sealed class ScreenSprites : EngineSystem
{
    private Sprite? _circle;
    private Sprite? _rounded;

    public static ScreenSprites Current => Runtime.Current.GetSystem<ScreenSprites>();

    public Sprite Circle => _circle ??= Make("circle", 64, 32f);

    public Sprite Rounded => _rounded ??= Make("rounded", 64, 20f);

    /// <summary>A white square of <paramref name="size"/> pixels whose corners are rounded by <paramref name="radius"/>, edges anti-aliased.</summary>
    private static Sprite Make(string name, int size, float radius)
    {
        var texture = new Texture2D(size, size);
        var pixels = new Color[size * size];
        float half = size / 2f;
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                // Distance outside the rounded square (negative inside).
                float px = MathF.Abs(x + 0.5f - half) - (half - radius);
                float py = MathF.Abs(y + 0.5f - half) - (half - radius);
                float outside = MathF.Sqrt(MathF.Max(px, 0f) * MathF.Max(px, 0f) + MathF.Max(py, 0f) * MathF.Max(py, 0f))
                                + MathF.Min(MathF.Max(px, py), 0f) - radius;
                float alpha = Mathf.Clamp01(0.5f - outside);
                pixels[y * size + x] = new Color(1f, 1f, 1f, alpha);
            }
        }
        texture.SetPixels(pixels);
        texture.Apply();
        var sprite = Sprite.Create(texture);
        sprite.name = name;
        return sprite;
    }
}
