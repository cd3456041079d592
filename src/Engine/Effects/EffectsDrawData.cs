using System.Runtime.InteropServices;

namespace Patrol.Engine;

/// <summary>
/// What the renderer draws of the effects: every live, enabled particle system, line, trail and lens
/// flare of the loaded scenes, in the order they were enabled. The spans are views of the effects
/// system's own lists (no allocation); read them during drawing and do not keep them across frames.
/// </summary>
public static class EffectsDrawData
{
    private static EffectsSystem? Effects => Runtime.Current.TryGetSystem<EffectsSystem>();

    /// <summary>Particle systems; draw <see cref="ParticleSystem.GetBillboards"/> of each.</summary>
    public static ReadOnlySpan<ParticleSystem> ParticleSystems => View(Effects?.ParticleSystems);

    /// <summary>Lines; draw <see cref="LineRenderer.GetRibbon"/> of each.</summary>
    public static ReadOnlySpan<LineRenderer> Lines => View(Effects?.Lines);

    /// <summary>Trails; draw <see cref="TrailRenderer.GetRibbon"/> of each.</summary>
    public static ReadOnlySpan<TrailRenderer> Trails => View(Effects?.Trails);

    /// <summary>Lens flares: additive billboards at <see cref="LensFlare.position"/>.</summary>
    public static ReadOnlySpan<LensFlare> Flares => View(Effects?.Flares);

    private static ReadOnlySpan<T> View<T>(List<T>? list) =>
        list is null ? ReadOnlySpan<T>.Empty : CollectionsMarshal.AsSpan(list);
}
