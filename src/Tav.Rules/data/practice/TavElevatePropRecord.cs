using Newtonsoft.Json;
using Tav.Core;

namespace Tav.Data;

/// <summary>
/// One elevation in progress: what is raised (a treasure, a formation, the home, planted seeds or a
/// pill recipe) to which level, its span and state, and the materials put in.
/// </summary>
public class TavElevatePropRecord
{
    [JsonIgnore]
    private readonly long lastRecordTime = TavExtensions.AllMilliSecond();

    public int id;

    public int PlayerId;

    /// <summary>The thing raised: a player treasure id, a formation id, a seed or a recipe id.</summary>
    public int TargetId;

    public ElevateTargetTypeEnum TargetType;

    public int TargetLevel;

    public long StartTime;

    public long EndTime;

    public TavPracticeStatusEnum PracticeStatus;

    public List<TavElevateMaterial>? MaterialList;

    [JsonIgnore]
    private TavPlayerFaBaoModel? playerFaBaoModel;

    [JsonIgnore]
    private TavMedicinePaperModel? medicinePaperModel;

    [JsonIgnore]
    private TavZhenFaModel? zhenFaModel;

    /// <summary>When this record was decoded, UTC ms.</summary>
    public long GetLastRecordTime() => lastRecordTime;

    /// <summary>Milliseconds to <see cref="EndTime"/>, 0 once it has passed.</summary>
    public long RemainMMSecondTime()
    {
        long now = TavExtensions.AllMilliSecond();
        return EndTime >= now ? EndTime - now : 0;
    }

    /// <summary>The time left with seconds, or "已完成" when none is left.</summary>
    public string ExpiredStr()
    {
        long remain = RemainMMSecondTime();
        return remain > 0 ? remain.ToMMSecondExpiredStr(true) : "已完成";
    }

    /// <summary>How many materials the record holds.</summary>
    public int GetAllPlantNum() => MaterialList?.Count ?? 0;

    /// <summary>How many of the materials have finished.</summary>
    public int GetOKPlantNum() => MaterialList?.Count(m => m.RemainMMTime() <= 0) ?? 0;

    /// <summary>Sorts the materials by when they finish, earliest first (ties keep their order).</summary>
    public void SortMaterialList()
    {
        if (MaterialList is not { Count: > 1 })
            return;
        var sorted = MaterialList.OrderBy(m => m.EndTime).ToList();
        MaterialList.Clear();
        MaterialList.AddRange(sorted);
    }

    /// <summary>
    /// The player's treasure being raised (treasure records only): the ability controller's row of
    /// <see cref="TargetId"/>, kept; the kept one when the controller no longer has it.
    /// </summary>
    public TavPlayerFaBaoModel? GetPlayerFaBaoModel()
    {
        if (TargetType != ElevateTargetTypeEnum.FABAO)
            return null;
        if (TavAbilityCtr.Instance.FaBaoModelDict.TryGetValue(TargetId, out var row))
            playerFaBaoModel = row;
        return playerFaBaoModel;
    }

    /// <summary>The formation record being raised (formation records only).</summary>
    public TavZhenFaModel? GetZhenFaModel() =>
        TargetType == ElevateTargetTypeEnum.ZHENFA
            ? TavConfigRecordCache.Lookup(ref zhenFaModel, TargetId, static r => r.id)
            : null;

    /// <summary>The pill recipe being made (medicine records only).</summary>
    public TavMedicinePaperModel? GetMedicinePaperModel() =>
        TargetType == ElevateTargetTypeEnum.MEDICINE
            ? TavConfigRecordCache.Lookup(ref medicinePaperModel, TargetId, static r => r.id)
            : null;
}
