using Patrol.Engine;

namespace Patrol.Gallery;

/// <summary>
/// Plays one shot's steps in the real game, kept across scene loads: each step starts once the one before
/// it is done and may finish in the same frame. The finger's steps go through the engine's input as a
/// player's would. A step that takes longer than its limit is logged and ends the shot as
/// <see cref="GaveUp"/>, so the picture taken then shows where the walk stopped.
/// </summary>
internal sealed class GalleryDirector : Behaviour
{
    /// <summary>How long a step may wait for what it needs, in unscaled seconds, unless it names its own limit.</summary>
    public const float DefaultLimit = 20f;

    private IReadOnlyList<ShotStep> _steps = Array.Empty<ShotStep>();
    private GalleryFinger _finger = new();
    private int _next;
    private Func<bool>? _current;
    private float _started, _limit;

    /// <summary>Every step done: this frame is the picture.</summary>
    public bool Done { get; private set; }

    /// <summary>The step that ran out of time, with where it was written; null while none has.</summary>
    public string? GaveUp { get; private set; }

    public static GalleryDirector Start(Shot shot, GalleryFinger finger)
    {
        var go = new GameObject("Gallery " + shot.Name);
        EngineObject.DontDestroyOnLoad(go);
        var director = go.AddComponent<GalleryDirector>();
        director._steps = shot.Steps;
        director._finger = finger;
        Log.Info($"Gallery: shot {shot.Name}, {shot.Steps.Count} steps");
        return director;
    }

    protected override void Update()
    {
        while (!Done && GaveUp is null)
        {
            if (_current is null)
            {
                var step = _steps[_next];
                _current = GalleryStepPlayer.Begin(step, _finger, out _limit);
                _started = Time.unscaledTime;
            }
            if (!_current())
            {
                if (Time.unscaledTime - _started <= _limit) return;
                var late = _steps[_next];
                GaveUp = $"{late.Where}: '{late}' not done after {_limit:0.#} s";
                Log.Error($"Gallery: gave up: {GaveUp}");
                Log.Info("Gallery: buttons shown then: " + string.Join(", ", Runtime.Current.AllLiveObjects()
                    .Where(g => g.activeInHierarchy && g.GetComponent<Selectable>() is not null).Select(g => g.name).Distinct()));
                return;
            }
            Log.Info($"Gallery: {_steps[_next]} (frame {Time.frameCount})");
            _current = null;
            if (++_next == _steps.Count) Done = true;
        }
    }
}
