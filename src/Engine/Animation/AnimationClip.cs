namespace Patrol.Engine;

/// <summary>
/// Keyed motion for the objects of a rig, addressed by their path below the animated object
/// ("Body/ArmL"; "" is the object itself): local position, rotation (Euler or quaternion keys) and
/// scale, object activation, and float fields or properties of components by name. Clips are assets
/// built in code and may be shared by many animated objects.
/// </summary>
public sealed class AnimationClip
{
    public string name;
    public float frameRate = 30f;
    public WrapMode wrapMode = WrapMode.Once;
    private float? _length;
    internal readonly List<ClipTrack> Tracks = new();
    private readonly List<AnimationEvent> _events = new();

    public AnimationClip(string name = "clip") => this.name = name;

    /// <summary>Seconds from start to end: set explicitly, or else the last key or event.</summary>
    public float length
    {
        get
        {
            if (_length.HasValue) return _length.Value;
            float l = 0f;
            foreach (var t in Tracks) l = Math.Max(l, t.LastTime);
            foreach (var e in _events) l = Math.Max(l, e.time);
            return l;
        }
        set => _length = Math.Max(0f, value);
    }

    public bool isLooping => wrapMode is WrapMode.Loop or WrapMode.PingPong;

    /// <summary>
    /// Root motion: how fast the clip carries the animated object along, in its own axes, in units per second
    /// of clip time (a walk that really walks). An <see cref="Animator"/> with <see cref="Animator.applyRootMotion"/>
    /// moves its object by it while the clip plays; a clip played once carries it only until its end.
    /// </summary>
    public Vector3 rootVelocity;

    public bool empty => Tracks.Count == 0;

    /// <summary>The events in time order.</summary>
    public AnimationEvent[] events => _events.ToArray();

    internal IReadOnlyList<AnimationEvent> EventList => _events;

    public void AddEvent(AnimationEvent evt)
    {
        ArgumentNullException.ThrowIfNull(evt);
        int i = _events.FindIndex(e => e.time > evt.time);
        if (i < 0) _events.Add(evt);
        else _events.Insert(i, evt);
    }

    public AnimationClip AddPositionKey(string path, float time, Vector3 localPosition)
    {
        Track(path, ClipProperty.Position).Add(time, localPosition.x, localPosition.y, localPosition.z);
        return this;
    }

    /// <summary>A rotation key in Euler degrees; angles are interpolated per axis, so a key may turn more than half a circle.</summary>
    public AnimationClip AddRotationKey(string path, float time, Vector3 localEulerAngles)
    {
        Track(path, ClipProperty.EulerRotation).Add(time, localEulerAngles.x, localEulerAngles.y, localEulerAngles.z);
        return this;
    }

    public AnimationClip AddRotationKey(string path, float time, Quaternion localRotation)
    {
        var q = localRotation.normalized;
        Track(path, ClipProperty.QuaternionRotation).Add(time, q.x, q.y, q.z, q.w);
        return this;
    }

    public AnimationClip AddScaleKey(string path, float time, Vector3 localScale)
    {
        Track(path, ClipProperty.Scale).Add(time, localScale.x, localScale.y, localScale.z);
        return this;
    }

    public AnimationClip AddActiveKey(string path, float time, bool active)
    {
        Track(path, ClipProperty.Active).Add(time, active ? 1f : 0f);
        return this;
    }

    /// <summary>A key for a float field or property (by name) of a component (by type name) on the object at the path.</summary>
    public AnimationClip AddFloatKey(string path, string componentType, string member, float time, float value)
    {
        Track(path, ClipProperty.Float, componentType, member).Add(time, value);
        return this;
    }

    public void ClearCurves() => Tracks.Clear();

    /// <summary>Poses the rig under <paramref name="root"/> as the clip has it at <paramref name="time"/> seconds (wrapped by the clip's mode).</summary>
    public void SampleAnimation(GameObject root, float time)
    {
        ArgumentNullException.ThrowIfNull(root);
        new ClipBinding(this, root.transform).Apply(WrapTime(time, wrapMode), 1f);
    }

    /// <summary>Clip-local time for a play time, by a wrap mode.</summary>
    internal float WrapTime(float time, WrapMode mode)
    {
        float l = length;
        if (l <= 0f) return 0f;
        return mode switch
        {
            WrapMode.Loop => Mathf.Repeat(time, l),
            WrapMode.PingPong => Mathf.PingPong(time, l),
            _ => Mathf.Clamp(time, 0f, l),
        };
    }

    private ClipTrack Track(string path, ClipProperty property, string component = "", string member = "")
    {
        path ??= "";
        if (property is ClipProperty.EulerRotation or ClipProperty.QuaternionRotation)
        {
            var other = property == ClipProperty.EulerRotation ? ClipProperty.QuaternionRotation : ClipProperty.EulerRotation;
            if (Tracks.Exists(t => t.Path == path && t.Property == other))
                throw new InvalidOperationException($"Clip {name}: '{path}' already has rotation keys of the other kind");
        }
        foreach (var t in Tracks)
            if (t.Path == path && t.Property == property && t.Component == component && t.Member == member) return t;
        var track = new ClipTrack(path, property, component, member);
        Tracks.Add(track);
        return track;
    }

    public override string ToString() => $"{name} ({length:0.###} s)";
}
