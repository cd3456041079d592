namespace Patrol.Game.Flow;

/// <summary>
/// Gift, promotion, car-gift and helicopter-gift levels by level-flow bucket. Buckets other than 0, 4 and 5
/// keep the initial gift and promotion lists and have no car or helicopter gifts. Every query re-selects the
/// lists from the stored bucket first.
/// </summary>
public static class GiftHelper
{
    public static readonly int[] giftLevelListAAAA = { 4, 6, 8, 12, 15, 17, 19, 21, 23, 25 };
    public static readonly int[] giftLevelListBBBB = { 4, 6, 8, 10, 12, 14, 19, 23, 25, 28, 30, 35 };
    public static readonly int[] giftLevelListCCCC = { 4, 6, 8, 10, 12, 15, 17, 19, 21, 23, 26, 28, 30, 33 };

    public static readonly int[] promotionLevelListAAAA = { 7, 14, 20, 26, 32, 39, 45, 55, 65, 78, 99, 140, 160 };
    public static readonly int[] promotionLevelListBBBB = { 8, 15, 21, 27, 32, 38, 45, 55, 65, 78, 99, 140, 160 };
    public static readonly int[] promotionLevelListCCCC = { 8, 14, 20, 25, 31, 36, 41, 49, 58, 65, 78, 99, 140, 160 };

    public static readonly int[] giftCarListAAAAA = { 4, 12, 19 };
    public static readonly int[] giftCarListBBBB = { 4, 12, 19, 28 };
    public static readonly int[] giftCarListCCCC = { 4, 15, 19, 26 };

    public static readonly int[] giftHeliListAAAAA = { 1500 };
    public static readonly int[] giftHeliListBBBB = { 8 };
    public static readonly int[] giftHeliListCCCC = { 8 };

    private static readonly int[] InitialPrizeLevels = { 4, 6, 7, 8, 12, 14, 15, 17, 20, 26, 32, 39 };
    private static readonly int[] InitialPromotionLevels = { 7, 14, 20, 26, 32, 39 };

    /// <summary>The gift levels in force (the bucket's own array once a bucket of 0, 4 or 5 is known).</summary>
    public static int[] prizeLevelList = InitialPrizeLevels;

    /// <summary>The promotion levels in force.</summary>
    public static int[] promotionLevelList = InitialPromotionLevels;

    internal static void ResetRunState()
    {
        prizeLevelList = InitialPrizeLevels;
        promotionLevelList = InitialPromotionLevels;
    }

    private static int Bucket => PrefManagerDruv.Level_flow;
    private static int Level => PrefManagerDruv.generalLevel;

    /// <summary>Selects the bucket's gift levels; the argument plays no part.</summary>
    public static void InitializePrizeArray(int _ = 0)
    {
        switch (Bucket)
        {
            case 0: prizeLevelList = giftLevelListAAAA; break;
            case 4: prizeLevelList = giftLevelListBBBB; break;
            case 5: prizeLevelList = giftLevelListCCCC; break;
        }
    }

    public static void InitializePromotionArray()
    {
        switch (Bucket)
        {
            case 0: promotionLevelList = promotionLevelListAAAA; break;
            case 4: promotionLevelList = promotionLevelListBBBB; break;
            case 5: promotionLevelList = promotionLevelListCCCC; break;
        }
    }

    /// <summary>A gift or a promotion is due at the current level number.</summary>
    public static bool isGiftOpen()
    {
        InitializePrizeArray();
        InitializePromotionArray();
        return prizeLevelList.Contains(Level) || promotionLevelList.Contains(Level);
    }

    /// <summary>Whether <paramref name="index"/> itself (not the level number) is a gift level.</summary>
    public static bool isGiftLevel(int index)
    {
        InitializePrizeArray();
        return prizeLevelList.Contains(index);
    }

    public static bool isPromotionLevel(int _ = 0)
    {
        InitializePromotionArray();
        return promotionLevelList.Contains(Level);
    }

    public static bool isCarGiftLevel(int _ = 0) => Bucket switch
    {
        0 => giftCarListAAAAA.Contains(Level),
        4 => giftCarListBBBB.Contains(Level),
        5 => giftCarListCCCC.Contains(Level),
        _ => false,
    };

    public static bool isHeliGiftLevel() => Bucket switch
    {
        0 => giftHeliListAAAAA.Contains(Level),
        4 => giftHeliListBBBB.Contains(Level),
        5 => giftHeliListCCCC.Contains(Level),
        _ => false,
    };

    /// <summary>The promotion list of bucket 5, of bucket 4, or of bucket 0 for every other bucket.</summary>
    public static int[] GetPromotionList() => Bucket switch
    {
        5 => promotionLevelListCCCC,
        4 => promotionLevelListBBBB,
        _ => promotionLevelListAAAA,
    };
}
