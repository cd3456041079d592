using Patrol.Engine;

namespace Patrol.Game.Services;

/// <summary>
/// The look of a consent switch, driven by its animator: the bool "isActive" slides the knob right and turns
/// the track green; the trigger "Start" puts the knob in place at once (when the page opens).
/// </summary>
public sealed class ConsentSwitch : Behaviour
{
    public const string IsActive = "isActive";
    public const string StartTrigger = "Start";

    public Animator? animator;
    public RectTransform? knob;
    public Image? track;

    public static readonly Color OnColour = new(0.2f, 0.72f, 0.3f);
    public static readonly Color OffColour = new(0.6f, 0.62f, 0.68f);

    private const float Travel = 45f;
    private float _position;

    /// <summary>A controller with just the two parameters the consent step sets.</summary>
    public static AnimatorController Controller()
    {
        var controller = new AnimatorController("ConsentSwitch");
        controller.AddParameter(IsActive, AnimatorControllerParameterType.Bool);
        controller.AddParameter(StartTrigger, AnimatorControllerParameterType.Trigger);
        controller.AddState("Idle");
        return controller;
    }

    protected override void Update()
    {
        if (animator is null) return;
        float target = animator.GetBool(IsActive) ? 1f : 0f;
        if (animator.GetBool(StartTrigger))
        {
            animator.ResetTrigger(StartTrigger);
            _position = target;
        }
        else
        {
            _position = Mathf.MoveTowards(_position, target, Time.unscaledDeltaTime * 6f);
        }
        if (knob is not null) knob.anchoredPosition = new Vector2(Mathf.Lerp(-Travel, Travel, _position), 0f);
        if (track is not null) track.color = Color.Lerp(OffColour, OnColour, _position);
    }
}
