namespace Patrol.Engine;

/// <summary>
/// A ribbon through a list of points (drawn paths, ropes, hint lines). Width and colour run from the
/// start to the end along the line's length. Points are in world space, or in the object's local
/// space when <see cref="useWorldSpace"/> is off. The renderer faces the ribbon to the camera.
/// </summary>
public sealed class LineRenderer : Behaviour
{
    private Vector3[] _positions = { Vector3.zero, new(0f, 0f, 1f) };
    private int _count = 2;
    private Gradient _gradient = new();
    [NotCloned] private RibbonPoint[] _ribbon = Array.Empty<RibbonPoint>();

    public float startWidth = 1f;
    public float endWidth = 1f;
    public float widthMultiplier = 1f;
    public bool useWorldSpace = true;
    /// <summary>Joins the last point back to the first.</summary>
    public bool loop;
    /// <summary>The image stretched along the ribbon (none: plain colour).</summary>
    public Texture2D? texture;
    /// <summary>Tint of the line's surface, multiplied into every point's colour.</summary>
    public Color color = Color.white;

    public int positionCount
    {
        get => _count;
        set
        {
            int n = Math.Max(0, value);
            if (n > _positions.Length) Array.Resize(ref _positions, Math.Max(n, _positions.Length * 2));
            for (int i = _count; i < n; i++) _positions[i] = Vector3.zero;
            _count = n;
        }
    }

    public void SetPosition(int index, Vector3 position)
    {
        if ((uint)index >= (uint)_count)
        {
            Log.Error($"{name}: line position {index} is outside 0..{_count - 1}");
            return;
        }
        _positions[index] = position;
    }

    public Vector3 GetPosition(int index)
    {
        if ((uint)index < (uint)_count) return _positions[index];
        Log.Error($"{name}: line position {index} is outside 0..{_count - 1}");
        return Vector3.zero;
    }

    /// <summary>Sets the first points from the array (as many as the line has); the count is unchanged.</summary>
    public void SetPositions(Vector3[] positions) => Array.Copy(positions, _positions, Math.Min(positions.Length, _count));

    /// <summary>Copies the points into the array (as many as fit); returns how many were copied.</summary>
    public int GetPositions(Vector3[] positions)
    {
        int n = Math.Min(positions.Length, _count);
        Array.Copy(_positions, positions, n);
        return n;
    }

    public Gradient colorGradient
    {
        get => _gradient;
        set => _gradient = value ?? new Gradient();
    }

    public Color startColor
    {
        get => _gradient.Evaluate(0f);
        set => Ribbon.SetEnd(_gradient, value, start: true);
    }

    public Color endColor
    {
        get => _gradient.Evaluate(1f);
        set => Ribbon.SetEnd(_gradient, value, start: false);
    }

    /// <summary>
    /// The line in world space with the width and colour (tint included) at each point; the renderer
    /// closes it when <see cref="loop"/> is set. The span is reused and valid until the next call.
    /// </summary>
    public ReadOnlySpan<RibbonPoint> GetRibbon()
    {
        Ribbon.Reserve(ref _ribbon, _count);
        var t = transform;
        float total = 0f;
        Vector3 previous = default;
        for (int i = 0; i < _count; i++)
        {
            Vector3 p = useWorldSpace ? _positions[i] : t.TransformPoint(_positions[i]);
            if (i > 0) total += (p - previous).magnitude;
            // Distance along the line is parked in the width until the total is known.
            _ribbon[i] = new RibbonPoint(p, total, default);
            previous = p;
        }
        if (loop && _count > 2) total += (_ribbon[0].position - previous).magnitude;
        for (int i = 0; i < _count; i++)
        {
            float u = total > 0f ? _ribbon[i].width / total : _count > 1 ? i / (float)(_count - 1) : 0f;
            float width = Mathf.LerpUnclamped(startWidth, endWidth, u) * widthMultiplier;
            _ribbon[i] = new RibbonPoint(_ribbon[i].position, width, _gradient.Evaluate(u) * color);
        }
        return new ReadOnlySpan<RibbonPoint>(_ribbon, 0, _count);
    }

    protected internal override void OnEnable() => Runtime.Current.GetSystem<EffectsSystem>().Add(this);

    protected internal override void OnDisable() => Runtime.Current.GetSystem<EffectsSystem>().Remove(this);

    internal override void ResetCloneState() => _gradient = EffectsCopy.Of(_gradient)!;
}
