/*
 * Exercises the gate that a player's actions pass through: it runs an action at once, refuses it
 * with a notice, or asks to stop the running activity first. Most tests call Playing, put the
 * shared controllers into a situation, call UserAction and answer the dialog with Shell.Yes. They
 * then run the loop until the scripted server's reply releases the held action or the action
 * expires. The remaining tests cover the gate's neighbours: the repeated-tap guard, the
 * world-touch stop, the movement check and the reporting of banner time.
 */
using Tav.Battle;
using Tav.Core;
using Tav.Data;
using Tav.LocalServer;
using Tav.Net;
using Tav.Pages.Activities;
using Tav.State;
using Tav.World;
using Xunit;

namespace Tav.Client.Tests.MainScene;

public class ActionGateTests : LoopbackScene
{
    private static TavUserActionCtr Gate => TavUserActionCtr.Instance;

    /// <summary>
    /// Registers the task with its controller before starting it. The status decides whether the
    /// gate still sees it as running: with Tofalse, the gate passes over it to the next activity.
    /// </summary>
    private static TavPlayerTaskResult HomeTask(TavTaskToStartStatus status = TavTaskToStartStatus.None)
    {
        var task = new TavPlayerTaskResult
        {
            id = 21, Title = "看守灵兽园", Category = TaskCategoryEnum.GUARD_MONSTER_GARDEN, ToStartStatus = status,
            ConditionList = [new TavConditionInfo { id = 1, targetValue = 3_600_000 }],
        };
        TavTaskCtr.Instance.AddTakeTask(task);
        task.SetIsStart(true);
        return task;
    }

    /// <summary>
    /// Only the second stronghold is being worked, so a stop request has to carry id 2 and leave id
    /// 1 alone.
    /// </summary>
    private static void FieldWork() => TavJobCtr.Instance.AllianceFieldInfoList =
    [
        new TavAllianceFieldInfo { id = 1, MyPlayerFieldRecordInfo = new TavPlayerFieldRecordInfo { fId = 1, working = false } },
        new TavAllianceFieldInfo { id = 2, MyPlayerFieldRecordInfo = new TavPlayerFieldRecordInfo { fId = 2, working = true } },
    ];

    /// <summary>
    /// A null hud or confirm means that nothing of that kind may appear; a confirm is written as
    /// title, bar, text.
    /// </summary>
    [Theory]
    [InlineData("battle", false, "战斗中", null)]
    [InlineData("home task", false, null, "[看守灵兽园] 任务中|任务中，先暂停任务？")]
    [InlineData("home task already stopping, practice", false, null, "修炼中|停止修炼？")]
    [InlineData("practice", false, null, "修炼中|停止修炼？")]
    [InlineData("field work", false, null, "据点挂机中|停止挂机？")]
    [InlineData("field work, no alliance", true, null, null)]
    [InlineData("free", true, null, null)]
    public void The_gate_refuses_or_asks_to_stop_the_running_activity(string situation, bool runs, string? hud, string? confirm)
    {
        var player = Playing();
        // Both field-work rows have the same worked stronghold and differ only in the alliance id;
        // with id 0 the gate lets the action run despite it.
        TavJobCtr.Instance.MyAllianceInfo = new TavAllianceInfo { id = situation.EndsWith("no alliance", StringComparison.Ordinal) ? 0 : 5 };
        // "free" matches no case and so leaves the player as Playing set it up.
        switch (situation)
        {
            case "battle": TavConfig.Instance.AsFighting(); break;
            case "home task": HomeTask(); break;
            case "home task already stopping, practice": HomeTask(TavTaskToStartStatus.Tofalse); player.ActiveStatus = ActiveStatus.PRACTICE; break;
            case "practice": player.ActiveStatus = ActiveStatus.PRACTICE; break;
            case "field work" or "field work, no alliance": FieldWork(); break;
        }
        int ran = 0;
        Assert.Equal(runs, Gate.UserAction(() => ran++, false));
        // The count is read straight after the call, so an allowed action must run inside
        // UserAction, and one that waits for an answer must not have run yet.
        Assert.Equal(runs ? 1 : 0, ran);
        Assert.Equal(hud == null ? [] : [hud], Shell.Hud);
        Assert.Equal(confirm == null ? [] : [confirm], Shell.Confirms.Select(c => c.Title + "|" + c.Text));
    }

    [Fact]
    public void A_free_character_stops_its_walk_when_asked()
    {
        Playing();
        var walk = TavHangUpCtr.Instance.HangUpInfo!.LoadGotoXY();
        walk.ToXY(5, 6);
        // The second argument asks the gate to end the walk along with running the action; the
        // walk was started just above, so its flag must drop.
        Assert.True(Gate.UserAction(() => { }, true));
        Assert.False(walk.IsToXY);
    }

    /// <summary>
    /// Exactly 60,000 ms still counts as too short to report; 60,001 ms is the first value that
    /// sends a request.
    /// </summary>
    [Theory]
    [InlineData(60_000, false)]
    [InlineData(60_001, true)]
    public void Pausing_a_task_reports_its_time_only_after_a_minute(long ranMs, bool reported)
    {
        Playing();
        Server.Handle(20, 13, (request, _) => ServerReply.Ok(request, new { id = 21, Category = 14 }));
        var task = HomeTask();
        // The server clock moves after the task has started, so the task's running time becomes
        // ranMs without any waiting.
        ServerNow += ranMs;
        int ran = 0;
        Gate.UserAction(() => ran++, false);
        Shell.Yes!();
        if (!reported)
        {
            // A short run needs no reply: confirming stops the task and runs the action in the
            // same call.
            Assert.Equal((1, false), (ran, task.IsStart()));
            // Lets outstanding traffic finish first, so that a request sent late would still be
            // caught by the empty check.
            Settle();
            Assert.Empty(Received(ModuleEnum.PLAYER_TASK, 13));
            return;
        }
        // A reported pause holds the action behind the loading view until the server's reply
        // arrives.
        Assert.Equal(0, ran);
        Assert.True(Shell.LoadingShown);
        Loop.WaitWithoutGameTime(() => ran == 1, "the held action");
        Assert.False(Shell.LoadingShown);
        Assert.Null(Gate.pendingAction);
    }

    [Fact]
    public void Ending_practice_runs_the_action_when_the_reply_holds_and_drops_it_after_3_s_without_one()
    {
        var player = Playing();
        player.ActiveStatus = ActiveStatus.PRACTICE;
        Server.Handle(2, 7, (request, _) => ServerReply.Ok(request));
        int ran = 0;
        Gate.UserAction(() => ran++, false);
        Shell.Yes!();
        Loop.WaitWithoutGameTime(() => ran == 1, "the action after the practice ended");
        Assert.False(Shell.LoadingShown);

        // From here the same command gets no reply, so nothing but the expiry can clear the held
        // action.
        Server.AnswerNever(2, 7);
        Gate.UserAction(() => ran++, false);
        Shell.Yes!();
        // Waits for the second such request, since the first half of the test already sent one.
        WaitForWithoutGameTime(ModuleEnum.PLAYER, 7, 2);
        // The checks at 2.5 s and 3.5 s stand on either side of the 3 s limit.
        Loop.RunGameTime(2.5);
        Assert.NotNull(Gate.pendingAction);
        Loop.RunGameTime(1);
        Assert.Null(Gate.pendingAction);
        Assert.False(Shell.LoadingShown);
        // Still 1 from the first half: an expired action is dropped, not run late.
        Assert.Equal(1, ran);
    }

    [Fact]
    public void Stopping_field_work_sends_one_request_per_worked_stronghold_and_drops_a_held_action_after_a_second()
    {
        var player = Playing();
        TavJobCtr.Instance.MyAllianceInfo = new TavAllianceInfo { id = 5 };
        Server.AnswerNever(2, 7);
        // An unanswered practice stop leaves an action held, which gives the later field-work stop
        // something to drop.
        player.ActiveStatus = ActiveStatus.PRACTICE;
        Gate.UserAction(() => { }, false);
        Shell.Yes!();
        var held = Gate.pendingAction;
        Assert.NotNull(held);

        // Practice has to end first, or the gate would ask about it again and never reach the
        // field work.
        player.ActiveStatus = ActiveStatus.IDLE;
        FieldWork();
        Gate.UserAction(() => { }, false);
        Shell.Yes!();
        var end = WaitForWithoutGameTime(ModuleEnum.ALLIANCE, 21);
        Assert.Equal(2, (int)end.Data!["id"]!);
        // Hides is counted beforehand so that the drop can be shown to hide the loading view
        // exactly once.
        int hides = Shell.Hides;
        // 1.25 s is past the one-second drop but well short of the 3 s practice limit, so the
        // practice expiry cannot be what clears the action.
        Loop.RunGameTime(1.25);
        Assert.Null(Gate.pendingAction);
        Assert.Equal(hides + 1, Shell.Hides);
        Settle();
        Assert.Single(Received(ModuleEnum.ALLIANCE, 21));
    }

    [Fact]
    public void Stopping_field_work_alone_leaves_its_loading_view_to_the_work_end_reply()
    {
        Playing();
        TavJobCtr.Instance.MyAllianceInfo = new TavAllianceInfo { id = 5 };
        // With no reply and no held action, the loading view has to outlast the one-second mark
        // that hides it in the test above.
        Server.AnswerNever(55, 21);
        FieldWork();
        Gate.UserAction(() => { }, false);
        Shell.Yes!();
        Assert.True(Shell.LoadingShown);
        Loop.RunGameTime(1.25);
        Assert.True(Shell.LoadingShown);
        Assert.Null(Gate.pendingAction);
    }

    /// <summary>
    /// Pairs of taps through the shared guard: the first <paramref name="intoSecondMs"/> into a second, the
    /// second <paramref name="apartMs"/> later; only the span between them counts, not the seconds they fall in.
    /// </summary>
    [Theory]
    [InlineData(950, 100, 500, true)]   // across a second's turn, closer than the guard
    [InlineData(0, 900, 500, false)]    // inside one second, farther than the guard
    [InlineData(0, 499, 500, true)]
    [InlineData(0, 500, 500, true)]     // exactly the guard's span is still too close
    [InlineData(999, 501, 500, false)]
    [InlineData(300, 1000, 1000, true)]
    [InlineData(300, 1001, 1000, false)]
    [InlineData(0, 0, -1, false)]
    public void Taps_closer_than_the_interval_are_ignored_to_the_millisecond(int intoSecondMs, int apartMs, double interval, bool ignored)
    {
        // Moves to the next whole second plus the offset: at 300 ms into a second with an offset
        // of 950 it advances 700 + 950 ms and lands at 950.
        Advance(1000 - Now % 1000 + intoSecondMs);
        // False means the tap is accepted. This first tap sets the time that the second is
        // measured from.
        Assert.False(Gate.SortTimeStopAction(interval));
        Advance(apartMs);
        Assert.Equal(ignored, Gate.SortTimeStopAction(interval));
    }

    /// <summary>
    /// Taps fall at 0, 400 and 600 ms. The last is only 200 ms after the refused tap but 600 ms
    /// after the accepted one, so it passes the 500 ms guard.
    /// </summary>
    [Fact]
    public void A_refused_tap_keeps_the_time_of_the_last_accepted_one()
    {
        Assert.False(Gate.SortTimeStopAction(500));
        Advance(400);
        Assert.True(Gate.SortTimeStopAction(500));
        Advance(200);
        Assert.False(Gate.SortTimeStopAction(500));
    }

    [Fact]
    public void A_stop_of_world_touch_lasts_3_s_at_most_and_ends_with_its_start()
    {
        // the whole-second clock: a stop half a second into a second is stamped at that second's start
        Advance(1000 - Now % 1000 + 500);
        Gate.StopWorldTouch();
        // The clock now reads 3.5 s past the stamped second, which is 3 in whole seconds and still
        // stopped; the next 500 ms make it 4 and release the touch.
        Advance(3000);
        Assert.False(Gate.CanWorldTouch());
        Advance(500);
        Assert.True(Gate.CanWorldTouch());
        Gate.StopWorldTouch();
        Gate.StartWorldTouch();
        Assert.True(Gate.CanWorldTouch());
    }

    [Theory]
    [InlineData("free", true, null)]
    [InlineData("battle", false, "战斗中无法移动")]
    // the tribulation counts as a battle, so its own text never shows
    [InlineData("tribulation", false, "战斗中无法移动")]
    [InlineData("world touch stopped", false, null)]
    [InlineData("below the movement area", false, null)]
    public void The_actor_moves_only_in_the_movement_area_outside_battles_and_stops(string situation, bool moves, string? hud)
    {
        // Sets the shared limit here so the rows don't depend on its earlier value; with 0.2, y =
        // 600 lies inside the movement area and y = 100 below it.
        Tav.UI.TavMainPageCtr.MoveTouchAreaLowerLimit = 0.2f;
        float y = 600;
        switch (situation)
        {
            case "battle": TavConfig.Instance.AsFighting(); break;
            // AsNormal comes last, yet the row still expects a refusal: returning from a fight
            // must not end the tribulation.
            case "tribulation": TavConfig.Instance.GameStyleToDuJie(); TavConfig.Instance.AsFighting(); TavConfig.Instance.AsNormal(); break;
            case "world touch stopped": Gate.StopWorldTouch(); break;
            case "below the movement area": y = 100; break;
        }
        Assert.Equal(moves, Gate.CanActorMove(320, y, 0));
        Assert.Equal(hud == null ? [] : [hud], Shell.Hud);
    }

    [Fact]
    public void Banner_time_is_reported_once_it_reaches_a_minute_and_its_pay_is_the_players()
    {
        // The response handler has to be registered before the report is answered, or the reward
        // in the reply would not reach the player.
        TavResponseADCtr.Register();
        var player = Playing();
        player.LingShi = 100;
        Server.Handle(50, 1, (request, _) => ServerReply.Ok(request, new { Record = new { }, RewardList = new[] { new { Type = 1, TargetId = 0, TargetLevel = 0, TargetValue = 2 } } }));
        // Neither call reaches a minute alone; together they make 60 s, which is sent as one
        // report and sets the counter back to 0.
        Gate.AddShowBannerADTime(30);
        Gate.AddShowBannerADTime(30);
        var report = WaitFor(ModuleEnum.AD, 1);
        Assert.Equal(("BANNER", 60, true), ((string)report.Data!["adType"]!, (int)report.Data!["timeSs"]!, (bool)report.Data!["hasFill"]!));
        Assert.Equal(0, Gate.bannerAdSeconds);
        Settle();
        Assert.Single(Received(ModuleEnum.AD, 1));
        // the spirit stones the banner earned are the player's at once, as the server has them
        Assert.Equal(102L, (long)player.LingShi);
    }
}
