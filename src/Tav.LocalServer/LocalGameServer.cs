using System.Collections.Concurrent;
using System.Net;
using System.Net.WebSockets;
using System.Text;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;

namespace Tav.LocalServer;

/// <summary>
/// The loopback game server. Speaks the frame protocol with its own codec, answers from handlers and
/// fixtures, answers the heart-beat text "H", delivers the data key on "S", and can be scripted by
/// tests: push replies and texts, send raw (bad) frames, hold replies back, drop every connection, and
/// read every frame it received. A second listener, the room endpoint (<see cref="RoomPort"/>, same
/// path), serves the war rooms of module 100 (<see cref="PvpRoom"/>).
/// </summary>
public sealed class LocalGameServer : IAsyncDisposable
{
    private readonly LocalServerOptions _options;
    private readonly ServerProtocol _protocol;
    private readonly ConcurrentDictionary<int, ServerConnection> _connections = new();
    private readonly List<ReceivedFrame> _frames = new();
    private readonly List<string> _texts = new();
    private readonly List<string> _rejected = new();
    private readonly Queue<string> _log = new();
    private readonly object _gate = new();
    private WebApplication? _app;
    private int _nextId;
    private int _accepted;

    public LocalGameServer(LocalServerOptions? options = null)
    {
        _options = options ?? new LocalServerOptions();
        _protocol = new ServerProtocol(Convert.FromHexString(_options.FrameKey));
        Handlers = new HandlerTable(_options.FixtureRoot);
        var content = GameContent.Load(_options.ContentFolder);
        var store = _options.DataPath == null ? ServerStore.InMemory() : ServerStore.Open(_options.DataPath, _options.Fresh);
        State = new ServerState(content, store, WriteLog);
        Room = new PvpRoom((c, reply) => c.SendAsync(_protocol.WriteReply(reply.Module, reply.Cmd, reply.Sn, reply.Version ?? State.Version, reply.Status, reply.Json), WebSocketMessageType.Binary));
    }

    /// <summary>
    /// The server's state; its state file, when one is set, is opened here. Throws a
    /// <see cref="ContentException"/> for broken content and a <see cref="ServerStoreException"/> for a
    /// state file it cannot use (which is then left as it is).
    /// </summary>
    public ServerState State { get; }

    /// <summary>The last log lines (refused requests, rejected frames, handler faults), oldest first.</summary>
    public IReadOnlyList<string> LogLines
    {
        get { lock (_gate) return _log.ToArray(); }
    }

    public HandlerTable Handlers { get; }

    public ServerProtocol Protocol => _protocol;

    public int Port { get; private set; }

    /// <summary>The port of the room endpoint, ws://127.0.0.1:RoomPort/path.</summary>
    public int RoomPort { get; private set; }

    public PvpRoom Room { get; }

    public string RoomUrl => $"ws://127.0.0.1:{RoomPort}{_options.Path}";

    public string Url => $"ws://127.0.0.1:{Port}{_options.Path}";

    /// <summary>While true, new WebSocket requests are refused with 503.</summary>
    public bool RefuseConnections { get; set; }

    /// <summary>While true, a client's close request is left unanswered (the connection stays as it is).</summary>
    public bool IgnoreCloseRequests { get; set; }

    /// <summary>While true, the server answers nothing (no heart-beat, no key, no reply) but keeps its connections: a server gone silent.</summary>
    public bool Silent { get; set; }

    /// <summary>Connections accepted since the start.</summary>
    public int ConnectionsAccepted => Volatile.Read(ref _accepted);

    public int OpenConnections => _connections.Count;

    /// <summary>The sessions of the open connections of the main endpoint (tests sign in on them directly).</summary>
    public IReadOnlyList<ServerSession> Sessions => _connections.Values.Where(c => !c.IsRoom).OrderBy(c => c.Id).Select(c => c.Session).ToArray();

    /// <summary>Raised on a worker thread for every request decoded.</summary>
    public event Action<ReceivedFrame>? FrameReceived;

    public IReadOnlyList<ReceivedFrame> Frames
    {
        get { lock (_gate) return _frames.ToArray(); }
    }

    public IReadOnlyList<string> Texts
    {
        get { lock (_gate) return _texts.ToArray(); }
    }

    /// <summary>Reasons of the frames the server refused (bad hash, bad length, broken JSON).</summary>
    public IReadOnlyList<string> Rejected
    {
        get { lock (_gate) return _rejected.ToArray(); }
    }

    /// <summary>Starts listening on 127.0.0.1, the room endpoint on <paramref name="roomPort"/>; port 0 takes a free port. Returns the main port.</summary>
    public async Task<int> StartAsync(int port = 0, int roomPort = 0)
    {
        if (_app != null) throw new InvalidOperationException("the server is already running");
        var builder = WebApplication.CreateSlimBuilder(new WebApplicationOptions { ApplicationName = typeof(LocalGameServer).Assembly.GetName().Name });
        builder.Logging.ClearProviders();
        builder.WebHost.UseKestrel(k =>
        {
            k.Listen(IPAddress.Loopback, port);
            k.Listen(IPAddress.Loopback, roomPort);
        });
        var app = builder.Build();
        app.UseWebSockets(new WebSocketOptions { KeepAliveInterval = TimeSpan.Zero });
        app.Map(_options.Path, HandleAsync);
        await app.StartAsync().ConfigureAwait(false);
        var ports = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.Select(a => new Uri(a).Port).ToList();
        Port = ports[0];
        RoomPort = ports[1];
        _app = app;
        return Port;
    }

    public async Task StopAsync()
    {
        var app = _app;
        if (app == null) return;
        _app = null;
        foreach (var c in _connections.Values) c.Abort();
        await app.StopAsync().ConfigureAwait(false);
        await app.DisposeAsync().ConfigureAwait(false);
    }

    public async ValueTask DisposeAsync()
    {
        await StopAsync().ConfigureAwait(false);
        State.Dispose();
    }

    private void WriteLog(string line)
    {
        lock (_gate)
        {
            _log.Enqueue(line);
            while (_log.Count > 2000) _log.Dequeue();
        }
        _options.Log?.Invoke(line);
    }

    // ---- scripting ----

    /// <summary>Answers <paramref name="module"/>/<paramref name="cmd"/> with <paramref name="handler"/>.</summary>
    public void Handle(byte module, byte cmd, RequestHandler handler) => Handlers.Set(module, cmd, handler);

    /// <summary>Requests of this module and command get no answer at all.</summary>
    public void AnswerNever(byte module, byte cmd) => Handlers.Set(module, cmd, (_, _) => null);

    /// <summary>Requests of this module and command are answered after <paramref name="delay"/>.</summary>
    public void AnswerLate(byte module, byte cmd, TimeSpan delay, object? data = null) =>
        Handlers.Set(module, cmd, (r, _) => ServerReply.Ok(r, data) with { Delay = delay });

    /// <summary>Sends a reply to every open connection.</summary>
    public Task PushReplyAsync(ServerReply reply) =>
        SendAllAsync(_protocol.WriteReply(reply.Module, reply.Cmd, reply.Sn, reply.Version ?? State.Version, reply.Status, reply.Json), WebSocketMessageType.Binary);

    public Task PushTextAsync(string text) => SendAllAsync(Encoding.UTF8.GetBytes(text), WebSocketMessageType.Text);

    /// <summary>Sends <paramref name="bytes"/> as one binary message, as they are (for bad frames).</summary>
    public Task SendRawAsync(byte[] bytes) => SendAllAsync(bytes, WebSocketMessageType.Binary);

    /// <summary>Aborts every open connection without a close handshake.</summary>
    public void DropConnections()
    {
        foreach (var c in _connections.Values)
        {
            c.Abort();
            _connections.TryRemove(c.Id, out _);
        }
    }

    /// <summary>Aborts every open connection of the room endpoint without a close handshake.</summary>
    public void DropRoomConnections()
    {
        foreach (var c in _connections.Values.Where(c => c.IsRoom))
        {
            c.Abort();
            _connections.TryRemove(c.Id, out _);
        }
    }

    /// <summary>Closes every open connection with a close handshake of that status and description.</summary>
    public async Task CloseConnectionsAsync(WebSocketCloseStatus status, string description = "")
    {
        foreach (var c in _connections.Values) await c.CloseAsync(status, description).ConfigureAwait(false);
    }

    /// <summary>Waits until a received frame matches, or throws a TimeoutException.</summary>
    public async Task<ReceivedFrame> WaitForFrameAsync(Func<ReceivedFrame, bool> match, TimeSpan timeout)
    {
        var found = new TaskCompletionSource<ReceivedFrame>(TaskCreationOptions.RunContinuationsAsynchronously);
        void OnFrame(ReceivedFrame f)
        {
            if (match(f)) found.TrySetResult(f);
        }
        FrameReceived += OnFrame;
        try
        {
            foreach (var f in Frames)
                if (match(f)) return f;
            var winner = await Task.WhenAny(found.Task, Task.Delay(timeout)).ConfigureAwait(false);
            if (winner != found.Task) throw new TimeoutException("no matching frame within " + timeout);
            return await found.Task.ConfigureAwait(false);
        }
        finally
        {
            FrameReceived -= OnFrame;
        }
    }

    private async Task SendAllAsync(byte[] bytes, WebSocketMessageType type)
    {
        foreach (var c in _connections.Values) await c.SendAsync(bytes, type).ConfigureAwait(false);
    }

    // ---- the connection ----

    private async Task HandleAsync(HttpContext context)
    {
        if (!context.WebSockets.IsWebSocketRequest || RefuseConnections)
        {
            context.Response.StatusCode = RefuseConnections ? 503 : 400;
            return;
        }
        using var socket = await context.WebSockets.AcceptWebSocketAsync().ConfigureAwait(false);
        var connection = new ServerConnection(Interlocked.Increment(ref _nextId), socket) { IsRoom = context.Connection.LocalPort == RoomPort };
        _connections[connection.Id] = connection;
        Interlocked.Increment(ref _accepted);
        try
        {
            await ReceiveLoopAsync(connection, context.RequestAborted).ConfigureAwait(false);
        }
        catch (Exception e) when (e is WebSocketException or OperationCanceledException or ObjectDisposedException)
        {
            // dropped by the client or by a test
        }
        finally
        {
            _connections.TryRemove(connection.Id, out _);
            if (connection.IsRoom) Room.Leave(connection);
            State.EndSession(connection.Session);
        }
    }

    private async Task ReceiveLoopAsync(ServerConnection connection, CancellationToken cancel)
    {
        var socket = connection.Socket;
        var buffer = new byte[8192];
        using var message = new MemoryStream();
        while (socket.State == WebSocketState.Open)
        {
            message.SetLength(0);
            WebSocketReceiveResult result;
            do
            {
                result = await socket.ReceiveAsync(buffer, cancel).ConfigureAwait(false);
                if (result.MessageType == WebSocketMessageType.Close)
                {
                    if (IgnoreCloseRequests)
                    {
                        await Task.Delay(Timeout.Infinite, cancel).ConfigureAwait(false);
                        return;
                    }
                    await connection.CloseAsync(WebSocketCloseStatus.NormalClosure, "bye").ConfigureAwait(false);
                    return;
                }
                message.Write(buffer, 0, result.Count);
                if (message.Length > _options.MaxMessageBytes)
                {
                    await socket.CloseOutputAsync(WebSocketCloseStatus.MessageTooBig, "too big", CancellationToken.None).ConfigureAwait(false);
                    return;
                }
            } while (!result.EndOfMessage);

            var bytes = message.ToArray();
            if (result.MessageType == WebSocketMessageType.Text) await OnTextAsync(connection, Encoding.UTF8.GetString(bytes)).ConfigureAwait(false);
            else OnBinary(connection, bytes);
        }
    }

    private async Task OnTextAsync(ServerConnection connection, string text)
    {
        lock (_gate) _texts.Add(text);
        if (Silent) return;
        if (text == "H")
        {
            await connection.SendAsync(Encoding.UTF8.GetBytes("H"), WebSocketMessageType.Text).ConfigureAwait(false);
        }
        else if (text == "S")
        {
            var delivery = _options.DataKeyDelivery?.Invoke();
            if (delivery != null) await connection.SendAsync(Encoding.UTF8.GetBytes(delivery), WebSocketMessageType.Text).ConfigureAwait(false);
        }
    }

    private void OnBinary(ServerConnection connection, byte[] bytes)
    {
        var frame = _protocol.ReadRequest(bytes, out var error);
        if (frame != null) frame = frame with { Session = connection.Session };
        if (frame == null)
        {
            lock (_gate) _rejected.Add(error!);
            WriteLog("rejected a frame of " + bytes.Length + " bytes: " + error);
            // a frame whose header is whole but whose hash or body is wrong still gets an answer
            if (!Silent && bytes.Length >= ServerProtocol.RequestHeaderBytes && error != null && !error.StartsWith("length", StringComparison.Ordinal))
            {
                var sn = (bytes[8] << 24) | (bytes[9] << 16) | (bytes[10] << 8) | bytes[11];
                _ = connection.SendAsync(_protocol.WriteReply(bytes[17], bytes[18], sn, State.Version, 82, ServerReply.Envelope(1, "rejected: " + error)), WebSocketMessageType.Binary);
            }
            return;
        }
        lock (_gate) _frames.Add(frame);
        FrameReceived?.Invoke(frame);
        if (connection.IsRoom)
        {
            Room.OnFrame(connection, frame, State);
            return;
        }
        if (Silent) return;
        ServerReply? reply;
        try
        {
            reply = Handlers.Answer(frame, State);
        }
        catch (Exception e)
        {
            WriteLog($"handler of {frame.Module}/{frame.Cmd} failed: {e.Message}");
            reply = ServerReply.Fail(frame, 83, 500, "handler failed: " + e.Message);
        }
        if (reply == null) return;
        var wire = _protocol.WriteReply(reply.Module, reply.Cmd, reply.Sn, reply.Version ?? State.Version, reply.Status, reply.Json);
        if (reply.Delay > TimeSpan.Zero)
            _ = Task.Delay(reply.Delay).ContinueWith(_ => connection.SendAsync(wire, WebSocketMessageType.Binary), TaskScheduler.Default);
        else
            _ = connection.SendAsync(wire, WebSocketMessageType.Binary);
    }
}
