using Tav.Platform.Browser;

namespace Tav.Platform.Http;

/// <summary>The HTTP GET of the desktop, over <see cref="HttpClient"/>, for http and https addresses only.</summary>
public sealed class HttpDownloader : IHttpDownloader
{
    private const int BufferSize = 16 * 1024;
    private static readonly Lazy<HttpClient> SharedClient = new(() => new HttpClient());

    private readonly IMainThreadDispatcher dispatcher;
    private readonly HttpClient client;

    public HttpDownloader(IMainThreadDispatcher dispatcher, HttpClient? client = null)
    {
        this.dispatcher = dispatcher;
        this.client = client ?? SharedClient.Value;
    }

    public async Task<HttpGetResult> GetAsync(string address, Stream? destination, Action<DownloadProgress>? progress, CancellationToken cancellation = default)
    {
        var uri = UrlPolicy.Check(address, out var reason);
        if (uri == null)
        {
            PlatformLog.LogWarning($"download of {UrlPolicy.ForLog(address)} refused: {reason}");
            return new HttpGetResult(false, 0, 0, reason, false);
        }
        long received = 0;
        var status = 0;
        try
        {
            using var request = new HttpRequestMessage(HttpMethod.Get, uri);
            using var response = await client.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, cancellation).ConfigureAwait(false);
            status = (int)response.StatusCode;
            if (!response.IsSuccessStatusCode)
            {
                PlatformLog.LogWarning($"download of {UrlPolicy.ForLog(uri.AbsoluteUri)} answered {status}");
                return new HttpGetResult(false, status, 0, $"HTTP status {status}", false);
            }
            var total = response.Content.Headers.ContentLength;
            await using var body = await response.Content.ReadAsStreamAsync(cancellation).ConfigureAwait(false);
            var buffer = new byte[BufferSize];
            int read;
            while ((read = await body.ReadAsync(buffer, cancellation).ConfigureAwait(false)) > 0)
            {
                if (destination != null)
                    await destination.WriteAsync(buffer.AsMemory(0, read), cancellation).ConfigureAwait(false);
                received += read;
                if (progress != null)
                {
                    var report = new DownloadProgress(received, total);
                    dispatcher.Post(() => progress(report));
                }
            }
            if (total is { } expected && received != expected)
                return new HttpGetResult(false, status, received, $"received {received} of {expected} bytes", false);
            return new HttpGetResult(true, status, received, null, false);
        }
        catch (OperationCanceledException) when (cancellation.IsCancellationRequested)
        {
            return new HttpGetResult(false, status, received, "cancelled", true);
        }
        catch (Exception e) when (e is HttpRequestException or IOException or OperationCanceledException)
        {
            var message = e is OperationCanceledException ? "timed out" : e.Message;
            PlatformLog.LogWarning($"download of {UrlPolicy.ForLog(uri.AbsoluteUri)} failed: {message}");
            return new HttpGetResult(false, status, received, message, false);
        }
    }
}
