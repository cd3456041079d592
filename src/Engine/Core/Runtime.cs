namespace Patrol.Engine;

/// <summary>
/// The engine's world for one run of the app: every object, the lifecycle, the clocks, the input
/// and the scene director. Hosts create it through <see cref="Reset"/> and drive it with <see cref="Frame"/>.
/// There is exactly one at a time; tests start each case with a fresh one.
/// </summary>
public sealed partial class Runtime
{
    private static Runtime? _current;

    /// <summary>The current world. Created on first use, replaced by <see cref="Reset"/>.</summary>
    public static Runtime Current => _current ??= new Runtime();

    /// <summary>Raised after a fresh world was created, so engine systems clear their state with it.</summary>
    public static event Action? Resetting;

    /// <summary>Throws the old world away and starts an empty one (clocks at zero, no scenes, no objects).</summary>
    public static Runtime Reset()
    {
        _current = new Runtime();
        Resetting?.Invoke();
        return _current;
    }

    private readonly List<GameObject> _objects = new();
    /// <summary>Destroyed objects still in <see cref="_objects"/>: they are dropped in one pass, not one search each.</summary>
    private int _deadObjects;
    private long _nextOrder;
    private int _buildDepth;
    // The objects of the open build in creation order; each also carries a mark, as a scene adds thousands
    // of components while building, each asking whether its object is already waiting.
    private readonly List<GameObject> _built = new();

    internal readonly TimeState Time = new();
    internal readonly InputState Input = new();
    internal readonly SceneDirector Scenes;
    internal readonly CoroutineScheduler Coroutines = new();
    internal readonly DelayedCalls Delayed = new();
    internal readonly Dictionary<string, Func<GameObject>> ResourceFactories = new(StringComparer.Ordinal);

    /// <summary>The most callback errors kept: a script that throws every frame must not grow memory for ever.</summary>
    public const int MaxCallbackErrors = 1000;

    /// <summary>
    /// Exceptions thrown by game callbacks, the newest <see cref="MaxCallbackErrors"/> of them; they are logged
    /// and play goes on. Tests fail on them.
    /// </summary>
    public RecentRecords<Exception> CallbackErrors { get; } = new(MaxCallbackErrors);

    private Runtime()
    {
        Scenes = new SceneDirector(this);
        PersistentScene = new Scene("DontDestroyOnLoad", -1, SceneKind.Persistent);
        TemplateScene = new Scene("Templates", -1, SceneKind.Templates);
        ActiveScene = new Scene("Untitled", -1, SceneKind.Regular);
    }

    public Scene ActiveScene { get; internal set; }
    internal Scene PersistentScene { get; }
    internal Scene TemplateScene { get; }

    /// <summary>True while a scene or a resource is being built: wake-ups wait until the build ends.</summary>
    internal bool Building => _buildDepth > 0;

    /// <summary>Every live object of the loaded scenes (not templates), in creation order.</summary>
    public IEnumerable<GameObject> AllLiveObjects()
    {
        for (int i = 0; i < _objects.Count; i++)
        {
            var go = _objects[i];
            if (!go.destroyed && go.scene.IsLive) yield return go;
        }
    }

    public int ObjectCount
    {
        get
        {
            DropDeadObjects();
            return _objects.Count;
        }
    }

    private void DropDeadObjects()
    {
        if (_deadObjects == 0) return;
        _objects.RemoveAll(static g => g.destroyed);
        _deadObjects = 0;
    }

    private void MarkBuilt(GameObject go)
    {
        if (go.inOpenBuild) return;
        go.inOpenBuild = true;
        _built.Add(go);
    }

    internal void Register(GameObject go, Transform? parent)
    {
        go.creationOrder = ++_nextOrder;
        _objects.Add(go);
        if (parent is not null && !parent.destroyed)
        {
            go.scene = parent.gameObject.scene;
            go.transform.parentInternal = parent;
            parent.children.Add(go.transform);
            go.transform.MarkDirty();
        }
        else
        {
            go.scene = ActiveScene;
            ActiveScene.AddRoot(go.transform);
        }
        if (Building) MarkBuilt(go);
    }

    /// <summary>
    /// Opens a build: objects created until the matching <see cref="EndBuild"/> wake up together at
    /// its end (Awake and OnEnable per component, in creation order), after all their fields are set.
    /// </summary>
    public void BeginBuild() => _buildDepth++;

    public void EndBuild()
    {
        if (_buildDepth == 0) throw new InvalidOperationException("EndBuild without BeginBuild");
        if (--_buildDepth > 0) return;
        var built = _built.ToList();
        _built.Clear();
        foreach (var go in built) go.inOpenBuild = false;
        foreach (var go in built)
        {
            if (go.destroyed || !go.scene.IsLive || !go.activeInHierarchy) continue;
            WakeObject(go);
        }
    }

    /// <summary>Runs a build function inside a build scope.</summary>
    public T Build<T>(Func<T> build)
    {
        BeginBuild();
        try { return build(); }
        finally { EndBuild(); }
    }

    internal void OnComponentAdded(Component c)
    {
        if (c is Behaviour b) b.order = ++_nextOrder;
        var go = c.gameObject;
        if (Building && go.inOpenBuild) return;
        if (!go.scene.IsLive || !go.activeInHierarchy) return;
        if (Building) { MarkBuilt(go); return; }
        WakeComponent(c);
    }

    internal void OnActiveChanged(GameObject go, bool active)
    {
        if (!go.scene.IsLive) return;
        if (active) ActivateTree(go);
        else DeactivateTree(go);
    }

    private void ActivateTree(GameObject go)
    {
        if (Building && go.inOpenBuild) return;
        WakeObject(go);
        var children = Snapshot(_childSnapshots, go.transform.children);
        foreach (var child in children)
            if (child.gameObject.activeSelf && !child.destroyed) ActivateTree(child.gameObject);
        Release(_childSnapshots, children);
    }

    private void DeactivateTree(GameObject go)
    {
        var components = Snapshot(_componentSnapshots, go.components);
        foreach (var c in components)
        {
            if (c is Behaviour b && !b.destroyed)
            {
                if (b.enabledCalled) CallDisable(b);
                Coroutines.StopAll(b);
            }
        }
        Release(_componentSnapshots, components);
        var children = Snapshot(_childSnapshots, go.transform.children);
        foreach (var child in children)
            if (child.gameObject.activeSelf && !child.destroyed) DeactivateTree(child.gameObject);
        Release(_childSnapshots, children);
    }

    private void WakeObject(GameObject go)
    {
        var components = Snapshot(_componentSnapshots, go.components);
        foreach (var c in components)
        {
            if (c.destroyed || c.gameObject != go) continue;
            if (!go.activeInHierarchy) break;
            WakeComponent(c);
        }
        Release(_componentSnapshots, components);
    }

    // Reused copies of child and component lists: showing and hiding objects (pools, blinking lamps) then
    // allocates nothing. Activation nests (a woken script shows another object), so each level takes its own.
    private readonly Stack<List<Transform>> _childSnapshots = new();
    private readonly Stack<List<Component>> _componentSnapshots = new();

    private static List<T> Snapshot<T>(Stack<List<T>> pool, List<T> source)
    {
        var list = pool.Count > 0 ? pool.Pop() : new List<T>();
        list.AddRange(source);
        return list;
    }

    private static void Release<T>(Stack<List<T>> pool, List<T> list)
    {
        list.Clear();
        pool.Push(list);
    }

    private readonly HashSet<Component> _attached = new(ReferenceEqualityComparer.Instance);

    private void WakeComponent(Component c)
    {
        if (_attached.Add(c)) Guard(c, static x => x.OnAttached());
        if (c is not Behaviour b) return;
        if (!b.awoken)
        {
            b.awoken = true;
            Lists.Add(b);
            Guard(b, b.Awake);
            if (b.destroyed || !b.gameObject.activeInHierarchy) return;
        }
        if (b.enabled && !b.enabledCalled) CallEnable(b);
    }

    internal void CallEnable(Behaviour b)
    {
        b.enabledCalled = true;
        Guard(b, static x => x.OnEnable());
        if (!b.started && !b.startQueued && !b.destroyed)
        {
            b.startQueued = true;
            _pendingStart.Add(b);
        }
    }

    internal void CallDisable(Behaviour b)
    {
        if (!b.enabledCalled) return;
        b.enabledCalled = false;
        Guard(b, static x => x.OnDisable());
    }

    internal void MoveToScene(GameObject go, Scene scene)
    {
        go.scene = scene;
        foreach (var child in go.transform.children) MoveToScene(child.gameObject, scene);
    }

    internal void MakePersistent(GameObject root)
    {
        if (root.scene == PersistentScene || root.transform.parent is not null) return;
        root.scene.RemoveRoot(root.transform);
        PersistentScene.AddRoot(root.transform);
        MoveToScene(root, PersistentScene);
    }

    /// <summary>Runs a game callback; an exception is logged and kept, never allowed to stop the frame.</summary>
    /// <summary>Runs a callback of an object with the object passed in, so a static lambda makes no delegate per call.</summary>
    internal void Guard<T>(T owner, Action<T> call) where T : EngineObject
    {
        try { call(owner); }
        catch (Exception e)
        {
            CallbackErrors.Add(e);
            Log.Error($"{owner.name} ({owner.GetType().Name}): {e}");
        }
    }

    internal void Guard(EngineObject owner, Action call)
    {
        try { call(); }
        catch (Exception e) { Report(owner, e); }
    }

    /// <summary>Keeps and logs an error thrown by a callback of <paramref name="owner"/>.</summary>
    internal void Report(EngineObject owner, Exception e)
    {
        CallbackErrors.Add(e);
        Log.Error($"{owner.name} ({owner.GetType().Name}): {e}");
    }
}
