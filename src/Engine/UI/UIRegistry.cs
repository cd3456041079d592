namespace Patrol.Engine;

/// <summary>One place in the UI sort order: a root canvas, a nested canvas that overrides sorting, or a platform overlay.</summary>
internal readonly record struct UIRoot(Transform transform, Canvas? canvas, bool worldSpace, bool platformOverlay,
    int sortingOrder, float alpha, bool blocksRaycasts);

/// <summary>A graphic reached by a walk over the live UI, with the group alpha and hit switch it inherits.</summary>
internal readonly record struct UIVisit(Graphic graphic, float alpha, bool blocksRaycasts, int rootIndex);

/// <summary>
/// The world's live canvases and platform overlays, and the walk that orders everything they show:
/// world-space canvases first, then screen-space camera canvases, then overlay canvases (each by
/// sorting order, then creation order), then platform overlays on top of everything. Inside one
/// root, graphics come in hierarchy order (parents before children, later siblings on top).
/// </summary>
internal sealed class UIRegistry : EngineSystem
{
    internal readonly List<Canvas> canvases = new();
    internal readonly List<PlatformOverlayLayer> overlays = new();
    /// <summary>The one draw list of this UI, filled anew by each <see cref="UIDrawList.Build"/>.</summary>
    internal readonly UIDrawList DrawList = new();

    public static UIRegistry Current => Runtime.Current.GetSystem<UIRegistry>();

    public static RectTransform EnsureRect(GameObject go) =>
        go.transform as RectTransform ?? (RectTransform)go.AddComponent(typeof(RectTransform));

    /// <summary>Keeps a screen-space root canvas (or an overlay) exactly over the reference screen.</summary>
    public static void FitToScreen(Behaviour owner)
    {
        if (owner is Canvas c && (!c.isRootCanvas || c.renderMode == RenderMode.WorldSpace)) return;
        var rt = EnsureRect(owner.gameObject);
        var size = new Vector2(Screen.ReferenceWidth, Screen.ReferenceHeight);
        var centre = new Vector3(size.x * 0.5f, size.y * 0.5f, 0f);
        if (rt.anchorMin != Vector2.zero) rt.anchorMin = Vector2.zero;
        if (rt.anchorMax != Vector2.zero) rt.anchorMax = Vector2.zero;
        if (rt.pivot != new Vector2(0.5f, 0.5f)) rt.pivot = new Vector2(0.5f, 0.5f);
        if (rt.sizeDelta != size) rt.sizeDelta = size;
        if (rt.rotation != Quaternion.identity) rt.rotation = Quaternion.identity;
        if (rt.position != centre) rt.position = centre;
        Vector3 ps = rt.parent?.lossyScale ?? Vector3.one;
        var scale = new Vector3(1f / NonZero(ps.x), 1f / NonZero(ps.y), 1f / NonZero(ps.z));
        if (rt.localScale != scale) rt.localScale = scale;
    }

    private static float NonZero(float v) => MathF.Abs(v) < 1E-8f ? 1f : v;

    // The lists a walk fills, reused from one walk to the next so a frame's hit tests and drawing allocate nothing.
    private readonly List<(int rank, int order, long created, UIRoot root)> _sorted = new();
    private readonly List<UIRoot> _roots = new();
    private readonly List<UIVisit> _visits = new();
    private readonly List<CanvasGroup> _chain = new();
    internal readonly List<UIRaycastResult> hitBuffer = new();

    private static readonly Comparison<(int rank, int order, long created, UIRoot root)> DrawOrder = static (a, b) =>
        a.rank != b.rank ? a.rank.CompareTo(b.rank)
        : a.order != b.order ? a.order.CompareTo(b.order)
        : a.created.CompareTo(b.created);

    /// <summary>The live roots in draw order (bottom first), in the registry's own list: valid until the next walk.</summary>
    public List<UIRoot> Roots()
    {
        _sorted.Clear();
        foreach (var c in canvases)
        {
            if (!c.isActiveAndEnabled) continue;
            Canvas? parent = c.ParentCanvas();
            if (parent is not null && !c.overrideSorting) continue;
            if (!AncestorCanvasesEnabled(parent)) continue;
            var mode = c.renderMode;
            if (parent is null) FitToScreen(c);
            int rank = mode switch { RenderMode.WorldSpace => 0, RenderMode.ScreenSpaceCamera => 1, _ => 2 };
            var (alpha, blocks) = GroupsAbove(c.transform);
            _sorted.Add((rank, c.sortingOrder, c.order, new UIRoot(c.transform, c, mode == RenderMode.WorldSpace, false, c.sortingOrder, alpha, blocks)));
        }
        foreach (var o in overlays)
        {
            if (!o.isActiveAndEnabled) continue;
            FitToScreen(o);
            _sorted.Add((3, PlatformOverlay.SortingOrder, o.order, new UIRoot(o.transform, null, false, true, PlatformOverlay.SortingOrder, 1f, true)));
        }
        _sorted.Sort(DrawOrder);
        _roots.Clear();
        foreach (var s in _sorted) _roots.Add(s.root);
        return _roots;
    }

    /// <summary>Every enabled graphic under the roots, in draw order, in the registry's own list: valid until the next walk.</summary>
    public List<UIVisit> Walk(List<UIRoot> roots)
    {
        _visits.Clear();
        for (int i = 0; i < roots.Count; i++)
            Visit(roots[i].transform, roots[i].alpha, roots[i].blocksRaycasts, i, isRoot: true, _visits);
        return _visits;
    }

    private static void Visit(Transform t, float alpha, bool blocks, int rootIndex, bool isRoot, List<UIVisit> into)
    {
        var go = t.gameObject;
        if (go.destroyed || !go.activeSelf) return;
        if (!isRoot && go.GetComponent<Canvas>() is { } nested && (!nested.enabled || nested.overrideSorting)) return;
        if (go.GetComponent<CanvasGroup>() is { enabled: true } g)
        {
            alpha = g.ignoreParentGroups ? g.alpha : alpha * g.alpha;
            blocks = (g.ignoreParentGroups || blocks) && g.blocksRaycasts;
        }
        foreach (var c in go.Components)
            if (c is Graphic graphic && graphic.isActiveAndEnabled) into.Add(new UIVisit(graphic, alpha, blocks, rootIndex));
        foreach (var child in t.children) Visit(child, alpha, blocks, rootIndex, isRoot: false, into);
    }

    private static bool AncestorCanvasesEnabled(Canvas? c)
    {
        for (; c is not null; c = c.ParentCanvas())
            if (!c.enabled) return false;
        return true;
    }

    /// <summary>Alpha and hit switch of the enabled groups above a transform (not on it).</summary>
    private (float alpha, bool blocks) GroupsAbove(Transform t)
    {
        var chain = _chain;
        chain.Clear();
        for (Transform? p = t.parent; p is not null; p = p.parent)
            if (p.gameObject.GetComponent<CanvasGroup>() is { enabled: true } g)
            {
                chain.Add(g);
                if (g.ignoreParentGroups) break;
            }
        float alpha = 1f;
        bool blocks = true;
        foreach (var g in chain)
        {
            alpha *= g.alpha;
            blocks &= g.blocksRaycasts;
        }
        return (alpha, blocks);
    }
}
