namespace Tav.Data;

/// <summary>A donation to an alliance: by whom, of what kind, how much and the score it gave.</summary>
public class TavAllianceDevoteInfo
{
    public int playerId;
    public int type;
    public int value;
    public long score;
}
