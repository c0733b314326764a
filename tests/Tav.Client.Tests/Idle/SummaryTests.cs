/*
 * Checks the text CreateContent builds for a given number of idle seconds. One test gives a
 * practising character a heaven-way value beyond 32 bits; the other gives it two guard tasks and
 * reads both the returned summary and the text left in the message controller's TempContent.
 */
using Tav.Battle;
using Tav.Client.Tests.MainScene;
using Tav.Core;
using Tav.Data;
using Tav.Pages.Activities;
using Tav.State;
using Tav.World;
using Xunit;

namespace Tav.Client.Tests.Idle;

/// <summary>The summary of the time away: the heaven-way line and the account of the sect tasks.</summary>
public class SummaryTests : LoopbackScene
{
    [Fact]
    public void The_heaven_way_value_is_shown_in_64_bits()
    {
        var player = Playing();
        player.ActiveStatus = ActiveStatus.PRACTICE;
        // The value lies below the 32-bit minimum of -2147483648. It is shown in units of 万 (ten
        // thousand), so -5000000000 becomes -500000万.
        player.TianDaoExp = -5_000_000_000;
        TavElevatePropRecordDataCtr.Instance.PlayerPracticeModel = new TavPlayerPracticeModel();
        var text = TavHangUpHelperCtr.CreateContent(TavHangUpCtr.Instance, 600);
        Assert.Contains("\n[天道-500000万，", text, StringComparison.Ordinal);
        Assert.Contains("灵气吸收效果250000%]", text, StringComparison.Ordinal);
    }

    [Fact]
    public void Idle_time_left_after_the_other_tasks_is_recorded_by_its_one_line()
    {
        Playing(areaId: 800, sectId: 2);
        TavPositionBlinkCtr.Instance.SectPosIdDict[2] = 800;
        var log = TavMsgCtr.Instance;
        log.TempEndTime = Now;
        // Of the 60 idle minutes the started task needs 10 and the second 20. The remaining 30
        // still end in the fixed line that names 0.
        var started = Task(21, 600_000);
        started.SetIsStart(true);
        TavTaskCtr.Instance.TakePlayerTaskList.AddRange([started, Task(22, 1_200_000)]);
        TavHangUpHooks.Current = new TestHangUpHooks { Tasks = static () => TavTaskCtr.Instance.TakePlayerTaskList };

        var text = TavHangUpHelperCtr.CreateContent(TavHangUpCtr.Instance, 3600);

        Assert.Contains("\n任务: [看守灵植园 完成] ", text, StringComparison.Ordinal);
        // what is left of the idle time after the other tasks is recorded by the one line, whatever its length
        Assert.EndsWith("\n其它任务-看守灵植园 任务增加: 0时20分0秒\n挂机时间-为0", log.TempContent, StringComparison.Ordinal);
    }

    /// <summary>
    /// Nothing is done yet, so the whole needMs is still owed, and the end lies a day ahead so that
    /// the task does not expire during the test.
    /// </summary>
    private TavPlayerTaskResult Task(int id, int needMs) => new()
    {
        id = id,
        Title = "看守灵植园",
        Category = TaskCategoryEnum.GUARD_PLANT_GARDEN,
        HasObtain = true,
        EndTime = Now + 86_400_000,
        ConditionList = [new TavConditionInfo { id = 1, targetValue = needMs, currentValue = 0, mTimeMs = 0 }],
    };
}
