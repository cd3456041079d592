namespace Patrol.Engine;

/// <summary>
/// Moves a transform in world space from where it is when the tween starts through the waypoints.
/// Catmull-Rom paths are cut into 10 straight pieces per segment; the tween moves along the pieces at a
/// constant speed by arc length (before the ease), so every second covers the same distance with a linear
/// ease. With <see cref="SetLookAhead"/> the transform also faces the point that much further along the path.
/// Speed-based: units per second.
/// </summary>
public sealed class PathTween : Tween
{
    /// <summary>Straight pieces per segment of a curved path.</summary>
    public const int Subdivisions = 10;

    private readonly Transform _transform;
    private readonly Vector3[] _waypoints;
    private readonly PathType _type;
    private float _lookAhead = -1f;
    private Vector3 _up = Vector3.up;
    private Vector3[] _points = Array.Empty<Vector3>();
    private float[] _lengths = Array.Empty<float>();

    internal PathTween(Transform transform, Vector3[] waypoints, float duration, PathType type) : base(duration)
    {
        _transform = transform;
        _waypoints = (Vector3[])waypoints.Clone();
        _type = type;
    }

    /// <summary>Length of the path once started.</summary>
    public float PathLength => _lengths.Length == 0 ? 0f : _lengths[^1];

    /// <summary>Faces the point <paramref name="fraction"/> of the path further along (0.01 = 1 %), with up leaning to <paramref name="up"/>.</summary>
    public PathTween SetLookAhead(float fraction, Vector3? up = null)
    {
        _lookAhead = Mathf.Clamp(fraction, 0.0001f, 1f);
        _up = up ?? Vector3.up;
        return this;
    }

    /// <summary>The point at a fraction 0..1 of the path's length (after the tween started).</summary>
    public Vector3 PointAt(float fraction)
    {
        if (_points.Length == 0) return _transform.position;
        float d = Mathf.Clamp01(fraction) * PathLength;
        int lo = 0, hi = _lengths.Length - 1;
        while (lo < hi)
        {
            int mid = (lo + hi) >> 1;
            if (_lengths[mid] < d) lo = mid + 1;
            else hi = mid;
        }
        if (lo == 0) return _points[0];
        float piece = _lengths[lo] - _lengths[lo - 1];
        float f = piece > 0f ? (d - _lengths[lo - 1]) / piece : 1f;
        return Vector3.LerpUnclamped(_points[lo - 1], _points[lo], f);
    }

    private protected override void Startup()
    {
        var nodes = new Vector3[_waypoints.Length + 1];
        nodes[0] = _transform.position;
        Array.Copy(_waypoints, 0, nodes, 1, _waypoints.Length);
        _points = _type == PathType.CatmullRom && nodes.Length > 2 ? Curve(nodes) : nodes;
        _lengths = new float[_points.Length];
        for (int i = 1; i < _points.Length; i++)
            _lengths[i] = _lengths[i - 1] + Vector3.Distance(_points[i - 1], _points[i]);
    }

    private static Vector3[] Curve(Vector3[] n)
    {
        int segments = n.Length - 1;
        var points = new Vector3[segments * Subdivisions + 1];
        for (int s = 0; s < segments; s++)
        {
            Vector3 p0 = n[Math.Max(0, s - 1)], p1 = n[s], p2 = n[s + 1], p3 = n[Math.Min(n.Length - 1, s + 2)];
            for (int k = 0; k < Subdivisions; k++)
                points[s * Subdivisions + k] = CatmullRom(p0, p1, p2, p3, (float)k / Subdivisions);
        }
        points[^1] = n[^1];
        return points;
    }

    private static Vector3 CatmullRom(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float t)
    {
        float t2 = t * t, t3 = t2 * t;
        return 0.5f * (2f * p1 + (p2 - p0) * t + (2f * p0 - 5f * p1 + 4f * p2 - p3) * t2 + (3f * p1 - p0 - 3f * p2 + p3) * t3);
    }

    private protected override float SpeedDistance() => PathLength;

    private protected override void Apply(float eased, int loopOffset)
    {
        float f = Mathf.Clamp01(eased);
        Vector3 shift = loopOffset == 0 || _points.Length == 0 ? Vector3.zero : (_points[^1] - _points[0]) * loopOffset;
        Vector3 here = PointAt(f);
        _transform.position = here + shift;
        if (_lookAhead < 0f) return;
        // Face the way of travel: further along, or further back while a yoyo plays backwards.
        Vector3 dir = playingBackward ? PointAt(f - _lookAhead) - here : PointAt(f + _lookAhead) - here;
        if (dir.sqrMagnitude < 1E-10f)
            dir = playingBackward ? here - PointAt(f + _lookAhead) : here - PointAt(f - _lookAhead);
        if (dir.sqrMagnitude > 1E-10f) _transform.rotation = Quaternion.LookRotation(dir, _up);
    }
}
