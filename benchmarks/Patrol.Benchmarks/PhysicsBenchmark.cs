/*
 * Measures physics stepping and ray casts on one scene, which Setup has made through Build, runs
 * for 60 frames and then searches for its rigid bodies. Tumble depends on that list and puts the
 * bodies back in motion before each iteration of OneStep. HundredRayCasts has no such reset and
 * casts against the scene as it stands.
 */
using BenchmarkDotNet.Attributes;
using Patrol.Engine;
using Patrol.TestKit;

namespace Patrol.Benchmarks;

/// <summary>
/// One physics step with 200 dynamic boxes tumbling over a field of 1000 static colliders, and 100
/// ray casts against the same scene. Each measured iteration puts the boxes back into a tumbling
/// heap, so the steps measured are busy ones (boxes at rest fall asleep and cost almost nothing).
/// </summary>
[MemoryDiagnoser]
public class PhysicsBenchmark
{
    private HeadlessGame _game = null!;
    private readonly Ray[] _rays = new Ray[100];
    private readonly List<Rigidbody> _bodies = new();

    [GlobalSetup]
    public void Setup()
    {
        _game = HeadlessGame.Start(firstScene: "Physics", boot: false, register: () => SceneManager.Register("Physics", Build));
        for (int i = 0; i < _rays.Length; i++)
        {
            var origin = new Vector3(i % 10 * 8f - 40f, 30f, i / 10 * 8f - 40f);
            // Directions lean by up to 0.1 in x and 0.2 in z, so the rays aren't all parallel.
            _rays[i] = new Ray(origin, new Vector3(0.1f * (i % 3 - 1), -1f, 0.1f * (i % 5 - 2)));
        }
        _game.Step(60);
        // The search order doesn't matter: Tumble gives start position i to whichever body is at
        // index i.
        _bodies.AddRange(EngineObject.FindObjectsOfType<Rigidbody>());
    }

    [IterationSetup(Target = nameof(OneStep))]
    public void Tumble()
    {
        for (int i = 0; i < _bodies.Count; i++)
        {
            var b = _bodies[i];
            b.transform.position = StartPosition(i);
            b.transform.rotation = Quaternion.Euler(i * 7f, i * 13f, 0f);
            b.velocity = new Vector3(i % 3 - 1, -2f, i % 5 - 2);
            b.angularVelocity = new Vector3(1f, i % 4, 0f);
            b.WakeUp();
        }
    }

    /// <summary>
    /// Layers of 20, each 1.05 higher: box 47 starts at (-3.6, 2.9, 1.5).
    /// </summary>
    private static Vector3 StartPosition(int i) => new(i % 20 * 1.2f - 12f, 0.8f + i / 20 * 1.05f, i % 7 * 1.1f - 4f);

    private static void Build()
    {
        var ground = new GameObject("ground").AddComponent<BoxCollider>();
        ground.size = new Vector3(200f, 1f, 200f);
        // Half the thickness down, so the top face is at y 0, where the posts stand.
        ground.transform.position = new Vector3(0f, -0.5f, 0f);
        for (int i = 0; i < 1000; i++)
        {
            var post = new GameObject("post" + i).AddComponent<BoxCollider>();
            post.size = new Vector3(0.6f, 1.5f, 0.6f);
            post.transform.position = new Vector3(i % 40 * 4f - 80f, 0.75f, i / 40 * 6f - 75f);
        }
        for (int i = 0; i < 200; i++)
        {
            var box = new GameObject("box" + i);
            box.transform.position = StartPosition(i);
            box.AddComponent<BoxCollider>();
            box.AddComponent<Rigidbody>();
        }
    }

    /// <summary>
    /// Tumble runs once per iteration, not per call, so the eight steps carry on from one another.
    /// </summary>
    [Benchmark]
    [InvocationCount(8)]
    public void OneStep() => Runtime.Current.Frame(Time.fixedDeltaTime);

    [Benchmark]
    public int HundredRayCasts()
    {
        // Returned so that the casts can't be optimised away as unused work.
        int hits = 0;
        for (int i = 0; i < _rays.Length; i++)
            if (Physics.Raycast(_rays[i], out _, 100f)) hits++;
        return hits;
    }
}
