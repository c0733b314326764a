using System.Diagnostics.CodeAnalysis;
using Tav.Data;

namespace Tav.Core;

/// <summary>A timed extra status on a player as the server sends it: a pill's boost or a lingering harm.</summary>
[SuppressMessage("Design", "CA1051:Do not declare visible instance fields",
    Justification = "a reply record: the members are the server's JSON names")]
public class TavExtraStatus
{
    public long StartTime;

    public long DurationSeconds;

    public double Coefficient;

    public TavEffectEnum EffectId;

    public TavEffectSubTypeEnum EffectSubType;

    public int TargetLevel;

    public bool IsInEffect() => TavExtensions.AllMilliSecond() < EndTime();

    /// <summary>The remaining time as text; empty once the status has ended.</summary>
    public string LastSecondExpiredStr()
    {
        long remaining = EndTime() - TavExtensions.AllMilliSecond();
        if (remaining <= 0)
            return string.Empty;
        return TavNumberExtension.ToMMSecondExpiredStr(remaining, false);
    }

    /// <summary>The end in whole seconds since 1970.</summary>
    public double LastSecondTime() => StartTime / 1000 + DurationSeconds;

    private long EndTime() => StartTime + DurationSeconds * 1000;
}
