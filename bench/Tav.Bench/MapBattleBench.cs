using BenchmarkDotNet.Attributes;
using Tav.Battle;
using Tav.Core;
using Tav.Data;

namespace Tav.Bench;

/// <summary>
/// The map battle as the game fights it: one character with three companions against five monsters, built by the
/// entry point from the character's model and the monster records, once with calculation only and once with its
/// records and the log line of every hit, as the battle page reads them.
/// </summary>
[MemoryDiagnoser]
public class MapBattleBench
{
    private TavPositionInfo position = null!;
    private ulong seed;

    [GlobalSetup]
    public void Setup() => position = BenchWorld.Install();

    [Benchmark]
    public int CalculationOnly()
    {
        // one draw of five monsters: the count is drawn from 1 to the world level, so seeds are picked for five
        var (win, _, enemy) = TavFightingCtr.Instance.StartFighting(position, true, NextFive());
        return enemy.Count + (win ? 1 : 0);
    }

    [Benchmark]
    public int WithRecordsAndLogLines()
    {
        var ctr = TavFightingCtr.Instance;
        ctr.StartFighting(position, false, NextFive());
        int length = 0;
        foreach (var f in ctr.AllFightingList)
        {
            foreach (var record in f.OutputInfoDict.Values)
            {
                if (record.ActionType == TavFightingRecordType.BE_ATK)
                    length += record.OutputBeATKMsg().Length + record.OutputBeATKExtraMsg().Length;
            }
        }

        return length;
    }

    private static readonly ulong[] FiveSeeds = FindFiveSeeds();

    private TavFightingEnvironment NextFive() => new(FiveSeeds[(int)(seed++ % (ulong)FiveSeeds.Length)], true);

    /// <summary>Seeds whose first draws give five monsters at world level 5.</summary>
    private static ulong[] FindFiveSeeds()
    {
        var list = new List<ulong>();
        for (ulong s = 1; list.Count < 64; s++)
        {
            var r = new TavFightingRandom(s);
            r.RandomNum(0, 49);
            if (r.RandomNum(1, 5) == 5)
                list.Add(s);
        }

        return [.. list];
    }
}
