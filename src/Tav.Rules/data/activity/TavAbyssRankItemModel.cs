namespace Tav.Data;

/// <summary>One line of the abyss ranking.</summary>
public class TavAbyssRankItemModel
{
    public int id;

    public int Rank;

    public string? PlayerName;

    public int HighestValue;
}
