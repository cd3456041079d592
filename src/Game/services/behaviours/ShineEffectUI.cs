using System.Collections;
using Patrol.Engine;

namespace Patrol.Game.Services;

/// <summary>A shine that sweeps across a button from <see cref="initialpos"/> to <see cref="targetpos"/> every 3 to 7 s.</summary>
public sealed class ShineEffectUI : Behaviour
{
    public Transform? initialpos, targetpos;
    /// <summary>Seconds of one sweep.</summary>
    public float speed = 0.5f;

    protected override void OnEnable() => StartCoroutine(Sweep());

    private IEnumerator Sweep()
    {
        while (initialpos != null && targetpos != null)
        {
            transform.position = initialpos.position;
            var sweep = transform.TweenLocalMove(targetpos.localPosition, speed);
            yield return sweep.WaitForCompletion();
            yield return new WaitForSeconds(Patrol.Engine.Random.Range(3f, 7f));
        }
    }
}
