namespace Patrol.Engine;

public enum AnimatorUpdateMode
{
    /// <summary>Advances with game time (stops at time scale 0).</summary>
    Normal = 0,
    /// <summary>Advances with real time, ignoring the time scale.</summary>
    UnscaledTime = 2,
}

/// <summary>
/// Plays an <see cref="AnimatorController"/> on this object's rig: keeps the parameter values, runs the
/// state machine and samples the playing clips, once per frame after Update (see <see cref="AnimationSystem"/>).
/// A disabled animator holds its pose. Setting a parameter the controller lacks logs one warning and does nothing.
/// </summary>
public sealed partial class Animator : Behaviour
{
    private AnimatorController? _controller;
    public float speed = 1f;
    public AnimatorUpdateMode updateMode = AnimatorUpdateMode.Normal;
    /// <summary>Whether the playing clips' <see cref="AnimationClip.rootVelocity"/> moves this object along.</summary>
    public bool applyRootMotion;

    private sealed class Playback
    {
        public required AnimatorState State;
        public float Time;
    }

    private readonly record struct PlayRequest(AnimatorState State, float NormalizedTime, float FadeSeconds);

    [NotCloned] private AnimatorController? _initialisedFor;
    [NotCloned] private Playback? _current;
    [NotCloned] private Playback? _next;
    [NotCloned] private float _fadeElapsed;
    [NotCloned] private float _fadeDuration;
    [NotCloned] private bool _entered;
    [NotCloned] private PlayRequest? _pending;
    [NotCloned] private readonly Dictionary<AnimationClip, ClipBinding> _bindings = new(ReferenceEqualityComparer.Instance);
    [NotCloned] private readonly Dictionary<AnimatorState, StateMachineBehaviour[]> _stateBehaviours = new(ReferenceEqualityComparer.Instance);
    [NotCloned] private readonly HashSet<string> _warned = new();
    [NotCloned] private readonly List<AnimationEvent> _firedEvents = new();

    /// <summary>The controller played; assigning another starts it afresh (default state, default parameter values).</summary>
    public AnimatorController? runtimeAnimatorController
    {
        get => _controller;
        set
        {
            if (ReferenceEquals(_controller, value)) return;
            _controller = value;
            _initialisedFor = null;
        }
    }

    public bool isInitialized => _controller is not null;

    /// <summary>Converts a parameter or state name to the id the by-hash calls take.</summary>
    public static int StringToHash(string name)
    {
        unchecked
        {
            uint h = 2166136261;
            foreach (char c in name ?? "") { h ^= c; h *= 16777619; }
            return (int)h;
        }
    }

    protected internal override void OnEnable() => Runtime.Current.GetSystem<AnimationSystem>().Add(this);

    protected internal override void OnDisable() => Runtime.Current.TryGetSystem<AnimationSystem>()?.Remove(this);

    /// <summary>Plays a state from the start (or from <paramref name="normalizedTime"/>) at the next animator step, without a cross-fade.
    /// Playing the state that is already playing, without a time, changes nothing.</summary>
    public void Play(string stateName, int layer = -1, float normalizedTime = float.NegativeInfinity) =>
        Request(FindStateOrWarn(stateName), normalizedTime, 0f);

    public void Play(int stateNameHash, int layer = -1, float normalizedTime = float.NegativeInfinity) =>
        Request(FindStateOrWarn(stateNameHash), normalizedTime, 0f);

    /// <summary>Cross-fades to a state over a fraction of the current state's length.</summary>
    public void CrossFade(string stateName, float normalizedTransitionDuration, int layer = -1, float normalizedTimeOffset = float.NegativeInfinity)
    {
        EnsureInitialised();
        float seconds = _current is null ? 0f : normalizedTransitionDuration * LengthOf(_current.State);
        Request(FindStateOrWarn(stateName), normalizedTimeOffset, seconds);
    }

    /// <summary>Cross-fades to a state over a number of seconds.</summary>
    public void CrossFadeInFixedTime(string stateName, float fixedTransitionDuration, int layer = -1, float normalizedTimeOffset = float.NegativeInfinity) =>
        Request(FindStateOrWarn(stateName), normalizedTimeOffset, fixedTransitionDuration);

    public AnimatorStateInfo GetCurrentAnimatorStateInfo(int layerIndex)
    {
        EnsureInitialised();
        return Info(_current);
    }

    public AnimatorStateInfo GetNextAnimatorStateInfo(int layerIndex)
    {
        EnsureInitialised();
        return Info(_next);
    }

    public bool IsInTransition(int layerIndex) => _next is not null;

    /// <summary>This animator's copy of a behaviour attached to one of its controller's states.</summary>
    public T? GetBehaviour<T>() where T : StateMachineBehaviour
    {
        EnsureInitialised();
        foreach (var list in _stateBehaviours.Values)
            foreach (var b in list)
                if (b is T t) return t;
        return null;
    }

    private AnimatorState? FindStateOrWarn(string name)
    {
        EnsureInitialised();
        var s = _controller?.FindState(name);
        if (s is null) WarnOnce("state " + name, $"Animator on {gameObject.name}: no state '{name}' to play");
        return s;
    }

    private AnimatorState? FindStateOrWarn(int hash)
    {
        EnsureInitialised();
        var s = _controller?.FindState(hash);
        if (s is null) WarnOnce("state #" + hash, $"Animator on {gameObject.name}: no state with hash {hash} to play");
        return s;
    }

    private void Request(AnimatorState? state, float normalizedTime, float fadeSeconds)
    {
        if (state is null) return;
        _pending = new PlayRequest(state, normalizedTime, Math.Max(0f, fadeSeconds));
    }

    private static float LengthOf(AnimatorState s) => s.speed == 0f ? s.ClipLength : s.ClipLength / Math.Abs(s.speed);

    private static AnimatorStateInfo Info(Playback? p) =>
        p is null ? default : new AnimatorStateInfo(p.State, p.Time / p.State.ClipLength, LengthOf(p.State), p.State.speed);

    private void WarnOnce(string key, string message)
    {
        if (_warned.Add(key)) Log.Warning(message);
    }

    private void EnsureInitialised()
    {
        if (ReferenceEquals(_initialisedFor, _controller) && (_controller is null || _current is not null || _controller.defaultState is null)) return;
        _initialisedFor = _controller;
        _params.Clear();
        _bindings.Clear();
        _stateBehaviours.Clear();
        _current = _next = null;
        _pending = null;
        _entered = false;
        if (_controller is null) return;
        foreach (var p in _controller.parameters)
            _params[p.nameHash] = new Param(p.name, p.type) { F = p.defaultFloat, I = p.defaultInt, B = p.type != AnimatorControllerParameterType.Trigger && p.defaultBool };
        foreach (var s in _controller.states)
            _stateBehaviours[s] = s.Behaviours.Select(b => b.CopyForAnimator()).ToArray();
        if (_controller.defaultState is { } d) _current = new Playback { State = d };
    }
}
