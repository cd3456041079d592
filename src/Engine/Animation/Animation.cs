/*
 * Keeps one playback state per clip name beside a list of clips, and EnsureStates brings the two
 * in line before states are read. Play and CrossFade only set a state's time, weight and fade
 * fields; Step then moves every enabled state on and poses the rig through a binding kept per
 * clip. Events passed during a step are gathered in a shared list and sent once all states have
 * been advanced.
 */
namespace Patrol.Engine;

/// <summary>
/// The simple clip player: clips by name, one playing at a time (or two while cross-fading), each with
/// its own time, speed and wrap mode. A clip that plays Once stops at its end, leaving the end pose.
/// Advanced once per frame after Update by <see cref="AnimationSystem"/>.
/// </summary>
public sealed class Animation : Behaviour
{
    /// <summary>The clip that <see cref="Play()"/> plays and that starts on its own if <see cref="playAutomatically"/>.</summary>
    public AnimationClip? clip;
    public bool playAutomatically = true;
    public WrapMode wrapMode = WrapMode.Default;
    public AnimatorUpdateMode updateMode = AnimatorUpdateMode.Normal;
    /// <summary>
    /// The source from which EnsureStates builds the states; a clip sits here under its own name.
    /// </summary>
    private List<AnimationClip> _clips = new();

    [NotCloned] private readonly Dictionary<string, AnimationState> _states = new(StringComparer.Ordinal);
    /// <summary>
    /// Keyed by clip instance, not name, so a replacement clip under an old name gets its own
    /// binding.
    /// </summary>
    [NotCloned] private readonly Dictionary<AnimationClip, ClipBinding> _bindings = new(ReferenceEqualityComparer.Instance);
    [NotCloned] private readonly List<AnimationEvent> _fired = new();
    /// <summary>
    /// Holds event function names and, prefixed with "clip ", missing clip names, so each is logged
    /// once.
    /// </summary>
    [NotCloned] private readonly HashSet<string> _warned = new();
    /// <summary>
    /// Set at the first automatic start, so disabling and enabling again does not restart the clip.
    /// </summary>
    [NotCloned] private bool _autoPlayed;

    /// <summary>The state of a clip by name, or null.</summary>
    public AnimationState? this[string name]
    {
        get
        {
            EnsureStates();
            return _states.GetValueOrDefault(name);
        }
    }

    public int GetClipCount() => _clips.Count;

    public void AddClip(AnimationClip newClip, string newName)
    {
        ArgumentNullException.ThrowIfNull(newClip);
        // A clip with another name is copied, because states are keyed by the clip's name and the
        // caller's clip must keep its own.
        var named = newClip.name == newName ? newClip : Renamed(newClip, newName);
        _clips.RemoveAll(c => c.name == newName);
        _clips.Add(named);
        // Without this the old state would stay under the name and go on playing the replaced
        // clip.
        _states.Remove(newName);
        EnsureStates();
    }

    public void RemoveClip(string clipName)
    {
        _clips.RemoveAll(c => c.name == clipName);
        _states.Remove(clipName);
    }

    public AnimationClip? GetClip(string clipName) => _clips.Find(c => c.name == clipName);

    public bool isPlaying
    {
        get
        {
            EnsureStates();
            foreach (var s in _states.Values) if (s.enabled) return true;
            return false;
        }
    }

    public bool IsPlaying(string clipName) => this[clipName] is { enabled: true };

    public bool Play() => clip is not null && Play(clip.name);

    /// <summary>Plays a clip from the start, stopping the others at once. False if there is no such clip.</summary>
    public bool Play(string clipName)
    {
        var s = StateOrWarn(clipName);
        if (s is null) return false;
        foreach (var other in _states.Values)
            if (other != s) other.enabled = false;
        // Only a stopped clip rewinds; one already playing keeps its time, so calling this every
        // frame does not hold it at the start.
        if (!s.enabled) s.time = 0f;
        s.enabled = true;
        s.weight = 1f;
        // Cancels a fade left by CrossFade, which would otherwise pull the weight away from 1 in
        // the next Step.
        s.FadeSpeed = 0f;
        // Poses the rig at once instead of waiting for the next Step.
        Sample(s, 1f);
        return true;
    }

    /// <summary>Fades a clip in over <paramref name="fadeLength"/> seconds while the others fade out.</summary>
    public void CrossFade(string clipName, float fadeLength = 0.3f)
    {
        var s = StateOrWarn(clipName);
        if (s is null) return;
        if (fadeLength <= 0f)
        {
            Play(clipName);
            return;
        }
        // Weight change per second: a 0.3 s fade gives about 3.33, so a 1/60 s step moves the
        // weight by about 0.056.
        float rate = 1f / fadeLength;
        foreach (var other in _states.Values)
        {
            if (other == s || !other.enabled) continue;
            other.FadeTarget = 0f;
            other.FadeSpeed = rate;
        }
        // A clip still playing keeps its time and weight, so reversing a fade midway does not
        // jump.
        if (!s.enabled)
        {
            s.time = 0f;
            s.weight = 0f;
        }
        s.enabled = true;
        s.FadeTarget = 1f;
        s.FadeSpeed = rate;
    }

    public void Stop()
    {
        EnsureStates();
        foreach (var s in _states.Values) StopState(s);
    }

    public void Stop(string clipName)
    {
        if (this[clipName] is { } s) StopState(s);
    }

    private static void StopState(AnimationState s)
    {
        s.enabled = false;
        s.time = 0f;
        s.weight = 0f;
    }

    protected internal override void OnEnable()
    {
        Runtime.Current.GetSystem<AnimationSystem>().Add(this);
        if (playAutomatically && !_autoPlayed && clip is not null)
        {
            _autoPlayed = true;
            Play(clip.name);
        }
    }

    protected internal override void OnDisable() => Runtime.Current.TryGetSystem<AnimationSystem>()?.Remove(this);

    /// <summary>Moves the playing clips on by <paramref name="deltaTime"/> seconds and samples them.</summary>
    internal void Step(float deltaTime)
    {
        EnsureStates();
        _fired.Clear();
        AnimationState? main = null;
        foreach (var s in _states.Values)
        {
            if (!s.enabled) continue;
            var mode = ModeOf(s);
            float from = s.time;
            s.time += deltaTime * s.speed;
            // Collected before the fade and end checks, so a clip that stops in this step still
            // sends the events it passed.
            ClipEvents.Collect(s.clip, mode, from, s.time, _fired);
            if (s.FadeSpeed > 0f)
            {
                s.weight = Mathf.MoveTowards(s.weight, s.FadeTarget, s.FadeSpeed * Math.Abs(deltaTime));
                if (s.weight == s.FadeTarget) s.FadeSpeed = 0f;
                // A finished fade-out stops without posing the rig again.
                if (s.weight <= 0f && s.FadeTarget <= 0f) { StopState(s); continue; }
            }
            // Decided before sampling, but the stop comes after it, since StopState sets the time
            // to 0. With length 1, a time of 1.03 is clamped to 1 and leaves the end pose.
            bool ended = mode == WrapMode.Once && s.time >= s.length;
            Sample(s, s.weight);
            if (ended) StopState(s);
            if (main is null || s.weight > main.weight) main = s;
        }
        // Receivers may play or add clips, and adding to the states while the loop above
        // enumerates them would throw.
        foreach (var e in _fired.ToArray())
        {
            // A receiver may have destroyed this component, so the remaining events are dropped.
            if (destroyed) break;
            if (!ClipEvents.Send(gameObject, e) && _warned.Add(e.functionName))
                Log.Warning($"Animation on {gameObject.name}: no behaviour receives the event {e.functionName}");
        }
    }

    private WrapMode ModeOf(AnimationState s)
    {
        // The state's mode wins, then the component's, then the clip's; if all are Default the
        // clip plays Once.
        var m = s.wrapMode != WrapMode.Default ? s.wrapMode : wrapMode != WrapMode.Default ? wrapMode : s.clip.wrapMode;
        return m == WrapMode.Default ? WrapMode.Once : m;
    }

    private void Sample(AnimationState s, float weight)
    {
        if (s.clip.empty || weight <= 0f) return;
        if (!_bindings.TryGetValue(s.clip, out var b)) _bindings[s.clip] = b = new ClipBinding(s.clip, transform);
        b.Apply(s.clip.WrapTime(s.time, ModeOf(s)), weight);
    }

    private AnimationState? StateOrWarn(string clipName)
    {
        var s = this[clipName];
        if (s is null && _warned.Add("clip " + clipName)) Log.Warning($"Animation on {gameObject.name}: no clip '{clipName}'");
        return s;
    }

    private void EnsureStates()
    {
        // Checked on each call, so a clip assigned later is picked up; a listed clip of the same
        // name takes precedence.
        if (clip is not null && !_clips.Contains(clip) && _clips.TrueForAll(c => c.name != clip.name)) _clips.Add(clip);
        foreach (var c in _clips)
            if (!_states.ContainsKey(c.name)) _states[c.name] = new AnimationState(c.name, c);
    }

    private static AnimationClip Renamed(AnimationClip source, string newName)
    {
        var copy = new AnimationClip(newName) { frameRate = source.frameRate, wrapMode = source.wrapMode, length = source.length };
        // The list is new but the tracks in it are shared with the source.
        copy.Tracks.AddRange(source.Tracks);
        foreach (var e in source.EventList) copy.AddEvent(e);
        return copy;
    }
}
