using System.Net.WebSockets;
using System.Text;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Tav.LocalServer.Testing;

/// <summary>
/// A bare WebSocket client that speaks the frame protocol with the server's own codec, for the server's
/// tests and benchmarks: one request at a time, replies read in order.
/// </summary>
public sealed class WireClient : IAsyncDisposable
{
    public static readonly TimeSpan Timeout = TimeSpan.FromSeconds(10);

    private readonly ClientWebSocket _socket = new();
    private readonly SemaphoreSlim _sendLock = new(1, 1);
    private readonly ServerProtocol _protocol;
    private int _sn = 1;

    private WireClient(ServerProtocol protocol) => _protocol = protocol;

    public static Task<WireClient> ConnectAsync(LocalGameServer server)
    {
        ArgumentNullException.ThrowIfNull(server);
        return ConnectAsync(new Uri(server.Url), server.Protocol);
    }

    public static Task<WireClient> ConnectAsync(ScriptedLocalServer server)
    {
        ArgumentNullException.ThrowIfNull(server);
        return ConnectAsync(new Uri(server.Url), server.Protocol);
    }

    /// <summary>Connects to a server at <paramref name="url"/> that speaks the protocol of <paramref name="protocol"/> (one in another process too).</summary>
    public static async Task<WireClient> ConnectAsync(Uri url, ServerProtocol protocol)
    {
        var client = new WireClient(protocol);
        try
        {
            using var cancel = new CancellationTokenSource(Timeout);
            await client._socket.ConnectAsync(url, cancel.Token).ConfigureAwait(false);
            return client;
        }
        catch
        {
            client._socket.Dispose();
            throw;
        }
    }

    /// <summary>The state of the socket (closed once the server has closed it and the close was read).</summary>
    public WebSocketState State => _socket.State;

    /// <summary>One decoded reply: header fields and the envelope.</summary>
    public sealed record Reply(byte Module, byte Cmd, int Sn, byte Status, JObject? Envelope)
    {
        public int Code => (int?)Envelope?["Code"] ?? -1;
        public string Msg => (string?)Envelope?["Msg"] ?? "";
        public JToken? Data => Envelope?["Data"];
        public bool Ok => Status == 0 && Code == 0;
    }

    /// <summary>Sends a request (data: an object to serialise, or a JSON text as it is) and waits for its reply; other replies are skipped.</summary>
    public async Task<Reply> AskAsync(byte module, byte cmd, object? data = null, int? sn = null)
    {
        var serial = sn ?? 1_000_000 + _sn++;
        var json = data as string ?? JsonConvert.SerializeObject(data ?? new { });
        await SendAsync(_protocol.WriteRequest(module, cmd, serial, 21102, json)).ConfigureAwait(false);
        while (true)
        {
            var reply = await ReceiveAsync().ConfigureAwait(false);
            if (reply.Sn == serial && reply.Module == module && reply.Cmd == cmd) return reply;
        }
    }

    public Task SendAsync(byte[] frame) => SendAsync(frame, WebSocketMessageType.Binary);

    /// <summary>Sends a text message ("H" is the client's heart-beat).</summary>
    public Task SendTextAsync(string text) => SendAsync(Encoding.UTF8.GetBytes(text), WebSocketMessageType.Text);

    /// <summary>The next binary reply; texts are skipped. A close from the server throws a <see cref="WebSocketException"/> that names it.</summary>
    public async Task<Reply> ReceiveAsync()
    {
        while (true)
        {
            var (type, bytes) = await ReceiveMessageAsync().ConfigureAwait(false);
            if (type == WebSocketMessageType.Close)
                throw new WebSocketException(WebSocketError.ConnectionClosedPrematurely, $"the server closed the connection: {_socket.CloseStatus} {_socket.CloseStatusDescription}");
            if (type == WebSocketMessageType.Text) continue;
            var body = bytes[ServerProtocol.ReplyHeaderBytes..];
            _protocol.Scramble(body);
            var sn = (bytes[4] << 24) | (bytes[5] << 16) | (bytes[6] << 8) | bytes[7];
            var envelope = body.Length == 0 ? null : JObject.Parse(Encoding.UTF8.GetString(body));
            return new Reply(bytes[13], bytes[14], sn, bytes[15], envelope);
        }
    }

    /// <summary>Reads until the server's close arrives (replies and texts before it are skipped) and answers it; its status and description.</summary>
    public async Task<(WebSocketCloseStatus? Status, string? Description)> ReceiveCloseAsync()
    {
        while ((await ReceiveMessageAsync().ConfigureAwait(false)).Type != WebSocketMessageType.Close)
        {
        }
        try
        {
            using var cancel = new CancellationTokenSource(Timeout);
            await _socket.CloseOutputAsync(WebSocketCloseStatus.NormalClosure, "bye", cancel.Token).ConfigureAwait(false);
        }
        catch (WebSocketException)
        {
            // the server cut the connection meanwhile
        }
        return (_socket.CloseStatus, _socket.CloseStatusDescription);
    }

    private async Task SendAsync(byte[] bytes, WebSocketMessageType type)
    {
        using var cancel = new CancellationTokenSource(Timeout);
        // one send at a time: a heart-beat may go out while a request does
        await _sendLock.WaitAsync(cancel.Token).ConfigureAwait(false);
        try
        {
            await _socket.SendAsync(bytes, type, true, cancel.Token).ConfigureAwait(false);
        }
        finally
        {
            _sendLock.Release();
        }
    }

    private async Task<(WebSocketMessageType Type, byte[] Bytes)> ReceiveMessageAsync()
    {
        using var cancel = new CancellationTokenSource(Timeout);
        var buffer = new byte[1 << 16];
        using var message = new MemoryStream();
        WebSocketReceiveResult result;
        do
        {
            result = await _socket.ReceiveAsync(buffer, cancel.Token).ConfigureAwait(false);
            message.Write(buffer, 0, result.Count);
        } while (!result.EndOfMessage);
        return (result.MessageType, message.ToArray());
    }

    public async ValueTask DisposeAsync()
    {
        try
        {
            if (_socket.State == WebSocketState.Open)
            {
                using var cancel = new CancellationTokenSource(Timeout);
                await _socket.CloseAsync(WebSocketCloseStatus.NormalClosure, "bye", cancel.Token).ConfigureAwait(false);
            }
        }
        catch (Exception e) when (e is WebSocketException or OperationCanceledException)
        {
            // the server may have gone already
        }
        _socket.Dispose();
        _sendLock.Dispose();
    }
}
