using Patrol.Engine;

namespace Patrol.Game.Modes.Road.TrafficControl;

/// <summary>A pedestrian at the kerb: crosses along world z once the officer has stopped the traffic; a teen or a dog that arrives wins.</summary>
public sealed class NightWalkers : Behaviour
{
    public enum WalkerType { teen = 0, young = 1, old = 2, dog = 3 }

    public WalkerType walkerType;

    /// <summary>The crossing while it lasts.</summary>
    public Tween? Crossing { get; private set; }

    /// <summary>Speed, reach beyond the facing's z, delay and animator trigger of each kind; none for an unknown kind.</summary>
    public static (float speed, float reach, float delay, string trigger, bool wins)? Gait(WalkerType type) => type switch
    {
        WalkerType.teen => (8f, 30f, 0f, "Teen", true),
        WalkerType.young => (5f, 30f, 0f, "Young", false),
        WalkerType.old => (4f, 30f, 0f, "Old", false),
        WalkerType.dog => (6f, 9f, 0.3f, "Walk", true),
        _ => null,
    };

    public void StartMove()
    {
        if (Gait(walkerType) is not { } g) return;
        // The goal is an absolute z: the facing's z component plus the reach.
        float goal = transform.forward.z + g.reach;
        var move = transform.TweenMoveZ(goal, g.speed).SetSpeedBased().SetEase(Ease.Linear);
        if (g.delay > 0f) move.SetDelay(g.delay);
        if (g.wins) move.OnComplete(Finished);
        Crossing = move;
        GetComponent<Animator>()?.SetTrigger(g.trigger);
    }

    public void Finished() => Controller.instance?.Win();
}
