/*
 * Checks the damage formulas of TavFightingCtrHelper one at a time, without a controller or a
 * battle. Each case sets ratings and effect values on fresh fighters, calls one formula and
 * compares the result with a number worked out by hand. Formulas that roll take a ScriptedRandom,
 * so the tests can sit just on either side of a chance. Hit and crit also leave a carry-over on
 * the attacker, so the order of calls within those tests matters.
 */
using Tav.Battle;
using Tav.Client.Tests.Core;
using Xunit;

namespace Tav.Client.Tests.Battle;

public class DamageRulesTests : BattleFixture
{
    /// <summary>
    /// Shared by the cases as inputs only; the two differ in nothing but the day flag.
    /// </summary>
    private static readonly TavFightingEnvironment Day = new(1, true);
    private static readonly TavFightingEnvironment Night = new(1, false);

    /// <summary>
    /// The core is atk² / (atk + def) times the factor, which never counts for less than 0.5: 100
    /// against 100 gives 50, and a factor of 0.2 still gives 25. The last three rows have a sum of
    /// zero or below, where the result must be 0 and not NaN or infinity.
    /// </summary>
    [Theory]
    [InlineData(100, 100, 1, 50)]
    [InlineData(100, 100, 0.2, 25)]
    [InlineData(100, 0, 2, 200)]
    [InlineData(0, 0, 1, 0)]
    [InlineData(0, -5, 1, 0)]
    [InlineData(10, -10, 1, 0)]
    public void Damage_core(double atk, double def, double factor, double expected)
    {
        var a = Fighter();
        var t = Fighter();
        double core = TavFightingCtrHelper.ATKCal(a, t, atk, def, factor, Day);
        Assert.Equal(expected, core, 12);
        Assert.True(double.IsFinite(core));
    }

    /// <summary>
    /// The attacker holds both bonuses in every row, so a row fails if the wrong one is added. A
    /// Monster target gives 50 × 0.8 = 40.
    /// </summary>
    [Theory]
    [InlineData(TavFightingType.Monster, true, 0.5 + 0.3)]
    [InlineData(TavFightingType.MoHua, true, 0.5 + 0.2)]
    [InlineData(TavFightingType.Player, true, 0.5)]
    [InlineData(TavFightingType.Pet, false, 0.5)]
    public void Kind_of_target_picks_its_bonus(TavFightingType kind, bool day, double factor)
    {
        var a = Fighter();
        a.EffectStatus.To_Monster_Hurt.value = 0.3;
        a.EffectStatus.MoHua_Hurt.value = 0.2;
        var t = Fighter();
        t.FightingType = kind;
        Assert.Equal(50 * Math.Max(0.5, factor), TavFightingCtrHelper.ATKCal(a, t, 100, 100, 0.5, day ? Day : Night), 12);
    }

    [Theory]
    [InlineData(0.2, 0.3, true, 1.2)]
    [InlineData(0.2, 0.3, false, 1.3)]
    [InlineData(0, 0.3, true, 1.0)]
    [InlineData(0.2, 0, false, 1.0)]
    public void Day_and_night_bonuses(double dayHurt, double nightHurt, bool day, double factor)
    {
        var a = Fighter();
        a.EffectStatus.Day_Hurt.value = dayHurt;
        a.EffectStatus.Night_Hurt.value = nightHurt;
        Assert.Equal(50 * factor, TavFightingCtrHelper.ATKCal(a, Fighter(), 100, 100, 1, day ? Day : Night), 12);
    }

    /// <summary>
    /// The percentage is added to 1 and floored at 0.2, so -81 and -200 give the same result. The
    /// odd digits are 50 times the float 0.2 widened to double; a double 0.2 would fail at nine
    /// places.
    /// </summary>
    [Theory]
    [InlineData(0, 50)]
    [InlineData(-50, 25)]
    [InlineData(-81, 10.000000149011612)]
    [InlineData(-200, 10.000000149011612)]
    [InlineData(100, 100)]
    public void Damage_taken_percentage_with_its_floor(int percent, double expected)
    {
        var a = Fighter(batk: 100, matk: 100);
        var t = Fighter(bdef: 100, mdef: 100);
        t.BAtkDef = percent;
        t.MAtkDef = percent;
        Assert.Equal(expected, TavFightingCtrHelper.BATKCal(a, t, 100, Day), 9);
        Assert.Equal(expected, TavFightingCtrHelper.MATKCal(a, t, 100, Day), 9);
    }

    /// <summary>
    /// The cap is the attacker's BATK over the target's: 100 / 200 = 0.5 cuts 0.8 to 0.5, while 100
    /// / 50 = 2 leaves it whole. A target with BATK 0 sets no cap.
    /// </summary>
    [Theory]
    [InlineData(0.8, 50, 0.8)]
    [InlineData(0.8, 200, 0.5)]
    [InlineData(0.8, 0, 0.8)]
    public void Charge_bonus_is_capped_by_the_attack_ratio(double charge, double targetBatk, double added)
    {
        var a = Fighter(batk: 100);
        a.EffectStatus.SP_BATK_Compared.value = charge;
        var t = Fighter(batk: targetBatk, bdef: 100);
        Assert.Equal(50 * (1 + added), TavFightingCtrHelper.BATKCal(a, t, 100, Day), 12);
    }

    /// <summary>
    /// The lead of x over y, limited by z, is divided by 5: min(30, 10) / 5 = 2 and min(30, 100) /
    /// 5 = 6. Without a lead the result is 0, not a penalty.
    /// </summary>
    [Theory]
    [InlineData(50, 20, 10, 2)]
    [InlineData(50, 20, 100, 6)]
    [InlineData(50, 60, 100, 0)]
    public void Element_advantage(double x, double y, double z, double expected)
    {
        Assert.Equal(expected, TavFightingCtrHelper.WXOffset(Ppy(x), Ppy(y), Ppy(z)), 12);
    }

    [Fact]
    public void Element_bonus_sums_the_cycle_and_the_immune_target_gets_none()
    {
        var a = Fighter();
        var t = Fighter();
        a.FightingProperties.WXJin.BaseValue = 50;
        t.FightingProperties.WXJin.BaseValue = 20;
        t.FightingProperties.WXMu.BaseValue = 10;
        a.FightingProperties.WXTu.BaseValue = 30;
        t.FightingProperties.WXJin.BaseValue = 20;
        a.EffectStatus.CH_WX_Jin.value = 1;
        // metal: 2 × (1 + 1 + 0); earth: min(30, target metal 20) / 5 × 1
        Assert.Equal((2 * 2 + 4) / 100.0, TavFightingCtrHelper.AddWuXinHurt(a, t), 12);
        t.EffectStatus.Save_WX_Hurt.value = 1;
        Assert.Equal(0, TavFightingCtrHelper.AddWuXinHurt(a, t));
        Assert.Equal(0, TavFightingCtrHelper.WuXinHurtCalcul(-5, 0));
    }

    /// <summary>
    /// HitCal returns true for a miss. The roll must be below the chance of 100 / 200, so 0.5
    /// itself misses. A miss adds the hit rating to AddMoreHit, and the next hit clears it.
    /// </summary>
    [Theory]
    [InlineData(0.49f, false)]
    [InlineData(0.5f, true)]
    public void Hit_chance_of_one_half_and_the_carry_over(float roll, bool missed)
    {
        var a = Fighter(hit: 100);
        var t = Fighter(dhit: 100);
        Assert.Equal(missed, TavFightingCtrHelper.HitCal(a, t, new ScriptedRandom(roll)));
        Assert.Equal(missed ? 100 : 0, a.FightingProperties.AddMoreHit);
        if (!missed)
            return;
        // after a miss the chance is 200 / 300
        Assert.False(TavFightingCtrHelper.HitCal(a, t, new ScriptedRandom(0.66f)));
        Assert.Equal(0, a.FightingProperties.AddMoreHit);
    }

    [Fact]
    public void Bundle_makes_every_hit_land_and_zero_ratings_give_no_NaN()
    {
        var a = Fighter(hit: 100);
        var t = Fighter(dhit: 1e9);
        t.EffectStatus.SP_Bundle.value = 1;
        Assert.False(TavFightingCtrHelper.HitCal(a, t, new ScriptedRandom(0.999f)));

        // Both ratings are 0, which would make the chance 0 / 0. It has to count as no chance, so
        // even the lowest roll neither hits nor crits.
        var blind = Fighter(hit: 0);
        var still = Fighter(dhit: 0);
        Assert.True(TavFightingCtrHelper.HitCal(blind, still, new ScriptedRandom(0f)));
        Assert.False(TavFightingCtrHelper.CrtCal(blind, Fighter(dcrt: 0), new ScriptedRandom(0f)));
    }

    [Fact]
    public void Crit_makes_the_next_one_less_likely()
    {
        var a = Fighter(crt: 100);
        var t = Fighter(dcrt: 100);
        Assert.True(TavFightingCtrHelper.CrtCal(a, t, new ScriptedRandom(0.4f)));
        // A crit takes half the rating off the carry-over, and a failed roll adds the full rating:
        // 0, then -50, then 50.
        Assert.Equal(-50, a.FightingProperties.AddMoreCrt);
        // 50 / 150
        Assert.False(TavFightingCtrHelper.CrtCal(a, t, new ScriptedRandom(0.34f)));
        Assert.Equal(50, a.FightingProperties.AddMoreCrt);
        // The chance is now (100 + 50) / 250 = 0.6, just above the roll.
        Assert.True(TavFightingCtrHelper.CrtCal(a, t, new ScriptedRandom(0.59f)));
    }

    /// <summary>
    /// The first roll spreads the value by 0.9 to 1.1, and a crit uses a second roll for a
    /// multiplier of 1.3 to 1.6. Zero, negative and NaN values come out as 1, so a landed hit costs
    /// at least one point.
    /// </summary>
    [Theory]
    [InlineData(100, false, new[] { 0f }, 90)]
    [InlineData(100, false, new[] { 1f }, 110.00000029802322)]
    [InlineData(100, true, new[] { 0.5f, 0f }, 130)]
    [InlineData(100, true, new[] { 0.5f, 1f }, 160.00000143051145)]
    [InlineData(0, true, new[] { 0.5f, 1f }, 1)]
    [InlineData(-5, false, new[] { 0.5f }, 1)]
    [InlineData(double.NaN, false, new[] { 0.5f }, 1)]
    public void Spread_and_crit_multiplier(double value, bool crit, float[] rolls, double expected)
    {
        Assert.Equal(expected, TavFightingCtrHelper.FightingRandomAction(value, crit, new ScriptedRandom(rolls)), 6);
    }

    /// <summary>
    /// Both ends are included, so 0 to 2 has three places: 0.5 × 3 = 1.5 gives 1. A roll of exactly
    /// 1 would give 3 and must be held at 2.
    /// </summary>
    [Fact]
    public void A_drawn_index_stays_in_range_at_the_very_top()
    {
        Assert.Equal(2, new ScriptedRandom(1f).RandomNum(0, 2));
        Assert.Equal(0, new ScriptedRandom(0f).RandomNum(0, 2));
        Assert.Equal(1, new ScriptedRandom(0.5f).RandomNum(0, 2));
    }

    private static TavFightingPPYInfo Ppy(double v) => new("金") { BaseValue = v };
}
