namespace Patrol.Engine;

/// <summary>
/// Runs the visual effects of a world: particle systems advance after Update (after tweens and
/// animation have moved their emitters), trails take their samples after LateUpdate. It also holds
/// every live, enabled effect for the renderer (see <see cref="EffectsDrawData"/>).
/// </summary>
public sealed class EffectsSystem : EngineSystem
{
    /// <summary>The pull on particles with a gravity modifier of 1.</summary>
    internal static readonly Vector3 Gravity = new(0f, -9.81f, 0f);

    internal readonly List<ParticleSystem> ParticleSystems = new();
    internal readonly List<LineRenderer> Lines = new();
    internal readonly List<TrailRenderer> Trails = new();
    internal readonly List<LensFlare> Flares = new();

    /// <summary>After the systems that move things in the same phase.</summary>
    public override int Order => 100;

    protected internal override void PostUpdate()
    {
        float scaled = Time.deltaTime, unscaled = Time.unscaledDeltaTime;
        for (int i = 0; i < ParticleSystems.Count; i++) ParticleSystems[i].Advance(scaled, unscaled);
    }

    protected internal override void PostLateUpdate()
    {
        double now = Runtime.Current.Time.scaledTime;
        for (int i = 0; i < Trails.Count; i++) Trails[i].Sample(now);
    }

    internal void Add(ParticleSystem ps) => AddOnce(ParticleSystems, ps);
    internal void Remove(ParticleSystem ps) => ParticleSystems.Remove(ps);
    internal void Add(LineRenderer line) => AddOnce(Lines, line);
    internal void Remove(LineRenderer line) => Lines.Remove(line);
    internal void Add(TrailRenderer trail) => AddOnce(Trails, trail);
    internal void Remove(TrailRenderer trail) => Trails.Remove(trail);
    internal void Add(LensFlare flare) => AddOnce(Flares, flare);
    internal void Remove(LensFlare flare) => Flares.Remove(flare);

    private static void AddOnce<T>(List<T> list, T item) where T : class
    {
        if (!list.Contains(item)) list.Add(item);
    }

    /// <summary>The one source of randomness for effects (the engine's seedable generator), in [0, 1].</summary>
    internal static float RandomValue() => Random.value;
}
