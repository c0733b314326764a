using System.Diagnostics.CodeAnalysis;

namespace Tav.Core;

/// <summary>The character's boss points; each grant dated with its expiry.</summary>
[SuppressMessage("Design", "CA1051:Do not declare visible instance fields",
    Justification = "a reply record: the members are the server's JSON names")]
public class TavPlayerBossReward
{
    public int id;

    public List<int>? MIdList;

    public long Score;

    public List<TavBossScoreRecord>? ScoreRecordList;
}
