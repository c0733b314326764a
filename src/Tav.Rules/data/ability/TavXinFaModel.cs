
namespace Tav.Data;

/// <summary>Configuration record of a mental method.</summary>
public class TavXinFaModel
{
    public int id;

    public int Star;

    public string? Name;

    public string? Description;

    public int MaxLevel;

    public int CD;

    public TavBasePropertiesInfo? Properties;

    public List<TavEffectModel>? EffectList;

    /// <summary>The method's effect lines at a level; the empty text without effects.</summary>
    public string OutputDesc(int level, double factor) => TavZhanJiModel.EffectLines(EffectList, level, factor);

    /// <summary>A new set: the mental method's properties scaled by its level's percentage, attack factor 0.</summary>
    public TavBasePropertiesInfo GetProperties(int level) =>
        new(Properties ?? new TavBasePropertiesInfo(), TavLevelScale.XinFaPercent(level), 0);
}
