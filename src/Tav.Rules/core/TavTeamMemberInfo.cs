using Tav.Data;

namespace Tav.Core;

/// <summary>A member of a boss raid team.</summary>
public class TavTeamMemberInfo
{
    public int id;

    public string? Name;

    public int Level;

    public string ShowLevelStr() => TavNameHelper.AllPlayerLevel(Level);
}
