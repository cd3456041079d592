namespace Patrol.Game.Flow;

/// <summary>Class-wide state of the level flow, back to its values at app start (stored progress stays).</summary>
internal static class FlowStatics
{
    public static void Reset()
    {
        LevelManagerNew.ResetRunState();
        GiftHelper.ResetRunState();
        SpecialLevelCheck.ResetRunState();
        ZorpManager.ResetStatics();
        PrefManagerDruv.winpanel = null;
        infopanel.infoindex = 0;
        LevelResultLatch.DeliveringSkip = false;
    }
}
