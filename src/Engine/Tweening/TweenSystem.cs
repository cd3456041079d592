namespace Patrol.Engine;

/// <summary>
/// Runs every tween of the world, after Update, delayed calls and coroutines (the post-update phase).
/// Each frame a playing tween advances by the frame's scaled delta, or its real delta when it runs in
/// real time, times its own speed factor. Tweens whose target is a destroyed engine object are killed
/// silently; a tween whose value setter throws is logged and killed, and the others go on.
/// Obtain it with <c>Runtime.Current.GetSystem&lt;TweenSystem&gt;()</c>; the <see cref="Tweens"/> facade wraps it.
/// </summary>
public sealed class TweenSystem : EngineSystem
{
    private readonly List<Tween> _tweens = new();
    private readonly Dictionary<(object Target, string Property), Tween> _byProperty = new();
    private uint _noise = 0x9E3779B9u;

    internal static TweenSystem Current => Runtime.Current.GetSystem<TweenSystem>();

    /// <summary>Top-level tweens (killed ones until the next update removes them).</summary>
    internal List<Tween> All => _tweens;

    internal T Add<T>(T tween) where T : Tween
    {
        tween.system = this;
        _tweens.Add(tween);
        return tween;
    }

    /// <summary>Gives the tween its target's property: the tween that had it is replaced.</summary>
    internal void Claim(Tween t)
    {
        if (t.target is null || t.property is null || t.parent is not null || !t.active) return;
        var key = (t.target, t.property);
        if (_byProperty.TryGetValue(key, out var old) && old != t)
        {
            _byProperty.Remove(key);
            if (old.active && old.parent is null) old.Replace();
        }
        _byProperty[key] = t;
    }

    internal void Release(Tween t)
    {
        if (t.target is null || t.property is null) return;
        var key = (t.target, t.property);
        if (_byProperty.TryGetValue(key, out var cur) && cur == t) _byProperty.Remove(key);
    }

    /// <summary>The next number of the tweens' own noise stream, in [0, 1) (shakes); it leaves the game's random sequence alone.</summary>
    internal float NextNoise()
    {
        uint x = _noise;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        _noise = x;
        return (x >> 8) * (1f / 16777216f);
    }

    protected internal override void PostUpdate()
    {
        var time = Runtime.Current.Time;
        float scaled = time.deltaTime, real = time.unscaledDeltaTime;
        int count = _tweens.Count;
        for (int i = 0; i < count; i++)
        {
            var t = _tweens[i];
            if (!t.active || t.parent is not null) continue;
            if (HasDeadTarget(t))
            {
                t.KillSilently();
                continue;
            }
            if (!t.IsPlaying) continue;
            try { t.Advance(t.realTime ? real : scaled); }
            catch (Exception e)
            {
                Report(e, $"tween on {t.target ?? t.id ?? "(no target)"}");
                t.KillSilently();
            }
        }
        Compact();
    }

    internal static bool HasDeadTarget(Tween t) => t.target is EngineObject o && !EngineObject.IsAlive(o);

    private void Compact()
    {
        int write = 0;
        for (int read = 0; read < _tweens.Count; read++)
        {
            var t = _tweens[read];
            if (t.active && t.parent is null) _tweens[write++] = t;
        }
        if (write < _tweens.Count) _tweens.RemoveRange(write, _tweens.Count - write);
    }

    internal static void Report(Exception e, string where)
    {
        Runtime.Current.CallbackErrors.Add(e);
        Log.Error($"{where}: {e}");
    }
}
