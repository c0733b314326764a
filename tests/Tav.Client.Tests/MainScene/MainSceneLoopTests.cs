/*
 * Runs the background loops of TavOtherLoopCtr against the loopback server: position report, time
 * request, idle battle, and the remaining periodic work. LoopAction starts the loops, Tick moves
 * the event bus, FightNow makes a battle due and EndReplay posts the event that ends its replay. A
 * won battle is reported to the server, the reply's rewards wait in pendingRewards, and they are
 * written to the log once both the reply and the end of the replay have come. IdleBattle is
 * static, so a test chooses its outcome with Fights before it lets a battle happen.
 */
using Tav.Battle;
using Tav.Core;
using Tav.Data;
using Tav.LocalServer;
using Tav.LocalServer.Modules;
using Tav.Net;
using Tav.Pages.Activities;
using Tav.State;
using Tav.World;
using Xunit;

namespace Tav.Client.Tests.MainScene;

public class MainSceneLoopTests : LoopbackScene
{
    /// <summary>
    /// Raised by the ChosenBattle instances of this test, so the count runs on when Fights swaps in
    /// another outcome.
    /// </summary>
    private int battles;

    /// <summary>The loops run against the test server (its 20 s idle battles) unless a test moves the test host away.</summary>
    public MainSceneLoopTests() => TavSettings.Current.TestServerHost = TavSettings.Current.ServerHost;

    private static TavOtherLoopCtr Loops => TavOtherLoopCtr.Instance;

    private static TavMsgCtr Log => TavMsgCtr.Instance;

    /// <summary>One tick of the event bus.</summary>
    private void Tick(int count = 1)
    {
        for (int i = 0; i < count; i++)
            Loop.Host.Step(0.3);
    }

    /// <summary>
    /// Can be called again while the loops run: the next battle uses the new outcome.
    /// </summary>
    private void Fights(bool win, int enemies = 2) => TavOtherLoopCtr.IdleBattle = new ChosenBattle(this, win, enemies);

    /// <summary>An idle battle of a chosen outcome against monsters of record 3001, counted.</summary>
    private sealed class ChosenBattle(MainSceneLoopTests test, bool win, int enemies) : ITavIdleBattle
    {
        public (bool Win, List<TavFightingInfo> Self, List<TavFightingInfo> Enemy) Fight(TavPositionInfo position)
        {
            test.battles++;
            // The enemies share one record and one level, which lets the report fold them into a
            // single monster entry with a count.
            var list = Enumerable.Range(0, enemies).Select(_ => new TavFightingInfo { MonsterModel = new TavMonsterModel { id = 3001 }, Level = 12 }).ToList();
            return (win, new List<TavFightingInfo>(), list);
        }
    }

    /// <summary>Runs the idle battle at the next tick.</summary>
    private void FightNow()
    {
        // Makes the loop due at the next tick instead of after its full period. Other conditions
        // still hold, such as the area and the shortest gap between battles.
        Loops.FightingLoopClass.ResetLastTime();
        Tick();
    }

    private static void EndReplay() => TavEventManager.PostEvent(TavEventTAG.StopFighting, false);

    /// <summary>
    /// Newest line first, so Take(2) reads the two lines written last.
    /// </summary>
    private static List<string> Lines => Log.MsgList.Select(m => m.Msg).ToList();

    /// <summary>
    /// A tick is 0.3 s, so the 20 s battle loop needs 20 / 0.3 = 66.7, rounded up to 67 ticks:
    /// after 66 ticks (19.8 s) it has not run, after 67 (20.1 s) it has run once. A serial of -1
    /// means that the frame's serial is not checked.
    /// </summary>
    [Theory]
    [InlineData("UpdatePosition", 17, ModuleEnum.PLAYER, 5, -1)]
    [InlineData("UpdateTime", 200, ModuleEnum.USER, 0, 102)]
    [InlineData("FightingLoop", 67, ModuleEnum.FIGHT, 1, 1)]
    [InlineData("Other", 1, ModuleEnum.PLAYER, 14, -1)]
    public void Each_loop_runs_on_its_period_rounded_up_to_the_bus_tick(string name, int ticks, ModuleEnum module, byte cmd, int serial)
    {
        var player = Playing();
        player.BodyExp = long.MaxValue / 4;
        player.MainLevel = 50;
        Fights(true);
        Loops.LoopAction();
        Tick(ticks - 1);
        Assert.Equal(0, TavEventManager.GetLoop(name)!.LoopAction);
        Tick();
        Assert.Equal(1, TavEventManager.GetLoop(name)!.LoopAction);
        var frame = WaitFor(module, cmd);
        if (serial >= 0)
            Assert.Equal(serial, frame.Sn);
    }

    [Fact]
    public void The_position_is_reported_only_when_it_changed()
    {
        var player = Playing();
        Loops.LoopAction();
        Tick(17);
        WaitFor(ModuleEnum.PLAYER, 5);
        Tick(17);
        Assert.Equal(2, TavEventManager.GetLoop(TavOtherLoopCtr.UpdatePosition)!.LoopAction);
        // The loop has run twice by now, but a second report could still be on its way. Settle
        // waits until all that was sent earlier has arrived, which makes the single frame below
        // conclusive.
        Settle();
        Assert.Single(Received(ModuleEnum.PLAYER, 5));

        player.PositionInfo!.WorldLevel = 2;
        // Asks for the report at once, with no further ticks; the changed WorldLevel is what makes
        // it differ from the last one sent.
        TavEventManager.PostEvent(TavEventTAG.UpdateRemotePosition);
        var second = WaitFor(ModuleEnum.PLAYER, 5, 2);
        Assert.Equal(2, (int)second.Data!["worldLevel"]!);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Spoils_arrive_with_the_battle_that_won_them(bool replyBeforeEnd)
    {
        // the server grants the spoils to the character selected on the connection
        SelectAtServer();
        Activities.GuideSteps.Load(TavGuideActionCtr.GuideFirstMonsterFightingKey);
        var player = Playing();
        Fights(true, enemies: 3);
        Loops.LoopAction();
        FightNow();
        Assert.Equal(1, battles);
        if (replyBeforeEnd)
        {
            // Reply first: the rewards wait in pendingRewards until the replay ends.
            Loop.Wait(() => Loops.pendingRewards != null, "the settlement reply");
            EndReplay();
        }
        else
        {
            // Replay first: no closing line is written yet, and the late reply brings it.
            EndReplay();
            Assert.DoesNotContain("----------", Lines);
            Loop.Wait(() => Lines.Contains("----------"), "the settlement reply");
        }
        var report = Received(ModuleEnum.FIGHT, 1).Single();
        // Three equal monsters travel as one entry with value 3, under serial 1.
        Assert.Equal((1, 3001, 12, 3), (report.Sn, (int)report.Data!["monsterList"]![0]!["targetId"]!, (int)report.Data!["monsterList"]![0]!["targetLevel"]!, (int)report.Data!["monsterList"]![0]!["value"]!));
        Assert.Equal(3 * FightingHandlers.LingShiPerEnemy, (long)player.LingShi);
        Assert.Equal("----------", Lines[0]);
        Assert.StartsWith("获得: ", Lines[1], StringComparison.Ordinal);

        // the next battle is lost: no report, no spoils, but luck still grows
        Fights(false);
        FightNow();
        EndReplay();
        Assert.Equal(["----------", "无收获"], Lines.Take(2));
        Assert.Equal(3 * FightingHandlers.LingShiPerEnemy, (long)player.LingShi);
        Settle();
        Assert.Single(Received(ModuleEnum.FIGHT, 1));
        // The total after one won and one lost battle, although the lost one sent no report.
        Assert.Equal(0.2, TavHangUpCtr.Instance.HangUpInfo!.AddAdventureValue, 9);
        Assert.True(TavGuideActionCtr.IsDone(TavGuideActionCtr.GuideFirstMonsterFightingKey));
    }

    [Fact]
    public void A_failed_settlement_is_written_between_stars_and_a_reply_of_another_serial_clears_the_spoils()
    {
        Playing();
        // Answers the settlement request with code 5 and a text, which the log then shows between
        // stars in place of spoils.
        Server.Handle(40, 1, (request, _) => new ServerReply(request.Module, request.Cmd, request.Sn, ServerReply.Envelope(5, "灵力紊乱")));
        Fights(true);
        Loops.LoopAction();
        FightNow();
        EndReplay();
        Loop.Wait(() => Lines.Contains("----------"), "the failed settlement");
        Assert.Equal(["----------", "*灵力紊乱*"], Lines.Take(2));

        // Spoils are planted by hand, then a successful reply arrives under serial 7 instead of
        // the settlement's 1. Its own reward of 50 is not taken over and the planted 9 is dropped,
        // so the next battle end writes 无收获.
        Loops.pendingRewards = [new TavRewardInfo { Type = TavRewardTypeEnum.LING_SHI, TargetValue = 9 }];
        Loop.Push(new ServerReply(40, 1, 7, ServerReply.Envelope(0, "", new { RewardList = new[] { new { Type = 1, TargetValue = 50 } } })));
        Loop.Wait(() => Loops.pendingRewards == null, "the reply of serial 7");
        EndReplay();
        Assert.Equal(["----------", "无收获"], Lines.Take(2));
    }

    /// <summary>
    /// A winning battle is set and made due in all the rows, so the count of 0 comes from the
    /// place. Just the first row uses star 6; the others stay at 3 so that the star is not what
    /// refuses them.
    /// </summary>
    [Theory]
    [InlineData("star 6")]
    [InlineData("own sect")]
    [InlineData("own city")]
    [InlineData("alliance base")]
    [InlineData("unknown area")]
    public void No_idle_battle_is_fought_in_strong_areas_or_own_places(string place)
    {
        Playing(areaId: 700, star: place == "star 6" ? 6 : 3, sectId: 2);
        switch (place)
        {
            case "own sect": TavPositionBlinkCtr.Instance.SectPosIdDict[2] = 700; break;
            case "own city": // 剑青城, a city of sect 2
                TavConfig.Instance.PlayerModel!.PositionInfo!.AreaId = 900411;
                // The city needs an entry in Areas, or the battle would be refused for an unknown
                // area and the row would prove nothing about cities.
                Areas[900411] = new TavMapArea { AreaId = 900411, Star = 3 };
                break;
            case "alliance base":
                TavJobCtr.Instance.MyAllianceInfo = new TavAllianceInfo { id = 4 };
                TavMapEventCtr.Instance.CurItem = new TavMapEventItem { Type = TavMapEventType.AllianceMain };
                break;
            case "unknown area": Areas.Clear(); break;
        }
        Fights(true);
        Loops.LoopAction();
        FightNow();
        Assert.Equal(0, battles);
        Assert.Equal(0, TavHangUpCtr.Instance.HangUpInfo!.AddAdventureValue);
    }

    [Fact]
    public void Away_from_the_test_server_idle_battles_come_no_closer_than_70_s()
    {
        // The constructor made the two hosts equal; a different test host switches the loop to its
        // 120 s period.
        TavSettings.Current.TestServerHost = "10.20.30.40";
        Playing();
        Fights(false);
        Loops.LoopAction();
        Assert.Equal(120_000, Loops.FightingLoopClass.PerTime);
        FightNow();
        Assert.Equal(1, battles);
        // FightNow skips the 120 s period but not the shortest gap: 69 s after the first battle
        // nothing is fought, and 1 s later, at 70 s, the second one is.
        Advance(69_000);
        FightNow();
        Assert.Equal(1, battles);
        Advance(1_000);
        FightNow();
        Assert.Equal(2, battles);
    }

    [Theory]
    [InlineData(100_000, 70_000, 50_000, 120_000, TavTaskToStartStatus.Tofalse)] // past its end
    [InlineData(100_000, 40_000, 30_000, 120_000, TavTaskToStartStatus.Tofalse)] // 30 s more: a fixed two minutes
    [InlineData(600_000, 0, 30_000, 30_000, TavTaskToStartStatus.None)]          // far from its end: the time since the last count
    public void A_running_task_reports_its_time(int needed, int counted, long ran, int sent, TavTaskToStartStatus status)
    {
        // The player stands in area 800, made the home of sect 2 on the next line, so the waiting
        // garden task is allowed to start there.
        Playing(areaId: 800, sectId: 2);
        TavPositionBlinkCtr.Instance.SectPosIdDict[2] = 800;
        var running = new TavPlayerTaskResult { id = 31, Category = TaskCategoryEnum.SEARCH_SOURCE_POINT, ConditionList = [new TavConditionInfo { id = 1, targetValue = needed, currentValue = counted }] };
        var waiting = new TavPlayerTaskResult { id = 32, Category = TaskCategoryEnum.GUARD_PLANT_GARDEN, ConditionList = [new TavConditionInfo { id = 1, targetValue = needed }] };
        TavTaskCtr.Instance.AddTakeTask(running);
        TavTaskCtr.Instance.AddTakeTask(waiting);
        running.SetIsStart(true);
        // Time passes after the start of the running task. Needed minus counted minus ran leaves
        // -20,000, 30,000 and 570,000 ms in the three rows; the first two report 120,000 and turn
        // Tofalse, the third reports just the 30,000 that ran.
        ServerNow += ran;
        Loops.RefreshTask();
        var frame = WaitFor(ModuleEnum.PLAYER_TASK, 13);
        Assert.Equal((31, sent), ((int)frame.Data!["id"]!, (int)frame.Data!["conditionList"]![0]!["currentValue"]!));
        Assert.Equal(status, running.ToStartStatus);
        // a task near its end counts as a change: the waiting sect-home task starts in the own sect
        Assert.Equal(needed - counted - ran <= TavOtherLoopCtr.TaskNearEndMs, waiting.IsStart());
    }
}
