namespace Patrol.Game.Flow;

/// <summary>The part of a win panel that runs the x3 count once the "x3Multiplier" video has paid out.</summary>
public interface IMultiplierPanel
{
    void Spawnx3MultiplierGolds();
}
