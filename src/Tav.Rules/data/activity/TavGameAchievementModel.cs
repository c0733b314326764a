namespace Tav.Data;

/// <summary>An achievement reached, as the server keeps it: by an account's character, an alliance or a sect.</summary>
public class TavGameAchievementModel
{
    public int id;

    public int AchievementId;

    public long UserId;

    public long PlayId;

    public int AllianceId;

    public int SectId;
}
