using System.Diagnostics.CodeAnalysis;
using Newtonsoft.Json.Linq;

namespace Tav.Core;

/// <summary>The character's boss points; the score records stay as read for the boss pages.</summary>
[SuppressMessage("Design", "CA1051:Do not declare visible instance fields",
    Justification = "a reply record: the members are the server's JSON names")]
public class TavPlayerBossReward
{
    public int id;

    public List<int>? MIdList;

    public long Score;

    public List<JToken>? ScoreRecordList;
}
