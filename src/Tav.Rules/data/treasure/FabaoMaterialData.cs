namespace Tav.Data;

/// <summary>A material needed to make a magic treasure.</summary>
public class FabaoMaterialData
{
    public int SpiritObjectMaterialId;

    public string? Name;

    public int Quantity;
}
