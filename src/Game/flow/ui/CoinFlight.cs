using Patrol.Engine;

namespace Patrol.Game.Flow.UI;

/// <summary>
/// A coin icon that, each time it is shown, waits its turn, flies in an arc to the coin counter, shrinks into
/// it and gives the counter a little punch. Put several under one container to make a shower of coins.
/// </summary>
public sealed class CoinFlight : Behaviour
{
    public Transform? target;
    public float delay;
    public float duration = 0.6f;

    private Vector3 _home;
    private bool _homeKnown;

    protected override void OnEnable()
    {
        if (!_homeKnown)
        {
            _home = transform.position;
            _homeKnown = true;
        }
        transform.position = _home;
        transform.localScale = Vector3.zero;
        if (target is null) return;
        Vector3 end = target.position;
        Vector3 bend = Vector3.Lerp(_home, end, 0.5f) + new Vector3(_home.x < end.x ? -160f : 160f, 60f, 0f);
        var seq = Tweens.Sequence().SetTarget(transform).SetUpdate(true);
        seq.AppendInterval(delay);
        seq.Append(transform.TweenScale(1f, 0.18f).SetEase(Ease.OutBack));
        seq.Append(transform.TweenPath(new[] { bend, end }, duration, PathType.CatmullRom).SetEase(Ease.InQuad));
        seq.Join(transform.TweenScale(0.55f, duration).SetEase(Ease.InQuad));
        seq.OnComplete(Arrive);
    }

    protected override void OnDisable() => transform.Kill();

    private void Arrive()
    {
        gameObject.SetActive(false);
        if (target is not null && IsAlive(target))
        {
            target.Kill();
            target.localScale = Vector3.one;
            target.TweenPunchScale(new Vector3(0.25f, 0.25f, 0f), 0.25f).SetUpdate(true);
        }
    }
}
