namespace Tav.Data;

/// <summary>The character's battle plan: its sequence sets.</summary>
public class TavPlayerZhanFaModel
{
    public int id;

    public List<TavZhanJiSequenceSet>? zhanJiSeqSetList;

    public static TavPlayerZhanFaModel CreatePlayerZhanFa() => new() { zhanJiSeqSetList = new List<TavZhanJiSequenceSet>() };
}
