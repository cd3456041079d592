namespace Patrol.Engine;

/// <summary>
/// Making and controlling tweens. Generic tweens drive any value through a getter and a setter; give
/// them a target and a property name so that they are killed with the target and replaced by the next
/// tween of the same property:
/// <c>Tweens.To(() => img.fillAmount, v => img.fillAmount = v, 1f, 3f).SetTarget(img).SetProperty("fill")</c>.
/// Control by id, target or property acts on top-level tweens (tweens inside sequences follow their sequence).
/// </summary>
public static class Tweens
{
    private static TweenSystem S => TweenSystem.Current;

    public static ValueTween<float> To(Func<float> getter, Action<float> setter, float to, float duration) =>
        S.Add(new FloatTween(getter, setter, to, duration));

    public static ValueTween<Vector2> To(Func<Vector2> getter, Action<Vector2> setter, Vector2 to, float duration) =>
        S.Add(new Vector2Tween(getter, setter, to, duration));

    public static ValueTween<Vector3> To(Func<Vector3> getter, Action<Vector3> setter, Vector3 to, float duration) =>
        S.Add(new Vector3Tween(getter, setter, to, duration));

    public static ValueTween<Color> To(Func<Color> getter, Action<Color> setter, Color to, float duration) =>
        S.Add(new ColorTween(getter, setter, to, duration));

    /// <summary>A rotation by the shortest arc to an orientation.</summary>
    public static ValueTween<Quaternion> To(Func<Quaternion> getter, Action<Quaternion> setter, Quaternion to, float duration) =>
        S.Add(new QuaternionTween(getter, setter, to, duration));

    public static Sequence Sequence() => S.Add(new Sequence());

    /// <summary>Kills the tweens with this id; returns how many.</summary>
    public static int Kill(object id, bool complete = false) => Control(Match.Id, id, null, Op.Kill, complete);

    /// <summary>Kills the tweens of this target (with their sequences' nested ones left to the sequence).</summary>
    public static int KillTarget(object target, bool complete = false) => Control(Match.Target, target, null, Op.Kill, complete);

    /// <summary>Kills the tweens that drive this property of this target.</summary>
    public static int Kill(object target, string property, bool complete = false) => Control(Match.Property, target, property, Op.Kill, complete);

    public static int KillAll(bool complete = false) => Control(Match.All, null, null, Op.Kill, complete);

    public static int Restart(object id) => Control(Match.Id, id, null, Op.Restart, false);
    public static int Rewind(object id) => Control(Match.Id, id, null, Op.Rewind, false);
    public static int Play(object id) => Control(Match.Id, id, null, Op.Play, false);
    public static int Pause(object id) => Control(Match.Id, id, null, Op.Pause, false);
    public static int PlayTarget(object target) => Control(Match.Target, target, null, Op.Play, false);
    public static int PauseTarget(object target) => Control(Match.Target, target, null, Op.Pause, false);

    /// <summary>True if a live tween (or a sequence holding one) has this target.</summary>
    public static bool IsTweening(object target)
    {
        var all = S.All;
        for (int i = 0; i < all.Count; i++)
        {
            var t = all[i];
            if (!t.active || t.parent is not null || t.complete) continue;
            if (Equals(t.target, target) || (t is Sequence s && s.HasTarget(target))) return true;
        }
        return false;
    }

    /// <summary>Live top-level tweens (sequences count once).</summary>
    public static int ActiveCount
    {
        get
        {
            var system = Runtime.Current.TryGetSystem<TweenSystem>();
            if (system is null) return 0;
            int n = 0;
            var all = system.All;
            for (int i = 0; i < all.Count; i++)
                if (all[i].active && all[i].parent is null) n++;
            return n;
        }
    }

    private enum Match { Id, Target, Property, All }
    private enum Op { Kill, Restart, Rewind, Play, Pause }

    private static int Control(Match match, object? key, string? property, Op op, bool complete)
    {
        var all = S.All;
        int count = all.Count, hits = 0;
        for (int i = 0; i < count; i++)
        {
            var t = all[i];
            if (!t.active || t.parent is not null) continue;
            bool hit = match switch
            {
                Match.Id => Equals(t.id, key),
                Match.Target => Equals(t.target, key),
                Match.Property => Equals(t.target, key) && t.property == property,
                _ => true,
            };
            if (!hit) continue;
            hits++;
            switch (op)
            {
                case Op.Kill: t.Kill(complete); break;
                case Op.Restart: t.Restart(); break;
                case Op.Rewind: t.Rewind(); break;
                case Op.Play: t.Play(); break;
                case Op.Pause: t.Pause(); break;
            }
        }
        return hits;
    }
}
