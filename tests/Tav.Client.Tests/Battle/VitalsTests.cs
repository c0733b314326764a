/*
 * Checks the arithmetic and bookkeeping of one fighter outside a running battle: HP and MP limits,
 * treasure power, timers, the choice of a skill and the sorting of effects. Each test sets the
 * fighter's fields directly, calls one or a few of its methods and reads the fields back. Order
 * matters where a method works on state left by another, as when CurFightingZhanJi hands out the
 * skill that NextFightingZhanJi has just chosen.
 */
using Tav.Battle;
using Tav.Data;
using Xunit;

namespace Tav.Client.Tests.Battle;

public class VitalsTests : BattleFixture
{
    [Fact]
    public void HP_stays_between_zero_and_its_maximum_whatever_the_sign_of_a_change()
    {
        var f = Fighter(hp: 100);
        // A negative loss would heal, but the fighter is already at its maximum of 100 and stays
        // there.
        f.DeHP(-50);
        Assert.Equal(100, f.FightingProperties.HP.NowValue);
        f.AddHP(-30);
        Assert.Equal(70, f.FightingProperties.HP.NowValue);
        f.AddHP(-500);
        Assert.Equal(0, f.FightingProperties.HP.NowValue);
        Assert.True(f.IsFail);

        var g = Fighter(hp: 100);
        g.DeHP(100);
        Assert.Equal(0, g.FightingProperties.HP.NowValue);
        Assert.True(g.IsFail);

        var h = Fighter(hp: 100);
        // NaN compares false with every number, so limits made of comparisons would let it
        // through; both methods have to leave the HP as it is.
        h.DeHP(double.NaN);
        h.AddHP(double.NaN);
        Assert.Equal(100, h.FightingProperties.HP.NowValue);
        h.AddMP(-10);
        Assert.Equal(0, h.FightingProperties.MP.NowValue);
    }

    [Fact]
    public void Raising_HP_over_a_lowered_maximum_brings_it_down()
    {
        var f = Fighter(hp: 100);
        // Lowering the maximum does not touch the current HP of 100. The next change applies the
        // limit: 100 + 1 is cut to 80.
        f.FightingProperties.HP.BaseValue = 80;
        f.AddHP(1);
        Assert.Equal(80, f.FightingProperties.HP.NowValue);
    }

    /// <summary>
    /// The cost of 100 is multiplied by 1 + status: -0.5 gives 50 and 1 gives 200. At -3 the
    /// product is -200, which is held at 0 so that a cost can't add MP.
    /// </summary>
    [Theory]
    [InlineData(-0.5, 50)]
    [InlineData(0, 100)]
    [InlineData(1, 200)]
    [InlineData(-3, 0)]
    public void MP_cost_scales_with_the_MP_status_and_never_gives_MP(double status, double spent)
    {
        var f = Fighter();
        f.FightingProperties.MP.BaseValue = 500;
        f.FightingProperties.MP.NowValue = 500;
        f.EffectStatus.CH_Consume_MP.value = status;
        f.DeMP(100);
        Assert.Equal(500 - spent, f.FightingProperties.MP.NowValue);
    }

    [Fact]
    public void Treasure_power_that_does_not_cover_the_cost_stays_and_marks_the_fighter_out()
    {
        var f = Fighter();
        f.FaBaoInfoList.Add(Treasure(5, 1, TavFaBaoEnum.Normal));
        f.FightingProperties.LP.NowValue = 20;
        f.UseLP();
        Assert.Equal(20, f.FightingProperties.LP.NowValue);
        // The cost of 30 is remembered even though it could not be paid from 20, and nothing is
        // taken in part.
        Assert.Equal(30, f.LastDeLP);
        Assert.True(f.IsOutFaBao());
        // Power equal to the last cost is not enough to bring the treasures back: at exactly 30
        // the fighter still counts as out.
        f.FightingProperties.LP.NowValue = 30;
        Assert.True(f.IsOutFaBao());
    }

    [Fact]
    public void Treasures_switch_off_with_their_power_and_on_again()
    {
        var faBao = Treasure(3, 1, TavFaBaoEnum.Sword, new TavBasePropertiesInfo { BATK = 50 },
            [new TavEffectModel { id = TavEffectEnum.Sputter_Hurt, TriggerType = TriggerTypeEnum.PASSIVE, Scope = new Tav.Core.TavScope() }]);
        var f = new TavFightingInfo();
        f.FaBaoInfoList.Add(faBao);
        // The treasure's effects are gathered into the fighter's dictionary before Init, which
        // then decides whether they are switched on.
        f.FightingEffectDict = f.InitFightingEffect().Own;
        f.Init(true);
        Assert.False(f.LastFabaoOK);
        Assert.False(faBao.EffectList[0].ForceOK);
        Assert.Equal(0, f.FightingProperties.BATK.BaseAddValue);

        f.FightingProperties.LP.NowValue = 11;
        // Raising the power changes nothing by itself; this call looks at it again and switches on
        // both the treasure's effect and its 50 BATK.
        f.ResetPPYValue();
        Assert.True(f.LastFabaoOK);
        Assert.True(faBao.EffectList[0].ForceOK);
        Assert.Equal(50, f.FightingProperties.BATK.BaseAddValue);
    }

    /// <summary>
    /// The reduction does not grow evenly: 50 levels take off 0.15, and at that rate 200 levels
    /// would leave 0.4, but 0.7 is expected.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(50, 0.85)]
    [InlineData(200, 0.7)]
    public void Body_level_factor(int bodyLevel, double factor)
    {
        var f = Fighter();
        f.BodyLevel = bodyLevel;
        Assert.Equal(factor, f.BodyLevelDefendPercentValue(), 12);
    }

    [Fact]
    public void Elapsed_time_runs_down_every_timer()
    {
        var f = Fighter(aspd: 1.5);
        Assert.Equal(1500, f.NextATKTime);
        var skill = Skill("剑", 1, 0);
        skill.NextCDTime = 10;
        f.FightingZhanFaInfo = Art(0, skill);
        var own = Effect(TavEffectEnum.Sputter_Hurt, trigger: TriggerTypeEnum.ACTIVE);
        own.NowContinuedTime = 10;
        f.FightingEffectDict[own.id] = own;
        var mark = new TavBeFightingEffectInfo(own, 10);
        f.BeFightingEffectDict["m"] = mark;
        var gone = new TavBeFightingEffectInfo(own, 1) { BeNowContinuedTime = 0 };
        f.BeFightingEffectDict["g"] = gone;

        // The attack and skill timers keep the fraction, 10 - 2.7 = 7.3. The effect timers stay
        // whole but round differently: the fighter's own effect loses 2 and the mark on it loses
        // 3. A timer already at 0 does not go below it.
        f.DelTime(2.7);
        Assert.Equal(1497.3, f.NextATKTime, 9);
        Assert.Equal(7.3, skill.NextCDTime, 9);
        Assert.Equal(8, own.NowContinuedTime);
        Assert.Equal(7, mark.BeNowContinuedTime);
        Assert.Equal(0, gone.BeNowContinuedTime);
    }

    [Fact]
    public void The_first_ready_affordable_skill_is_chosen_and_used_once()
    {
        var f = Fighter();
        f.FightingProperties.MP.NowValue = 5;
        var cooling = Skill("一", 3, 0);
        cooling.NextCDTime = 1;
        var dear = Skill("二", 3, 400);
        var cheap = Skill("三", 3, 16, effects:
            [new TavEffectModel { id = TavEffectEnum.BATK, InitIncRate = 0.5, Duration = 1000, TriggerType = TriggerTypeEnum.ACTIVE, Scope = new Tav.Core.TavScope() }]);
        f.FightingZhanFaInfo = Art(0, cooling, dear, cheap);

        // The skills are tried in order: the first is cooling down, the second costs too much for
        // 5 MP, so the third is taken, at index 2 counted from 0. Choosing it also starts its
        // cooldown, 3 s kept as 3000 ms, and its effect, which raises BATK by half to 150.
        Assert.Same(cheap, f.NextFightingZhanJi());
        Assert.Equal(2, f.PreZhanJiIndex);
        Assert.Equal(3000, cheap.NextCDTime);
        Assert.Equal(150, f.FightingProperties.BATK.OutputValue());
        // Passing true uses the choice up: the index returns to -1, so a second call gets null.
        Assert.Same(cheap, f.CurFightingZhanJi(true));
        Assert.Equal(-1, f.PreZhanJiIndex);
        Assert.Null(f.CurFightingZhanJi(true));
        // Now the third skill is cooling down too and the second is still too dear, so nothing can
        // be chosen.
        Assert.Null(f.NextFightingZhanJi());
        Assert.Equal(-1, f.PreZhanJiIndex);
    }

    /// <summary>
    /// FRIENDS sends a passive effect to the others' dictionary but leaves an active one in the
    /// fighter's own. A passive BATK effect goes into neither, while a passive Sputter_Hurt stays
    /// in the own one even with the scope ENEMY.
    /// </summary>
    [Theory]
    [InlineData(TriggerTypeEnum.PASSIVE, TavEffectEnum.All_PROP, Tav.Core.TavScopeTypeEnum.SELF, "own")]
    [InlineData(TriggerTypeEnum.PASSIVE, TavEffectEnum.All_PROP, Tav.Core.TavScopeTypeEnum.FRIENDS, "others")]
    [InlineData(TriggerTypeEnum.ACTIVE, TavEffectEnum.All_PROP, Tav.Core.TavScopeTypeEnum.FRIENDS, "own")]
    [InlineData(TriggerTypeEnum.PASSIVE, TavEffectEnum.BATK, Tav.Core.TavScopeTypeEnum.SELF, "none")]
    [InlineData(TriggerTypeEnum.PASSIVE, TavEffectEnum.Sputter_Hurt, Tav.Core.TavScopeTypeEnum.ENEMY, "own")]
    public void Technique_effects_sort_into_the_two_dictionaries(TriggerTypeEnum trigger, TavEffectEnum type, Tav.Core.TavScopeTypeEnum scope, string where)
    {
        var e = Effect(type, scope: scope, trigger: trigger);
        e.NowContinuedTime = 5;
        var own = new Dictionary<string, TavFightingEffectInfo>();
        var others = new Dictionary<string, TavFightingEffectInfo>();
        TavFightingInfo.AddFilterBaseEffect(own, others, [e]);
        Assert.Equal(where == "own", own.ContainsKey(e.id));
        Assert.Equal(where == "others", others.ContainsKey(e.id));
    }
}
