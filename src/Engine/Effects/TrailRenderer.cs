namespace Patrol.Engine;

/// <summary>
/// A ribbon left behind a moving object (oil trails, rocket trails). While emitting it drops a world
/// point each time the object has moved <see cref="minVertexDistance"/>; every point fades out over
/// <see cref="time"/> seconds of game time. Width and colour run from the object (start) to the tail (end).
/// </summary>
public sealed class TrailRenderer : Behaviour
{
    private readonly struct TrailPoint
    {
        public readonly Vector3 position;
        public readonly double born;

        public TrailPoint(Vector3 position, double born)
        {
            this.position = position;
            this.born = born;
        }
    }

    [NotCloned] private readonly List<TrailPoint> _points = new();
    [NotCloned] private RibbonPoint[] _ribbon = Array.Empty<RibbonPoint>();
    private Gradient _gradient = new();

    /// <summary>Seconds a point lives.</summary>
    public float time = 5f;
    public float startWidth = 1f;
    public float endWidth;
    public float widthMultiplier = 1f;
    /// <summary>Off: no new points; the existing ones still fade out.</summary>
    public bool emitting = true;
    /// <summary>World distance the object must move before a new point is dropped.</summary>
    public float minVertexDistance = 0.1f;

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

    /// <summary>Points dropped so far that have not faded out yet.</summary>
    public int positionCount => _points.Count;

    /// <summary>A dropped point, oldest first.</summary>
    public Vector3 GetPosition(int index) => _points[index].position;

    /// <summary>Removes every point at once.</summary>
    public void Clear() => _points.Clear();

    /// <summary>Drops expired points and, while emitting, a new one where the object is. Called after LateUpdate.</summary>
    internal void Sample(double now)
    {
        int expired = 0;
        while (expired < _points.Count && now - _points[expired].born >= time) expired++;
        if (expired > 0) _points.RemoveRange(0, expired);
        if (!emitting) return;
        Vector3 here = transform.position;
        float min = Math.Max(0f, minVertexDistance);
        if (_points.Count == 0 || (here - _points[^1].position).sqrMagnitude >= min * min)
            _points.Add(new TrailPoint(here, now));
    }

    /// <summary>
    /// The trail in world space from the tail to the object, with width and colour at each point; while
    /// emitting it ends at the object's current position. The span is reused and valid until the next call.
    /// </summary>
    public ReadOnlySpan<RibbonPoint> GetRibbon()
    {
        double now = Runtime.Current.Time.scaledTime;
        Vector3 here = transform.position;
        bool head = emitting && (_points.Count == 0 || _points[^1].position != here);
        int n = _points.Count + (head ? 1 : 0);
        Ribbon.Reserve(ref _ribbon, n);
        for (int i = 0; i < _points.Count; i++) _ribbon[i] = Point(_points[i].position, now - _points[i].born);
        if (head) _ribbon[n - 1] = Point(here, 0);
        return new ReadOnlySpan<RibbonPoint>(_ribbon, 0, n);
    }

    private RibbonPoint Point(Vector3 position, double age)
    {
        float u = time > 0f ? Mathf.Clamp01((float)(age / time)) : 1f;
        return new RibbonPoint(position, Mathf.LerpUnclamped(startWidth, endWidth, u) * widthMultiplier, _gradient.Evaluate(u));
    }

    protected internal override void OnEnable() => Runtime.Current.GetSystem<EffectsSystem>().Add(this);

    protected internal override void OnDisable() => Runtime.Current.GetSystem<EffectsSystem>().Remove(this);

    internal override void ResetCloneState() => _gradient = EffectsCopy.Of(_gradient)!;
}
