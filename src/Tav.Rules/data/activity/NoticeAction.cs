namespace Tav.Data;

/// <summary>The action a notice carries.</summary>
public class NoticeAction
{
    public NoticeActionTypeEnum Type;
}
