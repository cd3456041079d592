using Patrol.Engine;

namespace Patrol.Desktop;

/// <summary>
/// Walks the real game into a state worth a screenshot: a list of steps, each done once its condition
/// holds, kept across scene loads. A step that waits longer than its limit is logged and the rest dropped,
/// so a screenshot taken later shows where the walk stopped.
/// </summary>
internal sealed class ShotDirector : Behaviour
{
    private readonly record struct Step(string What, Func<bool> Ready, Action Act, float Limit);

    private readonly Queue<Step> _steps = new();
    private float _waited;

    public static ShotDirector Create(string name)
    {
        var go = new GameObject(name);
        EngineObject.DontDestroyOnLoad(go);
        return go.AddComponent<ShotDirector>();
    }

    /// <summary>Adds a step: once <paramref name="ready"/> holds, run <paramref name="act"/>.</summary>
    public ShotDirector Then(string what, Func<bool> ready, Action act, float limitSeconds = 20f)
    {
        _steps.Enqueue(new Step(what, ready, act, limitSeconds));
        return this;
    }

    /// <summary>Adds a step that waits this much game time after the previous one.</summary>
    public ShotDirector After(float seconds, string what, Action act)
    {
        float due = float.NaN;
        return Then(what, () =>
        {
            if (float.IsNaN(due)) due = Time.time + seconds;
            return Time.time >= due;
        }, act, seconds + 5f);
    }

    protected internal override void Update()
    {
        if (_steps.Count == 0) return;
        var step = _steps.Peek();
        if (!step.Ready())
        {
            _waited += Time.unscaledDeltaTime;
            if (_waited <= step.Limit) return;
            Log.Error($"Shot: gave up waiting for '{step.What}' after {step.Limit} s");
            _steps.Clear();
            return;
        }
        _steps.Dequeue();
        _waited = 0f;
        Log.Info($"Shot: {step.What} (frame {Time.frameCount})");
        step.Act();
    }

    /// <summary>The shown object of that name, newest first, or null.</summary>
    public static GameObject? Shown(string name) =>
        Runtime.Current.AllLiveObjects().LastOrDefault(g => g.name == name && g.activeInHierarchy);

    /// <summary>Clicks the shown button of that name as a finger would (its listeners, if it takes clicks).</summary>
    public static void Click(string name)
    {
        var button = Shown(name)?.GetComponent<Button>();
        if (button is null) Log.Error($"Shot: no shown button '{name}'");
        else if (button.IsInteractable()) button.onClick.Invoke();
    }
}
