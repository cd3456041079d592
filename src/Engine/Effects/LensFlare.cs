namespace Patrol.Engine;

/// <summary>A glare at the object's position (brake lights, headlights, beacons), drawn as an additive billboard.</summary>
public sealed class LensFlare : Behaviour
{
    /// <summary>Strength of the glare; 0 shows nothing. Blinkers drive it every frame.</summary>
    public float brightness = 1f;
    public Color color = Color.white;
    /// <summary>How fast the glare fades in and out when it is hidden behind something.</summary>
    public float fadeSpeed = 3f;

    /// <summary>Where the glare is drawn.</summary>
    public Vector3 position => DrawnPose.Position(transform);

    protected internal override void OnEnable() => Runtime.Current.GetSystem<EffectsSystem>().Add(this);

    protected internal override void OnDisable() => Runtime.Current.GetSystem<EffectsSystem>().Remove(this);
}
