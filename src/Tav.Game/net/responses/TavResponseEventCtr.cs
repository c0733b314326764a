using Tav.Core;

namespace Tav.Net;

/// <summary>Replies of the saved events; none raises an event, a saved record is only logged.</summary>
public sealed class TavResponseEventCtr : TavSingleClass<TavResponseEventCtr>, ITavResponseModuleCtr
{
    public static void Register() => TavResponseCtr.RegisterModule(ModuleEnum.EVENT, () => Instance);

    public void In(TavResponse response)
    {
        ArgumentNullException.ThrowIfNull(response);
        if (response.cmd == (byte)EventCMD.SAVE_RECORD && response.IsAllOK()) TavLog.Red("记录成功");
    }
}
