using Patrol.Engine;

namespace Patrol.Game.Modes.Tactical.President;

/// <summary>A placeholder on the officer's rig that drives nothing.</summary>
public sealed class UBKurtarmaAnimator : Behaviour
{
    public void Control() { }
}
