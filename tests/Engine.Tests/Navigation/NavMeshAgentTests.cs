/*
 * Checks path finding and agent movement on a flat 20 by 20 ground by running the engine frame by
 * frame and reading back positions, paths and velocities. xUnit makes a new instance of the class
 * for each test, so the constructor resets the shared runtime and lays the ground, and Dispose
 * then fails the test if callback errors were recorded. Tests place walls and agents through small
 * helpers, set a destination, advance time with Runtime.Current.Frame, and use Inside to prove
 * that nobody cuts through a wall. Runtime.Current and Log.Sink are static state, so the reset
 * must come before any object is made.
 */
namespace Patrol.Engine.Tests.Navigation;

public sealed class NavMeshAgentTests : IDisposable
{
    private const float Dt = 1f / 60f;
    private readonly MemoryLogSink _log = new();

    public NavMeshAgentTests()
    {
        Runtime.Reset();
        Log.Sink = _log;
        var ground = new GameObject("ground");
        ground.AddComponent<NavMeshSurface>().size = new Vector3(20f, 0f, 20f);
    }

    public void Dispose()
    {
        // An exception from Dispose counts as a failure of the test that just ran, so callback
        // errors are checked without each test asking for it.
        Assert.Empty(Runtime.Current.CallbackErrors);
        Log.Sink = new MemoryLogSink();
    }

    /// <summary>A wall across the middle of the ground, 6 wide, 1 deep, 2 high.</summary>
    private static NavMeshObstacle Wall(Vector3 at, float width = 6f)
    {
        var go = new GameObject("wall");
        // Callers pass y = 1, half the height of 2, so the wall stands on the ground from 0 to 2.
        go.transform.position = at;
        var o = go.AddComponent<NavMeshObstacle>();
        o.size = new Vector3(width, 2f, 1f);
        return o;
    }

    /// <summary>
    /// Tests the wall's footprint only, ignoring height, and assumes the obstacle is neither
    /// rotated nor scaled. The margin widens each side: a wall 6 by 1 at the origin with margin 0.3
    /// covers |x| &lt; 3.3 and |z| &lt; 0.8, and a point exactly on that edge counts as outside.
    /// </summary>
    private static bool Inside(Vector3 p, NavMeshObstacle o, float margin)
    {
        var c = o.transform.position;
        return MathF.Abs(p.x - c.x) < o.size.x / 2f + margin && MathF.Abs(p.z - c.z) < o.size.z / 2f + margin;
    }

    private static NavMeshAgent Agent(Vector3 at)
    {
        var go = new GameObject("officer");
        go.transform.position = at;
        return go.AddComponent<NavMeshAgent>();
    }

    private static float Flat(Vector3 a, Vector3 b) => new Vector2(a.x - b.x, a.z - b.z).magnitude;

    [Fact]
    public void AnAgentWalksAroundAnObstacleAndStopsWithinItsStoppingDistance()
    {
        var wall = Wall(new Vector3(0f, 1f, 0f));
        var agent = Agent(new Vector3(0f, 0f, -5f));
        agent.stoppingDistance = 0.5f;
        var goal = new Vector3(0f, 0f, 5f);

        Assert.True(agent.SetDestination(goal));
        Assert.False(agent.pathPending);
        Assert.True(agent.hasPath);
        float last = agent.remainingDistance;
        // Going round a corner at (3.3, 0.8) takes about 12.3 units, so 10.5 tells a detour from a
        // straight line with room to spare.
        Assert.True(last > 10.5f, "the path goes round the wall, longer than the straight 10");

        // The extra 1 keeps the loop alive for the first five frames, while the agent may still be
        // at zero velocity. From then on the first frame with no velocity ends it, and 600 frames
        // is the ceiling.
        for (int i = 0; i < 600 && agent.velocity.sqrMagnitude + (i < 5 ? 1f : 0f) > 0f; i++)
        {
            Runtime.Current.Frame(Dt);
            var p = agent.transform.position;
            Assert.False(Inside(p, wall, 0.3f), $"frame {i}: {p} is inside the wall");
            // Compared with the previous frame, not with the start, so even one step away from the
            // goal along the path fails.
            Assert.True(agent.remainingDistance <= last + 1e-4f, $"frame {i}: remaining distance grew");
            last = agent.remainingDistance;
            Assert.True(agent.velocity.magnitude <= agent.speed + 1e-3f);
        }

        // The lower bound matters too: an agent that ignored stoppingDistance and walked right up
        // to the goal would fail.
        Assert.InRange(Flat(agent.transform.position, goal), 0.4f, 0.5f + 1e-3f);
        Assert.True(agent.remainingDistance <= agent.stoppingDistance + 1e-3f);
        Assert.Equal(Vector3.zero, agent.velocity);
        // A last leg from (3.3, 0.8) to the goal lies about 38 degrees off forward, hence the wide
        // limit of 60.
        Assert.True(Vector3.Angle(agent.transform.forward, Vector3.forward) < 60f, "it faces the way it came in");
    }

    [Fact]
    public void AnAgentPushedFromOutsideAndSentToTheSameGoalEveryFrameWalksOnWithoutAllocating()
    {
        // As a crowd does: the body is moved by the game each frame (here nudged sideways after the agent's
        // own step) and told the same destination again each frame.
        var wall = Wall(new Vector3(0f, 1f, 0f));
        var agent = Agent(new Vector3(0f, 0f, -5f));
        agent.stoppingDistance = 0.5f;
        var goal = new Vector3(0f, 0f, 5f);
        // Stays 0 until frame 120 takes the real reading. A walk that ended sooner would compare
        // against 0 and fail the allocation check, so the route must last longer than 120 frames.
        long before = 0;
        for (int i = 0; i < 900 && Flat(agent.transform.position, goal) > 0.6f; i++)
        {
            // Frames from 120 on are steady play: nothing may be allocated.
            if (i == 120) before = GC.GetAllocatedBytesForCurrentThread();
            Assert.True(agent.SetDestination(goal));
            Runtime.Current.Frame(Dt);
            agent.transform.position += new Vector3(0.01f * MathF.Sin(i * 0.3f), 0f, 0f);
            // The message is built only on failure. Passing an interpolated string to Assert.False
            // would create it every frame, and those bytes would count against the agent.
            if (Inside(agent.transform.position, wall, 0.3f)) Assert.Fail($"frame {i}: inside the wall");
        }
        // Read before the asserts below, so that nothing they allocate is counted.
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.InRange(Flat(agent.transform.position, goal), 0f, 0.6f);
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void StoppingHoldsTheAgentAndResumingWalksOn()
    {
        var agent = Agent(new Vector3(-8f, 0f, 0f));
        agent.SetDestination(new Vector3(8f, 0f, 0f));
        Frames(60);
        agent.isStopped = true;
        // Gives the agent time to come to a halt before its position is taken; the next 30 frames
        // must then leave it exactly there.
        Frames(60);
        var held = agent.transform.position;
        Frames(30);
        Assert.Equal(held, agent.transform.position);
        Assert.Equal(Vector3.zero, agent.velocity);
        // Stopping keeps the path, which is why clearing isStopped is enough to walk on without a
        // new SetDestination.
        Assert.True(agent.hasPath);

        agent.isStopped = false;
        Frames(600);
        Assert.True(Flat(agent.transform.position, new Vector3(8f, 0f, 0f)) < 1e-3f);
    }

    [Fact]
    public void WarpMovesAtOnceAndDropsThePath()
    {
        var agent = Agent(new Vector3(-8f, 0f, 0f));
        agent.SetDestination(new Vector3(8f, 0f, 0f));
        Frames(10);

        Assert.True(agent.Warp(new Vector3(3f, 0f, 4f)));
        Assert.Equal(new Vector3(3f, 0f, 4f), agent.transform.position);
        Assert.False(agent.hasPath);
        // Ten more frames show that no remnant of the old path pulls the agent away from the warp
        // point.
        Frames(10);
        Assert.Equal(new Vector3(3f, 0f, 4f), agent.transform.position);
        // The ground ends at x = 10, so 50 has nothing to stand on and the warp is refused.
        Assert.False(agent.Warp(new Vector3(50f, 0f, 0f)));
    }

    [Fact]
    public void ADestinationInsideAnObstacleBecomesTheNearestWalkablePoint()
    {
        var wall = Wall(new Vector3(0f, 1f, 0f));
        var agent = Agent(new Vector3(0f, 0f, -5f));

        Assert.True(agent.SetDestination(new Vector3(0f, 0f, 0.2f)));
        // The destination reads back as the corrected point, not the one passed in, so the final
        // check measures against that.
        Assert.False(Inside(agent.destination, wall, 0.3f));
        Frames(600);
        Assert.False(Inside(agent.transform.position, wall, 0.3f));
        Assert.True(Flat(agent.transform.position, agent.destination) < 1e-3f);
    }

    [Fact]
    public void AnObstacleDroppedInTheWayIsWalkedAround()
    {
        var agent = Agent(new Vector3(0f, 0f, -6f));
        agent.SetDestination(new Vector3(0f, 0f, 6f));
        Frames(20);
        // The path was laid over open ground and SetDestination is not called again, so the agent
        // has to replan by itself when the wall appears.
        var wall = Wall(new Vector3(0f, 1f, 0f));
        for (int i = 0; i < 600; i++)
        {
            Runtime.Current.Frame(Dt);
            Assert.False(Inside(agent.transform.position, wall, 0.3f));
        }
        Assert.True(Flat(agent.transform.position, new Vector3(0f, 0f, 6f)) < 1e-3f);
    }

    [Fact]
    public void PathsAndSamplesFollowTheWalkableArea()
    {
        var wall = Wall(new Vector3(0f, 1f, 0f));
        var path = new NavMeshPath();
        Assert.True(NavMesh.CalculatePath(new Vector3(0f, 0f, -5f), new Vector3(0f, 0f, 5f), NavMesh.AllAreas, path));
        Assert.Equal(NavMeshPathStatus.PathComplete, path.status);
        // A straight path has two corners, its start and end; a third proves a bend.
        Assert.True(path.corners.Length >= 3);
        // Samples every leg in steps of a hundredth, because two corners outside the wall can
        // still be joined by a line through it.
        for (int i = 1; i < path.corners.Length; i++)
            for (float t = 0f; t <= 1f; t += 0.01f)
                Assert.False(Inside(Vector3.Lerp(path.corners[i - 1], path.corners[i], t), wall, 0.3f));

        Assert.True(NavMesh.SamplePosition(new Vector3(0f, 0f, 0.3f), out var hit, 2f, NavMesh.AllAreas));
        Assert.False(Inside(hit.position, wall, 0.3f));
        // From z = 0.3 the edge of the widened wall at 0.8 is 0.5 away: within the radius of 2
        // above, out of reach for 0.2.
        Assert.False(NavMesh.SamplePosition(new Vector3(0f, 0f, 0.3f), out _, 0.2f, NavMesh.AllAreas));
        Assert.True(NavMesh.SamplePosition(new Vector3(4f, 0.5f, 4f), out hit, 1f, NavMesh.AllAreas));
        Assert.Equal(new Vector3(4f, 0f, 4f), hit.position);
        Assert.False(NavMesh.CalculatePath(new Vector3(40f, 0f, 0f), Vector3.zero, NavMesh.AllAreas, path));
    }

    private static void Frames(int n)
    {
        for (int i = 0; i < n; i++) Runtime.Current.Frame(Dt);
    }
}
