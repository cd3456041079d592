using Patrol.Engine;

namespace Patrol.Game.Modes.Road.Helicopter;

/// <summary>
/// The white pictures of the chase's world sprites, tinted where they are used: the suspect's reticle, the
/// pointer arrow and the rotor blur. Each is painted once a run and shared by every car and every load of the
/// chase, as nothing changes their pixels.
/// </summary>
internal static class HeliSprites
{
    private const int Size = 128;
    private static Sprite? _reticle, _arrow, _rotorBlur;

    /// <summary>A ring with four ticks pointing in, as a gun sight.</summary>
    public static Sprite Reticle() => _reticle ??= Make("reticle", (x, y) =>
    {
        float r = MathF.Sqrt(x * x + y * y);
        bool ring = r > 0.72f && r < 0.9f;
        bool tick = r > 0.45f && r <= 0.72f && (MathF.Abs(x) < 0.07f || MathF.Abs(y) < 0.07f);
        return ring || tick ? 1f : 0f;
    });

    /// <summary>A thick chevron pointing down.</summary>
    public static Sprite Arrow() => _arrow ??= Make("arrow", (x, y) =>
    {
        // Two bars meeting at the bottom: distance from the lines y = |x| * 1.1 - 0.6.
        float d = y - (MathF.Abs(x) * 1.1f - 0.55f);
        bool band = d > 0f && d < 0.55f && MathF.Abs(x) < 0.85f;
        return band ? 1f : 0f;
    });

    /// <summary>A faint disc with two darker sweeps, the blur of a turning rotor seen from above.</summary>
    public static Sprite RotorBlur() => _rotorBlur ??= Make("rotor", (x, y) =>
    {
        float r = MathF.Sqrt(x * x + y * y);
        if (r > 0.95f || r < 0.06f) return 0f;
        float a = MathF.Atan2(y, x);
        float sweep = MathF.Pow(MathF.Abs(MathF.Cos(a)), 8f);
        return 0.25f + 0.45f * sweep;
    });

    /// <summary>A picture from a coverage function over the square −1..1 (y up), smoothed by 3 × 3 samples per pixel.</summary>
    private static Sprite Make(string name, Func<float, float, float> cover)
    {
        var texture = new Texture2D(Size, Size) { name = name, wrapMode = TextureWrapMode.Clamp };
        var pixels = new Color[Size * Size];
        const int n = 3;
        for (int py = 0; py < Size; py++)
            for (int px = 0; px < Size; px++)
            {
                float sum = 0f;
                for (int j = 0; j < n; j++)
                    for (int i = 0; i < n; i++)
                        sum += cover((px + (i + 0.5f) / n) / Size * 2f - 1f, (py + (j + 0.5f) / n) / Size * 2f - 1f);
                pixels[py * Size + px] = new Color(1f, 1f, 1f, sum / (n * n));
            }
        texture.SetPixels(pixels);
        texture.Apply();
        var sprite = Sprite.Create(texture);
        sprite.name = name;
        return sprite;
    }
}
