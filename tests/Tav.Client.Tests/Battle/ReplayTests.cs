/*
 * Checks how a battle that is already fought is shown again over time. A test first computes the
 * battle with LoopFighting or LoopDuJieFighting, or writes its records by hand, then starts the
 * replay with FightingUILoop and steps the host in small frames until the stop event comes. The
 * events collected by ReplayScene, with their times and arguments, are then compared with the
 * computed actions. The clock, the config, the message log and the replay speed are static state
 * shared by the code under test, so some tests set them up or put them back.
 */
using Tav.Battle;
using Tav.Client.Tests.Core;
using Tav.Core;
using Xunit;

namespace Tav.Client.Tests.Battle;

public class ReplayTests : BattleFixture
{
    // Small frames: the event bus checks its loops on the first frame after every 0.3 s, so a check lands within one frame of its time.
    private const double Frame = 0.01;

    [Fact]
    public void A_map_battle_replays_one_action_a_tick_after_its_wait_and_ends_on_the_tick_after_the_last()
    {
        var (host, events) = ReplayScene();
        // The clock stands still, so the time stamped on the battle can be compared exactly below.
        TavClock.Provider = new FixedClock(DateTimeOffset.FromUnixTimeMilliseconds(1_700_000_000_000), TimeZoneInfo.Utc);
        var p = Fighter("P", batk: 300, bdef: 0);
        var e = Fighter("E", hp: 1000, batk: 10, index: 2);
        var ctr = Battle(5, [p], [e]);
        ctr.LoopFighting(false);
        Assert.True(ctr.IsSelfWin);
        // The whole battle is fought before the replay starts, so the number of actions to be
        // shown is known here.
        int actions = ctr.FightingIndex;
        var shown = new List<int>();
        // ShowIndex is read inside the listener because it moves on with each tick and is back at
        // -1 once the replay is over.
        TavEventManager.StartListening("ReplayTest", TavEventTAG.FightingAction, _ => shown.Add(ctr.ShowIndex));

        ctr.Wait = 1;
        ctr.FightingUILoop(false, false, false);
        Assert.Equal(0, ctr.ShowIndex);
        Assert.True(TavConfig.Instance.IsFighting());
        Assert.True(host.StepUntil(() => events.Any(x => x.Name == TavEventTAG.StopFighting), 10000, Frame));

        var ticks = events.Where(x => x.Name == TavEventTAG.FightingAction).Select(x => x.At).ToList();
        // There is one event more than there are actions: the tick that finds nothing left to show
        // still raises its event before it ends the replay.
        Assert.Equal(actions + 1, ticks.Count);
        Assert.Equal(Enumerable.Range(1, actions + 1), shown);
        // the first check (after 0.3 s) is the wait tick; a 1000 ms period runs out at the fourth check after
        Assert.InRange(ticks[0], 1.5, 1.56);
        // A 1000 ms period is noticed only at a 0.3 s check: 0.9 s is too early, so the fourth
        // check at 1.2 s fires. Each check can land up to a frame late, hence the room up to 1.25.
        for (int i = 1; i < ticks.Count; i++)
            Assert.InRange(ticks[i] - ticks[i - 1], 1.19, 1.25);
        Assert.Equal(TavEventTAG.StartFighting, events[0].Name);
        // The stop event comes last and carries the third argument given to FightingUILoop, false
        // here and true in the test without fighters.
        Assert.Equal(false, events[^1].Arg);
        Assert.Equal("战斗结束: <font color='#FFCC02'>胜利</font>", ctr.LastResultLine);
        // the end line goes into the message log as a battle line of an ordinary battle
        Assert.Equal((ctr.LastResultLine, TavMsgEnum.Fighting), (TavMsgCtr.Instance.MsgList[0].Msg, TavMsgCtr.Instance.MsgList[0].Type));
        Assert.Same(TavMsgCtr.Instance.MsgList[0], TavMsgCtr.Instance.FightingDataMsgList[0]);
        Assert.Equal(1_700_000_000_000, ctr.LastFightingMilliSecond);
        Assert.Equal(-1, ctr.ShowIndex);
        Assert.Empty(ctr.AllFightingList);
        Assert.True(TavConfig.Instance.IsNormal());
    }

    [Fact]
    public void Entering_a_small_world_ends_the_map_battle_replaying_with_the_skip_the_start_up_installs()
    {
        var (host, events) = ReplayScene();
        // Links the rules together as the start-up does; the change of world reaches the running
        // replay through what is installed here.
        Tav.State.TavRulesLinks.Install();
        TavConfig.Instance.PlayerModel = new Tav.Data.TavPlayerModel { id = 1, PositionInfo = new Tav.Data.TavPositionInfo { PX = 5, PY = -5 } };
        var ctr = TavFightingCtr.Instance;
        ctr.Environment = new TavFightingEnvironment(5, true);
        Fill(ctr, [Fighter("P", batk: 30, bdef: 0)], [Fighter("E", hp: 100000, batk: 10, index: 2)]);
        ctr.LoopFighting(false);
        // More than 20 actions at 1.2 s a tick last over 24 s, so a stop soon after the second
        // shown action comes from the change of world and not from the battle running out.
        Assert.True(ctr.FightingIndex > 20, "a short battle: " + ctr.FightingIndex);
        ctr.FightingUILoop(false, false, false);
        Assert.True(host.StepUntil(() => ctr.ShowIndex >= 2, 1000, Frame));
        Assert.True(TavConfig.Instance.IsFighting());

        TavConfig.Instance.ToSmallWorldChange();
        // the next tick ends the replay: the player is free in the small world, the battle's end posted
        Assert.True(host.StepUntil(() => events.Any(x => x.Name == TavEventTAG.StopFighting), 200, Frame));
        Assert.False(TavConfig.Instance.IsFighting());
        // The config is a shared instance, so the small-world style is taken back for the tests
        // that follow.
        TavConfig.Instance.GameStyleToNormal();
    }

    [Fact]
    public void The_tribulation_replays_every_3000_ms_and_ends_with_its_own_line()
    {
        var (host, events) = ReplayScene();
        var player = Fighter("P", hp: 1000, batk: 1000, bdef: 0, mdef: 0);
        var lightning = Fighter("L", batk: 10, bdef: 0, mdef: 0, index: 2);
        var ctr = Battle(3, [player], [lightning]);
        ctr.LoopDuJieFighting();
        ctr.Wait = 1;
        // The first argument selects the tribulation, with its slower period, its own events and
        // its own result line.
        ctr.FightingUILoop(true, false, false);
        Assert.True(host.StepUntil(() => events.Any(x => x.Name == TavEventTAG.StopFighting), 10000, Frame));

        var strikes = events.Where(x => x.Name == TavEventTAG.ActionDuJie).Select(x => x.At).ToList();
        Assert.Equal(9, strikes.Count);
        // the first tick comes one period after the start and only waits; the first strike shows 6000 ms after the start
        Assert.InRange(strikes[0], 6.0, 6.2);
        // Here 3000 ms is exactly ten checks of 0.3 s, so nothing is rounded up to a later check
        // as with the 1000 ms period.
        for (int i = 1; i < strikes.Count; i++)
            Assert.InRange(strikes[i] - strikes[i - 1], 2.99, 3.1);
        // The closing tick still raises the general action event, then the tribulation's end, and
        // the general stop last, so a listener to the stop can rely on the other two having come.
        Assert.Equal(
            new[] { TavEventTAG.FightingAction, TavEventTAG.EndDuJie, TavEventTAG.StopFighting },
            events.TakeLast(3).Select(x => x.Name));
        Assert.Equal("渡劫结束: <font color='#FFCC02'>胜利</font>", ctr.LastResultLine);
    }

    /// <summary>
    /// The expected ticks are the period divided by the speed, rounded up to the next 0.3 s check:
    /// 1000 / 4 = 250 ms and 1000 / 9 = 111 ms both give 0.3 s, and the tribulation's 3000 / 4 =
    /// 750 ms gives 0.9 s.
    /// </summary>
    [Theory]
    [InlineData(false, 1, 1.2)]
    [InlineData(false, 4, 0.3)]
    [InlineData(false, 9, 0.3)]
    [InlineData(true, 4, 0.9)]
    public void A_faster_replay_speed_shows_the_same_battle_with_shorter_ticks(bool duJie, int speed, double tick)
    {
        var (host, events) = ReplayScene();
        TavFightingBaseCtr.ReplaySpeed = speed;
        try
        {
            var ctr = Battle(5, [Fighter("P", hp: 1000, batk: 300, bdef: 0)], [Fighter("E", hp: 1000, batk: 10, index: 2)]);
            if (duJie) ctr.LoopDuJieFighting();
            else ctr.LoopFighting(false);
            bool won = ctr.IsSelfWin;
            int actions = ctr.FightingIndex;
            ctr.FightingUILoop(duJie, false, false);
            Assert.True(host.StepUntil(() => events.Any(x => x.Name == TavEventTAG.StopFighting), 10000, Frame));

            // the battle was fought before its replay: the same actions and outcome, only shown sooner
            var ticks = events.Where(x => x.Name == TavEventTAG.FightingAction).Select(x => x.At).ToList();
            Assert.Equal(actions + 1, ticks.Count);
            for (int i = 1; i < ticks.Count; i++)
                Assert.InRange(ticks[i] - ticks[i - 1], tick - 0.01, tick + 0.05);
            Assert.EndsWith(won ? "胜利</font>" : "失败</font>", ctr.LastResultLine);
        }
        finally
        {
            // ReplaySpeed is static, so it goes back to 1 even when an assertion fails; otherwise
            // later tests would measure shortened ticks.
            TavFightingBaseCtr.ReplaySpeed = 1;
        }
    }

    [Fact]
    public void The_first_action_without_records_ends_the_replay()
    {
        var (host, events) = ReplayScene();
        var p = Fighter("P");
        var e = Fighter("E", index: 2);
        var ctr = Battle(1, [p], [e]);
        ctr.IsSelfWin = false;
        // The records are written by hand with a gap at action 2, in place of a computed battle.
        foreach (int index in new[] { 1, 3, 4 })
        {
            var r = new TavFightingRecordInfo();
            r.TargetInit(p, e, TavFightingRecordType.BE_ATK, "普攻", index);
            e.OutputInfoDict[index] = r;
        }

        ctr.FightingIndex = 5;
        var shown = new List<int>();
        TavEventManager.StartListening("ReplayTest", TavEventTAG.FightingAction, _ => shown.Add(ctr.ShowIndex));
        ctr.FightingUILoop(false, false, false);
        Assert.True(host.StepUntil(() => events.Any(x => x.Name == TavEventTAG.StopFighting), 10000, Frame));
        // Action 1 is shown, then the tick for action 2 raises its event, finds no records and
        // ends the replay; the records of 3 and 4 are not reached although FightingIndex is 5.
        Assert.Equal(new[] { 1, 2 }, shown);
        Assert.Equal("战斗结束: <font color='#BF382A'>失败</font>", ctr.LastResultLine);
    }

    [Fact]
    public void Skipping_ends_at_the_next_tick_with_the_outcome_fixed_at_the_start()
    {
        var (host, events) = ReplayScene();
        var p = Fighter("P", batk: 50, bdef: 0);
        var e = Fighter("E", hp: 2000, index: 2);
        var ctr = Battle(5, [p], [e]);
        ctr.LoopFighting(false);
        bool won = ctr.IsSelfWin;
        ctr.FightingUILoop(false, false, false);
        Assert.True(host.StepUntil(() => events.Count(x => x.Name == TavEventTAG.FightingAction) == 2, 10000, Frame));
        // Turning the outcome round in mid-replay shows that the result line uses the value taken
        // when FightingUILoop was called.
        ctr.IsSelfWin = !won;
        ctr.SkipFighting();
        Assert.True(host.StepUntil(() => events.Any(x => x.Name == TavEventTAG.StopFighting), 1000, Frame));
        // Two ticks came before the skip, and the third is the one that ends the replay.
        Assert.Equal(3, events.Count(x => x.Name == TavEventTAG.FightingAction));
        Assert.EndsWith(won ? "胜利</font>" : "失败</font>", ctr.LastResultLine);
        Assert.Empty(ctr.AllFightingList);
    }

    [Fact]
    public void A_replay_without_fighters_ends_at_once_and_a_duel_leaves_the_player_status_alone()
    {
        var (host, events) = ReplayScene();
        var ctr = new TestCtr { ShowIndex = 7 };
        ctr.FightingUILoop(false, false, true);
        // With no fighters the replay does not begin: ShowIndex keeps its 7 and the player is not
        // marked as fighting, yet the stop event and the result line still come.
        Assert.Equal(7, ctr.ShowIndex);
        Assert.True(TavConfig.Instance.IsNormal());
        Assert.True(host.StepUntil(() => events.Any(x => x.Name == TavEventTAG.StopFighting), 1000, Frame));
        Assert.Equal(true, events.Single(x => x.Name == TavEventTAG.StopFighting).Arg);
        Assert.Equal("战斗结束: <font color='#BF382A'>失败</font>", ctr.LastResultLine);

        events.Clear();
        var duel = Battle(1, [Fighter("P")], [Fighter("Q", index: 2)]);
        // The duel's actions are not computed, only its outcome is set, so its first tick finds no
        // records and ends it after a single action event.
        duel.IsSelfWin = true;
        duel.FightingUILoop(false, true, false);
        Assert.True(TavConfig.Instance.IsNormal());
        Assert.True(host.StepUntil(() => events.Any(x => x.Name == TavEventTAG.StopSingleFighting), 1000, Frame));
        Assert.Equal(
            new[] { TavEventTAG.StartSingleFighting, TavEventTAG.SingleFightingAction, TavEventTAG.StopSingleFighting },
            events.Select(x => x.Name));
        Assert.Equal("战斗结束: <font color='#FFCC02'>胜利</font>", duel.LastResultLine);
    }
}
