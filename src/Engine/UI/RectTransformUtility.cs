namespace Patrol.Engine;

/// <summary>
/// Screen-space helpers for UI elements. Screen-space canvases sit at the screen's origin with unit
/// scale, so for their elements a world position is a screen position (reference pixels, y up).
/// </summary>
public static class RectTransformUtility
{
    [ThreadStatic] private static Vector3[]? _corners;

    private static Vector3[] Corners => _corners ??= new Vector3[4];

    /// <summary>The screen point of a world point of a screen-space canvas (the identity on x and y).</summary>
    public static Vector2 WorldToScreenPoint(Vector3 worldPoint) => new(worldPoint.x, worldPoint.y);

    /// <summary>The axis-aligned screen rectangle that holds the element's (possibly rotated) corners.</summary>
    public static Rect GetScreenRect(RectTransform rt)
    {
        var c = Corners;
        rt.GetWorldCorners(c);
        float xMin = c[0].x, xMax = c[0].x, yMin = c[0].y, yMax = c[0].y;
        for (int i = 1; i < 4; i++)
        {
            xMin = MathF.Min(xMin, c[i].x);
            xMax = MathF.Max(xMax, c[i].x);
            yMin = MathF.Min(yMin, c[i].y);
            yMax = MathF.Max(yMax, c[i].y);
        }
        return Rect.MinMaxRect(xMin, yMin, xMax, yMax);
    }

    /// <summary>Whether a screen point lies inside the element's quad (rotation and scale honoured).</summary>
    public static bool RectangleContainsScreenPoint(RectTransform rt, Vector2 screenPoint) =>
        ScreenPointToLocalPointInRectangle(rt, screenPoint, out var local) && rt.rect.ContainsInclusive(local);

    /// <summary>A screen point in the element's local space (pivot at the origin); false for a degenerate element.</summary>
    public static bool ScreenPointToLocalPointInRectangle(RectTransform rt, Vector2 screenPoint, out Vector2 localPoint)
    {
        Vector3 s = rt.lossyScale;
        if (MathF.Abs(s.x) < 1E-8f || MathF.Abs(s.y) < 1E-8f)
        {
            localPoint = default;
            return false;
        }
        Vector3 p = rt.InverseTransformPoint(new Vector3(screenPoint.x, screenPoint.y, rt.position.z));
        localPoint = new Vector2(p.x, p.y);
        return true;
    }

    private static bool ContainsInclusive(this Rect r, Vector2 p) =>
        p.x >= r.xMin && p.x <= r.xMax && p.y >= r.yMin && p.y <= r.yMax;
}
