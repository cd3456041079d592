/*
 * Checks when coroutines, delayed calls and physics steps run as frames pass, under different time
 * scales. Each test gets a started game and a probe from StartProbe, advances frames with Step or
 * RunFor, then reads the shared Probe.Journal or the engine's own counters. The game is disposed
 * when the test ends.
 */
using Patrol.Engine;
using Patrol.TestKit;

namespace Patrol.Engine.Tests.Core;

public class SchedulingTests
{
    /// <summary>
    /// The scene callback assigns p, so the scene must have been built before the return. The step
    /// lets the probe's first callbacks run, and the second Clear removes them from the journal.
    /// </summary>
    private static (HeadlessGame game, Probe probe) StartProbe()
    {
        Probe.Journal.Clear();
        Probe? p = null;
        var game = HeadlessGame.Start(firstScene: "T", boot: false, register: () =>
            SceneManager.Register("T", () => { p = new GameObject("p").AddComponent<Probe>(); p.label = "p"; }));
        game.Step();
        Probe.Journal.Clear();
        return (game, p!);
    }

    private static List<string> CoLines() => Probe.Journal.Where(l => l.Contains("co:")).ToList();

    [Fact]
    public void A_sequence_runs_to_its_first_wait_at_once_then_waits_frames_and_seconds()
    {
        var (game, p) = StartProbe();
        using var _ = game;
        p.StartCoroutine(p.Routine(null, new WaitForSeconds(0.5f)));
        Assert.Equal(new[] { "p.co:begin" }, CoLines());
        game.Step();
        Assert.Equal(2, CoLines().Count);
        // The null wait ended after one frame, which made the second line. 0.45 s is short of the
        // 0.5 s wait; 0.1 s more passes it.
        game.RunFor(0.45f);
        Assert.Equal(2, CoLines().Count);
        game.RunFor(0.1f);
        Assert.Equal("p.co:end", CoLines().Last());
    }

    [Fact]
    public void At_time_scale_zero_scaled_waits_hold_and_real_time_waits_run()
    {
        var (game, p) = StartProbe();
        using var _ = game;
        Time.timeScale = 0f;
        var scaled = p.StartCoroutine(p.Routine(new WaitForSeconds(0.1f)));
        var real = p.StartCoroutine(p.Routine(new WaitForSecondsRealtime(0.1f)));
        game.RunFor(1f);
        Assert.False(scaled!.IsFinished);
        Assert.True(real!.IsFinished);
        Time.timeScale = 1f;
        game.RunFor(0.2f);
        Assert.True(scaled.IsFinished);
    }

    [Fact]
    public void Sequences_stop_when_the_object_is_hidden_or_destroyed_but_delayed_calls_survive_hiding()
    {
        var (game, p) = StartProbe();
        using var _ = game;
        var co = p.StartCoroutine(p.Routine(new WaitForSeconds(0.2f)));
        p.Invoke(nameof(Probe.Ping), 0.3f);
        // Hiding ends the coroutine at once, with no frame run, while the pending Ping stays and
        // fires within the next 0.5 s.
        p.gameObject.SetActive(false);
        Assert.True(co!.IsFinished);
        Assert.True(p.IsInvoking(nameof(Probe.Ping)));
        game.RunFor(0.5f);
        Assert.Contains("p.Ping", Probe.Journal);

        p.gameObject.SetActive(true);
        p.Invoke(nameof(Probe.Ping), 0.3f);
        EngineObject.Destroy(p.gameObject);
        // The Ping from the first half is still in the journal, so it is cleared before checking
        // that destruction dropped the second one.
        Probe.Journal.Clear();
        game.RunFor(0.5f);
        Assert.DoesNotContain("p.Ping", Probe.Journal);
    }

    [Fact]
    public void Repeating_and_cancelled_delayed_calls()
    {
        var (game, p) = StartProbe();
        using var _ = game;
        p.InvokeRepeating(nameof(Probe.Ping), 0.1f, 0.25f);
        // Calls fall at 0.1, 0.35 and 0.6 s; the next would come at 0.85 s, so 0.65 s holds
        // exactly three.
        game.RunFor(0.65f);
        Assert.Equal(3, Probe.Journal.Count(l => l == "p.Ping"));
        p.CancelInvoke(nameof(Probe.Ping));
        Assert.False(p.IsInvoking());
        game.RunFor(1f);
        Assert.Equal(3, Probe.Journal.Count(l => l == "p.Ping"));

        // An unknown method name is reported in the log and does not throw.
        p.Invoke("NoSuchMethod", 0f);
        Assert.Contains(game.LogLines.Lines, l => l.Message.Contains("NoSuchMethod"));
    }

    // One second of frames; 1/60 s of scaled time is already owed from the start-up frame.
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(0.25f, 13)]
    [InlineData(1f, 50)]
    [InlineData(2f, 100)]
    public void Physics_steps_follow_scaled_time(float scale, int expectedSteps)
    {
        var (game, _) = StartProbe();
        using var g = game;
        Time.timeScale = scale;
        int before = Runtime.Current.Time.fixedStepCount;
        // With 0.02 s steps, scale 0.25 gives 0.25 + 1/60 = 0.267 s, so 13 whole steps; scale 0
        // leaves only the owed 1/60 s, too little for one.
        game.Step(60);
        Assert.Equal(expectedSteps, Runtime.Current.Time.fixedStepCount - before);
    }

    [Fact]
    public void A_press_is_seen_by_the_next_physics_step_even_when_its_frame_has_none()
    {
        var (game, _) = StartProbe();
        using var g = game;
        var seen = new List<int>();
        var watcher = new GameObject("w").AddComponent<PressWatcher>();
        watcher.seen = seen;
        Time.timeScale = 0.25f;
        game.Pointer.Press(new Vector2(10, 10));
        game.Step();
        game.Pointer.Release();
        // Each frame adds only 1/240 s, so the 11 frames hold about three physics steps.
        // Assert.Single therefore also checks that later steps do not see the same press again.
        game.Step(10);
        Assert.Single(seen);
    }

    private sealed class PressWatcher : Behaviour
    {
        public List<int> seen = new();
        protected internal override void FixedUpdate()
        {
            if (Input.GetMouseButtonDown(0)) seen.Add(Time.frameCount);
        }
    }
}
