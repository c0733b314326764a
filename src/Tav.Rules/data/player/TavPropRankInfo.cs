/*
 * Keeps the raw level numbers of one ranking entry and builds their display texts anew on each
 * call through TavNameHelper, so a changed level shows at once.
 */
namespace Tav.Data;

/// <summary>A row of the property ranking.</summary>
public class TavPropRankInfo
{
    public int id;

    public string? name;

    public int mainLv;

    public int clz;

    public int bdLv;

    public int maaLv;

    public long expired;

    public int rank;

    public string ShowMainLevel() => TavNameHelper.PlayerMainLevel(mainLv);

    public string ShowBodyLevel() => TavNameHelper.PlayerBodyLevel(bdLv);

    public string ShowMaaLevel() => TavNameHelper.PlayerMaaLevel(maaLv);
}
