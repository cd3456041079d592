using Patrol.Engine;

namespace Patrol.Game.Modes.Tactical.Training;

/// <summary>A spawn slot of the range: where a pop-up target rises. Busy while a target stands or falls on it.</summary>
public sealed class UBEgitimInstPos : Behaviour
{
    public bool isBusy;
}
