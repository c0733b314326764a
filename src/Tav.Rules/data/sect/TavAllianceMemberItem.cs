using Tav.Net;

namespace Tav.Data;

/// <summary>One member of an alliance as the member list gives it.</summary>
public class TavAllianceMemberItem
{
    /// <summary>The member's player id.</summary>
    public int id;

    public string? name;

    /// <summary>When the member joined, UTC milliseconds.</summary>
    public long ctime;

    public int aliId;

    /// <summary>The member's total score.</summary>
    public int score;

    /// <summary>The member's score of the current week.</summary>
    public int scoreIn7;

    /// <summary>The member's level number.</summary>
    public int lv;

    public AllianceGradeEnum grade;

    /// <summary>Set by the client: the member is the alliance's welfare hall master.</summary>
    public bool IsDeliver;

    /// <summary>The sort key set by <see cref="TavAllianceMemberContainer.Sort"/>.</summary>
    public int TempIndex;
}
