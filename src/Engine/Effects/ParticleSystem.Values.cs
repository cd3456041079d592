namespace Patrol.Engine;

public enum ParticleSystemSimulationSpace
{
    /// <summary>Particles ride along with the emitter: positions and velocities are in its local frame.</summary>
    Local,
    /// <summary>Particles stay where they were emitted when the emitter moves.</summary>
    World,
}

public enum ParticleSystemStopBehavior
{
    /// <summary>No new particles; the live ones run out their lifetime.</summary>
    StopEmitting,
    /// <summary>No new particles, and the live ones vanish at once.</summary>
    StopEmittingAndClear,
}

public enum ParticleSystemCurveMode { Constant, TwoConstants }

public enum ParticleSystemGradientMode
{
    Color,
    /// <summary>A random blend of two colours per particle.</summary>
    TwoColors,
    /// <summary>A random point of a gradient per particle.</summary>
    RandomColor,
}

public sealed partial class ParticleSystem
{
    /// <summary>A start value: a constant, or a random value between two constants picked per particle.</summary>
    public struct MinMaxCurve
    {
        public ParticleSystemCurveMode mode;
        public float constantMin;
        public float constantMax;

        public MinMaxCurve(float constant)
        {
            mode = ParticleSystemCurveMode.Constant;
            constantMin = constantMax = constant;
        }

        public MinMaxCurve(float min, float max)
        {
            mode = ParticleSystemCurveMode.TwoConstants;
            constantMin = min;
            constantMax = max;
        }

        public float constant
        {
            readonly get => constantMax;
            set
            {
                mode = ParticleSystemCurveMode.Constant;
                constantMin = constantMax = value;
            }
        }

        /// <summary>The value for a random number in 0..1.</summary>
        public readonly float Evaluate(float random01) =>
            mode == ParticleSystemCurveMode.Constant ? constantMax : Mathf.LerpUnclamped(constantMin, constantMax, random01);

        public static implicit operator MinMaxCurve(float constant) => new(constant);
    }

    /// <summary>A start colour: fixed, a random blend of two colours, or a random point of a gradient.</summary>
    public struct MinMaxGradient
    {
        public ParticleSystemGradientMode mode;
        public Color colorMin;
        public Color colorMax;
        public Gradient? gradient;

        public MinMaxGradient(Color color)
        {
            mode = ParticleSystemGradientMode.Color;
            colorMin = colorMax = color;
            gradient = null;
        }

        public MinMaxGradient(Color min, Color max)
        {
            mode = ParticleSystemGradientMode.TwoColors;
            colorMin = min;
            colorMax = max;
            gradient = null;
        }

        /// <summary>Each particle takes the gradient's colour at a random point.</summary>
        public MinMaxGradient(Gradient gradient)
        {
            mode = ParticleSystemGradientMode.RandomColor;
            colorMin = colorMax = Color.white;
            this.gradient = gradient;
        }

        public Color color
        {
            readonly get => colorMax;
            set
            {
                mode = ParticleSystemGradientMode.Color;
                colorMin = colorMax = value;
            }
        }

        public readonly Color Evaluate(float random01) => mode switch
        {
            ParticleSystemGradientMode.TwoColors => Color.Lerp(colorMin, colorMax, random01),
            ParticleSystemGradientMode.RandomColor when gradient is not null => gradient.Evaluate(random01),
            _ => colorMax,
        };

        internal readonly MinMaxGradient Copy() => this with { gradient = EffectsCopy.Of(gradient) };

        public static implicit operator MinMaxGradient(Color color) => new(color);
    }

    /// <summary>A number of particles emitted at once when the playback time reaches <see cref="time"/>.</summary>
    public struct Burst
    {
        /// <summary>Seconds into each cycle of the system.</summary>
        public float time;
        public int count;

        public Burst(float time, int count)
        {
            this.time = time;
            this.count = count;
        }
    }

    /// <summary>
    /// One live particle. Position and velocity are in the system's simulation space (the emitter's
    /// local frame, or the world). A particle whose remaining lifetime reaches 0 dies.
    /// </summary>
    public struct Particle
    {
        public Vector3 position;
        public Vector3 velocity;
        public float remainingLifetime;
        public float startLifetime;
        public Color startColor;
        public float startSize;

        /// <summary>0 at birth, 1 at death.</summary>
        public readonly float normalizedAge =>
            startLifetime > 0f ? Mathf.Clamp01(1f - remainingLifetime / startLifetime) : 1f;

        /// <summary>The start colour tinted by the system's colour over lifetime.</summary>
        public readonly Color GetCurrentColor(ParticleSystem system)
        {
            var col = system.colorOverLifetime;
            return col.enabled && col.color is not null ? startColor * col.color.Evaluate(normalizedAge) : startColor;
        }

        /// <summary>The start size scaled by the system's size over lifetime.</summary>
        public readonly float GetCurrentSize(ParticleSystem system)
        {
            var sol = system.sizeOverLifetime;
            return sol.enabled && sol.size is not null ? startSize * sol.size.Evaluate(normalizedAge) * sol.sizeMultiplier : startSize;
        }
    }
}
