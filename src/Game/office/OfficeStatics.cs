namespace Patrol.Game.Office;

/// <summary>Class-wide state of the office, back to its values at app start.</summary>
internal static class OfficeStatics
{
    public static void Reset()
    {
        UpgradeHelper.instance = null;
        BarManager.bm = null;
        ProcesBar.instance = null;
        UBUpgradeTutorial.instance = null;
        FreeCamUpgrade.ResetStatics();
    }
}
