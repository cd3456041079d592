using System.Diagnostics;
using static Patrol.Engine.Tests.Physics.PhysicsScene;

namespace Patrol.Engine.Tests.Physics;

using Physics = Patrol.Engine.Physics;

/// <summary>A road world of many static boxes under one root that slides every step, as a chase road does.</summary>
public sealed class MovingStaticWorldTests
{
    private const int Pieces = 16, PostsPerPiece = 100;

    private sealed class Slider : Behaviour
    {
        public Vector3 step;
        protected internal override void FixedUpdate() => transform.position += step;
    }

    /// <summary>1600 posts on both road sides (x ±5, every 1.2 along z), in 16 pieces under "World".</summary>
    private static (Transform world, Slider slider) Road()
    {
        Fresh();
        var world = new GameObject("World");
        var slider = world.AddComponent<Slider>();
        for (int p = 0; p < Pieces; p++)
        {
            var piece = new GameObject("Piece" + p, world.transform);
            piece.transform.localPosition = new Vector3(0f, 0f, p * 120f);
            for (int i = 0; i < PostsPerPiece; i++)
            {
                var post = new GameObject($"Post{p}-{i}", piece.transform);
                post.transform.localPosition = new Vector3(i % 2 == 0 ? -5f : 5f, 0.5f, i * 1.2f);
                post.AddComponent<BoxCollider>();
            }
        }
        return (world.transform, slider);
    }

    private static PhysicsWorld World => Runtime.Current.GetSystem<PhysicsWorld>();

    [Fact]
    public void Rays_and_contacts_find_the_posts_where_the_sliding_root_has_taken_them()
    {
        var (world, slider) = Road();
        var car = Box("Car", new Vector3(3.5f, 0.5f, 60f));
        car.useGravity = false;
        car.gameObject.AddComponent<EventRecorder>();
        Run(0.1f);
        slider.step = new Vector3(0f, 0f, -0.4f);
        Run(1f);
        float moved = -world.position.z;
        Assert.Equal(20f, moved, 1);

        // Straight across the road at a post's new z: the ray stops at the post's near face.
        float z = 120f + 11 * 1.2f - moved;
        Assert.True(Physics.Raycast(new Vector3(0f, 0.5f, z), Vector3.right, out var hit, 20f));
        Assert.StartsWith("Post1-", hit.collider.name);
        Assert.Equal(4.5f, hit.distance, 3);
        Assert.False(Physics.Raycast(new Vector3(0f, 0.5f, z + 0.6f), Vector3.right, 20f), "nothing stands between two posts");

        // The car drives sideways into the posts that slid up to it.
        car.gameObject.AddComponent<VelocityDriver>().Velocity = new Vector3(3f, 0f, 0f);
        Run(0.5f);
        Assert.Contains(car.GetComponent<EventRecorder>()!.Collisions, e => e.StartsWith("Enter:Post"));
        Assert.True(car.position.x < 4.6f, "the posts hold the car back");
        NoErrors();
    }

    [Fact]
    public void Sliding_the_root_keeps_its_tree_and_moving_a_post_beneath_it_rebuilds_it_once()
    {
        var (world, slider) = Road();
        Run(0.1f);
        Assert.Equal(1, World.StaticGroupCount);
        int builds = World.StaticTreeBuilds;

        slider.step = new Vector3(0f, 0f, -0.4f);
        world.rotation = Quaternion.Euler(0f, 10f, 0f);
        Run(2f);
        Assert.Equal(builds, World.StaticTreeBuilds);

        var post = world.Find("Piece0/Post0-4")!;
        post.localPosition += new Vector3(3f, 0f, 0f);
        Run(0.1f);
        Assert.Equal(builds + 1, World.StaticTreeBuilds);
        Assert.True(Physics.Raycast(post.position + Vector3.up * 5f, Vector3.down, out var hit, 10f));
        Assert.Same(post, hit.transform);
    }

    [Fact]
    public void A_turned_and_scaled_root_still_reports_its_posts_to_overlap_queries()
    {
        var (world, _) = Road();
        world.position = new Vector3(10f, 0f, 0f);
        world.rotation = Quaternion.Euler(0f, 90f, 0f);
        world.localScale = new Vector3(2f, 1f, 1f);
        Run(0.1f);
        var post = world.Find("Piece0/Post0-1")!;
        var found = Physics.OverlapSphere(post.position, 0.2f);
        Assert.Contains(found, c => c.transform == post);
        Assert.True(Vector3.Distance(post.position, found.First(c => c.transform == post).bounds.center) < 1E-3f);
    }

    /// <summary>
    /// The cost of a frame with the root sliding against one with it at rest, measured in alternating
    /// runs of the same world (the machine is shared, so only the ratio within one run means anything).
    /// Rebuilding the tree of 1600 boxes every step made the sliding frame many times dearer.
    /// </summary>
    [Fact]
    public void A_sliding_world_costs_about_as_much_as_a_resting_one()
    {
        var (_, slider) = Road();
        for (int c = 0; c < 8; c++)
        {
            var car = Box("Car" + c, new Vector3(0f, 0.5f, c * 12f));
            car.useGravity = false;
            car.gameObject.AddComponent<VelocityDriver>().Velocity = new Vector3(0f, 0f, 4f);
        }
        Run(1f);
        double resting = 0, sliding = 0;
        var clock = new Stopwatch();
        for (int round = 0; round < 10; round++)
        {
            foreach (bool slide in new[] { false, true })
            {
                slider.step = slide ? new Vector3(0f, 0f, -0.4f) : Vector3.zero;
                clock.Restart();
                for (int f = 0; f < 60; f++) Runtime.Current.Frame(1f / 60f);
                if (round == 0) continue;
                if (slide) sliding += clock.Elapsed.TotalMilliseconds;
                else resting += clock.Elapsed.TotalMilliseconds;
            }
        }
        Assert.True(sliding < resting * 3 + 2.0, $"sliding {sliding / 540:F3} ms a frame, resting {resting / 540:F3} ms");
    }
}
