using Patrol.Engine;

namespace Patrol.Game.Services;

#pragma warning disable CS8981 // the game's own lower-case behaviour name
/// <summary>A gift icon bobbing up and down for ever: a screen element to anchored y 125, a scene object 0.2 units lower.</summary>
public sealed class gifticonanim : Behaviour
#pragma warning restore CS8981
{
    public Transform? initialpos;
    public bool ismesh;

    private Tween? _bob;

    protected override void OnEnable()
    {
        if (!ismesh && transform is RectTransform rt) _bob = rt.TweenAnchorPosY(125f, 0.5f);
        else _bob = transform.TweenLocalMove(transform.localPosition + new Vector3(0f, -0.2f, 0f), 0.5f);
        _bob.SetLoops(-1, LoopType.Yoyo);
    }

    // A bob left running would stack on the next one when the icon is shown again.
    protected override void OnDisable() => _bob?.Kill();
}
