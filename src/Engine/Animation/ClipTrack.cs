namespace Patrol.Engine;

internal enum ClipProperty { Position, EulerRotation, QuaternionRotation, Scale, Active, Float }

/// <summary>
/// The keys of one animated property of one object of a rig, at sorted times, with up to four
/// numbers per key. Values between keys are interpolated in a straight line (quaternions by slerp);
/// before the first key and after the last the end values hold.
/// </summary>
internal sealed class ClipTrack
{
    internal struct Key
    {
        public float Time;
        public float A, B, C, D;
    }

    public readonly string Path;
    public readonly ClipProperty Property;
    /// <summary>For float tracks: the component type name and its float field or property.</summary>
    public readonly string Component;
    public readonly string Member;
    private readonly List<Key> _keys = new();

    public ClipTrack(string path, ClipProperty property, string component = "", string member = "")
    {
        Path = path;
        Property = property;
        Component = component;
        Member = member;
    }

    public int KeyCount => _keys.Count;
    public float LastTime => _keys.Count == 0 ? 0f : _keys[^1].Time;

    public void Add(float time, float a, float b = 0f, float c = 0f, float d = 0f)
    {
        var key = new Key { Time = time, A = a, B = b, C = c, D = d };
        int i = _keys.FindIndex(k => k.Time >= time);
        if (i < 0) _keys.Add(key);
        else if (_keys[i].Time == time) _keys[i] = key;
        else _keys.Insert(i, key);
    }

    /// <summary>The segment that holds <paramref name="time"/> and the fraction along it.</summary>
    private (Key a, Key b, float f) Segment(float time)
    {
        if (time <= _keys[0].Time) return (_keys[0], _keys[0], 0f);
        if (time >= _keys[^1].Time) return (_keys[^1], _keys[^1], 0f);
        int lo = 0, hi = _keys.Count - 1;
        while (hi - lo > 1)
        {
            int mid = (lo + hi) / 2;
            if (_keys[mid].Time <= time) lo = mid;
            else hi = mid;
        }
        Key ka = _keys[lo], kb = _keys[hi];
        return (ka, kb, (time - ka.Time) / (kb.Time - ka.Time));
    }

    public Vector3 EvaluateVector(float time)
    {
        var (a, b, f) = Segment(time);
        return new Vector3(a.A + (b.A - a.A) * f, a.B + (b.B - a.B) * f, a.C + (b.C - a.C) * f);
    }

    public float EvaluateFloat(float time)
    {
        var (a, b, f) = Segment(time);
        return a.A + (b.A - a.A) * f;
    }

    /// <summary>A step value: the key at or before the time (object activation).</summary>
    public bool EvaluateStep(float time)
    {
        var (a, b, f) = Segment(time);
        return (f >= 1f ? b.A : a.A) >= 0.5f;
    }

    public Quaternion EvaluateRotation(float time)
    {
        if (Property == ClipProperty.EulerRotation) return Quaternion.Euler(EvaluateVector(time));
        var (a, b, f) = Segment(time);
        var qa = new Quaternion(a.A, a.B, a.C, a.D);
        if (f <= 0f) return qa;
        return Quaternion.Slerp(qa, new Quaternion(b.A, b.B, b.C, b.D), f);
    }
}
