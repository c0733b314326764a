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
    private const int AreaId = 7001;
    private readonly TavPositionInfo position = new() { AreaId = AreaId, WorldId = 1, MapId = 1, WorldLevel = 5 };
    private ulong seed;

    [GlobalSetup]
    public void Setup()
    {
        TavLog.Enabled = false;
        TavSettings.Apply(new TavSettings { ServerHost = "10.0.0.1" });
        var records = new Dictionary<(Type, int), object>();
        var names = Enumerable.Range(1, 20).Select(l => new TavMonsterNameData { Level = l, Name = "山魈" }).ToList();
        var monster = new TavMonsterModel
        {
            id = 8001,
            Star = 5,
            NameList = names,
            Properties = new TavBasePropertiesInfo { WXMu = 6, HP = 900, BATK = 60, BDEF = 30, MDEF = 30, HIT = 40, DHIT = 10, CRT = 10, DCRT = 10, ASPD = 0.1 },
        };
        records[(typeof(TavMonsterModel), 8001)] = monster;
        records[(typeof(TavMapArea), AreaId)] = new TavMapArea { AreaId = AreaId, Name = "落霞谷", MonsterList = [new TavMapMonsterData { MonsterId = 8001 }] };
        TavConfigRecordLookup.Loader = (type, id) => records.GetValueOrDefault((type, id));
        TavConfig.Instance.PlayerModel = new TavPlayerModel
        {
            id = 1,
            PlayerName = "青云子",
            MainLevel = 48,
            BodyLevel = 30,
            MaaLevel = 25,
            WXProperty = new TavWXPropertyInfo { WXJin = 20, WXHuo = 10 },
        };
        for (int i = 1; i <= 3; i++)
            TavAbilityCtr.Instance.MonsterPetModelDict[i] = new TavMonsterPetModel { id = i, MonsterId = 8001, BigLevel = 4, Level = 5, HasTaskOn = true, Sequence = i, PropRate = new TavMonsterPropRate() };
    }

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
