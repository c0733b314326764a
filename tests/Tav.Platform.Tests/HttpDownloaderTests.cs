/*
 * Runs HttpDownloader against a loopback server whose raw answer each test scripts, covering
 * success, error statuses, a cut connection, cancellation and refused addresses. Failures come
 * back as a result rather than as an exception, so the tests read Success, StatusCode,
 * BytesReceived and Cancelled. WatchedSink tells a test when a given number of bytes has been
 * written, which replaces sleeping; progress reports wait in the dispatcher until Drain.
 */
using Tav.Platform.Http;
using Tav.Platform.Tests.Support;
using Xunit;

namespace Tav.Platform.Tests;

[Collection(LogCollection.Name)]
public sealed class HttpDownloaderTests
{
    /// <summary>Collects the data and lets the test wait until a given amount has arrived.</summary>
    private sealed class WatchedSink(long signalAt) : MemoryStream
    {
        /// <summary>
        /// Continuations run asynchronously, so completing this inside WriteAsync does not run the
        /// waiting server or cancelling code within the downloader's write.
        /// </summary>
        public TaskCompletionSource Reached { get; } = new(TaskCreationOptions.RunContinuationsAsynchronously);

        public override async ValueTask WriteAsync(ReadOnlyMemory<byte> buffer, CancellationToken cancellationToken = default)
        {
            await base.WriteAsync(buffer, cancellationToken);
            // Checked after the write, so the bytes are in the sink when the signal comes. Later
            // writes pass here again, hence TrySetResult, which tolerates a second call.
            if (Length >= signalAt)
                Reached.TrySetResult();
        }
    }

    /// <summary>
    /// Neighbouring bytes differ by 7 and wrap at 256 (index 37 gives 259, stored as 3), so lost or
    /// shifted data shows up in the comparison.
    /// </summary>
    private static readonly byte[] Body = Enumerable.Range(0, 2000).Select(i => (byte)(i * 7)).ToArray();

    private readonly QueueDispatcher main = new();

    [Fact]
    public async Task ProgressReachesTheMainThreadAndTheDataIsStreamed()
    {
        var sink = new WatchedSink(1000);
        using var server = new LoopbackHttpServer(async stream =>
        {
            await stream.WriteAsync(LoopbackHttpServer.Head(200, "OK", Body.Length));
            await stream.WriteAsync(Body.AsMemory(0, 1000));
            await stream.FlushAsync();
            // The second half waits until the client has the first, so one report sits exactly at 1000.
            await sink.Reached.Task.WaitAsync(TimeSpan.FromSeconds(10));
            await stream.WriteAsync(Body.AsMemory(1000));
        });
        var reports = new List<DownloadProgress>();

        var result = await new HttpDownloader(main).GetAsync(server.Address("/patch.zip"), sink, reports.Add);

        Assert.True(result.Success, result.Error);
        Assert.Equal(200, result.StatusCode);
        Assert.Equal(2000, result.BytesReceived);
        Assert.Equal("GET /patch.zip HTTP/1.1", server.RequestLine);
        Assert.Equal(Body, sink.ToArray());
        // The download has ended, yet no report has run: they are only posted, at least one for
        // each half of the body.
        Assert.Empty(reports);
        Assert.True(main.Posted >= 2);

        main.Drain();
        Assert.All(reports, r => Assert.Equal(2000, r.Total));
        Assert.Contains(reports, r => r.Received == 1000);
        Assert.Equal(2000, reports[^1].Received);
        // Sorting the amounts must change nothing, so progress never goes backwards.
        Assert.Equal(reports.Select(r => r.Received).Order(), reports.Select(r => r.Received));
    }

    [Fact]
    public async Task AnErrorStatusIsAFailedResult()
    {
        using var server = new LoopbackHttpServer(async stream =>
            await stream.WriteAsync(LoopbackHttpServer.Head(404, "Not Found", 0)));

        var result = await new HttpDownloader(main).GetAsync(server.Address("/missing"), null, null);

        Assert.False(result.Success);
        Assert.Equal(404, result.StatusCode);
        Assert.False(result.Cancelled);
    }

    [Fact]
    public async Task AFailureIsLoggedWithoutTheQuery()
    {
        using var log = new LogCapture();
        using var server = new LoopbackHttpServer(async stream =>
            await stream.WriteAsync(LoopbackHttpServer.Head(403, "Forbidden", 0)));

        // The query stands for a signed address; the log line must show the path with "?..." in
        // its place.
        var result = await new HttpDownloader(main).GetAsync(server.Address("/patch.zip?Signature=SIGNED"), null, null);

        Assert.False(result.Success);
        Assert.Contains(log.Lines, l => l.Contains("/patch.zip?... answered 403"));
        Assert.DoesNotContain("SIGNED", log.All);
    }

    [Fact]
    public async Task ACutConnectionIsAFailedResult()
    {
        using var server = new LoopbackHttpServer(async stream =>
        {
            await stream.WriteAsync(LoopbackHttpServer.Head(200, "OK", Body.Length));
            // The header promises 2000 bytes but the handler ends after 500, so the body stops
            // short. The result fails and still counts what arrived.
            await stream.WriteAsync(Body.AsMemory(0, 500));
        });

        var result = await new HttpDownloader(main).GetAsync(server.Address("/cut"), null, null);

        Assert.False(result.Success);
        Assert.Equal(500, result.BytesReceived);
    }

    [Fact]
    public async Task CancellingEndsTheDownloadWithACancelledResult()
    {
        var sink = new WatchedSink(1000);
        var release = new TaskCompletionSource();
        using var server = new LoopbackHttpServer(async stream =>
        {
            await stream.WriteAsync(LoopbackHttpServer.Head(200, "OK", Body.Length));
            await stream.WriteAsync(Body.AsMemory(0, 1000));
            // Keeps the answer unfinished until the client has returned, so that only the
            // cancellation can end the download; the 10 s limit stops a failing test from hanging.
            await release.Task.WaitAsync(TimeSpan.FromSeconds(10));
        });
        using var cancellation = new CancellationTokenSource();
        // Cancels once the first 1000 bytes are in the sink, which makes the count checked below
        // exact.
        _ = sink.Reached.Task.ContinueWith(_ => cancellation.Cancel(), TaskScheduler.Default);

        var result = await new HttpDownloader(main).GetAsync(server.Address("/slow"), sink, null, cancellation.Token);
        release.SetResult();

        Assert.True(result.Cancelled);
        Assert.False(result.Success);
        Assert.Equal(1000, result.BytesReceived);
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("ftp://127.0.0.1/x")]
    [InlineData("/relative")]
    public async Task OnlyHttpAndHttpsAreFetched(string address)
    {
        var result = await new HttpDownloader(main).GetAsync(address, null, null);
        Assert.False(result.Success);
        // Status 0 means that no HTTP answer was received.
        Assert.Equal(0, result.StatusCode);
    }
}
