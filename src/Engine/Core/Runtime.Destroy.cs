/*
 * Destruction runs through a queue: requests are collected in it, delayed ones join once game time
 * reaches their deadline, and flushing it hands each object to DestroyNow. Game objects go through
 * DestroyTree, which recurses into children, and single components through DestroyComponent. The
 * destroyRequested flag keeps an object from being queued twice, while destroyed makes a repeated
 * DestroyNow return at once.
 */
namespace Patrol.Engine;

public sealed partial class Runtime
{
    private readonly List<EngineObject> _destroyQueue = new();
    private readonly List<(EngineObject obj, float at)> _timedDestroys = new();

    internal void RequestDestroy(EngineObject obj)
    {
        if (obj.destroyRequested) return;
        obj.destroyRequested = true;
        _destroyQueue.Add(obj);
    }

    internal void ScheduleDestroy(EngineObject obj, float delay) => _timedDestroys.Add((obj, Time.time + delay));

    private void RunTimedDestroys()
    {
        // Walks backwards so RemoveAt never shifts an entry not yet visited.
        for (int i = _timedDestroys.Count - 1; i >= 0; i--)
        {
            var (obj, at) = _timedDestroys[i];
            if (obj.destroyed) { _timedDestroys.RemoveAt(i); continue; }
            if (Time.time < at) continue;
            _timedDestroys.RemoveAt(i);
            RequestDestroy(obj);
        }
    }

    private void FlushDestroyQueue()
    {
        // A callback may request more destruction. Those requests land in the emptied queue, not
        // the batch being walked, and the next pass handles them within this flush.
        while (_destroyQueue.Count > 0)
        {
            var batch = _destroyQueue.ToList();
            _destroyQueue.Clear();
            foreach (var obj in batch) DestroyNow(obj);
        }
        DropDeadObjects();
    }

    /// <summary>Destroys an object or component now: disable, destroy callbacks, then it is gone.</summary>
    internal void DestroyNow(EngineObject obj)
    {
        if (obj.destroyed) return;
        switch (obj)
        {
            case GameObject go:
                DestroyTree(go);
                break;
            case Transform t:
                Log.Error($"A transform cannot be destroyed on its own; destroy {t.gameObject.name} instead");
                // The transform stays alive, so the flag is cleared; otherwise later requests for
                // it would be ignored silently.
                obj.destroyRequested = false;
                break;
            case Component c:
                DestroyComponent(c);
                c.gameObject.components.Remove(c);
                break;
        }
    }

    private void DestroyTree(GameObject go)
    {
        bool live = go.scene.IsLive;
        if (live && go.activeInHierarchy)
        {
            var enabled = Snapshot(_componentSnapshots, go.components);
            foreach (var c in enabled)
                if (c is Behaviour b && b.enabledCalled) CallDisable(b);
            Release(_componentSnapshots, enabled);
        }
        var children = Snapshot(_childSnapshots, go.transform.children);
        // Children go before this object's own components: a live parent P with child C gives
        // P.OnDisable, C.OnDisable, C.OnDestroy, P.OnDestroy.
        foreach (var child in children) DestroyTree(child.gameObject);
        Release(_childSnapshots, children);
        var components = Snapshot(_componentSnapshots, go.components);
        foreach (var c in components) DestroyComponent(c);
        Release(_componentSnapshots, components);

        var t = go.transform;
        if (t.parentInternal is not null) t.parentInternal.children.Remove(t);
        else go.scene.RemoveRoot(t);
        t.parentInternal = null;
        go.destroyed = true;
        _deadObjects++;
    }

    private void DestroyComponent(Component c)
    {
        if (c.destroyed) return;
        if (c is Behaviour b)
        {
            if (b.enabledCalled && c.gameObject.activeInHierarchy) CallDisable(b);
            // A behaviour that never woke gets no OnDestroy.
            if (b.awoken) Guard(b, b.OnDestroy);
            Coroutines.StopAll(b);
            Delayed.CancelAll(b);
            Lists.Remove(b);
            _pendingStart.Remove(b);
        }
        if (_attached.Remove(c)) Guard(c, () => c.OnDetached());
        // Set last, so the component still counts as alive inside OnDestroy and OnDetached.
        c.destroyed = true;
    }

    /// <summary>Destroys every object of a scene (used when a scene is replaced).</summary>
    internal void DestroyScene(Scene scene)
    {
        foreach (var root in scene.roots.ToList()) DestroyTree(root.gameObject);
        // Templates sit in their own scene, so those this scene built need a separate pass.
        foreach (var root in TemplateScene.roots.ToList())
            if (root.gameObject.templateOwner == scene) DestroyTree(root.gameObject);
        scene.isLoaded = false;
        DropDeadObjects();
    }
}
