using Patrol.Engine;

namespace Patrol.Game.Modes.Tactical.Sniper;

/// <summary>
/// Keeps the alarm's arrow (a child of the turning alarm, pointing along its x axis) just inside the edge of the
/// view, whichever way the alarm turns, so it points from the border and never lies across the middle of the scene.
/// </summary>
public sealed class ArrowAtScreenEdge : Behaviour
{
    /// <summary>Half the width and height of the frame the arrow's tip stays inside, about the screen's centre.</summary>
    public Vector2 halfFrame = new(520f, 600f);

    /// <summary>The arrow's length along its axis.</summary>
    public float length = 160f;

    protected override void LateUpdate()
    {
        var parent = transform.parent;
        if (parent == null) return;
        float a = parent.eulerAngles.z * Mathf.Deg2Rad;
        float cx = MathF.Abs(MathF.Cos(a)), sy = MathF.Abs(MathF.Sin(a));
        float reach = MathF.Min(cx > 1E-4f ? halfFrame.x / cx : float.PositiveInfinity, sy > 1E-4f ? halfFrame.y / sy : float.PositiveInfinity);
        var rt = (RectTransform)transform;
        rt.anchoredPosition = new Vector2(reach - length / 2f, 0f);
    }
}
