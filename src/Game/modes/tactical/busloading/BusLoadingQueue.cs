using Patrol.Engine;
using Patrol.Game.Services;

namespace Patrol.Game.Modes.Tactical.BusLoading;

/// <summary>
/// The rope maze the queue stands in: lanes along the world's z, side by side towards −x, joined by U-turns
/// at alternate ends. Lane 0 runs from the bus door down; the last lane ends at the queue's rest point.
/// The walk is long and the passengers stand far apart along it, so that they reach the door one by one
/// with time between them to count.
/// </summary>
internal static class BusLoadingQueue
{
    public const int Lanes = 6;
    public const float LaneGap = 1.7f;
    public const float Bottom = -8f;
    public const float Top = 5f;
    public const float DoorZ = 9f;
    /// <summary>Half the walkable width of a lane (the rest is rope and elbow room).</summary>
    private const float HalfWalk = 0.4f;

    private static readonly Color Rope = new(0.75f, 0.1f, 0.12f);
    private static readonly Color Post = new(0.85f, 0.78f, 0.3f);

    public static float LaneX(int lane) => -lane * LaneGap;

    /// <summary>The walk from the door to the rest point, corner by corner, at ground level.</summary>
    public static Vector3[] Path()
    {
        var points = new List<Vector3> { new(0f, 0f, DoorZ) };
        for (int lane = 0; lane < Lanes; lane++)
        {
            float end = lane % 2 == 0 ? Bottom : Top;
            points.Add(new Vector3(LaneX(lane), 0f, end));
            if (lane + 1 < Lanes) points.Add(new Vector3(LaneX(lane + 1), 0f, end));
        }
        return points.ToArray();
    }

    /// <summary>The point <paramref name="distance"/> along the path from the door (the path's end beyond it).</summary>
    public static Vector3 At(Vector3[] path, float distance)
    {
        for (int i = 1; i < path.Length; i++)
        {
            float leg = Vector3.Distance(path[i - 1], path[i]);
            if (distance <= leg) return Vector3.Lerp(path[i - 1], path[i], distance / leg);
            distance -= leg;
        }
        return path[^1];
    }

    public static float Length(Vector3[] path)
    {
        float total = 0f;
        for (int i = 1; i < path.Length; i++) total += Vector3.Distance(path[i - 1], path[i]);
        return total;
    }

    /// <summary>The walkable lanes and turns, the invisible walls between them and the ropes and posts that show them.</summary>
    public static void Build(Transform world)
    {
        for (int lane = 0; lane < Lanes; lane++)
        {
            float top = lane == 0 ? DoorZ + 0.4f : Top + HalfWalk;
            Walk(world, LaneX(lane), (Bottom - HalfWalk + top) * 0.5f, 2f * HalfWalk, top - (Bottom - HalfWalk));
            if (lane + 1 < Lanes)
            {
                float end = lane % 2 == 0 ? Bottom : Top;
                Walk(world, (LaneX(lane) + LaneX(lane + 1)) * 0.5f, end, LaneGap + 2f * HalfWalk, 2f * HalfWalk);
            }
        }

        float edgeLow = Bottom - 0.85f, edgeHigh = Top + 0.85f;
        // The outer ropes: along the door lane, behind the last lane, across the bottom and the top.
        Fence(world, new Vector3(LaneGap * 0.5f, 0f, edgeLow), new Vector3(LaneGap * 0.5f, 0f, DoorZ - 0.6f));
        Fence(world, new Vector3(LaneX(Lanes - 1) - LaneGap * 0.5f, 0f, edgeLow), new Vector3(LaneX(Lanes - 1) - LaneGap * 0.5f, 0f, edgeHigh));
        Fence(world, new Vector3(LaneGap * 0.5f, 0f, edgeLow), new Vector3(LaneX(Lanes - 1) - LaneGap * 0.5f, 0f, edgeLow));
        Fence(world, new Vector3(-LaneGap * 0.5f, 0f, edgeHigh), new Vector3(LaneX(Lanes - 1) - LaneGap * 0.5f, 0f, edgeHigh));
        // Between two lanes the rope stops short of the end where they turn into each other.
        for (int lane = 0; lane + 1 < Lanes; lane++)
        {
            float x = (LaneX(lane) + LaneX(lane + 1)) * 0.5f;
            bool turnsAtBottom = lane % 2 == 0;
            float from = turnsAtBottom ? Bottom + 0.95f : edgeLow;
            float to = turnsAtBottom ? (lane == 0 ? DoorZ - 0.6f : edgeHigh) : Top - 0.95f;
            Fence(world, new Vector3(x, 0f, from), new Vector3(x, 0f, to));
        }
    }

    private static void Walk(Transform world, float x, float z, float sizeX, float sizeZ)
    {
        var go = new GameObject("Walkway", world);
        go.transform.position = new Vector3(x, 0f, z);
        go.AddComponent<NavMeshSurface>().size = new Vector3(sizeX, 0f, sizeZ);
    }

    /// <summary>A straight rope between two posts, with posts along it, over an invisible wall.</summary>
    private static void Fence(Transform world, Vector3 a, Vector3 b)
    {
        var mid = (a + b) * 0.5f;
        var span = b - a;
        bool alongZ = Math.Abs(span.z) > Math.Abs(span.x);
        float length = span.magnitude;
        var size = alongZ ? new Vector3(0.2f, 2f, length) : new Vector3(length, 2f, 0.2f);
        SceneShapes.Solid("Fence", world, mid + new Vector3(0f, 1f, 0f), size);
        var rope = alongZ ? new Vector3(0.07f, 0.07f, length) : new Vector3(length, 0.07f, 0.07f);
        SceneShapes.Box("Rope", world, mid + new Vector3(0f, 0.9f, 0f), rope, Rope);
        int posts = Math.Max(1, (int)MathF.Round(length / 2.2f));
        for (int i = 0; i <= posts; i++)
        {
            var p = Vector3.Lerp(a, b, (float)i / posts);
            SceneShapes.Box("Post", world, p + new Vector3(0f, 0.5f, 0f), new Vector3(0.14f, 1f, 0.14f), Post);
            SceneShapes.Box("PostFoot", world, p + new Vector3(0f, 0.03f, 0f), new Vector3(0.4f, 0.06f, 0.4f), Post);
        }
    }
}
