namespace Tav.Data;

/// <summary>One elevation in progress.</summary>
public class TavElevatePropRecord
{
    public int TargetId;

    public ElevateTargetTypeEnum TargetType;
}
