using Newtonsoft.Json;
using Tav.Core;

namespace Tav.Data;

/// <summary>The character's state in one secret realm: its monsters, challenges and lucky-rate raises.</summary>
public class TavPlayerMagicalPlaceModel
{
    /// <summary>Base bonus per count by realm star 1 to 6.</summary>
    public static readonly double[] BaseAddDprList = { 18, 14, 10, 6, 2, 1 };

    /// <summary>Bonus of each raise by realm star 1 to 5.</summary>
    public static readonly double[][] AddDprList =
    {
        new double[] { 20, 15, 10, 5, 5 }, new double[] { 19, 14, 9, 4, 4 }, new double[] { 18, 13, 8, 3, 3 },
        new double[] { 15, 10, 5, 2, 2 }, new double[] { 13, 8, 3, 1, 1 },
    };

    public int id;

    public int PlayerId;

    public int MagicalId;

    [JsonIgnore]
    public TavMagicalPlaceModel? _MagicalPlaceModel;

    public List<TavPlayerMagicalPlaceMonsterData>? MonsterList;

    public int ChallengeCount;

    public int Remain;

    public int Cno;

    public int EntryCount;

    public long LastModifyTime;

    public long NextRefreshTime;

    public bool DrawReward;

    public ChallengeStatus status;

    public double ExDpr;

    public int Rpt;

    public TavMagicalPlaceModel? GetMagicalPlaceModel() => TavConfigRecordCache.Lookup(ref _MagicalPlaceModel, MagicalId, r => r.id);

    /// <summary>(monsters, monsters alive); (0, 0) without a list.</summary>
    public (int All, int Alive) RemainEnemy() => MonsterList == null ? (0, 0) : (MonsterList.Count, MonsterList.Count(m => m != null && m.Alive));

    /// <summary>(sum of full HP, sum of current HP) over the entries; (0, 0) without a list.</summary>
    public (long All, long Current) ProcessValue(List<TavPlayerMagicalPlaceMonsterData>? list)
    {
        if (list == null)
            return (0, 0);
        long all = 0, current = 0;
        foreach (var m in list)
        {
            if (m == null)
                continue;
            all += m.AllHP;
            current += m.CurrentHp;
        }

        return (all, current);
    }

    /// <summary>" [N%]": the share of HP already taken, two decimals; 0.00 when the entries have no HP.</summary>
    public string ProcessString(List<TavPlayerMagicalPlaceMonsterData>? list)
    {
        var (all, current) = ProcessValue(list);
        double done = all == 0 ? 0 : (double)(all - current) / all * 100;
        return " [" + done.Format(2) + "%]";
    }

    public int OutputNextLingYu() => Rpt * 100 + 200;

    public double OutputBaseAddDpr() => TavTableRange.At(BaseAddDprList, Star() - 1, "secret realm base bonus star") * Cno;

    /// <summary>The bonuses of every raise made: raise r gives entry min(r, 5) of the star's row.</summary>
    public double OutputAllAddDpr()
    {
        var row = AddDprRow();
        double sum = 0;
        for (int r = Rpt; r >= 1; r--)
            sum += row[Math.Min(r, 5) - 1];
        return sum;
    }

    public double OutputNextAddDpr()
    {
        var row = AddDprRow();
        return Rpt + 1 < 5 ? TavTableRange.At(row, Rpt, "secret realm raise") : row[^1];
    }

    private double[] AddDprRow() => TavTableRange.At(AddDprList, Star() - 1, "secret realm raise bonus star");

    private int Star()
    {
        var record = GetMagicalPlaceModel();
        if (record != null)
            return record.Star;
        TavLog.Yellow($"secret realm row {TavNumberText.Of(id)}: realm {TavNumberText.Of(MagicalId)} has no record");
        return 0;
    }
}
