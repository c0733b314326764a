namespace Tav.Data;

/// <summary>One battle skill of a sequence set, in its place of the order.</summary>
public class TavZhanJiSequence
{
    public int zhanJiId;

    public int index;

    private TavZhanJiModel? zhanJiModel;

    /// <summary>The skill's configuration record, loaded by <see cref="zhanJiId"/> on first use.</summary>
    public TavZhanJiModel? GetZhanJiModel() => TavConfigRecordCache.Lookup(ref zhanJiModel, zhanJiId, static r => r.id);
}
