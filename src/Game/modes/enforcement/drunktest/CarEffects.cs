using Patrol.Engine;

namespace Patrol.Game.Modes.Enforcement.DrunkTest;

/// <summary>The cars' effects: tyre smoke and oil marks of the skid, the warning mark and the bubbles over a drunk car.</summary>
internal static class CarEffects
{
    /// <summary>Rising bubbles, playing while their object is shown.</summary>
    public static ParticleSystem Bubbles(Transform parent, Color colour, float rate, float size)
    {
        var go = new GameObject("Bubbles", parent);
        go.transform.localEulerAngles = new Vector3(-90f, 0f, 0f);
        var ps = go.AddComponent<ParticleSystem>();
        var main = ps.main;
        main.loop = true;
        main.startLifetime = new ParticleSystem.MinMaxCurve(0.8f, 1.4f);
        main.startSpeed = new ParticleSystem.MinMaxCurve(0.3f, 0.8f);
        main.startSize = new ParticleSystem.MinMaxCurve(size * 0.6f, size);
        main.startColor = colour;
        main.simulationSpace = ParticleSystemSimulationSpace.World;
        main.maxParticles = 40;
        ps.emission.rateOverTime = rate;
        ps.shape.shapeType = ParticleSystemShapeType.Sphere;
        ps.shape.radius = 0.25f;
        return ps;
    }

    /// <summary>Tyre smoke at a wheel: playing from the start, emitting only while the skid switches it on.</summary>
    public static ParticleSystem TyreSmoke(Transform parent, Vector3 at)
    {
        var go = new GameObject("TyreSmoke", parent);
        go.transform.localPosition = at;
        go.transform.localEulerAngles = new Vector3(-90f, 0f, 0f);
        var ps = go.AddComponent<ParticleSystem>();
        var main = ps.main;
        main.loop = true;
        main.startLifetime = new ParticleSystem.MinMaxCurve(0.7f, 1.2f);
        main.startSpeed = new ParticleSystem.MinMaxCurve(0.5f, 1.5f);
        main.startSize = new ParticleSystem.MinMaxCurve(0.5f, 0.9f);
        main.startColor = new Color(0.85f, 0.85f, 0.85f, 0.7f);
        main.simulationSpace = ParticleSystemSimulationSpace.World;
        main.maxParticles = 80;
        ps.emission.rateOverTime = 45f;
        ps.emission.enabled = false;
        ps.shape.shapeType = ParticleSystemShapeType.Cone;
        ps.shape.angle = 40f;
        ps.shape.radius = 0.2f;
        ps.colorOverLifetime.enabled = true;
        ps.colorOverLifetime.color = Fading(new Color(0.9f, 0.9f, 0.9f));
        return ps;
    }

    /// <summary>A black mark left on the road behind a wheel while the skid switches it on.</summary>
    public static TrailRenderer OilMark(Transform parent, Vector3 at)
    {
        var go = new GameObject("OilTrail", parent);
        go.transform.localPosition = at;
        var trail = go.AddComponent<TrailRenderer>();
        trail.time = 60f;
        trail.startWidth = 0.35f;
        trail.endWidth = 0.35f;
        trail.startColor = new Color(0.03f, 0.03f, 0.03f, 0.9f);
        trail.endColor = new Color(0.03f, 0.03f, 0.03f, 0.9f);
        trail.emitting = false;
        return trail;
    }

    /// <summary>The warning over a drunk car: red sparks that the car plays once it is close enough to see.</summary>
    public static ParticleSystem Warning(Transform parent, Vector3 at)
    {
        var go = new GameObject("unlem", parent);
        go.transform.localPosition = at;
        go.transform.localEulerAngles = new Vector3(-90f, 0f, 0f);
        var ps = go.AddComponent<ParticleSystem>();
        var main = ps.main;
        main.loop = true;
        main.playOnAwake = false;
        main.startLifetime = 0.6f;
        main.startSpeed = new ParticleSystem.MinMaxCurve(1f, 2f);
        main.startSize = new ParticleSystem.MinMaxCurve(0.12f, 0.22f);
        main.startColor = new Color(1f, 0.2f, 0.15f);
        main.simulationSpace = ParticleSystemSimulationSpace.Local;
        main.maxParticles = 30;
        ps.emission.rateOverTime = 25f;
        ps.shape.shapeType = ParticleSystemShapeType.Cone;
        ps.shape.angle = 20f;
        ps.shape.radius = 0.1f;
        return ps;
    }

    private static Gradient Fading(Color c)
    {
        var g = new Gradient();
        g.SetKeys(new[] { new GradientColorKey(c, 0f), new GradientColorKey(c, 1f) },
            new[] { new GradientAlphaKey(0.8f, 0f), new GradientAlphaKey(0f, 1f) });
        return g;
    }
}
