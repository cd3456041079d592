/*
 * Turns the mouse into a drawn route, one car area at a time. A press picks the area, holding adds
 * ground points to its line, and the release has the area check the result and then lets go of it.
 * The three steps share currentArea and pointIndex with the rest of the manager; layerMask must
 * cover the ground and layerMask2 the areas.
 */
using Patrol.Engine;

namespace Patrol.Game.Modes.Road.TrafficControl;

/// <summary>The route drawing: press on a car area, drag over the ground, release.</summary>
public sealed partial class TrafficControlManager
{
    public const int AreaLayer = 13;

    /// <summary>Minimum gap between two drawn points.</summary>
    public const float PointSpacing = 1f;

    protected override void Update()
    {
        var cam = Camera.main;
        if (cam == null) return;
        var ray = cam.ScreenPointToRay(Input.mousePosition);
        // The order matters within a frame: the press stores the first point before Hold measures
        // from it, and Release clears the area only after the last point is in.
        if (Input.GetMouseButtonDown(0)) Press(ray);
        if (Input.GetMouseButton(0)) Hold(ray);
        if (Input.GetMouseButtonUp(0)) Release();
    }

    private AreaContoller? CurrentArea => currentArea != null ? currentArea.GetComponent<AreaContoller>() : null;

    /// <summary>
    /// Two separate rays are cast: one finds an area that has no route yet, the other finds where
    /// on the ground the line starts. The area pick includes triggers.
    /// </summary>
    private void Press(Ray ray)
    {
        if (Physics.Raycast(ray, out var pick, float.PositiveInfinity, layerMask2, QueryTriggerInteraction.Collide)
            && pick.collider.gameObject.layer == AreaLayer
            && pick.collider.GetComponent<AreaContoller>() is { isDrawed: false })
            currentArea = pick.collider.gameObject;
        if (Physics.Raycast(ray, out var ground, float.PositiveInfinity, layerMask) && CurrentArea is { } area)
            area.FillPointList(pointIndex, ground.point);
    }

    private void Hold(Ray ray)
    {
        if (CurrentArea is not { } area || destinationDetected) return;
        if (!Physics.Raycast(ray, out var ground, float.PositiveInfinity, layerMask)) return;
        // The index is clamped to the last existing point, so it cannot run past the line. With
        // the last point at x 0, a drag to x 0.6 adds nothing and one to x 1.2 adds a point.
        var line = area.Line;
        if (line.positionCount == 0)
        {
            // The press missed the ground: the first ground point starts the line.
            pointIndex = 0;
            area.FillPointList(pointIndex, ground.point);
        }
        else if (Vector3.Distance(ground.point, line.GetPosition(Math.Min(pointIndex, line.positionCount - 1))) > PointSpacing)
        {
            pointIndex++;
            area.FillPointList(pointIndex, ground.point);
        }
    }

    private void Release()
    {
        // Reset even when no area was picked, so the next press always writes its first point at
        // index 0.
        pointIndex = 0;
        if (CurrentArea is { } area)
        {
            area.CheckStartPoints();
            if (area.destinationPoint != null) area.destinationPoint.GetComponent<DestinationPoint>()?.StopFade();
        }
        currentArea = null;
    }
}
