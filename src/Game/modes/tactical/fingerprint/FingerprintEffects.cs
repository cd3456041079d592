using Patrol.Engine;

namespace Patrol.Game.Modes.Tactical.Fingerprint;

/// <summary>
/// The mode's particles at the scale of a print: the fine powder that drifts from the bristles while the
/// finger is down, and the glints that ring a print once it is found.
/// </summary>
internal static class FingerprintEffects
{
    private static readonly Color Powder = new(0.32f, 0.32f, 0.36f, 0.7f);

    /// <summary>A steady trickle of small grey specks around the brush tip, for as long as the object is shown.</summary>
    public static ParticleSystem Dust(Transform tip)
    {
        var ps = new GameObject("brushParticles", tip).AddComponent<ParticleSystem>();
        var main = ps.main;
        main.loop = true;
        main.duration = 1f;
        main.startLifetime = new ParticleSystem.MinMaxCurve(0.4f, 0.8f);
        main.startSpeed = new ParticleSystem.MinMaxCurve(0.04f, 0.14f);
        main.startSize = new ParticleSystem.MinMaxCurve(0.006f, 0.016f);
        main.startColor = Powder;
        main.gravityModifier = 0.05f;
        main.simulationSpace = ParticleSystemSimulationSpace.World;
        main.maxParticles = 80;
        ps.emission.rateOverTime = 60f;
        ps.shape.shapeType = ParticleSystemShapeType.Sphere;
        ps.shape.radius = 0.025f;
        ps.colorOverLifetime.enabled = true;
        ps.colorOverLifetime.color = Gradient.FadingOut(Color.white, 0.5f);
        return ps;
    }

    /// <summary>A ring of gold and white glints spreading over the surface around a print; played when it is found.</summary>
    public static ParticleSystem Sparkle(Transform print)
    {
        var go = new GameObject("Sparkle", print);
        go.transform.localScale = new Vector3(1f / print.localScale.x, 1f / print.localScale.y, 1f / print.localScale.z);
        var ps = go.AddComponent<ParticleSystem>();
        var main = ps.main;
        main.loop = false;
        main.duration = 0.5f;
        main.playOnAwake = false;
        main.startLifetime = new ParticleSystem.MinMaxCurve(0.5f, 0.9f);
        main.startSpeed = new ParticleSystem.MinMaxCurve(0.12f, 0.3f);
        main.startSize = new ParticleSystem.MinMaxCurve(0.012f, 0.026f);
        main.startColor = new ParticleSystem.MinMaxGradient(new Color(1f, 0.85f, 0.3f), Color.white);
        main.simulationSpace = ParticleSystemSimulationSpace.World;
        main.maxParticles = 40;
        ps.emission.rateOverTime = 0f;
        ps.emission.SetBursts(new ParticleSystem.Burst(0f, 30));
        ps.shape.shapeType = ParticleSystemShapeType.Circle;
        ps.shape.radius = 0.05f;
        ps.colorOverLifetime.enabled = true;
        ps.colorOverLifetime.color = Gradient.FadingOut(Color.white, 0.6f);
        return ps;
    }

}
