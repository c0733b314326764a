/*
 * Holds one application under the server's JSON names and builds its level and status texts from
 * the fields on each call, storing none, so a changed field shows in the next text.
 */
using System.Diagnostics.CodeAnalysis;
using Tav.Data;

namespace Tav.Core;

/// <summary>An application of a player to become a master's disciple.</summary>
[SuppressMessage("Design", "CA1051:Do not declare visible instance fields",
    Justification = "a reply record: the members are the server's JSON names")]
public class StudentApply
{
    public int id;

    public int playerId;

    public string? playerName;

    public int playerLevel;

    public int teacherId;

    public string? teacherName;

    public int teacherLevel;

    public long expiredTime;

    public ApplyStatusEnum status;

    public string TeacherLevelStr() => TavNameHelper.AllPlayerLevel(teacherLevel);

    public string StudentLevelStr() => TavNameHelper.AllPlayerLevel(playerLevel);

    /// <summary>
    /// A reply without a status leaves the field 0, which is WAITING and gives "等待"; a code outside
    /// the four, such as 2, gives empty text.
    /// </summary>
    public string StatusStr() => status switch
    {
        ApplyStatusEnum.WAITING => "等待",
        ApplyStatusEnum.AGREE => "同意".AddYellowColor(),
        ApplyStatusEnum.CANCEL => "已取消".AddGrayColor(),
        ApplyStatusEnum.REJECT => "已拒绝".AddGrayColor(),
        _ => "",
    };
}
