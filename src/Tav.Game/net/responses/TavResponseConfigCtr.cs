using Tav.Core;

namespace Tav.Net;

/// <summary>Replies of the configuration module.</summary>
public sealed class TavResponseConfigCtr : TavSingleClass<TavResponseConfigCtr>, ITavResponseModuleCtr
{
    /// <summary>The server's version record (<see cref="TavUpgradeVO"/>), read by the account page.</summary>
    public event EventHandler<TavResponse>? OnUpgradeHandler;

    /// <summary>Enters this controller in the response router.</summary>
    public static void Register() => TavResponseCtr.RegisterModule(ModuleEnum.CONFIG, () => Instance);

    public void In(TavResponse response)
    {
        ArgumentNullException.ThrowIfNull(response);
        switch ((ConfigCMD)response.cmd)
        {
            case ConfigCMD.UPGRADE:
                OnUpgradeHandler?.Invoke(this, response);
                break;
        }
    }
}
