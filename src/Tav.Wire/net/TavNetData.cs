namespace Tav.Net;

/// <summary>The chunks of one tagged data set received so far.</summary>
public class TavNetData
{
    /// <summary>Seconds after its first chunk at which an unfinished set is dropped.</summary>
    public const long TimeoutSeconds = 60;

    public List<byte[]> list { get; set; } = new();
    public string TAG { get; set; } = "";
    public int allCount { get; set; }
    public bool isFinish { get; set; }

    /// <summary>Unix seconds at creation.</summary>
    public long createTime { get; set; }

    public bool isTimeOut(long now) => now - createTime > TimeoutSeconds;
}
