using Tav.Core;

namespace Tav.Data;

/// <summary>One welfare card of the character.</summary>
public class TavWelfareCardModel
{
    private const long DayMs = 86400000;

    public VipTypeEnum Type;

    public long CreateTime;

    public long ExpiredTime;

    /// <summary>Whole days left; a card with less than a day left counts 0.</summary>
    public int OutputDay()
    {
        long remaining = ExpiredTime - TavExtensions.AllMilliSecond();
        if (remaining < 1)
            return 0;
        return (int)(remaining / DayMs);
    }
}
