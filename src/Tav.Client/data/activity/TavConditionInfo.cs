namespace Tav.Data;

/// <summary>One condition of a task: its target and the progress towards it.</summary>
public class TavConditionInfo
{
    public int id;
    public int targetId;
    public int targetValue;
    public int currentValue;
    public long mTimeMs;
}
