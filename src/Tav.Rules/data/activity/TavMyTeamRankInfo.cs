using System.Diagnostics.CodeAnalysis;

namespace Tav.Core;

/// <summary>The raid team's places by spirit stones, spirit jade and damage.</summary>
[SuppressMessage("Design", "CA1051:Do not declare visible instance fields",
    Justification = "a reply record: the members are the server's JSON names")]
public class TavMyTeamRankInfo
{
    public TavMyTeamRankItemInfo? Ls;

    public TavMyTeamRankItemInfo? Ly;

    public TavMyTeamRankItemInfo? Damage;
}
