using System.Globalization;
using System.Security.Cryptography;
using Tav.Platform.Http;

namespace Tav.Core;

/// <summary>
/// Downloads the patch file that the version record names, with progress on the event bus
/// (<see cref="TavEventTAG.DownLoadProcess"/>, a <see cref="TavDownloadItem"/>). The received bytes are
/// checked against the record's MD5 and then dropped: nothing downloaded is stored or run.
/// </summary>
public static class TavDownloadCtr
{
    /// <summary>The HTTP client of the platform; the desktop program installs it.</summary>
    public static IHttpDownloader? Downloader { get; set; }

    /// <summary>
    /// Fetches <paramref name="url"/> (http or https only, the platform refuses anything else). Every
    /// piece posts the progress; <c>Max</c> is 0 while the server gave no total. True when the download
    /// ended whole and its MD5 (hexadecimal, any case) equals <paramref name="md5"/>.
    /// </summary>
    public static async Task<bool> DownloadBugFile(string? url, string? md5)
    {
        if (Downloader is not { } downloader)
        {
            TavLog.Red("no HTTP client: the patch was not downloaded");
            return false;
        }
        using var data = new MemoryStream();
        var result = await downloader.GetAsync(url ?? "", data, Report).ConfigureAwait(true);
        if (!result.Success)
        {
            TavLog.Red("patch download failed: " + result.Error);
            return false;
        }
        data.Position = 0;
        var actual = Convert.ToHexString(MD5.HashData(data));
        if (string.IsNullOrEmpty(md5) || !string.Equals(actual, md5.Trim(), StringComparison.OrdinalIgnoreCase))
        {
            TavLog.Red("patch MD5 " + actual + " does not match the expected " + (md5 ?? "(none)") + "; the patch is dropped");
            return false;
        }
        TavLog.Log("patch of " + data.Length.ToString(CultureInfo.InvariantCulture) + " bytes checked");
        return true;
    }

    private static void Report(DownloadProgress progress)
    {
        var total = progress.Total ?? 0;
        TavLog.Yellow(total > 0
            ? (progress.Received * 100.0 / total).ToString("F2", CultureInfo.InvariantCulture) + "%"
            : progress.Received.ToString(CultureInfo.InvariantCulture) + " bytes");
        TavEventManager.PostEvent(TavEventTAG.DownLoadProcess, new TavDownloadItem(total, progress.Received));
    }
}
