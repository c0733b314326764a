using Tav.Data;

namespace Tav.Core;

/// <summary>
/// A sale to the sect waiting for its reply. Least form until its controller lands: the row and the
/// quantity; the bag page completes it.
/// </summary>
public class TavTempSale
{
    public TavPlayerPackageModel? saleItem;
    public long quantity;

    public TavTempSale(TavPlayerPackageModel? item, long quantity)
    {
        saleItem = item;
        this.quantity = quantity;
    }
}
