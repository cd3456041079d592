namespace Patrol.Engine;

/// <summary>
/// A rotation towards Euler angles, interpolated angle by angle from the Euler angles read at the start.
/// In <see cref="RotateMode.Fast"/> each angle takes the short way round; relative tweens and
/// <see cref="RotateMode.FastBeyond360"/> take the angles literally, so that 360 is a full turn
/// (incremental loops of a relative 360° spin a wheel for ever). Speed-based: degrees per second.
/// </summary>
public sealed class RotationTween : Tween
{
    private readonly Func<Quaternion> _getter;
    private readonly Action<Quaternion> _setter;
    private readonly Vector3 _endSetting;
    private readonly RotateMode _mode;
    private Vector3 _startEuler;
    private Vector3 _change;

    internal RotationTween(Func<Quaternion> getter, Action<Quaternion> setter, Vector3 endEuler, float duration, RotateMode mode)
        : base(duration)
    {
        _getter = getter;
        _setter = setter;
        _endSetting = endEuler;
        _mode = mode;
    }

    /// <summary>The Euler angles the tween started from and ends at (unwrapped).</summary>
    public Vector3 StartEuler => _startEuler;
    public Vector3 EndEuler => _startEuler + _change;

    private protected override void Startup()
    {
        _startEuler = _getter().eulerAngles;
        if (relative) _change = _endSetting;
        else if (_mode == RotateMode.FastBeyond360) _change = _endSetting - _startEuler;
        else
            _change = new Vector3(
                Mathf.DeltaAngle(_startEuler.x, _endSetting.x),
                Mathf.DeltaAngle(_startEuler.y, _endSetting.y),
                Mathf.DeltaAngle(_startEuler.z, _endSetting.z));
    }

    private protected override float SpeedDistance() =>
        MathF.Max(MathF.Abs(_change.x), MathF.Max(MathF.Abs(_change.y), MathF.Abs(_change.z)));

    private protected override void Apply(float eased, int loopOffset) =>
        _setter(Quaternion.Euler(_startEuler + _change * (loopOffset + eased)));
}

/// <summary>Turns a transform to face a world point (read when the tween starts), by the shortest arc.</summary>
internal sealed class LookAtTween : Tween
{
    private readonly Transform _transform;
    private readonly Vector3 _point;
    private readonly Vector3 _up;
    private Quaternion _start;
    private Quaternion _end;

    public LookAtTween(Transform transform, Vector3 point, Vector3 up, float duration) : base(duration)
    {
        _transform = transform;
        _point = point;
        _up = up;
    }

    private protected override void Startup()
    {
        _start = _transform.rotation;
        Vector3 dir = _point - _transform.position;
        _end = dir.sqrMagnitude < 1E-12f ? _start : Quaternion.LookRotation(dir, _up);
    }

    private protected override float SpeedDistance() => Quaternion.Angle(_start, _end);

    private protected override void Apply(float eased, int loopOffset) =>
        _transform.rotation = Quaternion.SlerpUnclamped(_start, _end, eased);
}
