using Tav.Core;
using Tav.Data;

namespace Tav.Net;

/// <summary>
/// Replies of the home module. Every reply whose envelope holds (the status byte is not tested)
/// replaces the current home record, which asks the main page to redraw.
/// </summary>
public sealed class TavResponseHomeCtr : TavSingleClass<TavResponseHomeCtr>, ITavResponseModuleCtr
{
    public event EventHandler<TavResponse>? OnMyHomeHandler;

    public event EventHandler<TavResponse>? OnSetZhenFaHandler;

    public event EventHandler<TavResponse>? OnKeepZhenFaHandler;

    /// <summary>Enters this controller in the response router.</summary>
    public static void Register() => TavResponseCtr.RegisterModule(ModuleEnum.HOME, () => Instance);

    public void In(TavResponse response)
    {
        ArgumentNullException.ThrowIfNull(response);
        if (response.CommonVO is { } vo && vo.IsOK())
        {
            try
            {
                TavConfig.Instance.PlayerHomeModel = vo.ToData<TavPlayerHomeModel>();
            }
            catch (Exception e) when (e is Newtonsoft.Json.JsonException or ArgumentException or InvalidCastException or FormatException or OverflowException)
            {
                TavLog.Red("home reply: the home record does not read: " + e.Message);
            }
        }
        switch ((PlayerHomeCMD)response.cmd)
        {
            case PlayerHomeCMD.MY_HOME:
                OnMyHomeHandler?.Invoke(this, response);
                break;
            case PlayerHomeCMD.SET_ZHENFA:
                OnSetZhenFaHandler?.Invoke(this, response);
                break;
            case PlayerHomeCMD.ENABLE_ZHENFA:
                OnKeepZhenFaHandler?.Invoke(this, response);
                break;
        }
    }
}
