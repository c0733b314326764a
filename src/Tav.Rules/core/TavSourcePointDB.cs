using System.Diagnostics.CodeAnalysis;
using SQLite;

namespace Tav.Core;

/// <summary>
/// A row of the resource-point table: the state of one resource point found on the world map, with
/// its dictionary (text → bool) in the value envelope, kept for seven days after its last save. Its
/// dictionary's coding and the resource-point controller's statements are the store's
/// (<c>TavSourcePointStore</c>).
/// </summary>
[SuppressMessage("Design", "CA1051:Do not declare visible instance fields",
    Justification = "a row of the store: sqlite-net maps properties to columns, so the decoded cache stays a field to stay out of the table")]
public sealed class TavSourcePointDB
{
    /// <summary>How long a row lives after its last save: 7 days in milliseconds.</summary>
    public const long KeepMilliseconds = 604800000;

    /// <summary>The number of dictionary entries from which a point counts as fully found.</summary>
    public const int FindAllCount = 100;

    /// <summary>A cell's side in the box's UI units: a cell's key is its top-left corner, "x_y", in these units.</summary>
    public const int CellSize = 30;

    /// <summary>The cells to a side of the box.</summary>
    public const int CellsPerSide = 10;

    /// <summary>The decoded dictionary; not a column.</summary>
    public Dictionary<string, bool>? dictCache;

    /// <summary>The player's key of the resource point: player id, "_", point id.</summary>
    [PrimaryKey]
    public string CreateKeyId { get; set; } = "";

    public int SourcePointId { get; set; }

    public int PlayerId { get; set; }

    /// <summary>The envelope of the dictionary's JSON; empty for a new row.</summary>
    public string? DictString { get; set; }

    public double PX { get; set; }

    public double PY { get; set; }

    /// <summary>False for a resource point of the world, true for one of the player's sect.</summary>
    public bool IsOK { get; set; }

    public int MapId { get; set; }

    public int WorldLevel { get; set; }

    public long StartTime { get; set; }

    /// <summary>When the row expires, UTC milliseconds.</summary>
    public long EndTime { get; set; }

    /// <summary>Sets the expiry to seven days from now.</summary>
    public void DelayTime() => EndTime = TavExtensions.AllMilliSecond() + KeepMilliseconds;
}
