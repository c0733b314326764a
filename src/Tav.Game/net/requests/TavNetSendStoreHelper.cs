using Tav.Core;
using Tav.Data;
using Tav.Shell;
using Tav.State;
using Args = System.Collections.Generic.OrderedDictionary<string, object?>;

namespace Tav.Net;

/// <summary>
/// Requests of the shops and the book room. Buying and the book room pass the tap guard shared by the
/// whole program; a purchase leaves its pending record with the bag refresh controller before it is sent.
/// </summary>
public sealed class TavNetSendStoreHelper : TavNetSendHelperBase<TavNetSendStoreHelper>
{
    /// <summary>A guarded action within this many milliseconds of the last accepted one is refused.</summary>
    public const long TapGuardMs = 500;

    public const string TooFastText = "点击太快";

    /// <summary>Lists a shop's goods; each argument goes only when above 0.</summary>
    public void List(ShopTypeEnum shopType, int level, int shopItemId, int serial)
    {
        var dict = new Args();
        if (shopType > 0) dict["shopType"] = (int)shopType;
        if (shopItemId > 0) dict["shopItemId"] = shopItemId;
        if (level > 0) dict["level"] = level;
        SendStore(StoreCMD.LIST_ITEM, dict, serial, null);
    }

    /// <summary>
    /// Buys goods; with <paramref name="countByQuantity"/> each reward of the row counts the quantity. The
    /// pending purchase is kept before the request leaves and stays until the next purchase replaces it or
    /// a page completes it; the server decides whether the player can pay.
    /// </summary>
    public void Buy(TavNormalStoreItemVO item, int quantity, bool countByQuantity, int serial, TavResponseCallBack? callback)
    {
        ArgumentNullException.ThrowIfNull(item);
        if (!TapAccepted()) return;
        TavPackageRefreshCtr.Instance.TempNormalBuy = new TavTempBuy(item, quantity, countByQuantity);
        SendStore(StoreCMD.BUY, new Args { ["shopItemId"] = item.id, ["quantity"] = quantity }, serial, callback);
    }

    public void BookStore()
    {
        if (!TapAccepted()) return;
        SendStore(StoreCMD.SECT_BOOK, new Args(), -1, null);
    }

    public void Learn(TavBookStoreItemVO item, int quantity)
    {
        ArgumentNullException.ThrowIfNull(item);
        if (!TapAccepted()) return;
        TavPackageRefreshCtr.Instance.TempBookBuy = new TavTempBuy(item, quantity);
        SendStore(StoreCMD.LEARN_SECT_BOOK, new Args { ["bookItemId"] = item.id, ["quantity"] = quantity }, -1, null);
    }

    /// <summary>Lists a book shop; the third argument is not read and the client draws the serial.</summary>
    public void QueryBookStore(ShopTypeEnum shopType, int shopItemId, int unused)
    {
        _ = unused;
        if (!TapAccepted()) return;
        var dict = new Args();
        if (shopType > 0) dict["shopType"] = (int)shopType;
        if (shopItemId > 0) dict["shopItemId"] = shopItemId;
        SendStore(StoreCMD.QUERY_BOOK, dict, -1, null);
    }

    /// <summary>The tap guard: a refused tap hides the loading view and shows "点击太快".</summary>
    private static bool TapAccepted()
    {
        if (!TavUserActionCtr.Instance.SortTimeStopAction(TapGuardMs)) return true;
        var shell = TavShell.Current;
        shell.HideLoading();
        shell.ShowHudText(TooFastText, TavHudColour.Normal, 3);
        return false;
    }
}
