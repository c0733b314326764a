using Tav.Data;

namespace Tav.Battle;

/// <summary>The battle form of the combat art: the combat secrets and the combat skills of its first sequence set.</summary>
public class TavFightingZhanFaInfo
{
    private const double MPUsePerStar = 0.01;
    private const int MaxMPUseStar = 5;

    /// <summary>The sequence set in force: the first of the list.</summary>
    public TavZhanJiSequenceSet? ZhanJiSequenceSet;

    /// <summary>Its combat secrets; none when the set names none.</summary>
    public List<TavFightingZhanJueInfo>? ZhanJueInfoList;

    /// <summary>Its combat skills in casting-priority order; none when the set names none.</summary>
    public List<TavFightingZhanJiInfo>? ZhanJiInfoList;

    /// <summary>MP surcharge fraction of its skills; 0 when the set names no combat secret.</summary>
    public double AddZhanJueMPUsePercent;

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

        if (ZhanJiSequenceSet.zhanJueList is { Count: > 0 } secretIds)
        {
            ZhanJueInfoList = new List<TavFightingZhanJueInfo>();
            foreach (var (id, record) in SecretRecords(secretIds))
            {
                if (record == null)
                    continue;
                AddZhanJueMPUsePercent += MPUsePercent(record);
                if (secretLevels != null && secretLevels.TryGetValue(id, out var row))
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
                var record = TavConfigRecordLookup.LoadData<TavZhanJiModel>(entry.zhanJiId);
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

    /// <summary>The set's secret records by id in list order; a repeated id keeps its first place and its last load.</summary>
    private static List<(int Id, TavZhanJueModel? Record)> SecretRecords(List<int> ids)
    {
        var records = new List<(int, TavZhanJueModel?)>();
        foreach (int id in ids)
        {
            var record = TavConfigRecordLookup.LoadData<TavZhanJueModel>(id);
            int at = records.FindIndex(r => r.Item1 == id);
            if (at >= 0)
                records[at] = (id, record);
            else
                records.Add((id, record));
        }

        return records;
    }

    /// <summary>The extra MP use of a combat secret: 0.01 a star for stars 1 to 5, else none.</summary>
    private static double MPUsePercent(TavZhanJueModel record) =>
        record.Star is >= 1 and <= MaxMPUseStar ? record.Star * MPUsePerStar : 0;
}
