/*
 * Holds one ranked line as plain data; TavAllBossRankInfoContainer carries a page of these in its
 * list.
 */
using System.Diagnostics.CodeAnalysis;

namespace Tav.Core;

/// <summary>One entry of a boss raid ranking.</summary>
[SuppressMessage("Design", "CA1051:Do not declare visible instance fields",
    Justification = "a reply record: the members are the server's JSON names")]
public class TavBossRankInfo
{
    public int id;

    public string? Name;

    public int Rank;

    public int Value;
}
