namespace Tav.Data;

/// <summary>Medicines held by a sect or an alliance.</summary>
public class TavGameMedicineModel : TavGameMultiBaseModel
{
    public int MedicineId;
}
