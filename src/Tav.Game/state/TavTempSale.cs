using Tav.Battle;
using Tav.Core;
using Tav.Data;
using Tav.Engine;
using Tav.Net;
using Tav.Shell;
using Tav.World;

namespace Tav.State;

/// <summary>A sale to the sect waiting for its confirmation; its count comes off the bag when it is confirmed.</summary>
public sealed class TavTempSale
{
    private TavPlayerPackageModel? saleItem;

    public long quantity { get; set; }

    public TavTempSale(TavPlayerPackageModel? item, long quantity)
    {
        saleItem = item;
        this.quantity = quantity;
    }

    /// <summary>Lowers the item's count by the sale (not below 0); an item sold out stays, empty, and makes the next check reload the bag.</summary>
    public void Finish()
    {
        if (saleItem == null)
            return;
        saleItem.Quantity = Math.Max(0, saleItem.Quantity - quantity);
        if (saleItem.Quantity == 0)
            TavPackageRefreshCtr.Instance.ClearReloadOther();
    }
}
