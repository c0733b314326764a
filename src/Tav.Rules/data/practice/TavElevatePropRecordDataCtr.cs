using Tav.Core;
using Tav.Net;

namespace Tav.Data;

/// <summary>
/// The character's elevation records (treasures and formations by target id, and the single home,
/// planted-seed and pill records) and its current practice record, between the server's replies.
/// </summary>
public class TavElevatePropRecordDataCtr : TavSingleClass<TavElevatePropRecordDataCtr>
{
    /// <summary>The title of the silent grant of a pill's products.</summary>
    public const string SettleRewardTitle = "获得";

    /// <summary>The name of the settle-check loop of the elevation records.</summary>
    public const string ElevateLoopName = nameof(TavElevatePropRecordDataCtr) + "Loop1";

    /// <summary>The name of the practice-settlement loop.</summary>
    public const string PracticeLoopName = nameof(TavElevatePropRecordDataCtr) + "Loop2";

    /// <summary>How often the elevation records are checked, ms.</summary>
    public const int ElevateLoopMs = 10000;

    /// <summary>How often the practice is checked, ms.</summary>
    public const int PracticeLoopMs = 120000;

    /// <summary>Practice that has run longer than this is settled at every check while the level is not reached, ms.</summary>
    public const long PracticeSettleAfterMs = 60000;


    public TavPlayerPracticeModel? PlayerPracticeModel;

    /// <summary>Treasure records by the treasure's id.</summary>
    public Dictionary<int, TavElevatePropRecord> FaBaoDict = new();

    /// <summary>Formation records by the formation's id.</summary>
    public Dictionary<int, TavElevatePropRecord> ZhenFaDict = new();

    public TavElevatePropRecord? HomeRecord;

    public TavElevatePropRecord? PlantSeedRecord;

    public TavElevatePropRecord? MedicineRecord;

    public bool IsPracticeLoaded { get; private set; }

    /// <summary>The full list of elevation records has arrived since this controller was made.</summary>
    public bool IsListLoaded { get; private set; }

    public void SetPracticeModel(TavPlayerPracticeModel model)
    {
        PlayerPracticeModel = model;
        IsPracticeLoaded = true;
        TavGameSession.Current.Links.Elevate?.PracticeLoaded();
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
        TavGameSession.Current.Links.Elevate?.ElevateListLoaded();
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

    /// <summary>
    /// Registers the two loops on the event bus, each first run at its next tick: every 10 s the settle
    /// check of the treasure, formation and home records (<see cref="UpdateElevate"/>), every 2 minutes
    /// the practice settlement (<see cref="UpdatePractice"/>); both only in the normal game style.
    /// Registering again replaces them.
    /// </summary>
    public void LoopAction()
    {
        TavEventBus.AddLoopAction(ElevateLoopName, ElevateLoopMs, () =>
        {
            if (TavConfig.Instance.GameStyleIsNormal())
                UpdateElevate();
        }, false);
        TavEventBus.AddLoopAction(PracticeLoopName, PracticeLoopMs, () =>
        {
            if (TavConfig.Instance.GameStyleIsNormal())
                UpdatePractice();
        }, false);
    }

    /// <summary>Removes this controller's two loop actions from the event bus.</summary>
    public void RemoveLoop()
    {
        TavEventBus.RemoveLoopAction(ElevateLoopName);
        TavEventBus.RemoveLoopAction(PracticeLoopName);
    }

    /// <summary>
    /// One pass of the settle check: each treasure record, each formation record and the home record
    /// (in that order; seeds and pills are settled by their pages) with a material past its time asks
    /// the server to settle it, once a pass; a record keeps asking at every pass until a settle reply
    /// replaces it.
    /// </summary>
    public void UpdateElevate()
    {
        var link = TavGameSession.Current.Links.Elevate;
        if (link == null)
            return;
        long now = TavExtensions.AllMilliSecond();
        var records = new List<TavElevatePropRecord>(FaBaoDict.Values);
        records.AddRange(ZhenFaDict.Values);
        if (HomeRecord != null)
            records.Add(HomeRecord);
        foreach (var record in records)
        {
            if (record.MaterialList != null && record.MaterialList.Exists(m => m != null && now - m.StartTime > m.DurationMM))
                link.Settle(record.TargetId, record.TargetLevel, record.TargetType);
        }
    }

    /// <summary>
    /// One run of the practice settlement: nothing without a practice record; while practising, the home
    /// page is asked to redraw and, below the experience the next level needs, the server is asked to
    /// settle once more than a minute of practice has passed, or earlier when the experience earned so far
    /// reaches the need or a pill has run out; otherwise only a pill that has run out asks for it.
    /// </summary>
    public void UpdatePractice()
    {
        var practice = PlayerPracticeModel;
        if (practice == null)
            return;
        bool ended = practice.MaterialList?.Exists(m => m != null && m.IsEnd()) ?? false;
        var player = TavConfig.Instance.PlayerModel;
        if (practice.IsPractice())
        {
            TavEventBus.PostEvent(TavEventTAG.RefreshHomePageTAG);
            if (player != null)
            {
                long need = TavEXPHelper.NextMainLevelNeedEXP(player.MainLevel);
                long exp = player.MainExp;
                if (exp < need)
                {
                    if (TavExtensions.AllMilliSecond() - practice.StartTime > PracticeSettleAfterMs
                        || TavPracticeHelper.CalculPlayerExp(practice, -1) + exp >= need
                        || ended)
                        TavGameSession.Current.Links.Elevate?.SettlePractice();
                    return;
                }
            }
        }

        if (ended)
            TavGameSession.Current.Links.Elevate?.SettlePractice();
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
