using Patrol.Engine;

namespace Patrol.Game.Modes.Road.TrafficControl;

/// <summary>The drawing hint: a pointer that slides from the officer to the stop point again and again while it is shown.</summary>
public sealed class TutorialHand : Behaviour
{
    public const float StrokeSeconds = 1.2f;

    public Vector3 from, to;
    private Tween? _stroke;

    protected override void OnEnable()
    {
        transform.position = from;
        _stroke = transform.TweenMove(to, StrokeSeconds).SetEase(Ease.InOutQuad).SetLoops(-1, LoopType.Restart).SetUpdate(true);
    }

    protected override void OnDisable()
    {
        _stroke?.Kill();
        _stroke = null;
    }
}
