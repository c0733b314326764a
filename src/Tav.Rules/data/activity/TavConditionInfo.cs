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

    /// <summary>The sect resource point of the target last looked up; kept out of the data.</summary>
    private TavSectSourcePointInfo? sectSourcePoint;

    /// <summary>
    /// The sect resource point the condition targets: the one found before while its id is still the
    /// target, else the target's entry of <paramref name="points"/> (the resource-point controller's
    /// sect points), remembered; none when absent.
    /// </summary>
    public TavSectSourcePointInfo? GetSectSourcePointInfo(IReadOnlyDictionary<int, TavSectSourcePointInfo> points)
    {
        ArgumentNullException.ThrowIfNull(points);
        if (sectSourcePoint != null && sectSourcePoint.id == targetId) return sectSourcePoint;
        sectSourcePoint = points.GetValueOrDefault(targetId);
        return sectSourcePoint;
    }
}
