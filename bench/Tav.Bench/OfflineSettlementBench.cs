using BenchmarkDotNet.Attributes;
using Tav.Battle;
using Tav.Core;
using Tav.Data;
using Tav.Net;

namespace Tav.Bench;

/// <summary>
/// The settlement of 24 hours away as the idle controller runs it on a return: the records picked, the
/// offline battles condensed and simulated (300 battles in 30 runs at 120 s a battle, capped at 10 hours),
/// the battle record sent, and the summary of the time away written and stored. Goal: under 50 ms.
/// </summary>
[MemoryDiagnoser]
public class OfflineSettlementBench
{
    private const int AreaId = 7001;
    private TavHangUpCtr ctr = null!;
    private ulong seed;

    [GlobalSetup]
    public void Setup()
    {
        TavLog.Enabled = false;
        TavSettings.Apply(new TavSettings { ServerHost = "10.0.0.1" });
        var records = new Dictionary<(Type, int), object>
        {
            [(typeof(TavMonsterModel), 8001)] = new TavMonsterModel
            {
                id = 8001,
                Star = 5,
                NameList = Enumerable.Range(1, 20).Select(l => new TavMonsterNameData { Level = l, Name = "山魈" }).ToList(),
                Properties = new TavBasePropertiesInfo { WXMu = 6, HP = 900, BATK = 60, BDEF = 30, MDEF = 30, HIT = 40, DHIT = 10, CRT = 10, DCRT = 10, ASPD = 0.1 },
            },
            [(typeof(TavMapArea), AreaId)] = new TavMapArea { AreaId = AreaId, Star = 5, Name = "落霞谷", MonsterList = [new TavMapMonsterData { MonsterId = 8001 }] },
        };
        TavConfigRecordLookup.Loader = (type, id) => records.GetValueOrDefault((type, id));
        TavConfig.Instance.PlayerModel = new TavPlayerModel
        {
            id = 1,
            PlayerName = "青云子",
            MainLevel = 48,
            BodyLevel = 30,
            MaaLevel = 25,
            WXProperty = new TavWXPropertyInfo { WXJin = 20, WXHuo = 10 },
            PositionInfo = new TavPositionInfo { AreaId = AreaId, WorldId = 1, MapId = 1, WorldLevel = 5 },
        };
        for (int i = 1; i <= 3; i++)
            TavAbilityCtr.Instance.MonsterPetModelDict[i] = new TavMonsterPetModel { id = i, MonsterId = 8001, BigLevel = 4, Level = 5, HasTaskOn = true, Sequence = i, PropRate = new TavMonsterPropRate() };
        TavHangUpCtr.OfflineEnvironment = () => new TavFightingEnvironment(++seed, true);
        ctr = TavHangUpCtr.Instance;
        ctr.HangUpInfo = new TavHangUpInfo { PlayerId = 1 };
        ctr.EnumPlayerPractice = ctr.EnumPlantSeed = ctr.EnumFaBao = ctr.EnumZhenFa = ctr.EnumTask = HangUpEnum.IsLoad;
    }

    [Benchmark]
    public int SettleTwentyFourHoursAway()
    {
        long now = TavClock.UtcMilliseconds;
        ctr.LastOfflineActionTime = 0;
        ctr.ShowOfflineAction([new TavOfflineRecordVO { id = 31, StartTime = now - 86_400_000, EndTime = now }]);
        var fought = ctr.fightingOfflineParam!;
        ctr.EnumFighting = HangUpEnum.IsLoad;
        ctr.ShowOfflineContent(TavHangUpCtr.CapSeconds);
        TavMsgCtr.Instance.TempContentList.Clear();
        return fought.FightingWinCount + fought.FightingFailCount;
    }
}
