namespace Patrol.Engine;

/// <summary>
/// The transform of a UI element: a rectangle placed inside its parent's rectangle by anchors (0..1
/// of the parent), a pivot (0..1 of itself), an anchored position and a size delta, in canvas units.
/// <para>
/// The anchored position is the pivot's offset from the anchor reference point (the anchors' corners
/// blended by the pivot), so <c>localPosition.xy = reference + anchoredPosition</c> at all times:
/// setting either updates the other. When the parent's rectangle or this element's anchors or pivot
/// change, the anchored position is kept and the local position follows. A parent that is not a rect
/// transform counts as an empty rectangle at its origin.
/// </para>
/// </summary>
public class RectTransform : Transform
{
    public enum Axis { Horizontal = 0, Vertical = 1 }

    private Vector2 _anchorMin = new(0.5f, 0.5f);
    private Vector2 _anchorMax = new(0.5f, 0.5f);
    private Vector2 _pivot = new(0.5f, 0.5f);
    private Vector2 _anchoredPosition;
    private Vector2 _sizeDelta = new(100f, 100f);

    // The local position last written or read back, to tell outside moves from ancestor moves.
    private Vector3 _syncedLocal;
    private bool _placed;

    public Vector2 anchorMin
    {
        get => _anchorMin;
        set { _anchorMin = value; Relayout(); }
    }

    public Vector2 anchorMax
    {
        get => _anchorMax;
        set { _anchorMax = value; Relayout(); }
    }

    public Vector2 pivot
    {
        get => _pivot;
        set { _pivot = value; Relayout(); }
    }

    public Vector2 sizeDelta
    {
        get => _sizeDelta;
        set { _sizeDelta = value; ResyncChildren(); }
    }

    public Vector2 anchoredPosition
    {
        get => _anchoredPosition;
        set { _anchoredPosition = value; ApplyAnchored(); }
    }

    /// <summary>The lower-left corner's offset from the lower-left anchor.</summary>
    public Vector2 offsetMin
    {
        get => _anchoredPosition - Vector2.Scale(_sizeDelta, _pivot);
        set
        {
            Vector2 d = value - offsetMin;
            _sizeDelta -= d;
            _anchoredPosition += Vector2.Scale(d, Vector2.one - _pivot);
            ApplyAnchored();
            ResyncChildren();
        }
    }

    /// <summary>The upper-right corner's offset from the upper-right anchor.</summary>
    public Vector2 offsetMax
    {
        get => _anchoredPosition + Vector2.Scale(_sizeDelta, Vector2.one - _pivot);
        set
        {
            Vector2 d = value - offsetMax;
            _sizeDelta += d;
            _anchoredPosition += Vector2.Scale(d, _pivot);
            ApplyAnchored();
            ResyncChildren();
        }
    }

    /// <summary>This element's rectangle in its own local space (the pivot is the origin).</summary>
    public Rect rect
    {
        get
        {
            Vector2 size = Size;
            return new Rect(-_pivot.x * size.x, -_pivot.y * size.y, size.x, size.y);
        }
    }

    private Vector2 Size => Vector2.Scale(ParentRect.size, _anchorMax - _anchorMin) + _sizeDelta;

    private Rect ParentRect => parent is RectTransform p ? p.rect : default;

    /// <summary>Where the anchored position is measured from, in the parent's local space.</summary>
    private Vector2 AnchorReference
    {
        get
        {
            Rect pr = ParentRect;
            Vector2 anchor = new(
                Mathf.LerpUnclamped(_anchorMin.x, _anchorMax.x, _pivot.x),
                Mathf.LerpUnclamped(_anchorMin.y, _anchorMax.y, _pivot.y));
            return pr.min + Vector2.Scale(pr.size, anchor);
        }
    }

    /// <summary>Sets the size along one axis, keeping the anchors (the size delta absorbs the difference).</summary>
    public void SetSizeWithCurrentAnchors(Axis axis, float size)
    {
        int i = (int)axis;
        Vector2 sd = _sizeDelta;
        sd[i] = size - ParentRect.size[i] * (_anchorMax[i] - _anchorMin[i]);
        sizeDelta = sd;
    }

    /// <summary>The four corners in world space: bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetWorldCorners(Vector3[] corners)
    {
        if (corners is null || corners.Length < 4) throw new ArgumentException("Needs an array of four corners", nameof(corners));
        Rect r = rect;
        corners[0] = TransformPoint(new Vector3(r.xMin, r.yMin, 0f));
        corners[1] = TransformPoint(new Vector3(r.xMin, r.yMax, 0f));
        corners[2] = TransformPoint(new Vector3(r.xMax, r.yMax, 0f));
        corners[3] = TransformPoint(new Vector3(r.xMax, r.yMin, 0f));
    }

    /// <summary>The four corners in this element's local space, in the same order as the world corners.</summary>
    public void GetLocalCorners(Vector3[] corners)
    {
        if (corners is null || corners.Length < 4) throw new ArgumentException("Needs an array of four corners", nameof(corners));
        Rect r = rect;
        corners[0] = new Vector3(r.xMin, r.yMin, 0f);
        corners[1] = new Vector3(r.xMin, r.yMax, 0f);
        corners[2] = new Vector3(r.xMax, r.yMax, 0f);
        corners[3] = new Vector3(r.xMax, r.yMin, 0f);
    }

    /// <summary>Places the pivot at reference + anchored position, keeping z.</summary>
    private void ApplyAnchored()
    {
        _placed = true;
        Vector2 p = AnchorReference + _anchoredPosition;
        Vector3 lp = localPosition;
        if (lp.x == p.x && lp.y == p.y) { _syncedLocal = lp; return; }
        _syncedLocal = new Vector3(p.x, p.y, lp.z);
        localPosition = _syncedLocal;
    }

    private void Relayout()
    {
        ApplyAnchored();
        ResyncChildren();
    }

    /// <summary>Children keep their anchored positions when this rectangle changes.</summary>
    private void ResyncChildren()
    {
        foreach (var c in children)
            if (c is RectTransform rt) rt.Relayout();
    }

    protected override void OnTransformChanged()
    {
        Vector3 lp = localPosition;
        if (!_placed)
        {
            // A fresh element sits at its anchors; one converted from a placed transform keeps its place.
            if (lp == Vector3.zero) ApplyAnchored();
            else Adopt(lp);
            return;
        }
        if (lp.x != _syncedLocal.x || lp.y != _syncedLocal.y || lp.z != _syncedLocal.z) Adopt(lp);
    }

    /// <summary>The local position was set from outside (a tween, a world position): read it back.</summary>
    private void Adopt(Vector3 lp)
    {
        _placed = true;
        _syncedLocal = lp;
        _anchoredPosition = new Vector2(lp.x, lp.y) - AnchorReference;
    }

    protected override void OnParentChanged()
    {
        Adopt(localPosition);
        ResyncChildren();
    }

    /// <summary>A clone keeps its anchored layout inside whatever parent it was given.</summary>
    internal override void ResetCloneState() => Relayout();
}
