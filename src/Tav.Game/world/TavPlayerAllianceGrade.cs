using Tav.Data;

namespace Tav.World;

/// <summary>The player's own grade tags in the alliance.</summary>
public static class TavPlayerAllianceGrade
{
    extension(TavPlayerAllianceInfo member)
    {
        /// <summary>The member's grade tags in <paramref name="alliance"/> (<see cref="TavAllianceDataHelper.ShowGradeString"/>), in colour when asked.</summary>
        public string ShowGradeString(TavAllianceInfo? alliance, bool coloured) =>
            TavAllianceDataHelper.ShowGradeString(alliance, member.id, member.grade, coloured);
    }
}
