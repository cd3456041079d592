/*
 * Turns a LevelLayout into a complete level object, with everything parented under one root so
 * that a single SetActive shows or hides the crossing. The layout supplies places and speeds,
 * while sizes and colours are fixed here. The Drawer on the officer's area ties the parts
 * together: it receives the line, the officer, the stop line's transform and the accepted route's
 * texture.
 */
using Patrol.Engine;
using Patrol.Game.Services;

namespace Patrol.Game.Modes.Road.TrafficControl;

/// <summary>Builds one level object from its layout: car group, walkers, officer area with the officer, stop line and stop point.</summary>
internal static class TrafficLevelBuilder
{
    private static readonly Color AreaBlue = new(0.2f, 0.45f, 1f, 0.55f);
    private static readonly Color StopRed = new(0.9f, 0.12f, 0.12f);
    private static readonly Color LineWhite = new(1f, 1f, 1f, 0.9f);

    public static GameObject Build(LevelLayout layout, Transform world, Texture2D greenTexture)
    {
        var level = new GameObject(layout.Name, world);
        level.AddComponent<Level_Conf_M>();

        var group = new GameObject("Cars", level.transform);
        var mover = group.AddComponent<PathMover>();
        mover.path = layout.Path;
        // A level without a detour gets an empty array, so code that reads path2 need not check
        // for null.
        mover.path2 = layout.Detour ?? Array.Empty<Vector3>();
        mover.pathSpeed = layout.PathSpeed;
        // Each car faces the first path point. In Level0 the cars wait at x 42, 48 and 54 and look
        // towards x 36, so they drive onto the path in a column.
        for (int i = 0; i < layout.Cars.Length; i++) TrafficCars.Build(group.transform, i, layout.Cars[i], layout.Path[0]);

        foreach (var (type, x) in layout.Walkers)
            TrafficPeople.Walker(level.transform, type, new Vector3(x, 0f, TrafficLevels.KerbZ));

        var stopLine = new GameObject("StopLine", level.transform);
        stopLine.transform.position = new Vector3(layout.StopLineX, 1f, 5.5f);
        // The officer ends his run facing the oncoming cars.
        stopLine.transform.eulerAngles = new Vector3(0f, layout.OfficerFacing, 0f);
        // The 6 is the local x size, which the facing of 90 or 270 degrees turns across the road.
        // For Level0 the trigger covers z 2.5 to 8.5, the full road, and x 5.75 to 6.25. Another
        // facing would leave part of the road uncovered.
        var trigger = stopLine.AddComponent<BoxCollider>();
        trigger.size = new Vector3(6f, 2f, 0.5f);
        trigger.isTrigger = true;
        stopLine.AddComponent<Destination>();
        // Parented to the level and not to the turned stop line, so its size is given in world
        // axes: 0.4 along the road and 6 across it.
        SceneShapes.Box("StopStripe", level.transform, new Vector3(layout.StopLineX, -0.015f, 5.5f), new Vector3(0.4f, 0.01f, 6f), Color.white);

        var stopPoint = new GameObject("StopPoint", level.transform) { layer = Controller.StopPointLayer };
        stopPoint.transform.position = layout.StopPoint;
        stopPoint.AddComponent<BoxCollider>().size = new Vector3(2f, 0.2f, 2f);
        // Each smaller disc lies 0.005 higher than the one before, so the rings show without
        // flickering against each other.
        SceneShapes.Cylinder("Disc", stopPoint.transform, new Vector3(0f, -0.04f, 0f), 1.6f, 0.02f, StopRed);
        SceneShapes.Cylinder("Ring", stopPoint.transform, new Vector3(0f, -0.035f, 0f), 1.1f, 0.02f, Color.white);
        SceneShapes.Cylinder("Core", stopPoint.transform, new Vector3(0f, -0.03f, 0f), 0.8f, 0.02f, StopRed);

        var area = new GameObject("OfficerArea", level.transform) { layer = Controller.AreaLayer };
        area.transform.position = layout.Area;
        var pick = area.AddComponent<BoxCollider>();
        pick.size = new Vector3(2.4f, 0.2f, 2.4f);
        // A trigger, so it does not block anything physically; a ray finds it only if the query
        // includes triggers.
        pick.isTrigger = true;
        SceneShapes.Cylinder("AreaDisc", area.transform, new Vector3(0f, -0.025f, 0f), 2.4f, 0.01f, AreaBlue);
        var line = area.AddComponent<LineRenderer>();
        // No points yet, so no line shows until a route is drawn.
        line.positionCount = 0;
        line.startWidth = line.endWidth = 0.35f;
        line.color = LineWhite;
        var drawer = area.AddComponent<Drawer>();
        drawer.lineRenderer = line;
        drawer.police = TrafficPeople.Officer(level.transform, layout.Area, 180f);
        drawer.destination = stopLine.transform;
        drawer.greenTexture = greenTexture;
        // The detour's presence is the only switch: of the layouts in TrafficLevels, just
        // SideStreet sets it.
        drawer.isChangeablePath = layout.Detour is not null;

        // Switched off last, so a caller can build all the levels in a row and show one later.
        level.SetActive(false);
        return level;
    }
}
