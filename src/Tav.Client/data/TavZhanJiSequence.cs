namespace Tav.Data;

/// <summary>One battle skill of a sequence set, in its place of the order.</summary>
public class TavZhanJiSequence
{
    public int zhanJiId;

    public int index;
}
