/*
 * Checks how time away becomes battles, rewards and a summary. Condense and Fight are tested
 * directly with a made-up battle. The scene tests prepare a character with World, pass offline
 * records to ShowOfflineAction and step the scene until the summary appears or the wait is given
 * up. The summary waits on the controller's load marks, so the tests set EnumFighting and EnumTask
 * by hand to hold it back or let it through.
 */
using Newtonsoft.Json.Linq;
using Tav.Battle;
using Tav.Client.Tests.MainScene;
using Tav.Core;
using Tav.Data;
using Tav.Engine;
using Tav.Net;
using Xunit;

namespace Tav.Client.Tests.Idle;

/// <summary>The settlement of the time away: offline battles condensed, rewarded, and the summary written and shown.</summary>
public class SettlementTests : SceneFixture
{
    private const int AreaId = 7001;

    /// <summary>
    /// The weight is total / 30, at least 1; the first 30 runs count that much each and the
    /// remainder runs singly. For 61 the weight is 2: 30 runs make 60 battles and one more makes
    /// 61, so 31 runs. The remainder is at most 29, hence the limit of 59.
    /// </summary>
    [Theory]
    // total battles -> weight of the first 30 runs, runs
    [InlineData(0, 1, 0)]
    [InlineData(30, 1, 30)]
    [InlineData(31, 1, 31)]
    [InlineData(59, 1, 59)]
    [InlineData(61, 2, 31)]
    [InlineData(300, 10, 30)]
    [InlineData(600, 20, 30)]
    [InlineData(43200, 1440, 30)]
    public void Condensing_keeps_every_battle_in_at_most_59_runs(long total, long weight, int runs)
    {
        Assert.Equal((weight, runs), TavOfflineBattles.Condense(total));
        int fought = 0;
        var param = TavOfflineBattles.Fight(total, () =>
        {
            fought++;
            // Every third run is lost, so that both counts are tested with weights.
            return (fought % 3 != 0, [], [new TavFightingInfo { Level = 4 }]);
        });
        Assert.Equal(runs, fought);
        Assert.Equal(total, param.FightingWinCount + param.FightingFailCount);
        // A won run adds its monsters once per battle it stands for: with 300 battles, 20 won runs
        // of weight 10 give 200 entries, not 20.
        Assert.Equal(param.FightingWinCount, param.monsterList!.Count);
    }

    [Fact]
    public void Twenty_four_hours_away_are_fought_rewarded_and_summed_up()
    {
        var (host, _, _) = NewScene();
        var ctr = World();
        // A full day at 120 s a battle would be 720 battles; the 300 expected below show that the
        // settled time stops at ten hours. The practice record adds no battles.
        var away = new TavOfflineRecordVO { id = 31, StartTime = Now - 86_400_000, EndTime = Now, ActiveStatus = ActiveStatus.IDLE };
        var practice = new TavOfflineRecordVO { id = 32, StartTime = Now - 3_600_000, EndTime = Now - 1_800_000, ActiveStatus = ActiveStatus.PRACTICE };

        ctr.ShowOfflineAction([away, practice]);

        // ten hours are settled at 120 s a battle: 300 battles in 30 runs
        var fought = ctr.fightingOfflineParam!;
        Assert.Equal(("31", 300), (fought.fightNumber, fought.FightingWinCount + fought.FightingFailCount));
        Assert.Equal(fought.FightingWinCount, fought.monsterList!.Count);
        // The battles are fought locally, but the summary is held and play stays off until the
        // server has answered for fight 31.
        Assert.Equal(HangUpEnum.WaitingLoad, ctr.EnumFighting);
        Assert.False(ctr.IsPlaying);

        // the server's reply: the fighting reply controller marks the battle loaded, then the idle controller grants
        ctr.EnumFighting = HangUpEnum.IsLoad;
        ctr.OnFightingHandler(null, Reply("31", new JObject { ["Type"] = 1, ["TargetValue"] = 3000 }));
        host.Step(0.5f);

        var alert = Assert.Single(Shell.Alerts);
        Assert.Equal("挂机计算", alert.Title);
        Assert.Equal(Golden(fought), alert.Text);
        Assert.True(ctr.IsPlaying);
        Assert.Empty(ctr.OfflineParamDict);
        Assert.Null(ctr.fightingOfflineParam);
        var record = Assert.Single(TavMsgCtr.Instance.TempContentList);
        Assert.Equal("一共战斗：300\n没有接任何任务\n-------------\n" + Golden(fought), record.Content);
        // The record keeps the whole span of the absence, although only ten hours of it were
        // settled.
        Assert.Equal((away.StartTime, away.EndTime), (record.StartTime, record.EndTime));
        Assert.Contains(TavMsgCtr.Instance.MsgList, m => m.Msg.StartsWith("挂机31 : [", StringComparison.Ordinal));
    }

    [Fact]
    public void A_lost_summary_wait_gives_up_resets_its_count_and_cancels_the_fallback()
    {
        var (host, delay, _) = NewScene();
        var ctr = World();
        // Set after World, which marks the tasks as loaded; with this mark left waiting the
        // summary is never released and the wait must run out.
        ctr.EnumTask = HangUpEnum.WaitingLoad;
        ctr.ShowOfflineAction([new TavOfflineRecordVO { id = 5, StartTime = Now - 600_000, EndTime = Now }]);
        // The limit of 400 steps keeps the test from running forever if the count never passes
        // MaxWaitLoops. The extra step after the loop lets the controller see the exceeded count
        // and reset it.
        for (int i = 0; i < 400 && ctr.WaitLoopCount <= TavHangUpCtr.MaxWaitLoops; i++)
            host.Step(0.35f);
        host.Step(0.35f);
        Assert.Equal(0, ctr.WaitLoopCount);
        Assert.Empty(Shell.Alerts);
        Assert.True(ctr.IsPlaying);

        // the next settlement shows its summary and leaves no fallback behind
        Advance(31_000);
        ctr.EnumTask = HangUpEnum.IsLoad;
        ctr.EnumFighting = HangUpEnum.IsLoad;
        // Giving up has switched play back on, so it is turned off again to start this settlement
        // as World starts the first.
        ctr.IsPlaying = false;
        ctr.ShowOfflineAction([new TavOfflineRecordVO { id = 6, StartTime = Now - 600_000, EndTime = Now, ActiveStatus = ActiveStatus.PRACTICE }]);
        host.Step(0.5f);
        Assert.Single(Shell.Alerts);
        // A fallback still pending here could fire after the summary has already been shown.
        Assert.Equal(0, delay.PendingCount);
    }

    /// <summary>
    /// Wins and losses are taken from the battle result, since the test does not fix them; the ten
    /// hours and the place are constant and follow from the records and the area set in World.
    /// </summary>
    private string Golden(TavOfflineFightingParam fought) =>
        "挂机时间: <font color='#FFCC02'>10时0分0秒</font>\n[<font color='#FFCC02'>五层 落霞谷 战斗中: "
        + fought.FightingWinCount + "胜 " + fought.FightingFailCount + "负</font>]";

    private static TavResponse Reply(string fightNo, params JObject[] rewards) => new()
    {
        status = 0,
        sn = -1,
        CommonVO = new TavCommonVO { Code = 0, Data = new JObject { ["FightNo"] = fightNo, ["RewardList"] = new JArray(rewards) } },
    };

    // A character of level 48 with its idle state in a star-5 area of one monster, every load mark set.
    private TavHangUpCtr World()
    {
        var records = new Dictionary<(Type, int), object>
        {
            [(typeof(TavMonsterModel), 8001)] = new TavMonsterModel
            {
                id = 8001,
                Star = 5,
                NameList = Enumerable.Range(1, 20).Select(l => new TavMonsterNameData { Level = l, Name = "山魈" }).ToList(),
                Properties = new TavBasePropertiesInfo { HP = 300, BATK = 20, BDEF = 10, MDEF = 10, HIT = 40, ASPD = 0.1 },
            },
            [(typeof(TavMapArea), AreaId)] = new TavMapArea { AreaId = AreaId, Star = 5, Name = "落霞谷", MonsterList = [new TavMapMonsterData { MonsterId = 8001 }] },
        };
        // Records are found by type and id together; any other pair gives null, so a test that
        // needs another area or monster must add it here.
        TavConfigRecordLookup.Loader = (type, id) => records.GetValueOrDefault((type, id));
        TavConfig.Instance.PlayerModel = new TavPlayerModel
        {
            id = 7,
            PlayerName = "青云子",
            MainLevel = 48,
            BodyLevel = 30,
            MaaLevel = 25,
            PositionInfo = new TavPositionInfo { AreaId = AreaId, WorldId = 1, MapId = 1, WorldLevel = 5 },
        };
        TavConfig.HasSelectPlayer = true;
        TavHangUpCtr.OfflineEnvironment = () => new TavFightingEnvironment(11, true);
        var ctr = TavHangUpCtr.Instance;
        ctr.HangUpInfo = new TavHangUpInfo { PlayerId = 7 };
        ctr.IsPlaying = false;
        // EnumFighting is not set here: ShowOfflineAction puts it to waiting when there are
        // battles to report, and the tests mark it loaded themselves.
        ctr.EnumPlayerPractice = ctr.EnumPlantSeed = ctr.EnumFaBao = ctr.EnumZhenFa = ctr.EnumTask = HangUpEnum.IsLoad;
        return ctr;
    }
}
