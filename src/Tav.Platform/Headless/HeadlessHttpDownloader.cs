using Tav.Platform.Http;

namespace Tav.Platform.Headless;

/// <summary>The HTTP client of a game without a desktop: nothing is fetched; every GET ends with <see cref="NoClientMessage"/>.</summary>
public sealed class HeadlessHttpDownloader : IHttpDownloader
{
    public const string NoClientMessage = "no HTTP client here";

    public Task<HttpGetResult> GetAsync(string address, Stream? destination, Action<DownloadProgress>? progress, CancellationToken cancellation = default) =>
        Task.FromResult(new HttpGetResult(false, 0, 0, NoClientMessage, false));
}
