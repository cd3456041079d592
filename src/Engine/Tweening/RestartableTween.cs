namespace Patrol.Engine;

/// <summary>
/// A tween that is started toward a goal again and again, every frame or every physics step, as a motion
/// that closes a share of the remaining gap per start: each <see cref="Restart"/> begins a full-length run
/// from the current value, exactly as a newly made tween would, but the one tween is reused, so steady
/// restarting allocates nothing. The factory makes the tween (with its ease, target and property) the first
/// time and again after it was killed, e.g. <c>new RestartableTween&lt;Color&gt;(c => marker.TweenColor(c, 0.2f))</c>.
/// </summary>
public sealed class RestartableTween<T> where T : struct
{
    private readonly Func<T, ValueTween<T>> _make;
    private ValueTween<T>? _tween;

    public RestartableTween(Func<T, ValueTween<T>> make) => _make = make ?? throw new ArgumentNullException(nameof(make));

    /// <summary>The tween of the last start, while it lives.</summary>
    public ValueTween<T>? Current => _tween is { IsActive: true } ? _tween : null;

    /// <summary>Starts a full-length run toward <paramref name="goal"/> from the current value.</summary>
    public void Restart(T goal)
    {
        if (_tween is { IsActive: true }) _tween.Rerun(goal);
        else _tween = _make(goal).SetAutoKill(false);
    }

    /// <summary>Stops the motion where it is.</summary>
    public void Stop()
    {
        _tween?.Kill();
        _tween = null;
    }
}
