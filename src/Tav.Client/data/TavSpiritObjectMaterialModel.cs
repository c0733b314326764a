namespace Tav.Data;

/// <summary>Configuration record of a spirit-object material: a plant material, a seed or an ore.</summary>
public class TavSpiritObjectMaterialModel
{
    public int id;

    public int Star;

    public string? Name;

    public string? Description;

    public TavBasePropertiesInfo? Properties;

    public SpiritObjectMaterialTypeEnum MaterialType;
}
