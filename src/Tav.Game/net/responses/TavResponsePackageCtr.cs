using Tav.Core;
using Tav.Data;
using Tav.State;

namespace Tav.Net;

/// <summary>
/// Replies of the bag. A successful bag list replaces the bag's kinds other than treasures; a failed one
/// leaves the bag as it was. SPIRIT_TO_PLANT raises nothing: only its callback sees it.
/// </summary>
public sealed class TavResponsePackageCtr : TavSingleClass<TavResponsePackageCtr>, ITavResponseModuleCtr
{
    public event EventHandler<TavResponse>? OnListPackageHandler;
    public event EventHandler<TavResponse>? OnPackageConsumeHandler;
    public event EventHandler<TavResponse>? OnSaleToSectHandler;
    public event EventHandler<TavResponse>? OnYYD2ShortHandler;

    public static void Register() => TavResponseCtr.RegisterModule(ModuleEnum.PLAYER_PACKAGE, () => Instance);

    public void In(TavResponse response)
    {
        ArgumentNullException.ThrowIfNull(response);
        EventHandler<TavResponse>? handler;
        switch ((PlayerPackageCMD)response.cmd)
        {
            case PlayerPackageCMD.PACKAGE_LIST:
                if (response.IsAllOK()) ActionPackage(TavReplyData.ReadList<TavPlayerPackageModel>(response, "bag"));
                handler = OnListPackageHandler;
                break;
            case PlayerPackageCMD.PACKAGE_CONSUME: handler = OnPackageConsumeHandler; break;
            case PlayerPackageCMD.SALE_PACKAGE_ITEM: handler = OnSaleToSectHandler; break;
            case PlayerPackageCMD.TRADE_YYD_2_SHORT: handler = OnYYD2ShortHandler; break;
            default: return;
        }
        handler?.Invoke(this, response);
    }

    /// <summary>Replaces the bag's kinds other than treasures with a bag list and asks the main page to redraw.</summary>
    public static void ActionPackage(List<TavPlayerPackageModel>? list)
    {
        var bag = TavPackageCtr.Instance;
        bag.ClearOther();
        if (list != null)
        {
            TavLog.Red("packageModelList: " + list.Count);
            bag.AddItems(list);
        }
        TavEventManager.PostEvent(TavEventTAG.RefreshAllMainPageTAG);
    }
}
