using System.Collections;
using Patrol.Engine;

namespace Patrol.Game.Services;

/// <summary>
/// A coin icon that bursts out to a random spot near where it was made, then flies into <see cref="finishPoint"/>,
/// which pulses as the coin lands; the icon is then gone.
/// </summary>
public sealed class GoldParticle : Behaviour
{
    public Image? finishPoint;
    public RectTransform? rect;

    protected override void Start()
    {
        rect ??= transform as RectTransform;
        transform.localScale = Vector3.one * Patrol.Engine.Random.Range(0.8f, 1f);
        StartCoroutine(Fly());
    }

    private IEnumerator Fly()
    {
        var offset = new Vector2(Patrol.Engine.Random.Range(-300, 300), Patrol.Engine.Random.Range(-300, 300));
        yield return null;
        rect?.TweenAnchorPos(offset, Patrol.Engine.Random.Range(0.3f, 0.5f)).SetEase(Ease.InSine);
        yield return new WaitForSeconds(0.6f);
        transform.Kill();
        transform.TweenScale(0.7f, 0.6f).SetEase(Ease.Linear);
        if (finishPoint == null)
        {
            Destroy(gameObject);
            yield break;
        }
        var target = finishPoint.transform;
        transform.TweenMove(target.position, Patrol.Engine.Random.Range(0.2f, 0.8f)).SetEase(Ease.InOutBack).OnComplete(() =>
        {
            if (EngineObject.IsAlive(target))
                target.TweenScale(1.1f, 0.1f).OnComplete(() =>
                {
                    if (EngineObject.IsAlive(target)) target.TweenScale(1f, 0.1f);
                });
            Destroy(gameObject);
        });
    }
}
