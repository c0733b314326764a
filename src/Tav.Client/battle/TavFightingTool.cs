namespace Tav.Battle;

/// <summary>
/// Static battle tools shared by the battle entry points and the monster records: the strength
/// multipliers of map monsters and magical-place monsters, and the level bonus fractions of mental
/// methods, combat secrets and treasures.
/// </summary>
public static class TavFightingTool
{
    /// <summary>
    /// Strength multiplier of a map monster by its major level, minor level and star: base + slope by
    /// major level, times the star factor; major levels outside 1 to 9 give 1 + 1.
    /// </summary>
    public static double MonsterDoubleValue(int level, int sub, int star)
    {
        double s = sub;
        double v = level switch
        {
            1 => 0 + s * 0.01,
            2 => 0.1 + s * 0.1 / 15,
            3 => 0.4 + s * 0.4 / 20,
            4 => 1 + s / 20,
            5 => 2 + (s + s) / 20,
            6 => 3 + s * 3 / 20,
            7 => 4 + s * 4 / 20,
            8 => 5 + s * 5 / 20,
            9 => 6 + s * 6 / 20,
            _ => 1 + 1,
        };
        return v * StarFactor(star);
    }

    /// <summary>Strength multiplier of a magical-place monster: the same form as the map's, with its own table.</summary>
    public static double MagicalPlaceMonsterDoubleValue(int level, int sub, int star)
    {
        double s = sub;
        double v = level switch
        {
            1 => 0 + s * 0.01,
            2 => 0.1 + s * 0.1 / 10,
            3 => 0.5 + s * 0.5 / 10,
            4 => 2 + (s + s) / 10,
            5 => 3 + s * 3 / 15,
            6 => 5 + s * 5 / 15,
            7 => 8 + s * 8 / 15,
            8 => 12 + s * 12 / 15,
            9 => 20 + s * 20 / 15,
            _ => 1 + 1,
        };
        return v * StarFactor(star);
    }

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
