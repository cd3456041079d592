namespace Patrol.Engine;

public enum NavMeshPathStatus { PathComplete = 0, PathPartial = 1, PathInvalid = 2 }

/// <summary>The result of a walkable-point query.</summary>
public struct NavMeshHit
{
    public Vector3 position;
    public Vector3 normal;
    public float distance;
    public int mask;
    public bool hit;
}

/// <summary>A planned route: the corner points from start to end.</summary>
public sealed class NavMeshPath
{
    public Vector3[] corners { get; internal set; } = Array.Empty<Vector3>();
    public NavMeshPathStatus status { get; internal set; } = NavMeshPathStatus.PathInvalid;

    public void ClearCorners()
    {
        corners = Array.Empty<Vector3>();
        status = NavMeshPathStatus.PathInvalid;
    }
}

/// <summary>
/// Queries on the world's walkable area (see <see cref="NavMeshSurface"/> and <see cref="NavMeshObstacle"/>).
/// There is one walkable area kind, so area masks are accepted and ignored.
/// </summary>
public static class NavMesh
{
    public const int AllAreas = -1;

    private static NavigationSystem Sys => Runtime.Current.GetSystem<NavigationSystem>();

    /// <summary>Side of a grid cell in world units (0.25 unless set).</summary>
    public static float cellSize
    {
        get => Sys.CellSize;
        set => Sys.CellSize = value;
    }

    /// <summary>How far agents keep from obstacles: every obstacle is grown by this much (0.5 unless set).</summary>
    public static float agentRadius
    {
        get => Sys.AgentRadius;
        set => Sys.AgentRadius = value;
    }

    /// <summary>The nearest walkable point within <paramref name="maxDistance"/> of a position.</summary>
    public static bool SamplePosition(Vector3 sourcePosition, out NavMeshHit hit, float maxDistance, int areaMask)
    {
        hit = new NavMeshHit { position = Vector3.positiveInfinity, distance = float.PositiveInfinity };
        if (Sys.Grid is not { } grid || !grid.Nearest(sourcePosition, maxDistance, out var p)) return false;
        hit = new NavMeshHit { position = p, normal = Vector3.up, distance = Vector3.Distance(p, sourcePosition), mask = 1, hit = true };
        return true;
    }

    /// <summary>
    /// Plans a path between two points, each first moved to the nearest walkable point. False when either
    /// end is off the walkable area; a goal that cannot be reached gives a partial path to the nearest reachable point.
    /// </summary>
    public static bool CalculatePath(Vector3 sourcePosition, Vector3 targetPosition, int areaMask, NavMeshPath path)
    {
        ArgumentNullException.ThrowIfNull(path);
        path.ClearCorners();
        var corners = new List<Vector3>();
        if (!Plan(sourcePosition, targetPosition, 2f, corners, out bool partial)) return false;
        path.corners = corners.ToArray();
        path.status = partial ? NavMeshPathStatus.PathPartial : NavMeshPathStatus.PathComplete;
        return true;
    }

    /// <summary>Fills <paramref name="corners"/> with a path between two points moved onto the walkable area; false (and empty) when there is none.</summary>
    internal static bool Plan(Vector3 from, Vector3 to, float startReach, List<Vector3> corners, out bool partial)
    {
        partial = false;
        corners.Clear();
        if (Sys.Grid is not { } grid) return false;
        if (!grid.Nearest(from, startReach, out var a)) return false;
        if (!grid.Nearest(to, float.MaxValue, out var b)) return false;
        return grid.FindPath(a, b, corners, out partial);
    }
}
