/*
 * Carries StudentApply entries with their paging numbers; list stays null when the reply omits it,
 * so check before looping.
 */
using System.Diagnostics.CodeAnalysis;

namespace Tav.Core;

/// <summary>One page of disciple applications.</summary>
[SuppressMessage("Design", "CA1051:Do not declare visible instance fields",
    Justification = "a reply record: the members are the server's JSON names")]
public class TavAllStudentApplyListInfo
{
    public int page;

    public int size;

    public int total;

    public List<StudentApply>? list;
}
