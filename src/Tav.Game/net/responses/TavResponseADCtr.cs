using Tav.Core;

namespace Tav.Net;

/// <summary>Replies of the advert module: one event per command, raised whatever the status.</summary>
public sealed class TavResponseADCtr : TavSingleClass<TavResponseADCtr>, ITavResponseModuleCtr
{
    public event EventHandler<TavResponse>? OnWatchADHandler;

    public event EventHandler<TavResponse>? OnQueryADRecordHandler;

    /// <summary>Enters this controller in the response router.</summary>
    public static void Register() => TavResponseCtr.RegisterModule(ModuleEnum.AD, () => Instance);

    public void In(TavResponse response)
    {
        ArgumentNullException.ThrowIfNull(response);
        switch ((AdCMD)response.cmd)
        {
            case AdCMD.WATCH_AD:
                OnWatchADHandler?.Invoke(this, response);
                break;
            case AdCMD.QUERY_AD_RECORD:
                OnQueryADRecordHandler?.Invoke(this, response);
                break;
        }
    }
}
