using System.Buffers;
using System.Collections.Concurrent;
using System.Globalization;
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
/// fixtures, answers the heart-beat text "H" and delivers the data key on "S". A second listener, the
/// room endpoint (<see cref="RoomPort"/>, same path), serves the war rooms of module 100
/// (<see cref="PvpRoom"/>).
/// <para>
/// Connections are held to the options: at most <see cref="LocalServerOptions.MaxConnections"/> in all
/// and <see cref="LocalServerOptions.MaxConnectionsPerAddress"/> from one address (more are refused with
/// HTTP 503 and a log line); one that has not signed in within
/// <see cref="LocalServerOptions.SignInTimeout"/>, or a main connection silent for
/// <see cref="LocalServerOptions.SilenceLimit"/>, is closed with a reason. The server keeps no record of
/// what it received; its log lines go to <see cref="LocalServerOptions.Log"/>.
/// </para>
/// </summary>
public sealed class LocalGameServer : IAsyncDisposable
{
    /// <summary>How long a connection closed by the server may take to answer the close before it is cut.</summary>
    public static readonly TimeSpan CloseGrace = TimeSpan.FromSeconds(5);

    private const int ReceiveChunkBytes = 8192;

    /// <summary>A message buffer grown beyond this is let go after its message, not kept for the connection's life.</summary>
    private const int KeptMessageBytes = 64 << 10;

    private readonly LocalServerOptions _options;
    private readonly IServerScript? _script;
    private readonly ServerProtocol _protocol;
    private readonly ConcurrentDictionary<int, ServerConnection> _connections = new();
    private readonly Lock _admitGate = new();
    private readonly Dictionary<IPAddress, int> _perAddress = new();
    private WebApplication? _app;
    private CancellationTokenSource? _stopSweep;
    // cancelled when the server stops: ends every connection's handler, also that of one accepted while the
    // stop is under way (after the open ones were aborted), which the host's stop would otherwise wait for
    private CancellationTokenSource _stopping = new();
    private Task? _sweep;
    private int _admitted;
    private int _nextId;
    private int _accepted;
    private int _refused;
    private int _closedIdle;
    private long? _lastRefusalLine;
    private int _refusalsUnlogged;

    public LocalGameServer(LocalServerOptions? options = null)
        : this(options, null)
    {
    }

    /// <summary>A server that tells <paramref name="script"/> what it sees and lets it steer the answers (the testing assembly's).</summary>
    internal LocalGameServer(LocalServerOptions? options, IServerScript? script)
    {
        _options = options ?? new LocalServerOptions();
        _script = script;
        _protocol = new ServerProtocol(Convert.FromHexString(_options.FrameKey));
        Handlers = new HandlerTable(_options.FixtureRoot);
        var content = GameContent.Load(_options.ContentFolder);
        var store = _options.DataPath == null ? ServerStore.InMemory() : ServerStore.Open(_options.DataPath, _options.Fresh);
        State = new ServerState(content, store, WriteLog);
        Room = new PvpRoom((c, reply) => c.SendAsync(_protocol.WriteReply(reply.Module, reply.Cmd, reply.Sn, reply.Version ?? State.Version, reply.Status, reply.Json), WebSocketMessageType.Binary))
        {
            Seats = new FieldWarSeats(State),
            // a room connection proves who it is by the token of a sign-in on a game connection that is open
            Identify = token => State.SelectedByToken(_connections.Values.Where(c => !c.IsRoom).Select(c => c.Session), token),
        };
    }

    /// <summary>
    /// The server's state; its state file, when one is set, is opened here. Throws a
    /// <see cref="ContentException"/> for broken content and a <see cref="ServerStoreException"/> for a
    /// state file it cannot use (which is then left as it is).
    /// </summary>
    public ServerState State { get; }

    public HandlerTable Handlers { get; }

    public ServerProtocol Protocol => _protocol;

    public LocalServerOptions Options => _options;

    public int Port { get; private set; }

    /// <summary>The port of the room endpoint, ws://127.0.0.1:RoomPort/path.</summary>
    public int RoomPort { get; private set; }

    public PvpRoom Room { get; }

    public string RoomUrl => $"ws://127.0.0.1:{RoomPort}{_options.Path}";

    public string Url => $"ws://127.0.0.1:{Port}{_options.Path}";

    /// <summary>Connections accepted since the start.</summary>
    public int ConnectionsAccepted => Volatile.Read(ref _accepted);

    /// <summary>WebSocket requests refused since the start because the connection caps were reached.</summary>
    public int ConnectionsRefused => Volatile.Read(ref _refused);

    /// <summary>Connections the server closed since the start: not signed in in time, or silent too long.</summary>
    public int ConnectionsClosedIdle => Volatile.Read(ref _closedIdle);

    public int OpenConnections => _connections.Count;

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
        if (_stopping.IsCancellationRequested)
        {
            _stopping.Dispose();
            _stopping = new CancellationTokenSource();
        }
        app.UseWebSockets(new WebSocketOptions { KeepAliveInterval = TimeSpan.Zero });
        app.Map(_options.Path, HandleAsync);
        // an order's payment address: a page that says what the order is waiting for; the local server takes no money
        app.MapGet("/pay/{orderNo}", (string orderNo) => Results.Content(RechargeHandlers.PayPage(State, orderNo), "text/html; charset=utf-8"));
        await app.StartAsync().ConfigureAwait(false);
        var ports = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.Select(a => new Uri(a).Port).ToList();
        Port = ports[0];
        RoomPort = ports[1];
        RechargeHandlers.SetPayPage(State, Port);
        _app = app;
        if (SweepInterval() is { } interval)
        {
            _stopSweep = new CancellationTokenSource();
            _sweep = SweepAsync(interval, _stopSweep.Token);
        }
        return Port;
    }

    public async Task StopAsync()
    {
        var app = _app;
        if (app == null) return;
        _app = null;
        if (_stopSweep != null)
        {
            await _stopSweep.CancelAsync().ConfigureAwait(false);
            await _sweep!.ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing);
            _stopSweep.Dispose();
            _stopSweep = null;
        }
        await _stopping.CancelAsync().ConfigureAwait(false);
        foreach (var c in _connections.Values) c.Abort();
        await app.StopAsync().ConfigureAwait(false);
        await app.DisposeAsync().ConfigureAwait(false);
    }

    public async ValueTask DisposeAsync()
    {
        await StopAsync().ConfigureAwait(false);
        _stopping.Dispose();
        State.Dispose();
    }

    private void WriteLog(string line)
    {
        _options.Log?.Invoke(line);
        _script?.Log(line);
    }

    // ---- admission ----

    /// <summary>Takes a place for a connection from <paramref name="address"/>; the refusal's reason when the caps are reached.</summary>
    private string? Admit(IPAddress address)
    {
        lock (_admitGate)
        {
            _perAddress.TryGetValue(address, out var fromAddress);
            if (_admitted >= _options.MaxConnections)
                return string.Create(CultureInfo.InvariantCulture, $"{_admitted} connections open, at most {_options.MaxConnections}");
            if (fromAddress >= _options.MaxConnectionsPerAddress)
                return string.Create(CultureInfo.InvariantCulture, $"{fromAddress} connections open from {address}, at most {_options.MaxConnectionsPerAddress}");
            _admitted++;
            _perAddress[address] = fromAddress + 1;
            return null;
        }
    }

    private void Release(IPAddress address)
    {
        lock (_admitGate)
        {
            _admitted--;
            if (_perAddress.TryGetValue(address, out var n) && n > 1) _perAddress[address] = n - 1;
            else _perAddress.Remove(address);
        }
    }

    /// <summary>One line for the first refusal, then at most one a second that counts the refusals in between.</summary>
    private void LogRefusal(IPAddress address, string reason)
    {
        var now = Environment.TickCount64;
        int unlogged;
        lock (_admitGate)
        {
            if (now - _lastRefusalLine < 1000)
            {
                _refusalsUnlogged++;
                return;
            }
            _lastRefusalLine = now;
            unlogged = _refusalsUnlogged;
            _refusalsUnlogged = 0;
        }
        WriteLog(string.Create(CultureInfo.InvariantCulture, $"refused a connection from {address}: {reason}") + (unlogged > 0 ? string.Create(CultureInfo.InvariantCulture, $" ({unlogged} more refused since the last line)") : ""));
    }

    // ---- idle connections ----

    private TimeSpan? SweepInterval()
    {
        var shortest = new[] { _options.SignInTimeout, _options.SilenceLimit }.Where(t => t > TimeSpan.Zero && t != Timeout.InfiniteTimeSpan).DefaultIfEmpty(Timeout.InfiniteTimeSpan).Min();
        if (shortest == Timeout.InfiniteTimeSpan) return null;
        return TimeSpan.FromMilliseconds(Math.Clamp(shortest.TotalMilliseconds / 4, 20, 1000));
    }

    private async Task SweepAsync(TimeSpan interval, CancellationToken stop)
    {
        using var timer = new PeriodicTimer(interval);
        try
        {
            while (await timer.WaitForNextTickAsync(stop).ConfigureAwait(false))
            {
                try
                {
                    Sweep(Environment.TickCount64);
                }
                catch (Exception e) when (e is not OutOfMemoryException)
                {
                    WriteLog("the check of idle connections failed: " + e.Message);
                }
            }
        }
        catch (OperationCanceledException)
        {
            // the server stops
        }
    }

    /// <summary>Closes the connections that have not signed in in time or have gone silent; cuts those that do not answer a close.</summary>
    private void Sweep(long now)
    {
        foreach (var c in _connections.Values)
        {
            if (c.CloseDeadline is { } deadline)
            {
                if (now >= deadline) c.Abort();
                continue;
            }
            var signedIn = c.IsRoom ? Room.Has(c) : c.Session.UserId != 0;
            if (signedIn) c.UnsignedSince = null;
            else c.UnsignedSince ??= now;
            string? reason = null;
            if (c.UnsignedSince is { } since && Exceeds(now - since, _options.SignInTimeout))
                reason = "not signed in within " + Seconds(_options.SignInTimeout);
            else if (!c.IsRoom && Exceeds(now - c.LastHeard, _options.SilenceLimit))
                reason = "silent for " + Seconds(_options.SilenceLimit);
            if (reason == null) continue;
            c.CloseDeadline = now + (long)CloseGrace.TotalMilliseconds;
            Interlocked.Increment(ref _closedIdle);
            WriteLog(string.Create(CultureInfo.InvariantCulture, $"closed connection {c.Id} from {c.Address}: {reason}"));
            _ = c.CloseAsync(WebSocketCloseStatus.PolicyViolation, reason);
        }
    }

    private static bool Exceeds(long elapsedMs, TimeSpan limit) => limit > TimeSpan.Zero && limit != Timeout.InfiniteTimeSpan && elapsedMs > limit.TotalMilliseconds;

    private static string Seconds(TimeSpan t) => t.TotalSeconds.ToString("0.###", CultureInfo.InvariantCulture) + " s";

    // ---- the connection ----

    private async Task HandleAsync(HttpContext context)
    {
        if (!context.WebSockets.IsWebSocketRequest)
        {
            context.Response.StatusCode = 400;
            return;
        }
        var scripted = _script?.RefuseStatus ?? 0;
        if (scripted > 0)
        {
            context.Response.StatusCode = scripted;
            return;
        }
        var address = context.Connection.RemoteIpAddress ?? IPAddress.None;
        if (Admit(address) is { } refusal)
        {
            Interlocked.Increment(ref _refused);
            LogRefusal(address, refusal);
            context.Response.StatusCode = StatusCodes.Status503ServiceUnavailable;
            context.Response.Headers.RetryAfter = "5";
            await context.Response.WriteAsync("too many connections: " + refusal, context.RequestAborted).ConfigureAwait(false);
            return;
        }
        try
        {
            using var socket = await context.WebSockets.AcceptWebSocketAsync().ConfigureAwait(false);
            using var connection = new ServerConnection(Interlocked.Increment(ref _nextId), socket)
            {
                IsRoom = context.Connection.LocalPort == RoomPort,
                Address = address,
                UnsignedSince = Environment.TickCount64,
            };
            _connections[connection.Id] = connection;
            Interlocked.Increment(ref _accepted);
            _script?.Opened(connection);
            try
            {
                // ends when the client goes or the server stops (at once for one accepted while it stops)
                using var life = CancellationTokenSource.CreateLinkedTokenSource(context.RequestAborted, _stopping.Token);
                await ReceiveLoopAsync(connection, life.Token).ConfigureAwait(false);
            }
            catch (Exception e) when (e is WebSocketException or OperationCanceledException or ObjectDisposedException)
            {
                // dropped by the client, cut by the server, or the server stops
            }
            finally
            {
                _connections.TryRemove(connection.Id, out _);
                if (connection.IsRoom) Room.Leave(connection);
                State.EndSession(connection.Session);
                _script?.Closed(connection);
            }
        }
        finally
        {
            Release(address);
        }
    }

    private async Task ReceiveLoopAsync(ServerConnection connection, CancellationToken cancel)
    {
        var socket = connection.Socket;
        var buffer = ArrayPool<byte>.Shared.Rent(ReceiveChunkBytes);
        var message = new MemoryStream();
        try
        {
            while (socket.State == WebSocketState.Open)
            {
                message.SetLength(0);
                WebSocketReceiveResult result;
                do
                {
                    result = await socket.ReceiveAsync(buffer, cancel).ConfigureAwait(false);
                    if (result.MessageType == WebSocketMessageType.Close)
                    {
                        if (_script?.AnswerClose(connection) == false)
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
                        WriteLog(string.Create(CultureInfo.InvariantCulture, $"closed connection {connection.Id}: a message of more than {_options.MaxMessageBytes} bytes"));
                        await connection.CloseAsync(WebSocketCloseStatus.MessageTooBig, "too big").ConfigureAwait(false);
                        return;
                    }
                } while (!result.EndOfMessage);

                connection.Heard();
                var bytes = message.ToArray();
                // a buffer a large message has grown is not kept for the connection's life
                if (message.Capacity > KeptMessageBytes)
                {
                    await message.DisposeAsync().ConfigureAwait(false);
                    message = new MemoryStream();
                }
                if (result.MessageType == WebSocketMessageType.Text) await OnTextAsync(connection, Encoding.UTF8.GetString(bytes)).ConfigureAwait(false);
                else OnBinary(connection, bytes);
            }
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(buffer);
            await message.DisposeAsync().ConfigureAwait(false);
        }
    }

    private async Task OnTextAsync(ServerConnection connection, string text)
    {
        if (_script?.Text(connection, text) == false) return;
        if (text == "H")
        {
            await connection.SendAsync("H"u8.ToArray(), WebSocketMessageType.Text).ConfigureAwait(false);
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
        if (frame == null)
        {
            WriteLog("rejected a frame of " + bytes.Length.ToString(CultureInfo.InvariantCulture) + " bytes: " + error);
            // a frame whose header is whole still gets an answer, so the request it carries fails at once:
            // a wrong length field, hash or body alike (a shorter frame names no request to answer)
            if (_script?.Rejected(connection, error!) != false && bytes.Length >= ServerProtocol.RequestHeaderBytes)
            {
                var sn = (bytes[8] << 24) | (bytes[9] << 16) | (bytes[10] << 8) | bytes[11];
                _ = connection.SendAsync(_protocol.WriteReply(bytes[17], bytes[18], sn, State.Version, ServerCodes.BadFrame, ServerReply.Envelope(1, "rejected: " + error)), WebSocketMessageType.Binary);
            }
            return;
        }
        frame = frame with { Session = connection.Session };
        var answer = _script?.Frame(connection, frame) != false;
        if (connection.IsRoom)
        {
            Room.OnFrame(connection, frame, State);
            return;
        }
        if (!answer) return;
        ServerReply? reply;
        try
        {
            reply = Handlers.Answer(frame, State);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            WriteLog($"handler of {frame.Module}/{frame.Cmd} failed: {e.Message}");
            reply = ServerReply.Fail(frame, ServerCodes.ServerError, 500, "handler failed: " + e.Message);
        }
        if (reply == null) return;
        _ = connection.SendAsync(_protocol.WriteReply(reply.Module, reply.Cmd, reply.Sn, reply.Version ?? State.Version, reply.Status, reply.Json), WebSocketMessageType.Binary);
    }
}
