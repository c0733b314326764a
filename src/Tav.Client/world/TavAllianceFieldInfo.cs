namespace Tav.World;

/// <summary>
/// A stronghold of an alliance with the player's work record. Least form until its controller lands:
/// its place and owner, which the teleport points read.
/// </summary>
public sealed class TavAllianceFieldInfo
{
    public int id;

    /// <summary>The alliance that holds the stronghold.</summary>
    public int aId;

    public int areaId;

    public double px;

    public double py;

    public string? name;

    public TavPlayerFieldRecordInfo? MyPlayerFieldRecordInfo;

    /// <summary>The stronghold's short name.</summary>
    public string OutputSimpleName() => name ?? "";
}
