using Tav.Core;
using Tav.Data;
using Tav.State;
using Args = System.Collections.Generic.OrderedDictionary<string, object?>;

namespace Tav.Net;

/// <summary>
/// Requests of the task and welfare module: taking and listing tasks, progress updates, task rewards,
/// the special sect tasks, VIP skipping and the welfare gifts. The server checks the progress reported here.
/// </summary>
public sealed class TavNetSendTaskAndWelfareHelper : TavNetSendHelperBase<TavNetSendTaskAndWelfareHelper>
{
    /// <summary>Seconds after a task reward request at which the guide's step of finishing a task is marked.</summary>
    public const float GuideDelaySeconds = 2f;

    private static readonly TavDelayEventCallBack GuideFinishTask = static _ => TavGuideActionCtr.GuideFinishTask();

    public void Take(int taskId) => SendTask(PlayerTaskCMD.OBTAIN_PLAYER_TASK, new Args { ["taskId"] = taskId }, -1, null);

    public void ListPlayerTask(int serial) => SendTask(PlayerTaskCMD.LIST_PLAYER_TASK, new Args(), serial, null);

    /// <summary>
    /// Asks for a task's reward. The task waits in the bag refresh controller until the page finishes
    /// it on its own reply: the player task id travels as the serial, which the reply brings back, so a
    /// second request does not replace the first one's record.
    /// </summary>
    public void GetTaskWelfare(TavPlayerTaskResult task)
    {
        ArgumentNullException.ThrowIfNull(task);
        TavDelay.AddEvent(GuideDelaySeconds, GuideFinishTask);
        TavPackageRefreshCtr.Instance.AddTaskWelfare(task);
        var dict = new Args { ["playerTaskId"] = task.id, ["taskId"] = task.TaskId };
        SendTask(PlayerTaskCMD.RECEIVE_TASK_REWARD, dict, task.id, null);
    }

    public void ListWelfare() => SendTask(PlayerTaskCMD.LIST_WELFARE, new Args(), -1, null);

    /// <summary>
    /// Collects a welfare gift; the gift waits in the bag refresh controller until the next claim replaces
    /// it or the page finishes it.
    /// </summary>
    public void GetWelfare(TavPlayerWelfareResult gift)
    {
        ArgumentNullException.ThrowIfNull(gift);
        TavPackageRefreshCtr.Instance.HasSendWelfareModel = gift;
        SendTask(PlayerTaskCMD.RECEIVE_WELFARE, new Args { ["welfareId"] = gift.id }, -1, null);
    }

    /// <summary>Collects a VIP gift (the welfare page passes 1 for the month card, 2 for the year card).</summary>
    public void ReveiveVipWelfare(VipTypeEnum vipType, int serial) =>
        SendTask(PlayerTaskCMD.RECEIVE_VIP_WELFARE, new Args { ["vipType"] = (int)vipType }, serial, null);

    /// <summary>Reports a taken task's progress; the task record passes its own id as the serial.</summary>
    public void UpdatePlayerTask(int playerTaskId, List<TavConditionInfo>? conditions, int serial) =>
        SendTask(PlayerTaskCMD.UPDATE_PLAYER_TASK, new Args { ["id"] = playerTaskId, ["conditionList"] = conditions }, serial, null);

    public void DonateSectTask(int taskId, int serial) =>
        SendTask(PlayerTaskCMD.DONATE_SECT, new Args { ["taskId"] = taskId }, serial, null);

    public void TaskToTPPoint(int taskId, int sourcePointId) =>
        SendTask(PlayerTaskCMD.OBTAIN_CREATE_SECT_SOURCE_POINT_BLINK_POSITION_TASK, new Args { ["taskId"] = taskId, ["targetId"] = sourcePointId }, -1, null);

    public void DefendCityTask(int taskId, int targetId, int serial) =>
        SendTask(PlayerTaskCMD.OBTAIN_DEFEND_TASK, new Args { ["taskId"] = taskId, ["targetId"] = targetId }, serial, null);

    /// <summary>Builds a teleport point for a task; the serial must be the player task id, which the reply brings back.</summary>
    public void CreateTP(SectTypeEnum ownerType, TavPositionInfo position, int zhenFaId, int zhenFaStar, int zhenFaLevel, int playerTaskId, int serial) =>
        SendTask(PlayerTaskCMD.CREATE_POSITION_BLINK, TavTeleportPointArgs.ForTask(ownerType, position, zhenFaId, zhenFaStar, zhenFaLevel, playerTaskId), serial, null);

    public void QuerySkipTaskCount() => SendTask(PlayerTaskCMD.VIP_QUERY_SKIP_TASK_RECORD, new Args(), -1, null);

    public void SkipTask(VipTypeEnum vipType, int serial, TavResponseCallBack? callback) =>
        SendTask(PlayerTaskCMD.VIP_SKIP_TASK, new Args { ["vipType"] = (int)vipType }, serial, callback);
}
