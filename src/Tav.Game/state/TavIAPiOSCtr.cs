using Tav.Battle;
using Tav.Core;
using Tav.Data;
using Tav.Engine;
using Tav.Net;
using Tav.Shell;
using Tav.World;

namespace Tav.State;

/// <summary>
/// The recharge offers the purchase store sells.
/// Least form until its controller lands: only the offers list that the recharge replies fill.
/// </summary>
public class TavIAPiOSCtr : TavSingleClass<TavIAPiOSCtr>
{
    public List<TavPayItemConfigVO> ProductList { get; private set; } = new();

    /// <summary>Takes the server's offers, common ones first, unless as many offers are already held.</summary>
    public void AddList(TavPayConfigVO? config)
    {
        if (config == null) return;
        var count = (config.Common?.Count ?? 0) + (config.Vip?.Count ?? 0);
        if (count == ProductList.Count) return;
        var list = new List<TavPayItemConfigVO>(count);
        if (config.Common != null) list.AddRange(config.Common.Where(o => o != null));
        if (config.Vip != null) list.AddRange(config.Vip.Where(o => o != null));
        ProductList = list;
    }
}
