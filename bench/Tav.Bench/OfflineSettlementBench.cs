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
    private TavHangUpCtr ctr = null!;
    private ulong seed;

    [GlobalSetup]
    public void Setup()
    {
        BenchWorld.Install();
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
