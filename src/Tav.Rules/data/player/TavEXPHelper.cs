namespace Tav.Data;

/// <summary>
/// Experience a level-up needs on every level path, formation and plant-room upkeep, and the prestige
/// prices of the book-room shop. Needs beyond 2^31 are carried in 64-bit integers.
/// </summary>
public static class TavEXPHelper
{
    private static readonly long[] ShopBookPrestige =
    {
        0, 0, 2000, 2000, 10000, 10000, 40000, 40000, 80000, 80000,
        150000, 150000, 300000, 300000, 500000, 500000, 1000000, 1000000,
    };

    /// <summary>The need to advance from main level L; stage 0 and levels outside 1..89 need 0.</summary>
    public static long NextMainLevelNeedEXP(int level)
    {
        long l = level;
        if (l >= 1 && l <= 9) return 100000L + 50000L * (l - 1);
        if (l >= 11 && l <= 19) return 1000000L + 200000L * (l - 11);
        if (l >= 21 && l <= 29) return 5000000L + 1000000L * (l - 21);
        if (l >= 31 && l <= 39) return 20000000L + 3000000L * (l - 31);
        if (l >= 41 && l <= 49) return 60000000L + 8000000L * (l - 41);
        if (l >= 51 && l <= 59) return 150000000L + 20000000L * (l - 51);
        if (l >= 61 && l <= 69) return 400000000L + 50000000L * (l - 61);
        if (l >= 71 && l <= 79) return 1200000000L + 200000000L * (l - 71);
        if (l >= 81 && l <= 89) return 4000000000L + 500000000L * (l - 81);
        return 0;
    }

    public static long NextBodyLevelNeedEXP(int level) => unchecked(level * 100000);

    public static long NextMaaLevelNeedEXP(int level) => unchecked(level * 100000);

    public static long NextMonsterLevelNeedEXP(int level) => unchecked(level * 100000);

    public static long NextHomeLevelNeedExp(int level) => unchecked(level * 100);

    public static long KeepZhenFaCostLingShi(int level) => unchecked(level * 200);

    /// <summary>The hours of formation time one upkeep (its <see cref="KeepZhenFaCostLingShi"/>) adds.</summary>
    public const int KeepZhenFaHours = 8;

    /// <summary><see cref="KeepZhenFaHours"/> in milliseconds.</summary>
    public const long KeepZhenFaMs = KeepZhenFaHours * 3_600_000L;

    public static int CurrentPlantSize(int level) => unchecked(2 * level + 4);

    public static long PlantSeedCostMM(int level) => unchecked((long)(300 * level + 300) * 1000L);

    /// <summary>Prestige entry n (1 to 18); other n need no prestige.</summary>
    public static long ShopBookNeedTotalPrestige(int n) =>
        n >= 1 && n <= ShopBookPrestige.Length ? ShopBookPrestige[n - 1] : 0;
}
