namespace Patrol.Engine;

/// <summary>Which local value of a transform a punch or a shake moves.</summary>
internal enum OffsetChannel { Position, Rotation, Scale }

/// <summary>
/// A punch or a shake: an offset around the transform's local position, rotation (Euler degrees, about its
/// own axes) or scale at the start, that dies away to nothing, so the tween ends where it began.
/// A new punch or shake that replaces a running one starts from the same resting value, not from a swing.
/// </summary>
internal abstract class OffsetTween : Tween
{
    private readonly Transform _transform;
    private readonly OffsetChannel _channel;
    private Vector3 _baseVector;
    private Quaternion _baseRotation;

    protected OffsetTween(Transform transform, OffsetChannel channel, float duration) : base(duration)
    {
        _transform = transform;
        _channel = channel;
        ease = Ease.Linear;
    }

    private protected override void Startup()
    {
        _baseVector = _channel == OffsetChannel.Scale ? _transform.localScale : _transform.localPosition;
        _baseRotation = _transform.localRotation;
        PrepareOffsets();
    }

    private protected virtual void PrepareOffsets() { }

    /// <summary>The offset at progress t (0..1); zero at 1.</summary>
    private protected abstract Vector3 Offset(float t);

    private protected override void Apply(float eased, int loopOffset) => Set(Offset(eased));

    private void Set(Vector3 offset)
    {
        switch (_channel)
        {
            case OffsetChannel.Position: _transform.localPosition = _baseVector + offset; break;
            case OffsetChannel.Scale: _transform.localScale = _baseVector + offset; break;
            default: _transform.localRotation = _baseRotation * Quaternion.Euler(offset); break;
        }
    }

    internal override void Replace()
    {
        if (started && EngineObject.IsAlive(_transform)) Set(Vector3.zero);
        base.Replace();
    }
}

/// <summary>
/// A punch: swings to <c>punch</c> and back, <c>vibrato</c> half-swings in all, shrinking to nothing.
/// Elasticity 0 only swings towards the punch; 1 swings as far the other way.
/// </summary>
internal sealed class PunchTween : OffsetTween
{
    private readonly Vector3 _punch;
    private readonly int _vibrato;
    private readonly float _elasticity;

    public PunchTween(Transform t, OffsetChannel channel, Vector3 punch, float duration, int vibrato, float elasticity)
        : base(t, channel, duration)
    {
        _punch = punch;
        _vibrato = Math.Max(1, vibrato);
        _elasticity = Mathf.Clamp01(elasticity);
    }

    private protected override Vector3 Offset(float t)
    {
        t = Mathf.Clamp01(t);
        float s = t * _vibrato;
        int half = Math.Min((int)s, _vibrato - 1);
        float swing = MathF.Abs(MathF.Sin(s * MathF.PI)) * (1f - t);
        return _punch * ((half & 1) == 0 ? swing : -swing * _elasticity);
    }
}

/// <summary>
/// A shake: jumps between random offsets within <c>strength</c> (per axis), about <c>vibrato</c> per second,
/// each roughly opposite the last (off by up to <c>randomness</c> degrees), fading out to nothing.
/// </summary>
internal sealed class ShakeTween : OffsetTween
{
    private readonly Vector3 _strength;
    private readonly int _vibrato;
    private readonly float _randomness;
    private readonly bool _fadeOut;
    private Vector3[] _points = Array.Empty<Vector3>();

    public ShakeTween(Transform t, OffsetChannel channel, float duration, Vector3 strength, int vibrato, float randomness, bool fadeOut)
        : base(t, channel, duration)
    {
        _strength = strength;
        _vibrato = Math.Max(1, vibrato);
        _randomness = Mathf.Clamp(randomness, 0f, 180f);
        _fadeOut = fadeOut;
    }

    private protected override void PrepareOffsets()
    {
        var noise = system ?? TweenSystem.Current;
        int count = Math.Max(2, (int)MathF.Round(_vibrato * Duration));
        _points = new Vector3[count + 2];
        Vector3 dir = RandomDirection(noise);
        for (int i = 1; i <= count; i++)
        {
            float fade = _fadeOut ? 1f - (float)(i - 1) / count : 1f;
            _points[i] = Vector3.Scale(dir, _strength) * fade;
            // Next: roughly the opposite way, turned by up to the randomness about a random axis.
            Vector3 axis = Vector3.Cross(dir, RandomDirection(noise));
            float angle = (noise.NextNoise() * 2f - 1f) * _randomness;
            dir = Quaternion.AngleAxis(angle, axis.sqrMagnitude < 1E-6f ? Vector3.up : axis) * -dir;
        }
    }

    private static Vector3 RandomDirection(TweenSystem noise)
    {
        for (int i = 0; i < 8; i++)
        {
            var v = new Vector3(noise.NextNoise() * 2f - 1f, noise.NextNoise() * 2f - 1f, noise.NextNoise() * 2f - 1f);
            float m = v.sqrMagnitude;
            if (m > 1E-4f && m <= 1f) return v / MathF.Sqrt(m);
        }
        return Vector3.right;
    }

    private protected override Vector3 Offset(float t)
    {
        if (_points.Length == 0) return Vector3.zero;
        float s = Mathf.Clamp01(t) * (_points.Length - 1);
        int i = Math.Min((int)s, _points.Length - 2);
        return Vector3.LerpUnclamped(_points[i], _points[i + 1], s - i);
    }
}
