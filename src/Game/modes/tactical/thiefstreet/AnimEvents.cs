using Patrol.Engine;

namespace Patrol.Game.Modes.Tactical.ThiefStreet;

/// <summary>Clip events of the officer's arm.</summary>
public sealed class AnimEvents : Behaviour
{
    /// <summary>Late in the reach: the grab window closes, so one tap gives one grab.</summary>
    public void EnableArmstouch()
    {
        if (Qjmanager2.QjInst2 is { } m) m.IsCheck = false;
    }
}
