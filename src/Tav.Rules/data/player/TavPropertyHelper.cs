namespace Tav.Data;

/// <summary>
/// Level arithmetic of the three level paths and the attribute and core-value curves that every
/// fighter's numbers grow from. Level numbers pack realm and stage as (realm - 1) * 10 + stage.
/// </summary>
public static class TavPropertyHelper
{
    private static readonly int[] BodyHPTable = { 50, 100, 200, 300, 400, 500, 600, 700, 800, 900 };

    private static readonly int[] MaaLPTable = { 5, 10, 15, 20, 25, 30, 35, 40, 45, 50, 55 };

    public static int MainBigLevel(int level) => BigLevel(level);

    public static int BodyBigLevel(int level) => BigLevel(level);

    public static int MaaBigLevel(int level) => BigLevel(level);

    public static int MainSmallLevel(int level) => SmallLevel(level);

    public static int BodySmallLevel(int level) => SmallLevel(level);

    public static int MaaSmallLevel(int level) => SmallLevel(level);

    /// <summary>
    /// Arithmetic attribute curve: each stage adds the step of its realm, and the step grows by
    /// <paramref name="stepGrowth"/> from one realm to the next.
    /// </summary>
    public static int isometric(int level, int baseValue, int firstStep, int stepGrowth)
    {
        unchecked
        {
            int big = BigLevel(level);
            int small = SmallLevel(level);
            int value = baseValue;
            for (int k = 1; k <= big - 1; k++)
                value = value + 8 * Step(k, firstStep, stepGrowth) + Step(k + 1, firstStep, stepGrowth);
            value = value + (small - 1) * Step(big, firstStep, stepGrowth);
            return value;
        }
    }

    public static int CurBodValue(int level) => isometric(level, 10, 10, 10);

    public static int CurSpiValue(int level) => isometric(level, 5, 5, 5);

    public static int CurGosValue(int level) => isometric(level, 2, 2, 2);

    public static int CurAgiValue(int level) => isometric(level, 1, 1, 1);

    public static int CurSmaValue(int level) => isometric(level, 1, 1, 1);

    public static double HP(double bod, double spi, double gos, double agi, double sma) => 10 * bod;

    public static double RHP(double bod, double spi, double gos, double agi, double sma) => 0.2 * bod + 0.1 * sma;

    public static double MP(double bod, double spi, double gos, double agi, double sma) => 5 * spi;

    public static double RMP(double bod, double spi, double gos, double agi, double sma) => 0.2 * spi + 0.1 * sma;

    public static double LP(double bod, double spi, double gos, double agi, double sma) => gos + gos;

    public static double RLP(double bod, double spi, double gos, double agi, double sma) => 0.1 * gos + 0.05 * sma;

    public static double BATK(double bod, double spi, double gos, double agi, double sma) => bod + 0.1 * sma;

    public static double MATK(double bod, double spi, double gos, double agi, double sma) => spi + 0.1 * sma;

    public static double BDEF(double bod, double spi, double gos, double agi, double sma) => 0.4 * bod + 0.1 * sma;

    public static double MDEF(double bod, double spi, double gos, double agi, double sma) =>
        0.1 * bod + 0.3 * spi + 0.1 * sma;

    public static double HIT(double bod, double spi, double gos, double agi, double sma) =>
        0.3 * bod + 0.3 * spi + 0.3 * gos + 3.0 * agi + 0.1 * sma;

    public static double DHIT(double bod, double spi, double gos, double agi, double sma) =>
        0.1 * gos + 0.3 * agi + 0.1 * sma;

    public static double CRT(double bod, double spi, double gos, double agi, double sma) =>
        0.1 * gos + 0.1 * agi + 0.1 * sma;

    public static double DCRT(double bod, double spi, double gos, double agi, double sma) =>
        0.2 * bod + 0.2 * spi + 0.8 * gos + 0.2 * agi + 0.1 * sma;

    /// <summary>HP bonus of a body level; body levels run from 0 to 99.</summary>
    public static int BodyLevelHP(int bodyLevel) => TableBonus(BodyHPTable, bodyLevel);

    /// <summary>LP bonus of a sea level; sea levels run from 0 to 109.</summary>
    public static int MaaLevelLP(int maaLevel) => TableBonus(MaaLPTable, maaLevel);

    public static double BodyLevelPercent(int bodyLevel) =>
        (BigLevel(bodyLevel) - 1) * 0.1 + 1 + SmallLevel(bodyLevel) * 0.01;

    public static double MaaLevelPercent(int maaLevel) =>
        (BigLevel(maaLevel) - 1) * 0.05 + 1 + SmallLevel(maaLevel) * 0.005;

    public static double BodyLevelDefendPercent(int bodyLevel) => bodyLevel * 0.003;

    public static int CalStarValue(int star) => star switch
    {
        1 => 800,
        2 => 400,
        3 => 200,
        4 => 100,
        5 => 50,
        _ => 10,
    };

    private static int BigLevel(int level) => level / 10 + 1;

    private static int SmallLevel(int level) => level % 10;

    private static int Step(int realm, int firstStep, int stepGrowth) => unchecked(firstStep + stepGrowth * (realm - 1));

    /// <summary>
    /// table[big - 1] per stage of the current realm plus nine stages of every realm before it. Levels
    /// beyond the table count the last realm's value for the stages above it, and negative levels give 0.
    /// </summary>
    private static int TableBonus(int[] table, int level)
    {
        if (level < 0)
            return 0;
        unchecked
        {
            int big = BigLevel(level);
            int small = SmallLevel(level);
            int completed = 0;
            for (int i = 0; i <= big - 2; i++)
                completed += table[Math.Min(i, table.Length - 1)];
            return table[Math.Min(big - 1, table.Length - 1)] * small + 9 * completed;
        }
    }
}
