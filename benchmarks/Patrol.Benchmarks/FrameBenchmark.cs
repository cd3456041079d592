using System.Collections;
using BenchmarkDotNet.Attributes;
using Patrol.Engine;
using Patrol.TestKit;

namespace Patrol.Benchmarks;

/// <summary>
/// One headless frame of a busy scene: 500 active objects with per-frame scripts, half of them
/// running a timed sequence and a looping tween, under a screen canvas of 100 UI elements.
/// </summary>
[MemoryDiagnoser]
public class FrameBenchmark
{
    private HeadlessGame _game = null!;

    [GlobalSetup]
    public void Setup()
    {
        _game = HeadlessGame.Start(firstScene: "Bench", boot: false, register: () => SceneManager.Register("Bench", BusyScene.Build));
        _game.Step(120);
    }

    [Benchmark]
    public void OneFrame() => Runtime.Current.Frame(HeadlessGame.FrameSeconds);
}

internal static class BusyScene
{
    public static void Build()
    {
        for (int i = 0; i < 500; i++)
        {
            var go = new GameObject("mover" + i);
            go.transform.position = new Vector3(i % 25, 0f, i / 25);
            var m = go.AddComponent<Spinner>();
            m.withSequence = i % 2 == 0;
        }
        BenchScenery.AddTweensAndUi();
    }
}

internal sealed class Spinner : Behaviour
{
    public bool withSequence;
    private float _angle;

    protected override void Start()
    {
        if (withSequence) StartCoroutine(Pulse());
    }

    protected override void Update()
    {
        _angle += 90f * Time.deltaTime;
        transform.localRotation = Quaternion.Euler(0f, _angle, 0f);
    }

    private IEnumerator Pulse()
    {
        var wait = new WaitForSeconds(0.25f);
        while (true)
        {
            transform.localScale = Vector3.one * (1f + 0.1f * Mathf.Sin(Time.time));
            yield return wait;
        }
    }
}
