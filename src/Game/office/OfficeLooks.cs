using Patrol.Engine;

namespace Patrol.Game.Office;

/// <summary>
/// The animated looks of the office, each driven by its object's animator the way the office code sets it:
/// a room's barred door rises on "ac", an outfit stand hops on "victory", a hint hand bobs while its animator
/// is enabled, and the menu figure raises its gun while "withGun" is set.
/// </summary>
public static class OfficeAnimators
{
    public static Animator With(GameObject go, string name, params (string Name, AnimatorControllerParameterType Type)[] parameters)
    {
        var controller = new AnimatorController(name);
        foreach (var (p, type) in parameters) controller.AddParameter(p, type);
        controller.AddState("Idle");
        var animator = go.AddComponent<Animator>();
        animator.runtimeAnimatorController = controller;
        return animator;
    }
}

/// <summary>The barred door of a locked room: down while locked; slides up (and out of sight) on "ac".</summary>
public sealed class RoomLockLook : Behaviour
{
    public Animator animator = null!;
    public Transform bars = null!;
    public float rise = 3f;
    private Vector3 _down;

    protected override void Awake() => _down = bars.localPosition;

    protected override void OnEnable() => bars.localPosition = _down;

    protected override void Update()
    {
        if (!animator.GetBool(UpgradeHelper.LockTrigger)) return;
        animator.ResetTrigger(UpgradeHelper.LockTrigger);
        bars.TweenLocalMove(_down + Vector3.up * rise, 0.3f).SetEase(Ease.InSine);
    }
}

/// <summary>An outfit stand that hops and spins once on "victory".</summary>
public sealed class StandVictoryLook : Behaviour
{
    public Animator animator = null!;

    protected override void Update()
    {
        if (!animator.GetBool(UpgradeHelper.VictoryTrigger)) return;
        animator.ResetTrigger(UpgradeHelper.VictoryTrigger);
        var figures = transform.childCount > 0 ? transform.GetChild(0) : transform;
        figures.TweenPunchPosition(new Vector3(0f, 0.5f, 0f), 0.6f, 2);
        figures.TweenLocalRotate(new Vector3(0f, figures.localEulerAngles.y + 360f, 0f), 0.6f, RotateMode.FastBeyond360);
    }
}

/// <summary>A pointing hand that bobs toward what it points at while its animator is enabled.</summary>
public sealed class HintHandLook : Behaviour
{
    public Animator animator = null!;
    public RectTransform hand = null!;
    private Vector2 _rest;
    private float _clock;

    protected override void Awake() => _rest = hand.anchoredPosition;

    protected override void Update()
    {
        if (!animator.enabled) return;
        _clock += Time.unscaledDeltaTime;
        hand.anchoredPosition = _rest + new Vector2(0f, -18f * MathF.Abs(MathF.Sin(_clock * 5f)));
    }
}

/// <summary>The menu officer holds his gun up while "withGun" is set, and his arms down otherwise.</summary>
public sealed class MenuFigureLook : Behaviour
{
    public Animator animator = null!;
    /// <summary>The officer figures, one per outfit (only the one in use is shown).</summary>
    public Transform figures = null!;

    protected override void Update()
    {
        var pitch = new Vector3(animator.GetBool(UpgradeHelper.WithGunBool) ? -80f : 0f, 0f, 0f);
        for (int i = 0; i < figures.childCount; i++)
            if (figures.GetChild(i).Find(HumanoidRig.ArmR) is { } arm) arm.localEulerAngles = pitch;
    }
}

/// <summary>A short notice that pops in each time it is shown and hides itself a moment later.</summary>
public sealed class OfficeNotice : Behaviour
{
    public float seconds = 1.4f;

    protected override void OnEnable()
    {
        transform.localScale = Vector3.one * 0.5f;
        transform.TweenScale(1f, 0.25f).SetEase(Ease.OutBack);
        CancelInvoke(nameof(Hide));
        Invoke(nameof(Hide), seconds);
    }

    public void Hide() => gameObject.SetActive(false);
}
