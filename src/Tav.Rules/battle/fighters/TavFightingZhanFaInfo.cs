using Tav.Data;

namespace Tav.Battle;

/// <summary>The battle form of the combat art: the combat secrets and the combat skills of its first sequence set.</summary>
public class TavFightingZhanFaInfo
{
    /// <summary>The sequence set in force: the first of the list.</summary>
    public TavZhanJiSequenceSet? ZhanJiSequenceSet { get; set; }

    /// <summary>Its combat secrets; none when the set names none.</summary>
    public List<TavFightingZhanJueInfo>? ZhanJueInfoList { get; set; }

    /// <summary>Its combat skills in casting-priority order; none when the set names none.</summary>
    public List<TavFightingZhanJiInfo>? ZhanJiInfoList { get; set; }

    /// <summary>MP surcharge fraction of its skills; 0 when the set names no combat secret.</summary>
    public double AddZhanJueMPUsePercent { get; set; }

    /// <param name="sets">The character's sequence sets; the first is used.</param>
    /// <param name="secretLevels">The character's rows of combat secrets by secret id.</param>
    /// <param name="skillLevels">The character's rows of combat skills by skill id.</param>
    public TavFightingZhanFaInfo(
        List<TavZhanJiSequenceSet>? sets,
        Dictionary<int, TavPlayerZhanJueModel>? secretLevels,
        Dictionary<int, TavPlayerZhanJueModel>? skillLevels)
    {
        AddZhanJueMPUsePercent = 0;
        if (sets == null || sets.Count == 0)
            return;
        ZhanJiSequenceSet = sets[0];
        if (ZhanJiSequenceSet == null)
            return;

        if (ZhanJiSequenceSet.zhanJueList is { Count: > 0 })
        {
            ZhanJueInfoList = new List<TavFightingZhanJueInfo>();
            AddZhanJueMPUsePercent = ZhanJiSequenceSet.AddMoreZhanJueMPUsePercent();
            foreach (var (id, record) in ZhanJiSequenceSet.GetZhanJueModelDict())
            {
                // A secret without a record or without a row of the fighter is left out.
                if (record != null && secretLevels != null && secretLevels.TryGetValue(id, out var row))
                    ZhanJueInfoList.Add(new TavFightingZhanJueInfo(record, row.Level));
            }
        }

        if (ZhanJiSequenceSet.zhanJiSeqList is { Count: > 0 } sequence)
        {
            ZhanJiInfoList = new List<TavFightingZhanJiInfo>();
            foreach (var entry in sequence)
            {
                if (entry == null || skillLevels == null || !skillLevels.TryGetValue(entry.zhanJiId, out var row))
                    continue;
                var record = entry.GetZhanJiModel();
                if (record != null)
                    ZhanJiInfoList.Add(new TavFightingZhanJiInfo(record, row.Level));
            }
        }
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
