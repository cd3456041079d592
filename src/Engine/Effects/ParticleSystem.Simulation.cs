/*
 * Moves a particle system through time: live particles age and fly, then the births that are due
 * are counted and made. Advance drives this each frame, calling Move, which packs the survivors
 * into the first _count slots, and then EmitOver, which walks the playback clock and has Spawn
 * append after them. Restart sets the clock, delay, carries and emitter position that a playback
 * counts from. When emission ends the system keeps playing until its last particle has died.
 */
namespace Patrol.Engine;

public sealed partial class ParticleSystem
{
    /// <summary>
    /// EmitOver relies on this being above 0: a looping cycle of zero length would use up no time
    /// and its loop would not end.
    /// </summary>
    private const float MinDuration = 0.01f;
    private const float MinLifetime = 0.001f;
    // Rates accumulate in steps of a frame; a hair of slack keeps 60 × (10/60) from landing on 9.9999.
    private const double CountSlack = 1e-6;

    [NotCloned] private float _time;
    [NotCloned] private float _delayLeft;
    /// <summary>
    /// Fractions of a particle still owed, kept between frames so that low rates add up; time and
    /// distance are counted apart.
    /// </summary>
    [NotCloned] private double _rateCarry;
    [NotCloned] private double _distanceCarry;
    [NotCloned] private Vector3 _lastEmitterPosition;

    private void Restart()
    {
        _time = 0f;
        _delayLeft = Math.Max(0f, _main.startDelay);
        _rateCarry = 0;
        _distanceCarry = 0;
        // Distance is measured from here, so travel before the start emits nothing.
        _lastEmitterPosition = transform.position;
    }

    /// <summary>One frame: age and move the particles, then emit. Called by the effects system.</summary>
    internal void Advance(float scaledDelta, float unscaledDelta)
    {
        if (_state != PlayState.Playing) return;
        float dt = (_main.useUnscaledTime ? unscaledDelta : scaledDelta) * Math.Max(0f, _main.simulationSpeed);
        Vector3 position = transform.position;
        Quaternion rotation = transform.rotation;
        // Moving comes before emitting, so newborn particles are first aged on the next frame.
        // With a dt of 0 nothing ages, yet EmitOver still runs and can emit for distance
        // travelled.
        if (dt > 0f) Move(dt, rotation);
        if (_emitting) EmitOver(dt, position, rotation);
        // Updated even while the delay runs or emission is off, so that travel is not paid out
        // later in one lump.
        _lastEmitterPosition = position;
        if (!_emitting && _count == 0) _state = PlayState.Stopped;
    }

    private void Move(float dt, Quaternion rotation)
    {
        Vector3 pull = EffectsSystem.Gravity * (_main.gravityModifier * dt);
        // Local velocities are in the emitter's frame, so the world's downward pull has to be
        // turned into that frame.
        if (_main.simulationSpace == ParticleSystemSimulationSpace.Local) pull = Quaternion.Inverse(rotation) * pull;
        int kept = 0;
        for (int i = 0; i < _count; i++)
        {
            var p = _particles[i];
            p.remainingLifetime -= dt;
            // Skipping without advancing kept lets the next survivor overwrite the dead slot, and
            // the order is preserved.
            if (p.remainingLifetime <= 0f) continue;
            p.velocity += pull;
            p.position += p.velocity * dt;
            _particles[kept++] = p;
        }
        _count = kept;
    }

    private void EmitOver(float dt, Vector3 position, Quaternion rotation)
    {
        float remaining = dt;
        // Only the part of the frame after the delay emits: 0.04 s of delay left in a 0.1 s frame
        // leaves 0.06 s.
        if (_delayLeft > 0f)
        {
            float waited = Math.Min(_delayLeft, remaining);
            _delayLeft -= waited;
            remaining -= waited;
            if (_delayLeft > 0f) return;
        }

        var em = _emission;
        float duration = Math.Max(MinDuration, _main.duration);
        int bursts = 0;
        // One pass per cycle touched, as a long frame can cross a cycle's end. Looping with a
        // duration of 1, a clock at 0.9 and 0.3 s to spend, it runs 0.1 s to the end, then 0.2 s
        // from 0.
        while (remaining > 0f && _emitting)
        {
            float from = _time;
            float left = Math.Max(0f, duration - from);
            bool cycleEnds = remaining >= left;
            float step = cycleEnds ? left : remaining;
            float to = from + step;
            if (em.enabled)
            {
                foreach (var b in em.Bursts)
                {
                    float at = Math.Max(0f, b.time);
                    // The start is included and the end is not, so a burst on the boundary between
                    // two frames fires once.
                    if (at >= from && at < to) bursts += Math.Max(0, b.count);
                }
                _rateCarry += Math.Max(0f, em.rateOverTime) * (double)step;
            }
            remaining -= step;
            if (!cycleEnds) _time = to;
            else if (_main.loop) _time = 0f;
            else
            {
                _time = duration;
                // Ends the loop, but births counted up to this point are still spawned below.
                _emitting = false;
            }
        }

        int count = bursts + Take(ref _rateCarry);
        if (em.enabled && em.rateOverDistance > 0f)
        {
            _distanceCarry += (position - _lastEmitterPosition).magnitude * (double)em.rateOverDistance;
            count += Take(ref _distanceCarry);
        }
        Spawn(count, position, rotation);
    }

    /// <summary>
    /// Removes the whole particles from the carry and leaves the fraction: 2.7 returns 2 and keeps
    /// 0.7. The slack can round up a carry just short of a whole number, hence the floor at 0.
    /// </summary>
    private static int Take(ref double carry)
    {
        int n = (int)Math.Floor(carry + CountSlack);
        if (n <= 0) return 0;
        carry = Math.Max(0, carry - n);
        return n;
    }

    private void Spawn(int count, Vector3 position, Quaternion rotation)
    {
        // Births beyond the room left are dropped, not postponed. If maxParticles was lowered
        // below the live count, the result is negative and the live particles stay.
        count = Math.Min(count, Math.Max(0, _main.maxParticles) - _count);
        if (count <= 0) return;
        EnsureCapacity(_count + count);
        bool world = _main.simulationSpace == ParticleSystemSimulationSpace.World;
        for (int i = 0; i < count; i++)
        {
            ParticleShape.Sample(_shape, out var point, out var direction);
            float speed = _main.startSpeed.Evaluate(EffectsSystem.RandomValue());
            float lifetime = Math.Max(MinLifetime, _main.startLifetime.Evaluate(EffectsSystem.RandomValue()));
            float size = _main.startSize.Evaluate(EffectsSystem.RandomValue());
            Color color = _main.startColor.Evaluate(EffectsSystem.RandomValue());
            // World particles are placed once, at birth, with the emitter's pose at the end of the
            // frame; local ones keep the sampled values.
            if (world)
            {
                point = position + rotation * point;
                direction = rotation * direction;
            }
            _particles[_count++] = new Particle
            {
                position = point,
                velocity = direction * speed,
                remainingLifetime = lifetime,
                startLifetime = lifetime,
                startColor = color,
                startSize = size,
            };
        }
    }
}
