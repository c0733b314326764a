namespace Tav.Data;

/// <summary>One entry of a monster record's name list: the name it carries from a level on.</summary>
public class TavMonsterNameData
{
    public int Level;
    public string? Name;
}
