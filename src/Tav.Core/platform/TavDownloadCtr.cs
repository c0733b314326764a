using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Security.Cryptography;
using Tav.Platform.Http;

namespace Tav.Core;

/// <summary>
/// Downloads the patch file that the version record names, with progress on the event bus
/// (<see cref="TavEventTAG.DownLoadProcess"/>, a <see cref="TavDownloadItem"/>) and its end, whatever
/// the outcome (<see cref="TavEventTAG.DownLoadEnd"/> without an item). The received bytes are checked
/// against the record's MD5; a patch that matches is kept in <see cref="PatchFolder"/>, nothing
/// downloaded is ever run.
/// </summary>
public static class TavDownloadCtr
{
    /// <summary>The HTTP client of the platform (<see cref="TavPlatformServices.Downloader"/>; tests set their own, null the headless one, which fetches nothing).</summary>
    public static IHttpDownloader? Downloader
    {
        get => TavPlatformServices.Current.Downloader;
        set => TavPlatformServices.Current.Downloader = value;
    }

    /// <summary>Where checked patches are kept: "patch" in the user's data folder unless set (tests).</summary>
    public static string PatchFolder
    {
        get => Session.PatchFolder ??= Path.Combine(Tav.Platform.DataFolder.Resolve(), "patch");
        set => Session.PatchFolder = value;
    }

    /// <summary>The file of the last patch kept, or none.</summary>
    public static string? LastPatchPath
    {
        get => Session.LastPatchPath;
        private set => Session.LastPatchPath = value;
    }

    private static State Session => TavSessionValue<State>.Current;

    /// <summary>The session's patch folder and last patch.</summary>
    private sealed class State
    {
        public string? PatchFolder;
        public string? LastPatchPath;
    }

    /// <summary>
    /// Fetches <paramref name="url"/> (http or https only, the platform refuses anything else). Every
    /// piece posts the progress; <c>Max</c> is 0 while the server gave no total. True when the download
    /// ended whole and its MD5 (hexadecimal, any case) equals <paramref name="md5"/>.
    /// </summary>
    public static async Task<bool> DownloadBugFile(string? url, string? md5)
    {
        try
        {
            return await Download(url, md5).ConfigureAwait(true);
        }
        finally
        {
            TavEventManager.PostEvent(TavEventTAG.DownLoadEnd);
        }
    }

    [SuppressMessage("Security", "CA5351:Do Not Use Broken Cryptographic Algorithms",
        Justification = "the version record gives the patch's MD5 digest: the server dictates the algorithm")]
    private static async Task<bool> Download(string? url, string? md5)
    {
        var downloader = TavPlatformServices.Current.Downloader;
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
        try
        {
            Directory.CreateDirectory(PatchFolder);
            var path = Path.Combine(PatchFolder, "patch-" + actual.ToLowerInvariant() + ".bin");
            await File.WriteAllBytesAsync(path, data.ToArray()).ConfigureAwait(true);
            LastPatchPath = path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TavLog.Red("the patch could not be kept: " + e.Message);
        }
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
