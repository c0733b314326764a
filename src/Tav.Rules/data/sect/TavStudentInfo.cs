/*
 * Carries the disciple's side of the reply that TavTeacherAndStudentInfo reads, filled when its
 * type is STUDENT. Two levels sit side by side, and TeacherLevelStr turns the master's, not the
 * disciple's own, into a realm name.
 */
using System.Diagnostics.CodeAnalysis;
using Tav.Data;

namespace Tav.Core;

/// <summary>The character as a disciple, with its master.</summary>
[SuppressMessage("Design", "CA1051:Do not declare visible instance fields",
    Justification = "a reply record: the members are the server's JSON names")]
public class TavStudentInfo
{
    public int id;

    public string? name;

    public int level;

    public int teacherId;

    public string? teacherName;

    public int teacherLevel;

    public long expiredTime;

    public StudentStatusEnum status;

    public int teachTimes;

    public long createTime;

    public string TeacherLevelStr() => TavNameHelper.AllPlayerLevel(teacherLevel);
}
