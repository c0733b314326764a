namespace Tav.Data;

/// <summary>A bonus handed out in an alliance: who gave it, whom it is for, whether it was taken and what it holds.</summary>
public class TavAllianceBonusInfo
{
    public int id;
    public int fromId;
    public string? fromName;
    public int belongId;
    public int ownId;
    public string? ownName;
    public bool ck;
    public List<TavRewardInfo>? rewardList;
    public long ctime;
}
