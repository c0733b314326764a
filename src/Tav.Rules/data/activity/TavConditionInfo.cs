namespace Tav.Data;

/// <summary>
/// One condition of a task: its event, its target and the progress towards it. The fields stand in the
/// order in which a task update writes them.
/// </summary>
public class TavConditionInfo
{
    public TavEventTypeEnum eventType;
    public int targetId;
    public int targetLevel;
    public int targetValue;
    public int currentValue;
    public TavConditionStatusEnum Status;
    public int id;
    public long mTimeMs;
}
