namespace Tav.Data;

/// <summary>Who a notice is meant for.</summary>
public enum NoticeTargetTypeEnum
{
    ALL = 0,
    ALLIANCE = 1,
    SECT = 2,
    PERSONAL = 3,
}
