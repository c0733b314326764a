namespace Tav.Core;

/// <summary>One progress report of a download: the total bytes (0 while unknown) and the bytes received so far.</summary>
public sealed class TavDownloadItem
{
    public TavDownloadItem(double max, double now)
    {
        Max = max;
        Now = now;
    }

    public double Max { get; }

    public double Now { get; }
}
