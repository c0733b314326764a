using Tav.Core;

namespace Tav.Data;

/// <summary>The sign-in record: the day of the last sign-in and the counts.</summary>
public class TavMarkGameVO
{
    public int Id;

    public int LastNO;

    public int TotalCount;

    public int ContinueCount;

    /// <summary>The day of the sign-in cycle of 31 days.</summary>
    public int MarkDay() => TotalCount % 31;

    /// <summary>Today's day number, year × 10000 + month × 100 + day of the current UTC date.</summary>
    public int TodayNO() => TavGameUtil.TodayNO();
}
