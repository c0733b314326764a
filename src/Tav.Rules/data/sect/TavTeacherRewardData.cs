namespace Tav.Data;

/// <summary>One master-and-disciple reward of the reward list reply.</summary>
public class TavTeacherRewardData
{
    public int id;

    public TeacherRewardTypeEnum type;

    public int date;

    public List<TavRewardInfo>? rewardList;

    public bool received;

    public string? tips;
}
