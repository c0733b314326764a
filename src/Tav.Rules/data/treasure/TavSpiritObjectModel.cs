namespace Tav.Data;

/// <summary>Configuration record of a gathering point on the map and the materials it yields.</summary>
public class TavSpiritObjectModel
{
    public int id;

    public int Star;

    public string? Name;

    public string? Description;

    public TavSpiritObjectTypeEnum Type;

    public List<SpiritObjectMaterialData>? MaterialList;
}
