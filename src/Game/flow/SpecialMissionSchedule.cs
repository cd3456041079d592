namespace Patrol.Game.Flow;

/// <summary>
/// Which special mission the n-th special level of each bucket offers (mission indexes 0 to 12). A level
/// offers its mission only while the special-mission counter equals n.
/// </summary>
public static class SpecialMissionSchedule
{
    // Row n − 1: the mission of the n-th special level in buckets 0, 4, 5 and any other.
    private static readonly int[,] Missions =
    {
        { 4, 6, 7, 4 },
        { 0, 4, 6, 6 },
        { 6, 0, 4, 0 },
        { 8, 8, 1, 4 },
        { 9, 2, 9, 1 },
        { 5, 11, 11, 5 },
        { 11, 5, 2, 8 },
        { 7, 7, 5, 9 },
        { 12, 12, 0, 11 },
        { 2, 1, 12, 3 },
        { 10, 9, 3, 7 },
        { 1, 11, 8, 12 },
        { 3, 3, 10, 10 },
    };

    /// <summary>The mission offered at this level with this counter, or −1 when none is.</summary>
    public static int MissionFor(int bucket, int level, int counter)
    {
        int n = Array.IndexOf(SpecialLevelCheck.ListFor(bucket), level) + 1;
        if (n < 1 || counter != n) return -1;
        int column = bucket switch { 0 => 0, 4 => 1, 5 => 2, _ => 3 };
        return Missions[n - 1, column];
    }

    /// <summary>The offer is due now: a special level after a normal win, with a mission that matches the counter.</summary>
    public static bool OfferDue() =>
        PrefManagerDruv._special == 0
        && SpecialLevelCheck.IsSpecialTime()
        && MissionFor(PrefManagerDruv.Level_flow, PrefManagerDruv.generalLevel, PrefManagerDruv.SpecialLevel) >= 0;
}
