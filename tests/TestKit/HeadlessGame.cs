using Patrol.Engine;
using Patrol.Game;

namespace Patrol.TestKit;

/// <summary>
/// The game without a window: the engine's frame loop with a fixed 1/60 s frame, a scripted pointer,
/// an in-memory preference store and a manual wall clock. A test starts one, steps frames, drives the
/// pointer and asserts what a player or the store would see. Errors thrown by game callbacks fail
/// the step that raised them.
/// </summary>
public sealed partial class HeadlessGame : IDisposable
{
    public const float FrameSeconds = 1f / 60f;

    private HeadlessGame(IPreferenceStore store, ManualWallClock clock)
    {
        Store = store;
        Clock = clock;
    }

    public ScriptedPointer Pointer { get; } = new();
    public IPreferenceStore Store { get; }
    public ManualWallClock Clock { get; }
    public MemoryLogSink LogLines { get; } = new();
    public Runtime World => Runtime.Current;

    /// <summary>When false, errors raised by game callbacks are left in <see cref="Runtime.CallbackErrors"/>.</summary>
    public bool FailOnCallbackErrors { get; set; } = true;

    /// <summary>
    /// Starts a fresh world. With <paramref name="boot"/>, the real game registers its scenes and
    /// <paramref name="firstScene"/> (the app's first scene by default) opens; without, only
    /// <paramref name="register"/>'s scenes exist.
    /// </summary>
    public static HeadlessGame Start(
        string? firstScene = null,
        IPreferenceStore? store = null,
        Action? register = null,
        bool boot = true,
        int seed = 7,
        ManualWallClock? clock = null)
    {
        var game = new HeadlessGame(store ?? new MemoryPreferenceStore(), clock ?? new ManualWallClock());
        Runtime.Reset();
        Log.Sink = game.LogLines;
        Prefs.Store = game.Store;
        Patrol.Engine.Random.InitState(seed);
        Application.ResetForTests();
        WallClock.Use(game.Clock);
        Input.SetSource(game.Pointer);
        GameApp.ResetStatics();
        if (boot) GameApp.Boot();
        register?.Invoke();
        string? first = firstScene ?? (boot ? GameApp.FirstScene : null);
        if (first is not null) Runtime.Current.LoadFirstScene(first);
        game.ThrowOnErrors();
        return game;
    }

    /// <summary>Stops this run of the app and starts a new one over the same preference store and clock.</summary>
    public HeadlessGame Restart(string? firstScene = null, Action? register = null, bool boot = true, int seed = 7) =>
        Start(firstScene, Store, register, boot, seed, Clock);

    public string SceneName => Runtime.Current.ActiveScene.name;

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            Runtime.Current.Frame(FrameSeconds);
            ThrowOnErrors();
        }
    }

    public void RunFor(float seconds) => Step(Math.Max(1, (int)MathF.Round(seconds / FrameSeconds)));

    /// <summary>Steps until the condition holds; fails with the scene and frame after <paramref name="maxSeconds"/>.</summary>
    public void RunUntil(Func<bool> condition, float maxSeconds, string because = "")
    {
        int maxFrames = Math.Max(1, (int)MathF.Ceiling(maxSeconds / FrameSeconds));
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return;
            Step();
        }
        if (condition()) return;
        throw new TimeoutException(
            $"Condition not met after {maxSeconds} s ({maxFrames} frames) in scene '{SceneName}' at frame {Time.frameCount}" +
            (because.Length > 0 ? $": {because}" : ""));
    }

    /// <summary>Presses and releases the pointer at a screen point (two frames).</summary>
    public void TapAt(Vector2 screen)
    {
        Pointer.Press(screen);
        Step();
        Pointer.Release(screen);
        Step();
    }

    /// <summary>Holds the pointer at a point for some seconds, then releases it.</summary>
    public void Hold(Vector2 screen, float seconds)
    {
        Pointer.Press(screen);
        RunFor(seconds);
        Pointer.Release(screen);
        Step();
    }

    /// <summary>Presses at one point, moves to another over the given seconds (one move per frame), releases.</summary>
    public void Drag(Vector2 from, Vector2 to, float seconds = 0.3f)
    {
        Pointer.Press(from);
        Step();
        int frames = Math.Max(1, (int)MathF.Round(seconds / FrameSeconds));
        for (int i = 1; i <= frames; i++)
        {
            Pointer.MoveTo(Vector2.Lerp(from, to, (float)i / frames));
            Step();
        }
        Pointer.Release(to);
        Step();
    }

    public void TapKey(KeyCode key)
    {
        Pointer.TapKey(key);
        Step();
    }

    /// <summary>The first live object with the name in the loaded scenes, active or not.</summary>
    public GameObject? FindObject(string name) =>
        Runtime.Current.AllLiveObjects().FirstOrDefault(g => g.name == name);

    public GameObject Require(string name) =>
        FindObject(name) ?? throw new InvalidOperationException($"No object named '{name}' in scene '{SceneName}'");

    private void ThrowOnErrors()
    {
        if (!FailOnCallbackErrors) return;
        var errors = Runtime.Current.CallbackErrors;
        if (errors.Count == 0) return;
        var copy = errors.ToList();
        errors.Clear();
        throw new AggregateException($"{copy.Count} error(s) in game callbacks in scene '{SceneName}'", copy);
    }

    public void Dispose()
    {
        Input.SetSource(new IdleInputSource());
    }
}
