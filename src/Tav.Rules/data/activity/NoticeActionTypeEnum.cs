namespace Tav.Data;

/// <summary>What a notice asks the client to do.</summary>
public enum NoticeActionTypeEnum
{
    OFFLINE = -1,
}
