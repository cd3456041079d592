/*
 * Steps the animator's state machine, which has a current playback and, during a cross-fade, a
 * next one. Update applies the pending request, advances the playbacks, then either moves the fade
 * on or looks for a transition, and finally samples the pose and calls the state behaviours.
 * BeginTransition fills the next slot and FinishTransition moves it into the current one, so no
 * new transition is chosen while a fade runs. Clip events are gathered while time advances and
 * sent only after the step is over.
 */
namespace Patrol.Engine;

public sealed partial class Animator
{
    /// <summary>
    /// True during a step, so a state behaviour that calls Update from its callback gets an
    /// immediate return instead of a nested step.
    /// </summary>
    [NotCloned] private bool _stepping;

    /// <summary>
    /// Advances the animator by <paramref name="deltaTime"/> seconds (before its own speed): applies a
    /// pending Play or CrossFade, moves the playing states on, takes at most one transition, samples the
    /// clips onto the rig, then calls the clip events that were crossed.
    /// </summary>
    public void Update(float deltaTime)
    {
        if (_stepping) return;
        EnsureInitialised();
        if (_current is null) return;
        _stepping = true;
        try
        {
            _firedEvents.Clear();
            // Comes before the first enter call, so a Play made before the first step replaces the
            // default state without that state being entered or exited.
            ApplyPending();
            if (!_entered)
            {
                _entered = true;
                CallEnter(_current);
            }
            float dt = deltaTime * speed;
            var current = _current;
            // Kept from before the advance so that Choose can tell whether this step crossed an
            // exit time.
            float prev = current.Time;
            float fade = _next is null || _fadeDuration <= 0f ? 0f : Math.Clamp(_fadeElapsed / _fadeDuration, 0f, 1f);
            Advance(current, dt, 1f - fade);
            if (_next is { } next)
            {
                Advance(next, dt, fade);
                // The absolute value lets a fade finish even when the animator runs backwards.
                _fadeElapsed += Math.Abs(dt);
                if (_fadeElapsed >= _fadeDuration) FinishTransition();
            }
            else if (Choose(current, prev) is { } t)
            {
                ConsumeTriggers(t);
                var dest = t.destinationState;
                BeginTransition(new Playback { State = dest, Time = t.offset * dest.ClipLength }, t.duration);
            }
            Sample();
            CallUpdate(_current);
            if (_next is not null) CallUpdate(_next);
        }
        finally
        {
            _stepping = false;
        }
        // Iterates over a copy because an event handler may call Update, which clears and refills
        // the list.
        foreach (var e in _firedEvents.ToArray())
        {
            if (destroyed) break;
            if (!ClipEvents.Send(gameObject, e))
                WarnOnce("event " + e.functionName, $"Animator on {gameObject.name}: no behaviour receives the event {e.functionName}");
        }
        _firedEvents.Clear();
    }

    private void Advance(Playback p, float dt, float weight = 1f)
    {
        float from = p.Time;
        p.Time += dt * p.State.speed;
        // Time has already moved on, so a state without a clip can still reach its exit times,
        // measured against a length of 1 second.
        if (p.State.motion is not { } clip) return;
        ClipEvents.Collect(clip, ModeOf(p.State), from, p.Time, _firedEvents);
        if (applyRootMotion && weight > 0f && clip.rootVelocity != Vector3.zero) CarryRoot(clip, p.State.loop, from, p.Time, weight);
    }

    /// <summary>Moves the object by the clip's root motion over the clip time played from <paramref name="from"/> to <paramref name="to"/>.</summary>
    private void CarryRoot(AnimationClip clip, bool loop, float from, float to, float weight)
    {
        float played = to - from;
        // A clip that does not loop carries the object only within its length: with a length of 1,
        // going from 0.9 to 1.2 counts as 0.1 seconds.
        if (!loop)
        {
            float len = clip.length;
            played = Math.Clamp(to, 0f, len) - Math.Clamp(from, 0f, len);
        }
        if (played == 0f) return;
        transform.position += transform.rotation * (clip.rootVelocity * (played * weight));
    }

    /// <summary>
    /// The state's loop flag overrules the clip's wrap mode; the clip only decides between
    /// ping-pong and plain looping.
    /// </summary>
    private static WrapMode ModeOf(AnimatorState s) =>
        !s.loop ? WrapMode.Once : s.motion?.wrapMode == WrapMode.PingPong ? WrapMode.PingPong : WrapMode.Loop;

    /// <summary>
    /// The first match wins, so list order is priority, with any-state transitions ahead of the
    /// state's own.
    /// </summary>
    private AnimatorStateTransition? Choose(Playback current, float prevTime)
    {
        float len = current.State.ClipLength;
        float nPrev = prevTime / len, nCur = current.Time / len;
        foreach (var t in _controller!.AnyStateTransitions)
        {
            if (!t.canTransitionToSelf && t.destinationState == current.State) continue;
            if (Takes(t, nPrev, nCur, current.State.loop)) return t;
        }
        foreach (var t in current.State.Transitions)
            if (Takes(t, nPrev, nCur, current.State.loop)) return t;
        return null;
    }

    private bool Takes(AnimatorStateTransition t, float nPrev, float nCur, bool loop)
    {
        if (t.hasExitTime)
        {
            float e = t.exitTime;
            // In a looping state an exit time below 1 recurs in each pass. The floor test catches
            // one stepped over at the wrap: for 0.75, going from 0.7 to 1.1 leaves a fraction of
            // 0.1, but the floors of 0.35 and -0.05 are 0 and -1, so it was reached. Otherwise
            // total passes count, and 2.5 means two and a half.
            bool reached = loop && e < 1f
                ? nCur - MathF.Floor(nCur) >= e || MathF.Floor(nCur - e) > MathF.Floor(nPrev - e)
                : nCur >= e;
            if (!reached) return false;
        }
        foreach (var c in t.Conditions)
            if (!Holds(c)) return false;
        return true;
    }

    private void ApplyPending()
    {
        if (_pending is not { } req) return;
        // Cleared before any callback runs, so a Play made from an enter or exit call is kept for
        // the next step.
        _pending = null;
        var state = req.State;
        bool keepTime = float.IsNegativeInfinity(req.NormalizedTime);
        float time = keepTime ? 0f : req.NormalizedTime * state.ClipLength;
        if (req.FadeSeconds > 0f && _entered)
        {
            BeginTransition(new Playback { State = state, Time = time }, req.FadeSeconds);
            return;
        }
        if (_next is null && _current!.State == state && _entered)
        {
            // Already playing: a time moves the play head, no time changes nothing.
            if (!keepTime) _current.Time = time;
            return;
        }
        var fresh = new Playback { State = state, Time = time };
        if (!_entered)
        {
            _current = fresh;
            return;
        }
        // A direct switch exits the old states before entering the new one, whereas a transition
        // enters its target first.
        if (_next is not null) CallExit(_next);
        _next = null;
        CallExit(_current!);
        _current = fresh;
        CallEnter(fresh);
    }

    private void BeginTransition(Playback target, float seconds)
    {
        // A fade still running is completed at once, so its old state gets its exit call and only
        // two playbacks ever exist.
        if (_next is not null) FinishTransition();
        _next = target;
        _fadeElapsed = 0f;
        _fadeDuration = seconds;
        CallEnter(target);
        if (seconds <= 0f) FinishTransition();
    }

    /// <summary>
    /// Needs a next playback to be set. The slots are switched before the exit call, so the
    /// behaviours already see the new state as current.
    /// </summary>
    private void FinishTransition()
    {
        var from = _current!;
        _current = _next!;
        _next = null;
        CallExit(from);
    }

    /// <summary>
    /// The current state is applied at full weight, then the next one at the fade's progress: 0.1
    /// seconds into a fade of 0.4 gives 0.25.
    /// </summary>
    private void Sample()
    {
        SampleState(_current!, 1f);
        if (_next is { } next)
            SampleState(next, _fadeDuration <= 0f ? 1f : Math.Clamp(_fadeElapsed / _fadeDuration, 0f, 1f));
    }

    private void SampleState(Playback p, float weight)
    {
        if (p.State.motion is not { } clip || clip.empty) return;
        // The binding is created when a clip is first sampled and reused until the animator is
        // initialised again.
        if (!_bindings.TryGetValue(clip, out var binding))
            _bindings[clip] = binding = new ClipBinding(clip, transform);
        binding.Apply(clip.WrapTime(p.Time, ModeOf(p.State)), weight);
    }

    private enum StateCall { Enter, Update, Exit }

    private void CallEnter(Playback p) => Call(p, StateCall.Enter);

    private void CallUpdate(Playback p) => Call(p, StateCall.Update);

    private void CallExit(Playback p) => Call(p, StateCall.Exit);

    /// <summary>Tells the state's behaviours, each guarded on its own (and without a closure, as this runs every frame).</summary>
    private void Call(Playback p, StateCall call)
    {
        if (!_stateBehaviours.TryGetValue(p.State, out var list) || list.Length == 0) return;
        var info = Info(p);
        foreach (var b in list)
        {
            try
            {
                if (call == StateCall.Enter) b.OnStateEnter(this, info, 0);
                else if (call == StateCall.Update) b.OnStateUpdate(this, info, 0);
                else b.OnStateExit(this, info, 0);
            }
            catch (Exception e) { Runtime.Current.Report(this, e); }
        }
    }
}
