using Tav.Data;

namespace Tav.Battle;

/// <summary>The battle form of a formation: the holder sets the record and level, then calls <see cref="Init"/>.</summary>
public class TavFightingZhenFaInfo
{
    public TavZhenFaModel? ZhenFaModel { get; set; }

    public int Level { get; set; }

    public TavBasePropertiesInfo PropertiesInfo { get; set; } = new();

    public List<TavFightingEffectInfo> EffectList { get; set; } = new();

    /// <summary>The record's properties scaled by the level; effects at their initial amounts.</summary>
    public void Init()
    {
        PropertiesInfo = TavFightingFormEffects.Scaled(ZhenFaModel?.Properties, Level);
        TavFightingFormEffects.Fill(EffectList, ZhenFaModel?.EffectList, 1, 1, false);
    }

    public List<TavFightingEffectInfo> GetEffectList() => EffectList;

    public TavBasePropertiesInfo GetProperties() => PropertiesInfo;
}
