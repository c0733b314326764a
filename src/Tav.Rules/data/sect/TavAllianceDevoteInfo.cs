namespace Tav.Data;

/// <summary>A donation to an alliance: by whom, of what kind, how much and the score it gave.</summary>
public class TavAllianceDevoteInfo
{
    public long playerId;
    public long type;
    public long value;
    public long score;
}
