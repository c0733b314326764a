using Tav.Net;

namespace Tav.Data;

/// <summary>The player's membership of an alliance: the player, the alliance, the grade and the research learned.</summary>
public class TavPlayerAllianceInfo
{
    public int id;

    public string? name;

    public long ctime;

    public int aliId;

    public string? aliName;

    public long score;

    /// <summary>The member's grade: normal member 0, master 1, vice master 2, welfare-hall master 3.</summary>
    public AllianceGradeEnum grade;

    /// <summary>Set by <see cref="Init"/> when the alliance names this member its welfare-hall master; never cleared.</summary>
    public bool IsDeliver;

    public List<TavResearchInfo>? researchList;

    /// <summary>Notes whether the alliance's welfare-hall master is this member.</summary>
    public void Init(TavAllianceInfo? alliance)
    {
        if (alliance != null && alliance.deliver == id)
            IsDeliver = true;
    }
}
