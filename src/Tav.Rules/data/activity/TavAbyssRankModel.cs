namespace Tav.Data;

/// <summary>The abyss ranking with the character's own record.</summary>
public class TavAbyssRankModel
{
    public TavAbyssRecordModel? MyRecord;

    public List<TavAbyssRankItemModel>? RankList;
}
