/*
 * Runs battle actions through a real controller and checks who is struck, what the records say and
 * how HP, MP, effects and attack times change. Tests build fighters with the fixture, attach
 * effects through Own, place both sides with Battle or Fill and then act, usually through Act. Act
 * raises FightingIndex before the action, so a test's first action is read back from
 * OutputInfoDict[1]. Where chance matters, the rolls are scripted or seeded, or the ratings leave
 * the roll no say.
 */
using Tav.Battle;
using Tav.Client.Tests.Core;
using Tav.Core;
using Tav.Data;
using Xunit;

namespace Tav.Client.Tests.Battle;

public class ActionTests : BattleFixture
{
    [Fact]
    public void Split_hits_strike_the_enemies_in_order_as_many_as_stand()
    {
        var p = Fighter("P");
        Own(p, Effect(TavEffectEnum.Split_Hurt, scopeValue: 3));
        var e1 = Fighter("E1", index: 2);
        var e2 = Fighter("E2", index: 3);
        // The seed cannot spoil this test: hit 100 against dhit 0 gives a chance of 100 / 100, so
        // both strikes land.
        var ctr = Battle(7, [p], [e1, e2]);
        Act(ctr, p);
        Assert.Equal(TavFightingRecordType.BE_ATK, e1.OutputInfoDict[1].ActionType);
        Assert.Equal(TavFightingRecordType.BE_ATK, e2.OutputInfoDict[1].ActionType);
        Assert.True(e1.FightingProperties.HP.NowValue < 1000);
        Assert.True(e2.FightingProperties.HP.NowValue < 1000);
        Assert.Equal(TavFightingRecordType.ATK, p.OutputInfoDict[1].ActionType);
    }

    [Fact]
    public void The_player_side_strikes_the_first_standing_enemy_and_a_boss_place_monster_the_first_target()
    {
        var p = Fighter("P");
        var e1 = Fighter("E1", index: 2);
        var e2 = Fighter("E2", index: 3);
        e1.IsFail = true;
        var ctr = Battle(7, [p], [e1, e2]);
        Act(ctr, p);
        Assert.False(e1.OutputInfoDict.ContainsKey(1));
        Assert.True(e2.OutputInfoDict.ContainsKey(1));

        var boss = Fighter("B", index: 2);
        boss.BossPlaceMonsterData = new TavBossPlaceMonsterData();
        var a = Fighter("A");
        var b = Fighter("B2", index: 3);
        // If this boss drew its target, 0.99 of two places would pick position 1, B2. Striking A
        // shows that BossPlaceMonsterData turns the draw off; as a hit roll 0.99 still lands,
        // because the chance is 100 / 100.
        var scripted = new TestCtr { Environment = new TavFightingEnvironment(new ScriptedRandom(0.99f, 0.1f), true) };
        Fill(scripted, [a, b], [boss]);
        Act(scripted, boss);
        Assert.True(a.OutputInfoDict.ContainsKey(1));
        Assert.False(b.OutputInfoDict.ContainsKey(1));
    }

    [Fact]
    public void Splash_reaches_the_first_three_but_the_target_and_the_body_factor_carries_over()
    {
        var e = Fighter("E", index: 9);
        Own(e, Effect(TavEffectEnum.Sputter_Hurt, rate: 0.5));
        var side = Enumerable.Range(0, 4).Select(i => Fighter("P" + i, index: i + 1)).ToList();
        side[0].BodyLevel = 100;
        // 0.3 of four places draws position 1; the later rolls land, do not crit and spread by 0.96
        var ctr = new TestCtr { Environment = new TavFightingEnvironment(new ScriptedRandom(0.3f), true) };
        Fill(ctr, side, [e]);
        Act(ctr, e);

        var hit = side[1].OutputInfoDict[1];
        Assert.Equal(TavFightingTrueAction.NormalAttackName, hit.ActionStr);
        int damage = -e.OutputInfoDict[1].CHHP;
        Assert.Equal(TavFightingTrueAction.SplashName, side[0].OutputInfoDict[1].ActionStr);
        Assert.Equal(TavFightingTrueAction.SplashName, side[2].OutputInfoDict[1].ActionStr);
        Assert.False(side[3].OutputInfoDict.ContainsKey(1));
        // Splash starts from the HP the struck fighter really lost, takes the 0.5 rate, rounds
        // down and applies side[0]'s body factor of 0.7. A loss of 32 would give 16, then 11.2,
        // recorded as -11.
        double splash = Math.Floor(0.5 * (1000 - side[1].FightingProperties.HP.NowValue)) * 0.7;
        Assert.Equal((int)-splash, side[0].OutputInfoDict[1].CHHP);
        // side[2] has no BodyLevel set, yet gets the amount already cut by 0.7: the running value
        // is not restarted for each neighbour.
        Assert.Equal((int)-(splash * 1), side[2].OutputInfoDict[1].CHHP);
        Assert.True(damage > 0);
    }

    [Fact]
    public void A_miss_does_no_damage_splash_or_drain_but_moves_the_crit_carry_over()
    {
        // Hit 0 against dhit 100 is a chance of 0 / 100, so the strike misses whatever the seed
        // rolls.
        var p = Fighter("P", hit: 0, crt: 10);
        Own(p, Effect(TavEffectEnum.Sputter_Hurt, rate: 1));
        Own(p, Effect(TavEffectEnum.Hurt_To_HP, rate: 1));
        // HP starts far below its maximum of 1000, because a drain on a full pool might not show.
        p.FightingProperties.HP.NowValue = 10;
        var e1 = Fighter("E1", dhit: 100, index: 2);
        var e2 = Fighter("E2", index: 3);
        var ctr = Battle(3, [p], [e1, e2]);
        Act(ctr, p);
        var record = e1.OutputInfoDict[1];
        Assert.True(record.IsMiss);
        Assert.Equal(0, record.CHHP);
        Assert.Equal(1000, e1.FightingProperties.HP.NowValue);
        Assert.False(e2.OutputInfoDict.ContainsKey(1));
        Assert.Equal(10, p.FightingProperties.HP.NowValue);
        // The crit roll is made even on a miss: a crit lowers AddMoreCrt and a failed one raises
        // it, so it leaves 0 either way.
        Assert.NotEqual(0, p.FightingProperties.AddMoreCrt);
        Assert.Contains("[闪避]", record.OutputBeATKMsg());
    }

    [Fact]
    public void Effects_reach_the_own_side_by_scope_and_leave_records_without_HP_change()
    {
        var p = Fighter("P");
        var a1 = Fighter("A1", index: 2);
        var a2 = Fighter("A2", index: 3);
        var a3 = Fighter("A3", index: 4);
        var shared = Effect(TavEffectEnum.Dir_BATK_Hurt, rate: 0.1, scope: TavScopeTypeEnum.SELF_AND_FRIENDS, scopeValue: 3);
        var alone = Effect(TavEffectEnum.Dir_MATK_Hurt, rate: 0.1, scope: TavScopeTypeEnum.SELF_AND_FRIENDS, scopeValue: 1);
        Own(p, shared);
        Own(p, alone);
        var ctr = Battle(1, [p, a1, a2, a3], []);
        Act(ctr, p);
        // The count of 3 covers p, a1 and a2 and leaves out a3, but the owner fills its place
        // without gaining the value. With a count of 1 the effect lands on the owner itself.
        Assert.Equal(0, p.EffectStatus.Dir_BATK_Hurt.value);
        Assert.Equal(0.1, p.EffectStatus.Dir_MATK_Hurt.value);
        Assert.Equal(0.1, a1.EffectStatus.Dir_BATK_Hurt.value);
        Assert.Equal(0.1, a2.EffectStatus.Dir_BATK_Hurt.value);
        Assert.Equal(0, a3.EffectStatus.Dir_BATK_Hurt.value);
        Assert.True(a1.BeFightingEffectDict.ContainsKey(shared.id));
        var record = a1.OutputInfoDict[1];
        Assert.Equal(0, record.CHHP);
        Assert.Contains("[HP0]", record.OutputBeATKMsg());
        Assert.False(a3.OutputInfoDict.ContainsKey(1));
    }

    [Fact]
    public void Pets_get_the_effect_even_when_fallen_and_enemies_get_marks_or_are_frozen()
    {
        var p = Fighter("P");
        var pet1 = Fighter("Pet1", index: 2);
        var pet2 = Fighter("Pet2", index: 3);
        var pet3 = Fighter("Pet3", index: 4);
        // Places are counted in PartnerList order whether a pet stands or not, so the fallen pet1
        // uses one of the two and pet3 gets nothing.
        pet1.IsFail = true;
        p.PartnerList.AddRange([pet1, pet2, pet3]);
        var toPets = Effect(TavEffectEnum.Sputter_Hurt, rate: 0.2, scope: TavScopeTypeEnum.PETS, scopeValue: 2);
        var mark = Effect(TavEffectEnum.Dir_BATK_Be_Hurt, rate: 0.3, scope: TavScopeTypeEnum.ENEMY, scopeValue: 1, duration: 0);
        var freeze = Effect(TavEffectEnum.Freeze, inc: 2, scope: TavScopeTypeEnum.ENEMY, scopeValue: 2);
        Own(p, toPets);
        Own(p, mark);
        Own(p, freeze);
        var e1 = Fighter("E1", index: 5);
        var e2 = Fighter("E2", index: 6);
        var ctr = Battle(1, [p, pet1, pet2, pet3], [e1, e2]);
        Act(ctr, p);
        Assert.True(pet1.BeFightingEffectDict.ContainsKey(toPets.id));
        Assert.True(pet2.BeFightingEffectDict.ContainsKey(toPets.id));
        Assert.False(pet3.BeFightingEffectDict.ContainsKey(toPets.id));
        // The mark runs for 1000 although its own Duration is 0. Its status value stays 0, so this
        // entry is what shows that it was given.
        Assert.Equal(1000, e1.BeFightingEffectDict[mark.id].BeNowContinuedTime);
        Assert.False(e2.BeFightingEffectDict.ContainsKey(mark.id));
        Assert.Equal(0, e1.EffectStatus.Dir_BATK_Be_Hurt.value);
        // Both terms are milliseconds: the one-second attack interval, then the freeze of 2
        // seconds.
        Assert.Equal(1000 + 2000, e1.NextATKTime);
        Assert.Equal(1000 + 2000, e2.NextATKTime);
    }

    [Fact]
    public void Continuous_damage_hurts_its_holder_at_its_next_actions()
    {
        var p = Fighter("P", batk: 1000, bdef: 0);
        Own(p, Effect(TavEffectEnum.CONT_Hurt, rate: 0.2, duration: 5000));
        var e = Fighter("E", hp: 1e6, bdef: 0, index: 2);
        var ctr = Battle(5, [p], [e]);
        Act(ctr, p);
        // The striker's own record holds the damage it dealt as a negative CHHP. The effect has
        // the default SELF scope, so p carries the entry: 100 dealt would cost it 20 at its next
        // action.
        int damage = -p.OutputInfoDict[1].CHHP;
        var entry = Assert.Single(p.EffectStatus.CONT_HurtDict.Values);
        Assert.Equal((int)(damage * 0.2), entry.value, 0);
        double before = p.FightingProperties.HP.NowValue;
        ctr.FightingIndex = 1;
        Act(ctr, p);
        Assert.Equal(before - entry.value, p.FightingProperties.HP.NowValue);
    }

    [Fact]
    public void A_calculation_only_action_changes_the_same_and_records_nothing()
    {
        // Builds fresh fighters and the same seed for each run, so the two runs differ only in
        // calc.
        string Run(bool calc, out double hp)
        {
            var p = Fighter("P");
            Own(p, Effect(TavEffectEnum.Sputter_Hurt, rate: 0.5));
            Own(p, Effect(TavEffectEnum.Dir_BATK_Hurt, rate: 0.5, scope: TavScopeTypeEnum.FRIENDS, scopeValue: 2));
            var ally = Fighter("A", index: 2);
            var e1 = Fighter("E1", index: 3);
            var e2 = Fighter("E2", index: 4);
            var ctr = Battle(11, [p, ally], [e1, e2]);
            ctr.FightingIndex = 1;
            ctr.FightingNormalAction(p, ctr.SelfFightingList, ctr.EnemyFightingList, calc);
            hp = e1.FightingProperties.HP.NowValue + e2.FightingProperties.HP.NowValue;
            return Dump(ctr.AllFightingList);
        }

        Assert.NotEmpty(Run(false, out double withRecords));
        Assert.Empty(Run(true, out double without));
        // A draw made only while recording would shift the later rolls and could break this
        // equality.
        Assert.Equal(withRecords, without);
    }

    [Fact]
    public void A_skill_names_the_action_costs_MP_with_its_surcharge_and_sets_the_hit_shares()
    {
        var p = Fighter("P", batk: 100, matk: 0, bdef: 0);
        p.FightingProperties.MP.BaseValue = 100;
        p.FightingProperties.MP.NowValue = 100;
        p.FightingZhanFaInfo = Art(0.5, Skill("破", 2, 40, batkRate: 100, matkRate: 0));
        var e = Fighter("E", hp: 1e6, bdef: 100, mdef: 100, index: 2);
        var ctr = Battle(2, [p], [e]);
        // The test does not raise the index here; FightingAction does so itself, which is why the
        // record is still under 1.
        ctr.FightingAction(p, false);
        Assert.Equal("破", e.OutputInfoDict[1].ActionStr);
        // The cost before the surcharge is 10; the art's 0.5 makes it 15 and leaves 85 MP.
        Assert.Equal(100 - 10 * 1.5, p.FightingProperties.MP.NowValue);
        // all physical: 100² / 200 = 50 before the spread
        int damage = -e.OutputInfoDict[1].CHHP;
        // The spread of 0.9 to 1.1 turns 50 into 45 to 55, and crt 0 rules out a crit. The lower
        // bound leaves one point for rounding.
        Assert.InRange(damage, 44, 55);
    }

    /// <summary>
    /// One hit draws, in this order: the target (only for a random-target striker), the hit roll, the crit roll,
    /// the spread, and the crit multiplier (only on a crit). Each roll is chosen so that any other order gives
    /// another target, a miss, no crit or another amount.
    /// </summary>
    [Theory]
    [InlineData(true, new[] { 0.9f, 0.2f, 0.4f, 0.5f, 1f }, "A2", 40)]
    [InlineData(false, new[] { 0.2f, 0.6f, 0f }, "A1", 22)]
    public void One_hit_draws_target_hit_crit_spread_and_multiplier_in_that_order(bool enemyActs, float[] rolls, string struck, int loss)
    {
        // Equal ratings of 100 make the hit and crit chances one half each, so a roll succeeds
        // when it is below 0.5.
        var a1 = Fighter("A1", bdef: 100, dhit: 100, crt: 100, index: 1);
        var a2 = Fighter("A2", bdef: 100, dhit: 100, crt: 100, index: 2);
        var m = Fighter("M", bdef: 100, dhit: 100, crt: 100, index: 3);
        var random = new ExactRandom(rolls);
        var ctr = new TestCtr { Environment = new TavFightingEnvironment(random, true) };
        Fill(ctr, [a1, a2], [m]);
        // First row: 0.9 picks A2, 0.2 hits, 0.4 crits, 0.5 spreads by 1.0 and 1 multiplies by
        // 1.6, so 25 becomes 40. Second row: 0.2 hits, 0.6 does not crit and 0 spreads by 0.9, so
        // 22.5 is cut to 22.
        Act(ctr, enemyActs ? m : a1);

        // The source throws on a draw too many, so nothing left over means the number of draws is
        // exact.
        Assert.Equal(0, random.Left);
        var target = enemyActs ? (struck == "A1" ? a1 : a2) : m;
        // 100² / (100 + 100) = 50 physical, 0 magical, halved: 25 before the spread
        Assert.Equal(-loss, target.OutputInfoDict[1].CHHP);
        Assert.Equal(enemyActs, target.OutputInfoDict[1].IsCrt);
        if (enemyActs)
            Assert.False((struck == "A1" ? a2 : a1).OutputInfoDict.ContainsKey(1));
    }

    /// <summary>
    /// Files the effect under its id, the key by which tests later look for it on a target; the
    /// same id again would replace it.
    /// </summary>
    private static void Own(TavFightingInfo f, TavFightingEffectInfo e) => f.FightingEffectDict[e.id] = e;

    /// <summary>Gives exactly the listed floats and fails on any further draw.</summary>
    private sealed class ExactRandom(float[] floats) : ITavRandomSource
    {
        private int next;

        public int Left => floats.Length - next;

        public float NextFloat() => next < floats.Length ? floats[next++] : throw new InvalidOperationException("one draw too many");

        public int NextInt(int minInclusive, int maxExclusive) => throw new InvalidOperationException("the battle draws floats only");
    }

    /// <summary>
    /// Runs one recorded normal action. The index goes up first because records are filed under it,
    /// and an enemy gets the lists swapped so that its own side comes first. Fill sets IsEnemy, so
    /// the sides must be filled before this call.
    /// </summary>
    private static void Act(TavFightingBaseCtr ctr, TavFightingInfo actor)
    {
        ctr.FightingIndex++;
        var (own, other) = actor.IsEnemy ? (ctr.EnemyFightingList, ctr.SelfFightingList) : (ctr.SelfFightingList, ctr.EnemyFightingList);
        ctr.FightingNormalAction(actor, own, other, false);
    }
}
