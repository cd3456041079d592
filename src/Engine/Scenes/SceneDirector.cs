namespace Patrol.Engine;

/// <summary>
/// Holds the scene builders and the pending load. A load request replaces the current scene at the
/// end of the frame: the old scene's objects are destroyed (persistent ones stay), the builder runs
/// inside a build scope, and the new objects wake up together. A later request supersedes an earlier
/// one that has not taken effect, including a background load still held at 0.9.
/// </summary>
internal sealed class SceneDirector
{
    /// <summary>Real seconds a background load takes to reach 0.9.</summary>
    public static float BackgroundLoadSeconds = 0.5f;

    private readonly Runtime _rt;
    private readonly List<string> _names = new();
    private readonly Dictionary<string, Action> _builders = new(StringComparer.Ordinal);
    private string? _pending;
    private AsyncOperation? _async;
    private double _asyncStarted;

    public SceneDirector(Runtime rt) => _rt = rt;

    public event Action<Scene>? SceneLoaded;

    public IReadOnlyList<string> Names => _names;

    public bool Exists(string name) => _builders.ContainsKey(name);

    public void Register(string name, Action build)
    {
        if (!_builders.ContainsKey(name)) _names.Add(name);
        _builders[name] = build;
    }

    public void RequestLoad(string name)
    {
        if (!Exists(name))
        {
            Log.Error($"Scene '{name}' is not registered; nothing loaded");
            return;
        }
        SupersedeAsync();
        _pending = name;
    }

    public AsyncOperation? RequestLoadAsync(string name)
    {
        if (!Exists(name))
        {
            Log.Error($"Scene '{name}' is not registered; nothing loaded");
            return null;
        }
        SupersedeAsync();
        _pending = null;
        _async = new AsyncOperation(name) { allowSceneActivation = true };
        _asyncStarted = _rt.Time.unscaledTime;
        return _async;
    }

    private void SupersedeAsync()
    {
        if (_async is null) return;
        _async.superseded = true;
        _async = null;
    }

    /// <summary>Advances a background load and applies a pending switch; called at the end of each frame.</summary>
    public void EndOfFrame()
    {
        if (_async is not null)
        {
            double elapsed = _rt.Time.unscaledTime - _asyncStarted;
            float p = BackgroundLoadSeconds <= 0f ? 0.9f : (float)Math.Min(0.9, elapsed / BackgroundLoadSeconds * 0.9);
            _async.progress = Math.Max(_async.progress, p);
            if (_async.progress >= 0.9f && _async.allowSceneActivation)
            {
                var op = _async;
                _async = null;
                Switch(op.SceneName);
                op.Complete();
            }
        }
        if (_pending is not null)
        {
            string name = _pending;
            _pending = null;
            Switch(name);
        }
    }

    /// <summary>Loads a scene now, replacing the current one (hosts use it for the first scene).</summary>
    public void Switch(string name)
    {
        var old = _rt.ActiveScene;
        _rt.DestroyScene(old);
        var scene = new Scene(name, _names.IndexOf(name), SceneKind.Regular);
        _rt.ActiveScene = scene;
        _rt.Time.levelLoadTime = _rt.Time.scaledTime;
        _rt.NotifySceneChanged(old, scene);
        _rt.BeginBuild();
        try { _builders[name](); }
        catch (Exception e)
        {
            _rt.CallbackErrors.Add(e);
            Log.Error($"Building scene '{name}' failed: {e}");
        }
        finally { _rt.EndBuild(); }
        SceneLoaded?.Invoke(scene);
    }
}
