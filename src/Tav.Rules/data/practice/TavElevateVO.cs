namespace Tav.Data;

/// <summary>Result of an elevation; Info is kept as read until it is converted by Type.</summary>
public class TavElevateVO
{
    public ElevateTargetTypeEnum Type;

    public TavElevatePropRecord? Record;

    public object? Info;
}
