namespace Patrol.Engine;

/// <summary>A snapshot of a playing animator state.</summary>
public readonly struct AnimatorStateInfo
{
    private readonly AnimatorState? _state;

    internal AnimatorStateInfo(AnimatorState? state, float normalizedTime, float length, float speed)
    {
        _state = state;
        this.normalizedTime = normalizedTime;
        this.length = length;
        this.speed = speed;
    }

    /// <summary>Passes played: the whole part counts loops, the fraction is the position in the pass.</summary>
    public float normalizedTime { get; }
    /// <summary>Seconds of one pass at the state's speed.</summary>
    public float length { get; }
    public float speed { get; }
    public bool loop => _state?.loop ?? false;
    public int shortNameHash => _state?.nameHash ?? 0;
    public int fullPathHash => _state?.fullPathHash ?? 0;
    public int nameHash => fullPathHash;
    public int tagHash => Animator.StringToHash(_state?.tag ?? "");

    /// <summary>True for the state's name, or its name with the layer prefix ("Base Layer.Walk").</summary>
    public bool IsName(string name) =>
        _state is not null && (name == _state.name || Animator.StringToHash(name) == _state.fullPathHash);

    public bool IsTag(string tag) => _state is not null && _state.tag == tag;
}
