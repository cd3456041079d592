namespace Patrol.Engine;

/// <summary>
/// A timeline of tweens and callbacks, played as one tween. Tweens put into a sequence are driven by it,
/// not by the tween system: they cannot be controlled on their own any more, and they read their start
/// values when the sequence reaches them, so a move appended after another starts where that one ended.
/// Nested infinite loops count as one loop. Build a sequence before it starts (the frame it is created in);
/// its ease defaults to linear. OnComplete of the tweens inside fire in timeline order, the sequence's own last.
/// </summary>
public sealed class Sequence : Tween
{
    private readonly List<Tween> _items = new();
    private double _lastStart;
    private double _time;

    internal Sequence() : base(0f) => ease = Ease.Linear;

    /// <summary>Adds a tween after everything so far.</summary>
    public Sequence Append(Tween tween) => Insert((float)Duration, tween);

    /// <summary>Adds a tween starting with the one added last.</summary>
    public Sequence Join(Tween tween) => Insert((float)_lastStart, tween);

    /// <summary>Adds a tween before everything so far, which moves back by its length.</summary>
    public Sequence Prepend(Tween tween)
    {
        Adopt(tween);
        double length = Length(tween);
        foreach (var t in _items) t.sequenceStart += length;
        tween.sequenceStart = 0;
        _items.Insert(0, tween);
        _lastStart = 0;
        Recompute();
        return this;
    }

    /// <summary>Adds a tween at a time of the sequence.</summary>
    public Sequence Insert(float atTime, Tween tween)
    {
        Adopt(tween);
        tween.sequenceStart = Math.Max(0f, atTime);
        // Keep the timeline ordered by start (stable for equal starts).
        int i = _items.Count;
        while (i > 0 && _items[i - 1].sequenceStart > tween.sequenceStart) i--;
        _items.Insert(i, tween);
        _lastStart = tween.sequenceStart;
        Recompute();
        return this;
    }

    /// <summary>Adds an empty stretch of time at the end.</summary>
    public Sequence AppendInterval(float seconds)
    {
        Duration += MathF.Max(0f, seconds);
        return this;
    }

    public Sequence PrependInterval(float seconds)
    {
        float s = MathF.Max(0f, seconds);
        foreach (var t in _items) t.sequenceStart += s;
        Duration += s;
        return this;
    }

    /// <summary>Calls back when the sequence passes the end of everything so far.</summary>
    public Sequence AppendCallback(Action callback) => Insert((float)Duration, new CallbackTween(callback));

    public Sequence InsertCallback(float atTime, Action callback) => Insert(atTime, new CallbackTween(callback));

    private void Adopt(Tween tween)
    {
        ArgumentNullException.ThrowIfNull(tween);
        if (tween == this || tween.parent is not null || tween.started || !tween.active)
            throw new InvalidOperationException("Only a fresh tween that is in no sequence can be put into a sequence");
        if (started) throw new InvalidOperationException("A sequence cannot change once it has started");
        tween.system?.Release(tween);
        tween.parent = this;
        if (tween.loops < 0) tween.loops = 1;
    }

    private static double Length(Tween t) => t.FullDuration;

    private void Recompute()
    {
        double end = Duration;
        foreach (var t in _items) end = Math.Max(end, t.sequenceStart + Length(t));
        Duration = (float)end;
    }

    private protected override void Apply(float eased, int loopOffset)
    {
        double time = eased * (double)Duration;
        if (time >= _time)
        {
            for (int i = 0; i < _items.Count; i++)
            {
                var t = _items[i];
                double local = time - t.sequenceStart;
                if (local < 0 || !Usable(t)) continue;
                t.Goto(Math.Min(local, Length(t)));
            }
        }
        else if (playingBackward)
        {
            // Playing backwards (yoyo): undo in reverse order so that each tween shows what the one before it left.
            for (int i = _items.Count - 1; i >= 0; i--)
            {
                var t = _items[i];
                if (!t.started || !Usable(t)) continue;
                double local = time - t.sequenceStart;
                if (local <= 0) t.ResetToStart();
                else t.Goto(Math.Min(local, Length(t)));
            }
        }
        else
        {
            // A new loop, a rewind or a restart: everything back to its start, then forward again.
            for (int i = _items.Count - 1; i >= 0; i--)
            {
                var t = _items[i];
                if (t.started && Usable(t)) t.ResetToStart();
            }
            _time = 0;
            Apply(eased, loopOffset);
            return;
        }
        _time = time;
    }

    private static bool Usable(Tween t)
    {
        if (!t.active) return false;
        if (!TweenSystem.HasDeadTarget(t)) return true;
        t.KillSilently();
        return false;
    }

    internal bool HasTarget(object target)
    {
        foreach (var t in _items)
            if (t.active && (Equals(t.target, target) || (t is Sequence s && s.HasTarget(target)))) return true;
        return false;
    }
}

/// <summary>A point on a sequence's timeline that calls back when the sequence passes it going forward.</summary>
internal sealed class CallbackTween : Tween
{
    public CallbackTween(Action callback) : base(0f) => onComplete = callback;

    private protected override void Apply(float eased, int loopOffset) { }
}
