namespace Tav.Data;

/// <summary>A filter on completion: any, complete only, not complete only.</summary>
public enum TavBoolStatus
{
    NoneStatus = 0,
    TrueStatus = 1,
    FalseStatus = 2,
}
