using Tav.Core;
using Tav.Data;

namespace Tav.Battle;

/// <summary>
/// Resolves one action of one fighter: costs and restore, the effects it spreads, its hits with their damage,
/// the splash, the drain and the records its effects leave.
/// </summary>
public class TavFightingTrueAction
{
    public const string NormalAttackName = "普攻";
    public const string SplashName = "溅射";

    /// <summary>Called once per hit, after its splash and drain, to apply it to the target.</summary>
    public delegate void FightingTrueActionCallBack(TavFightingInfo target, double damage, string name, bool miss, bool crit);

    /// <summary>One action of <paramref name="actor"/> against the other side; the callback applies each hit.</summary>
    public static void Action(
        TavFightingBaseCtr ctr,
        TavFightingInfo actor,
        List<TavFightingInfo> actorSide,
        List<TavFightingInfo> otherSide,
        bool tribulation,
        bool calculationOnly,
        FightingTrueActionCallBack callback)
    {
        // Both lists keep the fighters standing at the start, even if some fall during the action.
        var own = LiveList(actorSide, ctr.LiveOwnBuffer);
        var others = LiveList(otherSide, ctr.LiveOthersBuffer);
        var env = ctr.Environment;

        var skill = actor.CurFightingZhanJi(true);
        actor.ResetPPYValue();
        actor.UseLP();
        var p = actor.FightingProperties;
        actor.OneRestore = ((int)p.RHP.OutputValue(), (int)p.RMP.OutputValue(), (int)p.RLP.OutputValue());
        actor.ActionRestore();

        string name = NormalAttackName;
        var zhanFa = actor.FightingZhanFaInfo;
        if (skill != null && zhanFa != null)
        {
            TavFightingInfo.AddFilterBaseEffect(actor.FightingEffectDict, actor.PreToOtherFightingEffectDict, zhanFa.SkillActionEffect());
            name = skill.Name;
            ActivityEffectAction(ctr, actor, own, others, name, calculationOnly);
            actor.DeMP(skill.OutputConsumeMP() * (1 + zhanFa.AddZhanJueMPUsePercent));
        }
        else
        {
            skill = null;
            ActivityEffectAction(ctr, actor, own, others, name, calculationOnly);
        }

        double continuous = actor.EffectStatus.GetCONT_HurtHP();
        if (continuous > 0)
            actor.DeHP(continuous);

        double split = actor.EffectStatus.Split_HurtCount.value;
        if (split <= 0)
            return;

        double batk = p.BATK.OutputValue();
        double matk = p.MATK.OutputValue();
        bool randomTarget = !actor.ForceATKFirst() && (ctr.IsSinglePage || actor.IsEnemy) && split == 1;
        for (int i = 0; i < others.Count && i < split; i++)
        {
            var target = others[randomTarget ? env.Random.RandomNum(0, others.Count - 1) : i];
            bool crit = false;
            if (!tribulation)
            {
                bool missed = TavFightingCtrHelper.HitCal(actor, target, env.Random);
                crit = TavFightingCtrHelper.CrtCal(actor, target, env.Random);
                if (missed)
                {
                    callback(target, 0, name, true, crit);
                    continue;
                }
            }

            double b = TavFightingCtrHelper.BATKCal(actor, target, batk, env);
            double m = TavFightingCtrHelper.MATKCal(actor, target, matk, env);
            double hit = (b + m) * 0.5;
            if (skill != null)
            {
                double rateB = skill.ZhanJiModel.OutputBATKRate();
                double rateM = skill.ZhanJiModel.OutputMATKRate();
                if (rateB + rateM == 1)
                    hit = b * rateB + m * rateM;
            }

            if (!tribulation)
                hit *= Math.Max(TavFightingCtrHelper.AddWuXinHurt(actor, target) + 1, 0.5);
            double damage = TavFightingCtrHelper.FightingRandomAction(hit, crit, env.Random);
            if (i == 0)
                AfterEffectOnceAction(ctr, tribulation, damage, actor, target, others, calculationOnly);
            AfterEffectAction(damage, actor, target);
            callback(target, damage, name, false, crit);
        }
    }

    /// <summary>A new list of the fighters still standing, in order.</summary>
    public static List<TavFightingInfo> LiveList(List<TavFightingInfo> list) => LiveList(list, new List<TavFightingInfo>(list.Count));

    /// <summary>Fills <paramref name="into"/> with the fighters of <paramref name="list"/> still standing, in order.</summary>
    public static List<TavFightingInfo> LiveList(List<TavFightingInfo> list, List<TavFightingInfo> into)
    {
        into.Clear();
        foreach (var f in list)
        {
            if (!f.IsFail)
                into.Add(f);
        }

        return into;
    }

    /// <summary>
    /// Sets up the actor's statuses for this action: cleared, then the marks on it, then its own working effects
    /// spread by scope to itself, its side or the enemy side.
    /// </summary>
    public static void ActivityEffectAction(TavFightingBaseCtr ctr, TavFightingInfo actor, List<TavFightingInfo> own, List<TavFightingInfo> others, string name, bool calculationOnly)
    {
        actor.EffectStatus.Clear();
        foreach (var mark in actor.BeFightingEffectDict.Values)
        {
            if (mark.IsOK())
                AddEffectAction(actor, mark.FightingEffectInfo);
        }

        foreach (var effect in actor.FightingEffectDict.Values)
        {
            if (!effect.IsPassiveOK())
                continue;
            var scope = effect.Scope;
            int t = scope.OutputTargetValue();
            switch (scope.Type)
            {
                case TavScopeTypeEnum.SELF:
                    AddEffectAction(actor, effect);
                    break;
                case TavScopeTypeEnum.FRIENDS:
                case TavScopeTypeEnum.SELF_AND_PETS:
                case TavScopeTypeEnum.SELF_AND_FRIENDS:
                case TavScopeTypeEnum.PETS:
                    SpreadToOwnSide(ctr, actor, own, effect, t, name, calculationOnly);
                    break;
                case TavScopeTypeEnum.ENEMY:
                    MarkEnemies(others, effect, t);
                    break;
            }
        }
    }

    /// <summary>Applies the status change of the effect to the fighter's status set.</summary>
    public static void AddEffectAction(TavFightingInfo fighter, TavFightingEffectInfo effect) => fighter.EffectStatus.ApplyEffect(effect);

    /// <summary>Places the effect on a fighter of the actor's side, changes its statuses at once and records it.</summary>
    public static void SetOtherEffect(TavFightingBaseCtr ctr, TavFightingInfo actor, TavFightingInfo receiver, TavFightingEffectInfo effect, string name, bool calculationOnly)
    {
        receiver.BeFightingEffectDict[effect.id] = new TavBeFightingEffectInfo(effect, effect.Duration);
        AddEffectAction(receiver, effect);
        CreateRecord(ctr, actor, receiver, name, calculationOnly);
    }

    /// <summary>The receiver's record of this action, replacing an earlier one of the same action.</summary>
    public static void CreateRecord(TavFightingBaseCtr ctr, TavFightingInfo actor, TavFightingInfo receiver, string name, bool calculationOnly)
    {
        if (calculationOnly)
            return;
        var record = new TavFightingRecordInfo();
        record.TargetInit(actor, receiver, TavFightingRecordType.BE_ATK, name, ctr.FightingIndex);
        receiver.OutputInfoDict[ctr.FightingIndex] = record;
    }

    /// <summary>After the first hit: the splash onto up to three other enemies, and the actor's continuous damage.</summary>
    public static void AfterEffectOnceAction(TavFightingBaseCtr ctr, bool tribulation, double damage, TavFightingInfo actor, TavFightingInfo target, List<TavFightingInfo> others, bool calculationOnly)
    {
        if (!(damage > 0) || tribulation)
            return;
        var s = actor.EffectStatus;
        if (s.Split_HurtCount.value == 1)
        {
            double sword = 0;
            if (!actor.IsOutFaBao() && s.Sword_Sputter_Hurt.value > 0 && actor.GetSwordCount() >= 1)
                sword = s.Sword_Sputter_Hurt.value;
            double splash = Math.Floor((sword + s.Sputter_Hurt.value) * damage);
            if (splash > 0)
            {
                int count = Math.Min(others.Count, 3);
                for (int i = 0; i < count; i++)
                {
                    var f = others[i];
                    if (ReferenceEquals(f, target))
                        continue;
                    splash *= f.BodyLevelDefendPercentValue();
                    f.DeHP(splash);
                    if (calculationOnly)
                        continue;
                    var record = new TavFightingRecordInfo();
                    record.TargetInit(actor, f, TavFightingRecordType.BE_ATK, SplashName, ctr.FightingIndex);
                    record.CHHP = (int)(-splash);
                    f.OutputInfoDict[ctr.FightingIndex] = record;
                }
            }
        }

        if (s.NeedAddCONT_Hurt != null)
            s.AddCONT_Hurt(s.NeedAddCONT_Hurt, (int)damage);
    }

    /// <summary>Life drain of a hit: a share of the damage, and a share of the smaller HP maximum. Returns the damage unchanged.</summary>
    public static double AfterEffectAction(double damage, TavFightingInfo actor, TavFightingInfo target)
    {
        var s = actor.EffectStatus;
        if (s.Hurt_To_HP.value > 0)
            actor.AddHP(s.Hurt_To_HP.value * damage);
        if (s.HP_To_Self.value > 0)
            actor.AddHP(Math.Min(actor.FightingProperties.HP.OutputValue(), target.FightingProperties.HP.OutputValue()) * s.HP_To_Self.value);
        return damage;
    }

    private static void SpreadToOwnSide(TavFightingBaseCtr ctr, TavFightingInfo actor, List<TavFightingInfo> own, TavFightingEffectInfo effect, int t, string name, bool calculationOnly)
    {
        var scope = effect.Scope;
        bool includesActor = scope.Type is TavScopeTypeEnum.SELF_AND_PETS or TavScopeTypeEnum.SELF_AND_FRIENDS;
        if (t <= 1 && includesActor)
            AddEffectAction(actor, effect);
        if (t < 2)
            return;
        int n = includesActor ? t - 1 : t;
        var receivers = scope.Type == TavScopeTypeEnum.PETS ? actor.PartnerList : own;
        foreach (var receiver in receivers)
        {
            if (ReferenceEquals(receiver, actor))
                continue;
            SetOtherEffect(ctr, actor, receiver, effect, name, calculationOnly);
            if (--n <= 0)
                break;
        }
    }

    private static void MarkEnemies(List<TavFightingInfo> others, TavFightingEffectInfo effect, int t)
    {
        int n = t;
        foreach (var f in others)
        {
            if (effect.Type == TavEffectEnum.Freeze)
                f.NextATKTime += effect.FinalInc * 1000;
            else
                f.BeFightingEffectDict[effect.id] = new TavBeFightingEffectInfo(effect, effect.Duration);
            if (--n <= 0)
                break;
        }
    }
}
