using Patrol.Engine;

namespace Patrol.Game.Modes.Enforcement.SuspectCar;

/// <summary>The crosshair's ring, drawn once per world from pixels.</summary>
public sealed class SuspectSprites : EngineSystem
{
    private Sprite? _ring;

    public static SuspectSprites Current => Runtime.Current.GetSystem<SuspectSprites>();

    public Sprite Ring => _ring ??= MakeRing(96, 0.84f);

    /// <summary>A white ring whose inner edge is at <paramref name="inner"/> of its radius, edges anti-aliased.</summary>
    private static Sprite MakeRing(int size, float inner)
    {
        var texture = new Texture2D(size, size);
        var pixels = new Color[size * size];
        float half = size / 2f, innerRadius = half * inner;
        for (int y = 0; y < size; y++)
        for (int x = 0; x < size; x++)
        {
            float d = MathF.Sqrt((x + 0.5f - half) * (x + 0.5f - half) + (y + 0.5f - half) * (y + 0.5f - half));
            float alpha = Mathf.Clamp01(half - d) * Mathf.Clamp01(d - innerRadius);
            pixels[y * size + x] = new Color(1f, 1f, 1f, alpha);
        }
        texture.SetPixels(pixels);
        texture.Apply();
        var sprite = Sprite.Create(texture);
        sprite.name = "ring";
        return sprite;
    }
}
