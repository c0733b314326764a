namespace Tav.Data;

/// <summary>A battle skill the character owns.</summary>
public class TavPlayerZhanJiModel
{
    public int id;

    public int ZhanJiId;

    public int PlayId;

    public int Level;

    public long Exp;

    /// <summary>Battle-skill rows carry no record lookup: always nothing.</summary>
    public TavZhanJiModel? GetZhanJiModel() => null;
}
