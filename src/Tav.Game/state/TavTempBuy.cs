using Tav.Core;
using Tav.Data;
using Tav.Shell;

namespace Tav.State;

/// <summary>A shop or book purchase waiting for its reply; the bag refresh controller completes it.</summary>
public class TavTempBuy
{
    public TavNormalStoreItemVO? NormalItem { get; }
    public TavBookStoreItemVO? BookItem { get; }
    public long Quantity { get; }

    /// <summary>The HUD text of a shop purchase ("获得 " + rewards + " [数量 n]"); empty for a book.</summary>
    public string BuyText { get; } = "";

    /// <summary>
    /// A shop purchase; with <paramref name="countByQuantity"/> every reward of the row counts the quantity.
    /// Without an item the record stays empty and its completion does nothing.
    /// </summary>
    public TavTempBuy(TavNormalStoreItemVO? item, long quantity, bool countByQuantity)
    {
        if (item == null) return;
        NormalItem = item;
        Quantity = quantity;
        var count = " [数量 " + TavNumberText.Of(quantity) + "]";
        if (item.RewardList != null)
        {
            if (countByQuantity)
                foreach (var reward in item.RewardList)
                    if (reward != null) reward.TargetValue = quantity;
            BuyText = "获得 " + item.OutputRewardList(true, true, true, 0, null) + count;
        }
        if (item.Reward != null)
        {
            if (countByQuantity) item.Reward.TargetValue = quantity;
            BuyText = "获得 " + item.OutputReward(true, true, true, 0, null) + count;
        }
    }

    /// <summary>A book purchase; without an item the record stays empty.</summary>
    public TavTempBuy(TavBookStoreItemVO? item, long quantity)
    {
        if (item == null) return;
        BookItem = item;
        Quantity = quantity;
    }

    /// <summary>
    /// Completes a shop purchase the server accepted: with <paramref name="grant"/> shows the purchase text
    /// for 3 seconds and grants the rewards; deducts quantity × price by the price unit (1 to 6), lowers
    /// the item's counters, marks it bought and redraws the top bar.
    /// </summary>
    public void FinishNormal(bool grant)
    {
        var item = NormalItem;
        if (item == null) return;
        var refresh = TavPackageRefreshCtr.Instance;
        if (grant)
        {
            TavShell.Current.ShowHudText(BuyText, TavHudColour.Normal, TavPackageRefreshCtr.BuyHudSeconds);
            refresh.AddList(item.RewardList, false, false, TavPackageRefreshCtr.GrantTitle);
            if (item.Reward != null) refresh.AddList([item.Reward], false, false, TavPackageRefreshCtr.GrantTitle);
        }
        if (TavConfig.Instance.PlayerModel is { } player && item.PriceUnit is >= PriceUnitEnum.LING_SHI and <= PriceUnitEnum.STONE_SCORE)
            refresh.Deduct(player, item.PriceUnit, unchecked(Quantity * item.Price), "purchase of shop item " + TavNumberText.Of(item.id));
        item.TotalCount -= Quantity;
        item.PurchaseLimit -= Quantity;
        item.HasBuy = true;
        TavEventManager.PostEvent(TavEventTAG.RefreshMainTopBarTAG);
    }

    /// <summary>Completes a book purchase the server accepted: grants its rewards, deducts each of its prices once (units 1 to 4), marks it bought.</summary>
    public void FinishBook()
    {
        var item = BookItem;
        if (item == null) return;
        var refresh = TavPackageRefreshCtr.Instance;
        refresh.AddList(item.RewardList, true, false, TavPackageRefreshCtr.GrantTitle);
        if (item.Reward != null) refresh.AddList([item.Reward], true, false, TavPackageRefreshCtr.GrantTitle);
        if (TavConfig.Instance.PlayerModel is { } player)
        {
            foreach (var price in item.PriceList ?? [])
            {
                if (price != null && price.PriceUnit is >= PriceUnitEnum.LING_SHI and <= PriceUnitEnum.QC)
                    refresh.Deduct(player, price.PriceUnit, price.Price, "purchase of book " + TavNumberText.Of(item.id));
            }
        }
        item.HasBuy = true;
        TavEventManager.PostEvent(TavEventTAG.RefreshMainTopBarTAG);
    }
}
