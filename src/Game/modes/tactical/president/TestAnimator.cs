using Patrol.Engine;

namespace Patrol.Game.Modes.Tactical.President;

/// <summary>On the officer: the event at the end of his dive hands over to the manager.</summary>
public sealed class TestAnimator : Behaviour
{
    public void Bitti() => UBKurtarmaManager.instance?.Bitir();
}
