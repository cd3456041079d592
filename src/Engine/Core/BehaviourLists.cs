using System.Reflection;

namespace Patrol.Engine;

/// <summary>
/// The behaviours that take part in each per-frame callback, in wake-up order. A behaviour joins a
/// list only if its class overrides that callback, so idle behaviours cost nothing per frame.
/// Removal leaves a hole that is compacted between frames, so iteration never sees a shifting list.
/// </summary>
internal sealed class BehaviourLists
{
    private static readonly Dictionary<Type, (bool update, bool fixedUpdate, bool late)> Overrides = new();

    public readonly List<Behaviour?> Update = new();
    public readonly List<Behaviour?> FixedUpdate = new();
    public readonly List<Behaviour?> LateUpdate = new();
    private bool _holes;

    public void Add(Behaviour b)
    {
        var o = OverridesOf(b.GetType());
        if (o.update) Update.Add(b);
        if (o.fixedUpdate) FixedUpdate.Add(b);
        if (o.late) LateUpdate.Add(b);
    }

    public void Remove(Behaviour b)
    {
        var o = OverridesOf(b.GetType());
        if (o.update) Hole(Update, b);
        if (o.fixedUpdate) Hole(FixedUpdate, b);
        if (o.late) Hole(LateUpdate, b);
    }

    private void Hole(List<Behaviour?> list, Behaviour b)
    {
        int i = list.IndexOf(b);
        if (i < 0) return;
        list[i] = null;
        _holes = true;
    }

    public void Compact()
    {
        if (!_holes) return;
        Update.RemoveAll(b => b is null);
        FixedUpdate.RemoveAll(b => b is null);
        LateUpdate.RemoveAll(b => b is null);
        _holes = false;
    }

    private static (bool update, bool fixedUpdate, bool late) OverridesOf(Type t)
    {
        lock (Overrides)
        {
            if (Overrides.TryGetValue(t, out var o)) return o;
            o = (Declares(t, "Update"), Declares(t, "FixedUpdate"), Declares(t, "LateUpdate"));
            Overrides[t] = o;
            return o;
        }
    }

    private static bool Declares(Type t, string method)
    {
        var m = t.GetMethod(method, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        return m is not null && m.DeclaringType != typeof(Behaviour);
    }
}
