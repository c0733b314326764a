using Tav.Core;
using Tav.Data;

namespace Tav.Pages.Items;

/// <summary>
/// The bag. For now it keeps the character's treasures in the ability controller's treasure table; the
/// containers by kind, star and level and their counts come with the bag page.
/// </summary>
public class TavPackageCtr : TavSingleClass<TavPackageCtr>
{
    /// <summary>The bag's rows other than treasures, as the last bag list gave them.</summary>
    public readonly List<TavPlayerPackageModel> PackageList = new();

    /// <summary>The bag's treasures, in the order the last treasure list gave them.</summary>
    public readonly List<TavPlayerFaBaoModel> FaBaoList = new();

    /// <summary>Empties every kind of the bag except treasures.</summary>
    public void ClearOther() => PackageList.Clear();

    /// <summary>Adds the rows of a bag list.</summary>
    public void AddItems(List<TavPlayerPackageModel>? items)
    {
        foreach (var item in items ?? [])
            if (item != null) PackageList.Add(item);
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
