using Tav.Core;

namespace Tav.Data;

/// <summary>The character's practice record as the server keeps it: its span and the pills being taken.</summary>
public class TavPlayerPracticeModel
{
    private readonly long recordTime = TavExtensions.AllMilliSecond();

    public int id;

    public long StartTime;

    public long EndTime;

    public TavPracticeStatusEnum PracticeStatus;

    public List<TavPracticeMaterialInfo>? MaterialList;

    public bool IsPractice() => PracticeStatus == TavPracticeStatusEnum.DOING;

    public long GetLastRecordTime() => recordTime;

    /// <summary>The time left of the pills that have not ended, summed, ms; 0 without pills.</summary>
    public long AllRemainMedicineTime()
    {
        long sum = 0;
        if (MaterialList == null)
            return sum;
        foreach (var pill in MaterialList)
        {
            if (pill != null && !pill.IsEnd())
                sum += pill.RemainTime();
        }

        return sum;
    }

    /// <summary>
    /// The pill the practice counts now or next: the first of the list that has not ended (the pills work
    /// one after the other); none without pills or when all have ended. Every text of the pills in use
    /// is made from it.
    /// </summary>
    public TavPracticeMaterialInfo? CurrentPill() => MaterialList?.FirstOrDefault(p => p != null && !p.IsEnd());

    /// <summary>
    /// The pill texts of the practice and home pages: a summary (the current pill's time left and the
    /// pill count) and a detail (the current pill's level, name and time left). Both empty without pills.
    /// </summary>
    public (string Summary, string Detail) OutputMedicine()
    {
        if (MaterialList == null)
            return (string.Empty, string.Empty);
        string summary = string.Empty;
        string detail = string.Empty;
        if (CurrentPill() is { } current)
        {
            string remain = current.RemainTimeStr();
            detail = TavNumberText.Of(current.MedicineLevel) + "阶 " + current.GetMedicineModel()?.Name + " [" + remain + "] ";
            summary = remain;
        }

        if (MaterialList.Count > 0)
            summary += " | 共 " + TavNumberText.Of(MaterialList.Count) + " 丹药";
        return (summary, detail);
    }
}
