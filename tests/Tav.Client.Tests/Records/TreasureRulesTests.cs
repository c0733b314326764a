/*
 * Pins the rules around owning and using treasures: labels and effect texts, level-up costs, LP
 * per use, final properties, wearing limits, material search and slots. Many rules read a table by
 * level or star, and the tests share one expectation for them: an index outside the table takes
 * the nearest end and leaves a log line. Tests that need configuration call Store first, those
 * that need a character call SetPlayer, and Own places the player's treasures where the helper
 * looks for them. Combination growth itself is checked in TreasureGrowthTests and reused here
 * through the slots.
 */
using Tav.Core;
using Tav.Data;
using Xunit;

namespace Tav.Client.Tests.Records;

public class TreasureRulesTests : RecordTestBase
{
    /// <summary>
    /// Four categories have a label; the other values tried here give empty text instead of an enum
    /// name or an error.
    /// </summary>
    [Theory]
    [InlineData(FabaoCategoryEnum.Attack, "[攻击]")]
    [InlineData(FabaoCategoryEnum.Defend, "[防御]")]
    [InlineData(FabaoCategoryEnum.Assist, "[辅助]")]
    [InlineData(FabaoCategoryEnum.Move, "[移动]")]
    [InlineData((FabaoCategoryEnum)2, "")]
    [InlineData(FabaoCategoryEnum.Unknow, "")]
    [InlineData(FabaoCategoryEnum.NONE, "")]
    public void Category_labels(FabaoCategoryEnum category, string label) =>
        Assert.Equal(label, new TavFaBaoModel { Category = category }.TypeName());

    [Fact]
    public void Description_shows_without_effects_and_effects_are_bracketed_lines_otherwise()
    {
        Assert.Equal("古剑", new TavFaBaoModel { Description = "古剑" }.OutputDesc(3));

        var a = new TavEffectModel { id = TavEffectEnum.DuJie_Bed_Effect, InitInc = 5, Inc = 1 };
        var b = new TavEffectModel { id = TavEffectEnum.DuJie_Bed_Effect, InitIncRate = 0.1 };
        var fabao = new TavFaBaoModel { Description = "古剑", EffectList = new() { a, b } };
        // Once there are effects the description is no longer shown. Each effect gets its own
        // brackets and a newline, the last one included, and the argument 3 is handed on to the
        // effects.
        Assert.Equal("[" + a.OutputDesc(3, 1.0) + "]\n[" + b.OutputDesc(3, 1.0) + "]\n", fabao.OutputDesc(3));
    }

    /// <summary>
    /// A null entry in the list must leave neither an empty pair of brackets nor a blank line
    /// behind.
    /// </summary>
    [Fact]
    public void An_empty_effect_entry_of_the_configuration_is_skipped()
    {
        var a = new TavEffectModel { id = TavEffectEnum.DuJie_Bed_Effect, InitInc = 5, Inc = 1 };
        var fabao = new TavFaBaoModel { Description = "古剑", EffectList = new() { null!, a } };
        Assert.Equal("[" + a.OutputDesc(3, 1.0) + "]\n", fabao.OutputDesc(3));
    }

    [Theory]
    [InlineData(1, 1, 2000, 200)]
    [InlineData(3, 2, 18000, 1800)]
    [InlineData(8, 5, 216000, 6600)]
    [InlineData(4, 3, 40000, 2800)]
    public void Level_up_costs(int level, int star, int lingShi, int lingYu)
    {
        Assert.Equal(lingShi, TavFaBaoHelper.FabaoLevelUpCostLingShi(level, star));
        Assert.Equal(lingYu, TavFaBaoHelper.FabaoLevelUpCostLingYu(level, star));
    }

    /// <summary>
    /// Levels 0 and -5 cost the same 2000 as level 1, and 9 is held at the top of the table. The
    /// log line is part of the rule, since the returned number alone would hide the bad level.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 2000)]
    [InlineData(9, 1, 72000)]
    [InlineData(-5, 1, 2000)]
    public void Level_up_cost_outside_the_table_uses_its_nearest_end_and_logs(int level, int star, int expected)
    {
        Assert.Equal(expected, TavFaBaoHelper.FabaoLevelUpCostLingShi(level, star));
        Assert.Contains(Logged, l => l.Contains("treasure spirit-stone level-up", StringComparison.Ordinal));
    }

    /// <summary>
    /// LP is a level value times a star value, halved for DEF and Assist, then lowered by research
    /// of at most 0.2. DEF at star 5 and level 9: 140 × 0.7 / 2 = 49, and research of 0.125 leaves
    /// 42.875. For Sword, 0.25 is capped, so 6 becomes 4.8 and not 4.5.
    /// </summary>
    [Theory]
    [InlineData(TavFaBaoEnum.Sword, 3, 2, 0.0, 6.0)]
    [InlineData(TavFaBaoEnum.Sword, 3, 2, 0.25, 4.8)]
    [InlineData(TavFaBaoEnum.Sword, 3, 2, 0.125, 5.25)]
    [InlineData(TavFaBaoEnum.DEF, 5, 9, 0.0, 49.0)]
    [InlineData(TavFaBaoEnum.DEF, 5, 9, 0.125, 42.875)]
    [InlineData(TavFaBaoEnum.Assist, 5, 9, 0.5, 39.2)]
    [InlineData(TavFaBaoEnum.Normal, 1, 1, 0.0, 0.4)]
    public void LP_per_use(TavFaBaoEnum type, int star, int level, double va, double expected)
    {
        var fabao = new TavFaBaoModel { Type = type, Star = star };
        // The rows with 0 pass no research object at all, so they also cover null.
        var research = va > 0 ? new TavResearchInfo { va = (float)va } : null;
        Assert.Equal(expected, fabao.UseLP(level, research), 9);
    }

    /// <summary>
    /// Level and star are clamped separately: star 6 keeps the 0.7 of the top star, while level 10
    /// keeps the 140 of the top level.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 0.8 * 0.5)]
    [InlineData(10, 1, 140 * 0.5)]
    [InlineData(1, 6, 0.8 * 0.7)]
    [InlineData(1, 0, 0.8 * 0.5)]
    public void LP_outside_the_tables_uses_their_nearest_ends_and_logs(int level, int star, double expected)
    {
        Assert.Equal(expected, new TavFaBaoModel { Star = star }.UseLP(level, null), 12);
        Assert.Contains(Logged, l => l.Contains("treasure LP", StringComparison.Ordinal));
    }

    [Fact]
    public void Final_properties_scale_the_core_values_add_the_sets_and_cap_research_at_a_fifth()
    {
        var basic = Props(p => { p.HP = 100; p.BATK = 10; p.ASPD = 0.3; p.WXJin = 7; p.Day = 2; });
        var growth = Props(p => { p.HP = 5; p.ASPD = 0.1; p.WXJin = 100; });

        var plain = TavFaBaoHelper.FaBaoProperties(basic, new[] { growth }, 2, null);
        // The factor 2 scales the basic value and not the growth: 100 × 2 + 5 = 205, not 210.
        Assert.Equal(205, plain.HP, 12);
        Assert.Equal(20, plain.BATK, 12);
        // Attack speed is added without the factor: 0.3 + 0.1.
        Assert.Equal(0.4, plain.ASPD, 12);
        // Elements come from the basic set; the growth's 100 is ignored.
        Assert.Equal(7, plain.WXJin);
        Assert.Equal(2, plain.Day);

        // Research of 0.5 is capped at 0.2, so HP becomes 205 × 1.2 = 246. It applies after the
        // growth is added and leaves attack speed alone.
        var research = TavFaBaoHelper.FaBaoProperties(basic, new[] { growth }, 2, new TavResearchInfo { va = 0.5f });
        Assert.Equal(205 * 1.2, research.HP, 9);
        Assert.Equal(20 * 1.2, research.BATK, 9);
        Assert.Equal(0.4, research.ASPD, 12);
    }

    [Theory]
    [InlineData(1, new[] { 1, 0, 1, 1 })]
    [InlineData(2, new[] { 2, 1, 1, 1 })]
    [InlineData(5, new[] { 3, 2, 2, 1 })]
    [InlineData(9, new[] { 4, 4, 3, 1 })]
    public void Wearing_limits_by_sea_big_level(int bigLevel, int[] maxima)
    {
        // Ten levels make one big level, so this picks the first level of each: big level 5 is
        // level 41.
        SetPlayer(maaLevel: (bigLevel - 1) * 10 + 1);
        Assert.Equal(maxima, TavFaBaoHelper.OutputFabaoStyleTitleNumList().Select(x => x.Max));
    }

    [Fact]
    public void Wearing_limits_past_level_nine_keep_those_of_level_nine_and_log()
    {
        // Level 95 falls into big level 10, one past the last row.
        SetPlayer(maaLevel: 95);
        Assert.Equal(new[] { 4, 4, 3, 1 }, TavFaBaoHelper.OutputFabaoStyleTitleNumList().Select(x => x.Max));
        Assert.Contains(Logged, l => l.Contains("worn treasure sea big level", StringComparison.Ordinal));
    }

    /// <summary>
    /// SetPlayer is not called, so there is no character, and callers get an empty list to loop
    /// over.
    /// </summary>
    [Fact]
    public void Wearing_limits_without_a_character_are_empty() => Assert.Empty(TavFaBaoHelper.OutputFabaoStyleTitleNumList());

    [Fact]
    public void Refill_groups_worn_treasures_by_category_and_sorts_by_slot()
    {
        Store(1, new TavFaBaoModel { id = 1, Category = FabaoCategoryEnum.Attack });
        Store(2, new TavFaBaoModel { id = 2, Category = FabaoCategoryEnum.Move });
        Store(3, new TavFaBaoModel { id = 3, Category = FabaoCategoryEnum.Unknow });
        var list = new List<FabaoStyleTitleNum>();
        TavFaBaoHelper.OutputFabaoStyleTitleNumListCreate(list, 1, 1, 1, 1);
        // A leftover entry, which the refill must clear before it adds the worn treasures.
        list[0].PlayerFaBaoModelList.Add(new TavPlayerFaBaoModel { id = 99 });
        // Rows 10 and 11 are given out of slot order to prove the sorting. Row 15 is not worn, and
        // its Sequence of -1 would put it first if it slipped in. Row 13 has a category without a
        // group, and row 14 points to a treasure without a record; both are left out.
        Own(
            new TavPlayerFaBaoModel { id = 10, FaBaoId = 1, Sequence = 3, WhetherWearing = true },
            new TavPlayerFaBaoModel { id = 11, FaBaoId = 1, Sequence = 1, WhetherWearing = true },
            new TavPlayerFaBaoModel { id = 15, FaBaoId = 1, Sequence = -1 },
            new TavPlayerFaBaoModel { id = 12, FaBaoId = 2, Sequence = 2, WhetherWearing = true },
            new TavPlayerFaBaoModel { id = 13, FaBaoId = 3, Sequence = 0, WhetherWearing = true },
            new TavPlayerFaBaoModel { id = 14, FaBaoId = 404, Sequence = 0, WhetherWearing = true });

        TavFaBaoHelper.ResetFabaoStyleTitleNumList(list);

        Assert.Equal(new[] { 11, 10 }, list[0].PlayerFaBaoModelList.Select(r => r.id));
        Assert.Empty(list[1].PlayerFaBaoModelList);
        Assert.Empty(list[2].PlayerFaBaoModelList);
        Assert.Equal(new[] { 12 }, list[3].PlayerFaBaoModelList.Select(r => r.id));
    }

    [Fact]
    public void Refill_of_a_short_category_list_leaves_the_rows_without_an_entry_out()
    {
        Store(2, new TavFaBaoModel { id = 2, Category = FabaoCategoryEnum.Move });
        // The Move group is the fourth entry, so a list of one has no place for this treasure. The
        // row is skipped and logged instead of causing an index error.
        var list = new List<FabaoStyleTitleNum> { new(1) };
        Own(new TavPlayerFaBaoModel { FaBaoId = 2, WhetherWearing = true });
        TavFaBaoHelper.ResetFabaoStyleTitleNumList(list);
        Assert.Empty(list[0].PlayerFaBaoModelList);
        Assert.Contains(Logged, l => l.Contains("category list", StringComparison.Ordinal));
    }

    /// <summary>
    /// Materials 3 and 4 would both be nearer with a distance of 1, but one has the wrong star and
    /// the other is a plant material.
    /// </summary>
    [Fact]
    public void Nearest_ores_of_the_star_come_first()
    {
        Store(1, new TavSpiritObjectMaterialModel { id = 1, Star = 2, MaterialType = SpiritObjectMaterialTypeEnum.MINE_MATERIAL, Properties = Props(p => p.WXJin = 10) });
        Store(2, new TavSpiritObjectMaterialModel { id = 2, Star = 2, MaterialType = SpiritObjectMaterialTypeEnum.MINE_MATERIAL, Properties = Props(p => p.WXJin = 4) });
        Store(3, new TavSpiritObjectMaterialModel { id = 3, Star = 3, MaterialType = SpiritObjectMaterialTypeEnum.MINE_MATERIAL, Properties = Props(p => p.WXJin = 5) });
        Store(4, new TavSpiritObjectMaterialModel { id = 4, Star = 2, MaterialType = SpiritObjectMaterialTypeEnum.PLANT_MATERIAL, Properties = Props(p => p.WXJin = 5) });

        var found = TavFaBaoHelper.InOutSpiritObjectMaterial(new TavWXPropertyInfoDouble { WXJin = 5, WXMu = 1 }, 2);

        Assert.Equal(new[] { 2, 1 }, found.Select(x => x.Material.id));
        // The distance is the sum of squared element differences, without a root: (5-4)² + (1-0)²
        // = 2 for ore 2, and (5-10)² + (1-0)² = 26 for ore 1.
        Assert.Equal(new[] { 2.0, 26.0 }, found.Select(x => x.Distance));
    }

    [Fact]
    public void Fixed_treasure_rule_values()
    {
        Assert.Equal(120000L, TavFaBaoHelper.ElevateFabaoMaterialCostMM(3, 2, true));
        Assert.Equal(0.0, TavFaBaoHelper.getFabaoCombineCoefficientDec(5, true));
        Assert.Equal(700L, TavFaBaoHelper.nextFabaoLevelNeedExp(7));
    }

    /// <summary>
    /// Capacity is 10 per mlv. A positive limit replaces it in OutputMaxLimit, while 0 and -1 mean
    /// no limit. The progress text keeps showing the mlv capacity, so a limit of 25 still reads "0
    /// / 30".
    /// </summary>
    [Theory]
    [InlineData(0, 3, 0, "0 / 30", 30)]
    [InlineData(0, 3, 25, "0 / 30", 25)]
    [InlineData(3, 2, 0, "3 / 20", 20)]
    [InlineData(3, 2, -1, "3 / 20", 20)]
    public void Slot_progress_and_capacity(int count, int mlv, int limit, string process, int max)
    {
        var slot = new TavFabaoSlotInfo { count = count, mlv = mlv, limit = limit };
        Assert.Equal(process, slot.OutputProcess());
        Assert.Equal(max, slot.OutputMaxLimit());
    }

    [Fact]
    public void Slot_growth_is_one_piece_of_the_material_or_empty_without_records()
    {
        // The same numbers as Sword and the three-star Ore in TreasureGrowthTests, so one piece
        // gives the 0.28 worked out there.
        Store(5, new TavFaBaoModel { id = 5, Properties = Props(p => { p.BATK = 100; p.WXJin = 10; }) });
        Store(7, new TavSpiritObjectMaterialModel { id = 7, Star = 3, Properties = Props(p => { p.BATK = 50; p.WXJin = 10; }) });
        var row = new TavPlayerFaBaoModel { FaBaoId = 5 };

        var slot = new TavFabaoSlotInfo { mid = 7 };
        slot.InitProperty(row);
        Assert.Equal(0.28, slot.SinglePropertiesInfo!.BATK, 12);
        // Reading the material through the method or the field must yield the same object, not a
        // second copy.
        Assert.Same(slot.GetSpiritObjectMaterialModel(), slot.SpiritObjectMaterialModel);

        var missingMaterial = new TavFabaoSlotInfo { mid = 8 };
        missingMaterial.InitProperty(row);
        // Without a material record the result is an empty property set and not null, so a caller
        // can read it without a check.
        Assert.False(missingMaterial.SinglePropertiesInfo!.HasPropertyValue());

        var missingTreasure = new TavFabaoSlotInfo { mid = 7 };
        missingTreasure.InitProperty(new TavPlayerFaBaoModel { FaBaoId = 6 });
        Assert.False(missingTreasure.SinglePropertiesInfo!.HasPropertyValue());
        Assert.Contains(Logged, l => l.Contains("treasure 6 has no record", StringComparison.Ordinal));
    }

    /// <summary>
    /// Puts rows into the dictionary of the shared TavAbilityCtr instance, where the refill finds
    /// them. Rows are keyed by id, so two rows with the same id would leave just the later one.
    /// </summary>
    private static void Own(params TavPlayerFaBaoModel[] rows)
    {
        foreach (var row in rows)
            TavAbilityCtr.Instance.FaBaoModelDict[row.id] = row;
    }
}
