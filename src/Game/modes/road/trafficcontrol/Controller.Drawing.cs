/*
 * Turns one mouse drag into the officer's route. Each frame after the start tap, Update casts a
 * ray through the pointer; Press picks an area with it, Hold adds ground points, and Release
 * accepts or wipes the line. The three share currentArea, pointIndex (the index of the last point)
 * and destinationDetected, which blocks further picking and drawing once set. The points
 * themselves live in the area's Drawer, whose MovePolice starts the run.
 */
using Patrol.Engine;
using Patrol.Game.Services;

namespace Patrol.Game.Modes.Road.TrafficControl;

/// <summary>The route drawing: press on the officer's area, drag over the ground to the stop point, release.</summary>
public sealed partial class Controller
{
    public const int CarLayer = 9;
    public const int StopPointLayer = 14;
    public const int AreaLayer = 15;

    /// <summary>Minimum gap between two drawn points.</summary>
    public const float PointSpacing = 1f;

    protected override void Update()
    {
        // The drawing waits for the start tap and ends with the play's result; a route still being drawn then vanishes.
        if (!LevelStarterTraficControl.Started) return;
        if (isWin || isFail)
        {
            if (currentArea != null && !destinationDetected) CurrentDrawer?.ClearPoints();
            currentArea = null;
            return;
        }
        var cam = Camera.main;
        if (cam == null) return;
        var ray = cam.ScreenPointToRay(Input.mousePosition);
        // Hold also runs in the frame of the press, as a button that has just gone down counts as
        // held, so Press must come first.
        if (Input.GetMouseButtonDown(0)) Press(ray);
        if (Input.GetMouseButton(0)) Hold(ray);
        if (Input.GetMouseButtonUp(0)) Release();
    }

    private void Press(Ray ray)
    {
        if (Physics.Raycast(ray, out var pick, float.PositiveInfinity, layerMask2, QueryTriggerInteraction.Collide)
            && pick.collider.gameObject.layer == AreaLayer
            && pick.collider.GetComponent<Drawer>() is { isDrawed: false }
            && !destinationDetected)
            currentArea = pick.collider.gameObject;
        // Follows the pick so that the first point goes to the area just chosen; with no area
        // picked, CurrentDrawer is null and nothing is added.
        if (Physics.Raycast(ray, out var ground, float.PositiveInfinity, layerMask) && CurrentDrawer is { } drawer)
            drawer.FillLines(pointIndex, ground.point);
    }

    private void Hold(Ray ray)
    {
        if (CurrentDrawer is not { } drawer || destinationDetected) return;
        if (Physics.Raycast(ray, out var ground, float.PositiveInfinity, layerMask))
        {
            var line = drawer.lineRenderer!;
            if (line.positionCount == 0)
            {
                // The press missed the ground: the first ground point starts the route.
                pointIndex = 0;
                drawer.FillLines(pointIndex, ground.point);
            }
            else if (Vector3.Distance(ground.point, line.GetPosition(Math.Min(pointIndex, line.positionCount - 1))) > PointSpacing)
            {
                // From a last point at x 0, ground at x 0.8 is skipped, while x 1.4 becomes the
                // next point.
                pointIndex++;
                drawer.FillLines(pointIndex, ground.point);
                SetVibrate.Titresim();
            }
        }
        if (Physics.Raycast(ray, out var first) && first.collider.gameObject.layer == StopPointLayer)
        {
            destinationDetected = true;
            // The route ends on the stop point's own position, one past the last index: after
            // points 0 to 2 it becomes point 3.
            pointIndex = drawer.lineRenderer!.positionCount == 0 ? 0 : pointIndex + 1;
            drawer.FillLines(pointIndex, first.collider.transform.position);
        }
    }

    private void Release()
    {
        pointIndex = 0;
        if (CurrentDrawer is { } drawer)
        {
            if (destinationDetected)
            {
                drawer.MovePolice();
                goalBanner?.SetActive(false);
                // Once locked, Destination no longer fails the level when a car reaches it.
                if (drawer.destination != null && drawer.destination.GetComponent<Destination>() is { } stopLine) stopLine.isLocked = true;
            }
            else drawer.ClearPoints();
        }
        currentArea = null;
    }

    private Drawer? CurrentDrawer => currentArea != null ? currentArea.GetComponent<Drawer>() : null;
}
