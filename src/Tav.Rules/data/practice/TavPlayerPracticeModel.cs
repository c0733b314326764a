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
    /// The pill texts of the practice and home pages: a summary (the running pill's time left and the
    /// pill count) and a detail (the running pill's level, name and time left). Both empty without pills.
    /// </summary>
    public (string Summary, string Detail) OutputMedicine()
    {
        if (MaterialList == null)
            return (string.Empty, string.Empty);
        string summary = string.Empty;
        string detail = string.Empty;
        var running = MaterialList.FirstOrDefault(p => p != null && !p.IsEnd());
        if (running != null)
        {
            string remain = running.RemainTimeStr();
            detail = TavNumberText.Of(running.MedicineLevel) + "阶 " + running.GetMedicineModel()?.Name + " [" + remain + "] ";
            summary = remain;
        }

        if (MaterialList.Count > 0)
            summary += " | 共 " + TavNumberText.Of(MaterialList.Count) + " 丹药";
        return (summary, detail);
    }
}
