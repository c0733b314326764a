using System.Diagnostics.CodeAnalysis;
using Tav.Core;

namespace Tav.World;

/// <summary>The player's idle record at an alliance stronghold: its cycle, its progress when last measured and whether it runs.</summary>
[SuppressMessage("Design", "CA1051:Do not declare visible instance fields",
    Justification = "a reply record: the members are the server's JSON names")]
public sealed class TavPlayerFieldRecordInfo
{
    public int id;

    public int pid;

    /// <summary>The stronghold's id.</summary>
    public int fId;

    /// <summary>The harvest was taken.</summary>
    public bool drawReward;

    public int mId;

    public long ctime;

    /// <summary>When <see cref="progress"/> was measured (server time, UTC ms).</summary>
    public long mtime;

    public bool working;

    public long totalTime;

    /// <summary>The share of the cycle done when measured (shown × 100 as a percentage).</summary>
    public float progress;

    /// <summary>
    /// The progress now: while idling, the measured progress plus the share of the cycle since it was
    /// measured, on the server-corrected clock (the device's own clock may be set anywhere).
    /// </summary>
    public float ShowNowProgress()
    {
        if (!working || totalTime <= 0)
            return progress;
        return progress + (float)(TavConfig.NetTime() - mtime) / totalTime;
    }
}
