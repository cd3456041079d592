using System.Reflection;

namespace Patrol.Engine;

/// <summary>
/// Finds the clip events that a stretch of playback crossed and calls them on the animated object.
/// Play times here are unwrapped clip seconds from the start of the state (they keep growing across
/// loops). A stretch [from, to) takes an event at its start, so an event at 0 fires as playback
/// begins; a clip that does not loop also takes the events at its very end when playback reaches it.
/// </summary>
internal static class ClipEvents
{
    public static void Collect(AnimationClip clip, WrapMode mode, float from, float to, List<AnimationEvent> into)
    {
        var events = clip.EventList;
        if (events.Count == 0 || !(to > from)) return;
        float l = clip.length;
        bool loop = mode is WrapMode.Loop or WrapMode.PingPong;
        if (!loop || l <= 0f)
        {
            foreach (var e in events)
            {
                bool inside = from <= e.time && e.time < Math.Min(to, l);
                bool atEnd = e.time >= l && from < l && to >= l;
                bool zeroLength = l <= 0f && from <= 0f;
                if (inside || atEnd || zeroLength) into.Add(e);
            }
            return;
        }
        // Positions within one period at which each event sits; ping-pong passes each twice.
        float period = mode == WrapMode.PingPong ? 2f * l : l;
        var hits = new List<(float at, long pass, AnimationEvent e)>();
        foreach (var e in events)
        {
            float t = Math.Clamp(e.time, 0f, l);
            AddPasses(hits, e, t, period, from, to);
            if (mode == WrapMode.PingPong && t > 0f && t < l) AddPasses(hits, e, period - t, period, from, to);
        }
        // Sorted by time; at a loop seam the end of one pass comes before the start of the next.
        hits.Sort((a, b) => a.at != b.at ? a.at.CompareTo(b.at) : a.pass.CompareTo(b.pass));
        foreach (var h in hits) into.Add(h.e);
    }

    private static void AddPasses(List<(float, long, AnimationEvent)> hits, AnimationEvent e, float offset, float period, float from, float to)
    {
        long k = Math.Max(0L, (long)Math.Ceiling((from - offset) / period));
        for (float at = k * period + offset; at < to; at = ++k * period + offset)
            if (at >= from) hits.Add((at, k, e));
    }

    private enum Arg { None, Int, Float, String, Event }

    private static readonly Dictionary<(Type, string), (MethodInfo m, Arg arg)?> Receivers = new();

    /// <summary>
    /// Calls the event's method on every behaviour of the object that has it. Returns false when
    /// none has it, so the caller can warn once.
    /// </summary>
    public static bool Send(GameObject go, AnimationEvent e)
    {
        bool received = false;
        foreach (var c in go.GetComponents<Behaviour>())
        {
            if (c.destroyed) continue;
            if (Receiver(c.GetType(), e.functionName) is not { } r) continue;
            received = true;
            object?[]? args = r.arg switch
            {
                Arg.Int => new object?[] { e.intParameter },
                Arg.Float => new object?[] { e.floatParameter },
                Arg.String => new object?[] { e.stringParameter },
                Arg.Event => new object?[] { e },
                _ => null,
            };
            try { r.m.Invoke(c, args); }
            catch (Exception ex)
            {
                var inner = ex is TargetInvocationException { InnerException: { } i } ? i : ex;
                Runtime.Current.CallbackErrors.Add(inner);
                Log.Error($"{go.name} ({c.GetType().Name}) event {e.functionName}: {inner}");
            }
        }
        return received;
    }

    private static (MethodInfo m, Arg arg)? Receiver(Type type, string name)
    {
        lock (Receivers)
        {
            if (Receivers.TryGetValue((type, name), out var cached)) return cached;
            (MethodInfo, Arg)? found = null;
            const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
            for (Type? t = type; t is not null && found is null && t != typeof(Behaviour); t = t.BaseType)
            {
                foreach (var m in t.GetMethods(flags))
                {
                    if (m.Name != name) continue;
                    var ps = m.GetParameters();
                    Arg? arg = ps.Length switch
                    {
                        0 => Arg.None,
                        1 when ps[0].ParameterType == typeof(int) => Arg.Int,
                        1 when ps[0].ParameterType == typeof(float) => Arg.Float,
                        1 when ps[0].ParameterType == typeof(string) => Arg.String,
                        1 when ps[0].ParameterType == typeof(AnimationEvent) => Arg.Event,
                        _ => null,
                    };
                    if (arg is null) continue;
                    found = (m, arg.Value);
                    if (arg != Arg.None) break;
                }
            }
            Receivers[(type, name)] = found;
            return found;
        }
    }
}
