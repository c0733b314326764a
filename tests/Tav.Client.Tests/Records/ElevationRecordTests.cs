/*
 * Exercises the timed elevation records and the controller that files them by target kind. AddItem
 * and AddList place records in dictionaries for treasures and formations and in single slots for
 * home, seeds and pills, while Settle takes a finished result and updates both the record and what
 * it produced. The controller is a shared singleton, so the tests read back its state after
 * feeding it. Times are built relative to Now, in milliseconds, to keep the results exact.
 */
using Tav.Core;
using Tav.Data;
using Tav.Net;
using Xunit;

namespace Tav.Client.Tests.Records;

public class ElevationRecordTests : RecordTestBase
{
    private static TavElevatePropRecordDataCtr Ctr => TavElevatePropRecordDataCtr.Instance;

    /// <summary>
    /// A material's end is never stored; it follows from StartTime plus DurationMM, and the sort
    /// and countdown tests below depend on that.
    /// </summary>
    private static TavElevateMaterial Material(long start, long duration, ElevateMaterialTypeEnum type = ElevateMaterialTypeEnum.MEDICINE, int id = 1) =>
        new() { MaterialId = id, MaterialType = type, StartTime = start, DurationMM = duration };

    private static TavElevatePropRecord Record(ElevateTargetTypeEnum type, int targetId, params TavElevateMaterial[] materials) =>
        new() { TargetType = type, TargetId = targetId, MaterialList = materials.ToList() };

    /// <summary>
    /// Goes through JSON on purpose: Info then arrives untyped, as it does in a real reply, and
    /// Settle has to convert it itself.
    /// </summary>
    private static TavElevateVO Vo(string json) => TavJsonHelper.StringToObject<TavElevateVO>(json)!;

    /// <summary>
    /// Time left is the end minus Now, held between 0 and the full duration. A start 10 s ahead
    /// still reports 5,000, not 15,000; one 3 s ago leaves 2,000; one 9 s ago would be -4,000 and
    /// reports 0.
    /// </summary>
    [Theory]
    [InlineData(10_000L, 5_000L, 5_000L)]
    [InlineData(0L, 5_000L, 5_000L)]
    [InlineData(-3_000L, 5_000L, 2_000L)]
    [InlineData(-9_000L, 5_000L, 0L)]
    public void A_material_reports_its_time_left_never_below_zero(long startFromNow, long duration, long left) =>
        Assert.Equal(left, Material(Now + startFromNow, duration).RemainMMTime());

    [Theory]
    [InlineData(ElevateMaterialTypeEnum.MEDICINE, 4, "回春丹")]
    [InlineData(ElevateMaterialTypeEnum.PLANT_SEED, 2, "灵米")]
    [InlineData(ElevateMaterialTypeEnum.SPIRIT_PLANT_MATERIAL, 3, "青藤")]
    [InlineData(ElevateMaterialTypeEnum.SPIRIT_MINE_MATERIAL, 3, "青藤")]
    [InlineData(ElevateMaterialTypeEnum.FA_BAO, 1, "")]
    [InlineData(ElevateMaterialTypeEnum.ZHEN_QI, 1, "")]
    [InlineData(ElevateMaterialTypeEnum.SPECIAL_MATERIAL, 1, "")]
    public void A_material_names_its_record_by_kind(ElevateMaterialTypeEnum type, int star, string name)
    {
        // The three records share id 1, so the material's kind alone decides which is found. Plant
        // and mine materials read the same store, and the kinds without a record fall back to star
        // 1 and an empty name.
        Store(1, new TavMedicineModel { id = 1, Star = 4, Name = "回春丹" });
        Store(1, new TavSpiritPlantSeedModel { id = 1, Star = 2, Name = "灵米" });
        Store(1, new TavSpiritObjectMaterialModel { id = 1, Star = 3, Name = "青藤" });
        var material = Material(Now, 1, type);
        Assert.Equal((star, name), (material.GetStar(), material.GetName()));
    }

    [Fact]
    public void A_record_counts_its_finished_materials_and_reads_done_once_ended()
    {
        // The first material ended 5 s ago, the second has 4 s to go and the third has not begun,
        // so three are counted and one is finished.
        var record = Record(ElevateTargetTypeEnum.PLANT_SEED, 1, Material(Now - 10_000, 5_000), Material(Now - 1_000, 5_000), Material(Now + 1, 1));
        record.EndTime = Now - 1;
        Assert.Equal(3, record.GetAllPlantNum());
        Assert.Equal(1, record.GetOKPlantNum());
        Assert.Equal("已完成", record.ExpiredStr());
        // 3,723,000 ms is 3,600 + 120 + 3 seconds, which reads as 1 hour, 2 minutes and 3 seconds.
        record.EndTime = Now + 3_723_000;
        Assert.Equal(3_723_000, record.RemainMMSecondTime());
        Assert.Equal("1时2分3秒", record.ExpiredStr());
        // A record created without materials counts as zero instead of failing.
        Assert.Equal(0, new TavElevatePropRecord().GetAllPlantNum());
    }

    [Fact]
    public void A_treasure_record_keeps_the_treasure_it_last_found()
    {
        var row = new TavPlayerFaBaoModel { id = 8 };
        TavAbilityCtr.Instance.FaBaoModelDict[8] = row;
        var record = Record(ElevateTargetTypeEnum.FABAO, 8);
        Assert.Same(row, record.GetPlayerFaBaoModel());
        // The record holds on to the row found by the first look-up, so emptying the dictionary
        // does not lose it. A caller may therefore get a row the dictionary no longer has.
        TavAbilityCtr.Instance.FaBaoModelDict.Clear();
        Assert.Same(row, record.GetPlayerFaBaoModel());
        Assert.Null(Record(ElevateTargetTypeEnum.ZHENFA, 8).GetPlayerFaBaoModel());
    }

    [Fact]
    public void Records_are_filed_by_kind_and_seeds_and_pills_sorted_by_end()
    {
        // Seeds 1, 2 and 3 end 9,000, 3,000 and 3,000 ms from Now. Number 2 starts later but runs
        // shorter, so it ties with 3, and the expected order 2, 3, 1 needs ties to keep their
        // incoming order.
        var seed = Record(ElevateTargetTypeEnum.PLANT_SEED, 1, Material(Now, 9_000, id: 1), Material(Now + 1_000, 2_000, id: 2), Material(Now, 3_000, id: 3));
        var pill = Record(ElevateTargetTypeEnum.MEDICINE, 2, Material(Now, 5_000, id: 1), Material(Now, 1_000, id: 2));
        var home = Record(ElevateTargetTypeEnum.PLAYER_HOME, 3);

        Ctr.AddItem(Record(ElevateTargetTypeEnum.FABAO, 11));
        Ctr.AddItem(Record(ElevateTargetTypeEnum.ZHENFA, 12));
        Ctr.AddItem(home);
        Ctr.AddItem(seed);
        Ctr.AddItem(pill);
        // Neither this kind nor the null below may end up in the dictionaries, whose keys are
        // compared exactly, and neither may throw.
        Ctr.AddItem(Record(ElevateTargetTypeEnum.ZHEN_QI, 13));
        Ctr.AddItem(null);

        Assert.Equal(new[] { 11 }, Ctr.FaBaoDict.Keys);
        Assert.Equal(new[] { 12 }, Ctr.ZhenFaDict.Keys);
        Assert.Same(home, Ctr.HomeRecord);
        Assert.Equal(new[] { 2, 3, 1 }, Ctr.PlantSeedRecord!.MaterialList!.Select(m => m.MaterialId));
        Assert.Equal(new[] { 2, 1 }, Ctr.MedicineRecord!.MaterialList!.Select(m => m.MaterialId));
    }

    [Fact]
    public void A_full_list_replaces_everything_and_marks_the_loads()
    {
        var link = new CountingElevateLink();
        // Installed before the first call so that both list loads are counted.
        TavGameSession.Current.Links.Elevate = link;
        {
            Ctr.AddItem(Record(ElevateTargetTypeEnum.FABAO, 11));
            Ctr.AddItem(Record(ElevateTargetTypeEnum.PLAYER_HOME, 3));
            // A list is the full state: kinds it does not mention are emptied too, which is why
            // the treasure and the home vanish.
            Ctr.AddList(new List<TavElevatePropRecord> { Record(ElevateTargetTypeEnum.ZHENFA, 12) });
            Assert.Empty(Ctr.FaBaoDict);
            Assert.Null(Ctr.HomeRecord);
            Assert.Equal(new[] { 12 }, Ctr.ZhenFaDict.Keys);

            // Null is handled like an empty list. It clears what was there and still reports the
            // load, giving two notifications for two AddList calls and none for AddItem.
            Ctr.AddList(null);
            Assert.Empty(Ctr.ZhenFaDict);
            Assert.True(Ctr.IsListLoaded);
            Assert.Equal(2, link.ListLoads);
        }
    }

    private sealed class CountingElevateLink : ITavElevateLink
    {
        public int ListLoads { get; private set; }

        public void Settle(int targetId, int targetLevel, ElevateTargetTypeEnum targetType) { }

        public void SettlePractice() { }

        public void ElevateListLoaded() => ListLoads++;

        public void PracticeLoaded() { }
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(2, true)]
    [InlineData(1, false)]
    [InlineData(2, false)]
    public void A_treasure_or_formation_settle_keeps_the_record_only_while_it_has_materials(int type, bool withMaterials)
    {
        // Type 1 files under treasures and 2 under formations. Record 6 is a bystander that shows
        // the settle touches its own target alone.
        Ctr.AddItem(Record((ElevateTargetTypeEnum)type, 5, Material(Now, 1)));
        Ctr.AddItem(Record((ElevateTargetTypeEnum)type, 6, Material(Now, 1)));
        var materials = withMaterials ? "[{\"MaterialId\":9,\"MaterialType\":1,\"StartTime\":1,\"DurationMM\":2}]" : "[]";

        Ctr.Settle(Vo("{\"Type\":" + type + ",\"Record\":{\"TargetType\":" + type + ",\"TargetId\":5,\"MaterialList\":" + materials + "}}"));

        var dict = type == 1 ? Ctr.FaBaoDict : Ctr.ZhenFaDict;
        // Sorted before comparing because a dictionary promises no key order.
        Assert.Equal(withMaterials ? new[] { 5, 6 } : new[] { 6 }, dict.Keys.Order());
        if (withMaterials)
            Assert.Equal(9, dict[5].MaterialList![0].MaterialId);
    }

    [Theory]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void A_single_record_settle_without_a_record_clears_it(int type)
    {
        // The three slots are filled first, so that clearing the settled one can be told apart
        // from clearing them all.
        Ctr.AddItem(Record(ElevateTargetTypeEnum.PLAYER_HOME, 1));
        Ctr.AddItem(Record(ElevateTargetTypeEnum.PLANT_SEED, 1));
        Ctr.AddItem(Record(ElevateTargetTypeEnum.MEDICINE, 1));

        Ctr.Settle(Vo("{\"Type\":" + type + "}"));

        Assert.Equal(type != 3, Ctr.HomeRecord != null);
        Assert.Equal(type != 4, Ctr.PlantSeedRecord != null);
        Assert.Equal(type != 5, Ctr.MedicineRecord != null);
    }

    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    public void A_formation_or_home_settle_replaces_the_home(int type)
    {
        // Listening has to start before Settle, or the single redraw event would be missed.
        var redraws = ListenTo(TavEventTAG.RefreshAllMainPageTAG);
        // Both kinds send the player's home as Info, so a formation settle also replaces the home
        // model.
        Ctr.Settle(Vo("{\"Type\":" + type + ",\"Info\":{\"id\":4,\"Level\":3}}"));
        Assert.Equal(3, TavConfig.Instance.PlayerHomeModel!.Level);
        Assert.Single(redraws);
    }

    [Fact]
    public void A_pill_settle_grants_its_products_silently()
    {
        var player = SetPlayer();
        player.LingShi = 10;
        // Info is a reward list here: type 1 lifts LingShi from 10 to 35 and type 10 adds 7 to
        // MainExp. The null Record does not stop the grants.
        Ctr.Settle(Vo("{\"Type\":5,\"Record\":null,\"Info\":[{\"Type\":1,\"TargetValue\":25},{\"Type\":10,\"TargetValue\":7}]}"));
        Assert.Equal(35, player.LingShi);
        Assert.Equal(7, player.MainExp);
    }

    [Fact]
    public void A_treasure_settle_updates_the_stored_treasure_or_files_a_new_one()
    {
        var stored = new TavPlayerFaBaoModel { id = 8, Level = 2 };
        Tav.State.TavPackageCtr.Instance.AddFaBaoItems([stored]);

        Ctr.Settle(Vo("{\"Type\":1,\"Info\":{\"id\":8,\"Level\":3,\"Exp\":40}}"));
        Ctr.Settle(Vo("{\"Type\":1,\"Info\":{\"id\":9,\"Level\":1}}"));

        // An owned treasure is updated in place, so code already holding the object sees the new
        // level; an unknown id is added as a new entry.
        Assert.Same(stored, TavAbilityCtr.Instance.FaBaoModelDict[8]);
        Assert.Equal((3, 40L), (stored.Level, stored.Exp));
        Assert.Equal(1, TavAbilityCtr.Instance.FaBaoModelDict[9].Level);
    }

    [Fact]
    public void Without_a_bag_a_settle_takes_its_record_and_grants_nothing()
    {
        // Takes away the bag hook before settling. Record filing does not depend on it, but adding
        // treasures and paying out currency do.
        TavBagLink.Reset();
        var player = SetPlayer();
        Ctr.Settle(Vo("{\"Type\":1,\"Record\":{\"TargetType\":1,\"TargetId\":9,\"MaterialList\":[{\"MaterialId\":1}]},\"Info\":{\"id\":9,\"Level\":1}}"));
        Ctr.Settle(Vo("{\"Type\":5,\"Info\":[{\"Type\":1,\"TargetValue\":25}]}"));
        Assert.True(Ctr.FaBaoDict.ContainsKey(9));
        Assert.False(TavAbilityCtr.Instance.FaBaoModelDict.ContainsKey(9));
        Assert.Equal(0, player.LingShi);
    }

    [Fact]
    public void An_unreadable_product_is_logged_and_the_record_still_taken()
    {
        // Info is a string where a reward list is expected. The failed conversion must end as a
        // log line and not as an exception, and must not cost the player the record.
        Ctr.Settle(Vo("{\"Type\":5,\"Record\":{\"TargetType\":5,\"TargetId\":2},\"Info\":\"broken\"}"));
        Assert.Equal(2, Ctr.MedicineRecord!.TargetId);
        Assert.Contains(Logged, l => l.Contains("elevation settle", StringComparison.Ordinal));
    }
}
