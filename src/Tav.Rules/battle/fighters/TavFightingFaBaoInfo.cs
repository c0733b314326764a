using Tav.Data;

namespace Tav.Battle;

/// <summary>
/// The battle form of a magic treasure: its property set with growth, slots, grade and research, its effects
/// (switched off with the owner's treasure power) and what its owner's LP pays for it at each action.
/// </summary>
public class TavFightingFaBaoInfo
{
    public TavFightingFaBaoEnum Status = TavFightingFaBaoEnum.Normal;

    public int Level;

    public TavFaBaoModel? FaBaoModel;

    public double LevelPercent;

    /// <summary>The row's growth sets, shared with the row.</summary>
    public List<TavBasePropertiesInfo>? PropertyGrowthList;

    /// <summary>The row's slot set, shared with the row.</summary>
    public TavBasePropertiesInfo SlotPropertiesInfo = new();

    public TavResearchInfo? ResearchInfo;

    public TavBasePropertiesInfo GradePropertiesInfo = new();

    public TavBasePropertiesInfo PropertiesInfo = new();

    public List<TavFightingEffectInfo> EffectList = new();

    public int Grade;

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
