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
/// The task controller. Least form until its controller lands: the taken tasks, the running sect-home
/// task, the local task rows and the replacement of a task by its update reply.
/// </summary>
public sealed class TavTaskCtr : TavDBSingleClass<TavTaskCtr>
{
    /// <summary>The range of the city defence task.</summary>
    public const int DefendPositionDistance = 4;

    private bool tableMade;

    /// <summary>Player task id → the taken task not yet rewarded.</summary>
    public Dictionary<int, TavPlayerTaskResult> TakePlayerTaskDict { get; set; } = new();

    public List<TavPlayerTaskResult> TakePlayerTaskList { get; set; } = new();

    /// <summary>Every task the player has taken, reward drawn or not, as the last task list gave them.</summary>
    private List<TavPlayerTaskResult> AllTakePlayerTaskList = new();

    /// <summary>The tasks on offer that the player has not taken.</summary>
    private List<TavPlayerTaskResult> AllPlayerTaskList = new();

    /// <summary>
    /// Replaces the taken task of the same id: the old record's pending start state is settled first
    /// (started, stopped, or only counted from now); a complete task stops running.
    /// </summary>
    public void AddTakeTask(TavPlayerTaskResult? task)
    {
        if (task == null) return;
        if (TakePlayerTaskDict.TryGetValue(task.id, out var old))
        {
            switch (old.ToStartStatus)
            {
                case TavTaskToStartStatus.ToTrue: old.SetIsStart(true); break;
                case TavTaskToStartStatus.Tofalse: old.SetIsStart(false); break;
                default: old.UpdateLastUpdateTime(); break;
            }
        }
        if (task.IsComplete() && task.IsStart())
            task.SetIsStart(false);
        TakePlayerTaskDict[task.id] = task;
        TakePlayerTaskList = TakePlayerTaskDict.Values.ToList();
    }

    /// <summary>The first taken task of the category that is neither out of time nor complete, or none.</summary>
    public TavPlayerTaskResult? GetTaskAction(TaskCategoryEnum category) =>
        TakePlayerTaskList.FirstOrDefault(t => t.Category == category && !t.IsOutTime() && !t.IsComplete());

    /// <summary>An unfinished task to found a teleport point is held.</summary>
    public bool HasTPTask() => GetTaskAction(TaskCategoryEnum.CREATE_POSITION_BLINK) != null;

    /// <summary>A sect-home task runs.</summary>
    public bool IsDoingInHomeTask() => GetDoingInHomeTask() != null;

    /// <summary>The first taken sect-home task that runs, or none.</summary>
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

    /// <summary>Replaces the lists with the player's whole task list; taken tasks go through <see cref="AddTakeTask"/>.</summary>
    public void AddTaskList(List<TavPlayerTaskResult>? tasks)
    {
        TakePlayerTaskDict.Clear();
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
            AllTakePlayerTaskList.Add(task);
            if (!task.DrawReward) AddTakeTask(task);
        }
        TakePlayerTaskList = TakePlayerTaskDict.Values.ToList();
    }
}
