using Tav.Data;

namespace Tav.Battle;

/// <summary>The battle form of a combat skill: its effects, cool-down and MP cost at the fighter's level.</summary>
public class TavFightingZhanJiInfo
{
    public int Level { get; set; }

    public TavZhanJiModel ZhanJiModel { get; set; }

    /// <summary>Milliseconds until the skill may be cast again; ready at 0 or below.</summary>
    public double NextCDTime { get; set; }

    public List<TavFightingEffectInfo> EffectList { get; set; } = new();

    public TavFightingZhanJiInfo(TavZhanJiModel record, int level)
    {
        ZhanJiModel = record ?? throw new ArgumentNullException(nameof(record));
        Level = level;
        Init();
    }

    /// <summary>The skill's name, the text of every record of an action that casts it.</summary>
    public string Name => ZhanJiModel.Name ?? string.Empty;

    public void Init() => TavFightingFormEffects.Fill(EffectList, ZhanJiModel.EffectList, Level, 1, false);

    public List<TavFightingEffectInfo> GetEffectList() => EffectList;

    /// <summary>Restarts the cool-down at the record's CD seconds.</summary>
    public void AddCD() => NextCDTime = ZhanJiModel.CD * 1000;

    /// <summary>Starts the skill's effects; an instant active effect counts as running until the next countdown.</summary>
    public void SkillAddEffectTime()
    {
        foreach (var effect in EffectList)
        {
            effect.NowContinuedTime = effect.Duration;
            if (effect.Duration == 0 && effect.TriggerType == TriggerTypeEnum.ACTIVE)
                effect.NowContinuedTime = 1;
        }
    }

    /// <summary>The record's MP cost at the skill's level.</summary>
    public int OutputConsumeMP() => ZhanJiModel.OutputConsumeMP(Level);
}
