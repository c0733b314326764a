using Tav.Core;
using Tav.Data;
using Tav.Shell;

namespace Tav.State;

/// <summary>A shop or book purchase waiting for its reply; the bag refresh controller completes it.</summary>
public class TavTempBuy
{
    /// <summary>The HUD text of a shop purchase ("获得 " + rewards + " [数量 n]"); empty for a book.</summary>
    public string buyText { get; } = "";
    public long quantity { get; }
    public TavNormalStoreItemVO? normalItem { get; }
    public TavBookStoreItemVO? bookItem { get; }

    /// <summary>
    /// A shop purchase; with <paramref name="scaleRewards"/> every reward of the row counts the bought count.
    /// Without an item the record stays empty and its completion does nothing.
    /// </summary>
    public TavTempBuy(TavNormalStoreItemVO? item, long count, bool scaleRewards)
    {
        if (item == null) return;
        normalItem = item;
        quantity = count;
        var countText = " [数量 " + TavNumberText.Of(count) + "]";
        if (item.RewardList != null)
        {
            if (scaleRewards)
                foreach (var reward in item.RewardList)
                    if (reward != null) reward.TargetValue = count;
            buyText = "获得 " + item.OutputRewardList(true, true, true, 0, null) + countText;
        }
        if (item.Reward != null)
        {
            if (scaleRewards) item.Reward.TargetValue = count;
            buyText = "获得 " + item.OutputReward(true, true, true, 0, null) + countText;
        }
    }

    /// <summary>A book purchase; without an item the record stays empty.</summary>
    public TavTempBuy(TavBookStoreItemVO? item, long count)
    {
        if (item == null) return;
        bookItem = item;
        quantity = count;
    }

    /// <summary>
    /// Completes a shop purchase the server accepted: with <paramref name="grant"/> shows the purchase text
    /// for 3 seconds and grants the rewards; deducts quantity × price by the price unit (1 to 6), lowers
    /// the item's counters, marks it bought and redraws the top bar.
    /// </summary>
    public void FinishNormal(bool grant)
    {
        var item = normalItem;
        if (item == null) return;
        var refresh = TavPackageRefreshCtr.Instance;
        if (grant)
        {
            TavShell.Current.ShowHudText(buyText, TavHudColour.Normal, TavPackageRefreshCtr.BuyHudSeconds);
            refresh.AddList(item.RewardList, false, false, TavPackageRefreshCtr.GrantTitle);
            if (item.Reward != null) refresh.AddList([item.Reward], false, false, TavPackageRefreshCtr.GrantTitle);
        }
        if (TavConfig.Instance.PlayerModel is { } player && item.PriceUnit is >= PriceUnitEnum.LING_SHI and <= PriceUnitEnum.STONE_SCORE)
            TavPackageRefreshCtr.Deduct(player, item.PriceUnit, unchecked(quantity * item.Price));
        item.TotalCount -= quantity;
        item.PurchaseLimit -= quantity;
        item.HasBuy = true;
        TavEventManager.PostEvent(TavEventTAG.RefreshMainTopBarTAG);
    }

    /// <summary>Completes a book purchase the server accepted: grants its rewards, deducts each of its prices once (units 1 to 4), marks it bought.</summary>
    public void FinishBook()
    {
        var item = bookItem;
        if (item == null) return;
        var refresh = TavPackageRefreshCtr.Instance;
        refresh.AddList(item.RewardList, true, false, TavPackageRefreshCtr.GrantTitle);
        if (item.Reward != null) refresh.AddList([item.Reward], true, false, TavPackageRefreshCtr.GrantTitle);
        if (TavConfig.Instance.PlayerModel is { } player)
        {
            foreach (var price in item.PriceList ?? [])
            {
                if (price != null && price.PriceUnit is >= PriceUnitEnum.LING_SHI and <= PriceUnitEnum.QC)
                    TavPackageRefreshCtr.Deduct(player, price.PriceUnit, price.Price);
            }
        }
        item.HasBuy = true;
        TavEventManager.PostEvent(TavEventTAG.RefreshMainTopBarTAG);
    }
}
