/*
 * Carries one page of ranking entries with its paging numbers; the field names are the server's
 * JSON names, so renaming one breaks the match.
 */
using System.Diagnostics.CodeAnalysis;

namespace Tav.Core;

/// <summary>A paged boss raid ranking.</summary>
[SuppressMessage("Design", "CA1051:Do not declare visible instance fields",
    Justification = "a reply record: the members are the server's JSON names")]
public class TavAllBossRankInfoContainer
{
    public int Page;

    public int Size;

    public int Total;

    public List<TavBossRankInfo>? List;
}
