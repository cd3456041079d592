namespace Patrol.Engine;

/// <summary>The play state of one clip in a legacy <see cref="Animation"/> component.</summary>
public sealed class AnimationState
{
    internal AnimationState(string name, AnimationClip clip)
    {
        this.name = name;
        this.clip = clip;
    }

    public readonly string name;
    public readonly AnimationClip clip;
    /// <summary>Playing time in seconds from the start; it keeps growing across loops.</summary>
    public float time;
    public float speed = 1f;
    /// <summary>Mixing weight while cross-fading (1 once the fade is over).</summary>
    public float weight;
    public bool enabled;
    /// <summary>The state's own wrap mode; Default means the component's, then the clip's.</summary>
    public WrapMode wrapMode = WrapMode.Default;
    internal float FadeTarget;
    internal float FadeSpeed;

    public float length => clip.length;

    public float normalizedTime
    {
        get => length > 0f ? time / length : 0f;
        set => time = value * length;
    }
}
