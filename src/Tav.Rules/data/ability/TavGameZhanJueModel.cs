namespace Tav.Data;

/// <summary>A battle art of a character as the server keeps it, with its understanding and level.</summary>
public class TavGameZhanJueModel : TavUserLevelBaseModel
{
    public int ZhanJueId;
}
