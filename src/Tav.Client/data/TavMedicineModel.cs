namespace Tav.Data;

/// <summary>Configuration record of a medicine (pill); workshop items use the same record.</summary>
public class TavMedicineModel
{
    /// <summary>Id of the body-practice medicine.</summary>
    public static int BuXing = 500401;

    public int id;

    public int Star;

    public string? Name;

    public string? Description;

    public List<TavEffectModel>? EffectList;
}
