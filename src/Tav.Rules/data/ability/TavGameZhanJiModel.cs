namespace Tav.Data;

/// <summary>A battle skill of a character as the server keeps it, with its understanding and level.</summary>
public class TavGameZhanJiModel : TavUserLevelBaseModel
{
    public int ZhanJiId;
}
