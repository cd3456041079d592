using Patrol.Engine;

namespace Patrol.Game.Modes.Tactical.BusLoading;

/// <summary>The bus: how many passengers it holds without bursting, and where boarded passengers are kept.</summary>
public sealed class FillBuss : Behaviour
{
    public int maxPlayer = 5;
    public Transform? playersParent;
}
