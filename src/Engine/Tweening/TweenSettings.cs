namespace Patrol.Engine;

/// <summary>
/// The fluent settings of tweens. Each returns the tween itself, with its own type, so that calls chain:
/// <c>t.TweenMove(p, 1f).SetEase(Ease.Linear).SetDelay(0.5f).OnComplete(Done)</c>.
/// Make them before the tween starts (the frame it is created in); a callback setter replaces the previous one.
/// </summary>
public static class TweenSettings
{
    public static T SetEase<T>(this T t, Ease ease) where T : Tween
    {
        t.ease = ease;
        t.easeParameter = float.NaN;
        t.customEase = null;
        return t;
    }

    /// <summary>An ease with its parameter: the overshoot of the back eases, the number of swings of the flash eases.</summary>
    public static T SetEase<T>(this T t, Ease ease, float parameter) where T : Tween
    {
        t.SetEase(ease);
        t.easeParameter = parameter;
        return t;
    }

    /// <summary>A custom ease: progress 0..1 in, eased progress out (a curve's Evaluate, for one).</summary>
    public static T SetEase<T>(this T t, Func<float, float> ease) where T : Tween
    {
        t.customEase = ease ?? throw new ArgumentNullException(nameof(ease));
        return t;
    }

    /// <summary>A curve as the ease: its value at progress 0..1 (keys are expected between times 0 and 1).</summary>
    public static T SetEase<T>(this T t, AnimationCurve curve) where T : Tween
    {
        ArgumentNullException.ThrowIfNull(curve);
        return t.SetEase(curve.Evaluate);
    }

    /// <summary>Seconds to wait before the first loop (only once, not between loops).</summary>
    public static T SetDelay<T>(this T t, float seconds) where T : Tween
    {
        t.delay = float.IsFinite(seconds) ? MathF.Max(0f, seconds) : 0f;
        return t;
    }

    /// <summary>Number of loops (-1 for ever, 0 counts as 1) and what happens between them.</summary>
    public static T SetLoops<T>(this T t, int loops, LoopType loopType = LoopType.Restart) where T : Tween
    {
        t.loops = loops < 0 ? -1 : Math.Max(1, loops);
        t.loopType = loopType;
        return t;
    }

    public static T SetId<T>(this T t, object? id) where T : Tween
    {
        t.id = id;
        return t;
    }

    /// <summary>The object this tween belongs to: killed with it, found by <see cref="Tweens.KillTarget"/>.</summary>
    public static T SetTarget<T>(this T t, object? target) where T : Tween
    {
        t.system?.Release(t);
        t.target = target;
        if (t.started) t.system?.Claim(t);
        return t;
    }

    /// <summary>
    /// Names the property of the target this tween drives. When this tween starts, the tween running on the
    /// same target and property is killed: the newest tween of a property wins.
    /// </summary>
    public static T SetProperty<T>(this T t, string? property) where T : Tween
    {
        t.system?.Release(t);
        t.property = property;
        if (t.started) t.system?.Claim(t);
        return t;
    }

    /// <summary>True: real (unscaled) time, so it also runs while the game is paused. False: game time.</summary>
    public static T SetUpdate<T>(this T t, bool realTime) where T : Tween
    {
        t.realTime = realTime;
        return t;
    }

    /// <summary>The duration given at creation becomes a speed in units per second.</summary>
    public static T SetSpeedBased<T>(this T t, bool speedBased = true) where T : Tween
    {
        if (t.started) return t;
        if (speedBased && !t.speedBased) t.speed = t.Duration;
        else if (!speedBased && t.speedBased) t.Duration = t.speed;
        t.speedBased = speedBased;
        return t;
    }

    /// <summary>The end value is an offset from the start value.</summary>
    public static T SetRelative<T>(this T t, bool relative = true) where T : Tween
    {
        t.relative = relative;
        return t;
    }

    /// <summary>False keeps the tween after it completed, so that it can be rewound and restarted.</summary>
    public static T SetAutoKill<T>(this T t, bool autoKill) where T : Tween
    {
        t.autoKill = autoKill;
        return t;
    }

    public static T OnStart<T>(this T t, Action? callback) where T : Tween
    {
        t.onStart = callback;
        return t;
    }

    public static T OnUpdate<T>(this T t, Action? callback) where T : Tween
    {
        t.onUpdate = callback;
        return t;
    }

    public static T OnComplete<T>(this T t, Action? callback) where T : Tween
    {
        t.onComplete = callback;
        return t;
    }

    public static T OnKill<T>(this T t, Action? callback) where T : Tween
    {
        t.onKill = callback;
        return t;
    }
}
