using Tav.Battle;
using Tav.Core;
using Tav.Data;
using Tav.Engine;
using Tav.Net;
using Tav.Shell;
using Tav.World;

namespace Tav.State;

/// <summary>The slices of the bag that the pickers show, and the local count corrections.</summary>
public static class TavPackageHelperCtr
{
    /// <summary>The three plants used for pill making.</summary>
    private static readonly int[] MakeMedicinePlants = [20030401, 20040701, 20050501];

    public const int MonsterContractBaseId = 1300200;

    public const int MiBaoBaseId = 1700113;

    public const int FabaoLevelUpStoneId = 1700119;

    public static List<TavPlayerPackageModel> GetWeapon(TavPackageFilter? filter) => Walk(TavPackageCtr.Instance.WeaponStarLevelDict, filter);

    public static List<TavPlayerPackageModel> GetMedicine(TavPackageFilter? filter) => Walk(TavPackageCtr.Instance.MedicineStarLevelDict, filter);

    public static List<TavPlayerPackageModel> GetSpiritPlantMaterial(TavPackageFilter? filter) => Walk(TavPackageCtr.Instance.SpiritPlantMaterialStarLevelDict, filter);

    public static List<TavPlayerPackageModel> GetSpiritMineMaterial(TavPackageFilter? filter) => Walk(TavPackageCtr.Instance.SpiritMineMaterialStarLevelDict, filter);

    public static List<TavPlayerPackageModel> GetAllMedicine() => GetMedicine(null);

    /// <summary>The pills of the kind 补星 held, of the level (every level for 0 or less).</summary>
    public static List<TavPlayerPackageModel> GetBuXingMedicine(int level) =>
        GetMedicine(i => i.Quantity > 0 && i.GetMedicineModel()?.id == TavMedicineModel.BuXing && (level <= 0 || i.Level == level));

    /// <summary>The practice pills held, of the level (every level for 0 or less), highest level and id first.</summary>
    public static List<TavPlayerPackageModel> GetPracticeMedicine(int level) =>
        Sorted(GetMedicine(i => i.Quantity > 0 && i.GetMedicineModel()?.IsPractice() == true && (level <= 0 || i.Level == level)));

    /// <summary>The weapons with the burst effect held, of the level or above, highest level and id first.</summary>
    public static List<TavPlayerPackageModel> GetYinYaoWeapon(int level) =>
        Sorted(GetWeapon(i => i.Quantity > 0 && i.GetWeaponModel()?.IsYinYao() == true && i.Level >= level));

    /// <summary>The pill-making plants held at the level.</summary>
    public static List<TavPlayerPackageModel> GetMakeMedicinePlant(int level) =>
        GetSpiritPlantMaterial(i => i.Quantity > 0 && Array.IndexOf(MakeMedicinePlants, i.TargetId) >= 0 && i.Level == level);

    public static TavPlayerPackageModel? GetMonsterContract(int level, int kind) =>
        TavPackageCtr.Instance.GetAllIdAndLevelValueDict(MonsterContractBaseId + kind, level);

    public static TavPlayerPackageModel? GetFabaoLevelUpStone() =>
        TavPackageCtr.Instance.GetAllIdAndLevelValueDict(FabaoLevelUpStoneId, 1);

    public static TavPlayerPackageModel? GetMiBao(int kind) =>
        TavPackageCtr.Instance.GetAllIdAndLevelValueDict(MiBaoBaseId + kind, 1);

    /// <summary>Lowers the count of the item of the id at the level by the quantity, not below 0, before the server's next bag reply; an emptied item stays, empty, until then.</summary>
    public static void DelLocalData(int id, int level, int quantity)
    {
        if (TavPackageCtr.Instance.GetAllIdAndLevelValueDict(id, level) is { } item)
        {
            item.Quantity = Math.Max(0, item.Quantity - quantity);
        }
    }

    private static List<TavPlayerPackageModel> Walk(Dictionary<int, Dictionary<int, TavPackageContainerItem>> byStar, TavPackageFilter? filter)
    {
        var list = new List<TavPlayerPackageModel>();
        foreach (var byLevel in byStar.Values)
        {
            foreach (var container in byLevel.Values)
            {
                foreach (var item in container.List)
                {
                    if (item != null && (filter == null || filter(item)))
                        list.Add(item);
                }
            }
        }
        return list;
    }

    private static List<TavPlayerPackageModel> Sorted(List<TavPlayerPackageModel> list) =>
        list.OrderByDescending(i => i.Level).ThenByDescending(i => i.TargetId).ToList();
}
