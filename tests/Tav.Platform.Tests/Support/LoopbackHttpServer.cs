/*
 * Serves one connection on a loopback port: it reads the request head, stores the first line, and
 * then lets the test's callback write raw bytes as the answer. The work starts in the constructor
 * on a background task, so a test can ask for the address at once.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Tav.Platform.Tests.Support;

/// <summary>A one-request HTTP server on 127.0.0.1 whose answer the test writes by hand.</summary>
public sealed class LoopbackHttpServer : IDisposable
{
    /// <summary>
    /// Port 0 lets the system pick a free port; Address reads the real one after Start.
    /// </summary>
    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    private readonly Task serving;

    public LoopbackHttpServer(Func<Stream, Task> answer)
    {
        listener.Start();
        serving = Task.Run(async () =>
        {
            using var client = await listener.AcceptTcpClientAsync();
            await using var stream = client.GetStream();
            await ReadRequestHead(stream);
            await answer(stream);
        });
    }

    public string Address(string path) => $"http://127.0.0.1:{((IPEndPoint)listener.LocalEndpoint).Port}{path}";

    /// <summary>The request's path as the server read it.</summary>
    public string? RequestLine { get; private set; }

    public Task Served => serving;

    /// <summary>
    /// With a null length the header is left out, and the end of the body is marked by closing the
    /// connection.
    /// </summary>
    public static byte[] Head(int status, string reason, long? contentLength) =>
        Encoding.ASCII.GetBytes($"HTTP/1.1 {status} {reason}\r\n"
            + (contentLength is { } n ? $"Content-Length: {n}\r\n" : "")
            + "Connection: close\r\n\r\n");

    public void Dispose()
    {
        listener.Stop();
        // Stopping the listener makes a pending accept fail, and Wait would rethrow that here.
        try { serving.Wait(TimeSpan.FromSeconds(5)); } catch (AggregateException) { }
    }

    private async Task ReadRequestHead(Stream stream)
    {
        var head = new StringBuilder();
        var one = new byte[1];
        // Reads byte by byte so that nothing after the blank line is consumed; a closed connection
        // also ends the loop.
        while (!head.ToString().EndsWith("\r\n\r\n", StringComparison.Ordinal) && await stream.ReadAsync(one) == 1)
            head.Append((char)one[0]);
        RequestLine = head.ToString().Split("\r\n")[0];
    }
}
