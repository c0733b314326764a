using Newtonsoft.Json;
using Tav.Core;

namespace Tav.Data;

/// <summary>One making of medicines or weapons in progress.</summary>
public class TavMedicineRecord
{
    public int id;
    public int PaperId;
    public int Level;
    public long StartTime;
    public long EndTime;
    public bool DrawReward;
    public double ExtraDpr;
    public bool Exam;

    [JsonIgnore]
    private TavMedicinePaperModel? paperModel;

    /// <summary>The recipe being made, from the configuration (kept for its id).</summary>
    public TavMedicinePaperModel? GetMedicinePaperModel() => TavConfigRecordCache.Lookup(ref paperModel, PaperId, static r => r.id);

    /// <summary>The milliseconds left until <see cref="EndTime"/>, never below 0.</summary>
    public long RemainMMSecondTime()
    {
        long now = TavExtensions.AllMilliSecond();
        return EndTime >= now ? EndTime - now : 0;
    }

    /// <summary>The time left with seconds, or "已完成" once the making has ended.</summary>
    public string ExpiredStr()
    {
        long remain = RemainMMSecondTime();
        return remain > 0 ? remain.ToMMSecondExpiredStr(true) : "已完成";
    }
}
