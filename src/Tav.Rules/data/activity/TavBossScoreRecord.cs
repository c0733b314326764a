using System.Diagnostics.CodeAnalysis;

namespace Tav.Core;

/// <summary>One grant of boss points and when it expires.</summary>
[SuppressMessage("Design", "CA1051:Do not declare visible instance fields",
    Justification = "a reply record: the members are the server's JSON names")]
public class TavBossScoreRecord
{
    /// <summary>The boss points granted.</summary>
    public long Score;

    /// <summary>When these points expire, UTC milliseconds.</summary>
    public long Expired;
}
