namespace Tav.Data;

/// <summary>The character's battle plan: its sequence sets.</summary>
public class TavPlayerZhanFaModel
{
    public int id;

    public List<TavZhanJiSequenceSet>? zhanJiSeqSetList;

    public static TavPlayerZhanFaModel CreatePlayerZhanFa() => new() { zhanJiSeqSetList = new List<TavZhanJiSequenceSet>() };

    /// <summary>A deep copy to edit: new sets with new lists and new skill entries, so changes to it leave this plan as it is.</summary>
    public TavPlayerZhanFaModel Copy() => new()
    {
        id = id,
        zhanJiSeqSetList = zhanJiSeqSetList?.Select(set => set == null ? null! : new TavZhanJiSequenceSet
        {
            index = set.index,
            triggerType = set.triggerType,
            title = set.title,
            zhanJueList = set.zhanJueList == null ? null : new List<int>(set.zhanJueList),
            zhanJiSeqList = set.zhanJiSeqList?.Select(e => e == null ? null! : new TavZhanJiSequence { zhanJiId = e.zhanJiId, index = e.index }).ToList(),
        }).ToList(),
    };
}
