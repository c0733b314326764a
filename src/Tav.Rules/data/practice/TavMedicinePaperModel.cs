namespace Tav.Data;

/// <summary>Configuration record of a recipe: it makes the medicine with the recipe's own id from its materials.</summary>
public class TavMedicinePaperModel
{
    public int id;

    public string? Name;

    public int Star;

    public MedicinePaperType Type;

    public string? Description;

    public int MinOutput;

    public int MaxOutput;

    public List<MedicineMaterialData>? MaterialList;

    private TavMedicineModel? medicineModel;

    /// <summary>The medicine the recipe makes, loaded on first use; none when its record is missing.</summary>
    public TavMedicineModel? GetMedicineModel() => TavConfigRecordCache.Lookup(ref medicineModel, id, static r => r.id);
}
