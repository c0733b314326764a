namespace Tav.Core;

/// <summary>One offline computation: whose it was, its text and its period.</summary>
public sealed class TavTempTimeInfo
{
    public string Name { get; set; } = "";

    public string Content { get; set; } = "";

    public long StartTime { get; set; }

    public long EndTime { get; set; }

    /// <summary>When the computation ran, UTC milliseconds.</summary>
    public long NowOpenTime { get; set; }

    /// <summary>"开始:" start " | 结束:" end " | 计算:" computed, each as HH:mm:ss.</summary>
    public string OutputTimeStr() =>
        "开始:" + StartTime.ToFormatTime("HH:mm:ss") + " | 结束:" + EndTime.ToFormatTime("HH:mm:ss") + " | 计算:" + NowOpenTime.ToFormatTime("HH:mm:ss");
}
