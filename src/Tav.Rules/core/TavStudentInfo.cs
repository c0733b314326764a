/*
 * Keeps a disciple's own state beside its master's id, name and level, in plain fields that
 * nothing here checks.
 */
using Tav.Data;

namespace Tav.Core;

/// <summary>The character as a disciple, with its master.</summary>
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

    /// <summary>
    /// Computed from teacherLevel, not level, at each call, so it follows later changes.
    /// </summary>
    public string TeacherLevelStr() => TavNameHelper.AllPlayerLevel(teacherLevel);
}
