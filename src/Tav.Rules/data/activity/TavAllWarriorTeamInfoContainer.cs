/*
 * Carries one page of raid teams with its paging numbers; the list may be null, so callers must
 * check it before looping.
 */
using System.Diagnostics.CodeAnalysis;

namespace Tav.Core;

/// <summary>One page of the boss raid teams.</summary>
[SuppressMessage("Design", "CA1051:Do not declare visible instance fields",
    Justification = "a reply record: the members are the server's JSON names")]
public class TavAllWarriorTeamInfoContainer
{
    public int Page;

    public int Size;

    public int Total;

    public List<TavWarriorTeamInfo>? List;
}
