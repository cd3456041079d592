using BenchmarkDotNet.Attributes;
using Patrol.Engine;
using Patrol.Game.Modes.Road.Helicopter;
using Patrol.TestKit;

namespace Patrol.Benchmarks;

/// <summary>
/// One headless frame of the helicopter chase in full flow (road and traffic pools, both chase cars, the
/// searchlight and its feedback), with a finger held and sweeping across the screen, in either rig.
/// </summary>
[MemoryDiagnoser]
public class ChaseBenchmark
{
    private HeadlessGame _game = null!;
    private int _frame;

    [Params(false, true)]
    public bool FirstPerson;

    [GlobalSetup]
    public void Setup()
    {
        var store = new MemoryPreferenceStore();
        store.SetInt("Helispewunsa", FirstPerson ? 1 : 0);
        _game = HeadlessGame.Start(HeliScene.Name, store);
        _game.Step(2);
        Heli_SetMode.instance!.CloseTap();
        _game.RunFor(30f);
        // The meter never fills, so every frame is one of the chase, however many the run takes.
        if (Heli_playerScan.instance != null) Heli_playerScan.instance.fillMult = 0f;
        if (Heli_Scan.instance != null) Heli_Scan.instance.fillMult = 0f;
        _game.Pointer.Press(new Vector2(540f, 960f));
        _game.Step();
    }

    [Benchmark]
    public void OneFrame()
    {
        float x = 540f + 200f * MathF.Sin(++_frame * 0.05f);
        _game.Pointer.MoveTo(new Vector2(x, 960f));
        Runtime.Current.Frame(HeadlessGame.FrameSeconds);
    }
}
