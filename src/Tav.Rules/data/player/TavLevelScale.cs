namespace Tav.Data;

/// <summary>
/// The level scales the records' property sets grow by: the strength multipliers of map monsters and
/// magical-place monsters, and the level bonus fractions of mental methods, combat secrets and treasures.
/// The battle tools hand out the same numbers to the fighters.
/// </summary>
public static class TavLevelScale
{
    /// <summary>Base, slope numerator and slope divisor of a map monster's strength by major level 1 to 9.</summary>
    private static readonly (double Base, double Num, double Den)[] MonsterSteps =
    [
        (0, 0.01, 1), (0.1, 0.1, 15), (0.4, 0.4, 20), (1, 1, 20), (2, 2, 20), (3, 3, 20), (4, 4, 20), (5, 5, 20), (6, 6, 20),
    ];

    /// <summary>The same for a magical-place monster.</summary>
    private static readonly (double Base, double Num, double Den)[] MagicalPlaceMonsterSteps =
    [
        (0, 0.01, 1), (0.1, 0.1, 10), (0.5, 0.5, 10), (2, 2, 10), (3, 3, 15), (5, 5, 15), (8, 8, 15), (12, 12, 15), (20, 20, 15),
    ];

    /// <summary>
    /// Strength multiplier of a map monster by its major level, minor level and star: base + sub × num / den
    /// of its major level, times the star factor; major levels outside 1 to 9 give 1 + 1.
    /// </summary>
    public static double MonsterDoubleValue(int level, int sub, int star) => Strength(MonsterSteps, level, sub, star);

    /// <summary>Strength multiplier of a magical-place monster: the same form as the map's, with its own table.</summary>
    public static double MagicalPlaceMonsterDoubleValue(int level, int sub, int star) => Strength(MagicalPlaceMonsterSteps, level, sub, star);

    /// <summary>n terms of (n + 1) × 0.05, that is 0.05 n (n + 1); 0 below level 1.</summary>
    public static double XinFaPercent(int n) => ConstantTerms(n, 0.05);

    /// <summary>n terms of (n + 1) × 0.02, that is 0.02 n (n + 1); 0 below level 1.</summary>
    public static double ZhanJuePercent(int n) => ConstantTerms(n, 0.02);

    /// <summary>The sum of i × 0.1 for i = 1 … n, that is 0.05 n (n + 1); 0 below level 1.</summary>
    public static double FaBaoPercent(int n)
    {
        double sum = 0;
        for (int i = 1; i <= n; i++)
            sum += i * 0.1;
        return sum;
    }

    private static double Strength((double Base, double Num, double Den)[] steps, int level, int sub, int star)
    {
        double v = 1 + 1;
        if (level >= 1 && level <= steps.Length)
        {
            var (b, num, den) = steps[level - 1];
            v = b + sub * num / den;
        }

        return v * StarFactor(star);
    }

    /// <summary>(star − 1) × 0.3 + 1 from star 2 on, else 1.</summary>
    private static double StarFactor(int star) => star >= 2 ? (star - 1) * 0.3 + 1 : 1;

    private static double ConstantTerms(int n, double step)
    {
        double sum = 0;
        for (int i = 1; i <= n; i++)
            sum += (n + 1) * step;
        return sum;
    }
}
