using System.Globalization;
using System.Text;
using Tav.Data;

namespace Tav.Core;

/// <summary>Developers' balance checks.</summary>
public static class TavTest
{
    /// <summary>The spirit-sea experience a month of play brings, from a light player to a heavy one.</summary>
    private static readonly long[] MonthlyExp = [300_000, 1_000_000, 3_000_000, 10_000_000];

    /// <summary>
    /// Logs, for each monthly amount, how many months the spirit sea takes to pass each realm (its nine
    /// stages' needs added up, <see cref="TavEXPHelper.NextMaaLevelNeedEXP"/>) and to reach it from the start.
    /// </summary>
    public static void Test()
    {
        foreach (var monthly in MonthlyExp)
        {
            var line = new StringBuilder("spirit sea at ").Append(monthly.ToString(CultureInfo.InvariantCulture)).Append(" a month:");
            long total = 0;
            for (var realm = 1; realm <= 9; realm++)
            {
                long need = 0;
                for (var stage = 1; stage <= 9; stage++) need += TavEXPHelper.NextMaaLevelNeedEXP((realm - 1) * 10 + stage);
                total += need;
                line.Append(CultureInfo.InvariantCulture, $" realm {realm}: {(double)need / monthly:F1} months ({(double)total / monthly:F1} in all);");
            }
            TavLog.Log(line.ToString());
        }
    }
}
