namespace Patrol.Engine;

/// <summary>
/// A change of some value over time. A tween is a function of its own clock: it keeps the time played
/// since it began (delay included) and sets the value to ease((played − delay) / duration) between the
/// start and end values, so a frame of any length lands exactly where it should.
/// Rules:
/// - The start value is read when the tween starts, i.e. on its first update after the delay; a tween
///   made during a frame's Update already advances by that frame's delta in the same frame.
/// - When it starts, a top-level tween with a target and a property kills the top-level tween that was
///   driving the same property of the same target (tweens inside sequences neither replace nor are replaced).
/// - Scaled game time by default; <c>SetUpdate(true)</c> runs it in real time (also at time scale 0).
///   <see cref="timeScale"/> is a speed factor of this tween alone.
/// - At the end it calls OnComplete and, unless auto-kill is off, is killed (OnKill). A killed tween
///   never plays again. A tween whose target is a destroyed engine object is killed silently.
/// - Settings are made with the fluent <c>SetEase</c>, <c>SetDelay</c>, ... of <see cref="TweenSettings"/>,
///   before the tween starts.
/// </summary>
public abstract class Tween
{
    private protected Tween(float duration)
    {
        Duration = MathF.Max(0f, float.IsFinite(duration) ? duration : 0f);
    }

    internal TweenSystem? system;
    internal Sequence? parent;
    /// <summary>Where this tween begins inside its sequence, in seconds of the sequence.</summary>
    internal double sequenceStart;

    internal Ease ease = Ease.OutQuad;
    internal float easeParameter = float.NaN;
    internal Func<float, float>? customEase;
    internal float delay;
    internal int loops = 1;
    internal LoopType loopType;
    internal bool realTime;
    internal bool speedBased;
    internal float speed;
    internal bool relative;
    internal bool autoKill = true;
    internal object? id;
    internal object? target;
    internal string? property;
    internal Action? onStart, onUpdate, onComplete, onKill;

    internal bool active = true;
    internal bool paused;
    internal bool complete;
    internal bool started;
    private bool _startFired;
    private double _elapsed;
    private int _lastLoop = -1;

    /// <summary>True while the current loop plays backwards (the odd loops of a yoyo).</summary>
    private protected bool playingBackward;

    /// <summary>Speed factor of this tween alone (2 plays twice as fast). Never below 0.</summary>
    public float timeScale = 1f;

    /// <summary>Seconds of one loop (for a speed-based tween: known once it has started).</summary>
    public float Duration { get; internal set; }

    public float Delay => delay;

    /// <summary>Number of loops; -1 loops for ever.</summary>
    public int Loops => loops;

    public object? Id => id;
    public object? Target => target;

    /// <summary>The property of the target this tween drives; a new tween on the same pair replaces it.</summary>
    public string? Property => property;

    /// <summary>False once killed.</summary>
    public bool IsActive => active;

    public bool IsPlaying => active && !paused && !complete;

    /// <summary>True once it reached its end (only observable while auto-kill is off, or in callbacks).</summary>
    public bool IsComplete => complete;

    /// <summary>Seconds played since it began, delay included.</summary>
    public float Elapsed => (float)_elapsed;

    /// <summary>Played fraction after the delay: of all loops, or of the current loop only.</summary>
    public float ElapsedPercentage(bool includeLoops = true)
    {
        if (complete) return 1f;
        double t = _elapsed - delay;
        // A tween of no length (a move to where the target already is) is wholly played once it begins.
        if (Duration <= 0f) return started && t >= 0 ? 1f : 0f;
        t = Math.Max(0.0, t);
        if (includeLoops && loops > 0) return (float)Math.Min(1.0, t / ((double)Duration * loops));
        double local = t - Math.Floor(t / Duration) * Duration;
        return (float)(local / Duration);
    }

    /// <summary>Seconds from the beginning to the end, delay and loops included (infinite loops: infinity).</summary>
    internal double FullDuration => delay + (loops < 0 ? double.PositiveInfinity : (double)Duration * loops);

    public void Play()
    {
        if (active) paused = false;
    }

    public void Pause()
    {
        if (active) paused = true;
    }

    /// <summary>Back to the start value and plays again from the beginning, delay included.</summary>
    public void Restart()
    {
        if (!active) return;
        ResetToStart();
        paused = false;
    }

    /// <summary>Back to the start value, paused.</summary>
    public void Rewind()
    {
        if (!active) return;
        ResetToStart();
        paused = true;
    }

    /// <summary>Jumps to the end value and completes (infinite loops: the end of the current loop).</summary>
    public void Complete()
    {
        if (!active || complete) return;
        EnsureStartup();
        if (loops >= 0)
        {
            Goto(FullDuration);
            return;
        }
        ApplyAt(Math.Max(0, _lastLoop), 1f);
        complete = true;
        Fire(onComplete);
        if (autoKill && parent is null) Kill();
    }

    /// <summary>Stops it for good (after jumping to the end when asked); calls OnKill.</summary>
    public void Kill(bool complete = false)
    {
        if (!active) return;
        if (complete) Complete();
        if (!active) return;
        KillSilently();
        Fire(onKill);
    }

    /// <summary>A yield instruction for coroutines that waits until this tween completed or was killed.</summary>
    public YieldInstruction WaitForCompletion() => new WaitUntil(() => !active || complete);

    internal void KillSilently()
    {
        active = false;
        system?.Release(this);
    }

    /// <summary>Called when a new tween takes over this one's target and property.</summary>
    internal virtual void Replace() => Kill();

    internal void Advance(float delta)
    {
        float scale = timeScale > 0f && float.IsFinite(timeScale) ? timeScale : 0f;
        Goto(_elapsed + (double)delta * scale);
    }

    /// <summary>Back to before its start, playing: the next update reads the start values again.</summary>
    internal void Rerun()
    {
        _elapsed = 0;
        _lastLoop = -1;
        complete = false;
        _startFired = false;
        started = false;
        paused = false;
    }

    internal void ResetToStart()
    {
        if (started) ApplyAt(0, 0f);
        _elapsed = 0;
        _lastLoop = -1;
        complete = false;
        _startFired = false;
    }

    /// <summary>Puts the tween at a time of its own clock (delay included), with the callbacks this crosses.</summary>
    internal void Goto(double to)
    {
        _elapsed = to < 0 ? 0 : to;
        double t = _elapsed - delay;
        if (t < 0)
        {
            // Going back into the delay shows the start again.
            if (started && _lastLoop >= 0) ApplyAt(0, 0f);
            _lastLoop = -1;
            complete = false;
            return;
        }
        EnsureStartup();
        if (!_startFired)
        {
            _startFired = true;
            Fire(onStart);
            if (!active) return;
        }
        bool finished = loops >= 0 && t >= (double)Duration * loops - 1e-6;
        int loop;
        float n;
        if (finished) { loop = loops - 1; n = 1f; }
        else if (Duration <= 0f) { loop = 0; n = 1f; }
        else
        {
            double k = Math.Floor(t / Duration);
            loop = k > int.MaxValue ? int.MaxValue : (int)k;
            n = (float)((t - k * Duration) / Duration);
        }
        // Close the loop that was left, so that what happens at its end (sequence callbacks) is not skipped.
        if (_lastLoop >= 0 && loop > _lastLoop) ApplyAt(_lastLoop, 1f);
        _lastLoop = loop;
        ApplyAt(loop, n);
        if (!active) return;
        Fire(onUpdate);
        // An update callback that killed this tween (to start the next one) ends it here, without completing.
        if (!active) return;
        if (!finished)
        {
            complete = false;
            return;
        }
        if (complete) return;
        complete = true;
        Fire(onComplete);
        if (autoKill && parent is null && active) Kill();
    }

    internal void EnsureStartup()
    {
        if (started) return;
        started = true;
        // The newest tween of a target's property wins: the one running is replaced as this one starts.
        if (parent is null) system?.Claim(this);
        Startup();
        if (speedBased) Duration = speed > 0f ? SpeedDistance() / speed : 0f;
    }

    private void ApplyAt(int loop, float n)
    {
        bool backward = loopType == LoopType.Yoyo && (loop & 1) == 1;
        if (backward) n = 1f - n;
        playingBackward = backward;
        float e = customEase is not null ? customEase(n) : Easing.Evaluate(ease, n, easeParameter);
        Apply(e, loopType == LoopType.Incremental ? loop : 0);
    }

    /// <summary>Reads the start values (and whatever depends on them).</summary>
    private protected virtual void Startup() { }

    /// <summary>The distance a speed-based tween covers, in the units its speed is given in.</summary>
    private protected virtual float SpeedDistance() => 0f;

    /// <summary>Sets the value for an eased progress; <paramref name="loopOffset"/> counts incremental loops done.</summary>
    private protected abstract void Apply(float eased, int loopOffset);

    /// <summary>Runs a callback; an exception is logged and kept, and the tween goes on.</summary>
    internal static void Fire(Action? callback)
    {
        if (callback is null) return;
        try { callback(); }
        catch (Exception e) { TweenSystem.Report(e, "tween callback"); }
    }
}
