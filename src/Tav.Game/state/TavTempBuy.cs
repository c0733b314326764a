using Tav.Battle;
using Tav.Core;
using Tav.Data;
using Tav.Engine;
using Tav.Net;
using Tav.Shell;
using Tav.World;

namespace Tav.State;

/// <summary>A shop or book purchase waiting for its reply; the shop pages complete it.</summary>
public class TavTempBuy
{
    public TavNormalStoreItemVO? NormalItem { get; }
    public TavBookStoreItemVO? BookItem { get; }
    public long Quantity { get; }

    /// <summary>A shop purchase; with <paramref name="countByQuantity"/> every reward of the row counts the quantity.</summary>
    public TavTempBuy(TavNormalStoreItemVO item, long quantity, bool countByQuantity)
    {
        ArgumentNullException.ThrowIfNull(item);
        NormalItem = item;
        Quantity = quantity;
        if (!countByQuantity) return;
        foreach (var reward in item.RewardList ?? [])
            if (reward != null) reward.TargetValue = quantity;
        if (item.Reward != null) item.Reward.TargetValue = quantity;
    }

    /// <summary>A book purchase.</summary>
    public TavTempBuy(TavBookStoreItemVO item, long quantity)
    {
        ArgumentNullException.ThrowIfNull(item);
        BookItem = item;
        Quantity = quantity;
    }
}
