namespace Tav.Core;

/// <summary>One entry of a boss raid ranking.</summary>
public class TavBossRankInfo
{
    public int id;

    public string? Name;

    public int Rank;

    public int Value;
}
