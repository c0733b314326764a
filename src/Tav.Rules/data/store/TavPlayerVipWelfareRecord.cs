namespace Tav.Data;

/// <summary>A character's record of a VIP card's welfare.</summary>
public class TavPlayerVipWelfareRecord
{
    public int id;

    public int PlayerId;

    public VipTypeEnum VipType;

    public int CreateTime;

    public int SkipTaskTime;

    public int SkipTaskTimes;
}
