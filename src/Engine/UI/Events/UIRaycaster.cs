namespace Patrol.Engine;

/// <summary>
/// Finds the UI elements under a screen point, topmost first: graphics that take hits
/// (<see cref="Graphic.raycastTarget"/>, not under a canvas group that stops hits) in screen-space
/// canvases and platform overlays whose quad holds the point. While a platform overlay is shown,
/// nothing below it is hit. World-space canvases take no hits yet (that needs a camera ray).
/// </summary>
internal static class UIRaycaster
{
    public static List<UIRaycastResult> Raycast(Vector2 screen) => new(RaycastShared(screen));

    /// <summary>The hits in the registry's own list, valid until the next hit test: for callers that read them at once.</summary>
    internal static List<UIRaycastResult> RaycastShared(Vector2 screen)
    {
        var registry = UIRegistry.Current;
        var roots = registry.Roots();
        var visits = registry.Walk(roots);
        var hits = registry.hitBuffer;
        hits.Clear();
        int v = visits.Count - 1;
        for (int r = roots.Count - 1; r >= 0; r--)
        {
            var root = roots[r];
            for (; v >= 0 && visits[v].rootIndex == r; v--)
            {
                var visit = visits[v];
                var g = visit.graphic;
                if (root.worldSpace || !g.raycastTarget || !visit.blocksRaycasts) continue;
                if (!RectTransformUtility.RectangleContainsScreenPoint(g.rectTransform, screen)) continue;
                hits.Add(new UIRaycastResult(g.gameObject, g, root.sortingOrder, v, screen, root.platformOverlay));
            }
            if (!root.platformOverlay) continue;
            hits.Add(new UIRaycastResult(root.transform.gameObject, null, root.sortingOrder, -1, screen, true));
            if (r == 0 || !roots[r - 1].platformOverlay) break;
        }
        return hits;
    }
}
