namespace Tav.Data;

/// <summary>Configuration record of a medicine (pill); workshop items use the same record.</summary>
public class TavMedicineModel
{
    /// <summary>Id of the body-practice medicine.</summary>
    public const int BuXing = 500401;

    public int id;

    public int Star;

    public string? Name;

    public string? Description;

    public List<TavEffectModel>? EffectList;

    /// <summary>A practice pill: one of its effects raises the practice speed.</summary>
    public bool IsPractice() => HasEffect(TavEffectEnum.Practice_SPD);

    /// <summary>A burst pill: one of its effects raises the burst rate.</summary>
    public bool IsYinYao() => HasEffect(TavEffectEnum.SP_Burst_Rate);

    private bool HasEffect(TavEffectEnum effect) => EffectList?.Exists(e => e != null && e.id == effect) ?? false;
}
