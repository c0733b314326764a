namespace Tav.Data;

/// <summary>An ability a character owns: what it is, its name, experience and level.</summary>
public class TavPlayerAbilityModel
{
    public int id;

    public int PlayerId;

    public int TargetId;

    public string? Name;

    public int TargetType;

    public long Exp;

    public int Level;
}
