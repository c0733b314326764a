using Tav.Core;
using Tav.Data;

namespace Tav.Battle;

/// <summary>A fighter of a local battle with its battle-time operations: vitals, the attack clock, skills and effects.</summary>
public class TavFightingInfo : TavFightingBaseInfo
{
    private const double MaxBodyLevelDefend = 0.3;

    /// <summary>An empty fighter whose builder fills it in.</summary>
    public TavFightingInfo()
    {
    }

    /// <summary>The player's own character, started with full pools.</summary>
    public TavFightingInfo(int index, TavPlayerModel player, TavFightingEnvironment env)
        : base(index, player, env)
    {
        Init(true);
    }

    /// <summary>Another player's character from a server reply, started with full pools.</summary>
    public TavFightingInfo(int index, TavFightTargetVO target, TavFightingEnvironment env)
        : base(index, target, env)
    {
        Init(true);
    }

    /// <summary>A companion beast with exactly its pet properties, started with full pools.</summary>
    public TavFightingInfo(int index, TavMonsterPetModel pet)
        : base(index, pet, 0)
    {
        Init(true);
    }

    /// <summary>A map monster, started with full pools; its strength factor is drawn from the environment.</summary>
    public TavFightingInfo(int index, TavMonsterModel monster, int level, int subLevel, int grade, TavFightingEnvironment env)
        : base(index, monster, level, subLevel, grade, env)
    {
        Init(true);
    }

    /// <summary>An abyss monster, started with full pools.</summary>
    public TavFightingInfo(int index, TavMonsterModel monster, int abyssLevel)
        : base(index, monster, abyssLevel)
    {
        Init(true);
    }

    /// <summary>A puppet of the sect rank trial, started with full pools.</summary>
    public TavFightingInfo(int index, TavMonsterModel monster, int level, int subLevel)
        : base(index, monster, level, subLevel)
    {
        Init(true);
    }

    /// <summary>A boss-place monster; it keeps its record's current HP.</summary>
    public TavFightingInfo(TavBossPlaceMonsterData record)
        : base(record)
    {
        Init(false);
    }

    /// <summary>The tribulation lightning, matched to the player's fighter.</summary>
    public TavFightingInfo(int index, int level, TavFightingInfo player)
        : base(index, level, player)
    {
        Init(true);
    }

    /// <summary>The fighter of a magical-place monster, started with full pools.</summary>
    public TavFightingInfo(TavPlayerMagicalPlaceMonsterData record)
        : base(record)
    {
        Init(true);
    }

    /// <summary>Starts a newly built fighter: its first action time, its pools (HP only when asked) and its treasures.</summary>
    public void Init(bool fillHP)
    {
        ResetNextATKTime();
        var p = FightingProperties;
        if (fillHP)
            p.HP.NowValue = p.HP.OutputValue();
        p.MP.NowValue = p.MP.OutputValue();
        p.LP.NowValue = p.LP.OutputValue();
        ResetPPYValue();
    }

    /// <summary>Raises HP up to its maximum; a negative amount is a loss and goes through <see cref="DeHP"/>.</summary>
    public void AddHP(double v)
    {
        if (double.IsNaN(v))
            return;
        if (v < 0)
        {
            DeHP(-v);
            return;
        }

        AddCapped(FightingProperties.HP, v);
    }

    public void AddMP(double v) => AddPool(FightingProperties.MP, v);

    public void AddLP(double v) => AddPool(FightingProperties.LP, v);

    /// <summary>Lowers HP, not below 0; at 0 the fighter has lost its fighting ability. A negative amount heals up to the maximum.</summary>
    public void DeHP(double v)
    {
        if (double.IsNaN(v))
            return;
        if (v < 0)
        {
            AddCapped(FightingProperties.HP, -v);
            return;
        }

        var hp = FightingProperties.HP;
        hp.NowValue -= v;
        if (hp.NowValue <= 0)
        {
            hp.NowValue = 0;
            IsFail = true;
        }
    }

    /// <summary>Lowers MP by the amount scaled by the MP-cost status, not below 0.</summary>
    public void DeMP(double v)
    {
        double scale = EffectStatus.CH_Consume_MP.value;
        if (scale != 0)
            v *= scale + 1;
        // A cost never turns into a gain past the maximum.
        if (v > 0)
            LowerPool(FightingProperties.MP, v);
    }

    /// <summary>Works out the treasures' LP cost, keeps it in <see cref="TavFightingBaseInfo.LastDeLP"/> and pays it when LP suffices.</summary>
    public void UseLP()
    {
        double sum = 0;
        foreach (var form in FaBaoInfoList)
            sum += form.UseLP();
        double scale = EffectStatus.CH_Consume_LP.value;
        double cost = scale == 0 ? sum : sum * (scale + 1);
        if (!(cost > 0))
            cost = 0;
        LastDeLP = cost;
        var lp = FightingProperties.LP;
        if (cost <= lp.NowValue)
            lp.NowValue -= cost;
    }

    /// <summary>Factor on the damage this fighter takes: 1 less 0.003 per body level, at least 0.7.</summary>
    public double BodyLevelDefendPercentValue() =>
        1 - Math.Min(TavPropertyHelper.BodyLevelDefendPercent(BodyLevel), MaxBodyLevelDefend);

    /// <summary>The next action comes one attack interval (seconds) from now.</summary>
    public void ResetNextATKTime() => NextATKTime = FightingProperties.ASPD.OutputValue() * 1000;

    /// <summary>Takes the elapsed ms off every timer of the fighter.</summary>
    public void DelTime(double t)
    {
        NextATKTime -= t;
        FightingProperties.DeEffectTime(t);
        EffectStatus.DeTime(t);
        var skills = CurFightingZhanJiList();
        if (skills != null)
        {
            foreach (var skill in skills)
                skill.NextCDTime -= t;
        }

        long whole = (long)t;
        foreach (var effect in FightingEffectDict.Values)
            effect.NowContinuedTime -= whole;
        foreach (var mark in BeFightingEffectDict.Values)
        {
            if (mark.BeNowContinuedTime > 0)
                mark.BeNowContinuedTime = (long)(mark.BeNowContinuedTime - t);
        }
    }

    /// <summary>Applies the action's restore unless the fighter has fallen.</summary>
    public void ActionRestore()
    {
        if (IsFail)
            return;
        var (h, m, l) = OneRestore;
        if (h > 0)
            AddHP(h);
        if (m > 0)
            AddMP(m);
        if (l > 0)
            AddLP(l);
    }

    /// <summary>
    /// Chooses the first ready and affordable combat skill for the coming action, starts its cool-down and
    /// effects and hands its property effects to the properties; none when no skill qualifies.
    /// </summary>
    public TavFightingZhanJiInfo? NextFightingZhanJi()
    {
        var skills = CurFightingZhanJiList();
        if (skills == null)
            return null;
        for (int i = 0; i < skills.Count; i++)
        {
            var skill = skills[i];
            if (skill.NextCDTime > 0 || skill.OutputConsumeMP() > FightingProperties.MP.NowValue)
                continue;
            skill.AddCD();
            skill.SkillAddEffectTime();
            TavFightingCtrHelper.InsertActivityEffect(FightingProperties, skill.GetEffectList());
            PreZhanJiIndex = i;
            return skill;
        }

        return null;
    }

    /// <summary>The skill chosen for this action, or none; with <paramref name="clear"/> the choice is used up.</summary>
    public TavFightingZhanJiInfo? CurFightingZhanJi(bool clear)
    {
        int i = PreZhanJiIndex;
        if (i < 0)
            return null;
        var skills = CurFightingZhanJiList();
        var skill = skills != null && i < skills.Count ? skills[i] : null;
        if (clear)
            PreZhanJiIndex = -1;
        return skill;
    }

    public List<TavFightingZhanJiInfo>? CurFightingZhanJiList() => FightingZhanFaInfo?.ZhanJiInfoList;

    public TavFightingZhanFaInfo? CurFightingZhanFa() => FightingZhanFaInfo;

    /// <summary>The number of flying-sword treasures.</summary>
    public int GetSwordCount()
    {
        int count = 0;
        foreach (var form in FaBaoInfoList)
        {
            if (form.IsSword())
                count++;
        }

        return count;
    }

    public override (Dictionary<string, TavFightingEffectInfo> Own, Dictionary<string, TavFightingEffectInfo> ToOthers) InitFightingEffect()
    {
        var own = new Dictionary<string, TavFightingEffectInfo>(StringComparer.Ordinal);
        var toOthers = new Dictionary<string, TavFightingEffectInfo>(StringComparer.Ordinal);
        AddFormEffects(own, toOthers);
        return (own, toOthers);
    }

    protected override void FillFightingEffects() => AddFormEffects(FightingEffectDict, PreToOtherFightingEffectDict);

    private void AddFormEffects(Dictionary<string, TavFightingEffectInfo> own, Dictionary<string, TavFightingEffectInfo> toOthers)
    {
        foreach (var form in XinFaInfoList)
            AddFilterBaseEffect(own, toOthers, form.GetEffectList());
        foreach (var form in FaBaoInfoList)
            AddFilterBaseEffect(own, toOthers, form.GetEffectList());
        foreach (var form in ZhenFaInfoList)
            AddFilterBaseEffect(own, toOthers, form.GetEffectList());
    }

    /// <summary>
    /// Sorts effects into the own and to-others dictionaries: running active effects and passive effects beyond
    /// the plain properties are admitted; a passive whole-property effect that is not self-only reaches others.
    /// </summary>
    public static void AddFilterBaseEffect(
        Dictionary<string, TavFightingEffectInfo> own,
        Dictionary<string, TavFightingEffectInfo> toOthers,
        IEnumerable<TavFightingEffectInfo> effects)
    {
        foreach (var effect in effects)
        {
            bool runningActive = effect.ForceOK && effect.TriggerType == TriggerTypeEnum.ACTIVE && effect.NowContinuedTime > 0;
            bool passiveSpecial = effect.TriggerType == TriggerTypeEnum.PASSIVE && (int)effect.Type > TavFightingCtrHelper.PropertyEffectCount;
            if (!runningActive && !passiveSpecial)
                continue;
            if (effect.Type == TavEffectEnum.All_PROP && effect.TriggerType == TriggerTypeEnum.PASSIVE && !effect.Scope.OnlySelf())
                toOthers[effect.id] = effect;
            else
                own[effect.id] = effect;
        }
    }

    public string OutputStatusStr() => EffectStatus.ShowStatus();

    private static void AddCapped(TavFightingPPYInfo pool, double v)
    {
        pool.NowValue = Math.Min(pool.NowValue + v, pool.OutputValue());
    }

    /// <summary>Raises a pool up to its maximum; a negative amount lowers it, not below 0.</summary>
    private static void AddPool(TavFightingPPYInfo pool, double v)
    {
        if (double.IsNaN(v))
            return;
        if (v < 0)
            LowerPool(pool, -v);
        else
            AddCapped(pool, v);
    }

    private static void LowerPool(TavFightingPPYInfo pool, double v)
    {
        if (double.IsNaN(v))
            return;
        pool.NowValue -= v;
        if (pool.NowValue <= 0)
            pool.NowValue = 0;
    }
}
