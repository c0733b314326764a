using Tav.Data;

namespace Tav.Core;

/// <summary>The master-and-disciple reward list.</summary>
public class TavTeacherRewardInfo
{
    public int id;

    public List<TavTeacherRewardData>? rewardList;
}
