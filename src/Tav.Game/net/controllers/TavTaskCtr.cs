using System.Globalization;
using Tav.Battle;
using Tav.Core;
using Tav.Data;
using Tav.Engine;
using Tav.Net;
using Tav.Shell;
using Tav.World;

namespace Tav.State;

/// <summary>
/// The task controller: the player's task list as the server last sent it, sorted into the tasks on
/// offer and the tasks taken, and the answers about taken tasks the map, the rooms and the idle
/// controller ask. Whether a taken task runs and when its time was last counted are kept on the phone,
/// one row a task in the local task table; the rows that expired go when a new list arrives.
/// </summary>
public sealed class TavTaskCtr : TavDBSingleClass<TavTaskCtr>
{
    /// <summary>The range of the city defence task.</summary>
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Naming", "CA1707:Identifiers should not contain underscores", Justification = "the game's own name of the range")]
    public const int DEFEND_POSITION_Distance = 4;

    private bool tableMade;

    /// <summary>Player task id → the taken task not yet rewarded.</summary>
    public Dictionary<int, TavPlayerTaskResult> TakePlayerTaskDict { get; set; } = new();

    /// <summary>The values of <see cref="TakePlayerTaskDict"/> in the order their ids were first added.</summary>
    public List<TavPlayerTaskResult> TakePlayerTaskList { get; set; } = new();

    /// <summary>Every task the player has taken, reward drawn or not, as the last task list gave them.</summary>
    public List<TavPlayerTaskResult> AllTakePlayerTaskList { get; } = new();

    /// <summary>The tasks on offer that the player has not taken.</summary>
    public List<TavPlayerTaskResult> AllPlayerTaskList { get; } = new();

    /// <summary>Asks the server for the player's task list; its reply reaches <see cref="AddTaskList"/>.</summary>
    public static void LoadNetData() => TavNetSendTaskAndWelfareHelper.Instance.ListPlayerTask(-1);

    /// <summary>
    /// Replaces the taken task of the same id (in its place; a new id goes last): the old record's pending
    /// start state is settled first (started, stopped, or only counted from now); a complete task stops
    /// running. A task whose reward was drawn is held too.
    /// </summary>
    public void AddTakeTask(TavPlayerTaskResult? task)
    {
        if (task == null) return;
        if (TakePlayerTaskDict.TryGetValue(task.id, out var old))
        {
            if (old.ToStartStatus != TavTaskToStartStatus.None)
            {
                old.SetIsStart(old.ToStartStatus == TavTaskToStartStatus.ToTrue);
                old.ToStartStatus = TavTaskToStartStatus.None;
            }
            else
            {
                old.UpdateLastUpdateTime();
            }
        }
        if (task.IsComplete() && task.IsStart())
            task.SetIsStart(false);
        TavLog.Red("task.HasObtain:  " + task.Title + " _ " + task.HasObtain);
        TakePlayerTaskDict[task.id] = task;
        TakePlayerTaskList = TakePlayerTaskDict.Values.ToList();
    }

    /// <summary>
    /// The first taken task of the category that is not out of time and passes the completion filter, or
    /// none (also for a filter value outside the three).
    /// </summary>
    public TavPlayerTaskResult? GetTaskAction(TaskCategoryEnum category, TavBoolStatus filter = TavBoolStatus.FalseStatus)
    {
        foreach (var task in TakePlayerTaskList)
        {
            if (task.Category != category || task.IsOutTime()) continue;
            switch (filter)
            {
                case TavBoolStatus.NoneStatus: return task;
                case TavBoolStatus.TrueStatus when task.IsComplete(): return task;
                case TavBoolStatus.FalseStatus when !task.IsComplete(): return task;
                case TavBoolStatus.TrueStatus or TavBoolStatus.FalseStatus: continue;
                default: return null;
            }
        }
        return null;
    }

    /// <summary>A task to search resource points passing the filter is held.</summary>
    public bool HasSearchSourcePointTask(TavBoolStatus filter = TavBoolStatus.FalseStatus) =>
        GetTaskAction(TaskCategoryEnum.SEARCH_SOURCE_POINT, filter) != null;

    /// <summary>A task to found a teleport point passing the filter is held.</summary>
    public bool HasTPTask(TavBoolStatus filter = TavBoolStatus.FalseStatus) =>
        GetTaskAction(TaskCategoryEnum.CREATE_POSITION_BLINK, filter) != null;

    /// <summary>A sect-home task runs.</summary>
    public bool IsDoingInHomeTask() => GetDoingInHomeTask() != null;

    /// <summary>The first taken sect-home task that runs, or none; out-of-time tasks count too.</summary>
    public TavPlayerTaskResult? GetDoingInHomeTask() =>
        TakePlayerTaskList.FirstOrDefault(t => t.IsSectHomeTask() && t.IsStart());

    /// <summary>
    /// The live row of the current player's task, made when missing (not running, counted from server
    /// now, kept seven days). Without a store the new row lives in memory only. Never none.
    /// </summary>
    public TavTaskDB LoadDBData(int taskId)
    {
        int playerId = TavDBCtr.PlayerId();
        string key = playerId.ToString(CultureInfo.InvariantCulture) + "_" + taskId.ToString(CultureInfo.InvariantCulture);
        long now = TavConfig.NetTime();
        var store = Store();
        if (store == null)
        {
            var row = new TavTaskDB { CreateKeyId = key, TaskId = taskId, PlayerId = playerId, LastUpdateTime = now };
            row.DelayTime();
            return row;
        }
        return TavTaskDB.Load(store, key, playerId, taskId, now);
    }

    /// <summary>Writes the row back to the local task table.</summary>
    public void Update(TavTaskDB row)
    {
        if (Store() is { } store)
            TavTaskDB.Update(store, row);
    }

    /// <summary>Nothing to subscribe.</summary>
    public void AddHandler()
    {
    }

    /// <summary>Nothing to unsubscribe.</summary>
    public void RemoveHandler()
    {
    }

    private TavSQLManager? Store()
    {
        var store = GetSQLManager();
        if (store != null && !tableMade)
            tableMade = TavTaskDB.CreateTable(store);
        return store;
    }

    /// <summary>
    /// Replaces the lists with the player's whole task list, in the server's order: the expired rows of
    /// the task table go first; a task not taken is on offer; a complete task that runs stops; a taken task
    /// whose reward is not drawn is held under its id (a later one of the same id replaces it in its place).
    /// </summary>
    public void AddTaskList(List<TavPlayerTaskResult>? tasks)
    {
        if (Store() is { } store)
            TavTaskDB.DeleteExpired(store);
        TakePlayerTaskDict.Clear();
        TakePlayerTaskList = new List<TavPlayerTaskResult>();
        AllTakePlayerTaskList.Clear();
        AllPlayerTaskList.Clear();
        foreach (var task in tasks ?? [])
        {
            if (task == null) continue;
            if (!task.HasObtain)
            {
                AllPlayerTaskList.Add(task);
                continue;
            }
            if (task.IsComplete() && task.IsStart())
                task.SetIsStart(false);
            if (!task.DrawReward)
                TakePlayerTaskDict[task.id] = task;
            AllTakePlayerTaskList.Add(task);
        }
        if (TakePlayerTaskDict.Count > 0)
            TakePlayerTaskList = TakePlayerTaskDict.Values.ToList();
    }
}
