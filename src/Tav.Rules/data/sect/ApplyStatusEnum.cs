namespace Tav.Core;

/// <summary>State of an application to a team or a master.</summary>
public enum ApplyStatusEnum
{
    CANCEL = -2,
    REJECT = -1,
    WAITING = 0,
    AGREE = 1,
}
