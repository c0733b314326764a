namespace Tav.World;

/// <summary>The player's work record at an alliance stronghold. Least form until its controller lands.</summary>
public sealed class TavPlayerFieldRecordInfo
{
    /// <summary>The stronghold's id.</summary>
    public int fId;

    public bool working;
}
