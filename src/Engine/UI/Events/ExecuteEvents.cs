namespace Patrol.Engine;

/// <summary>Delivers a UI event to the handlers on an object, or finds the nearest object that has one.</summary>
public static class ExecuteEvents
{
    /// <summary>Calls every live, enabled handler of type <typeparamref name="T"/> on the object; true if there was one.</summary>
    public static bool Execute<T>(GameObject? target, PointerEventData data, Action<T, PointerEventData> call) where T : class, IEventSystemHandler
    {
        if (!CanReceive(target)) return false;
        var handlers = new List<T>();
        foreach (var c in target!.Components)
            if (c is T h && IsLive(c)) handlers.Add(h);
        foreach (var h in handlers)
        {
            var owner = (Component)(object)h;
            if (IsLive(owner)) Runtime.Current.Guard(owner, () => call(h, data));
        }
        return handlers.Count > 0;
    }

    /// <summary>Whether the object has a live, enabled handler of type <typeparamref name="T"/>.</summary>
    public static bool CanHandle<T>(GameObject? go) where T : class, IEventSystemHandler
    {
        if (!CanReceive(go)) return false;
        foreach (var c in go!.Components)
            if (c is T && IsLive(c)) return true;
        return false;
    }

    /// <summary>The object itself or its nearest parent that handles <typeparamref name="T"/>.</summary>
    public static GameObject? GetEventHandler<T>(GameObject? go) where T : class, IEventSystemHandler
    {
        for (Transform? t = go?.transform; t is not null; t = t.parent)
            if (CanHandle<T>(t.gameObject)) return t.gameObject;
        return null;
    }

    private static bool CanReceive(GameObject? go) => go is not null && !go.destroyed && go.activeInHierarchy;

    private static bool IsLive(Component c) => !c.destroyed && (c is not Behaviour b || b.isActiveAndEnabled);
}
