using Tav.Core;
using Tav.Data;

namespace Tav.Pages.Activities;

/// <summary>
/// The player's tasks. Least form until its controller lands: the taken tasks by player task id and
/// the lists of a task list reply, without the local running state.
/// </summary>
public class TavTaskCtr : TavSingleClass<TavTaskCtr>
{
    /// <summary>Taken tasks whose reward is not drawn yet, by player task id.</summary>
    public Dictionary<int, TavPlayerTaskResult> TakePlayerTaskDict = new();

    public List<TavPlayerTaskResult> TakePlayerTaskList = new();

    public List<TavPlayerTaskResult> AllTakePlayerTaskList = new();

    public List<TavPlayerTaskResult> AllPlayerTaskList = new();

    /// <summary>Files one taken task under its id, replacing the entry with the same id.</summary>
    public void AddTakeTask(TavPlayerTaskResult? task)
    {
        if (task == null) return;
        TakePlayerTaskDict[task.id] = task;
        TakePlayerTaskList = TakePlayerTaskDict.Values.ToList();
    }

    /// <summary>Replaces the lists with the player's whole task list.</summary>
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
            if (!task.DrawReward) TakePlayerTaskDict[task.id] = task;
        }
        TakePlayerTaskList = TakePlayerTaskDict.Values.ToList();
    }
}
