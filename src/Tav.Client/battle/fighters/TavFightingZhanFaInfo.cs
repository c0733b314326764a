namespace Tav.Battle;

/// <summary>The battle form of the combat art: its combat secrets and its combat skills in casting priority.</summary>
public class TavFightingZhanFaInfo
{
    /// <summary>Its combat secrets; none when the sequence set names none.</summary>
    public List<TavFightingZhanJueInfo>? ZhanJueInfoList;

    /// <summary>Its combat skills in casting-priority order; none when the set names none.</summary>
    public List<TavFightingZhanJiInfo>? ZhanJiInfoList;

    /// <summary>MP surcharge fraction of its skills; 0 without combat secrets.</summary>
    public double AddZhanJueMPUsePercent;

    /// <param name="secrets">The set's combat secrets the fighter has levels for, in set order.</param>
    /// <param name="skills">The set's skills the fighter has levels for, in sequence order.</param>
    /// <param name="mpUsePercent">The secrets' MP surcharge.</param>
    public TavFightingZhanFaInfo(List<TavFightingZhanJueInfo>? secrets, List<TavFightingZhanJiInfo>? skills, double mpUsePercent)
    {
        ZhanJueInfoList = secrets;
        ZhanJiInfoList = skills;
        AddZhanJueMPUsePercent = mpUsePercent;
    }

    /// <summary>A new list of the effects of its skills that work now, skill by skill in order.</summary>
    public List<TavFightingEffectInfo> SkillActionEffect()
    {
        var list = new List<TavFightingEffectInfo>();
        if (ZhanJiInfoList == null)
            return list;
        foreach (var skill in ZhanJiInfoList)
        {
            foreach (var effect in skill.EffectList)
            {
                if (effect.IsPassiveOK() || effect.IsActivityOK())
                    list.Add(effect);
            }
        }

        return list;
    }
}
