namespace Patrol.Engine;

public enum AnimatorConditionMode
{
    /// <summary>A bool is true, or a trigger is set.</summary>
    If = 1,
    /// <summary>A bool is false.</summary>
    IfNot = 2,
    Greater = 3,
    Less = 4,
    Equals = 6,
    NotEqual = 7,
}

public readonly record struct AnimatorCondition(AnimatorConditionMode mode, string parameter, float threshold);

/// <summary>
/// A move from one state to another when all its conditions hold and, if it has an exit time, once the
/// source state has played that far (normalised time; below 1 on a looping state: that far into any pass).
/// Over <see cref="duration"/> seconds the two states are cross-faded. Triggers it tests are used up when it is taken.
/// </summary>
public sealed class AnimatorStateTransition
{
    public readonly AnimatorState destinationState;
    public bool hasExitTime;
    public float exitTime = 0.75f;
    /// <summary>Cross-fade length in seconds.</summary>
    public float duration;
    /// <summary>Where the destination starts, as normalised time.</summary>
    public float offset;
    /// <summary>For transitions from any state: may it restart the state that is already playing.</summary>
    public bool canTransitionToSelf = true;
    internal readonly List<AnimatorCondition> Conditions = new();

    internal AnimatorStateTransition(AnimatorState destination) => destinationState = destination;

    public AnimatorCondition[] conditions => Conditions.ToArray();

    public AnimatorStateTransition AddCondition(AnimatorConditionMode mode, float threshold, string parameter)
    {
        Conditions.Add(new AnimatorCondition(mode, parameter, threshold));
        return this;
    }

    /// <summary>Shorthand: take the transition after the source state has played to <paramref name="normalizedTime"/>.</summary>
    public AnimatorStateTransition WithExitTime(float normalizedTime)
    {
        hasExitTime = true;
        exitTime = normalizedTime;
        return this;
    }

    public AnimatorStateTransition WithDuration(float seconds)
    {
        duration = Math.Max(0f, seconds);
        return this;
    }
}
