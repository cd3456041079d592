namespace Patrol.Engine;

public enum LightType { Spot, Directional, Point }

/// <summary>
/// A light source. Directional lights shine along the transform's forward; point and spot lights
/// fall off to nothing at <see cref="range"/>. Shadows are not drawn.
/// </summary>
public sealed class Light : Behaviour
{
    public LightType type = LightType.Point;
    public Color color = Color.white;
    public float intensity = 1f;
    public float range = 10f;
    /// <summary>Full cone angle of a spot light in degrees.</summary>
    public float spotAngle = 30f;
    public LightShadows shadows = LightShadows.None;
    public int cullingMask = -1;

    protected internal override void OnEnable() => RenderRegistry.Add(RenderRegistry.Current.lights, this);

    protected internal override void OnDisable() => RenderRegistry.Existing?.lights.Remove(this);
}

/// <summary>Kept for game code; no shadows are drawn.</summary>
public enum LightShadows { None, Hard, Soft }
