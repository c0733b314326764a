using Tav.Data;

namespace Tav.Battle;

/// <summary>
/// The battles of the time away, condensed: however many battles the time held, at most 59 are fought.
/// The first 30 runs stand for <c>total / 30</c> battles each and every further run for one, so the wins
/// and losses still add up to every battle of the time away.
/// </summary>
public static class TavOfflineBattles
{
    /// <summary>Runs that each stand for the weight of the condensing.</summary>
    public const int WeightedRuns = 30;

    /// <summary>The weight of the first 30 runs and the number of runs for <paramref name="total"/> battles.</summary>
    public static (long Weight, int Runs) Condense(long total)
    {
        if (total <= 0)
            return (1, 0);
        if (total <= WeightedRuns)
            return (1, (int)total);
        return (total / WeightedRuns, (int)(total % WeightedRuns) + WeightedRuns);
    }

    /// <summary>
    /// Fights the condensed runs of <paramref name="total"/> battles with <paramref name="battle"/>: a won
    /// run adds its weight in entries of the first enemy (its monster, level and the number of enemies) and
    /// its weight to the wins; a lost one its weight to the losses.
    /// </summary>
    public static TavOfflineFightingParam Fight(long total, Func<(bool Win, List<TavFightingInfo> Self, List<TavFightingInfo> Enemy)> battle)
    {
        ArgumentNullException.ThrowIfNull(battle);
        var param = new TavOfflineFightingParam { monsterList = [] };
        var (weight, runs) = Condense(total);
        for (int i = 0; i < runs; i++)
        {
            int w = (int)Math.Min(i < WeightedRuns ? weight : 1, int.MaxValue);
            var (win, _, enemies) = battle();
            if (win && enemies.Count > 0)
            {
                var first = enemies[0];
                int monster = first.MonsterModel?.id ?? 0;
                for (int k = 0; k < w; k++)
                    param.monsterList.Add(new OfflineFightObject { id = monster, lv = first.Level, vl = enemies.Count });
                param.FightingWinCount += w;
            }
            else
            {
                param.FightingFailCount += w;
            }
        }

        return param;
    }
}
