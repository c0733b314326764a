namespace Tav.Data;

/// <summary>A world (configuration record) with the ids of its maps.</summary>
public class TavWorldModel
{
    public int id;
    public string? Name;
    public string? Description;
    public List<int>? GameMapList;
}
