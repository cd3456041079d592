namespace Patrol.Engine;

public sealed partial class Runtime
{
    private readonly List<EngineSystem> _systems = new();
    private readonly Dictionary<Type, EngineSystem> _systemsByType = new();

    /// <summary>The world's instance of an engine system, created and hooked into the frame on first use.</summary>
    public T GetSystem<T>() where T : EngineSystem, new()
    {
        if (_systemsByType.TryGetValue(typeof(T), out var s)) return (T)s;
        var created = new T();
        _systemsByType[typeof(T)] = created;
        _systems.Add(created);
        _systems.Sort((a, b) => a.Order.CompareTo(b.Order));
        return created;
    }

    /// <summary>The system if it was ever used in this world, without creating it.</summary>
    public T? TryGetSystem<T>() where T : EngineSystem =>
        _systemsByType.TryGetValue(typeof(T), out var s) ? (T)s : null;

    private void RunSystems(Action<EngineSystem> phase)
    {
        for (int i = 0; i < _systems.Count; i++)
        {
            var s = _systems[i];
            try { phase(s); }
            catch (Exception e)
            {
                CallbackErrors.Add(e);
                Log.Error($"{s.GetType().Name}: {e}");
            }
        }
    }

    internal void NotifySceneChanged(Scene oldScene, Scene newScene)
    {
        foreach (var s in _systems.ToList()) s.SceneChanged(oldScene, newScene);
    }
}
