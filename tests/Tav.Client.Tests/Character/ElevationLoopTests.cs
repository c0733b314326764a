/*
 * Checks the two repeating loops that ask the server to settle finished work: one over the
 * elevation records, about every ten seconds, and one over the practice, every two minutes. A test
 * puts records into the shared controller, starts both with LoopAction and steps the host in ticks
 * of 0.3 s. It then counts the settle requests the loopback server received. Replies are scripted
 * where their effect on the next pass matters, and one test lets the server settle by its own
 * rules.
 */
using Tav.Client.Tests.MainScene;
using Tav.Core;
using Tav.Data;
using Tav.LocalServer;
using Tav.Net;
using Xunit;

namespace Tav.Client.Tests.Character;

/// <summary>The two loops of the elevation records against the loopback server, on the scene's clock.</summary>
public class ElevationLoopTests : LoopbackScene, IDisposable
{
    private const byte SettleCmd = (byte)ElevateCMD.SETTLE;
    private const byte SettlePracticeCmd = (byte)PlayerCMD.SETTLE_PRACTICE;

    public ElevationLoopTests()
    {
        // The elevation replies need their handlers registered before a test sends anything;
        // Dispose takes them away again.
        TavResponseElevateCtr.Register();
    }

    private static TavElevatePropRecordDataCtr Ctr => TavElevatePropRecordDataCtr.Instance;

    /// <summary>
    /// By default it started 20 s ago and lasts 5 s, so it ended 15 s ago.
    /// </summary>
    private TavElevateMaterial Finished(long agoMs = 20_000) => new() { MaterialId = 1, StartTime = Now - agoMs, DurationMM = 5_000 };

    /// <summary>
    /// One second into a minute, so 59 s are left.
    /// </summary>
    private TavElevateMaterial Running() => new() { MaterialId = 1, StartTime = Now - 1_000, DurationMM = 60_000 };

    private static TavElevatePropRecord Record(ElevateTargetTypeEnum type, int targetId, params TavElevateMaterial[] materials) =>
        new() { TargetType = type, TargetId = targetId, TargetLevel = 2, MaterialList = materials.ToList() };

    /// <summary>Runs the bus for <paramref name="seconds"/> in ticks of 0.3 s and waits until the client's requests have arrived.</summary>
    private void Run(double seconds)
    {
        Ticks(seconds);
        Settle();
    }

    private void Ticks(double seconds)
    {
        // Rounds up to whole ticks: 0.3 s is one tick, and 10 s is 34 ticks, or 10.2 s. The small
        // subtraction keeps a rounding error in the division from adding a tick.
        for (int i = 0; i < Math.Ceiling(seconds / 0.3 - 1e-9); i++)
            Loop.Host.Step(0.3);
    }

    /// <summary>
    /// Gives the target type and id of each settle request the server received, so a test compares
    /// what was really sent.
    /// </summary>
    private List<(int Type, int Target)> Settles() =>
        Received(ModuleEnum.ELEVATE, SettleCmd).Select(f => ((int)f.Data!["targetType"]!, (int)f.Data!["targetId"]!)).ToList();

    [Fact]
    public void Each_pass_asks_once_per_finished_treasure_formation_or_home_record_and_never_for_seeds_or_pills()
    {
        // With no reply coming, the records stay as added and both passes see the same state.
        Server.AnswerNever((byte)ModuleEnum.ELEVATE, SettleCmd);
        // Two finished materials in one record still make a single request, because the request
        // names the record and not the material.
        Ctr.AddItem(Record(ElevateTargetTypeEnum.FABAO, 8, Finished(), Finished(40_000)));
        Ctr.AddItem(Record(ElevateTargetTypeEnum.FABAO, 9, Running()));
        // One finished material is enough, even with another still running.
        Ctr.AddItem(Record(ElevateTargetTypeEnum.ZHENFA, 3, Running(), Finished()));
        Ctr.AddItem(Record(ElevateTargetTypeEnum.PLAYER_HOME, 1, Finished()));
        Ctr.AddItem(Record(ElevateTargetTypeEnum.PLANT_SEED, 5, Finished(900_000)));
        Ctr.AddItem(Record(ElevateTargetTypeEnum.MEDICINE, 6, Finished(900_000)));
        // This record has no material list at all; the pass must get over it without a request.
        Ctr.AddItem(new TavElevatePropRecord { TargetType = ElevateTargetTypeEnum.FABAO, TargetId = 10 });
        Ctr.LoopAction();

        Run(0.3);
        Assert.Equal([(1, 8), (2, 3), (3, 1)], Settles());
        Assert.Equal(2, (int)Received(ModuleEnum.ELEVATE, SettleCmd)[0].Data!["targetLevel"]!);

        // the next pass asks again for each, replies or none
        Run(10);
        Assert.Equal([(1, 8), (2, 3), (3, 1), (1, 8), (2, 3), (3, 1)], Settles());
    }

    /// <summary>
    /// Four replies that settle nothing: no record, a record for another target (99, while 8 was
    /// asked about), an error code, and a failing status. In each the record for 8 must stay and be
    /// asked about again.
    /// </summary>
    [Theory]
    [InlineData(0, 0, "{\"Type\":1,\"Record\":null}")]
    [InlineData(0, 0, "{\"Type\":1,\"Record\":{\"TargetType\":1,\"TargetId\":99,\"MaterialList\":[]}}")]
    [InlineData(0, 12, null)]
    [InlineData(80, 0, null)]
    public void A_reply_that_leaves_the_record_in_place_lets_it_ask_again_at_the_next_pass(byte status, int code, string? data)
    {
        Server.Handle((byte)ModuleEnum.ELEVATE, SettleCmd, (r, _) =>
            new ServerReply(r.Module, r.Cmd, r.Sn, ServerReply.Envelope(code, code == 0 ? "" : "尚未完成", data == null ? null : Newtonsoft.Json.Linq.JToken.Parse(data)), status));
        int replies = 0;
        // The event is raised for failed replies as well, so one count serves all the cases.
        TavResponseElevateCtr.Instance.OnSettleElevateHandler += (_, _) => replies++;
        var record = Record(ElevateTargetTypeEnum.FABAO, 8, Finished());
        Ctr.AddItem(record);
        Ctr.LoopAction();

        Run(0.3);
        Loop.Wait(() => replies == 1, "the reply");
        Run(10);

        // One request comes from the first tick and one from the pass within the next ten seconds.
        Assert.Equal(2, Settles().Count);
        Assert.Same(record, Ctr.FaBaoDict[8]);
    }

    [Fact]
    public void A_reply_that_replaces_the_record_lets_the_new_record_be_asked_about()
    {
        long now = Now;
        // The new record's material started 50 s ago and lasts 5 s, so it is already finished and
        // the next pass has reason to ask.
        Server.Handle((byte)ModuleEnum.ELEVATE, SettleCmd, (r, _) => ServerReply.Ok(r, new
        {
            Type = 1,
            Record = new { TargetType = 1, TargetId = 8, TargetLevel = 3, MaterialList = new[] { new { MaterialId = 1, StartTime = now - 50_000, DurationMM = 5_000 } } },
        }));
        var first = Record(ElevateTargetTypeEnum.FABAO, 8, Finished());
        Ctr.AddItem(first);
        Ctr.LoopAction();

        Run(0.3);
        // Compares references: the reply puts a new object under key 8.
        Loop.Wait(() => Ctr.FaBaoDict[8] != first, "the new record");
        Run(10);

        Assert.Equal(2, Settles().Count);
        // Level 3 comes from the replacing record; the first one had level 2.
        Assert.Equal(3, (int)Received(ModuleEnum.ELEVATE, SettleCmd)[1].Data!["targetLevel"]!);
    }

    [Fact]
    public void The_local_servers_settle_of_a_fed_treasure_clears_the_record_and_the_asking_stops()
    {
        var role = Server.SelectNewRole();
        // The server takes its time from the scene, so client and server agree on when the
        // material is finished.
        Server.State.NowMs = () => Now;
        int added = 0, settled = 0;
        TavResponseElevateCtr.Instance.OnAddMaterialElevateHandler += (_, _) => added++;
        TavResponseElevateCtr.Instance.OnSettleElevateHandler += (_, _) => settled++;

        // two herbs into the first treasure of a new character
        TavNetSendElevateHelper.Instance.AddMaterial(ElevateTargetTypeEnum.FABAO, 1, 1, ElevateMaterialTypeEnum.SPIRIT_PLANT_MATERIAL, 20010101, 1, 2, -1, null);
        Loop.Wait(() => added == 1, "the record");
        Assert.Equal(2, Ctr.FaBaoDict[1].MaterialList!.Single().Quantity);
        Ctr.LoopAction();
        Run(10);
        // The herbs are still being worked in, so a whole pass goes by without a request.
        Assert.Empty(Settles());

        // Moves the clock one second past the end of the material instead of stepping through its
        // whole duration.
        Advance(Ctr.FaBaoDict[1].MaterialList![0].DurationMM + 1_000);
        Run(10);
        Loop.Wait(() => settled == 1, "the settle reply");
        // Another minute covers several passes; with the record gone none of them asks.
        Run(60);

        Assert.Single(Settles());
        Assert.False(Ctr.FaBaoDict.ContainsKey(1));
    }

    [Fact]
    public void Neither_loop_asks_outside_the_normal_game_style()
    {
        // Both loops get something they would settle in the normal style: a finished treasure and
        // ten minutes of practice. Silence can then come only from the game style.
        Ctr.AddItem(Record(ElevateTargetTypeEnum.FABAO, 8, Finished()));
        Ctr.SetPracticeModel(new TavPlayerPracticeModel { PracticeStatus = TavPracticeStatusEnum.DOING, StartTime = Now - 600_000 });
        Playing();
        Ctr.LoopAction();

        foreach (var style in new Action[] { TavConfig.Instance.GameStyleToDuJie, TavConfig.Instance.GameStyleToSmallWorld })
        {
            style();
            Run(0.3);
            // Together with the first tick this passes two minutes, so the slower practice loop
            // comes round a second time in each style.
            Ticks(120);
        }
        Settle();

        Assert.Empty(Settles());
        Assert.Empty(Received(ModuleEnum.PLAYER, SettlePracticeCmd));
    }

    /// <summary>Started ms ago, main experience short of the need by, a pill ended, still practising: settles.</summary>
    [Theory]
    [InlineData(300_000, 500, false, true, true)]
    [InlineData(30_000, 500, false, true, false)]
    [InlineData(30_000, 30, false, true, true)]
    [InlineData(30_000, 31, false, true, false)]
    [InlineData(30_000, 500, true, true, true)]
    [InlineData(300_000, 0, false, true, false)]
    [InlineData(300_000, 0, true, true, true)]
    [InlineData(300_000, 500, false, false, false)]
    [InlineData(300_000, 500, true, false, true)]
    public void The_practice_loop_settles_by_time_earned_experience_and_ended_pills(long startedAgo, long shortBy, bool pillEnded, bool practising, bool settles)
    {
        var player = Playing();
        player.MainLevel = 3;
        // Leaves the player exactly shortBy experience short of the next level. At one experience
        // a second, 30 s of practice covers a gap of 30 but not one of 31. After 300 s a gap of
        // 500 is still open, yet the time alone brings a settle. With no gap left, only an ended
        // pill does.
        player.MainExp = TavEXPHelper.NextMainLevelNeedEXP(3) - shortBy;
        // a home of level 1 earns one experience a second
        TavConfig.Instance.PlayerHomeModel = new TavPlayerHomeModel { Level = 1 };
        // The pill was taken 20 s ago, so one of 10 s has run out and one of 3600 s has not.
        var pill = new TavPracticeMaterialInfo { MedicineId = 1, StartTime = Now - 20_000, ExpiredSeconds = pillEnded ? 10 : 3600 };
        Ctr.SetPracticeModel(new TavPlayerPracticeModel
        {
            PracticeStatus = practising ? TavPracticeStatusEnum.DOING : TavPracticeStatusEnum.DONE,
            StartTime = Now - startedAgo,
            MaterialList = [pill],
        });
        var home = new List<string>();
        TavEventManager.StartListening("test", TavEventTAG.RefreshHomePageTAG, _ => home.Add("home"));

        Ctr.LoopAction();
        Run(0.3);

        Assert.Equal(settles ? 1 : 0, Received(ModuleEnum.PLAYER, SettlePracticeCmd).Count);
        // The home page is refreshed on each run while practising, even when nothing is settled.
        Assert.Equal(practising ? 1 : 0, home.Count);
    }

    [Fact]
    public void The_practice_loop_runs_every_two_minutes_and_settles_at_each_run_after_a_minute()
    {
        Playing().MainLevel = 3;
        Ctr.SetPracticeModel(new TavPlayerPracticeModel { PracticeStatus = TavPracticeStatusEnum.DOING, StartTime = Now - 300_000 });
        Ctr.LoopAction();

        Run(0.3);
        // About 110 s in, the two-minute loop has run once; the 12 s below carry it past 120 s.
        Run(110);
        Assert.Single(Received(ModuleEnum.PLAYER, SettlePracticeCmd));
        Run(12);
        Assert.Equal(2, Received(ModuleEnum.PLAYER, SettlePracticeCmd).Count);
    }

    [Fact]
    public void Leaving_the_main_scene_stops_both_loops()
    {
        Ctr.LoopAction();
        Run(0.3);
        TavGameUtil.ClearData();
        // One more tick lets the bus act on the clearing before the loops are looked up by name.
        Run(0.3);

        Assert.Null(TavEventManager.GetLoop(TavElevatePropRecordDataCtr.ElevateLoopName));
        Assert.Null(TavEventManager.GetLoop(TavElevatePropRecordDataCtr.PracticeLoopName));
    }

    /// <summary>
    /// The class names IDisposable again, so a call through the interface lands here and not in the
    /// base method. Otherwise the elevation handlers would stay registered after the test.
    /// </summary>
    public new void Dispose()
    {
        TavResponseCtr.UnregisterModule(ModuleEnum.ELEVATE);
        base.Dispose();
    }
}
