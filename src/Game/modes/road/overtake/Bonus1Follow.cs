using Patrol.Engine;

namespace Patrol.Game.Modes.Road.Overtake;

/// <summary>The motorbike's pursuer: from x −7 across to x 2.</summary>
public sealed class Bonus1Follow : PursuerFollow
{
    protected override GameObject? Quarry => GamemanagerOvertakeM7._instance?.bonus1Object;
    protected override float StartX => -7f;
    protected override float SweepX => 2f;
}
