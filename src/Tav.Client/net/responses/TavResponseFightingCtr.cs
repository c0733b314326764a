using Tav.Core;

namespace Tav.Net;

/// <summary>Replies of the fighting module. Least form until its controller lands: the settlement's event.</summary>
public sealed class TavResponseFightingCtr : TavSingleClass<TavResponseFightingCtr>, ITavResponseModuleCtr
{
    public event EventHandler<TavResponse>? OnFightingHandler;

    /// <summary>Enters this controller in the response router.</summary>
    public static void Register() => TavResponseCtr.RegisterModule(ModuleEnum.FIGHT, () => Instance);

    public void In(TavResponse response)
    {
        ArgumentNullException.ThrowIfNull(response);
        if ((FightCMD)response.cmd == FightCMD.SETTLE_FIGHT)
            OnFightingHandler?.Invoke(this, response);
    }
}
