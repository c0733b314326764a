namespace Tav.Data;

/// <summary>State of a recharge order.</summary>
public enum PayStatusEnum
{
    WAITING = 0,
    SUCCESS = 1,
    CANCEL = 2,
}
