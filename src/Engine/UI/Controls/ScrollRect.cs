namespace Patrol.Engine;

/// <summary>
/// Scrolls a content rectangle inside a viewport (the scroll rect itself unless set) by dragging.
/// With <see cref="MovementType.Clamped"/> the content never leaves the viewport's range: a content
/// larger than the viewport keeps it covered; a smaller one rests where its pivot puts it (pivot y 1
/// at the top). Normalized positions run 0..1 (0 = left or bottom, 1 = right or top) and are 0 when
/// there is nothing to scroll. <see cref="onValueChanged"/> reports the normalized position once per
/// frame in which it changed, however it changed. The content is expected to be a child of the viewport.
/// </summary>
public class ScrollRect : Behaviour, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public enum MovementType { Unrestricted, Elastic, Clamped }

    public RectTransform? content;
    public RectTransform? viewport;
    public bool horizontal = true;
    public bool vertical = true;

    /// <summary>Elastic behaves as clamped here.</summary>
    public MovementType movementType = MovementType.Clamped;

    public UIEvent<Vector2> onValueChanged = new();

    [NotCloned] private Vector2 _dragStartLocal;
    [NotCloned] private Vector2 _contentStart;
    [NotCloned] private bool _dragging;
    [NotCloned] private Vector2? _reported;

    public RectTransform rectTransform => UIRegistry.EnsureRect(gameObject);

    private RectTransform View => viewport ?? rectTransform;

    internal override void OnAdded() => UIRegistry.EnsureRect(gameObject);

    private bool Clamped => movementType != MovementType.Unrestricted;

    public Vector2 normalizedPosition
    {
        get => new(GetNormalized(0), GetNormalized(1));
        set
        {
            SetNormalized(0, value.x);
            SetNormalized(1, value.y);
        }
    }

    public float horizontalNormalizedPosition
    {
        get => GetNormalized(0);
        set => SetNormalized(0, value);
    }

    public float verticalNormalizedPosition
    {
        get => GetNormalized(1);
        set => SetNormalized(1, value);
    }

    /// <summary>The content's rectangle in the viewport's local space.</summary>
    private Rect ContentBounds()
    {
        var corners = new Vector3[4];
        content!.GetWorldCorners(corners);
        var view = View;
        Vector2 min = new(float.PositiveInfinity, float.PositiveInfinity), max = -min;
        foreach (var c in corners)
        {
            Vector2 p = view.InverseTransformPoint(c);
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        return Rect.MinMaxRect(min.x, min.y, max.x, max.y);
    }

    private float GetNormalized(int axis)
    {
        if (content is null) return 0f;
        Rect view = View.rect, bounds = ContentBounds();
        float range = bounds.size[axis] - view.size[axis];
        if (range <= 0.001f) return 0f;
        return (view.min[axis] - bounds.min[axis]) / range;
    }

    private void SetNormalized(int axis, float n)
    {
        if (content is null) return;
        if (Clamped) n = Mathf.Clamp01(n);
        Rect view = View.rect, bounds = ContentBounds();
        float range = bounds.size[axis] - view.size[axis];
        float targetMin = range <= 0f ? RestingMin(axis, view, bounds) : view.min[axis] - n * range;
        MoveContent(axis, targetMin - bounds.min[axis]);
    }

    /// <summary>Where a content smaller than the viewport rests, by its pivot.</summary>
    private float RestingMin(int axis, Rect view, Rect bounds) =>
        view.min[axis] + (view.size[axis] - bounds.size[axis]) * content!.pivot[axis];

    private void MoveContent(int axis, float shift)
    {
        if (MathF.Abs(shift) < 1E-5f) return;
        Vector2 ap = content!.anchoredPosition;
        ap[axis] += shift / Scale(axis);
        content.anchoredPosition = ap;
    }

    /// <summary>Viewport units per content-parent unit along an axis.</summary>
    private float Scale(int axis)
    {
        var p = content!.parent;
        if (p is null) return 1f;
        float s = p.lossyScale[axis] / MathF.Max(MathF.Abs(View.lossyScale[axis]), 1E-6f);
        return MathF.Abs(s) < 1E-6f ? 1f : s;
    }

    /// <summary>Brings the content back inside its range along each scrolled axis.</summary>
    private void Clamp()
    {
        if (content is null || !Clamped) return;
        for (int axis = 0; axis < 2; axis++)
        {
            if (axis == 0 ? !horizontal : !vertical) continue;
            Rect view = View.rect, bounds = ContentBounds();
            float range = bounds.size[axis] - view.size[axis];
            float min = bounds.min[axis];
            float target = range <= 0f
                ? RestingMin(axis, view, bounds)
                : Mathf.Clamp(min, view.max[axis] - bounds.size[axis], view.min[axis]);
            MoveContent(axis, target - min);
        }
    }

    public void OnInitializePotentialDrag(PointerEventData eventData) { }

    public virtual void OnBeginDrag(PointerEventData eventData)
    {
        if (content is null || !isActiveAndEnabled) return;
        // From the press point, so the content stays under the finger past the drag threshold.
        _dragging = RectTransformUtility.ScreenPointToLocalPointInRectangle(View, eventData.pressPosition, out _dragStartLocal);
        _contentStart = content.anchoredPosition;
    }

    public virtual void OnDrag(PointerEventData eventData)
    {
        if (!_dragging || content is null) return;
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(View, eventData.position, out var local)) return;
        Vector2 d = local - _dragStartLocal;
        Vector2 ap = _contentStart;
        if (horizontal) ap.x += d.x / Scale(0);
        if (vertical) ap.y += d.y / Scale(1);
        content.anchoredPosition = ap;
        Clamp();
    }

    public virtual void OnEndDrag(PointerEventData eventData) => _dragging = false;

    protected internal override void OnDisable() => _dragging = false;

    protected internal override void LateUpdate()
    {
        if (content is null) return;
        if (!_dragging) Clamp();
        Vector2 now = normalizedPosition;
        if (_reported is { } old && old == now) return;
        bool first = _reported is null;
        _reported = now;
        if (!first) onValueChanged.Invoke(now);
    }
}
