namespace Patrol.Engine;

public enum AnimatorControllerParameterType { Float = 1, Int = 3, Bool = 4, Trigger = 9 }

public sealed class AnimatorControllerParameter
{
    public string name = "";
    public AnimatorControllerParameterType type;
    public float defaultFloat;
    public int defaultInt;
    public bool defaultBool;
    public int nameHash => Animator.StringToHash(name);
}

/// <summary>
/// A state machine asset for animators, built in code: parameters, states (each with a clip or none)
/// and the transitions between them, including transitions from any state. One layer. Controllers
/// may be shared: each animator keeps its own parameter values, play state and state behaviours.
/// </summary>
public sealed class AnimatorController
{
    public string name;
    private readonly List<AnimatorControllerParameter> _parameters = new();
    private readonly List<AnimatorState> _states = new();
    internal readonly List<AnimatorStateTransition> AnyStateTransitions = new();
    private AnimatorState? _defaultState;

    public AnimatorController(string name = "controller") => this.name = name;

    public AnimatorControllerParameter[] parameters => _parameters.ToArray();
    public AnimatorState[] states => _states.ToArray();
    public AnimatorStateTransition[] anyStateTransitions => AnyStateTransitions.ToArray();

    /// <summary>The state an animator starts in: the first state added unless set.</summary>
    public AnimatorState? defaultState
    {
        get => _defaultState ?? (_states.Count > 0 ? _states[0] : null);
        set => _defaultState = value;
    }

    public AnimatorController AddParameter(string name, AnimatorControllerParameterType type, float defaultValue = 0f)
    {
        if (_parameters.Exists(p => p.name == name))
            throw new InvalidOperationException($"Controller {this.name} already has a parameter {name}");
        _parameters.Add(new AnimatorControllerParameter
        {
            name = name,
            type = type,
            defaultFloat = defaultValue,
            defaultInt = (int)defaultValue,
            defaultBool = defaultValue != 0f,
        });
        return this;
    }

    /// <summary>Adds a state; it loops if <paramref name="loop"/> says so, else if its clip loops.</summary>
    public AnimatorState AddState(string name, AnimationClip? clip = null, float speed = 1f, bool? loop = null)
    {
        if (FindState(name) is not null) throw new InvalidOperationException($"Controller {this.name} already has a state {name}");
        var s = new AnimatorState(name) { motion = clip, speed = speed, loop = loop ?? clip?.isLooping ?? false };
        _states.Add(s);
        return s;
    }

    /// <summary>A transition taken from whichever state is playing; these are checked before the state's own.</summary>
    public AnimatorStateTransition AddAnyStateTransition(AnimatorState destination)
    {
        var t = new AnimatorStateTransition(destination);
        AnyStateTransitions.Add(t);
        return t;
    }

    public AnimatorState? FindState(string name)
    {
        foreach (var s in _states)
            if (s.name == name || "Base Layer." + s.name == name) return s;
        return null;
    }

    internal AnimatorState? FindState(int hash)
    {
        foreach (var s in _states)
            if (s.nameHash == hash || s.fullPathHash == hash) return s;
        return null;
    }
}

/// <summary>One state of a controller: a clip (or none), a playback speed, whether it loops, its outgoing transitions in order.</summary>
public sealed class AnimatorState
{
    public readonly string name;
    public AnimationClip? motion;
    public float speed = 1f;
    public bool loop;
    public string tag = "";
    internal readonly List<AnimatorStateTransition> Transitions = new();
    internal readonly List<StateMachineBehaviour> Behaviours = new();

    internal AnimatorState(string name)
    {
        this.name = name;
        nameHash = Animator.StringToHash(name);
        fullPathHash = Animator.StringToHash("Base Layer." + name);
    }

    public int nameHash { get; }
    public int fullPathHash { get; }

    public AnimatorStateTransition[] transitions => Transitions.ToArray();

    /// <summary>The playing time of one pass, in seconds at speed 1 (1 for a state without a clip).</summary>
    internal float ClipLength => motion is { length: > 0f } m ? m.length : 1f;

    public AnimatorStateTransition AddTransition(AnimatorState destination)
    {
        var t = new AnimatorStateTransition(destination);
        Transitions.Add(t);
        return t;
    }

    /// <summary>
    /// Attaches a behaviour template to the state. Every animator that plays the controller gets its own
    /// copy (a shallow copy of the template's fields), found with <see cref="Animator.GetBehaviour{T}"/>.
    /// </summary>
    public T AddStateMachineBehaviour<T>() where T : StateMachineBehaviour, new()
    {
        var b = new T();
        Behaviours.Add(b);
        return b;
    }

    public override string ToString() => name;
}
