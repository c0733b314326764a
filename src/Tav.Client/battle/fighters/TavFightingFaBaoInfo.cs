using Tav.Data;

namespace Tav.Battle;

/// <summary>
/// The battle form of a magic treasure: its property set, its effects (switched off with the owner's
/// treasure power) and what its owner's LP pays for it at each action.
/// </summary>
public class TavFightingFaBaoInfo
{
    public TavFightingFaBaoEnum Status = TavFightingFaBaoEnum.Normal;

    public int Level;

    public double LevelPercent;

    public TavBasePropertiesInfo PropertiesInfo = new();

    public List<TavFightingEffectInfo> EffectList = new();

    public int Grade;

    /// <summary>The treasure is a flying sword.</summary>
    public bool IsSword;

    /// <summary>LP the treasure uses at each of its owner's actions.</summary>
    public double UseLPValue;

    private readonly IReadOnlyList<TavEffectModel>? effectModels;

    /// <param name="level">The row's level.</param>
    /// <param name="grade">The row's grade.</param>
    /// <param name="isSword">The treasure's kind is a flying sword.</param>
    /// <param name="useLP">Its LP use per action at this level, grade and research.</param>
    /// <param name="properties">Its property set, growth, slots, grade and research included.</param>
    /// <param name="effects">The record's configured effects.</param>
    public TavFightingFaBaoInfo(int level, int grade, bool isSword, double useLP, TavBasePropertiesInfo? properties, IReadOnlyList<TavEffectModel>? effects)
    {
        Level = level;
        Grade = grade;
        IsSword = isSword;
        UseLPValue = useLP;
        LevelPercent = TavFightingTool.FaBaoPercent(level);
        PropertiesInfo = properties ?? new TavBasePropertiesInfo();
        effectModels = effects;
        Init();
    }

    public void Init() => TavFightingFormEffects.Fill(EffectList, effectModels, Level, 1, true);

    public List<TavFightingEffectInfo> GetEffectList() => EffectList;

    /// <summary>A new copy of the property set.</summary>
    public TavBasePropertiesInfo CreateProperties() => PropertiesInfo.Copy();
}
