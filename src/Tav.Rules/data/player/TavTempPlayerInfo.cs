using System.Diagnostics.CodeAnalysis;

namespace Tav.Core;

/// <summary>
/// A passing record of another player's whereabouts: who (id, name, icon), where (world, level,
/// position, area, x and y) and when it was taken. Nothing reads it yet beyond its constructor.
/// </summary>
[SuppressMessage("Design", "CA1051:Do not declare visible instance fields",
    Justification = "a record of the store's JSON: the members are its names")]
public sealed class TavTempPlayerInfo
{
    public int id;

    /// <summary>The player's position as one text.</summary>
    public string? RolePosString;

    /// <summary>The position texts the record was built from.</summary>
    public List<string> RolePosList = [];

    public long PlayId;

    public string? RoleName;

    public string? RoleIcon;

    public int WorldId;

    public int WorldLevel;

    public int PositionId;

    public string? AreaName;

    public double PX;

    public double PY;

    /// <summary>When the record was taken, UTC milliseconds.</summary>
    public long UpdateTime;
}
