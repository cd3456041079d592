namespace Patrol.Engine;

public enum ParticleSystemShapeType
{
    /// <summary>From inside a sphere of <c>radius</c>, outward.</summary>
    Sphere,
    /// <summary>The forward (+z) half of the sphere.</summary>
    Hemisphere,
    /// <summary>From a disc of <c>radius</c> facing +z, spreading up to <c>angle</c> degrees from +z.</summary>
    Cone,
    /// <summary>From inside a box of size <c>scale</c>, along +z.</summary>
    Box,
    /// <summary>From a disc of <c>radius</c> in the xy plane, outward within the plane.</summary>
    Circle,
    /// <summary>From a line of length 2 × <c>radius</c> along x, along +y.</summary>
    Edge,
}

public sealed partial class ParticleSystem
{
    /// <summary>What every particle starts with, and how the system plays.</summary>
    public sealed class MainModule
    {
        /// <summary>Seconds in one cycle of emission (bursts repeat per cycle when looping).</summary>
        public float duration = 5f;
        public bool loop = true;
        public MinMaxCurve startLifetime = 5f;
        public MinMaxCurve startSpeed = 5f;
        public MinMaxCurve startSize = 1f;
        public MinMaxGradient startColor = Color.white;
        /// <summary>Share of the world's gravity that pulls on the particles (0: none).</summary>
        public float gravityModifier;
        public ParticleSystemSimulationSpace simulationSpace = ParticleSystemSimulationSpace.Local;
        /// <summary>Multiplies the time the system advances by each frame.</summary>
        public float simulationSpeed = 1f;
        public int maxParticles = 1000;
        /// <summary>Starts playing each time the object is shown.</summary>
        public bool playOnAwake = true;
        /// <summary>Seconds after Play before emission begins.</summary>
        public float startDelay;
        /// <summary>Run on real time, so the effect keeps going while the game is paused.</summary>
        public bool useUnscaledTime;

        internal MainModule Copy()
        {
            var c = (MainModule)MemberwiseClone();
            c.startColor = startColor.Copy();
            return c;
        }
    }

    /// <summary>How many particles are made: per second, per unit travelled, and in bursts.</summary>
    public sealed class EmissionModule
    {
        private Burst[] _bursts = Array.Empty<Burst>();

        public bool enabled = true;
        /// <summary>Particles per second of playback.</summary>
        public float rateOverTime = 10f;
        /// <summary>Particles per world unit the emitter moves.</summary>
        public float rateOverDistance;

        public int burstCount => _bursts.Length;

        public Burst GetBurst(int index) => _bursts[index];

        public void SetBursts(params Burst[] bursts) => _bursts = bursts is null ? Array.Empty<Burst>() : (Burst[])bursts.Clone();

        internal ReadOnlySpan<Burst> Bursts => _bursts;

        internal EmissionModule Copy()
        {
            var c = (EmissionModule)MemberwiseClone();
            c._bursts = (Burst[])_bursts.Clone();
            return c;
        }
    }

    /// <summary>Where particles are born and which way they fly.</summary>
    public sealed class ShapeModule
    {
        /// <summary>Off: every particle starts at the emitter's origin flying along +z.</summary>
        public bool enabled = true;
        public ParticleSystemShapeType shapeType = ParticleSystemShapeType.Cone;
        /// <summary>Cone spread in degrees from +z.</summary>
        public float angle = 25f;
        public float radius = 1f;
        /// <summary>Box size.</summary>
        public Vector3 scale = Vector3.one;

        internal ShapeModule Copy() => (ShapeModule)MemberwiseClone();
    }

    /// <summary>Tints each particle by a gradient over its life (multiplied with its start colour).</summary>
    public sealed class ColorOverLifetimeModule
    {
        public bool enabled;
        public Gradient? color;

        internal ColorOverLifetimeModule Copy() => new() { enabled = enabled, color = EffectsCopy.Of(color) };
    }

    /// <summary>Scales each particle by a curve over its normalised age (multiplied with its start size).</summary>
    public sealed class SizeOverLifetimeModule
    {
        public bool enabled;
        public AnimationCurve? size;
        public float sizeMultiplier = 1f;

        internal SizeOverLifetimeModule Copy() => new() { enabled = enabled, size = EffectsCopy.Of(size), sizeMultiplier = sizeMultiplier };
    }
}
