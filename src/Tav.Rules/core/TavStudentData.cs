using Tav.Data;

namespace Tav.Core;

/// <summary>A disciple as its master's record lists it.</summary>
public class TavStudentData
{
    public int id;

    public string? name;

    public int level;

    public long expiredTime;

    public long createTime;

    public long LastTime;

    public StudentStatusEnum status;

    public string LevelStr() => TavNameHelper.AllPlayerLevel(level);

    /// <summary>The day of the disciple's last visit ("MM-dd"), or "待刷新" before any.</summary>
    public string ShowLastTime() => LastTime <= 0 ? "待刷新" : LastTime.ToFormatTime("MM-dd");
}
