using Tav.Core;

namespace Tav.Data;

/// <summary>One offline spell of the character.</summary>
public class TavOfflineRecordVO
{
    public int id;

    public int PlayerId;

    public long StartTime;

    public long EndTime;

    public long ModifyTime;

    public bool Checked;

    public ActiveStatus ActiveStatus;

    /// <summary>The spell's length; an open spell (its end before its start) runs until now.</summary>
    public long OfflineTime()
    {
        long span = EndTime - StartTime;
        return span < 0 ? TavExtensions.AllMilliSecond() - StartTime : span;
    }
}
