using Tav.Core;
using Tav.Pages.Activities;

namespace Tav.Net;

/// <summary>
/// Replies of the task module. Least form until its controller lands: a progress update that holds
/// replaces the taken task in the task controller, then the update's event is raised.
/// </summary>
public sealed class TavResponseTaskAndWelfareCtr : TavSingleClass<TavResponseTaskAndWelfareCtr>, ITavResponseModuleCtr
{
    public event EventHandler<TavResponse>? OnUpdatePlayerTaskHandler;

    /// <summary>Enters this controller in the response router.</summary>
    public static void Register() => TavResponseCtr.RegisterModule(ModuleEnum.PLAYER_TASK, () => Instance);

    public void In(TavResponse response)
    {
        ArgumentNullException.ThrowIfNull(response);
        if ((PlayerTaskCMD)response.cmd != PlayerTaskCMD.UPDATE_PLAYER_TASK)
            return;
        if (response.CommonVO is { } vo && vo.IsOK())
        {
            var task = TavResponseData.Read<TavPlayerTaskResult>(vo, "task update");
            if (task != null)
                TavTaskCtr.Instance.AddTakeTask(task);
        }
        OnUpdatePlayerTaskHandler?.Invoke(this, response);
    }
}
