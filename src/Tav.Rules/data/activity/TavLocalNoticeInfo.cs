using System.Diagnostics.CodeAnalysis;

namespace Tav.Core;

/// <summary>The flags of the local notifications already scheduled; part of the stored idle record.</summary>
[SuppressMessage("Design", "CA1051:Do not declare visible instance fields",
    Justification = "a stored record: the members are the JSON names of the stored idle record")]
public sealed class TavLocalNoticeInfo
{
    public bool HasDo;

    public bool LastHangUpTimeOP;

    /// <summary>UTC milliseconds.</summary>
    public long LastHangUpTime;

    public bool LastMedicineTimeOP;

    /// <summary>UTC milliseconds.</summary>
    public long LastMedicineTime;
}
