using Tav.Data;

namespace Tav.Battle;

/// <summary>The battle form of a mental method: its property set and effects at the row's level and proficiency.</summary>
public class TavFightingXinFaInfo
{
    public TavXinFaModel? XinFaModel { get; set; }

    public double LevelPercent { get; set; }

    public int Level { get; set; }

    /// <summary>The row's proficiency factor, 0.5 to 1.</summary>
    public double ProficiencyForCalcul { get; set; }

    public TavBasePropertiesInfo PropertiesInfo { get; set; } = new();

    public List<TavFightingEffectInfo> EffectList { get; set; } = new();

    public TavFightingXinFaInfo(TavPlayerXinFaModel row)
    {
        ArgumentNullException.ThrowIfNull(row);
        Level = row.Level;
        ProficiencyForCalcul = row.OutputProficiencyForCalcul();
        LevelPercent = TavFightingTool.XinFaPercent(Level);
        XinFaModel = row.GetXinFaModel();
        Init();
    }

    public void Init()
    {
        PropertiesInfo = TavFightingFormEffects.Scaled(XinFaModel?.Properties, LevelPercent * ProficiencyForCalcul);
        TavFightingFormEffects.Fill(EffectList, XinFaModel?.EffectList, Level, ProficiencyForCalcul, false);
    }

    public List<TavFightingEffectInfo> GetEffectList() => EffectList;

    public TavBasePropertiesInfo GetProperties() => PropertiesInfo;
}
