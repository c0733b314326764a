using Tav.Data;

namespace Tav.Net;

/// <summary>Requests of the task module. Least form until its controller lands: the progress update.</summary>
public sealed class TavNetSendTaskAndWelfareHelper : TavNetSendHelperBase<TavNetSendTaskAndWelfareHelper>
{
    /// <summary>Reports the progress of a taken task's conditions.</summary>
    public void UpdatePlayerTask(int id, List<TavConditionInfo> conditionList, int serial) =>
        SendTask(PlayerTaskCMD.UPDATE_PLAYER_TASK, new OrderedDictionary<string, object?> { ["id"] = id, ["conditionList"] = conditionList }, serial, null);
}
