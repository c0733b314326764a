namespace Tav.Core;

/// <summary>One message of the message log.</summary>
public sealed class TavMsgInfo
{
    /// <summary>When the message was made, UTC milliseconds.</summary>
    public long CreateTime { get; set; } = TavExtensions.AllMilliSecond();

    public TavMsgEnum Type { get; set; }

    /// <summary>The id the message refers to; 0 when none.</summary>
    public int TargetId { get; set; }

    /// <summary>The message, rich text.</summary>
    public string Msg { get; set; } = "";
}
