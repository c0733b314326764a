namespace Tav.Net;

/// <summary>The chunks of one tagged data set received so far.</summary>
public class TavNetData
{
    /// <summary>Seconds after its first chunk at which an unfinished set is dropped.</summary>
    public const long TimeoutSeconds = 60;

    public List<byte[]> list = new();
    public string TAG = "";
    public int allCount;
    public bool isFinish;

    /// <summary>Unix seconds at creation.</summary>
    public long createTime;

    public bool isTimeOut(long now) => now - createTime > TimeoutSeconds;
}
