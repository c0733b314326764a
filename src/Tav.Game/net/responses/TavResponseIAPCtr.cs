using Tav.Core;
using Tav.Data;
using Tav.Platform.Browser;
using Tav.State;

namespace Tav.Net;

/// <summary>
/// Replies of the recharge module: one event per command, raised whatever the status. A QUERY_PAY_CONFIG
/// reply of code 0 hands the offers to the purchase store first. The payment address of an order comes
/// from the server: <see cref="OpenPayUrl"/> opens it only when it is an absolute http or https address.
/// </summary>
public sealed class TavResponseIAPCtr : TavSingleClass<TavResponseIAPCtr>, ITavResponseModuleCtr
{
    public event EventHandler<TavResponse>? OnUseIAPCodeHandler;

    public event EventHandler<TavResponse>? OnBuyIAPHandler;

    public event EventHandler<TavResponse>? OnQueryIAPOrderHandler;

    public event EventHandler<TavResponse>? OnQueryIAPListHandler;

    public event EventHandler<TavResponse>? OnSaveIOSReceiptHandler;

    /// <summary>Opens addresses in the browser: the platform's opener, the same as <see cref="TavBrowser.Opener"/> (tests set their own, null the headless one, which opens nothing).</summary>
    public static IUrlOpener? UrlOpener
    {
        get => TavPlatformServices.Current.UrlOpener;
        set => TavPlatformServices.Current.UrlOpener = value;
    }

    /// <summary>Enters this controller in the response router.</summary>
    public static void Register() => TavResponseCtr.RegisterModule(ModuleEnum.RECHARGE, () => Instance);

    public void In(TavResponse response)
    {
        ArgumentNullException.ThrowIfNull(response);
        switch ((RechargeCMD)response.cmd)
        {
            case RechargeCMD.CONSUME_EXCHANGE_CODE:
                OnUseIAPCodeHandler?.Invoke(this, response);
                break;
            case RechargeCMD.RECHARGE:
                OnBuyIAPHandler?.Invoke(this, response);
                break;
            case RechargeCMD.QUERY_PAY_ORDER:
                OnQueryIAPOrderHandler?.Invoke(this, response);
                break;
            case RechargeCMD.QUERY_PAY_CONFIG:
                if (response.CommonVO is { } vo && vo.IsOK())
                {
                    try
                    {
                        TavIAPiOSCtr.Instance.AddList(vo.ToData<TavPayConfigVO>());
                    }
                    catch (Exception e) when (e is Newtonsoft.Json.JsonException or ArgumentException or InvalidCastException or FormatException or OverflowException)
                    {
                        TavLog.Red("recharge reply: the offers do not read: " + e.Message);
                    }
                }
                OnQueryIAPListHandler?.Invoke(this, response);
                break;
            case RechargeCMD.SAVE_IOS_RECEIPT:
                OnSaveIOSReceiptHandler?.Invoke(this, response);
                break;
        }
    }

    /// <summary>
    /// Opens the payment address of a placed order in the browser. An address that is not an absolute
    /// http or https address (or carries anything the address policy refuses) is logged and not opened;
    /// nothing the server sends is ever run. True when the address was handed to the browser.
    /// </summary>
    public static bool OpenPayUrl(TavBuyIAPVO? order) => TavBrowser.Open(order?.url, "payment address");
}
