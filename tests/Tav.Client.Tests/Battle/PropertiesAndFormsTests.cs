/*
 * Checks how a fighter's numbers are built up: a single property with its effects, a whole
 * property set with additions from equipped forms, and the forms themselves. The forms are mental
 * methods, skills, treasures, formations and combat arts; each scales its model's properties and
 * effects by level before the set takes them over. Most tests build one object by hand and read
 * its computed values, and only the combat art test looks its models up through Serve. The
 * expected numbers use the level fractions of TavFightingTool.
 */
using Tav.Battle;
using Tav.Client.Tests.Core;
using Tav.Core;
using Tav.Data;
using Xunit;

namespace Tav.Client.Tests.Battle;

public class PropertiesAndFormsTests : BattleFixture
{
    /// <summary>
    /// For 攻速 the value is lowered by one rate and never falls below 0.3 in these rows: rates 0.5
    /// and 0.3 on 1.0 leave 0.5, so the 0.3 does not add. 白日 and 黑夜 add rates as plain amounts, 0.1
    /// + 0.05 + 0.01 = 0.16. 物攻 sums the rates and then adds the amount, 100 * 1.3 + 5 = 135, and
    /// negative effects change nothing.
    /// </summary>
    [Theory]
    [InlineData("攻速", 1.0, new double[0], new double[0], 1.0)]
    [InlineData("攻速", 0.2, new double[0], new double[0], 0.3)]
    [InlineData("攻速", 1.0, new[] { 0.5, 0.3 }, new double[0], 0.5)]
    [InlineData("攻速", 1.0, new[] { 0.8 }, new[] { 0.4 }, 0.3)]
    [InlineData("白日", 0.1, new[] { 0.05 }, new double[0], 0.15)]
    [InlineData("黑夜", 0.1, new[] { 0.05 }, new[] { 0.01 }, 0.16)]
    [InlineData("物攻", 100, new[] { 0.1, 0.2 }, new[] { 5.0 }, 135)]
    [InlineData("物攻", 100, new[] { -0.2 }, new[] { -5.0 }, 100)]
    public void Effective_values(string tag, double baseValue, double[] rates, double[] incs, double expected)
    {
        var p = new TavFightingPPYInfo(tag) { BaseValue = baseValue };
        foreach (var r in rates)
            p.AddBasePropertyEffect(Effect(TavEffectEnum.BATK, rate: r));
        foreach (var i in incs)
            p.AddBasePropertyEffect(Effect(TavEffectEnum.BATK, inc: i));
        Assert.Equal(expected, p.OutputValue(), 12);
    }

    [Fact]
    public void Only_effects_that_may_act_count_and_the_same_id_replaces()
    {
        var p = new TavFightingPPYInfo("物攻") { BaseValue = 100, BaseAddValue = 10 };
        // An active effect counts only while it has time left, and this one has none. The next one
        // is passive and needs no time, but is switched off by ForceOK. Neither may move the value
        // from 100 + 10.
        var expired = Effect(TavEffectEnum.BATK, rate: 1, trigger: TriggerTypeEnum.ACTIVE);
        var off = Effect(TavEffectEnum.BATK, rate: 1);
        off.ForceOK = false;
        p.AddBasePropertyEffect(expired);
        p.AddBasePropertyEffect(off);
        Assert.Equal(110, p.OutputValue());

        var passive = Effect(TavEffectEnum.BATK, rate: 0.5);
        p.AddBasePropertyEffect(passive);
        // The same id takes the place of the first effect, so the rate is 1 and not 1.5: 110 * 2 =
        // 220, where adding both would give 275. The rate also applies to BaseAddValue.
        p.AddBasePropertyEffect(new TavFightingEffectInfo { id = passive.id, FinalIncRate = 1, TriggerType = TriggerTypeEnum.PASSIVE });
        Assert.Equal(220, p.OutputValue());
        Assert.Equal("220.00", p.OutputFormaString(2));
    }

    [Fact]
    public void Additions_come_from_the_forms_and_keep_HP_and_MP_unless_asked()
    {
        var set = new TavFightingPropertiesInfo { Sword_Hurt = 0.3 };
        var faBao = Treasure(1, 1, TavFaBaoEnum.Sword, new TavBasePropertiesInfo { BATK = 100, HP = 40, MP = 7 });
        var zhenFa = new TavFightingZhenFaInfo { Level = 2, ZhenFaModel = new TavZhenFaModel { Properties = new TavBasePropertiesInfo { ASPD = 0.2, BDEF = 3 } } };
        // Init works out the formation's scaled properties and has to run before the set reads
        // them.
        zhenFa.Init();
        set.ResetBaseAddValue(null, [faBao], [zhenFa], null, true);
        // Sword_Hurt raises the attack of a sword treasure: 100 * 1.3 = 130. The increase goes
        // into the set only, and the treasure keeps its own 100.
        Assert.Equal(130, set.BATK.BaseAddValue, 12);
        Assert.Equal(100, faBao.PropertiesInfo.BATK);
        // Attack speed is an interval that a bonus shortens, so it is entered as a negative
        // amount. It is also not scaled by level, while BDEF is: 3 * 2 = 6.
        Assert.Equal(-0.2, set.ASPD.BaseAddValue, 12);
        Assert.Equal(6, set.BDEF.BaseAddValue);
        Assert.Equal(40, set.HP.BaseAddValue);

        // With the last argument false, HP and MP keep the additions of the earlier call and the
        // other additions are rebuilt, here to 0 because no form is passed.
        set.ResetBaseAddValue(null, null, null, null, false);
        Assert.Equal(40, set.HP.BaseAddValue);
        Assert.Equal(7, set.MP.BaseAddValue);
        Assert.Equal(0, set.BATK.BaseAddValue);
        Assert.Equal(0, set.ASPD.BaseAddValue);
    }

    [Fact]
    public void Effect_countdown_takes_whole_milliseconds()
    {
        var set = new TavFightingPropertiesInfo();
        var e = Effect(TavEffectEnum.HIT, rate: 1, trigger: TriggerTypeEnum.ACTIVE);
        e.NowContinuedTime = 2000;
        set.HIT.AddBasePropertyEffect(e);
        // The fraction is dropped before subtracting: 2000 - 999 = 1001, where rounding would
        // leave 1000.
        set.DeEffectTime(999.9);
        Assert.Equal(1001, e.NowContinuedTime);
    }

    [Fact]
    public void Mental_method_scales_properties_and_effects_by_level_and_proficiency()
    {
        // The clock stands at the row's LastModifyMM, so no time has passed that could add to the
        // proficiency.
        TavClock.Provider = new FixedClock(DateTimeOffset.FromUnixTimeMilliseconds(1_000_000), TimeZoneInfo.Utc);
        var model = new TavXinFaModel
        {
            Properties = new TavBasePropertiesInfo { BATK = 100, ASPD = 0.5 },
            EffectList = [new TavEffectModel { id = TavEffectEnum.BATK, Inc = 2, InitInc = 10, IncRate = 0.01, InitIncRate = 0.1, Scope = new TavScope(), TriggerType = TriggerTypeEnum.PASSIVE }],
        };
        var row = new TavPlayerXinFaModel { Level = 3, Proficiency = 0, HasTaskOn = false, LastModifyMM = 1_000_000 };
        var form = new TavFightingXinFaInfo(row) { XinFaModel = model };
        form.Init();
        // A proficiency of 0 still counts as half, and this factor goes into the scaled values
        // below.
        Assert.Equal(0.5, form.ProficiencyForCalcul);
        // Level 3 gives the fraction 0.6, so 100 * 0.6 * 0.5 = 30. ASPD is passed on unscaled.
        Assert.Equal(30, form.PropertiesInfo.BATK, 12);
        Assert.Equal(0.5, form.PropertiesInfo.ASPD);
        var effect = Assert.Single(form.EffectList);
        // The first level gives the initial amount and each further one adds a step: at level 3
        // that is (10 + 2 * 2) * 0.5 = 7, and the rate is (0.1 + 0.02) * 0.5 = 0.06.
        Assert.Equal((10 + 2 * 2) * 0.5, effect.FinalInc, 12);
        Assert.Equal((0.1 + 0.01 * 2) * 0.5, effect.FinalIncRate, 12);
        Assert.True(effect.ForceOK);
        Assert.Equal(0, effect.NowContinuedTime);
        // A repeated Init builds the effect list anew instead of adding to it.
        form.Init();
        Assert.Single(form.EffectList);
    }

    /// <summary>
    /// The same base cost of 10 gives 2 at level 1 and 12 at level 35, and a skill with no base
    /// cost stays free.
    /// </summary>
    [Theory]
    [InlineData(1, 10, 2)]
    [InlineData(35, 10, 12)]
    [InlineData(1, 0, 0)]
    public void Skill_MP_cost(int level, int mpConsume, int expected)
    {
        var skill = Skill("剑", 5, mpConsume, level: level);
        Assert.Equal(expected, skill.OutputConsumeMP());
    }

    [Fact]
    public void Skill_cool_down_and_effect_start()
    {
        var models = new List<TavEffectModel>
        {
            new() { id = TavEffectEnum.BATK, Duration = 0, TriggerType = TriggerTypeEnum.ACTIVE, Scope = new TavScope() },
            new() { id = TavEffectEnum.BATK, Duration = 0, TriggerType = TriggerTypeEnum.PASSIVE, Scope = new TavScope() },
            new() { id = TavEffectEnum.BATK, Duration = 2500, TriggerType = TriggerTypeEnum.ACTIVE, Scope = new TavScope() },
        };
        var skill = Skill("剑", 5, 10, effects: models);
        // Both effects come from the same model id but need ids of their own, because a property
        // keeps one effect per id and the second would replace the first.
        Assert.NotEqual(skill.EffectList[0].id, skill.EffectList[1].id);
        skill.AddCD();
        // The cool-down is given in seconds and kept in milliseconds: 5 becomes 5000.
        Assert.Equal(5000, skill.NextCDTime);
        skill.SkillAddEffectTime();
        // An active effect without duration gets 1 ms, so it counts as running until the next
        // countdown. A passive one stays at 0 since it does not depend on time.
        Assert.Equal(new long[] { 1, 0, 2500 }, skill.EffectList.Select(e => e.NowContinuedTime));
    }

    [Fact]
    public void A_treasure_form_marks_its_effects_and_pays_its_LP_by_level_and_star()
    {
        var faBao = Treasure(3, 1, TavFaBaoEnum.Sword, effects:
            [new TavEffectModel { id = TavEffectEnum.Sputter_Hurt, InitIncRate = 0.1, IncRate = 0.05, TriggerType = TriggerTypeEnum.PASSIVE, Scope = new TavScope() }]);
        // Level 3 gives 0.1 * (1 + 2 + 3) = 0.6, the FaBaoPercent value.
        Assert.Equal(0.6, faBao.LevelPercent, 12);
        Assert.Equal(10, faBao.UseLP(), 12);
        Assert.True(faBao.IsSword());
        var effect = Assert.Single(faBao.EffectList);
        Assert.True(effect.IsFromFaBao);
        // Two steps above level 1: 0.1 + 0.05 * 2 = 0.2, with no proficiency factor as in a mental
        // method.
        Assert.Equal(0.2, effect.FinalIncRate, 12);
    }

    [Fact]
    public void The_combat_art_takes_the_first_set_and_leaves_out_what_the_character_has_no_level_for()
    {
        Serve(1, new TavZhanJueModel { id = 1, Star = 2, Properties = new TavBasePropertiesInfo { BATK = 100, ASPD = 0.1 } });
        Serve(2, new TavZhanJueModel { id = 2, Star = 3 });
        Serve(11, new TavZhanJiModel { id = 11, Name = "一" });
        Serve(12, new TavZhanJiModel { id = 12, Name = "二" });
        Serve(13, new TavZhanJiModel { id = 13, Name = "三" });
        var sets = new List<TavZhanJiSequenceSet>
        {
            new()
            {
                zhanJueList = [1, 2],
                zhanJiSeqList = [new() { zhanJiId = 13 }, new() { zhanJiId = 12 }, new() { zhanJiId = 11 }],
            },
            new() { zhanJiSeqList = [new() { zhanJiId = 11 }] },
        };
        // Only secret 1 and skills 11 and 13 have a level here, so secret 2 and skill 12 drop out
        // although the set names them and their models exist.
        var secrets = new Dictionary<int, TavPlayerZhanJueModel> { [1] = new() { Level = 2 } };
        var skills = new Dictionary<int, TavPlayerZhanJueModel> { [11] = new() { Level = 1 }, [13] = new() { Level = 4 } };
        var art = new TavFightingZhanFaInfo(sets, secrets, skills);

        Assert.Same(sets[0], art.ZhanJiSequenceSet);
        var secret = Assert.Single(art.ZhanJueInfoList!);
        // ZhanJuePercent(2) is 0.12, so 100 * 0.12 = 12; ASPD is again left unscaled.
        Assert.Equal(12, secret.PropertiesInfo.BATK, 12);
        Assert.Equal(0.1, secret.PropertiesInfo.ASPD);
        Assert.Equal(0.05, art.AddZhanJueMPUsePercent, 12);
        // The skills keep the order of the set, 13 before 11, and not the order of ids. Their
        // level comes from the character's entry.
        Assert.Equal(new[] { "三", "一" }, art.ZhanJiInfoList!.Select(s => s.Name));
        Assert.Equal(4, art.ZhanJiInfoList![0].Level);

        // With no set at all both lists are null and not empty, so a reader of this object has to
        // check for null; the extra MP share is 0.
        var empty = new TavFightingZhanFaInfo([], secrets, skills);
        Assert.Null(empty.ZhanJueInfoList);
        Assert.Null(empty.ZhanJiInfoList);
        Assert.Equal(0, empty.AddZhanJueMPUsePercent);
    }
}
