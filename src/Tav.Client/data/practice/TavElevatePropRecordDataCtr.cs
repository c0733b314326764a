using Tav.Core;

namespace Tav.Data;

/// <summary>
/// The character's elevation records (treasures and formations by target id, and the single home,
/// planted-seed and pill records) and its current practice record, between the server's replies.
/// </summary>
public class TavElevatePropRecordDataCtr : TavSingleClass<TavElevatePropRecordDataCtr>
{
    /// <summary>The title of the silent grant of a pill's products.</summary>
    public const string SettleRewardTitle = "获得";

    public TavPlayerPracticeModel? PlayerPracticeModel;

    /// <summary>Treasure records by the treasure's id.</summary>
    public Dictionary<int, TavElevatePropRecord> FaBaoDict = new();

    /// <summary>Formation records by the formation's id.</summary>
    public Dictionary<int, TavElevatePropRecord> ZhenFaDict = new();

    public TavElevatePropRecord? HomeRecord;

    public TavElevatePropRecord? PlantSeedRecord;

    public TavElevatePropRecord? MedicineRecord;

    /// <summary>
    /// Run when the full list of elevation records has arrived; the idle controller installs it to mark
    /// its treasure, formation, seed and medicine loads as loaded.
    /// </summary>
    public static Action? ElevateListLoaded { get; set; }

    /// <summary>Run when a practice record has arrived; the idle controller installs it to mark its practice load as loaded.</summary>
    public static Action? PracticeLoaded { get; set; }

    public bool IsPracticeLoaded { get; private set; }

    /// <summary>The full list of elevation records has arrived since this controller was made.</summary>
    public bool IsListLoaded { get; private set; }

    public void SetPracticeModel(TavPlayerPracticeModel model)
    {
        PlayerPracticeModel = model;
        IsPracticeLoaded = true;
        PracticeLoaded?.Invoke();
    }

    /// <summary>
    /// Files one record by what it raises: treasures and formations by target id, the home, planted
    /// seeds and pills as the single records (seeds and pills with their materials by end time). Other
    /// kinds and none are ignored.
    /// </summary>
    public void AddItem(TavElevatePropRecord? record)
    {
        if (record == null)
            return;
        switch (record.TargetType)
        {
            case ElevateTargetTypeEnum.FABAO:
                FaBaoDict[record.TargetId] = record;
                break;
            case ElevateTargetTypeEnum.ZHENFA:
                ZhenFaDict[record.TargetId] = record;
                break;
            case ElevateTargetTypeEnum.PLAYER_HOME:
                HomeRecord = record;
                break;
            case ElevateTargetTypeEnum.PLANT_SEED:
                record.SortMaterialList();
                PlantSeedRecord = record;
                break;
            case ElevateTargetTypeEnum.MEDICINE:
                record.SortMaterialList();
                MedicineRecord = record;
                break;
        }
    }

    /// <summary>Replaces every record by the full list (none leaves everything empty) and marks the list loaded.</summary>
    public void AddList(List<TavElevatePropRecord>? records)
    {
        IsListLoaded = true;
        ElevateListLoaded?.Invoke();
        FaBaoDict.Clear();
        ZhenFaDict.Clear();
        HomeRecord = null;
        PlantSeedRecord = null;
        MedicineRecord = null;
        if (records == null)
            return;
        foreach (var record in records)
            AddItem(record);
    }

    /// <summary>
    /// Applies a settle reply: the record as it now stands replaces the stored one (a treasure or
    /// formation record without materials is dropped), then what the settle produced goes where it
    /// belongs: a treasure to the bag, a home to the global state, a pill's products to the bag without
    /// a message (the bag is <see cref="TavBagLink.Current"/>). A product that cannot be read is logged and left out; the record is kept.
    /// </summary>
    public void Settle(TavElevateVO? vo)
    {
        if (vo == null)
            return;
        var record = vo.Record;
        switch (vo.Type)
        {
            case ElevateTargetTypeEnum.FABAO:
                if (record != null)
                    StoreOrRemove(FaBaoDict, record);
                break;
            case ElevateTargetTypeEnum.ZHENFA:
                if (record != null)
                    StoreOrRemove(ZhenFaDict, record);
                break;
            case ElevateTargetTypeEnum.PLAYER_HOME:
                HomeRecord = record;
                break;
            case ElevateTargetTypeEnum.PLANT_SEED:
                record?.SortMaterialList();
                PlantSeedRecord = record;
                break;
            case ElevateTargetTypeEnum.MEDICINE:
                record?.SortMaterialList();
                MedicineRecord = record;
                break;
        }

        if (vo.Info == null)
            return;
        switch (vo.Type)
        {
            case ElevateTargetTypeEnum.FABAO:
                if (Read<TavPlayerFaBaoModel>(vo.Info) is { } treasure)
                    TavBagLink.Current.AddFaBaoItem(treasure);
                break;
            case ElevateTargetTypeEnum.ZHENFA:
            case ElevateTargetTypeEnum.PLAYER_HOME:
                if (Read<TavPlayerHomeModel>(vo.Info) is { } home)
                    TavConfig.Instance.PlayerHomeModel = home;
                break;
            case ElevateTargetTypeEnum.MEDICINE:
                if (Read<List<TavRewardInfo>>(vo.Info) is { } rewards)
                    TavBagLink.Current.AddRewards(rewards, false, false, SettleRewardTitle);
                break;
        }
    }

    /// <summary>Removes this controller's two loop actions from the event bus.</summary>
    public void RemoveLoop()
    {
        TavEventManager.RemoveLoopAction(nameof(TavElevatePropRecordDataCtr) + "Loop1");
        TavEventManager.RemoveLoopAction(nameof(TavElevatePropRecordDataCtr) + "Loop2");
    }

    private static void StoreOrRemove(Dictionary<int, TavElevatePropRecord> dict, TavElevatePropRecord record)
    {
        if (record.MaterialList is { Count: > 0 })
            dict[record.TargetId] = record;
        else
            dict.Remove(record.TargetId);
    }

    private static T? Read<T>(object info) where T : class
    {
        try
        {
            return TavJsonHelper.ObjectToObject<T>(info);
        }
        catch (Exception e) when (e is Newtonsoft.Json.JsonException or ArgumentException or InvalidCastException or FormatException or OverflowException)
        {
            TavLog.Yellow("elevation settle: the product is not a " + typeof(T).Name + ": " + e.Message);
            return null;
        }
    }
}
