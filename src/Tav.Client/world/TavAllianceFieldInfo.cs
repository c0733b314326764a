namespace Tav.World;

/// <summary>A stronghold of the alliance with the player's work record. Least form until its controller lands.</summary>
public sealed class TavAllianceFieldInfo
{
    public int id;

    public TavPlayerFieldRecordInfo? MyPlayerFieldRecordInfo;
}
