namespace Tav.Data;

/// <summary>A material of a recipe and how many pieces it takes.</summary>
public class MedicineMaterialData
{
    public int SpiritObjectMaterialId;

    public string? Name;

    public int Quantity;

    private TavSpiritObjectMaterialModel? materialModel;

    /// <summary>The material's configuration record, loaded on the first call.</summary>
    public TavSpiritObjectMaterialModel? GetSpiritObjectMaterialModel() =>
        TavConfigRecordCache.Lookup(ref materialModel, SpiritObjectMaterialId, static r => r.id);
}
