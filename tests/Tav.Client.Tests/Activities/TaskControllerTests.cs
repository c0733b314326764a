/*
 * Feeds task lists to the shared TavTaskCtr.Instance and checks how AddTaskList splits them into
 * collections and what it does to the stored TavTaskDB rows. The player model is set first,
 * because a row's key joins the player's id and the task's id, as in "7_5". The second test then
 * asks the controller for a taken task by category and completion and compares its yes-or-no
 * questions with that answer.
 */
using Tav.Client.Tests.Store;
using Tav.Core;
using Tav.Data;
using Tav.State;
using Xunit;

namespace Tav.Client.Tests.Activities;

/// <summary>The task controller over a real task table: a new list sorts the tasks and clears the expired rows; the filters of the taken tasks.</summary>
public class TaskControllerTests : StoreFixture
{
    private long Now => Clock.Now.ToUnixTimeMilliseconds();

    /// <summary>
    /// TaskId differs from id (5 gives 3005), so a mix-up of the two shows; the stored row goes by
    /// id. The end is an hour ahead by default, and a negative endIn makes a task already out of
    /// time.
    /// </summary>
    private TavPlayerTaskResult Task(int id, TaskCategoryEnum category, bool taken = true, bool complete = false, bool rewarded = false, long endIn = 3_600_000) => new()
    {
        id = id,
        TaskId = 3000 + id,
        Title = "任务" + id,
        Category = category,
        HasObtain = taken,
        Status = complete ? PlayerTaskStatusEnum.COMPLETE : PlayerTaskStatusEnum.INCOMPLETE,
        DrawReward = rewarded,
        EndTime = Now + endIn,
    };

    /// <summary>
    /// Counts through a raw connection, so the result is what the table holds and not what the
    /// controller remembers.
    /// </summary>
    private int Rows(string key)
    {
        using var raw = OpenRaw();
        return raw.ExecuteScalar<int>("SELECT count(*) FROM TavTaskDB WHERE CreateKeyId = ?", key);
    }

    [Fact]
    public void A_new_list_removes_the_expired_rows_stops_finished_tasks_and_sorts_the_tasks()
    {
        TavConfig.Instance.PlayerModel = new TavPlayerModel { id = 7 };
        var ctr = TavTaskCtr.Instance;
        var running = Task(5, TaskCategoryEnum.GUARD_PLANT_GARDEN);
        running.SetIsStart(true);
        // a row of a task long gone, expired a week after its last save
        TavTaskDB.Update(Store, new TavTaskDB { CreateKeyId = "7_6", TaskId = 6, PlayerId = 7, EndTime = Now - 1 });
        // Proves the row exists beforehand; without this the zero after AddTaskList would show
        // nothing.
        Assert.Equal(1, Rows("7_6"));

        var finished = Task(5, TaskCategoryEnum.GUARD_PLANT_GARDEN, complete: true);
        var twice = Task(10, TaskCategoryEnum.SEARCH_SOURCE_POINT);
        var again = Task(10, TaskCategoryEnum.SEARCH_SOURCE_POINT);
        ctr.AddTaskList([finished, Task(9, TaskCategoryEnum.DONATE_LINGYU_SECT, taken: false), Task(8, TaskCategoryEnum.DEFEND_POSITION, complete: true, rewarded: true), twice, again]);

        Assert.Equal(0, Rows("7_6"));
        // The finished task is another object than the one started above but shares id 5, so the
        // stop must reach both the new object and the row "7_5".
        Assert.False(finished.IsStart());
        Assert.False(TavTaskDB.Load(Store, "7_5", 7, 5).IsStart);
        // Only the task not yet taken lands here.
        Assert.Equal([9], ctr.AllPlayerTaskList.Select(t => t.id));
        // Every taken task is kept here, including the rewarded 8 and both entries with id 10.
        Assert.Equal([5, 8, 10, 10], ctr.AllTakePlayerTaskList.Select(t => t.id));
        // The rewarded 8 is dropped and the repeated 10 appears once, held by the later object.
        // Task 5 is complete but unrewarded, so it stays.
        Assert.Equal([5, 10], ctr.TakePlayerTaskList.Select(t => t.id));
        Assert.Same(again, ctr.TakePlayerTaskList[1]);

        // an empty list empties every collection
        ctr.AddTaskList([]);
        Assert.Empty(ctr.TakePlayerTaskList.Concat(ctr.AllTakePlayerTaskList).Concat(ctr.AllPlayerTaskList));
    }

    /// <summary>The taken tasks (category, complete, out of time), the question asked, the id found (0 for none).</summary>
    public static TheoryData<string, TaskCategoryEnum, TavBoolStatus, int> Questions() => new()
    {
        { "the second defence, the first being out of time", TaskCategoryEnum.DEFEND_POSITION, TavBoolStatus.FalseStatus, 2 },
        { "a complete search when only open ones are held", TaskCategoryEnum.SEARCH_SOURCE_POINT, TavBoolStatus.TrueStatus, 0 },
        { "any search", TaskCategoryEnum.SEARCH_SOURCE_POINT, TavBoolStatus.NoneStatus, 3 },
        { "a complete teleport task", TaskCategoryEnum.CREATE_POSITION_BLINK, TavBoolStatus.TrueStatus, 4 },
        { "an open teleport task when only a complete one is held", TaskCategoryEnum.CREATE_POSITION_BLINK, TavBoolStatus.FalseStatus, 0 },
        { "a filter outside the three", TaskCategoryEnum.SEARCH_SOURCE_POINT, (TavBoolStatus)7, 0 },
    };

    [Theory]
    [MemberData(nameof(Questions))]
    public void A_question_about_taken_tasks_skips_other_kinds_tasks_out_of_time_and_those_the_filter_refuses(string because, TaskCategoryEnum category, TavBoolStatus filter, int found)
    {
        TavConfig.Instance.PlayerModel = new TavPlayerModel { id = 7 };
        var ctr = TavTaskCtr.Instance;
        // Task 1 stands before task 2 in the same category, so finding 2 proves the one out of
        // time was skipped.
        ctr.AddTaskList([Task(1, TaskCategoryEnum.DEFEND_POSITION, endIn: -1000), Task(2, TaskCategoryEnum.DEFEND_POSITION), Task(3, TaskCategoryEnum.SEARCH_SOURCE_POINT), Task(4, TaskCategoryEnum.CREATE_POSITION_BLINK, complete: true)]);
        // No match comes back as null and is read as 0, which none of the ids 1 to 4 uses.
        Assert.True((ctr.GetTaskAction(category, filter)?.id ?? 0) == found, because);
        // Both shortcuts must agree with GetTaskAction under the row's filter, whichever category
        // the row itself asks about.
        Assert.Equal(ctr.GetTaskAction(TaskCategoryEnum.SEARCH_SOURCE_POINT, filter) != null, ctr.HasSearchSourcePointTask(filter));
        Assert.Equal(ctr.GetTaskAction(TaskCategoryEnum.CREATE_POSITION_BLINK, filter) != null, ctr.HasTPTask(filter));
    }
}
