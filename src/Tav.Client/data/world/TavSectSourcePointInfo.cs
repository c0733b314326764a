namespace Tav.Data;

/// <summary>A resource point of the sect and the teleport point built on it.</summary>
public class TavSectSourcePointInfo
{
    public int id;
    public int BlinkPositionId;
}
