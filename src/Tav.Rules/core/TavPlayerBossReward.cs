using Newtonsoft.Json.Linq;

namespace Tav.Core;

/// <summary>The character's boss points; the score records stay as read for the boss pages.</summary>
public class TavPlayerBossReward
{
    public int id;

    public List<int>? MIdList;

    public long Score;

    public List<JToken>? ScoreRecordList;
}
