namespace Tav.Data;

/// <summary>A notice of the server: its texts, its time span, its audience and its action.</summary>
public class TavNoticeInfo
{
    public int Id;

    public string? Title;

    public string? Content;

    public long StartTime;

    public long EndTime;

    public int NoticeLevel;

    public NoticeTargetTypeEnum TargetType;

    public int TargetValue;

    public OpStatusEnum OpStatus;

    public NoticeAction? Action;
}
