using BenchmarkDotNet.Attributes;
using Patrol.Engine;
using Patrol.Game.Flow;
using Patrol.TestKit;

namespace Patrol.Benchmarks;

/// <summary>
/// One headless frame of each real level scene (every scene of the level tables, so new levels join by
/// themselves), after five seconds of play to settle: the time and the bytes allocated per frame.
/// </summary>
[MemoryDiagnoser]
public class SceneBenchmark
{
    private HeadlessGame _game = null!;

    [ParamsSource(nameof(Scenes))]
    public string Scene { get; set; } = "";

    public static IEnumerable<string> Scenes() => LevelManagerNew.Openings.Select(o => o.Scene).Distinct();

    [GlobalSetup]
    public void Setup()
    {
        _game = HeadlessGame.Start(firstScene: Scene);
        // A long run logs and may report errors of its own; the benchmark times the frames, not the play.
        _game.FailOnCallbackErrors = false;
        _game.RunFor(5f);
    }

    [GlobalCleanup]
    public void Cleanup() => _game.Dispose();

    [Benchmark]
    public void OneFrame() => Runtime.Current.Frame(HeadlessGame.FrameSeconds);
}
