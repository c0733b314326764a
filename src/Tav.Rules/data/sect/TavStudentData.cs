using System.Diagnostics.CodeAnalysis;
using Tav.Data;

namespace Tav.Core;

/// <summary>A disciple as its master's record lists it.</summary>
[SuppressMessage("Design", "CA1051:Do not declare visible instance fields",
    Justification = "a reply record: the members are the server's JSON names")]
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
