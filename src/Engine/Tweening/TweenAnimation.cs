namespace Patrol.Engine;

/// <summary>What an authored <see cref="TweenAnimation"/> animates.</summary>
public enum TweenAnimationType
{
    Move, LocalMove, Rotate, LocalRotate, Scale, AnchorPos,
    /// <summary>The colour of the object's <see cref="IColored"/> component, to <see cref="TweenAnimation.endColor"/>.</summary>
    Colour,
    /// <summary>The alpha of the object's <see cref="IColored"/> component, to <see cref="TweenAnimation.endFloat"/>.</summary>
    Fade,
    PunchPosition, PunchRotation, PunchScale,
    ShakePosition, ShakeRotation,
}

/// <summary>
/// A tween set up in scene data on the object it animates. With <see cref="autoPlay"/> it plays when the
/// behaviour starts; otherwise it waits for Play or Restart. It is not killed when it completes (unless
/// <see cref="autoKill"/> is set), so code can rewind and restart it, also by <see cref="id"/>, for example
/// "restart the tweens with id 'git' under the main panel": <c>TweenAnimation.RestartById(mainPanel, "git")</c>.
/// A restart after the tween was killed (replaced by another tween of the same property) builds it anew from
/// the current value. <see cref="endValue"/> is the position, Euler angles, scale, anchored position (x, y),
/// punch or shake strength; <see cref="endColor"/> and <see cref="endFloat"/> serve colour and fade.
/// </summary>
public class TweenAnimation : Behaviour
{
    public TweenAnimationType animationType;
    public Vector3 endValue;
    public Color endColor = Color.white;
    public float endFloat;
    public float duration = 1f;
    public float delay;
    public Ease ease = Ease.OutQuad;
    public int loops = 1;
    public LoopType loopType;
    public string id = "";
    public bool autoPlay = true;
    public bool autoKill;
    public bool relative;
    public bool realTime;
    /// <summary>Punches: half-swings; shakes: jumps per second.</summary>
    public int vibrato = 10;
    public float elasticity = 1f;
    public float randomness = 90f;

    private Tween? _tween;

    /// <summary>The live tween, if it was made and not killed.</summary>
    public Tween? tween => _tween is { IsActive: true } ? _tween : null;

    protected internal override void Start()
    {
        if (autoPlay && tween is null) Create();
    }

    protected internal override void OnDestroy() => _tween?.Kill();

    /// <summary>Plays (builds the tween first if needed).</summary>
    public void Play()
    {
        if (tween is null) Create();
        else _tween!.Play();
    }

    public void Pause() => tween?.Pause();

    /// <summary>Back to the start and plays again (builds the tween first if needed).</summary>
    public void Restart()
    {
        if (tween is null) Create();
        else _tween!.Restart();
    }

    public void Rewind() => tween?.Rewind();

    public void Complete() => tween?.Complete();

    public void Kill() => tween?.Kill();

    /// <summary>Restarts the tween animations with this id on this object.</summary>
    public void RestartById(string animationId) => ForEachOn(gameObject, animationId, static a => a.Restart(), includeChildren: false);

    /// <summary>Plays the tween animations with this id on this object.</summary>
    public void PlayById(string animationId) => ForEachOn(gameObject, animationId, static a => a.Play(), includeChildren: false);

    /// <summary>Restarts the tween animations with this id on active objects under <paramref name="root"/> (itself included); returns how many.</summary>
    public static int RestartById(GameObject root, string animationId) => ForEachOn(root, animationId, static a => a.Restart(), includeChildren: true);

    public static int PlayById(GameObject root, string animationId) => ForEachOn(root, animationId, static a => a.Play(), includeChildren: true);

    public static int RewindById(GameObject root, string animationId) => ForEachOn(root, animationId, static a => a.Rewind(), includeChildren: true);

    public static int PauseById(GameObject root, string animationId) => ForEachOn(root, animationId, static a => a.Pause(), includeChildren: true);

    private static int ForEachOn(GameObject root, string animationId, Action<TweenAnimation> action, bool includeChildren)
    {
        if (!EngineObject.IsAlive(root)) return 0;
        var found = includeChildren ? root.GetComponentsInChildren<TweenAnimation>() : root.GetComponents<TweenAnimation>();
        int n = 0;
        foreach (var a in found)
        {
            if (a.id != animationId || !a.isActiveAndEnabled) continue;
            action(a);
            n++;
        }
        return n;
    }

    private void Create()
    {
        var t = Build();
        if (t is null) return;
        t.SetDelay(delay).SetLoops(loops, loopType).SetAutoKill(autoKill).SetUpdate(realTime);
        if (!string.IsNullOrEmpty(id)) t.SetId(id);
        // Punches and shakes keep their own linear pace and are never relative.
        bool offset = animationType >= TweenAnimationType.PunchPosition;
        if (!offset)
        {
            t.SetEase(ease);
            t.SetRelative(relative);
        }
        _tween = t;
    }

    private Tween? Build()
    {
        var tr = transform;
        switch (animationType)
        {
            case TweenAnimationType.Move: return tr.TweenMove(endValue, duration);
            case TweenAnimationType.LocalMove: return tr.TweenLocalMove(endValue, duration);
            case TweenAnimationType.Rotate: return tr.TweenRotate(endValue, duration);
            case TweenAnimationType.LocalRotate: return tr.TweenLocalRotate(endValue, duration);
            case TweenAnimationType.Scale: return tr.TweenScale(endValue, duration);
            case TweenAnimationType.PunchPosition: return tr.TweenPunchPosition(endValue, duration, vibrato, elasticity);
            case TweenAnimationType.PunchRotation: return tr.TweenPunchRotation(endValue, duration, vibrato, elasticity);
            case TweenAnimationType.PunchScale: return tr.TweenPunchScale(endValue, duration, vibrato, elasticity);
            case TweenAnimationType.ShakePosition: return tr.TweenShakePosition(duration, endValue, vibrato, randomness);
            case TweenAnimationType.ShakeRotation: return tr.TweenShakeRotation(duration, endValue, vibrato, randomness);
            case TweenAnimationType.AnchorPos:
                if (tr is RectTransform rt) return rt.TweenAnchorPos(new Vector2(endValue.x, endValue.y), duration);
                break;
            case TweenAnimationType.Colour:
            case TweenAnimationType.Fade:
                return BuildColour(animationType == TweenAnimationType.Colour);
        }
        return Nothing();
    }

    /// <summary>The colour of an <see cref="IColored"/> component, else of a world text, else of the renderer's own material.</summary>
    private Tween? BuildColour(bool colour)
    {
        if (GetComponent<IColored>() is { } c) return colour ? c.TweenColor(endColor, duration) : c.TweenFade(endFloat, duration);
        if (GetComponent<TextMesh>() is { } text) return colour ? text.TweenColor(endColor, duration) : text.TweenFade(endFloat, duration);
        if (GetComponent<Renderer>() is { } r) return colour ? r.material.TweenColor(endColor, duration) : r.material.TweenFade(endFloat, duration);
        return Nothing();
    }

    private Tween? Nothing()
    {
        Log.Warning($"{gameObject.name}: tween animation {animationType} has nothing to animate here");
        return null;
    }
}
