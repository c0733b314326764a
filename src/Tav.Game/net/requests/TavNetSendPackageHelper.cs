using Tav.Core;
using Tav.Data;
using Tav.State;
using Args = System.Collections.Generic.OrderedDictionary<string, object?>;

namespace Tav.Net;

/// <summary>Requests of the bag: the bag list, using, selling to the sect, converting and planting.</summary>
public sealed class TavNetSendPackageHelper : TavNetSendHelperBase<TavNetSendPackageHelper>
{
    /// <summary>Lists the bag; the kind goes unless None, the id and level unless -1.</summary>
    public void List(TavGameItemEnum kind, int targetId, int level, int serial)
    {
        var dict = new Args();
        if (kind != TavGameItemEnum.None) dict["targetType"] = (int)kind;
        if (targetId != -1) dict["targetId"] = targetId;
        if (level != -1) dict["level"] = level;
        SendPackage(PlayerPackageCMD.PACKAGE_LIST, dict, serial, null);
    }

    public void Consume(TavGameItemEnum kind, int targetId, int level, int quantity)
    {
        var dict = new Args { ["targetType"] = (int)kind, ["targetId"] = targetId, ["level"] = level, ["quantity"] = quantity };
        SendPackage(PlayerPackageCMD.PACKAGE_CONSUME, dict, -1, null);
    }

    /// <summary>Sells a bag row to the sect; the sale waits in the bag refresh controller until the page finishes it or the next sale replaces it.</summary>
    public void SaleToSect(TavPlayerPackageModel row, int quantity)
    {
        ArgumentNullException.ThrowIfNull(row);
        TavPackageRefreshCtr.Instance.TempSale = new TavTempSale(row, quantity);
        var dict = new Args { ["targetType"] = (int)row.TargetType, ["targetId"] = row.TargetId, ["level"] = row.Level, ["quantity"] = quantity };
        SendPackage(PlayerPackageCMD.SALE_PACKAGE_ITEM, dict, -1, null);
    }

    public void YYD2Short(int targetId, int materialId, int count, int level, int serial, TavResponseCallBack? callback)
    {
        var dict = new Args { ["targetId"] = targetId, ["mid"] = materialId, ["count"] = count, ["lv"] = level };
        SendPackage(PlayerPackageCMD.TRADE_YYD_2_SHORT, dict, serial, callback);
    }

    public void SpiritToPlant(int materialId, int level, int serial, TavResponseCallBack? callback) =>
        SendPackage(PlayerPackageCMD.SPIRIT_TO_PLANT, new Args { ["mid"] = materialId, ["lv"] = level }, serial, callback);
}
