namespace Patrol.Engine;

public enum LightType { Spot, Directional, Point }

/// <summary>
/// A light source. Directional lights shine along the transform's forward; point and spot lights
/// fall off to nothing at <see cref="range"/>, and a spot light lights only inside its cone along the
/// transform's forward: fully inside <see cref="innerSpotAngle"/>, fading out towards
/// <see cref="spotAngle"/>. Shadows are not drawn.
/// </summary>
public sealed class Light : Behaviour
{
    public LightType type = LightType.Point;
    public Color color = Color.white;
    public float intensity = 1f;
    public float range = 10f;
    /// <summary>Full cone angle of a spot light in degrees.</summary>
    public float spotAngle = 30f;
    /// <summary>
    /// Full angle in degrees of a spot light's fully lit core; between it and <see cref="spotAngle"/> the
    /// light fades out, so the lit patch has a soft edge. Used up to <see cref="spotAngle"/>.
    /// </summary>
    public float innerSpotAngle = 21f;
    public LightShadows shadows = LightShadows.None;
    public int cullingMask = -1;

    protected internal override void OnEnable() => RenderRegistry.Add(RenderRegistry.Current.lights, this);

    protected internal override void OnDisable() => RenderRegistry.Existing?.lights.Remove(this);
}

/// <summary>Kept for game code; no shadows are drawn.</summary>
public enum LightShadows { None, Hard, Soft }
