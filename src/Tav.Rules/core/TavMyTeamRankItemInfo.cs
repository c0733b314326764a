namespace Tav.Core;

/// <summary>The raid team's place in one ranking.</summary>
public class TavMyTeamRankItemInfo
{
    public int id;

    public string? Name;

    public int Rank;

    public int Value;
}
