using Patrol.Engine;

namespace Patrol.Game.Modes.Tactical.Prototypes;

/// <summary>Receives the end event of the bed's swipe-driven clip.</summary>
public sealed class CuteComplaye : Behaviour
{
    public void FinishAnimation()
    {
        EvidenceManager? manager = EvidenceManager.evidenceInst;
        if (manager is not null)
        {
            manager.IsStart = false;
            manager.Win1();
        }
        Log.Error("WIN");
    }
}
