/*
 * Checks how bag items are filtered and found, and how local counts change after a sale. The
 * constructor points the shared config lookup at a small in-memory medicine table, from which the
 * pickers can learn an item's effects. Tests put items in the shared bag and query
 * TavPackageHelperCtr, or drive a sale through TavPackageRefreshCtr and TavTempSale and watch the
 * count and the reload time.
 */
using Tav.Core;
using Tav.Data;
using Tav.Pages.Items;
using Xunit;
using Tav.State;

namespace Tav.Client.Tests.MainScene;

public class BagFilterTests : SceneFixture
{
    /// <summary>
    /// 100 and 200 share star and effect, so only level and id can order them; 300 carries a
    /// different effect and must stay out of the practice picker.
    /// </summary>
    private static readonly Dictionary<int, TavMedicineModel> Medicines = new()
    {
        [TavMedicineModel.BuXing] = new TavMedicineModel { id = TavMedicineModel.BuXing, Star = 1 },
        [100] = Practice(100),
        [200] = Practice(200),
        [300] = new TavMedicineModel { id = 300, Star = 2, EffectList = [new TavEffectModel { id = TavEffectEnum.SP_Burst_Rate }] },
    };

    public BagFilterTests()
    {
        // Gives null for other record types and unknown ids. The loader is static, and xUnit
        // builds the class anew for each test, so it is set again every time.
        TavConfigRecordLookup.Loader = static (type, id) => type == typeof(TavMedicineModel) && Medicines.TryGetValue(id, out var m) ? m : null;
    }

    private static TavMedicineModel Practice(int id) => new() { id = id, Star = 3, EffectList = [new TavEffectModel { id = TavEffectEnum.Practice_SPD }] };

    private static TavPlayerPackageModel Item(TavGameItemEnum type, int id, int level, long quantity) =>
        new() { TargetType = type, TargetId = id, Level = level, Quantity = quantity };

    private static void Bag(params TavPlayerPackageModel[] items) => TavPackageCtr.Instance.AddItems(items.ToList());

    [Fact]
    public void The_pickers_take_held_items_of_the_level_sorted_highest_first()
    {
        // The stacks include near misses: an empty one at level 4, a level below the one asked
        // for, and a plant with the right level but another id.
        Bag(
            Item(TavGameItemEnum.MEDICINE, TavMedicineModel.BuXing, 1, 2),
            Item(TavGameItemEnum.MEDICINE, TavMedicineModel.BuXing, 3, 1),
            Item(TavGameItemEnum.MEDICINE, TavMedicineModel.BuXing, 4, 0),
            Item(TavGameItemEnum.MEDICINE, 100, 5, 1),
            Item(TavGameItemEnum.MEDICINE, 200, 5, 1),
            Item(TavGameItemEnum.MEDICINE, 200, 2, 1),
            Item(TavGameItemEnum.CONSUMABLE, 300, 1, 1),
            Item(TavGameItemEnum.CONSUMABLE, 300, 2, 1),
            Item(TavGameItemEnum.CONSUMABLE, 300, 3, 1),
            Item(TavGameItemEnum.SPIRIT_PLANT_MATERIAL, 20040701, 2, 1),
            Item(TavGameItemEnum.SPIRIT_PLANT_MATERIAL, 20040702, 2, 1));

        // Level 0 asks for any level. The result is sorted here because this check is about which
        // items are taken, not their order.
        Assert.Equal([1, 3], TavPackageHelperCtr.GetBuXingMedicine(0).Select(i => i.Level).Order());
        Assert.Equal([3], TavPackageHelperCtr.GetBuXingMedicine(3).Select(i => i.Level));
        // Level decides first; at level 5, id 200 comes before 100 although 100 was added earlier.
        Assert.Equal([(5, 200), (5, 100), (2, 200)], TavPackageHelperCtr.GetPracticeMedicine(0).Select(i => (i.Level, i.TargetId)));
        // The level is a minimum for this picker: asking for 2 also gives 3 and leaves out 1.
        Assert.Equal([3, 2], TavPackageHelperCtr.GetYinYaoWeapon(2).Select(i => i.Level));
        Assert.Equal([20040701], TavPackageHelperCtr.GetMakeMedicinePlant(2).Select(i => i.TargetId));
        // the empty stack is filed nowhere
        Assert.Equal(5, TavPackageHelperCtr.GetAllMedicine().Count);
    }

    [Fact]
    public void Single_items_are_found_by_id_and_level_and_local_counts_never_go_below_0()
    {
        var stone = Item(TavGameItemEnum.SPECIAL_OBJECT, 1700119, 1, 3);
        var miBao = Item(TavGameItemEnum.SPECIAL_OBJECT, 1700115, 1, 1);
        var contract = Item(TavGameItemEnum.SPECIAL_OBJECT, 1300204, 6, 1);
        Bag(stone, miBao, contract);
        Assert.Same(stone, TavPackageHelperCtr.GetFabaoLevelUpStone());
        Assert.Same(miBao, TavPackageHelperCtr.GetMiBao(2));
        Assert.Same(contract, TavPackageHelperCtr.GetMonsterContract(6, 4));
        // Only the first argument differs from the call above: the held contract has level 6, so
        // asking for 5 finds nothing.
        Assert.Null(TavPackageHelperCtr.GetMonsterContract(5, 4));

        // Taking 5 from a stack of 3 stops at 0 rather than -2, and the change shows on the very
        // object that was put in the bag.
        TavPackageHelperCtr.DelLocalData(1700119, 1, 5);
        Assert.Equal(0, stone.Quantity);
    }

    [Fact]
    public void A_confirmed_sale_lowers_the_count_and_a_sold_out_item_reloads_the_bag()
    {
        var pill = Item(TavGameItemEnum.MEDICINE, 100, 1, 3);
        var refresh = TavPackageRefreshCtr.Instance;
        // Gives the reload time a value other than 0, so that the reset to 0 at the end can be
        // seen.
        refresh.DelayReloadOther(TavPackageRefreshCtr.ReloadOtherSeconds);
        refresh.TempSale = new TavTempSale(pill, 2);
        refresh.FinishSale(true);
        Assert.Equal(1, pill.Quantity);
        Assert.NotEqual(0, refresh.LastTimeGetOther);
        // A sale that did not succeed leaves the count at 1 but still clears the pending sale.
        refresh.TempSale = new TavTempSale(pill, 2);
        refresh.FinishSale(false);
        Assert.Equal(1, pill.Quantity);
        Assert.Null(refresh.TempSale);
        // Selling 2 of the remaining 1 stops at 0, and the emptied stack resets the reload time,
        // which the partial sale had left alone.
        new TavTempSale(pill, 2).Finish();
        Assert.Equal(0, pill.Quantity);
        Assert.Equal(0, refresh.LastTimeGetOther);
    }
}
