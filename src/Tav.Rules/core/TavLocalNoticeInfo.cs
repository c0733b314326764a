namespace Tav.Core;

/// <summary>The flags of the local notifications already scheduled; part of the stored idle record.</summary>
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
