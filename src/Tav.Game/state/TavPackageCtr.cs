using Tav.Battle;
using Tav.Core;
using Tav.Data;

namespace Tav.State;

/// <summary>
/// The bag as the server last listed it: the ordinary entries (materials, seeds, medicines, special
/// objects, consumables, recipes) and the treasures. Every ordinary entry of the six filed kinds sits in
/// the key table (id "_" level), in the container of its star and in that of its star and level; every
/// treasure in the containers of its star and of its star and level, and in the ability controller's
/// treasure table. Four count tables per type index feed the tab badges and the list sizes; they are
/// recomputed from the star containers once per batch (<see cref="ResetCount"/>).
/// The containers for stars 1 to 5 and levels 1 to 9 exist from construction on and are never replaced;
/// an entry whose star or level lies outside them is kept in the key table only, with a log line.
/// An entry whose quantity falls to 0 on the phone stays, empty, until the next bag reply.
/// </summary>
public class TavPackageCtr : TavSingleClass<TavPackageCtr>
{
    public const int StarCount = 5;
    public const int LevelCount = 9;
    public const int TreasureTypeIndex = 6;

    /// <summary>The row text of an empty entry.</summary>
    public const string EmptyText = "[空]";

    /// <summary>The key table: "id_level" → entry. The key carries no kind; the entry filed later wins it.</summary>
    public Dictionary<string, TavPlayerPackageModel> AllIdAndLevelValueDict { get; } = new();

    public Dictionary<int, TavPackageContainerItem> SpiritMineMaterialStarDict { get; } = StarTable();
    public Dictionary<int, TavPackageContainerItem> SpiritPlantMaterialStarDict { get; } = StarTable();
    public Dictionary<int, TavPackageContainerItem> SpiritPlantSeedStarDict { get; } = StarTable();
    public Dictionary<int, TavPackageContainerItem> SpiritSpecialStarDict { get; } = StarTable();
    public Dictionary<int, TavPackageContainerItem> MedicineStarDict { get; } = StarTable();
    public Dictionary<int, TavPackageContainerItem> WeaponStarDict { get; } = StarTable();
    public Dictionary<int, TavFaBaoContainer> FaBaoDict { get; } = TreasureStarTable();

    public Dictionary<int, Dictionary<int, TavPackageContainerItem>> SpiritMineMaterialStarLevelDict { get; } = StarLevelTable();
    public Dictionary<int, Dictionary<int, TavPackageContainerItem>> SpiritPlantMaterialStarLevelDict { get; } = StarLevelTable();
    public Dictionary<int, Dictionary<int, TavPackageContainerItem>> SpiritPlantSeedStarLevelDict { get; } = StarLevelTable();
    public Dictionary<int, Dictionary<int, TavPackageContainerItem>> SpiritSpecialStarLevelDict { get; } = StarLevelTable();
    public Dictionary<int, Dictionary<int, TavPackageContainerItem>> MedicineStarLevelDict { get; } = StarLevelTable();
    public Dictionary<int, Dictionary<int, TavPackageContainerItem>> WeaponStarLevelDict { get; } = StarLevelTable();
    public Dictionary<int, Dictionary<int, TavFaBaoContainer>> FaBaoStarLevelDict { get; } = TreasureStarLevelTable();

    /// <summary>Type index → summed quantity (a treasure counts 1).</summary>
    public Dictionary<int, long> TypeCountDict { get; } = new();

    /// <summary>Type index → level → summed quantity.</summary>
    public Dictionary<int, Dictionary<int, long>> TypeLevelCountDict { get; } = new();

    /// <summary>Type index → star → number of entries.</summary>
    public Dictionary<int, Dictionary<int, long>> TypeStarCountDict { get; } = new();

    /// <summary>Type index → level → star → number of entries.</summary>
    public Dictionary<int, Dictionary<int, Dictionary<int, long>>> TypeLevelStarCountDict { get; } = new();

    /// <summary>The recipes, held apart from every other table.</summary>
    public List<TavPlayerPackageModel> SpecialMedicinePaperList { get; } = new();

    public int TypeIndexCount { get; } = 7;

    /// <summary>Item kind → type index, in the order of the bag page's tabs' meaning.</summary>
    public Dictionary<TavGameItemEnum, int> TypeIndexDict { get; } = new()
    {
        [TavGameItemEnum.SPIRIT_MINE_MATERIAL] = 0,
        [TavGameItemEnum.SPIRIT_PLANT_MATERIAL] = 1,
        [TavGameItemEnum.SPIRIT_PLANT_SEED] = 2,
        [TavGameItemEnum.SPECIAL_OBJECT] = 3,
        [TavGameItemEnum.MEDICINE] = 4,
        [TavGameItemEnum.CONSUMABLE] = 5,
        [TavGameItemEnum.FABAO] = 6,
    };

    private readonly Dictionary<int, TavPackageContainerItem>[] _starDicts;
    private readonly Dictionary<int, Dictionary<int, TavPackageContainerItem>>[] _starLevelDicts;

    public TavPackageCtr()
    {
        _starDicts = [SpiritMineMaterialStarDict, SpiritPlantMaterialStarDict, SpiritPlantSeedStarDict, SpiritSpecialStarDict, MedicineStarDict, WeaponStarDict];
        _starLevelDicts = [SpiritMineMaterialStarLevelDict, SpiritPlantMaterialStarLevelDict, SpiritPlantSeedStarLevelDict, SpiritSpecialStarLevelDict, MedicineStarLevelDict, WeaponStarLevelDict];
        for (int i = 0; i < TypeIndexCount; i++) ResetTypeCount(i);
    }

    private static Dictionary<int, TavPackageContainerItem> StarTable()
    {
        var table = new Dictionary<int, TavPackageContainerItem>();
        for (int s = 1; s <= StarCount; s++) table[s] = new TavPackageContainerItem(s);
        return table;
    }

    private static Dictionary<int, Dictionary<int, TavPackageContainerItem>> StarLevelTable()
    {
        var table = new Dictionary<int, Dictionary<int, TavPackageContainerItem>>();
        for (int s = 1; s <= StarCount; s++)
        {
            var byLevel = table[s] = new Dictionary<int, TavPackageContainerItem>();
            for (int l = 1; l <= LevelCount; l++) byLevel[l] = new TavPackageContainerItem(s);
        }
        return table;
    }

    private static Dictionary<int, TavFaBaoContainer> TreasureStarTable()
    {
        var table = new Dictionary<int, TavFaBaoContainer>();
        for (int s = 1; s <= StarCount; s++) table[s] = new TavFaBaoContainer(s);
        return table;
    }

    private static Dictionary<int, Dictionary<int, TavFaBaoContainer>> TreasureStarLevelTable()
    {
        var table = new Dictionary<int, Dictionary<int, TavFaBaoContainer>>();
        for (int s = 1; s <= StarCount; s++)
        {
            var byLevel = table[s] = new Dictionary<int, TavFaBaoContainer>();
            for (int l = 1; l <= LevelCount; l++) byLevel[l] = new TavFaBaoContainer(s);
        }
        return table;
    }

    private static bool InRange(int star, int level) => star is >= 1 and <= StarCount && level is >= 1 and <= LevelCount;

    /// <summary>The type index of a kind, or -1 for a kind the bag does not file by star.</summary>
    public int TypeIndexOf(TavGameItemEnum kind) => TypeIndexDict.TryGetValue(kind, out var index) ? index : -1;

    // ---- filling ----

    /// <summary>Files a list sorted by level, then id; then recomputes the counts.</summary>
    public void AddItems(List<TavPlayerPackageModel>? entries)
    {
        if (entries != null)
        {
            entries.RemoveAll(e => e == null);
            entries.Sort(static (a, b) => a.Level != b.Level ? a.Level.CompareTo(b.Level) : a.TargetId.CompareTo(b.TargetId));
            foreach (var entry in entries) AddItem(entry);
        }
        ResetCount();
    }

    /// <summary>Files one entry (an empty one nowhere); the counts are not recomputed.</summary>
    public void AddItem(TavPlayerPackageModel? entry)
    {
        if (entry == null || entry.Quantity == 0) return;
        if (entry.TargetType == TavGameItemEnum.MEDICINE_PAPER)
        {
            SpecialMedicinePaperList.Add(entry);
            return;
        }
        AllIdAndLevelValueDict[CreateIdAndLevelKey(entry)] = entry;
        int index = TypeIndexOf(entry.TargetType);
        if (index is < 0 or >= TreasureTypeIndex) return;
        int star = entry.GetStar();
        if (!InRange(star, entry.Level))
        {
            TavLog.Yellow("bag: " + entry.TargetType + " " + TavNumberText.Of(entry.TargetId) + " has star " + TavNumberText.Of(star)
                          + " and level " + TavNumberText.Of(entry.Level) + ", outside the bag's tables; it is kept by its key only");
            return;
        }
        _starDicts[index][star].List.Add(entry);
        _starLevelDicts[index][star][entry.Level].List.Add(entry);
    }

    /// <summary>Replaces every treasure of the bag and of the ability controller with a treasure list.</summary>
    public void AddFaBaoItems(List<TavPlayerFaBaoModel>? treasures)
    {
        TavAbilityCtr.Instance.FaBaoModelDict.Clear();
        Clear(TavGameItemEnum.FABAO);
        foreach (var treasure in treasures ?? [])
        {
            if (treasure == null) continue;
            foreach (var growth in treasure.PropertyGrowthList ?? [])
            {
                if (growth == null) continue;
                growth.ASPD = 0;
                growth.MSPD = 0;
                growth.Day = 0;
                growth.Night = 0;
            }
            FileTreasure(treasure);
            TavAbilityCtr.Instance.FaBaoModelDict[treasure.id] = treasure;
            treasure.ResetSlotList(false);
        }
        ResetCount();
    }

    /// <summary>
    /// Adds one treasure, or updates the stored one of the same id, which moves to the container of its
    /// new level; the ability controller's treasure of that id is updated too.
    /// </summary>
    public void AddFaBaoItem(TavPlayerFaBaoModel given)
    {
        ArgumentNullException.ThrowIfNull(given);
        int star = TreasureStar(given);
        var treasures = TavAbilityCtr.Instance.FaBaoModelDict;
        TavPlayerFaBaoModel? stored = null;
        if (FaBaoDict.TryGetValue(star, out var byStar))
            stored = byStar.List.Find(t => t.id == given.id);
        if (stored != null)
        {
            int oldLevel = stored.Level;
            stored.CopyFrom(given);
            if (oldLevel >= 1)
            {
                if (InRange(star, oldLevel)) FaBaoStarLevelDict[star][oldLevel].List.Remove(stored);
                if (InRange(star, stored.Level)) FaBaoStarLevelDict[star][stored.Level].List.Add(stored);
            }
            given.ResetSlotList(false);
            if (treasures.TryGetValue(given.id, out var held)) held.CopyFrom(given);
        }
        else
        {
            given.ResetSlotList(false);
            FileTreasure(given);
            treasures[given.id] = given;
        }
        ResetCount();
    }

    private static int TreasureStar(TavPlayerFaBaoModel treasure) => treasure.GetFaBaoModel()?.Star ?? 1;

    private void FileTreasure(TavPlayerFaBaoModel treasure)
    {
        int star = TreasureStar(treasure);
        if (!InRange(star, treasure.Level))
        {
            TavLog.Yellow("bag: treasure " + TavNumberText.Of(treasure.id) + " has star " + TavNumberText.Of(star) + " and level "
                          + TavNumberText.Of(treasure.Level) + ", outside the bag's tables; it is not listed");
            return;
        }
        FaBaoDict[star].List.Add(treasure);
        FaBaoStarLevelDict[star][treasure.Level].List.Add(treasure);
    }

    /// <summary>Adds a granted item to its entry; true when the bag holds none (the whole bag must be reloaded). Other reward kinds: false, nothing changes.</summary>
    public bool AddNormalRewardInfo(TavRewardInfo reward)
    {
        ArgumentNullException.ThrowIfNull(reward);
        if (reward.Type is not (TavRewardTypeEnum.SPIRIT_PLANT_MATERIAL or TavRewardTypeEnum.MEDICINE or TavRewardTypeEnum.SPIRIT_PLANT_SEED
            or TavRewardTypeEnum.SPIRIT_MINE_MATERIAL or TavRewardTypeEnum.SPECIAL_OBJECT or TavRewardTypeEnum.CONSUMABLE))
            return false;
        var entry = GetAllIdAndLevelValueDict(reward.TargetId, reward.TargetLevel);
        if (entry == null) return true;
        entry.Quantity += reward.TargetValue;
        return false;
    }

    // ---- clearing ----

    /// <summary>Empties the containers of one of the seven kinds and resets its counts; the key table and the recipes stay.</summary>
    public void Clear(TavGameItemEnum kind)
    {
        int index = TypeIndexOf(kind);
        if (index < 0) return;
        ResetTypeCount(index);
        if (index == TreasureTypeIndex)
        {
            foreach (var container in FaBaoDict.Values) container.List.Clear();
            foreach (var byLevel in FaBaoStarLevelDict.Values)
                foreach (var container in byLevel.Values) container.List.Clear();
            return;
        }
        foreach (var container in _starDicts[index].Values) container.List.Clear();
        foreach (var byLevel in _starLevelDicts[index].Values)
            foreach (var container in byLevel.Values) container.List.Clear();
    }

    /// <summary>Empties everything but the treasures.</summary>
    public void ClearOther()
    {
        AllIdAndLevelValueDict.Clear();
        foreach (var kind in TypeIndexDict.Keys)
            if (kind != TavGameItemEnum.FABAO) Clear(kind);
        SpecialMedicinePaperList.Clear();
    }

    public void ClearFabao() => Clear(TavGameItemEnum.FABAO);

    // ---- counting ----

    public void ResetTypeCount(int typeIndex)
    {
        TypeCountDict[typeIndex] = 0;
        var byLevel = new Dictionary<int, long>();
        var byStar = new Dictionary<int, long>();
        var byLevelStar = new Dictionary<int, Dictionary<int, long>>();
        for (int s = 1; s <= StarCount; s++) byStar[s] = 0;
        for (int l = 1; l <= LevelCount; l++)
        {
            byLevel[l] = 0;
            var stars = byLevelStar[l] = new Dictionary<int, long>();
            for (int s = 1; s <= StarCount; s++) stars[s] = 0;
        }
        TypeLevelCountDict[typeIndex] = byLevel;
        TypeStarCountDict[typeIndex] = byStar;
        TypeLevelStarCountDict[typeIndex] = byLevelStar;
    }

    public void AddCount(int typeIndex, int level, int star, long quantity)
    {
        TypeCountDict[typeIndex] = TypeCountDict.GetValueOrDefault(typeIndex) + quantity;
        var byStar = TypeStarCountDict[typeIndex];
        byStar[star] = byStar.GetValueOrDefault(star) + 1;
        var byLevel = TypeLevelCountDict[typeIndex];
        byLevel[level] = byLevel.GetValueOrDefault(level) + quantity;
        if (!TypeLevelStarCountDict[typeIndex].TryGetValue(level, out var stars)) TypeLevelStarCountDict[typeIndex][level] = stars = new Dictionary<int, long>();
        stars[star] = stars.GetValueOrDefault(star) + 1;
    }

    /// <summary>Recomputes every count table from the star containers.</summary>
    public void ResetCount()
    {
        for (int i = 0; i < TypeIndexCount; i++) ResetTypeCount(i);
        for (int i = 0; i < TreasureTypeIndex; i++)
        {
            for (int s = 1; s <= StarCount; s++)
            {
                foreach (var entry in _starDicts[i][s].List)
                    AddCount(i, entry.Level, s, entry.Quantity);
            }
        }
        for (int s = 1; s <= StarCount; s++)
        {
            foreach (var treasure in FaBaoDict[s].List)
                AddCount(TreasureTypeIndex, treasure.Level, s, 1);
        }
    }

    // ---- finding ----

    public static string CreateIdAndLevelKey(TavPlayerPackageModel entry)
    {
        ArgumentNullException.ThrowIfNull(entry);
        return IdAndLevelKey(entry.TargetId, entry.Level);
    }

    private static string IdAndLevelKey(int id, int level) => TavNumberText.Of(id) + "_" + TavNumberText.Of(level);

    public TavPlayerPackageModel? GetAllIdAndLevelValueDict(int id, int level) => AllIdAndLevelValueDict.GetValueOrDefault(IdAndLevelKey(id, level));

    public bool ExistAllIdAndLevelValueDict(int id, int level) => AllIdAndLevelValueDict.ContainsKey(IdAndLevelKey(id, level));

    private List<TavPlayerPackageModel>? StarLevelList(TavGameItemEnum kind, int star, int level)
    {
        int index = TypeIndexOf(kind);
        if (index is < 0 or >= TreasureTypeIndex || !InRange(star, level)) return null;
        return _starLevelDicts[index][star][level].List;
    }

    private List<TavPlayerFaBaoModel>? TreasureStarLevelList(int star, int level) => InRange(star, level) ? FaBaoStarLevelDict[star][level].List : null;

    private static T? At<T>(List<T>? list, int index) where T : class => list != null && index >= 0 && index < list.Count ? list[index] : null;

    /// <summary>The entry at <paramref name="index"/> of the star-and-level container of one of the six ordinary kinds; none otherwise.</summary>
    public TavPlayerPackageModel? ItemPackageModel(TavGameItemEnum kind, int star, int level, int index) => At(StarLevelList(kind, star, level), index);

    /// <summary>The treasure at <paramref name="index"/> of the star-and-level container; none for any kind but treasures.</summary>
    public TavPlayerFaBaoModel? ItemFabaoModel(TavGameItemEnum kind, int star, int level, int index) =>
        kind == TavGameItemEnum.FABAO ? At(TreasureStarLevelList(star, level), index) : null;

    /// <summary>The entry at <paramref name="index"/> of the star container of type index 0 to 5; none otherwise.</summary>
    public TavPlayerPackageModel? GetItemPackageModel(int typeIndex, int star, int index) =>
        typeIndex is >= 0 and < TreasureTypeIndex && star is >= 1 and <= StarCount ? At(_starDicts[typeIndex][star].List, index) : null;

    /// <summary>The treasure at <paramref name="index"/> of the star container when the type index is 6; none otherwise.</summary>
    public TavPlayerFaBaoModel? GetPlayerFaBaoModel(int typeIndex, int star, int index) =>
        typeIndex == TreasureTypeIndex && star is >= 1 and <= StarCount ? At(FaBaoDict[star].List, index) : null;

    /// <summary>A new list of every treasure, star 1 to 5.</summary>
    public List<TavPlayerFaBaoModel> GetFaBaoModelList()
    {
        var list = new List<TavPlayerFaBaoModel>();
        for (int s = 1; s <= StarCount; s++) list.AddRange(FaBaoDict[s].List);
        return list;
    }

    /// <summary>What a picker hands back for the chosen entry: (kind, id, level, count); the level is always the argument.</summary>
    public (TavGameItemEnum Kind, int Id, int Level, long Count) ItemSelectData(TavGameItemEnum kind, int star, int level, int index)
    {
        if (kind == TavGameItemEnum.FABAO)
            return ItemFabaoModel(kind, star, level, index) is { } treasure ? (kind, treasure.id, level, 1) : (kind, 0, level, 0);
        return ItemPackageModel(kind, star, level, index) is { } entry ? (kind, entry.TargetId, level, entry.Quantity) : (kind, 0, level, 0);
    }

    /// <summary>The two texts of a row of the bag page's star view: the name and the quantity ("[空]" when empty).</summary>
    public (string Name, string Text) ItemOutput(int typeIndex, int star, int index, bool withSmelting)
    {
        if (typeIndex == TreasureTypeIndex)
        {
            if (GetPlayerFaBaoModel(typeIndex, star, index) is not { } treasure) return ("", EmptyText);
            var name = TavMarkup.Escape(treasure.GetFaBaoModel()?.Name);
            if (withSmelting && TavElevatePropRecordDataCtr.Instance.FaBaoDict.TryGetValue(treasure.id, out var record) && record != null)
                name += " [熔炼" + TavNumberText.Of(record.MaterialList?.Count ?? 0) + "]";
            var text = treasure.ShowFabaoRightText();
            return (name, string.IsNullOrEmpty(text) ? EmptyText : text);
        }
        if (GetItemPackageModel(typeIndex, star, index) is not { } entry) return ("", EmptyText);
        return (entry.GetName(), entry.Quantity == 0 ? EmptyText : TavNumberText.Of(entry.Quantity));
    }

    /// <summary>The two texts of a row of a picker's star-and-level view.</summary>
    public (string Name, string Text) ItemLevelOutput(TavGameItemEnum kind, int star, int level, int index)
    {
        if (kind == TavGameItemEnum.FABAO)
            return ItemFabaoModel(kind, star, level, index) is { } treasure ? (TavMarkup.Escape(treasure.GetFaBaoModel()?.Name), "") : ("", "");
        return ItemPackageModel(kind, star, level, index) is { } entry ? (entry.GetName(), TavNumberText.Of(entry.Quantity)) : ("", "");
    }

    public long LeftTabTypeNum(int typeIndex) => TypeCountDict.GetValueOrDefault(typeIndex);

    public long LeftTabTypeNum(TavGameItemEnum kind) => LeftTabTypeNum(TypeIndexOf(kind));

    public long LeftTabTypeLevelNum(TavGameItemEnum kind, int level) =>
        TypeLevelCountDict.TryGetValue(TypeIndexOf(kind), out var byLevel) ? byLevel.GetValueOrDefault(level) : 0;

    public int TopTabTypeStarNum(int typeIndex, int star) =>
        TypeStarCountDict.TryGetValue(typeIndex, out var byStar) ? (int)byStar.GetValueOrDefault(star) : 0;

    public int TopTabTypeLevelStarNum(TavGameItemEnum kind, int star, int level) =>
        TypeLevelStarCountDict.TryGetValue(TypeIndexOf(kind), out var byLevel) && byLevel.TryGetValue(level, out var byStar)
            ? (int)byStar.GetValueOrDefault(star)
            : 0;

    public int TypeStarItemNum(int typeIndex, int star)
    {
        if (star is < 1 or > StarCount) return 0;
        if (typeIndex == TreasureTypeIndex) return FaBaoDict[star].List.Count;
        return typeIndex is >= 0 and < TreasureTypeIndex ? _starDicts[typeIndex][star].List.Count : 0;
    }

    public int TypeLevelStarItemNum(TavGameItemEnum kind, int star, int level)
    {
        if (kind == TavGameItemEnum.FABAO) return TreasureStarLevelList(star, level)?.Count ?? 0;
        return StarLevelList(kind, star, level)?.Count ?? 0;
    }
}
