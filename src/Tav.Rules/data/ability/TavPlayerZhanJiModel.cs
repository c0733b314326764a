namespace Tav.Data;

/// <summary>A battle skill the character owns: the skill, its owner, level and experience.</summary>
public class TavPlayerZhanJiModel
{
    public int id;

    public int ZhanJiId;

    public int PlayId;

    public int Level;

    public long Exp;

    /// <summary>A battle-skill row looks no configuration record up: always none.</summary>
    public TavZhanJiModel? GetZhanJiModel() => null;
}
