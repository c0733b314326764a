/*
 * Pins the starting values of a fighter for each source it can be built from: the player, another
 * player, a pet, a map, abyss or boss-place monster, and the tribulation lightning. The first
 * tests call TavFightingCtrHelper directly with chosen levels and effects, so the property
 * formulas can be checked without a whole fighter. The later ones use the TavFightingInfo
 * constructors, whose argument types select the source, and compare the result with the monster's
 * own property methods or with worked numbers. Random factors come from seeded environments.
 */
using Tav.Battle;
using Tav.Core;
using Tav.Data;
using Xunit;

namespace Tav.Client.Tests.Battle;

public class FighterSourceTests : LineUpFixture
{
    /// <summary>
    /// Returns a new list at each call, so no two calls share one.
    /// </summary>
    private static List<TavFightingXinFaInfo> None() => new();

    /// <summary>Main level 11 is realm 2, stage 1: body 110, spirit 55, gos 22, agility 11, sea 11.</summary>
    [Fact]
    public void A_character_without_forms_has_exactly_the_property_formulas()
    {
        // No mental methods, treasures or arts are passed, so the values below come from the
        // levels and elements alone. HP, for example, is ten times the body value of 110 plus a
        // bonus of 650.
        var set = TavFightingCtrHelper.OutputFightingPropertiesInfo(11, 12, 13, new TavWXPropertyInfo { WXJin = 4, WXTu = 9 }, false, None(), new(), new(), null, true);
        Assert.Equal((110, 55, 22, 11, 11), (set.Bod, set.Spi, set.Gos, set.Agi, set.Sma));
        var expected = new Dictionary<string, double>
        {
            ["HP"] = 1100 + 650, ["HP恢复"] = 23.1, ["MP"] = 275, ["MP恢复"] = 12.1, ["LP"] = 44 * 1.065 + 75, ["LP恢复"] = 2.75,
            ["物攻"] = 111.1, ["法攻"] = 56.1, ["物防"] = 45.1 * 1.12, ["法防"] = 28.6 * 1.12, ["命中"] = 90.2, ["闪避"] = 6.6,
            ["暴击"] = 4.4, ["抗暴"] = 53.9, ["攻速"] = 1, ["移速"] = 1, ["白日"] = 0, ["黑夜"] = 0,
        };
        foreach (var p in set.BasePropertyList())
        {
            // Compared to nine decimals because the expected values are products of doubles. The
            // added value and the effect list must be empty, which shows that the formulas write
            // to the base value itself.
            Assert.Equal(expected[p.TAG], p.BaseValue, 9);
            Assert.Equal(0, p.BaseAddValue);
            Assert.Empty(p.PPYFightingEffectDict);
        }

        Assert.Equal((4.0, 9.0), (set.WXJin.BaseValue, set.WXTu.BaseValue));
        // Without the penalty the tribulation factor is a neutral 1; with it the factor becomes
        // 0.8.
        Assert.Equal((0.0, 1.0), (set.Sword_Hurt, set.DuJieHurt));
    }

    [Fact]
    public void The_penalty_lowers_the_five_base_values_by_a_fifth_but_not_the_body_bonus()
    {
        var set = TavFightingCtrHelper.OutputFightingPropertiesInfo(11, 12, 0, null, true, None(), new(), new(), null, true);
        // Four fifths of each value with the fraction dropped: 22 gives 17.6 and so 17, and 11
        // gives 8.8 and so 8.
        Assert.Equal((88, 44, 17, 8, 8), (set.Bod, set.Spi, set.Gos, set.Agi, set.Sma));
        // HP follows the lowered body value, 88 × 10 = 880, while the bonus of 650 is added in
        // full.
        Assert.Equal(880 + 650, set.HP.BaseValue, 9);
        Assert.Equal(0.8, set.DuJieHurt);
    }

    /// <summary>
    /// Puts the effects straight into the form's list, so a test decides exactly which effects a
    /// mental method brings.
    /// </summary>
    private static TavFightingXinFaInfo XinFa(params TavFightingEffectInfo[] effects)
    {
        var form = new TavFightingXinFaInfo(new TavPlayerXinFaModel { Level = 1 });
        form.EffectList.AddRange(effects);
        return form;
    }

    /// <summary>
    /// The second bonus replaces the first: the result is 0.1, neither the sum 0.3 nor the larger
    /// 0.2. Aimed at the enemy, the same bonuses count for nothing.
    /// </summary>
    [Theory]
    [InlineData(0.2, 0.1, TavScopeTypeEnum.SELF, 0.1)]
    [InlineData(0.2, 0.1, TavScopeTypeEnum.ENEMY, 0)]
    public void The_last_mental_method_with_an_own_side_sword_bonus_decides_it(double first, double second, TavScopeTypeEnum scope, double expected)
    {
        var a = XinFa(Effect(TavEffectEnum.Sword_Hurt, rate: first, scope: scope));
        var b = XinFa(Effect(TavEffectEnum.Sword_Hurt, rate: second, scope: scope));
        var set = TavFightingCtrHelper.OutputFightingPropertiesInfo(11, 0, 0, null, false, [a, b], new(), new(), null, true);
        Assert.Equal(expected, set.Sword_Hurt);
    }

    /// <summary>
    /// With a day bonus of 0.2, HP rises by day from 1100 to 1320 while both speed values fall from
    /// 1 to 0.8. By night the factors are 1.
    /// </summary>
    [Theory]
    [InlineData(true, 1.2, 0.8)]
    [InlineData(false, 1, 1)]
    public void A_day_bonus_scales_the_base_values_by_day_only(bool day, double hpFactor, double speedFactor)
    {
        var form = XinFa(Effect(TavEffectEnum.Day, rate: 0.2));
        var set = TavFightingCtrHelper.OutputFightingPropertiesInfo(11, 0, 0, null, false, [form], new(), new(), null, day);
        Assert.Equal(1100 * hpFactor, set.HP.BaseValue, 9);
        Assert.Equal(speedFactor, set.ASPD.BaseValue, 9);
        Assert.Equal(speedFactor, set.MSPD.BaseValue, 9);
        // The Day property itself reads 0.2 in both rows, so the time of day governs the scaling
        // and not the property.
        Assert.Equal(0.2, set.Day.OutputValue(), 9);
    }

    [Fact]
    public void Passive_effects_attach_by_type_and_a_whole_property_effect_to_all_but_day_and_night()
    {
        var speed = Effect(TavEffectEnum.ASPD, rate: 0.1);
        var all = Effect(TavEffectEnum.All_PROP, rate: 0.1);
        // This rate would double the physical attack if it were counted. Its scope is the enemy,
        // so it must not attach to the fighter's own properties.
        var foreign = Effect(TavEffectEnum.BATK, rate: 1, scope: TavScopeTypeEnum.ENEMY);
        var set = TavFightingCtrHelper.OutputFightingPropertiesInfo(11, 0, 0, null, false, [XinFa(speed, all, foreign)], new(), new(), null, true);
        Assert.Equal(1100 * 1.1, set.HP.OutputValue(), 9);
        // Only the whole-property effect is at work: 111.1 × 1.1.
        Assert.Equal(111.1 * 1.1, set.BATK.OutputValue(), 9);
        // The two rates of 0.1 are added first and then lower the value: 1 − 0.2 = 0.8. Applied
        // one after the other they would give 0.81.
        Assert.Equal(0.8, set.ASPD.OutputValue(), 9);
        Assert.Empty(set.Day.PPYFightingEffectDict);
        Assert.Empty(set.Night.PPYFightingEffectDict);
    }

    [Fact]
    public void Passive_effects_of_a_treasure_count_once_per_treasure_record()
    {
        var effect = new TavEffectModel { id = TavEffectEnum.BATK, InitIncRate = 0.5, TriggerType = TriggerTypeEnum.PASSIVE, Scope = new TavScope { Type = TavScopeTypeEnum.SELF } };
        var first = Treasure(1, 1, TavFaBaoEnum.Normal, effects: [effect]);
        // A second treasure object with the same record id as the first. Duplicates are recognised
        // by that id, so only the effect of the first object may come back.
        var second = new TavFightingFaBaoInfo(new TavPlayerFaBaoModel { FaBaoId = first.FaBaoModel!.id, Level = 1 });
        var passive = TavFightingCtrHelper.GetPassiveEffect(new(), [first, second], new());
        Assert.Same(first.EffectList[0], Assert.Single(passive));
    }

    /// <summary>
    /// Main levels split into a realm counted from 1 and a stage from 0 to 9: 0 is realm 1, stage
    /// 0, and 29 is realm 3, stage 9.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 0)]
    [InlineData(29, 3, 9)]
    public void The_players_fighter_shows_its_realm_and_stage(int mainLevel, int level, int sub)
    {
        Player(mainLevel, name: "<b>青云</b>");
        var f = new TavFightingInfo(1, TavConfig.Instance.PlayerModel!, Env(1));
        Assert.Equal((TavFightingType.Player, level, sub, 77, 1), (f.FightingType, f.Level, f.SubLevel, f.TargetId, f.Index));
        Assert.Equal(TavMarkup.Escape("<b>青云</b>"), f.Name);
        Assert.Empty(f.ZhenFaInfoList);
        // The fighter starts with full HP, measured after effects and not by the base value.
        Assert.Equal(f.FightingProperties.HP.OutputValue(), f.FightingProperties.HP.NowValue);
        Assert.Null(f.FightingZhanFaInfo);
        // The combat art is read while the fighter is being built, so a new fighter is needed once
        // the model has been set.
        TavAbilityCtr.Instance.PlayerZhanFaModel = TavPlayerZhanFaModel.CreatePlayerZhanFa();
        Assert.NotNull(new TavFightingInfo(1, TavConfig.Instance.PlayerModel!, Env(1)).FightingZhanFaInfo);
    }

    /// <summary>The reply's list of combat-art sets is sorted by index; the fighter fights with the set of the lowest index.</summary>
    [Fact]
    public void Another_players_combat_art_is_its_lowest_set_and_the_reply_is_left_sorted()
    {
        var target = Target("对手", 15);
        // The order 3, 1, 2 makes both the first and the last entry a wrong choice, so only
        // sorting by index gives the right set.
        var sets = new[] { 3, 1, 2 }.Select(i => new TavZhanJiSequenceSet { index = i, title = "套" + i }).ToList();
        target.ZhanfaList = sets.ToList();
        var f = new TavFightingInfo(3, target, Env(1));
        Assert.Equal(1, f.FightingZhanFaInfo!.ZhanJiSequenceSet!.index);
        // The constructor sorts the list it was handed in place, which code that uses the reply
        // afterwards will notice.
        Assert.Equal([1, 2, 3], target.ZhanfaList.Select(s => s.index));
        Assert.Equal((2, 5, 901), (f.Level, f.SubLevel, f.TargetId));

        // An empty list is allowed and leaves the fighter without a combat art.
        target.ZhanfaList = new();
        Assert.Null(new TavFightingInfo(3, target, Env(1)).FightingZhanFaInfo);
    }

    [Fact]
    public void A_pet_fights_with_its_pet_properties_and_the_elements_of_its_monster()
    {
        var monster = Monster(5001, 2, bAtkDef: 10, mAtkDef: -20);
        var pet = Pet(1, 5001);
        var f = new TavFightingInfo(2, pet);
        var p = monster.GetMonsterPetProperties(pet);
        Assert.Equal((p.HP, p.BATK, p.BDEF), (f.FightingProperties.HP.BaseValue, f.FightingProperties.BATK.BaseValue, f.FightingProperties.BDEF.BaseValue));
        Assert.Equal((3.0, 5.0), (f.FightingProperties.WXJin.BaseValue, f.FightingProperties.WXHuo.BaseValue));
        // The attack defences come from the monster kind, whereas the target id is the pet's own.
        Assert.Equal((TavFightingType.Pet, 10, -20, 1), (f.FightingType, f.BAtkDef, f.MAtkDef, f.TargetId));
    }

    [Theory]
    [InlineData(2, 0.90, 0.99)]
    [InlineData(3, 0.90, 1.10)]
    public void A_map_monsters_strength_factor_depends_on_the_players_main_level(int grade, double low, double high)
    {
        var monster = Monster(5002, 4);
        // The unscaled properties for the same level serve as the yardstick; dividing by them
        // isolates the random factor.
        var p = monster.GetMonsterProperties(2, 5, grade, false);
        var factors = new HashSet<double>();
        for (ulong seed = 1; seed <= 300; seed++)
        {
            var f = new TavFightingInfo(3, monster, 2, 5, grade, Env(seed));
            double k = f.FightingProperties.HP.BaseValue / p.HP;
            // The small margin absorbs the rounding error of the division, so a factor exactly on
            // a bound still passes.
            Assert.InRange(k, low - 1e-9, high + 1e-9);
            // Rounding to hundredths lets the set be searched for the exact bounds. Over 300 seeds
            // both ends must occur, so a range that is too narrow fails as well.
            factors.Add(Math.Round(k, 2));
            // Attack speed is left out of the random scaling.
            Assert.Equal(p.ASPD, f.FightingProperties.ASPD.BaseValue);
        }

        Assert.Contains(low, factors);
        Assert.Contains(high, factors);
    }

    [Fact]
    public void An_abyss_monster_has_no_elements_no_day_or_night_and_takes_full_damage()
    {
        var monster = Monster(TavFightingCtr.AbyssMonsterId, 3, bAtkDef: 30, mAtkDef: 30);
        // Day, like the two defences of 30, is set to a nonzero value on purpose: the zeros
        // checked below then show that the constructor drops them and not that they were missing.
        monster.Properties!.Day = 0.5;
        var f = new TavFightingInfo(2, monster, 12);
        var fp = f.FightingProperties;
        Assert.All(new[] { fp.WXJin, fp.WXMu, fp.WXShui, fp.WXHuo, fp.WXTu, fp.Day, fp.Night }, x => Assert.Equal(0, x.BaseValue));
        Assert.Equal((0, 0, TavFightingType.MoHua, 12, 1), (f.BAtkDef, f.MAtkDef, f.FightingType, f.Level, f.SubLevel));
        Assert.Equal(monster.GetAbyssProperties(12).HP, fp.HP.BaseValue);
    }

    [Theory]
    [InlineData(0.5, 1)]
    [InlineData(2, 2)]
    public void A_boss_place_monster_keeps_its_records_HP_and_its_defence_strengthening_is_at_least_1(double strengthenDef, double defFactor)
    {
        var monster = Monster(5003, 2);
        // The defence factor of 0.5 in one row is raised to 1, while 2 is kept. Strengthen 1
        // doubles the values, so physical defence ends at 2 or 4 times the monster's own and
        // physical attack at 2 times.
        var record = new TavBossPlaceMonsterData { id = 1, MonsterId = 5003, BigLevel = 3, Level = 4, MaxHp = 90000, Chp = 1234, Strengthen = 1, StrengthenDef = strengthenDef, Boss = true };
        var f = new TavFightingInfo(record);
        var p = monster.GetMonsterProperties(3, 4, 99, false);
        // The maximum and the current HP come from the record, so a wounded monster stays wounded.
        // The base for HP recovery is zero.
        Assert.Equal((90000.0, 1234.0, 0.0), (f.FightingProperties.HP.BaseValue, f.FightingProperties.HP.NowValue, f.FightingProperties.RHP.BaseValue));
        Assert.Equal(defFactor * 2 * p.BDEF, f.FightingProperties.BDEF.BaseValue, 9);
        Assert.Equal(2 * p.BATK, f.FightingProperties.BATK.BaseValue, 9);
        Assert.EndsWith("<font color='#FFCC02'>[王]</font>", f.Name);
    }

    private static TavFightingInfo Weak(double batk, double matk)
    {
        // Total attack is at most 20 in the rows that use this fighter, too little to lift the
        // lightning above its table value.
        var f = Fighter("渡劫者", hp: 100, batk: batk, matk: matk, bdef: 10, mdef: 10);
        return f;
    }

    /// <summary>
    /// The table covers levels 1 to 9: a higher level strikes as level 9. Without any attack the offset has no
    /// value and the lightning strikes with its table's value.
    /// </summary>
    [Theory]
    [InlineData(1, 10, 10, 0, 450)]
    [InlineData(1, 10, 10, 100000, 225)]
    [InlineData(1, 10, 10, 10_000_000, 10)]
    [InlineData(9, 10, 10, 0, 45000)]
    [InlineData(10, 10, 10, 0, 45000)]
    [InlineData(15, 10, 10, 0, 45000)]
    [InlineData(0, 10, 10, 0, 450)]
    [InlineData(2, 0, 0, 0, 1800)]
    public void The_lightnings_attack(int level, double batk, double matk, long tianDao, double expected)
    {
        // Set before the lightning is built, since its attack depends on it: for level 1 an
        // experience of 100000 halves 450 to 225, and 10,000,000 brings it down to 10.
        Player().TianDaoExp = tianDao;
        var l = new TavFightingInfo(2, level, Weak(batk, matk));
        Assert.Equal(expected, l.FightingProperties.BATK.BaseValue, 9);
        Assert.Equal(expected, l.FightingProperties.MATK.BaseValue, 9);
        Assert.Equal((1.0, 1.0, 1.0), (l.FightingProperties.HP.NowValue, l.FightingProperties.MP.NowValue, l.FightingProperties.LP.NowValue));
        // The level is stored as given. At 15 the lightning strikes like level 9 but still reports
        // 15, and level 0 strikes like level 1 but reports 0.
        Assert.Equal(("天劫", TavFightingType.None, level, 1), (l.Name, l.FightingType, l.Level, l.SubLevel));
    }

    [Fact]
    public void A_strong_player_meets_a_lightning_matched_to_its_attack()
    {
        Player();
        var player = Fighter("P", hp: 1000, batk: 300, matk: 100, bdef: 50, mdef: 50);
        var l = new TavFightingInfo(2, 1, player);
        // The player's HP and defences, 1100 together, are set against a total attack of 400: |1 −
        // 2.75| + 1 = 2.75, whose logarithm to base 10 is about 0.439. The lightning then strikes
        // with 400 × 1.439, about 576, which is more than the 450 a weak player meets at level 1.
        double g = Math.Log10(Math.Abs(1 - (1000 + 0 + 50 + 50) / 400.0) + 1);
        Assert.Equal(400 * (g + 1), l.FightingProperties.BATK.BaseValue, 9);
    }
}
