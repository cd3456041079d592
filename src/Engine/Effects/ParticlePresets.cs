namespace Patrol.Engine;

/// <summary>
/// Ready-made one-shot effects, so a mode adds a celebration or a puff in one line. Each makes a new
/// object with a particle system that plays as soon as the object is shown.
/// </summary>
public static class ParticlePresets
{
    private static readonly Color[] ConfettiColors =
    {
        new(0.95f, 0.2f, 0.25f), new(1f, 0.6f, 0.1f), new(1f, 0.9f, 0.15f),
        new(0.25f, 0.8f, 0.3f), new(0.2f, 0.55f, 1f), new(0.8f, 0.3f, 0.95f),
    };

    /// <summary>A burst of small coloured pieces that shoot upward and flutter down, at the parent's origin.</summary>
    public static ParticleSystem Confetti(Transform? parent = null, int count = 80) =>
        Make("Confetti", parent, null, ps => SetUpConfetti(ps, count));

    /// <summary>The confetti burst at a world position.</summary>
    public static ParticleSystem Confetti(Vector3 position, int count = 80) =>
        Make("Confetti", null, position, ps => SetUpConfetti(ps, count));

    /// <summary>A soft puff that swells and fades (grey smoke by default; pass a sandy colour for dust).</summary>
    public static ParticleSystem SmokePuff(Transform? parent = null, Color? color = null) =>
        Make("SmokePuff", parent, null, ps => SetUpPuff(ps, color ?? new Color(0.62f, 0.62f, 0.62f, 0.8f)));

    public static ParticleSystem SmokePuff(Vector3 position, Color? color = null) =>
        Make("SmokePuff", null, position, ps => SetUpPuff(ps, color ?? new Color(0.62f, 0.62f, 0.62f, 0.8f)));

    private static ParticleSystem Make(string name, Transform? parent, Vector3? position, Action<ParticleSystem> setUp) =>
        Runtime.Current.Build(() =>
        {
            var go = new GameObject(name, parent);
            if (position.HasValue) go.transform.position = position.Value;
            // The shapes emit along +z: turn it to point up.
            go.transform.rotation = Quaternion.Euler(-90f, 0f, 0f);
            var ps = go.AddComponent<ParticleSystem>();
            setUp(ps);
            return ps;
        });

    private static void SetUpConfetti(ParticleSystem ps, int count)
    {
        var main = ps.main;
        main.duration = 1f;
        main.loop = false;
        main.startLifetime = new ParticleSystem.MinMaxCurve(2f, 3.5f);
        main.startSpeed = new ParticleSystem.MinMaxCurve(6f, 11f);
        main.startSize = new ParticleSystem.MinMaxCurve(0.08f, 0.16f);
        main.startColor = new ParticleSystem.MinMaxGradient(Pick(ConfettiColors));
        main.gravityModifier = 0.6f;
        main.simulationSpace = ParticleSystemSimulationSpace.World;
        main.maxParticles = Math.Max(1, count);

        ps.emission.rateOverTime = 0f;
        ps.emission.SetBursts(new ParticleSystem.Burst(0f, Math.Max(1, count)));

        ps.shape.shapeType = ParticleSystemShapeType.Cone;
        ps.shape.angle = 35f;
        ps.shape.radius = 0.2f;

        ps.colorOverLifetime.enabled = true;
        ps.colorOverLifetime.color = Gradient.FadingOut(Color.white, 0.8f);
    }

    private static void SetUpPuff(ParticleSystem ps, Color color)
    {
        var main = ps.main;
        main.duration = 0.5f;
        main.loop = false;
        main.startLifetime = new ParticleSystem.MinMaxCurve(0.8f, 1.4f);
        main.startSpeed = new ParticleSystem.MinMaxCurve(0.4f, 1.2f);
        main.startSize = new ParticleSystem.MinMaxCurve(0.3f, 0.6f);
        main.startColor = color;
        main.simulationSpace = ParticleSystemSimulationSpace.World;
        main.maxParticles = 32;

        ps.emission.rateOverTime = 0f;
        ps.emission.SetBursts(new ParticleSystem.Burst(0f, 14));

        ps.shape.shapeType = ParticleSystemShapeType.Hemisphere;
        ps.shape.radius = 0.25f;

        ps.sizeOverLifetime.enabled = true;
        ps.sizeOverLifetime.size = AnimationCurve.Linear(0f, 1f, 1f, 2.5f);
        ps.colorOverLifetime.enabled = true;
        ps.colorOverLifetime.color = Gradient.FadingOut(Color.white, 0.3f);
    }

    /// <summary>Each colour equally likely (a stepped gradient read at a random point).</summary>
    private static Gradient Pick(Color[] colors)
    {
        var keys = new GradientColorKey[colors.Length];
        for (int i = 0; i < colors.Length; i++) keys[i] = new GradientColorKey(colors[i], (i + 1) / (float)colors.Length);
        var g = new Gradient { mode = GradientMode.Fixed };
        g.SetKeys(keys, new[] { new GradientAlphaKey(1f, 0f), new GradientAlphaKey(1f, 1f) });
        return g;
    }
}
