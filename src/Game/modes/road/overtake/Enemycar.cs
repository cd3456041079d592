namespace Patrol.Game.Modes.Road.Overtake;

/// <summary>A prop that drives along its curves from its start, for ever.</summary>
public sealed class Enemycar : CurveDrive
{
    protected override void FixedUpdate() => DriveStep();
}
