namespace Tav.Core;

/// <summary>The raid team's places by spirit stones, spirit jade and damage.</summary>
public class TavMyTeamRankInfo
{
    public TavMyTeamRankItemInfo? Ls;

    public TavMyTeamRankItemInfo? Ly;

    public TavMyTeamRankItemInfo? Damage;
}
