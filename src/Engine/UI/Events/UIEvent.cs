namespace Patrol.Engine;

/// <summary>
/// A list of listeners (button clicks, value changes). Invoke calls a snapshot of the list in the
/// order added; a listener that throws is logged and kept, and the rest still run. A clone of a
/// component gets its own list: listeners bound to an object of the cloned hierarchy are rebound to
/// its copy, others (closures, outside objects) are shared as they are.
/// </summary>
public abstract class UIEventBase<TDelegate> : ICloneForInstantiate where TDelegate : Delegate
{
    private protected readonly List<TDelegate> listeners = new();

    public int listenerCount => listeners.Count;

    public void AddListener(TDelegate call)
    {
        ArgumentNullException.ThrowIfNull(call);
        listeners.Add(call);
    }

    /// <summary>Removes every listener equal to this one (the same method on the same target).</summary>
    public void RemoveListener(TDelegate call) => listeners.RemoveAll(l => l.Equals(call));

    public void RemoveAllListeners() => listeners.Clear();

    private protected void InvokeEach(Action<TDelegate> call)
    {
        foreach (var l in listeners.ToArray())
        {
            try { call(l); }
            catch (Exception e)
            {
                Runtime.Current.CallbackErrors.Add(e);
                Log.Error($"UI event listener {l.Method.Name}: {e}");
            }
        }
    }

    private protected abstract UIEventBase<TDelegate> CreateEmpty();

    public object CloneFor(Func<object?, object?> remap)
    {
        var copy = CreateEmpty();
        foreach (var l in listeners)
        {
            object? target = l.Target;
            object? mapped = target is EngineObject ? remap(target) : target;
            copy.listeners.Add(ReferenceEquals(mapped, target) || mapped is null
                ? l
                : (TDelegate)Delegate.CreateDelegate(typeof(TDelegate), mapped, l.Method));
        }
        return copy;
    }
}

public class UIEvent : UIEventBase<Action>
{
    public void Invoke() => InvokeEach(static l => l());
    private protected override UIEventBase<Action> CreateEmpty() => new UIEvent();
}

public class UIEvent<T> : UIEventBase<Action<T>>
{
    public void Invoke(T value) => InvokeEach(l => l(value));
    private protected override UIEventBase<Action<T>> CreateEmpty() => new UIEvent<T>();
}
