using Newtonsoft.Json;
using Tav.Core;

namespace Tav.Data;

/// <summary>One pill of a practice record with its timing.</summary>
public class TavPracticeMaterialInfo
{
    public int MedicineId;

    public long ExpiredSeconds;

    public long CreateTime;

    public long StartTime;

    public int MedicineLevel;

    [JsonIgnore]
    private TavMedicineModel? medicineModel;

    public bool IsEnd() => StartTime + ExpiredSeconds * 1000 < TavExtensions.AllMilliSecond();

    /// <summary>Whether the pill works now: its start has come (a pill taken outside practice waits for it) and it has not ended.</summary>
    public bool IsWorking() => StartTime <= TavExtensions.AllMilliSecond() && !IsEnd();

    /// <summary>Milliseconds left; the whole span before the start, negative once ended.</summary>
    public long RemainTime()
    {
        long now = TavExtensions.AllMilliSecond();
        if (now < StartTime)
            return ExpiredSeconds * 1000;
        return StartTime + ExpiredSeconds * 1000 - now;
    }

    public string RemainTimeStr() => RemainTime().ToMMSecondExpiredStr(true);

    /// <summary>The pill's medicine record, looked up once per id.</summary>
    public TavMedicineModel? GetMedicineModel() =>
        TavConfigRecordCache.Lookup(ref medicineModel, MedicineId, r => r.id);
}
