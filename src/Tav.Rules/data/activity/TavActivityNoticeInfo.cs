namespace Tav.Data;

/// <summary>A notice of an activity.</summary>
public class TavActivityNoticeInfo
{
    public int id;

    public string? Title;

    public string? Notice;
}
