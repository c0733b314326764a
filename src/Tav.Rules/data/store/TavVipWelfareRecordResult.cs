namespace Tav.Data;

/// <summary>A VIP welfare record with whether tasks may be skipped and how many skips remain.</summary>
public class TavVipWelfareRecordResult : TavPlayerVipWelfareRecord
{
    public bool HasSkipTask;

    public int RemainSkipTaskTimes;
}
