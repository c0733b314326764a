namespace Tav.Data;

/// <summary>A material that a gathering point yields, with its amounts and chance.</summary>
public class SpiritObjectMaterialData
{
    public int SpiritObjectMaterialId;

    public int Min;

    public int Max;

    public SpiritObjectMaterialTypeEnum Type;

    public string? Name;

    public int Probability;

    private TavSpiritObjectMaterialModel? materialModel;

    public TavSpiritObjectMaterialModel? GetSpiritObjectMaterialModel() =>
        TavConfigRecordCache.Lookup(ref materialModel, SpiritObjectMaterialId, static r => r.id);
}
