namespace Tav.Data;

/// <summary>Server record derived from <see cref="TavGameMultiBaseModel"/>.</summary>
public class TavGameMedicineModel : TavGameMultiBaseModel
{
    public int MedicineId;
}
