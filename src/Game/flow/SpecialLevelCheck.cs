namespace Patrol.Game.Flow;

/// <summary>
/// The 13 special-mission levels of each bucket. The list in force stays empty until the remote bucket
/// arrives, so until then no level is a special level.
/// </summary>
public static class SpecialLevelCheck
{
    public static readonly int[] SpecialLevelListA = { 3, 5, 7, 9, 11, 13, 16, 18, 22, 24, 26, 28, 30 };
    public static readonly int[] SpecialLevelListB = { 3, 5, 7, 9, 11, 13, 16, 18, 20, 22, 24, 25, 28 };
    public static readonly int[] SpecialLevelListC = { 3, 5, 7, 9, 11, 13, 16, 18, 21, 24, 27, 29, 32 };
    public static readonly int[] SpecialLevelListD = { 3, 5, 7, 9, 11, 13, 15, 17, 19, 21, 23, 25, 27 };

    /// <summary>The special levels in force, in order; the n-th special level is entry n − 1.</summary>
    public static readonly List<int> currentspecialLevelList = new();

    internal static void ResetRunState() => currentspecialLevelList.Clear();

    /// <summary>The special levels of a bucket (0, 4, 5 or any other).</summary>
    public static int[] ListFor(int bucket) => bucket switch
    {
        0 => SpecialLevelListA,
        4 => SpecialLevelListB,
        5 => SpecialLevelListC,
        _ => SpecialLevelListD,
    };

    /// <summary>Appends the stored bucket's 13 levels (a second call appends a second copy).</summary>
    public static void InitializeSpecialList() =>
        currentspecialLevelList.AddRange(ListFor(PrefManagerDruv.Level_flow));

    /// <summary>The current level number is a special level.</summary>
    public static bool IsSpecialTime() => currentspecialLevelList.Contains(PrefManagerDruv.generalLevel);

    /// <summary>
    /// i + 2 for the first position i whose level is one below the current level number, else 0: the
    /// special-mission counter that is right for the level after the (i + 1)-th special level.
    /// </summary>
    public static int WasSpecialTime()
    {
        int level = PrefManagerDruv.generalLevel;
        for (int i = 0; i < currentspecialLevelList.Count; i++)
        {
            if (currentspecialLevelList[i] + 1 == level) return i + 2;
        }
        return 0;
    }
}
