namespace Tav.Data;

/// <summary>An ability row of a character.</summary>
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
