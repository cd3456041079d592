/*
 * Creates particle systems in code as children of a car, each aimed upwards, simulated in world
 * space and fading with age. Smoke loops and is controlled through its emission switch or its
 * object, while Burst stays silent until played and then emits once. Callers keep the returned
 * system to control it later.
 */
using Patrol.Engine;

namespace Patrol.Game.Modes.Road.Helicopter;

/// <summary>The chase's particle effects: tyre smoke, the burnout at the start, the success burst and the smoke cloud of the finish.</summary>
internal static class HeliEffects
{
    /// <summary>A steady stream of grey smoke left behind in the world; <paramref name="emitting"/> says whether it starts on.</summary>
    public static ParticleSystem Smoke(string name, Transform parent, Vector3 localPosition, bool emitting, float rate = 40f, float size = 0.7f)
    {
        var go = new GameObject(name, parent);
        go.transform.localPosition = localPosition;
        // Turning -90° about x points the system's forward axis straight up.
        go.transform.localRotation = Quaternion.Euler(-90f, 0f, 0f);
        var ps = go.AddComponent<ParticleSystem>();
        var main = ps.main;
        main.loop = true;
        main.duration = 1f;
        main.startLifetime = new ParticleSystem.MinMaxCurve(0.6f, 1.1f);
        main.startSpeed = new ParticleSystem.MinMaxCurve(0.5f, 1.5f);
        // Each puff starts at 60 to 100% of the given size, then grows 2.6 times: a default 0.7
        // puff ends at 1.82.
        main.startSize = new ParticleSystem.MinMaxCurve(size * 0.6f, size);
        main.startColor = new Color(0.75f, 0.75f, 0.78f, 0.55f);
        // World space leaves the smoke where it was emitted instead of dragging it along with the
        // car.
        main.simulationSpace = ParticleSystemSimulationSpace.World;
        // Caps the live puffs: the default rate of 40 with lives up to 1.1 s needs at most about
        // 44.
        main.maxParticles = 60;
        ps.emission.rateOverTime = rate;
        // Only emission is switched, so a caller can turn the stream on later without rebuilding
        // anything.
        ps.emission.enabled = emitting;
        ps.shape.shapeType = ParticleSystemShapeType.Sphere;
        ps.shape.radius = 0.2f;
        ps.sizeOverLifetime.enabled = true;
        ps.sizeOverLifetime.size = AnimationCurve.Linear(0f, 1f, 1f, 2.6f);
        ps.colorOverLifetime.enabled = true;
        ps.colorOverLifetime.color = Gradient.FadingOut(Color.white, 0.3f);
        return ps;
    }

    /// <summary>A one-off burst of gold and white sparks, played on demand.</summary>
    public static ParticleSystem Burst(string name, Transform parent, Vector3 localPosition)
    {
        var go = new GameObject(name, parent);
        go.transform.localPosition = localPosition;
        go.transform.localRotation = Quaternion.Euler(-90f, 0f, 0f);
        var ps = go.AddComponent<ParticleSystem>();
        var main = ps.main;
        main.loop = false;
        main.duration = 0.5f;
        main.playOnAwake = false;
        main.startLifetime = new ParticleSystem.MinMaxCurve(0.8f, 1.4f);
        main.startSpeed = new ParticleSystem.MinMaxCurve(5f, 10f);
        main.startSize = new ParticleSystem.MinMaxCurve(0.25f, 0.5f);
        main.startColor = new ParticleSystem.MinMaxGradient(new Color(1f, 0.85f, 0.2f), Color.white);
        main.gravityModifier = 0.8f;
        main.simulationSpace = ParticleSystemSimulationSpace.World;
        main.maxParticles = 80;
        // No steady stream: all 70 sparks come from the burst at time 0, which fits under the
        // limit of 80.
        ps.emission.rateOverTime = 0f;
        ps.emission.SetBursts(new ParticleSystem.Burst(0f, 70));
        ps.shape.shapeType = ParticleSystemShapeType.Hemisphere;
        ps.shape.radius = 0.5f;
        ps.colorOverLifetime.enabled = true;
        ps.colorOverLifetime.color = Gradient.FadingOut(Color.white, 0.6f);
        return ps;
    }
}
