namespace Tav.Data;

/// <summary>A material of a recipe and how many pieces it takes.</summary>
public class MedicineMaterialData
{
    public int SpiritObjectMaterialId;

    public string? Name;

    public int Quantity;

    private TavSpiritObjectMaterialModel? materialModel;

    private bool materialLoaded;

    /// <summary>The material's configuration record, loaded on the first call.</summary>
    public TavSpiritObjectMaterialModel? GetSpiritObjectMaterialModel()
    {
        if (!materialLoaded)
        {
            materialModel = TavConfigRecordLookup.LoadData<TavSpiritObjectMaterialModel>(SpiritObjectMaterialId);
            materialLoaded = true;
        }
        return materialModel;
    }
}
