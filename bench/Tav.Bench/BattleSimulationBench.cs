using BenchmarkDotNet.Attributes;
using Tav.Battle;

namespace Tav.Bench;

/// <summary>
/// Whole local battles as the entry points run them: one of two against two fought to its end with records, and a
/// stalemate that runs the full turn limit with calculation only.
/// </summary>
[MemoryDiagnoser]
public class BattleSimulationBench
{
    [Benchmark]
    public int TwoAgainstTwoWithRecords()
    {
        var ctr = NewBattle(hp: 3000, batk: 120, seed: 7);
        ctr.LoopFighting(false);
        return ctr.FightingIndex;
    }

    [Benchmark]
    public int TurnLimitCalculationOnly()
    {
        var ctr = NewBattle(hp: 1e9, batk: 0, seed: 7);
        ctr.LoopFighting(true);
        return ctr.FightingIndex;
    }

    private static TavFightingBaseCtr NewBattle(double hp, double batk, ulong seed)
    {
        var ctr = new TavFightingBaseCtr { Environment = new TavFightingEnvironment(seed, true) };
        for (int i = 0; i < 4; i++)
        {
            var f = new TavFightingInfo { Name = "F" + i, Index = i + 1, IsEnemy = i >= 2 };
            var p = f.FightingProperties;
            p.HP.BaseValue = hp;
            p.BATK.BaseValue = batk;
            p.BDEF.BaseValue = 50;
            p.MDEF.BaseValue = 50;
            p.HIT.BaseValue = 100;
            p.DHIT.BaseValue = 30;
            p.CRT.BaseValue = 20;
            p.DCRT.BaseValue = 50;
            p.ASPD.BaseValue = 1 + i * 0.1;
            f.Init(true);
            ctr.AllFightingList.Add(f);
            (f.IsEnemy ? ctr.EnemyFightingList : ctr.SelfFightingList).Add(f);
        }

        return ctr;
    }
}
