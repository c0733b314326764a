/*
 * Describes one raid team member; ShowLevelStr passes Level to TavNameHelper on each call, so its
 * text follows later changes of the field.
 */
using System.Diagnostics.CodeAnalysis;
using Tav.Data;

namespace Tav.Core;

/// <summary>A member of a boss raid team.</summary>
[SuppressMessage("Design", "CA1051:Do not declare visible instance fields",
    Justification = "a reply record: the members are the server's JSON names")]
public class TavTeamMemberInfo
{
    public int id;

    public string? Name;

    public int Level;

    public string ShowLevelStr() => TavNameHelper.AllPlayerLevel(Level);
}
