namespace Tav.Data;

/// <summary>A battle skill the character owns.</summary>
public class TavPlayerZhanJiModel
{
    public int id;

    public int ZhanJiId;

    public int PlayId;

    public int Level;

    public long Exp;
}
