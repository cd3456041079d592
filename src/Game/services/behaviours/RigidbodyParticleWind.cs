using Patrol.Engine;

namespace Patrol.Game.Services;

/// <summary>
/// Lets the forces acting on particles (wind and the like) push a body: one endless particle rides with the
/// body, and every physics step the velocity the particle gained is added to the body's and taken back off
/// the particle.
/// </summary>
public sealed class RigidbodyParticleWind : Behaviour
{
    public ParticleSystem? particlesSystem;
    public ParticleSystem.Particle[] particles = new ParticleSystem.Particle[1];
    public Rigidbody? rigidbody;

    protected override void Start()
    {
        particlesSystem = GetComponent<ParticleSystem>();
        rigidbody = GetComponent<Rigidbody>();
        if (particlesSystem == null) return;
        var main = particlesSystem.main;
        main.startLifetime = float.PositiveInfinity;
        main.startSpeed = 0f;
        main.simulationSpace = ParticleSystemSimulationSpace.World;
        main.maxParticles = 1;
        particlesSystem.emission.rateOverTime = 1f;
        particlesSystem.Emit(1);
        if (particlesSystem.GetParticles(particles) == 0) return;
        particles[0].position = Vector3.zero;
        particlesSystem.SetParticles(particles, 1);
    }

    protected override void FixedUpdate()
    {
        if (particlesSystem == null || rigidbody == null || particlesSystem.GetParticles(particles) == 0) return;
        rigidbody.velocity += particles[0].velocity;
        particles[0].position = rigidbody.position;
        particles[0].velocity = Vector3.zero;
        particlesSystem.SetParticles(particles, 1);
    }
}
