using Tav.Battle;
using Tav.Core;
using Tav.Data;
using Tav.Engine;
using Tav.Net;
using Tav.Shell;
using Tav.World;

namespace Tav.State;

/// <summary>
/// The bag. For now it keeps the character's treasures in the ability controller's treasure table; the
/// containers by kind, star and level and their counts come with the bag page.
/// </summary>
public class TavPackageCtr : TavSingleClass<TavPackageCtr>
{
    /// <summary>The bag's rows other than treasures, as the last bag list gave them.</summary>
    public List<TavPlayerPackageModel> PackageList { get; } = new();

    /// <summary>The bag's treasures, in the order the last treasure list gave them.</summary>
    public List<TavPlayerFaBaoModel> FaBaoList { get; } = new();

    /// <summary>Empties every kind of the bag except treasures.</summary>
    public void ClearOther()
    {
        PackageList.Clear();
        AllIdAndLevelValueDict.Clear();
        WeaponStarLevelDict.Clear();
        MedicineStarLevelDict.Clear();
        SpiritPlantMaterialStarLevelDict.Clear();
        SpiritMineMaterialStarLevelDict.Clear();
    }

    /// <summary>Replaces the player's treasures, in the bag and in the ability controller, with a treasure list.</summary>
    public void AddFaBaoItems(List<TavPlayerFaBaoModel>? treasures)
    {
        TavAbilityCtr.Instance.FaBaoModelDict.Clear();
        FaBaoList.Clear();
        foreach (var treasure in treasures ?? [])
        {
            if (treasure == null) continue;
            treasure.ResetSlotList(false);
            TavAbilityCtr.Instance.FaBaoModelDict[treasure.id] = treasure;
            FaBaoList.Add(treasure);
        }
    }

    // Least form until the bag page's controller lands: the containers by kind, star and level that the
    // pickers walk, and the lookup by id and level.

    /// <summary>Weapons by star, then level.</summary>
    public Dictionary<int, Dictionary<int, TavPackageContainerItem>> WeaponStarLevelDict { get; set; } = new();

    /// <summary>Pills by star, then level.</summary>
    public Dictionary<int, Dictionary<int, TavPackageContainerItem>> MedicineStarLevelDict { get; set; } = new();

    /// <summary>Plant materials by star, then level.</summary>
    public Dictionary<int, Dictionary<int, TavPackageContainerItem>> SpiritPlantMaterialStarLevelDict { get; set; } = new();

    /// <summary>Mine materials by star, then level.</summary>
    public Dictionary<int, Dictionary<int, TavPackageContainerItem>> SpiritMineMaterialStarLevelDict { get; set; } = new();

    /// <summary>Every item under its id and level joined by "_".</summary>
    public Dictionary<string, TavPlayerPackageModel> AllIdAndLevelValueDict { get; set; } = new();

    /// <summary>The item of the id at the level, or none.</summary>
    public TavPlayerPackageModel? GetAllIdAndLevelValueDict(int id, int level) =>
        AllIdAndLevelValueDict.GetValueOrDefault(IdAndLevelKey(id, level));

    /// <summary>
    /// Adds the rows of a bag list, and files each item under its id and level and the four kinds the
    /// pickers walk by star and level.
    /// </summary>
    public void AddItems(List<TavPlayerPackageModel>? items)
    {
        if (items == null)
            return;
        foreach (var item in items)
        {
            if (item == null)
                continue;
            PackageList.Add(item);
            AllIdAndLevelValueDict[IdAndLevelKey(item.TargetId, item.Level)] = item;
            var kind = item.TargetType switch
            {
                TavGameItemEnum.CONSUMABLE => WeaponStarLevelDict,
                TavGameItemEnum.MEDICINE => MedicineStarLevelDict,
                TavGameItemEnum.SPIRIT_PLANT_MATERIAL => SpiritPlantMaterialStarLevelDict,
                TavGameItemEnum.SPIRIT_MINE_MATERIAL => SpiritMineMaterialStarLevelDict,
                _ => null,
            };
            if (kind == null)
                continue;
            int star = item.GetStar();
            if (!kind.TryGetValue(star, out var byLevel))
                kind[star] = byLevel = new Dictionary<int, TavPackageContainerItem>();
            if (!byLevel.TryGetValue(item.Level, out var container))
                byLevel[item.Level] = container = new TavPackageContainerItem();
            container.List.Add(item);
        }
    }

    private static string IdAndLevelKey(int id, int level) =>
        TavNumberText.Of(id) + "_" + TavNumberText.Of(level);

    /// <summary>
    /// Adds one new or changed treasure: a stored treasure of the same id takes over its level,
    /// experience, growth, worn flag and slots; an unknown one is filed under its id. Its slot sums are
    /// built when they have not been yet.
    /// </summary>
    public void AddFaBaoItem(TavPlayerFaBaoModel given)
    {
        ArgumentNullException.ThrowIfNull(given);
        var treasures = TavAbilityCtr.Instance.FaBaoModelDict;
        if (treasures.TryGetValue(given.id, out var stored) && !ReferenceEquals(stored, given))
        {
            stored.CopyFrom(given);
            given.ResetSlotList(false);
            return;
        }

        given.ResetSlotList(false);
        treasures[given.id] = given;
    }
}
