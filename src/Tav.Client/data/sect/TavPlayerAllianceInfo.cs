namespace Tav.Data;

/// <summary>The player's membership of an alliance: the player, the alliance, the grade and the research learned.</summary>
public class TavPlayerAllianceInfo
{
    public int id;

    public int aliId;

    public int grade;

    public List<TavResearchInfo>? researchList;
}
