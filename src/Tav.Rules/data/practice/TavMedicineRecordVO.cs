namespace Tav.Data;

/// <summary>Result of making a pill or a tool.</summary>
public class TavMedicineRecordVO
{
    public int id;

    public bool Exam;

    public bool ExamResult;

    public List<TavRewardInfo>? RewardList;
}
