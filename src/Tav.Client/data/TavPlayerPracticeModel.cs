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
}
