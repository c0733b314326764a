/*
 * Fills the bag from a few stored records and checks how entries are filed, counted, shown and
 * emptied. AddItems files ordinary entries by star, by star and level, and under an id-and-level
 * key; treasures come in through AddFaBaoItems and have tables of their own. Entries carry no star
 * or name, so the constructor stores the records before any test adds items. Many checks compare
 * object identity, because the tables, the key lookup and the tests share the same entry objects.
 */
using Tav.Client.Tests.Records;
using Tav.Core;
using Tav.Data;
using Tav.State;
using Xunit;

namespace Tav.Client.Tests.Items;

/// <summary>The bag's tables filled from a small fixture: containers, order, keys, counts, treasures, and entries that empty.</summary>
public class BagModelTests : RecordTestBase
{
    private static readonly TavGameItemEnum M = TavGameItemEnum.MEDICINE;

    public BagModelTests()
    {
        // medicines 4, 7, 9 of star 3; consumable 11 of star 2; plant 21 of star 1; treasures 101 (star 2), 102 (star 4)
        foreach (var id in new[] { 4, 7, 9 }) Store(id, new TavMedicineModel { id = id, Star = 3, Name = "丹" + id });
        Store(11, new TavMedicineModel { id = 11, Star = 2, Name = "香" });
        // The markup in this name is deliberate: the row text is later expected to show it
        // escaped.
        Store(12, new TavMedicineModel { id = 12, Star = 2, Name = "<b>伪</b>丹" });
        Store(21, new TavSpiritObjectMaterialModel { id = 21, Star = 1, Name = "草" });
        Store(101, new TavFaBaoModel { id = 101, Star = 2, Name = "剑" });
        Store(102, new TavFaBaoModel { id = 102, Star = 4, Name = "镜" });
    }

    /// <summary>
    /// Builds an entry without a star; where it is filed depends on the record stored under the
    /// same id.
    /// </summary>
    private static TavPlayerPackageModel Entry(TavGameItemEnum kind, int id, int level, long quantity) =>
        new() { TargetType = kind, TargetId = id, Level = level, Quantity = quantity };

    private static TavPackageCtr Bag => TavPackageCtr.Instance;

    [Fact]
    public void Every_container_exists_from_the_start_with_its_star_and_the_counts_are_zero()
    {
        var bag = Bag;
        var starLevel = new[] { bag.SpiritMineMaterialStarLevelDict, bag.SpiritPlantMaterialStarLevelDict, bag.SpiritPlantSeedStarLevelDict,
            bag.SpiritSpecialStarLevelDict, bag.MedicineStarLevelDict, bag.WeaponStarLevelDict };
        // The tables are indexed directly, so a container missing for any star from 1 to 5 or
        // level from 1 to 9 fails the test by an exception.
        foreach (var table in starLevel)
            for (int s = 1; s <= 5; s++)
                for (int l = 1; l <= 9; l++) Assert.Equal(s, table[s][l].Star);
        for (int s = 1; s <= 5; s++)
        {
            Assert.Equal(s, bag.FaBaoDict[s].Star);
            Assert.Equal(s, bag.FaBaoStarLevelDict[s][9].Star);
            Assert.Equal(s, bag.WeaponStarDict[s].Star);
        }
        for (int i = 0; i < 7; i++)
        {
            Assert.Equal(0, bag.LeftTabTypeNum(i));
            Assert.Equal(0, bag.TopTabTypeStarNum(i, 5));
        }
    }

    [Fact]
    public void A_list_is_filed_by_level_then_id_empty_entries_nowhere_recipes_apart_and_the_later_of_one_key_wins()
    {
        var recipe = Entry(TavGameItemEnum.MEDICINE_PAPER, 600, 1, 1);
        var sameKey = Entry(TavGameItemEnum.CONSUMABLE, 9, 1, 2);
        // Level 5 is used by no other entry here, so finding nothing at that level can only mean
        // that the empty one was left out.
        var empty = Entry(M, 4, 5, 0);
        Bag.AddItems([Entry(M, 7, 2, 1), Entry(M, 9, 1, 1), Entry(M, 4, 1, 1), recipe, empty, sameKey]);

        // They were added as 7, 9, 4. Level decides first, which puts 7 last, and the id then puts
        // 4 before 9.
        Assert.Equal([(1, 4), (1, 9), (2, 7)], Bag.MedicineStarDict[3].List.Select(e => (e.Level, e.TargetId)));
        Assert.False(Bag.ExistAllIdAndLevelValueDict(4, 5));
        Assert.DoesNotContain(empty, Bag.MedicineStarLevelDict[3][5].List);
        Assert.Same(recipe, Assert.Single(Bag.SpecialMedicinePaperList));
        Assert.Null(Bag.GetAllIdAndLevelValueDict(600, 1));
        // medicine 9 and consumable 9 share the key "9_1": the consumable came later in level-then-id order
        Assert.Same(sameKey, Bag.GetAllIdAndLevelValueDict(9, 1));
        // Only the key lookup loses the medicine; both entries stay in the tables of their own
        // kind.
        Assert.Contains(Bag.MedicineStarLevelDict[3][1].List, e => e.TargetId == 9);
        // Consumables go to the weapon tables, and the star 3 comes from record 9.
        Assert.Same(sameKey, Assert.Single(Bag.WeaponStarLevelDict[3][1].List));
    }

    /// <summary>
    /// LeftTabTypeNum(4) sums quantities, 5 + 1 = 6, while TopTabTypeStarNum(4, 3) gives 2, the
    /// number of entries. A treasure counts as one. Tab 7 and ZHANFA have nothing filed and give 0
    /// instead of failing.
    /// </summary>
    [Theory]
    [InlineData("LeftTabTypeNum(4)", 6)]
    [InlineData("LeftTabTypeLevelNum(MEDICINE, 2)", 5)]
    [InlineData("TopTabTypeStarNum(4, 3)", 2)]
    [InlineData("TopTabTypeLevelStarNum(MEDICINE, 3, 4)", 1)]
    [InlineData("TypeStarItemNum(4, 3)", 2)]
    [InlineData("TypeLevelStarItemNum(MEDICINE, 3, 2)", 1)]
    [InlineData("LeftTabTypeNum(6)", 2)]
    [InlineData("TopTabTypeLevelStarNum(FABAO, 2, 3)", 1)]
    [InlineData("TypeStarItemNum(6, 4)", 1)]
    [InlineData("TypeStarItemNum(7, 3)", 0)]
    [InlineData("TypeLevelStarItemNum(ZHANFA, 3, 2)", 0)]
    public void The_counts_sum_quantities_for_the_badges_and_count_entries_for_the_lists(string count, long expected)
    {
        Bag.AddItems([Entry(M, 7, 2, 5), Entry(M, 9, 4, 1)]);
        Bag.AddFaBaoItems([new TavPlayerFaBaoModel { id = 1, FaBaoId = 101, Level = 3 }, new TavPlayerFaBaoModel { id = 2, FaBaoId = 102, Level = 1 }]);
        // Each row's text selects the call to make, so a new row needs its own arm here; without
        // one it throws.
        long actual = count switch
        {
            "LeftTabTypeNum(4)" => Bag.LeftTabTypeNum(4),
            "LeftTabTypeLevelNum(MEDICINE, 2)" => Bag.LeftTabTypeLevelNum(M, 2),
            "TopTabTypeStarNum(4, 3)" => Bag.TopTabTypeStarNum(4, 3),
            "TopTabTypeLevelStarNum(MEDICINE, 3, 4)" => Bag.TopTabTypeLevelStarNum(M, 3, 4),
            "TypeStarItemNum(4, 3)" => Bag.TypeStarItemNum(4, 3),
            "TypeLevelStarItemNum(MEDICINE, 3, 2)" => Bag.TypeLevelStarItemNum(M, 3, 2),
            "LeftTabTypeNum(6)" => Bag.LeftTabTypeNum(6),
            "TopTabTypeLevelStarNum(FABAO, 2, 3)" => Bag.TopTabTypeLevelStarNum(TavGameItemEnum.FABAO, 2, 3),
            "TypeStarItemNum(6, 4)" => Bag.TypeStarItemNum(6, 4),
            "TypeStarItemNum(7, 3)" => Bag.TypeStarItemNum(7, 3),
            "TypeLevelStarItemNum(ZHANFA, 3, 2)" => Bag.TypeLevelStarItemNum(TavGameItemEnum.ZHANFA, 3, 2),
            _ => throw new ArgumentException(count),
        };
        Assert.Equal(expected, actual);
    }

    [Fact]
    public void A_bag_list_reply_replaces_the_ordinary_entries_and_keeps_the_treasures()
    {
        Bag.AddFaBaoItems([new TavPlayerFaBaoModel { id = 1, FaBaoId = 101, Level = 3 }]);
        Bag.AddItems([Entry(M, 7, 2, 5)]);
        Tav.Net.TavResponsePackageCtr.ActionPackage([Entry(M, 4, 1, 2)]);

        // The key table holds only the medicine from the reply although a treasure is still in the
        // bag, so treasures are not kept under these keys.
        Assert.Equal([4], Bag.AllIdAndLevelValueDict.Values.Select(e => e.TargetId));
        Assert.False(Bag.ExistAllIdAndLevelValueDict(7, 2));
        Assert.Equal(2, Bag.LeftTabTypeNum(4));
        Assert.Single(Bag.GetFaBaoModelList());
        Assert.Equal(1, Bag.LeftTabTypeNum(6));
    }

    [Fact]
    public void A_treasure_that_rises_a_level_moves_to_its_new_level_and_a_new_one_is_filed_and_counted()
    {
        var sword = new TavPlayerFaBaoModel { id = 1, FaBaoId = 101, Level = 3 };
        Bag.AddFaBaoItems([sword]);
        // The id 1 is already held, so this object only brings the new level: the sword filed
        // earlier is changed in place and moved, which is why the checks below look for sword
        // itself.
        Bag.AddFaBaoItem(new TavPlayerFaBaoModel { id = 1, FaBaoId = 101, Level = 4 });
        // No treasure with id 5 is held, so this one is filed as new under star 4, the star of
        // record 102.
        Bag.AddFaBaoItem(new TavPlayerFaBaoModel { id = 5, FaBaoId = 102, Level = 1 });

        Assert.Empty(Bag.FaBaoStarLevelDict[2][3].List);
        Assert.Same(sword, Assert.Single(Bag.FaBaoStarLevelDict[2][4].List));
        Assert.Equal(4, sword.Level);
        Assert.Equal((0, 1), (Bag.TopTabTypeLevelStarNum(TavGameItemEnum.FABAO, 2, 3), Bag.TopTabTypeLevelStarNum(TavGameItemEnum.FABAO, 2, 4)));
        // The bag and the ability controller share one object per treasure, so a change made
        // through either is seen by both.
        Assert.Same(Bag.ItemFabaoModel(TavGameItemEnum.FABAO, 4, 1, 0), TavAbilityCtr.Instance.FaBaoModelDict[5]);
        Assert.Equal(2, Bag.LeftTabTypeNum(6));
    }

    [Fact]
    public void The_row_texts_and_the_pickers_data_follow_the_kind()
    {
        Bag.AddItems([Entry(M, 7, 2, 5)]);
        Bag.AddFaBaoItems([new TavPlayerFaBaoModel { id = 8, FaBaoId = 101, Level = 3 }]);

        // For a treasure the picker gets the player's own id 8, not the record id 101, and a
        // quantity of 1. The medicine below gives its record id and real quantity.
        Assert.Equal((TavGameItemEnum.FABAO, 8, 3, 1L), Bag.ItemSelectData(TavGameItemEnum.FABAO, 2, 3, 0));
        Assert.Equal((M, 7, 2, 5L), Bag.ItemSelectData(M, 3, 2, 0));
        // A kind with nothing filed gives id 0 and quantity 0 but still returns the level asked
        // for.
        Assert.Equal((TavGameItemEnum.ZHANFA, 0, 2, 0L), Bag.ItemSelectData(TavGameItemEnum.ZHANFA, 3, 2, 0));
        Assert.Equal("5", Bag.ItemOutput(4, 3, 0, true).Text);
        Assert.EndsWith("丹7", Bag.ItemOutput(4, 3, 0, true).Name, StringComparison.Ordinal);
        Assert.Equal(("剑", ""), Bag.ItemLevelOutput(TavGameItemEnum.FABAO, 2, 3, 0));
        Assert.Equal(("", TavPackageCtr.EmptyText), Bag.ItemOutput(9, 1, 0, false));
        Assert.Null(Bag.GetItemPackageModel(6, 3, 0));
        // Row 1 lies past the single medicine at this star and level; the answer is null, not an
        // exception.
        Assert.Null(Bag.ItemPackageModel(M, 3, 2, 1));

        // a record's name is shown as text, never as markup
        Bag.AddItems([Entry(M, 12, 1, 1)]);
        Assert.Contains("&lt;b&gt;伪&lt;/b&gt;丹", Bag.ItemOutput(4, 2, 0, false).Name, StringComparison.Ordinal);
    }

    /// <summary>
    /// Each way has to bring a quantity of 3 to 0. The local take asks for 5, more than is held,
    /// which shows that the quantity stops at 0 and does not become -2.
    /// </summary>
    public static TheoryData<string, Action<TavPlayerPackageModel>> EmptyingWays() => new()
    {
        { "a confirmed sale of all", e => new TavTempSale(e, 3).Finish() },
        { "a local take of all", e => TavPackageHelperCtr.DelLocalData(e.TargetId, e.Level, 5) },
        { "a negative grant", e => TavPackageCtr.Instance.AddNormalRewardInfo(new TavRewardInfo { Type = TavRewardTypeEnum.SPECIAL_OBJECT, TargetId = e.TargetId, TargetLevel = e.Level, TargetValue = -3 }) },
        { "spent talismans", _ => Assert.True(TavPackagePlayerCtr.Instance.DeReturnHomeFu(1, 3)) },
    };

    [Theory]
    [MemberData(nameof(EmptyingWays))]
    public void An_entry_whose_quantity_reaches_0_stays_filed_as_empty_until_the_next_bag_reply(string way, Action<TavPlayerPackageModel> empty)
    {
        var talismans = Entry(TavGameItemEnum.SPECIAL_OBJECT, TavPackagePlayerCtr.ReturnHomeFuId, 1, 3);
        // Both entries have level 1, so the id decides: 1700101 comes first and the talismans
        // stand on row 1, the index used in the row checks below.
        var other = Entry(TavGameItemEnum.SPECIAL_OBJECT, 1700101, 1, 1);
        Bag.AddItems([talismans, other]);
        empty(talismans);

        Assert.True(talismans.Quantity == 0, way);
        // An entry that arrives with quantity 0 is not filed at all, but one that drops to 0 later
        // keeps its key and its place. Code that looks up an entry must therefore check the
        // quantity as well.
        Assert.Same(talismans, Bag.GetAllIdAndLevelValueDict(TavPackagePlayerCtr.ReturnHomeFuId, 1));
        Assert.Equal([1700101, TavPackagePlayerCtr.ReturnHomeFuId], Bag.SpiritSpecialStarDict[1].List.Select(e => e.TargetId));
        Assert.Equal(2, Bag.SpiritSpecialStarLevelDict[1][1].List.Count);
        // its rows: "[空]" in the star view, "0" in the level view
        Assert.Equal((talismans.GetName(), "[空]"), Bag.ItemOutput(3, 1, 1, true));
        Assert.Equal((talismans.GetName(), "0"), Bag.ItemLevelOutput(TavGameItemEnum.SPECIAL_OBJECT, 1, 1, 1));
        Assert.Equal(0, TavPackagePlayerCtr.Instance.ReturnHomeFuNum(1));

        // the next bag reply, which leaves it out, takes it away
        Bag.ClearOther();
        Bag.AddItems([other]);
        Assert.False(Bag.ExistAllIdAndLevelValueDict(TavPackagePlayerCtr.ReturnHomeFuId, 1), way);
        Assert.Equal([1700101], Bag.SpiritSpecialStarDict[1].List.Select(e => e.TargetId));
    }

    [Fact]
    public void Talismans_are_spent_only_when_enough_are_held()
    {
        var talismans = Entry(TavGameItemEnum.SPECIAL_OBJECT, TavPackagePlayerCtr.ReturnHomeFuId, 1, 1);
        Bag.AddItems([talismans]);
        // The first argument is the level, the second the number wanted. Asking for 2 with 1 held
        // returns false and takes nothing, not even the one available.
        Assert.False(TavPackagePlayerCtr.Instance.DeReturnHomeFu(1, 2));
        Assert.Equal(1, talismans.Quantity);
        // The argument here is a level: none are held at level 2, so the count is 0 although level
        // 1 has one.
        Assert.Equal(0, TavPackagePlayerCtr.Instance.ReturnHomeFuNum(2));
        // The bag holds this same object, so the quantity set here is what the next call sees: 3 -
        // 2 leaves 1.
        talismans.Quantity = 3;
        Assert.True(TavPackagePlayerCtr.Instance.DeReturnHomeFu(1, 2));
        Assert.Equal(1, TavPackagePlayerCtr.Instance.ReturnHomeFuNum(1));
    }

    [Fact]
    public void An_entry_outside_the_stars_and_levels_is_kept_by_its_key_only_with_a_log_line()
    {
        // Star 3 is valid, but level 12 is above the highest table level of 9, so no table has a
        // place for the entry.
        var odd = Entry(M, 7, 12, 1);
        Bag.AddItems([odd]);
        Assert.Same(odd, Bag.GetAllIdAndLevelValueDict(7, 12));
        // The tab count is taken from the tables and not from the keys, so it stays 0 while the
        // key lookup above still finds the entry.
        Assert.Equal(0, Bag.LeftTabTypeNum(4));
        Assert.Contains(Logged, l => l.Contains("outside the bag's tables", StringComparison.Ordinal));
    }
}
