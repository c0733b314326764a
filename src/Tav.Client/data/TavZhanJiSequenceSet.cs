namespace Tav.Data;

/// <summary>One sequence set of a battle plan: the battle arts it draws on and its skills in order.</summary>
public class TavZhanJiSequenceSet
{
    public int index;

    public ZhanJiSeqSetTriggerTypeEnum triggerType;

    public string? title;

    public List<int>? zhanJueList;

    public List<TavZhanJiSequence>? zhanJiSeqList;
}
