/*
 * Holds one gathering yield and resolves its material id through TavConfigRecordLookup on demand.
 */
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

    /// <summary>
    /// Also set after a lookup that found nothing, so a null result is not looked up again.
    /// </summary>
    private bool materialLoaded;

    /// <summary>
    /// Changing SpiritObjectMaterialId after the first call does not reload the record.
    /// </summary>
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
