namespace Tav.Data;

/// <summary>One making of medicines or weapons in progress.</summary>
public class TavMedicineRecord
{
    public int id;
    public int PaperId;
    public int Level;
    public long StartTime;
    public long EndTime;
    public bool DrawReward;
    public double ExtraDpr;
    public bool Exam;
}
