/*
 * Checks particle emission, playback state, motion, appearance and cloning by running whole frames
 * of 1/60 s. Emitter supplies a quiet system: no emission over time, no start speed, no shape,
 * world space and a lifetime of 100 s. Each test switches on just what it examines, and with so
 * long a lifetime the particle count equals the number emitted unless a test shortens it. Run
 * advances the world, after which counts, GetParticles or GetBillboards are read.
 */
namespace Patrol.Engine.Tests.Effects;

public sealed class ParticleSystemTests : EffectsWorld
{
    [Fact]
    public void BurstMakesItsCountAndTheParticlesDieAfterTheirLifetime()
    {
        var ps = Emitter(p =>
        {
            p.main.loop = false;
            p.main.duration = 1f;
            p.main.startLifetime = 1f;
            p.emission.SetBursts(new ParticleSystem.Burst(0f, 25));
        });

        Run(Frame);
        Assert.Equal(25, ps.particleCount);
        Assert.True(ps.isPlaying);

        // 55 frames have now run, about 0.92 s, just under the 1 s lifetime; the next 9 bring it
        // to about 1.07 s, just over.
        Run(0.9f);
        Assert.Equal(25, ps.particleCount);

        Run(0.15f);
        Assert.Equal(0, ps.particleCount);
        Assert.False(ps.isEmitting);
        // Stopped requires both that emission has ended and that no particle is left.
        Assert.True(ps.isStopped);
    }

    [Fact]
    public void LoopingRepeatsBurstsEveryCycle()
    {
        var ps = Emitter(p =>
        {
            p.main.duration = 0.5f;
            p.emission.SetBursts(new ParticleSystem.Burst(0f, 4), new ParticleSystem.Burst(0.25f, 1));
        });

        Run(0.9f);

        // In 0.9 s the bursts fall at 0, 0.25, 0.5 and 0.75 s: 4 + 1 + 4 + 1 = 10.
        Assert.Equal(10, ps.particleCount);
        Assert.True(ps.isEmitting);
    }

    [Theory]
    [InlineData(1f, 10)]
    [InlineData(2f, 20)]
    [InlineData(0.5f, 5)]
    public void RateOverTimeEmitsPerSecondOfSimulatedTime(float simulationSpeed, int expected)
    {
        var ps = Emitter(p =>
        {
            p.emission.rateOverTime = 10f;
            p.main.simulationSpeed = simulationSpeed;
        });

        Run(1f);

        // Expected count is rate × simulation speed × seconds, for example 10 × 0.5 × 1 = 5.
        Assert.Equal(expected, ps.particleCount);
    }

    [Fact]
    public void RateOverDistanceEmitsOnlyWhileTheEmitterMoves()
    {
        var ps = Emitter(p => p.emission.rateOverDistance = 5f);

        Run(0.5f);
        Assert.Equal(0, ps.particleCount);

        for (int i = 0; i < 60; i++)
        {
            // The whole path is 2.1 units, and 2.1 × 5 = 10.5. The spare half keeps small rounding
            // errors from changing the count of 10.
            ps.transform.position += new Vector3(2.1f / 60f, 0f, 0f);
            Run(Frame);
        }
        Assert.Equal(10, ps.particleCount);

        Run(0.5f);
        Assert.Equal(10, ps.particleCount);
    }

    [Theory]
    [InlineData(ParticleSystemStopBehavior.StopEmitting, 10)]
    [InlineData(ParticleSystemStopBehavior.StopEmittingAndClear, 0)]
    public void StopEndsEmissionAndClearsOnlyWhenAsked(ParticleSystemStopBehavior behavior, int left)
    {
        var ps = Emitter(p => p.emission.rateOverTime = 10f);
        Run(1f);

        ps.Stop(true, behavior);
        Run(1f);

        Assert.Equal(left, ps.particleCount);
        Assert.False(ps.isEmitting);
        // A system that no longer emits still counts as playing while its particles live, and
        // becomes stopped only when they are gone.
        Assert.Equal(left > 0, ps.isPlaying);
        Assert.Equal(left == 0, ps.isStopped);
    }

    [Fact]
    public void PauseFreezesParticlesAndPlayResumes()
    {
        var ps = Emitter(p =>
        {
            p.emission.rateOverTime = 10f;
            p.main.startSpeed = 1f;
        });
        Run(0.5f);
        var before = new ParticleSystem.Particle[ps.particleCount];
        ps.GetParticles(before);

        ps.Pause();
        Run(0.5f);
        // Holds more than the particles emitted so far, so any emitted during the pause would
        // raise the returned count.
        var paused = new ParticleSystem.Particle[10];
        Assert.Equal(before.Length, ps.GetParticles(paused));
        Assert.Equal(before[0].position, paused[0].position);
        Assert.True(ps.isPaused);

        ps.Play();
        Run(0.5f);
        Assert.True(ps.particleCount > before.Length);
    }

    [Theory]
    [InlineData(false, 0f)]
    [InlineData(true, 2f)]
    public void AtTimeScaleZeroOnlyUnscaledSystemsMove(bool unscaled, float expectedZ)
    {
        var ps = Emitter(p =>
        {
            p.main.startSpeed = 2f;
            p.main.useUnscaledTime = unscaled;
        });
        Time.timeScale = 0f;
        // Emitted by hand, because the emitter makes nothing by itself and scaled time stands
        // still.
        ps.Emit(3);

        Run(1f);

        var particles = new ParticleSystem.Particle[3];
        Assert.Equal(3, ps.GetParticles(particles));
        // One unscaled second at speed 2 moves a particle 2 units along z and takes 1 s off its
        // 100 s lifetime.
        Assert.Equal(expectedZ, particles[0].position.z, 3);
        Assert.Equal(unscaled ? 99f : 100f, particles[0].remainingLifetime, 3);
    }

    [Fact]
    public void VelocityWrittenBackBySetParticlesDrivesTheParticles()
    {
        var ps = Emitter();
        ps.Emit(4);
        var particles = new ParticleSystem.Particle[8];
        int n = ps.GetParticles(particles);
        Assert.Equal(4, n);

        for (int i = 0; i < n; i++) particles[i].velocity += new Vector3(3f, 0f, 0f);
        // The edited array has to be handed back before the run. Start speed is zero, so the
        // velocity is exactly 3 and half a second gives 1.5 units.
        ps.SetParticles(particles, n);
        Run(0.5f);

        var after = new ParticleSystem.Particle[8];
        Assert.Equal(4, ps.GetParticles(after));
        for (int i = 0; i < n; i++)
        {
            Assert.Equal(new Vector3(3f, 0f, 0f), after[i].velocity);
            Assert.Equal(1.5f, after[i].position.x, 3);
        }
    }

    [Fact]
    public void GravityModifierPullsParticlesDown()
    {
        var ps = Emitter(p => p.main.gravityModifier = 1f);
        ps.Emit(1);

        Run(0.5f);

        var particles = new ParticleSystem.Particle[1];
        ps.GetParticles(particles);
        Assert.Equal(-9.81f * 0.5f, particles[0].velocity.y, 2);
        // The exact fall is 0.5 × 9.81 × 0.25 = 1.23 units; the looser bound leaves room for the
        // error of stepping frame by frame.
        Assert.True(particles[0].position.y < -1f);
    }

    [Fact]
    public void ColourAndSizeFollowTheParticleAge()
    {
        var gradient = new Gradient();
        gradient.SetKeys(
            new[] { new GradientColorKey(Color.red, 0f), new GradientColorKey(Color.blue, 1f) },
            new[] { new GradientAlphaKey(1f, 0f), new GradientAlphaKey(0f, 1f) });
        var ps = Emitter(p =>
        {
            p.main.startLifetime = 1f;
            p.main.startSize = 2f;
            p.main.startColor = new Color(1f, 1f, 1f, 0.5f);
            p.colorOverLifetime.enabled = true;
            p.colorOverLifetime.color = gradient;
            p.sizeOverLifetime.enabled = true;
            p.sizeOverLifetime.size = AnimationCurve.Linear(0f, 1f, 1f, 0f);
        });
        ps.Emit(1);

        Run(0.5f);

        var b = Assert.Single(ps.GetBillboards().ToArray());
        // At half its life the gradient gives equal red and blue and alpha 0.5. Start alpha 0.5
        // multiplies that to 0.25, and the size is 2 × 0.5 = 1.
        Assert.Equal(0.5f, b.color.r, 2);
        Assert.Equal(0.5f, b.color.b, 2);
        Assert.Equal(0.25f, b.color.a, 2);
        Assert.Equal(1f, b.size, 2);
    }

    [Fact]
    public void LocalSpaceParticlesRideWithTheEmitterAndWorldSpaceOnesStayBehind()
    {
        var local = Emitter(p => p.main.simulationSpace = ParticleSystemSimulationSpace.Local);
        var world = Emitter();
        local.Emit(1);
        world.Emit(1);

        // Both emitters move after emitting, so only the simulation space decides whether the
        // particle is carried along.
        local.transform.position = new Vector3(5f, 0f, 0f);
        world.transform.position = new Vector3(5f, 0f, 0f);
        Run(Frame);

        Assert.Equal(new Vector3(5f, 0f, 0f), local.GetBillboards()[0].position);
        Assert.Equal(Vector3.zero, world.GetBillboards()[0].position);
    }

    [Fact]
    public void ChildSystemsFollowTheParentUnlessToldOtherwise()
    {
        // Neither system starts by itself, so any playing seen in the child comes from the
        // parent's calls.
        var parent = Emitter(p => p.main.playOnAwake = false);
        var child = Emitter(p => p.main.playOnAwake = false, parent: parent.transform);
        Assert.True(child.isStopped);

        parent.Play();
        Assert.True(child.isPlaying && child.isEmitting);

        parent.Stop(withChildren: false);
        Assert.True(child.isEmitting);
        Assert.False(parent.isEmitting);

        // The parent has already stopped emitting, yet the call must still reach the child and
        // clear it.
        parent.Stop(true, ParticleSystemStopBehavior.StopEmittingAndClear);
        Assert.True(child.isStopped);
    }

    [Fact]
    public void ShowingAHiddenEffectPlaysItAndHidingClearsIt()
    {
        var ps = Emitter(p => p.emission.SetBursts(new ParticleSystem.Burst(0f, 6)));
        ps.gameObject.SetActive(false);
        Assert.True(ps.isStopped);

        // Showing starts the system from time zero again, so the burst at 0 fires in the next
        // frame. Hiding below empties it without a frame being run.
        ps.gameObject.SetActive(true);
        Run(Frame);
        Assert.Equal(6, ps.particleCount);

        ps.gameObject.SetActive(false);
        Assert.Equal(0, ps.particleCount);
    }

    [Fact]
    public void MaxParticlesCapsEmission()
    {
        var ps = Emitter(p => p.main.maxParticles = 7);

        ps.Emit(20);

        // The request for 20 is cut to the cap, not refused as a whole.
        Assert.Equal(7, ps.particleCount);
    }

    [Fact]
    public void ClonesHaveTheirOwnSettings()
    {
        var original = Emitter(p =>
        {
            p.emission.SetBursts(new ParticleSystem.Burst(0f, 3));
            p.colorOverLifetime.color = new Gradient();
        });
        var copy = EngineObject.Instantiate(original);

        copy.main.startLifetime = 2f;
        copy.emission.rateOverTime = 50f;
        // Changes the keys inside the copy's gradient instead of assigning a new one, so a
        // gradient shared with the original would show up in the last assertion.
        copy.colorOverLifetime.color!.SetKeys(new[] { new GradientColorKey(Color.red, 0f) }, new[] { new GradientAlphaKey(1f, 0f) });

        Assert.Equal(100f, original.main.startLifetime.constant);
        Assert.Equal(0f, original.emission.rateOverTime);
        Assert.Equal(1, copy.emission.burstCount);
        Assert.Equal(Color.white, original.colorOverLifetime.color!.Evaluate(0f));
    }

    [Fact]
    public void TheSameSeedRepeatsTheSameParticles()
    {
        Vector3[] Positions()
        {
            // Both the world and the random sequence are reset inside the function, because the
            // second call would otherwise continue from where the first left them.
            Runtime.Reset();
            Random.InitState(3);
            var ps = Emitter(p =>
            {
                p.shape.enabled = true;
                p.shape.shapeType = ParticleSystemShapeType.Sphere;
                p.main.startSpeed = new ParticleSystem.MinMaxCurve(1f, 3f);
            });
            ps.Emit(5);
            Run(0.25f);
            return ps.GetBillboards().ToArray().Select(b => b.position).ToArray();
        }

        var first = Positions();
        Assert.Equal(first, Positions());
        // Guards against a hollow match: five particles all at one place would also repeat.
        Assert.Equal(5, first.Distinct().Count());
    }
}
