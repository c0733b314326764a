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
    /// Buys goods; with <paramref name="countByQuantity"/> each reward of the row counts the quantity. A
    /// purchase the player's balance cannot pay is refused here with "…不足" and nothing is sent.
    /// </summary>
    public void Buy(TavNormalStoreItemVO item, int quantity, bool countByQuantity, int serial, TavResponseCallBack? callback)
    {
        ArgumentNullException.ThrowIfNull(item);
        if (!Affordable(item, quantity) || !TapAccepted()) return;
        var refresh = TavPackageRefreshCtr.Instance;
        var buy = refresh.TempNormalBuy = new TavTempBuy(item, quantity, countByQuantity);
        var watch = TavPackageRefreshCtr.WatchPending("purchase", () =>
        {
            if (ReferenceEquals(refresh.TempNormalBuy, buy)) refresh.FinishNormalBuy(false, true);
        }, callback);
        // the watch keeps the serial a plain request would carry
        if (serial < 0 && callback == null) serial = TavRequest.DrawSerial();
        SendStore(StoreCMD.BUY, new Args { ["shopItemId"] = item.id, ["quantity"] = quantity }, serial, watch);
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
        var refresh = TavPackageRefreshCtr.Instance;
        var buy = refresh.TempBookBuy = new TavTempBuy(item, quantity);
        var watch = TavPackageRefreshCtr.WatchPending("book purchase", () =>
        {
            if (ReferenceEquals(refresh.TempBookBuy, buy)) refresh.FinishBookBuy(false);
        });
        SendStore(StoreCMD.LEARN_SECT_BOOK, new Args { ["bookItemId"] = item.id, ["quantity"] = quantity }, TavRequest.DrawSerial(), watch);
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

    /// <summary>
    /// Whether the player holds quantity × price of the goods' currency; a currency the phone does not keep
    /// is left to the server. A refusal hides the loading view and names the currency that falls short.
    /// </summary>
    public static bool Affordable(TavNormalStoreItemVO item, long quantity)
    {
        ArgumentNullException.ThrowIfNull(item);
        if (TavConfig.Instance.PlayerModel is not { } player) return true;
        var held = TavPackageRefreshCtr.Held(player, item.PriceUnit);
        if (held is not { } balance) return true;
        var cost = Math.BigMul(quantity, item.Price);
        if (cost <= balance) return true;
        var shell = TavShell.Current;
        shell.HideLoading();
        shell.ShowHudText(TavStoreText.PriceUnitName(item.PriceUnit) + "不足", TavHudColour.Normal, 3);
        return false;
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
