/*
 * Carries the master's side of the reply that TavTeacherAndStudentInfo reads, filled when its type
 * is TEACHER. LevelStr names the master's own realm, while each entry of the nullable studentList
 * formats its own.
 */
using System.Diagnostics.CodeAnalysis;
using Tav.Data;

namespace Tav.Core;

/// <summary>A master with the disciples taken.</summary>
[SuppressMessage("Design", "CA1051:Do not declare visible instance fields",
    Justification = "a reply record: the members are the server's JSON names")]
public class TavTeacherInfo
{
    public int id;

    public string? name;

    public string? title;

    public int level;

    public int limit;

    public TeacherStatusEnum status;

    public List<TavStudentData>? studentList;

    public long CreateTime;

    public string? notice;

    public string LevelStr() => TavNameHelper.AllPlayerLevel(level);
}
