namespace Patrol.Engine;

public struct GradientColorKey
{
    public Color color;
    /// <summary>Position in 0..1.</summary>
    public float time;

    public GradientColorKey(Color color, float time) { this.color = color; this.time = time; }
}

public struct GradientAlphaKey
{
    public float alpha;
    /// <summary>Position in 0..1.</summary>
    public float time;

    public GradientAlphaKey(float alpha, float time) { this.alpha = alpha; this.time = time; }
}

public enum GradientMode
{
    /// <summary>Linear blend between neighbouring keys.</summary>
    Blend,
    /// <summary>Each key's value holds from the previous key up to and including its own time.</summary>
    Fixed,
}

/// <summary>A colour ramp over 0..1: colour keys give rgb, alpha keys give alpha, each evaluated separately.</summary>
public sealed class Gradient
{
    private GradientColorKey[] _colorKeys = { new(Color.white, 0f), new(Color.white, 1f) };
    private GradientAlphaKey[] _alphaKeys = { new(1f, 0f), new(1f, 1f) };

    public GradientMode mode { get; set; } = GradientMode.Blend;

    /// <summary>A copy of the colour keys in time order.</summary>
    public GradientColorKey[] colorKeys
    {
        get => (GradientColorKey[])_colorKeys.Clone();
        set => _colorKeys = value.OrderBy(k => k.time).ToArray();
    }

    /// <summary>A copy of the alpha keys in time order.</summary>
    public GradientAlphaKey[] alphaKeys
    {
        get => (GradientAlphaKey[])_alphaKeys.Clone();
        set => _alphaKeys = value.OrderBy(k => k.time).ToArray();
    }

    /// <summary>One colour, opaque until <paramref name="fadeFrom"/>, then fading to nothing at 1 (smoke, sparks).</summary>
    public static Gradient FadingOut(Color color, float fadeFrom)
    {
        var g = new Gradient();
        g.SetKeys(
            new[] { new GradientColorKey(color, 0f), new GradientColorKey(color, 1f) },
            new[] { new GradientAlphaKey(1f, 0f), new GradientAlphaKey(1f, fadeFrom), new GradientAlphaKey(0f, 1f) });
        return g;
    }

    public void SetKeys(GradientColorKey[] colorKeys, GradientAlphaKey[] alphaKeys)
    {
        this.colorKeys = colorKeys;
        this.alphaKeys = alphaKeys;
    }

    public Color Evaluate(float time)
    {
        time = Mathf.Clamp01(time);
        Color rgb = Sample(_colorKeys, time, k => k.time, k => k.color, Color.white, Color.Lerp);
        float alpha = Sample(_alphaKeys, time, k => k.time, k => k.alpha, 1f, Mathf.Lerp);
        return new Color(rgb.r, rgb.g, rgb.b, alpha);
    }

    private T Sample<TKey, T>(TKey[] keys, float time, Func<TKey, float> timeOf, Func<TKey, T> valueOf, T fallback, Func<T, T, float, T> lerp)
    {
        if (keys.Length == 0) return fallback;
        int next = 0;
        while (next < keys.Length && timeOf(keys[next]) < time) next++;
        if (next == keys.Length) return valueOf(keys[^1]);
        if (next == 0 || mode == GradientMode.Fixed) return valueOf(keys[next]);
        TKey a = keys[next - 1], b = keys[next];
        float span = timeOf(b) - timeOf(a);
        return lerp(valueOf(a), valueOf(b), span > 0f ? (time - timeOf(a)) / span : 1f);
    }
}
