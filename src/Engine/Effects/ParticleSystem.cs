namespace Patrol.Engine;

/// <summary>
/// A particle emitter configured through settings modules (<see cref="main"/>, <see cref="emission"/>,
/// <see cref="shape"/>, colour and size over lifetime). The effects system advances it once a frame
/// after Update, on game time (or real time) times the simulation speed. Play, Stop, Pause and Clear
/// reach the particle systems of the children too unless told otherwise.
/// The system counts as playing while it emits or still has particles to run out.
/// </summary>
public sealed partial class ParticleSystem : Behaviour
{
    private enum PlayState { Stopped, Playing, Paused }

    private MainModule _main = new();
    private EmissionModule _emission = new();
    private ShapeModule _shape = new();
    private ColorOverLifetimeModule _colorOverLifetime = new();
    private SizeOverLifetimeModule _sizeOverLifetime = new();

    [NotCloned] private Particle[] _particles = Array.Empty<Particle>();
    [NotCloned] private int _count;
    [NotCloned] private PlayState _state;
    [NotCloned] private bool _emitting;
    [NotCloned] private ParticleBillboard[] _billboards = Array.Empty<ParticleBillboard>();

    public MainModule main => _main;
    public EmissionModule emission => _emission;
    public ShapeModule shape => _shape;
    public ColorOverLifetimeModule colorOverLifetime => _colorOverLifetime;
    public SizeOverLifetimeModule sizeOverLifetime => _sizeOverLifetime;

    public bool isPlaying => _state == PlayState.Playing;
    public bool isPaused => _state == PlayState.Paused;
    public bool isStopped => _state == PlayState.Stopped;

    /// <summary>True while playing and still making particles (not stopped, not past a one-shot's duration).</summary>
    public bool isEmitting => _state == PlayState.Playing && _emitting;

    public int particleCount => _count;

    /// <summary>Seconds into the current cycle.</summary>
    public float time => _time;

    public void Play(bool withChildren = true) => ForEach(withChildren, static ps => ps.PlaySelf());

    public void Stop(bool withChildren = true, ParticleSystemStopBehavior stopBehavior = ParticleSystemStopBehavior.StopEmitting)
    {
        if (stopBehavior == ParticleSystemStopBehavior.StopEmittingAndClear) ForEach(withChildren, static ps => ps.StopSelf(clear: true));
        else ForEach(withChildren, static ps => ps.StopSelf(clear: false));
    }

    /// <summary>Freezes the particles where they are; Play resumes.</summary>
    public void Pause(bool withChildren = true) => ForEach(withChildren, static ps =>
    {
        if (ps._state == PlayState.Playing) ps._state = PlayState.Paused;
    });

    /// <summary>Removes every live particle; playback goes on.</summary>
    public void Clear(bool withChildren = true) => ForEach(withChildren, static ps => ps._count = 0);

    /// <summary>Makes particles now, whatever the emission settings; a stopped system runs them out.</summary>
    public void Emit(int count)
    {
        if (count <= 0) return;
        if (_state == PlayState.Stopped)
        {
            _state = PlayState.Playing;
            _emitting = false;
        }
        Spawn(count, transform.position, transform.rotation);
    }

    /// <summary>Copies the live particles into the array (as many as fit); returns how many were copied.</summary>
    public int GetParticles(Particle[] particles)
    {
        int n = Math.Min(_count, particles.Length);
        Array.Copy(_particles, particles, n);
        return n;
    }

    /// <summary>Replaces the live particles with the first <paramref name="size"/> of the array (all when negative).</summary>
    public void SetParticles(Particle[] particles, int size = -1)
    {
        int n = size < 0 ? particles.Length : Math.Min(size, particles.Length);
        n = Math.Min(n, Math.Max(0, _main.maxParticles));
        EnsureCapacity(n);
        Array.Copy(particles, _particles, n);
        _count = n;
        if (n > 0 && _state == PlayState.Stopped)
        {
            _state = PlayState.Playing;
            _emitting = false;
        }
    }

    /// <summary>
    /// The live particles as world-space billboards for drawing. The span is reused and valid until
    /// the next call or the next frame.
    /// </summary>
    public ReadOnlySpan<ParticleBillboard> GetBillboards()
    {
        if (_billboards.Length < _count) _billboards = new ParticleBillboard[Math.Max(_count, _billboards.Length * 2)];
        bool local = _main.simulationSpace == ParticleSystemSimulationSpace.Local;
        Vector3 origin = transform.position;
        Quaternion rot = transform.rotation;
        for (int i = 0; i < _count; i++)
        {
            ref readonly var p = ref _particles[i];
            _billboards[i] = new ParticleBillboard(
                local ? origin + rot * p.position : p.position,
                p.GetCurrentSize(this),
                p.GetCurrentColor(this));
        }
        return new ReadOnlySpan<ParticleBillboard>(_billboards, 0, _count);
    }

    protected internal override void OnEnable()
    {
        Runtime.Current.GetSystem<EffectsSystem>().Add(this);
        if (_main.playOnAwake) PlaySelf();
    }

    protected internal override void OnDisable()
    {
        Runtime.Current.GetSystem<EffectsSystem>().Remove(this);
        StopSelf(clear: true);
    }

    internal override void ResetCloneState()
    {
        _main = _main.Copy();
        _emission = _emission.Copy();
        _shape = _shape.Copy();
        _colorOverLifetime = _colorOverLifetime.Copy();
        _sizeOverLifetime = _sizeOverLifetime.Copy();
    }

    private void PlaySelf()
    {
        if (_state == PlayState.Paused)
        {
            _state = PlayState.Playing;
            return;
        }
        if (_state == PlayState.Playing && _emitting) return;
        _state = PlayState.Playing;
        _emitting = true;
        Restart();
    }

    private void StopSelf(bool clear)
    {
        _emitting = false;
        if (clear) _count = 0;
        if (_count == 0) _state = PlayState.Stopped;
    }

    /// <summary>Runs the action on this system, then on those of the active children when asked.</summary>
    private void ForEach(bool withChildren, Action<ParticleSystem> action)
    {
        action(this);
        if (!withChildren) return;
        foreach (var ps in GetComponentsInChildren<ParticleSystem>())
            if (!ReferenceEquals(ps, this)) action(ps);
    }

    private void EnsureCapacity(int n)
    {
        if (_particles.Length >= n) return;
        var grown = new Particle[Math.Max(n, Math.Max(16, _particles.Length * 2))];
        Array.Copy(_particles, grown, _count);
        _particles = grown;
    }
}
