using Tav.Data;
using Tav.Net;

namespace Tav.World;

/// <summary>A member's grade tags, on the member's record.</summary>
public static class TavAllianceMemberGrades
{
    extension(TavAllianceMemberItem member)
    {
        /// <summary>The member's grade tags in colour: the welfare hall master's and the master's or vice-master's.</summary>
        public string ShowGradeString(TavAllianceInfo? alliance, AllianceGradeEnum grade) =>
            TavAllianceDataHelper.ShowGradeString(alliance, member.id, grade, true);
    }
}
