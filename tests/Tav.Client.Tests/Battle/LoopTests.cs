/*
 * Checks the battle loop: who acts next, when a battle ends and who wins, and which effects are
 * handed out before the first action. Most tests build fighters by hand, join them with Battle and
 * run LoopFighting, while single steps go through Sort or Fighting. The tribulation tests use
 * LoopDuJieFighting, which has its own strike count and block. Results are read from the
 * controller's win flags and FightingIndex and from each fighter's records, which are keyed by
 * action number.
 */
using Tav.Battle;
using Tav.Core;
using Tav.Data;
using Xunit;

namespace Tav.Client.Tests.Battle;

public class LoopTests : BattleFixture
{
    /// <summary>
    /// The earlier NextATKTime goes first; on equal times the higher agility decides, and on equal
    /// agility the lower index. In the third row B wins by agility 5 against 3 although its index
    /// is higher.
    /// </summary>
    [Theory]
    [InlineData(500, 400, 0, 0, 1, 2, "B")]
    [InlineData(400, 400, 0, 0, 2, 1, "B")]
    [InlineData(400, 400, 3, 5, 1, 2, "B")]
    [InlineData(400, 400, 5, 3, 2, 1, "A")]
    public void Turn_order(double aTime, double bTime, int aAgi, int bAgi, int aIndex, int bIndex, string first)
    {
        var a = Fighter("A", agi: aAgi, index: aIndex);
        var b = Fighter("B", agi: bAgi, index: bIndex, enemy: true);
        a.NextATKTime = aTime;
        b.NextATKTime = bTime;
        var ctr = Battle(1, [a], [b]);
        TavFightingCtrHelper.Sort(ctr);
        Assert.Equal(first, ctr.AllFightingList[0].Name);
    }

    [Fact]
    public void A_fallen_fighter_never_acts_and_its_time_stands_still()
    {
        var p = Fighter("P");
        var fallen = Fighter("X", index: 2);
        fallen.IsFail = true;
        // Time 0 would normally put this fighter first, so its place at the end of the list shows
        // that the fallen are sorted behind the living whatever their time.
        fallen.NextATKTime = 0;
        var e = Fighter("E", index: 3);
        var ctr = Battle(1, [p, fallen], [e]);
        ctr.Fighting(false);
        Assert.Same(fallen, ctr.AllFightingList[^1]);
        Assert.Empty(fallen.OutputInfoDict);
        Assert.Equal(0, fallen.NextATKTime);
        Assert.Equal(1, ctr.FightingIndex);
    }

    [Fact]
    public void Alone_without_enemies_the_battle_is_won_without_an_action()
    {
        // An empty enemy side counts as beaten before any turn is taken, so FightingIndex stays at
        // 0.
        var ctr = Battle(1, [Fighter("P")], []);
        ctr.LoopFighting(false);
        Assert.True(ctr.IsSelfWin);
        Assert.Equal(0, ctr.FightingIndex);
    }

    /// <summary>
    /// The enemy acts first; the player's k-th hit is action 2k and does exactly 1 damage (no attack against
    /// defence 1), so an enemy of n HP falls on action 2n. A victory is found by the turn after its action; the
    /// 1001st turn ends the battle as a loss whatever it found, so a victory by the 1000th action is lost.
    /// </summary>
    [Theory]
    [InlineData(499, true, 998)]
    [InlineData(500, false, 1000)]
    [InlineData(501, false, 1001)]
    public void The_turn_limit_makes_the_battle_a_loss(double enemyHP, bool won, int actions)
    {
        // With 1e7 HP the player cannot fall within the limit, so the enemy's HP alone decides
        // each row. At 501 the enemy still has 1 HP after action 1000 and acts once more, which
        // makes 1001.
        var p = Fighter("P", hp: 1e7, batk: 0, bdef: 1, mdef: 1, hit: 1);
        var e = Fighter("E", hp: enemyHP, batk: 0, bdef: 1, mdef: 1, hit: 1, agi: 1, index: 2);
        var ctr = Battle(42, [p], [e]);
        ctr.LoopFighting(true);
        Assert.Equal(won, ctr.IsSelfWin);
        // Running out of turns sets neither flag: the loss shows only as IsSelfWin being false.
        Assert.False(ctr.IsEnemyWin);
        Assert.Equal(actions, ctr.FightingIndex);
    }

    [Fact]
    public void Fighters_without_attack_or_defence_still_fall_instead_of_going_NaN()
    {
        // Attack and defence are all 0, which could turn a ratio of the two into 0 / 0. Each hit
        // must still take 1 HP, so the enemy falls and its HP ends at exactly 0.
        var p = Fighter("P", hp: 30, batk: 0, bdef: 0, mdef: 0, hit: 1);
        var e = Fighter("E", hp: 20, batk: 0, bdef: 0, mdef: 0, hit: 1, index: 2);
        var ctr = Battle(9, [p], [e]);
        ctr.LoopFighting(false);
        Assert.True(ctr.IsSelfWin);
        Assert.True(e.IsFail);
        Assert.Equal(0, e.FightingProperties.HP.NowValue);
        Assert.All(ctr.AllFightingList, f => Assert.False(double.IsNaN(f.FightingProperties.HP.NowValue)));
        Assert.Equal(-1, e.OutputInfoDict[1].CHHP);
        // The action that fells a fighter leaves the note in that fighter's own record, under the
        // last action number.
        Assert.Equal(TavFightingRecordInfo.LostFightingAbility, e.OutputInfoDict[ctr.FightingIndex].ExtraMsg);
    }

    [Fact]
    public void A_fixed_seed_gives_the_same_battle_and_another_seed_a_different_one()
    {
        string Run(ulong seed)
        {
            // The fighters are built inside Run because a battle changes their HP, times and
            // records; reusing them would make the second run differ for the same seed.
            var p = Fighter("P", hp: 3000, batk: 120, crt: 30, dhit: 40);
            var pet = Fighter("Pet", hp: 1500, batk: 80, index: 2, crt: 20);
            p.PartnerList.Add(pet);
            var e1 = Fighter("E1", hp: 2500, batk: 110, hit: 90, dhit: 30, crt: 25, index: 3);
            var e2 = Fighter("E2", hp: 2000, batk: 100, hit: 90, crt: 25, aspd: 0.8, index: 4);
            var ctr = Battle(seed, [p, pet], [e1, e2]);
            ctr.LoopFighting(false);
            return ctr.IsSelfWin + " " + ctr.FightingIndex + "\n" + Dump(ctr.AllFightingList.OrderBy(f => f.Index));
        }

        string first = Run(20260101);
        Assert.Equal(first, Run(20260101));
        Assert.NotEqual(first, Run(20260102));
    }

    [Fact]
    public void Pre_battle_effects_reach_the_own_side_only_as_whole_property_effects()
    {
        var p = Fighter("P");
        var pet = Fighter("Pet", index: 2);
        var ally = Fighter("A", index: 3);
        p.PartnerList.Add(pet);
        // Only this effect and the next should arrive: both act on all properties. The plain BATK
        // effect has a scope wide enough for friends but must reach nobody.
        var all = Effect(TavEffectEnum.All_PROP, rate: 0.5, scope: TavScopeTypeEnum.SELF_AND_FRIENDS, scopeValue: 1);
        var pets = Effect(TavEffectEnum.All_PROP, rate: 1, scope: TavScopeTypeEnum.PETS, scopeValue: 1);
        var plain = Effect(TavEffectEnum.BATK, rate: 1, scope: TavScopeTypeEnum.FRIENDS, scopeValue: 3);
        foreach (var e in new[] { all, pets, plain })
            p.PreToOtherFightingEffectDict[e.id] = e;
        var enemy = Fighter("E", index: 4);
        var enemyAll = Effect(TavEffectEnum.All_PROP, rate: 1, scope: TavScopeTypeEnum.FRIENDS, scopeValue: 2);
        enemy.PreToOtherFightingEffectDict[enemyAll.id] = enemyAll;
        var ctr = Battle(1, [p, pet, ally], [enemy, Fighter("E2", index: 5)]);
        // The battle is marked as won before the loop starts, so the values below show the handing
        // out of effects and not the outcome of hits.
        ctr.IsSelfWin = true;
        ctr.LoopFighting(true);

        // The pet receives both rates, 0.5 and 1, which add up: 100 * (1 + 1.5) = 250, and its HP
        // goes from 1000 to 2500 in the same way. The ally and the giver itself stay at 100.
        Assert.Equal(250, pet.FightingProperties.BATK.OutputValue());
        Assert.Equal(100, ally.FightingProperties.BATK.OutputValue());
        Assert.Equal(100, p.FightingProperties.BATK.OutputValue());
        Assert.Equal(2500, pet.FightingProperties.HP.OutputValue());
        // A whole-property effect is entered in MSPD but leaves Day out.
        Assert.False(pet.FightingProperties.Day.PPYFightingEffectDict.ContainsKey(all.id));
        Assert.True(pet.FightingProperties.MSPD.PPYFightingEffectDict.ContainsKey(all.id));
        // The enemy's own whole-property effect is not handed to its companion.
        Assert.Equal(100, ctr.EnemyFightingList[1].FightingProperties.BATK.OutputValue());
        // The starting HP kept in TempStartValue is still the 1000 from before the effect.
        Assert.Equal(1000, pet.FightingProperties.HP.TempStartValue);
    }

    [Fact]
    public void Tribulation_with_a_block_above_every_strike_runs_nine_strikes_and_succeeds()
    {
        // The block comes from the player's attack of 1000, far above the lightning's 10; defence
        // is 0 on both sides and plays no part.
        var player = Fighter("渡劫者", hp: 1000, batk: 1000, bdef: 0, mdef: 0);
        var lightning = Fighter("雷劫", batk: 10, bdef: 0, mdef: 0, index: 2);
        lightning.IsLeiJie = true;
        var ctr = Battle(3, [player], [lightning]);
        ctr.LoopDuJieFighting();
        Assert.True(ctr.IsSelfWin);
        Assert.False(ctr.IsEnemyWin);
        Assert.Equal(9, ctr.FightingIndex);
        Assert.Equal(1000, player.FightingProperties.HP.NowValue);
        // Key 3 is the third strike. The player's record shows the strike as a negative CHHP
        // although its HP stays at 1000; the 0 in the lightning's record shows that nothing got
        // past the block.
        var strike = player.OutputInfoDict[3];
        Assert.Equal(TavFightingRecordType.BeLeiJie, strike.ActionType);
        Assert.Equal("第三道雷劫", strike.ActionStr);
        Assert.True(strike.CHHP < 0);
        var answer = lightning.OutputInfoDict[3];
        Assert.StartsWith("普攻 抵挡 <font color='#FFCC02'>[", answer.ActionStr);
        Assert.EndsWith("伤害]</font> 受到", answer.ActionStr);
        Assert.Equal(0, answer.CHHP);
    }

    [Fact]
    public void Tribulation_that_breaks_through_fails_and_stops()
    {
        var player = Fighter("P", hp: 100, batk: 1, bdef: 0, mdef: 0);
        var lightning = Fighter("L", batk: 1000, bdef: 0, mdef: 0, index: 2);
        var ctr = Battle(3, [player], [lightning]);
        ctr.LoopDuJieFighting();
        Assert.False(ctr.IsSelfWin);
        Assert.True(player.IsFail);
        // The loop ends with the player's fall and does not play out the nine strikes.
        Assert.True(ctr.FightingIndex < 9);
        Assert.True(lightning.OutputInfoDict[1].CHHP > 0);
    }
}
