namespace Tav.Data;

/// <summary>One sequence set of a battle plan: the battle arts it draws on and its skills in order.</summary>
public class TavZhanJiSequenceSet
{
    public int index;

    public ZhanJiSeqSetTriggerTypeEnum triggerType;

    public string? title;

    public List<int>? zhanJueList;

    public List<TavZhanJiSequence>? zhanJiSeqList;

    private Dictionary<int, TavZhanJueModel?>? zhanJueModelDict;

    /// <summary>A new, empty set with the given number.</summary>
    public static TavZhanJiSequenceSet CreateZhanJiSequenceSet(int index) => new()
    {
        index = index,
        title = "",
        triggerType = ZhanJiSeqSetTriggerTypeEnum.COMMON,
        zhanJueList = [],
        zhanJiSeqList = [],
    };

    /// <summary>
    /// The set's battle arts by id, loaded on the first call in the order of <see cref="zhanJueList"/> (a
    /// repeated id keeps the last load); later calls return the same dictionary.
    /// </summary>
    public Dictionary<int, TavZhanJueModel?> GetZhanJueModelDict()
    {
        if (zhanJueModelDict != null) return zhanJueModelDict;
        zhanJueModelDict = new Dictionary<int, TavZhanJueModel?>();
        foreach (var id in zhanJueList ?? [])
            zhanJueModelDict[id] = TavConfigRecordLookup.LoadData<TavZhanJueModel>(id);
        return zhanJueModelDict;
    }

    /// <summary>The sum of the extra mana-use fractions of the set's battle arts.</summary>
    public double AddMoreZhanJueMPUsePercent()
    {
        var sum = 0.0;
        foreach (var art in GetZhanJueModelDict().Values)
            if (art != null) sum += art.AddMoreUseMPPercent();
        return sum;
    }
}
