namespace Tav.Data;

/// <summary>An achievement record of the server.</summary>
public class TavGameAchievementModel
{
    public int id;

    public int AchievementId;

    public long UserId;

    public long PlayId;

    public int AllianceId;

    public int SectId;
}
