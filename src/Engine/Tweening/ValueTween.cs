namespace Patrol.Engine;

/// <summary>
/// A tween of a value read and written through a getter and a setter: from the value the getter gives when
/// the tween starts to the end value (or start + end value when relative).
/// </summary>
public abstract class ValueTween<T> : Tween where T : struct
{
    private readonly Func<T> _getter;
    private readonly Action<T> _setter;
    private T _endSetting;
    private bool _fixed;

    private protected ValueTween(Func<T> getter, Action<T> setter, T end, float duration) : base(duration)
    {
        _getter = getter ?? throw new ArgumentNullException(nameof(getter));
        _setter = setter ?? throw new ArgumentNullException(nameof(setter));
        _endSetting = end;
    }

    public T StartValue { get; private set; }
    public T EndValue { get; private set; }

    /// <summary>
    /// Plays the other way: from the given value (current + given when relative is set before) to the current
    /// value, which is set at once.
    /// </summary>
    public ValueTween<T> From()
    {
        if (started) return this;
        T current = _getter();
        StartValue = relative ? Add(current, _endSetting) : _endSetting;
        EndValue = current;
        _fixed = true;
        _setter(StartValue);
        return this;
    }

    /// <summary>
    /// Plays again from the start toward a new end value, reading the start value anew when it next updates:
    /// the same as a new tween of the same settings, without making one.
    /// </summary>
    internal void Rerun(T end)
    {
        _endSetting = end;
        _fixed = false;
        Rerun();
    }

    private protected override void Startup()
    {
        if (_fixed) return;
        StartValue = _getter();
        EndValue = relative ? Add(StartValue, _endSetting) : _endSetting;
    }

    private protected override float SpeedDistance() => Distance(StartValue, EndValue);

    private protected override void Apply(float eased, int loopOffset) =>
        _setter(Interpolate(StartValue, EndValue, loopOffset + eased));

    /// <summary>Unclamped: 2 means the end plus the change once more.</summary>
    private protected abstract T Interpolate(T a, T b, float f);

    private protected abstract T Add(T a, T b);

    private protected abstract float Distance(T a, T b);
}

internal sealed class FloatTween : ValueTween<float>
{
    public FloatTween(Func<float> g, Action<float> s, float end, float d) : base(g, s, end, d) { }
    private protected override float Interpolate(float a, float b, float f) => a + (b - a) * f;
    private protected override float Add(float a, float b) => a + b;
    private protected override float Distance(float a, float b) => MathF.Abs(b - a);
}

internal sealed class Vector2Tween : ValueTween<Vector2>
{
    public Vector2Tween(Func<Vector2> g, Action<Vector2> s, Vector2 end, float d) : base(g, s, end, d) { }
    private protected override Vector2 Interpolate(Vector2 a, Vector2 b, float f) => Vector2.LerpUnclamped(a, b, f);
    private protected override Vector2 Add(Vector2 a, Vector2 b) => a + b;
    private protected override float Distance(Vector2 a, Vector2 b) => Vector2.Distance(a, b);
}

internal sealed class Vector3Tween : ValueTween<Vector3>
{
    public Vector3Tween(Func<Vector3> g, Action<Vector3> s, Vector3 end, float d) : base(g, s, end, d) { }
    private protected override Vector3 Interpolate(Vector3 a, Vector3 b, float f) => Vector3.LerpUnclamped(a, b, f);
    private protected override Vector3 Add(Vector3 a, Vector3 b) => a + b;
    private protected override float Distance(Vector3 a, Vector3 b) => Vector3.Distance(a, b);
}

internal sealed class ColorTween : ValueTween<Color>
{
    public ColorTween(Func<Color> g, Action<Color> s, Color end, float d) : base(g, s, end, d) { }

    private protected override Color Interpolate(Color a, Color b, float f) =>
        new(a.r + (b.r - a.r) * f, a.g + (b.g - a.g) * f, a.b + (b.b - a.b) * f, a.a + (b.a - a.a) * f);

    private protected override Color Add(Color a, Color b) => a + b;

    private protected override float Distance(Color a, Color b)
    {
        float dr = b.r - a.r, dg = b.g - a.g, db = b.b - a.b, da = b.a - a.a;
        return MathF.Sqrt(dr * dr + dg * dg + db * db + da * da);
    }
}

/// <summary>A rotation by the shortest arc between two orientations (degrees per second when speed-based).</summary>
internal class QuaternionTween : ValueTween<Quaternion>
{
    public QuaternionTween(Func<Quaternion> g, Action<Quaternion> s, Quaternion end, float d) : base(g, s, end, d) { }
    private protected override Quaternion Interpolate(Quaternion a, Quaternion b, float f) => Quaternion.SlerpUnclamped(a, b, f);
    private protected override Quaternion Add(Quaternion a, Quaternion b) => a * b;
    private protected override float Distance(Quaternion a, Quaternion b) => Quaternion.Angle(a, b);
}
