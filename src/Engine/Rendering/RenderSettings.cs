namespace Patrol.Engine;

public enum FogMode { Linear = 1, Exponential = 2, ExponentialSquared = 3 }

/// <summary>The world's render settings; a fresh world starts with the defaults.</summary>
internal sealed class RenderSettingsState
{
    public bool fog;
    public FogMode fogMode = FogMode.ExponentialSquared;
    public Color fogColor = new(0.5f, 0.5f, 0.5f);
    public float fogStartDistance;
    public float fogEndDistance = 300f;
    public float fogDensity = 0.01f;
    public Color ambientLight = new(0.21f, 0.23f, 0.26f);
    public Color skyColor = new(0.53f, 0.71f, 0.92f);
}

/// <summary>Fog, ambient light and sky colour of the current world.</summary>
public static class RenderSettings
{
    private static RenderSettingsState S => RenderRegistry.Current.settings;

    public static bool fog { get => S.fog; set => S.fog = value; }
    public static FogMode fogMode { get => S.fogMode; set => S.fogMode = value; }
    public static Color fogColor { get => S.fogColor; set => S.fogColor = value; }
    public static float fogStartDistance { get => S.fogStartDistance; set => S.fogStartDistance = value; }
    public static float fogEndDistance { get => S.fogEndDistance; set => S.fogEndDistance = value; }
    public static float fogDensity { get => S.fogDensity; set => S.fogDensity = value; }
    public static Color ambientLight { get => S.ambientLight; set => S.ambientLight = value; }
    /// <summary>What cameras that clear to the sky fill their background with.</summary>
    public static Color skyColor { get => S.skyColor; set => S.skyColor = value; }

    /// <summary>
    /// How much of a surface at <paramref name="distance"/> is still seen through the fog (1 = clear,
    /// 0 = only fog), by the fog mode; 1 with fog off.
    /// </summary>
    public static float FogVisibility(float distance)
    {
        var s = S;
        if (!s.fog) return 1f;
        distance = MathF.Max(0f, distance);
        return s.fogMode switch
        {
            FogMode.Linear => s.fogEndDistance <= s.fogStartDistance
                ? (distance < s.fogEndDistance ? 1f : 0f)
                : Mathf.Clamp01((s.fogEndDistance - distance) / (s.fogEndDistance - s.fogStartDistance)),
            FogMode.Exponential => MathF.Exp(-s.fogDensity * distance),
            _ => MathF.Exp(-(s.fogDensity * distance) * (s.fogDensity * distance)),
        };
    }
}
