using Patrol.Engine;

namespace Patrol.Game.Modes.Road.Overtake;

/// <summary>The getaway van's pursuer: from x 6 across to x −8.</summary>
public sealed class Bonus2Follow : PursuerFollow
{
    protected override GameObject? Quarry => GamemanagerOvertakeM7._instance?.bonus2Object;
    protected override float StartX => 6f;
    protected override float SweepX => -8f;
}
