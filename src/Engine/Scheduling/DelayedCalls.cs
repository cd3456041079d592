/*
 * Keeps a list of timed calls and fires those whose moment has come when Run is given the current
 * time. Resolve turns a method name into a delegate that Schedule can store. Cancel only marks
 * entries; Run removes the marked ones after a pass that had something due.
 */
using System.Reflection;

namespace Patrol.Engine;

/// <summary>
/// Calls scheduled on a behaviour by method name after a delay in scaled game time, once or
/// repeating. They keep running while the object is hidden and die with the behaviour.
/// </summary>
internal sealed class DelayedCalls
{
    private sealed class Entry
    {
        public required Behaviour Owner;
        public required string Name;
        public required Action Call;
        public double At;
        public float Repeat;
        public bool Cancelled;
    }

    private readonly List<Entry> _entries = new();
    private readonly List<Entry> _due = new();
    private static readonly Dictionary<(Type, string), MethodInfo?> Methods = new();

    public void Schedule(Behaviour owner, string name, Action call, float delay, float repeat, TimeState time)
    {
        _entries.Add(new Entry { Owner = owner, Name = name, Call = call, At = time.scaledTime + Math.Max(0f, delay), Repeat = repeat });
    }

    public Action? Resolve(Behaviour owner, string methodName)
    {
        var key = (owner.GetType(), methodName);
        MethodInfo? m;
        lock (Methods)
        {
            if (!Methods.TryGetValue(key, out m))
            {
                // Reflection on a derived type does not return a base class's private methods, so
                // each level is searched in turn and the most derived parameterless match wins.
                for (Type? t = owner.GetType(); t is not null && m is null; t = t.BaseType)
                    m = t.GetMethod(methodName, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly, Type.EmptyTypes);
                Methods[key] = m;
            }
        }
        if (m is null) return null;
        return () => m.Invoke(owner, null);
    }

    public void Cancel(Behaviour owner, string? name)
    {
        // The flag also reaches entries already copied to _due, so a callback can stop a later
        // call of the same pass.
        foreach (var e in _entries)
            if (e.Owner == owner && (name is null || e.Name == name)) e.Cancelled = true;
    }

    public void CancelAll(Behaviour owner) => Cancel(owner, null);

    public bool IsPending(Behaviour owner, string? name)
    {
        foreach (var e in _entries)
            if (!e.Cancelled && e.Owner == owner && (name is null || e.Name == name)) return true;
        return false;
    }

    public void Run(TimeState time)
    {
        if (_entries.Count == 0) return;
        var due = _due;
        due.Clear();
        foreach (var e in _entries)
            if (!e.Cancelled && time.scaledTime >= e.At - 1e-9) due.Add(e);
        if (due.Count == 0) return;
        // Calls scheduled by a callback join _entries, not this list, and wait for a later Run
        // even with zero delay.
        foreach (var e in due)
        {
            if (e.Cancelled || e.Owner.destroyed) { e.Cancelled = true; continue; }
            // Steps from the planned time, one call per Run: at 2.2, an entry due at 1.0 repeating
            // every 0.5 moves to 1.5 and fires again on the next Run.
            if (e.Repeat > 0f) e.At += e.Repeat;
            else e.Cancelled = true;
            // Invoke wraps a method's exception, so the inner one is reported; the remaining calls
            // still run.
            try { e.Call(); }
            catch (TargetInvocationException tie) when (tie.InnerException is not null) { Report(e, tie.InnerException); }
            catch (Exception ex) { Report(e, ex); }
        }
        due.Clear();
        _entries.RemoveAll(static x => x.Cancelled);
    }

    private static void Report(Entry e, Exception ex)
    {
        Runtime.Current.CallbackErrors.Add(ex);
        Log.Error($"{e.Owner.gameObject.name}.{e.Name}: {ex}");
    }
}
