/*
 * Checks the calculations behind the crafting pages by calling them directly, without a server or
 * a page on screen. Each test stores the model records it needs, puts rows into the shared bag
 * where the code reads it, and compares the tables, texts or scores that come back. Records have
 * to be stored before the code under test runs, since it finds names, stars and properties by id.
 */
using Tav.Client.Tests.Records;
using Tav.Data;
using Tav.Gui;
using Tav.Pages.Crafting;
using Tav.State;
using Xunit;

namespace Tav.Client.Tests.Crafting;

/// <summary>The making record's time, the recipe selector's tables and the treasure material picker's ratings, from small fixtures.</summary>
public class CraftingRecordTests : RecordTestBase
{
    /// <summary>
    /// Up to 60 seconds the text tells seconds alone, and from 61 on hours, minutes and seconds:
    /// 3,723,000 ms is 3600 + 120 + 3 seconds.
    /// </summary>
    [Theory]
    [InlineData(-1_000L, 0L, "已完成")] // a time past its end shows as finished, never as a negative time
    [InlineData(0L, 0L, "已完成")]
    [InlineData(60_000L, 60_000L, "60秒")]
    [InlineData(61_000L, 61_000L, "0时1分1秒")]
    [InlineData(3_723_000L, 3_723_000L, "1时2分3秒")]
    public void A_making_tells_the_time_left_never_below_zero(long endFromNow, long left, string text)
    {
        var record = new TavMedicineRecord { EndTime = Now + endFromNow };
        Assert.Equal((left, text), (record.RemainMMSecondTime(), record.ExpiredStr()));
    }

    [Fact]
    public void A_making_whose_recipe_changes_loads_the_new_recipe()
    {
        Store(1, new TavMedicinePaperModel { id = 1, Name = "甲" });
        Store(2, new TavMedicinePaperModel { id = 2, Name = "乙" });
        var record = new TavMedicineRecord { PaperId = 1 };
        // This first read matters: it gives the record the chance to keep the old model, which the
        // read after the change would then bring to light.
        Assert.Equal("甲", record.GetMedicinePaperModel()?.Name);
        record.PaperId = 2;
        Assert.Equal("乙", record.GetMedicinePaperModel()?.Name);
    }

    private static TavPlayerPackageModel Row(TavGameItemEnum kind, int id, int level, long quantity) =>
        new() { TargetType = kind, TargetId = id, Level = level, Quantity = quantity };

    [Fact]
    public void The_selector_sorts_the_recipes_of_its_kind_by_star_and_level_and_leaves_out_the_rest()
    {
        Store(11, new TavMedicinePaperModel { id = 11, Star = 2, Type = MedicinePaperType.MEDICINE, Name = "二星丹方" });
        Store(12, new TavMedicinePaperModel { id = 12, Star = 1, Type = MedicinePaperType.MEDICINE, Name = "一星丹方" });
        Store(13, new TavMedicinePaperModel { id = 13, Star = 2, Type = MedicinePaperType.WEAPON, Name = "器谱" });
        Store(14, new TavMedicinePaperModel { id = 14, Star = 7, Type = MedicinePaperType.MEDICINE, Name = "无星" });
        var bag = TavPackageCtr.Instance;
        // The bag mixes rows to keep with rows to drop: 13 is of another kind, 14 has star 7 and
        // the last row has level 12.
        bag.AddItems([Row(TavGameItemEnum.MEDICINE_PAPER, 11, 3, 1), Row(TavGameItemEnum.MEDICINE_PAPER, 12, 3, 1), Row(TavGameItemEnum.MEDICINE_PAPER, 11, 1, 1),
            Row(TavGameItemEnum.MEDICINE_PAPER, 13, 3, 1), Row(TavGameItemEnum.MEDICINE_PAPER, 14, 3, 1), Row(TavGameItemEnum.MEDICINE_PAPER, 12, 12, 1)]);

        var selector = new TavSelectMedicinePaperCtr();
        // No kind is set before this first load, so the selector works with its default, the pill
        // recipes.
        selector.LoadData();
        Assert.Equal([11], selector.PaperDict[2][3].Select(r => r.TargetId));
        Assert.Equal([12], selector.PaperDict[1][3].Select(r => r.TargetId));
        // Level 3 counts 11 and 12 but not 14, which would make it 3. Level 1 counts the second
        // row of 11.
        Assert.Equal((2, 1, 1), (selector.LevelNum[3], selector.LevelNum[1], selector.StarLevelNum[2][3]));
        // A star without recipes still has its entries for levels 1 to 9, each at 0, so a reader
        // needs no check for a missing key.
        Assert.Equal(0, Enumerable.Range(1, 9).Sum(l => selector.StarLevelNum[5][l]));

        selector.InitType(MedicinePaperType.WEAPON);
        // Loading again starts the tables afresh: level 3 now counts 1, not the earlier 2 and one
        // more.
        selector.LoadData();
        Assert.Equal([13], selector.PaperDict[2][3].Select(r => r.TargetId));
        Assert.Equal(1, selector.LevelNum[3]);
        // The rank in brackets comes from the row's level, 3, and not from the recipe's star, 2.
        Assert.Equal("[三阶] 二星丹方", UiRichText.StripTags(TavSelectMedicinePaperCtr.RowTitle(Row(TavGameItemEnum.MEDICINE_PAPER, 11, 3, 1))));
    }

    /// <summary>
    /// Sets just the three properties these tests compare and leaves the others at their defaults.
    /// </summary>
    private static TavBasePropertiesInfo Props(double hp, double mp, double batk) => new() { HP = hp, MP = mp, BATK = batk };

    [Fact]
    public void The_picker_rates_the_ores_by_their_match_best_first_whatever_the_bag_order()
    {
        // The sword has attack alone, so ore 32 matches it fully, 33 by half and 31 not at all.
        // The bag gets them as 31, 33, 32, so the order found must come from the rating.
        Store(900, new TavFaBaoModel { id = 900, Star = 1, Name = "剑", Properties = Props(0, 0, 100) });
        Store(31, new TavSpiritObjectMaterialModel { id = 31, Star = 1, Name = "青石", Properties = Props(10, 0, 0) });
        Store(32, new TavSpiritObjectMaterialModel { id = 32, Star = 1, Name = "锐金", Properties = Props(0, 0, 10) });
        Store(33, new TavSpiritObjectMaterialModel { id = 33, Star = 1, Name = "杂砂", Properties = Props(5, 0, 5) });
        Store(34, new TavSpiritObjectMaterialModel { id = 34, Star = 2, Name = "二星", Properties = Props(0, 0, 10) });
        TavPackageCtr.Instance.AddItems([Row(TavGameItemEnum.SPIRIT_MINE_MATERIAL, 31, 1, 2), Row(TavGameItemEnum.SPIRIT_MINE_MATERIAL, 33, 1, 1),
            Row(TavGameItemEnum.SPIRIT_MINE_MATERIAL, 32, 1, 3), Row(TavGameItemEnum.SPIRIT_MINE_MATERIAL, 34, 1, 1)]);
        var treasure = new TavPlayerFaBaoModel { id = 1, FaBaoId = 900, Level = 1 };

        var rows = TavFaBaoAddMaterialCtr.Rate(treasure, 1, 1);
        Assert.Equal([32, 33, 31], rows.Select(r => r.PlayerPackageModel.TargetId));
        // Only the first place needs a clear lead; the two behind it may tie.
        Assert.True(rows[0].Score > rows[1].Score && rows[1].Score >= rows[2].Score);
        Assert.Equal("[一阶] 锐金[3]", UiRichText.StripTags(rows[0].Title));
        Assert.EndsWith("% 时间: 0时2分0秒", UiRichText.StripTags(rows[0].Desc));
        Assert.Empty(TavFaBaoAddMaterialCtr.Rate(treasure, 3, 1));
        // the information lists only what grows, never the speeds, day or night
        var gains = UiRichText.StripTags(TavFaBaoAddMaterialCtr.GainText(treasure.GetFaBaoModel(), new TavSpiritObjectMaterialModel { id = 32, Star = 1, Properties = Props(0, 0, 10) }));
        // Makes sure there is some text at all, as the check below would also pass on an empty
        // one.
        Assert.Contains("[", gains, StringComparison.Ordinal);
        Assert.DoesNotContain("攻速", gains, StringComparison.Ordinal);
    }

    [Fact]
    public void A_material_that_would_lower_the_treasure_matches_at_zero_never_below()
    {
        // the treasure's one weak property is the one the material is like: the growth comes out below zero
        var treasure = new TavFaBaoModel { id = 1, Star = 1, Properties = Props(-10, 0, 100) };
        // It shares the treasure's negative property, adds one the treasure lacks and gives
        // nothing to its strong one of 100.
        var material = new TavSpiritObjectMaterialModel { id = 2, Star = 1, Properties = Props(-1, 10, 0) };
        // Confirms that the raw score is negative, because otherwise the zero below would not show
        // that MatchScore cuts it off.
        Assert.True(TavFaBaoHelper.fabaoObtainGrowthFromCombineMaterialScore(treasure, material) < 0, "the fixture no longer gives a negative raw score");
        Assert.Equal(0, TavFaBaoAddMaterialCtr.MatchScore(treasure, material));
        Assert.Equal("0.00%", UiRichText.StripTags(TavFaBaoAddMaterialCtr.MatchText(0)));
    }
}
