namespace Tav.Battle;

/// <summary>Level bonus fractions of mental methods, combat secrets and treasures.</summary>
public static class TavFightingTool
{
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

    private static double ConstantTerms(int n, double step)
    {
        double sum = 0;
        for (int i = 1; i <= n; i++)
            sum += (n + 1) * step;
        return sum;
    }
}
