using Newtonsoft.Json;
using Tav.Core;

namespace Tav.Data;

/// <summary>Configuration record of one kind of magic treasure.</summary>
public class TavFaBaoModel
{
    /// <summary>LP per use by treasure level 1 to 9.</summary>
    [JsonIgnore]
    public static readonly double[] LPLevelList = { 0.8, 10, 20, 40, 60, 80, 100, 120, 140 };

    /// <summary>LP factor by star 1 to 5.</summary>
    [JsonIgnore]
    public static readonly double[] LPStarList = { 0.5, 0.55, 0.6, 0.65, 0.7 };

    public int id;

    public int Star;

    public string? Name;

    public string? Description;

    public TavFaBaoEnum Type;

    public FabaoCategoryEnum Category;

    public TavBasePropertiesInfo? Properties;

    public List<FabaoMaterialData>? MaterialList;

    public List<TavEffectModel>? EffectList;

    /// <summary>The wearing category's label; empty for categories without one.</summary>
    public string TypeName() => Category switch
    {
        FabaoCategoryEnum.Attack => "[攻击]",
        FabaoCategoryEnum.Defend => "[防御]",
        FabaoCategoryEnum.Assist => "[辅助]",
        FabaoCategoryEnum.Move => "[移动]",
        _ => "",
    };

    /// <summary>
    /// Each effect at the level in brackets, one a line, closed by a newline; the description without
    /// effects. Empty entries of the configured list are skipped.
    /// </summary>
    public string OutputDesc(int level)
    {
        var text = "";
        if (EffectList != null)
        {
            foreach (var effect in EffectList)
            {
                if (effect == null)
                    continue;
                if (text.Length > 0)
                    text += "\n";
                text += "[" + effect.OutputDesc(level, 1.0) + "]";
            }

            if (EffectList.Count > 0)
                text += "\n";
        }

        return text.Length > 0 ? text : Description ?? "";
    }

    /// <summary>
    /// LP spent per use at the level: halved for defence and assist treasures, scaled by the star, and
    /// lowered by a research share down to 80 per cent at most.
    /// </summary>
    public double UseLP(int level, TavResearchInfo? research, int unused = 0)
    {
        double typeFactor = Type == TavFaBaoEnum.DEF || Type == TavFaBaoEnum.Assist ? 0.5 : 1;
        double lp = typeFactor * TavTableRange.At(LPLevelList, level - 1, "treasure LP level")
                    * TavTableRange.At(LPStarList, Star - 1, "treasure LP star");
        if (research != null)
            lp *= Math.Max(0.8, 1 - research.va);
        return lp;
    }
}
