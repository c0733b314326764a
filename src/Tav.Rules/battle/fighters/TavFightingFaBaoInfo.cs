using Tav.Data;

namespace Tav.Battle;

/// <summary>
/// The battle form of a magic treasure: its property set with growth, slots, grade and research, its effects
/// (switched off with the owner's treasure power) and what its owner's LP pays for it at each action.
/// </summary>
public class TavFightingFaBaoInfo
{
    public TavFightingFaBaoEnum Status { get; set; } = TavFightingFaBaoEnum.Normal;

    public int Level { get; set; }

    public TavFaBaoModel? FaBaoModel { get; set; }

    public double LevelPercent { get; set; }

    /// <summary>The row's growth sets, shared with the row.</summary>
    public List<TavBasePropertiesInfo>? PropertyGrowthList { get; set; }

    /// <summary>The row's slot set, shared with the row.</summary>
    public TavBasePropertiesInfo SlotPropertiesInfo { get; set; } = new();

    public TavResearchInfo? ResearchInfo { get; set; }

    public TavBasePropertiesInfo GradePropertiesInfo { get; set; } = new();

    public TavBasePropertiesInfo PropertiesInfo { get; set; } = new();

    public List<TavFightingEffectInfo> EffectList { get; set; } = new();

    public int Grade { get; set; }

    public TavFightingFaBaoInfo(TavPlayerFaBaoModel row)
    {
        ArgumentNullException.ThrowIfNull(row);
        Level = row.Level;
        LevelPercent = TavFightingTool.FaBaoPercent(Level);
        FaBaoModel = row.GetFaBaoModel();
        PropertyGrowthList = row.PropertyGrowthList;
        row.ResetSlotList(false);
        SlotPropertiesInfo = row.SlotPropertiesInfo;
        ResearchInfo = row.ResearchInfo;
        GradePropertiesInfo = row.GetGradeProperty();
        Grade = row.Grade;
        Init();
    }

    public void Init()
    {
        var extras = new List<TavBasePropertiesInfo>();
        if (PropertyGrowthList is { Count: > 0 })
            extras.AddRange(PropertyGrowthList);
        extras.Add(SlotPropertiesInfo);
        extras.Add(GradePropertiesInfo);
        PropertiesInfo = TavFaBaoHelper.FaBaoProperties(FaBaoModel?.Properties ?? new TavBasePropertiesInfo(), extras, LevelPercent, ResearchInfo);
        TavFightingFormEffects.Fill(EffectList, FaBaoModel?.EffectList, Level, 1, true);
    }

    public List<TavFightingEffectInfo> GetEffectList() => EffectList;

    /// <summary>A new copy of the property set.</summary>
    public TavBasePropertiesInfo CreateProperties() => PropertiesInfo.Copy();

    /// <summary>LP the treasure uses at each of its owner's actions; none without a record.</summary>
    public double UseLP() => FaBaoModel?.UseLP(Level, ResearchInfo, Grade) ?? 0;

    /// <summary>The treasure is a flying sword.</summary>
    public bool IsSword() => FaBaoModel?.Type == TavFaBaoEnum.Sword;
}
