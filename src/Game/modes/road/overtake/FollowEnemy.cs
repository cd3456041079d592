using Patrol.Engine;

namespace Patrol.Game.Modes.Road.Overtake;

/// <summary>A marker that hangs at a fixed height over the current suspect.</summary>
public sealed class FollowEnemy : Behaviour
{
    public GameObject? enemy;
    public float PosY = 2.96f;

    protected override void FixedUpdate()
    {
        enemy = GamemanagerOvertakeM7._instance?.enemyCar;
        if (enemy == null) return;
        var p = enemy.transform.position;
        transform.position = new Vector3(p.x, PosY, p.z);
    }
}
