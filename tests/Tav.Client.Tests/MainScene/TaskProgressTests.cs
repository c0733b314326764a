/*
 * Follows a sect task through its life: counting time while it runs, reporting that time to the
 * loopback server, and taking the server's update. Elapsed time comes from ServerNow, which the
 * tests move by hand, so every expected duration is exact. Reports are read back as received
 * frames, and an update is pushed from the server side and awaited on the loop. The remaining
 * tests cover the texts a task shows for its category and its rewards.
 */
using Tav.Core;
using Tav.Data;
using Tav.Net;
using Tav.Pages.Activities;
using Tav.State;
using Tav.World;
using Xunit;

namespace Tav.Client.Tests.MainScene;

public class TaskProgressTests : LoopbackScene
{
    /// <summary>
    /// Condition ids count up from 1 in argument order. Counted is the time up to which the
    /// condition has already been counted, 0 for a row that has not been counted yet.
    /// </summary>
    private static TavPlayerTaskResult Task(int id, TaskCategoryEnum category, params (int Target, int Current, long Counted)[] conditions) => new()
    {
        id = id,
        Title = "看守灵植园",
        Category = category,
        HasObtain = true,
        ConditionList = conditions.Select((c, i) => new TavConditionInfo { id = i + 1, targetValue = c.Target, currentValue = c.Current, mTimeMs = c.Counted }).ToList(),
    };

    /// <summary>
    /// Reads the first condition only, which is enough because the reporting tests build tasks with
    /// a single one.
    /// </summary>
    private static int SentValue(Tav.LocalServer.ReceivedFrame frame) => (int)frame.Data!["conditionList"]![0]!["currentValue"]!;

    [Fact]
    public void Times_are_summed_in_64_bits_and_uncounted_conditions_are_left_out()
    {
        // All three targets add up beyond the int range. Progress is 5000 + 2000 = 7000: the -1 is
        // skipped, not subtracted, and the 2000 counts in full although its target is 1000.
        var task = Task(11, TaskCategoryEnum.GUARD_PLANT_GARDEN, (int.MaxValue, 5000, 0), (int.MaxValue, -1, 0), (1000, 2000, 0));
        Assert.Equal(2L * int.MaxValue + 1000, task.GetNeedDoTime());
        Assert.Equal(7000, task.GetHasDoTime(false));
        Assert.Equal(2L * int.MaxValue + 1000 - 7000, task.GetHangUpLeftNeedDoTime());
    }

    [Fact]
    public void A_new_row_counts_from_server_time_so_a_server_ahead_of_the_phone_adds_no_time()
    {
        // The server runs an hour ahead of the phone. Had the start been stamped with the phone's
        // clock, the first reading would be 3,600,000 instead of 0.
        ServerNow = Now + 3_600_000;
        var task = Task(12, TaskCategoryEnum.GUARD_PLANT_GARDEN, (600_000, 0, 0));
        task.SetIsStart(true);
        Assert.Equal(0, task.GetNewDoTime());
        ServerNow += 30_000;
        Assert.Equal(30_000, task.GetNewDoTime());
        // With true the running time is included; with false only what the conditions already
        // hold.
        Assert.Equal(30_000, task.GetHasDoTime(true));
        Assert.Equal(0, task.GetHasDoTime(false));

        // A task that was never started reports 0, not the whole span since time 0.
        var fresh = Task(13, TaskCategoryEnum.GUARD_PLANT_GARDEN, (600_000, 0, 0));
        Assert.Equal(0, fresh.GetNewDoTime());
    }

    [Fact]
    public void Stopping_soon_after_the_last_count_sends_nothing_later_it_reports_the_time()
    {
        // The player's area and the seat of sect 2 are both 800, the condition for starting at
        // all.
        Playing(areaId: 800, sectId: 2);
        TavPositionBlinkCtr.Instance.SectPosIdDict[2] = 800;
        var task = Task(14, TaskCategoryEnum.GUARD_PLANT_GARDEN, (600_000, 0, 0));
        task.SetIsStart(true);
        int ran = 0;
        // Each call of StartSectHomeTask switches the task over, so this one stops it after 8 s,
        // too soon for a report.
        ServerNow += 8_000;
        task.StartSectHomeTask(() => ran++);
        Assert.False(task.IsStart());
        // Gives a frame time to arrive, so that finding none means none was sent.
        Settle();
        Assert.Empty(Received(ModuleEnum.PLAYER_TASK, 13));

        task.StartSectHomeTask(() => ran++);
        Assert.True(task.IsStart());
        ServerNow += 30_000;
        task.StartSectHomeTask(() => ran++);
        var frame = WaitFor(ModuleEnum.PLAYER_TASK, 13);
        // The frame bears the task's id as its serial number too. Its value is the 30 s of the
        // second run; the 8 s of the first are not in it.
        Assert.Equal((14, 14, 30_000), ((int)frame.Data!["id"]!, frame.Sn, SentValue(frame)));
        // The stop stays marked as requested until the server's reply settles it. The callback has
        // run on all three calls, with or without a report.
        Assert.Equal(TavTaskToStartStatus.Tofalse, task.ToStartStatus);
        Assert.Equal(3, ran);
    }

    [Fact]
    public void Outside_the_own_sect_a_task_does_not_start()
    {
        Playing(areaId: 801, sectId: 2);
        TavPositionBlinkCtr.Instance.SectPosIdDict[2] = 800;
        var task = Task(15, TaskCategoryEnum.GUARD_PLANT_GARDEN, (600_000, 0, 0));
        task.StartSectHomeTask(() => throw new InvalidOperationException("must not run"));
        Assert.False(task.IsStart());
        Assert.Equal(["不在宗门内无法执行任务"], Shell.Hud);
    }

    [Fact]
    public void A_report_of_a_task_counted_ahead_of_server_time_sends_0()
    {
        // The last count lies 90 s after server time, so the elapsed time would be negative; the
        // report carries 0 instead.
        var task = Task(16, TaskCategoryEnum.SEARCH_SOURCE_POINT, (60_000, 1000, ServerNow + 90_000));
        task.AddTime(TavTaskToStartStatus.None, -1);
        Assert.Equal(0, SentValue(WaitFor(ModuleEnum.PLAYER_TASK, 13)));
    }

    /// <summary>
    /// Only a part of each text is matched. The first case also fixes the exchange rate: 50 for
    /// 500, ten to one.
    /// </summary>
    [Theory]
    [InlineData(TaskCategoryEnum.DONATE_LINGYU_SECT, 50, "[50灵玉]</font> 换取 <font color='#FFCC02'>[500声望]</font>")]
    [InlineData((TaskCategoryEnum)20, 50, "[未知]")]
    [InlineData(TaskCategoryEnum.GUARD_TOOL_HELPER, 3_600_000, "[辅助炼器房: ")]
    [InlineData(TaskCategoryEnum.DEFEND_POSITION, 600_000, "驻守城市 4")]
    public void The_task_text_follows_the_category(TaskCategoryEnum category, int target, string part)
    {
        var task = Task(17, category, (target, 0, 0));
        Assert.Contains(part, task.OutputTask(), StringComparison.Ordinal);
    }

    [Fact]
    public void The_teleport_tasks_text_gives_where_its_found_point_lies()
    {
        TavRulesLinks.Install();
        TavSourcePointCtr.Instance.SectSourcePointInfoDict[11] = new TavSectSourcePointInfo { id = 11, MapId = 9001, WorldLevel = 1, Px = 300, Py = 400 };
        var task = new TavPlayerTaskResult { id = 12, Category = TaskCategoryEnum.CREATE_POSITION_BLINK, ConditionList = [new TavConditionInfo { targetId = 11 }] };
        // The condition's targetId finds the point in the dictionary. Its coordinates are scaled
        // by 0.032 and y changes sign: 300 becomes 9.6 and 400 becomes -12.8.
        Assert.Equal("[资源点范围内建设传送阵: " + TavUtil.YellowString("(9.6,-12.8)") + "]", task.OutputTask());
        // a point the sect has not found
        task.ConditionList = [new TavConditionInfo { targetId = 99 }];
        Assert.Equal("[资源点范围内建设传送阵: ?]", task.OutputTask());
    }

    [Fact]
    public void The_reward_text_is_kept_once_built_even_when_the_rewards_change()
    {
        var task = Task(18, TaskCategoryEnum.GUARD_PLANT_GARDEN, (1000, 0, 0));
        // no rewards: an empty text, built again on the next call
        task.RewardList = [];
        Assert.Equal("", task.OutputReward());
        task.RewardList = [new TavRewardInfo { Type = TavRewardTypeEnum.LING_SHI, TargetValue = 5 }];
        string first = task.OutputReward();
        Assert.NotEqual("", first);
        task.RewardList.Add(new TavRewardInfo { Type = TavRewardTypeEnum.LING_YU, TargetValue = 2 });
        // The very same string comes back, so rewards changed after the first non-empty text do
        // not show on this object, not even when the list is emptied.
        Assert.Same(first, task.OutputReward());
        task.RewardList = [];
        Assert.Same(first, task.OutputReward());
    }

    [Fact]
    public void The_update_reply_replaces_the_task_and_settles_the_stop_it_asked_for()
    {
        var task = Task(19, TaskCategoryEnum.GUARD_PLANT_GARDEN, (600_000, 0, 0));
        // The task must be among the taken ones, since both the search for the running task and
        // the update reply go through that dictionary.
        TavTaskCtr.Instance.AddTakeTask(task);
        task.SetIsStart(true);
        Assert.Same(task, TavTaskCtr.Instance.GetDoingInHomeTask());
        ServerNow += 120_000;
        task.AddTime(TavTaskToStartStatus.Tofalse, -1);
        Assert.Equal(120_000, SentValue(WaitFor(ModuleEnum.PLAYER_TASK, 13)));

        var updated = new { id = 19, Title = "看守灵植园", Category = 13, HasObtain = true, ConditionList = new[] { new { id = 1, targetValue = 600_000, currentValue = 120_000 } } };
        // The third argument is the task's id, matching the serial number its report was sent
        // with.
        Loop.Push(new Tav.LocalServer.ServerReply(20, 13, 19, Tav.LocalServer.ServerReply.Envelope(0, "", updated)));
        // The reply is handled on the loop, so the checks wait until another object stands under
        // id 19. The old object must be stopped as well, and the new one carries the 120 s the
        // server confirmed.
        Loop.Wait(() => !ReferenceEquals(TavTaskCtr.Instance.TakePlayerTaskDict[19], task), "the task update");
        Assert.False(task.IsStart());
        Assert.Null(TavTaskCtr.Instance.GetDoingInHomeTask());
        Assert.Equal(120_000, TavTaskCtr.Instance.TakePlayerTaskDict[19].GetHangUpHasDoTime());
    }
}
