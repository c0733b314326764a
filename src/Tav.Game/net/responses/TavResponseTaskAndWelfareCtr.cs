/*
 * Turns each task and welfare reply into one event, and for a few commands changes shared game
 * state first. In picks the case by command, applies the change through the task controller, the
 * idle link or the map, then raises the event in one common place at the end. Subscribers
 * therefore run after the state has changed. Replies with a failing code still raise their event,
 * so a subscriber must check the status itself.
 */
using Tav.Core;
using Tav.Data;
using Tav.State;

namespace Tav.Net;

/// <summary>
/// Replies of the task and welfare module. Only the envelope's code is judged here: taken and updated
/// tasks and the task list go to the task controller, a task list reply always marks the idle
/// controller's task state loaded, and a teleport point built for a task completes that task.
/// </summary>
public sealed class TavResponseTaskAndWelfareCtr : TavSingleClass<TavResponseTaskAndWelfareCtr>, ITavResponseModuleCtr
{
    public event EventHandler<TavResponse>? OnTaskStatusChangeNoticeHandler;
    public event EventHandler<TavResponse>? OnTakeTaskHandler;
    public event EventHandler<TavResponse>? OnListPlayerTaskHandler;
    public event EventHandler<TavResponse>? OnGetTaskRewardHandler;
    public event EventHandler<TavResponse>? OnListTaskHandler;
    public event EventHandler<TavResponse>? OnListWelfareHandler;
    public event EventHandler<TavResponse>? OnGetWelfareHandler;
    public event EventHandler<TavResponse>? OnReceiveVIPWelfareHandler;
    public event EventHandler<TavResponse>? OnUpdatePlayerTaskHandler;
    public event EventHandler<TavResponse>? OnDonateSectTaskHandler;
    public event EventHandler<TavResponse>? OnTaskToTPPointHandler;
    public event EventHandler<TavResponse>? OnDefendCityTaskHandler;
    public event EventHandler<TavResponse>? OnCreateSourcePointTPHandler;
    public event EventHandler<TavResponse>? OnQuerySkipTaskCountHandler;
    public event EventHandler<TavResponse>? OnSkipTaskHandler;

    public static void Register() => TavResponseCtr.RegisterModule(ModuleEnum.PLAYER_TASK, () => Instance);

    public void In(TavResponse response)
    {
        ArgumentNullException.ThrowIfNull(response);
        // A reply without CommonVO gives null here, and null == true is false, so it counts as
        // failed: no task or teleport point is taken from it, yet its event is still raised.
        var envelopeOk = response.CommonVO?.IsOK() == true;
        EventHandler<TavResponse>? handler;
        switch ((PlayerTaskCMD)response.cmd)
        {
            case PlayerTaskCMD.TASK_STATUS_CHANGE_NOTICE: handler = OnTaskStatusChangeNoticeHandler; break;
            case PlayerTaskCMD.OBTAIN_PLAYER_TASK:
                if (envelopeOk) TavTaskCtr.Instance.AddTakeTask(TavReplyData.Read<TavPlayerTaskResult>(response, "task"));
                handler = OnTakeTaskHandler;
                break;
            case PlayerTaskCMD.LIST_PLAYER_TASK:
                // Set outside the envelope check and before the event, so a refused or unreadable
                // list does not leave the task state unloaded.
                TavHangUpLink.Current.EnumTask = HangUpEnum.IsLoad;
                // An unreadable list comes back as null and AddTaskList is then not called; a list
                // that was read but is empty is still passed on.
                if (envelopeOk && TavReplyData.ReadList<TavPlayerTaskResult>(response, "task list") is { } tasks) TavTaskCtr.Instance.AddTaskList(tasks);
                handler = OnListPlayerTaskHandler;
                break;
            case PlayerTaskCMD.RECEIVE_TASK_REWARD: handler = OnGetTaskRewardHandler; break;
            case PlayerTaskCMD.LIST_TASK: handler = OnListTaskHandler; break;
            case PlayerTaskCMD.LIST_WELFARE: handler = OnListWelfareHandler; break;
            case PlayerTaskCMD.RECEIVE_WELFARE: handler = OnGetWelfareHandler; break;
            case PlayerTaskCMD.RECEIVE_VIP_WELFARE: handler = OnReceiveVIPWelfareHandler; break;
            case PlayerTaskCMD.UPDATE_PLAYER_TASK:
                // An updated task goes through the same AddTakeTask call as a newly taken one;
                // only the event differs.
                if (envelopeOk) TavTaskCtr.Instance.AddTakeTask(TavReplyData.Read<TavPlayerTaskResult>(response, "task"));
                handler = OnUpdatePlayerTaskHandler;
                break;
            case PlayerTaskCMD.DONATE_SECT: handler = OnDonateSectTaskHandler; break;
            case PlayerTaskCMD.OBTAIN_CREATE_SECT_SOURCE_POINT_BLINK_POSITION_TASK: handler = OnTaskToTPPointHandler; break;
            case PlayerTaskCMD.OBTAIN_DEFEND_TASK: handler = OnDefendCityTaskHandler; break;
            case PlayerTaskCMD.CREATE_POSITION_BLINK:
                // Runs before the event, so subscribers already see the completed task and the new
                // point.
                if (envelopeOk) TaskTeleportPoint(response);
                handler = OnCreateSourcePointTPHandler;
                break;
            case PlayerTaskCMD.VIP_QUERY_SKIP_TASK_RECORD: handler = OnQuerySkipTaskCountHandler; break;
            case PlayerTaskCMD.VIP_SKIP_TASK: handler = OnSkipTaskHandler; break;
            // An unknown command leaves here without an event; handler has no value on this path,
            // so it could not go on to the shared Invoke.
            default: return;
        }
        handler?.Invoke(this, response);
    }

    /// <summary>
    /// Stores the teleport point a task built; the reply's serial is the player task id, whose task
    /// becomes complete and whose resource points get the new point.
    /// </summary>
    private static void TaskTeleportPoint(TavResponse response)
    {
        // Without a readable point nothing changes and the task keeps its status, though In still
        // raises the event.
        if (TavReplyData.Read<TavPositionBlinkInfo>(response, "teleport point") is not { } point) return;
        var map = TavDataCtr.Map;
        // The point is added before the task lookup, so it is kept even when the serial matches no
        // taken task.
        map?.AddTeleportPoint(point);
        if (!TavTaskCtr.Instance.TakePlayerTaskDict.TryGetValue(response.sn, out var task)) return;
        // Set before the map check, because completing the task does not depend on a map being
        // installed; only the linking below does.
        task.Status = PlayerTaskStatusEnum.COMPLETE;
        if (map == null) return;
        var sources = map.SectSourcePoints();
        foreach (var condition in task.ConditionList ?? [])
        {
            // Conditions that are null or resolve to no resource point are skipped. With point.id
            // 7 and three conditions, one null, one without a source and one with a source, only
            // the last one's source gets BlinkPositionId 7.
            if (condition?.GetSectSourcePointInfo(sources) is { } source)
                source.BlinkPositionId = point.id;
        }
    }
}
