using Tav.Battle;
using Tav.Core;
using Tav.Data;
using Tav.Engine;
using Tav.Net;
using Tav.Shell;
using Tav.World;

namespace Tav.State;

/// <summary>
/// The player's bag as the world uses it. The return-home
/// talismans (归宗符) by grade, read from and taken out of the bag's table.
/// </summary>
public sealed class TavPackagePlayerCtr : TavSingleClass<TavPackagePlayerCtr>
{
    /// <summary>The return-home talisman's special-object id.</summary>
    public const int ReturnHomeFuId = 1700103;

    /// <summary>How many return-home talismans of the grade the bag holds.</summary>
    public long ReturnHomeFuNum(int grade) => TavPackageCtr.Instance.GetAllIdAndLevelValueDict(ReturnHomeFuId, grade)?.Quantity ?? 0;

    /// <summary>Takes <paramref name="count"/> talismans of the grade out of the bag's count when it holds that many; false (nothing taken) otherwise.</summary>
    public bool DeReturnHomeFu(int grade, int count)
    {
        var row = TavPackageCtr.Instance.GetAllIdAndLevelValueDict(ReturnHomeFuId, grade);
        if (row == null || row.Quantity < count)
            return false;
        row.Quantity -= count;
        return true;
    }
}
