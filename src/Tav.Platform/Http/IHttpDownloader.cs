namespace Tav.Platform.Http;

/// <summary>HTTP GET of an address with the data streamed as it arrives and progress reports.</summary>
public interface IHttpDownloader
{
    /// <summary>
    /// Fetches the address. The data is written to <paramref name="destination"/> (when given) as it
    /// arrives; <paramref name="progress"/> is called on the main thread after every piece. Failures and
    /// cancellation end the task with a result rather than an exception.
    /// </summary>
    Task<HttpGetResult> GetAsync(string address, Stream? destination, Action<DownloadProgress>? progress, CancellationToken cancellation = default);
}
