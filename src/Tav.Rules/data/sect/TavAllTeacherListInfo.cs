/*
 * Holds TavTeacherInfo entries beside the paging numbers; renaming a field would break its match
 * with the server's JSON.
 */
using System.Diagnostics.CodeAnalysis;

namespace Tav.Core;

/// <summary>One page of masters.</summary>
[SuppressMessage("Design", "CA1051:Do not declare visible instance fields",
    Justification = "a reply record: the members are the server's JSON names")]
public class TavAllTeacherListInfo
{
    public int page;

    public int size;

    public int total;

    public List<TavTeacherInfo>? list;
}
