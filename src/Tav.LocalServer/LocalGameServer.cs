using System.Buffers;
using System.Collections.Concurrent;
using System.Globalization;
using System.Net;
using System.Net.WebSockets;
using System.Text;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Connections;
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
/// Connections are held to the options. At most <see cref="LocalServerOptions.MaxConnections"/> are open
/// in all, <see cref="LocalServerOptions.MaxConnectionsPerAddress"/> from one address and
/// <see cref="LocalServerOptions.MaxUnsignedConnections"/> without a sign-in; at the caps a new connection
/// takes the place of the one without a sign-in that has waited longest, and is refused with HTTP 503 (and
/// a log line) only when there is none. An account that signs in closes its other main connections. One
/// that says nothing or does not sign in in time (<see cref="LocalServerOptions.SignInTimeout"/>,
/// <see cref="LocalServerOptions.SignInFormTimeout"/>), or a main connection silent for
/// <see cref="LocalServerOptions.SilenceLimit"/>, is closed with a reason. The replies a connection has
/// waiting are bounded (<see cref="ServerConnection"/>): the server stops reading a client that does not
/// take them and cuts it past the bound or after the silence limit. A message is read into pooled
/// buffers, at most <see cref="LocalServerOptions.MaxMessageBytes"/> long. The server keeps no record of
/// what it received; its log lines go to <see cref="LocalServerOptions.Log"/>.
/// </para>
/// </summary>
public sealed class LocalGameServer : IAsyncDisposable
{
    /// <summary>How long a connection closed by the server may take to answer the close before it is cut.</summary>
    public static readonly TimeSpan CloseGrace = TimeSpan.FromSeconds(5);

    private const int ReceiveChunkBytes = 8192;

    /// <summary>Bytes allocated since the last full collection after which a quiet server collects again.</summary>
    private const long QuietCollectionBytes = 32L << 20;

    private const int QuietFollowUps = 2;

    private const long QuietFollowUpMs = 10_000;

    /// <summary>Buffers of one size the message pool keeps: a burst of long messages leaves at most this many of each behind.</summary>
    private const int PooledMessageBuffers = 16;

    private readonly LocalServerOptions _options;
    private readonly IServerScript? _script;
    private readonly ServerProtocol _protocol;
    // buffers of long messages: a pool of the server's own keeps few of them, where the shared pool would keep many for every core
    private readonly ArrayPool<byte> _messagePool;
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
    private long _allocatedAtCheck;
    private long _lastMemoryCheck = Environment.TickCount64;
    private long _allocatedAtCollection;
    private long _lastCollection;
    private int _followUps;
    private int _replaced;
    private long? _lastReplacedLine;
    private int _replacedUnlogged;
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
        _messagePool = ArrayPool<byte>.Create(Math.Max(1, _options.MaxMessageBytes) + 1, PooledMessageBuffers);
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
        State.PushToCharacter = (characterId, reply) =>
        {
            var bytes = _protocol.WriteReply(reply.Module, reply.Cmd, reply.Sn, reply.Version ?? State.Version, reply.Status, reply.Json);
            foreach (var c in _connections.Values)
                if (!c.IsRoom && c.Session.RoleId == characterId) c.Enqueue(bytes, WebSocketMessageType.Binary);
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

    /// <summary>Connections the server closed since the start because another took their place: a new connection at the caps, or their account signed in on another.</summary>
    public int ConnectionsReplaced => Volatile.Read(ref _replaced);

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
            // what the socket has read ahead of the server is held to a few of the largest messages
            k.Limits.MaxRequestBufferSize = Math.Max(64 << 10, 2L * _options.MaxMessageBytes);
            // a TCP connection that sends nothing, or does not finish its request, goes as one that does not sign in
            if (Finite(_options.SignInTimeout))
            {
                k.Limits.KeepAliveTimeout = _options.SignInTimeout;
                k.Limits.RequestHeadersTimeout = _options.SignInTimeout;
            }
        });
        // the host's buffers come from the shared array pool, which lets them go again: its own pool keeps every
        // buffer a burst of connections took for the process's life
        builder.Services.AddSingleton<IMemoryPoolFactory<byte>, SharedMemoryPoolFactory>();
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
        _stopSweep = new CancellationTokenSource();
        _sweep = SweepAsync(SweepInterval(), _stopSweep.Token);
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

    /// <summary>
    /// Takes a place for a connection from <paramref name="address"/>: at the caps, that of the connection
    /// without a sign-in that has waited longest (one that has said nothing first), which is then to be
    /// cut; the refusal's reason when there is none to take.
    /// </summary>
    private (ConnectionPlace? Place, ServerConnection? Replaced, string? Refusal) Admit(IPAddress address)
    {
        lock (_admitGate)
        {
            _perAddress.TryGetValue(address, out var fromAddress);
            if (fromAddress >= _options.MaxConnectionsPerAddress)
                return (null, null, string.Create(CultureInfo.InvariantCulture, $"{fromAddress} connections open from {address}, at most {_options.MaxConnectionsPerAddress}"));
            ServerConnection? replaced = null;
            // a connection whose handshake is under way counts in all, not among those without a sign-in (it cannot be replaced yet)
            var unsigned = 0;
            foreach (var c in _connections.Values)
            {
                if (c.Place is { Released: false } && !c.IsSignedIn) unsigned++;
            }
            if (_admitted >= _options.MaxConnections || unsigned >= _options.MaxUnsignedConnections)
            {
                replaced = LongestWaiting();
                if (replaced == null)
                {
                    return (null, null, _admitted >= _options.MaxConnections
                        ? string.Create(CultureInfo.InvariantCulture, $"{_admitted} connections open, at most {_options.MaxConnections}, none of them without a sign-in")
                        : string.Create(CultureInfo.InvariantCulture, $"{unsigned} connections open without a sign-in, at most {_options.MaxUnsignedConnections}"));
                }
                ReleaseLocked(replaced.Place!);
            }
            _admitted++;
            // read again: the place taken may have been one from this address
            _perAddress[address] = _perAddress.GetValueOrDefault(address) + 1;
            return (new ConnectionPlace(address), replaced, null);
        }
    }

    // inside the admission lock
    private ServerConnection? LongestWaiting()
    {
        ServerConnection? best = null;
        foreach (var c in _connections.Values)
        {
            if (c.Place is not { Released: false } || c.IsSignedIn) continue;
            if (best == null || (!c.HasSpoken, -(c.UnsignedSince ?? c.OpenedAt)).CompareTo((!best.HasSpoken, -(best.UnsignedSince ?? best.OpenedAt))) > 0) best = c;
        }
        return best;
    }

    /// <summary>The connection of a place taken at the admission is open and counted among the connections.</summary>
    private void Register(ServerConnection connection)
    {
        lock (_admitGate) _connections[connection.Id] = connection;
    }

    private void Release(ConnectionPlace place)
    {
        lock (_admitGate) ReleaseLocked(place);
    }

    private void ReleaseLocked(ConnectionPlace place)
    {
        if (place.Released) return;
        place.Released = true;
        _admitted--;
        if (_perAddress.TryGetValue(place.Address, out var n) && n > 1) _perAddress[place.Address] = n - 1;
        else _perAddress.Remove(place.Address);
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

    /// <summary>Cuts a connection whose place a newer one took; one line for the first, then at most one a second.</summary>
    private void CutReplaced(ServerConnection replaced)
    {
        Interlocked.Increment(ref _replaced);
        replaced.Abort();
        var now = Environment.TickCount64;
        int unlogged;
        lock (_admitGate)
        {
            if (now - _lastReplacedLine < 1000)
            {
                _replacedUnlogged++;
                return;
            }
            _lastReplacedLine = now;
            unlogged = _replacedUnlogged;
            _replacedUnlogged = 0;
        }
        WriteLog(string.Create(CultureInfo.InvariantCulture,
            $"closed connection {replaced.Id} from {replaced.Address}: {(replaced.HasSpoken ? "not signed in" : "it said nothing")}, its place taken by a new connection (at most {_options.MaxUnsignedConnections} without a sign-in, {_options.MaxConnections} in all)")
            + (unlogged > 0 ? string.Create(CultureInfo.InvariantCulture, $" ({unlogged} more closed so since the last line)") : ""));
    }

    /// <summary>A signed-in account's other main connections are closed, their sessions ended now (a client that reconnects leaves its old one behind).</summary>
    private void ReplaceOtherSessions(ServerConnection connection, int userId)
    {
        foreach (var c in _connections.Values)
        {
            if (c == connection || c.IsRoom || c.Session.UserId != userId) continue;
            State.EndSession(c.Session);
            c.SetSignedIn(false);
            if (!c.BeginClose(Environment.TickCount64 + (long)CloseGrace.TotalMilliseconds)) continue;
            Interlocked.Increment(ref _replaced);
            WriteLog(string.Create(CultureInfo.InvariantCulture, $"closed connection {c.Id} from {c.Address}: its account signed in on connection {connection.Id}"));
            _ = c.CloseAsync(WebSocketCloseStatus.PolicyViolation, "signed in on another connection");
        }
    }

    private void OnOverflow(ServerConnection connection) =>
        WriteLog(string.Create(CultureInfo.InvariantCulture,
            $"closed connection {connection.Id} from {connection.Address}: its client does not take its replies (more than {connection.MaxQueuedBytes} bytes or {connection.MaxQueuedMessages} replies waiting)"));

    // ---- idle connections ----

    // at least once a second: the check of the memory runs on the same clock
    private TimeSpan SweepInterval()
    {
        var shortest = new[] { _options.SignInTimeout, _options.SignInFormTimeout, _options.SilenceLimit }.Where(Finite).DefaultIfEmpty(TimeSpan.FromSeconds(4)).Min();
        return TimeSpan.FromMilliseconds(Math.Clamp(shortest.TotalMilliseconds / 4, 20, 1000));
    }

    private static bool Finite(TimeSpan t) => t > TimeSpan.Zero && t != Timeout.InfiniteTimeSpan;

    private async Task SweepAsync(TimeSpan interval, CancellationToken stop)
    {
        using var timer = new PeriodicTimer(interval);
        try
        {
            while (await timer.WaitForNextTickAsync(stop).ConfigureAwait(false))
            {
                try
                {
                    var now = Environment.TickCount64;
                    Sweep(now);
                    ReturnMemoryWhenQuiet(now);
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

    /// <summary>
    /// Closes the connections that have said nothing or not signed in in time, or gone silent; cuts those
    /// whose client has not taken a reply for the silence limit and those that do not answer a close.
    /// </summary>
    private void Sweep(long now)
    {
        var unsigned = 0;
        foreach (var c in _connections.Values)
        {
            c.SetSignedIn(c.IsRoom ? Room.Has(c) : c.Session.UserId != 0);
            if (!c.IsSignedIn && c.CloseDeadline == null) unsigned++;
        }
        // many connections without a sign-in: each has no more than the short limit to sign in
        var crowded = unsigned * 2 >= _options.MaxUnsignedConnections;
        foreach (var c in _connections.Values)
        {
            if (c.CloseDeadline is { } deadline)
            {
                if (now >= deadline) c.Abort();
                continue;
            }
            if (c.SendingSince is { } sending && Exceeds(now - sending, _options.SilenceLimit))
            {
                Interlocked.Increment(ref _closedIdle);
                WriteLog(string.Create(CultureInfo.InvariantCulture, $"closed connection {c.Id} from {c.Address}: its client has not taken a reply for {Seconds(_options.SilenceLimit)}"));
                c.Abort();
                continue;
            }
            if (c.IsSignedIn) c.UnsignedSince = null;
            else c.UnsignedSince ??= now;
            string? reason = null;
            var detail = "";
            if (c.UnsignedSince is { } since)
            {
                if (Exceeds(now - since, _options.SignInFormTimeout))
                    reason = "not signed in within " + Seconds(_options.SignInFormTimeout);
                else if (Exceeds(now - since, _options.SignInTimeout) && !c.HasSpoken)
                    reason = "said nothing within " + Seconds(_options.SignInTimeout);
                else if (Exceeds(now - since, _options.SignInTimeout) && crowded)
                {
                    reason = "not signed in within " + Seconds(_options.SignInTimeout);
                    detail = string.Create(CultureInfo.InvariantCulture, $" ({unsigned} connections without a sign-in)");
                }
            }
            // a send under way: the client may be heard behind it, and is cut if it does not take it
            if (reason == null && !c.IsRoom && c.SendingSince == null && Exceeds(now - c.LastHeard, _options.SilenceLimit))
                reason = "silent for " + Seconds(_options.SilenceLimit);
            if (reason == null || !c.BeginClose(now + (long)CloseGrace.TotalMilliseconds)) continue;
            Interlocked.Increment(ref _closedIdle);
            WriteLog(string.Create(CultureInfo.InvariantCulture, $"closed connection {c.Id} from {c.Address}: {reason}{detail}"));
            _ = c.CloseAsync(WebSocketCloseStatus.PolicyViolation, reason);
        }
    }

    /// <summary>
    /// Once the server has gone quiet after much traffic (<see cref="QuietCollectionBytes"/> allocated since
    /// the last time, less than a megabyte a second now), a full collection gives the memory the traffic
    /// left behind back to the system, and <see cref="QuietFollowUps"/> more follow while it stays quiet, a
    /// <see cref="QuietFollowUpMs"/> apart (buffers the pools let go of meanwhile go too). Without allocations no collection would come, and the process would keep its peak for good.
    /// </summary>
    private void ReturnMemoryWhenQuiet(long now)
    {
        if (!_options.ReturnMemoryWhenQuiet) return;
        var allocated = GC.GetTotalAllocatedBytes();
        var rate = (allocated - _allocatedAtCheck) * 1000.0 / Math.Max(1, now - _lastMemoryCheck);
        _allocatedAtCheck = allocated;
        _lastMemoryCheck = now;
        if (rate > 1 << 20) return;
        if (allocated - _allocatedAtCollection >= QuietCollectionBytes) _followUps = QuietFollowUps + 1;
        else if (_followUps == 0 || now - _lastCollection < QuietFollowUpMs) return;
        _followUps--;
        _allocatedAtCollection = allocated;
        _lastCollection = now;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
    }

    private static bool Exceeds(long elapsedMs, TimeSpan limit) => Finite(limit) && elapsedMs > limit.TotalMilliseconds;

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
        var (place, replaced, refusal) = Admit(address);
        if (replaced != null) CutReplaced(replaced);
        if (place == null)
        {
            Interlocked.Increment(ref _refused);
            LogRefusal(address, refusal!);
            context.Response.StatusCode = StatusCodes.Status503ServiceUnavailable;
            context.Response.Headers.RetryAfter = "5";
            await context.Response.WriteAsync("too many connections: " + refusal, context.RequestAborted).ConfigureAwait(false);
            return;
        }
        try
        {
            using var socket = await context.WebSockets.AcceptWebSocketAsync().ConfigureAwait(false);
            using var connection = new ServerConnection(Interlocked.Increment(ref _nextId), socket, _options.MaxQueuedReplyBytes, _options.MaxQueuedReplies)
            {
                IsRoom = context.Connection.LocalPort == RoomPort,
                Address = address,
                UnsignedSince = Environment.TickCount64,
                Place = place,
                Overflowed = OnOverflow,
            };
            Register(connection);
            Interlocked.Increment(ref _accepted);
            _script?.Opened(connection);
            try
            {
                // ends when the client goes or the server stops (at once for one accepted while it stops)
                using var life = CancellationTokenSource.CreateLinkedTokenSource(context.RequestAborted, _stopping.Token);
                await ReceiveLoopAsync(connection, life.Token).ConfigureAwait(false);
            }
            catch (Exception e) when (e is WebSocketException or OperationCanceledException or ObjectDisposedException or IOException)
            {
                // dropped by the client, cut by the server, or the server stops
            }
            finally
            {
                // what the connection held goes with it: its place, its queue, its session
                Release(place);
                _connections.TryRemove(connection.Id, out _);
                connection.Dispose();
                if (connection.IsRoom) Room.Leave(connection);
                State.EndSession(connection.Session);
                _script?.Closed(connection);
            }
        }
        finally
        {
            Release(place);
        }
    }

    private async Task ReceiveLoopAsync(ServerConnection connection, CancellationToken cancel)
    {
        var socket = connection.Socket;
        var limit = Math.Max(1, _options.MaxMessageBytes);
        var pool = _messagePool;
        // the connection keeps one small buffer; a longer message reads into larger ones of the server's pool, given back after it
        var small = pool.Rent(Math.Min(ReceiveChunkBytes, limit + 1));
        var message = small;
        try
        {
            while (socket.State == WebSocketState.Open)
            {
                // a client that does not take its replies is not read further until it does
                await connection.WaitForRoomAsync(cancel).ConfigureAwait(false);
                var length = 0;
                ValueWebSocketReceiveResult result;
                do
                {
                    if (length == message.Length)
                    {
                        var grown = pool.Rent(Math.Min(message.Length * 2, limit + 1));
                        message.AsSpan(0, length).CopyTo(grown);
                        if (message != small) pool.Return(message);
                        message = grown;
                    }
                    result = await socket.ReceiveAsync(message.AsMemory(length), cancel).ConfigureAwait(false);
                    if (result.MessageType == WebSocketMessageType.Close)
                    {
                        if (_script?.AnswerClose(connection) == false)
                        {
                            await Task.Delay(Timeout.Infinite, cancel).ConfigureAwait(false);
                            return;
                        }
                        await connection.CloseAsync(WebSocketCloseStatus.NormalClosure, "bye").WaitAsync(cancel).ConfigureAwait(false);
                        return;
                    }
                    length += result.Count;
                    if (length > limit)
                    {
                        WriteLog(string.Create(CultureInfo.InvariantCulture, $"closed connection {connection.Id}: a message of more than {limit} bytes"));
                        await connection.CloseAsync(WebSocketCloseStatus.MessageTooBig, "too big").WaitAsync(cancel).ConfigureAwait(false);
                        return;
                    }
                } while (!result.EndOfMessage);

                connection.Heard();
                if (result.MessageType == WebSocketMessageType.Text) OnText(connection, Encoding.UTF8.GetString(message, 0, length));
                else OnBinary(connection, message.AsSpan(0, length));
                if (message != small)
                {
                    pool.Return(message);
                    message = small;
                }
            }
        }
        finally
        {
            if (message != small) pool.Return(message);
            pool.Return(small);
        }
    }

    private void OnText(ServerConnection connection, string text)
    {
        if (_script?.Text(connection, text) == false) return;
        if (text == "H")
        {
            connection.Enqueue("H"u8.ToArray(), WebSocketMessageType.Text);
        }
        else if (text == "S")
        {
            var delivery = _options.DataKeyDelivery?.Invoke();
            if (delivery != null) connection.Enqueue(Encoding.UTF8.GetBytes(delivery), WebSocketMessageType.Text);
        }
    }

    // the message's buffer is the connection's: the body is unscrambled where it stands
    private void OnBinary(ServerConnection connection, Span<byte> bytes)
    {
        var frame = _protocol.ReadRequestInPlace(bytes, out var error);
        if (frame == null)
        {
            WriteLog("rejected a frame of " + bytes.Length.ToString(CultureInfo.InvariantCulture) + " bytes: " + error);
            // a frame whose header is whole still gets an answer, so the request it carries fails at once:
            // a wrong length field, hash or body alike (a shorter frame names no request to answer)
            if (_script?.Rejected(connection, error!) != false && bytes.Length >= ServerProtocol.RequestHeaderBytes)
            {
                var sn = (bytes[8] << 24) | (bytes[9] << 16) | (bytes[10] << 8) | bytes[11];
                connection.Enqueue(_protocol.WriteReply(bytes[17], bytes[18], sn, State.Version, ServerCodes.BadFrame, ServerReply.Envelope(1, "rejected: " + error)), WebSocketMessageType.Binary);
            }
            return;
        }
        frame = frame with { Session = connection.Session };
        var before = connection.Session.UserId;
        var answer = _script?.Frame(connection, frame) != false;
        if (connection.IsRoom)
        {
            Room.OnFrame(connection, frame, State);
            connection.SetSignedIn(Room.Has(connection));
            return;
        }
        ServerReply? reply = null;
        if (answer)
        {
            try
            {
                reply = Handlers.Answer(frame, State);
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                WriteLog($"handler of {frame.Module}/{frame.Cmd} failed: {e.Message}");
                reply = ServerReply.Fail(frame, ServerCodes.ServerError, 500, "handler failed: " + e.Message);
            }
        }
        var after = connection.Session.UserId;
        connection.SetSignedIn(after != 0);
        if (after != 0 && after != before) ReplaceOtherSessions(connection, after);
        if (reply == null) return;
        connection.Enqueue(_protocol.WriteReply(reply.Module, reply.Cmd, reply.Sn, reply.Version ?? State.Version, reply.Status, reply.Json), WebSocketMessageType.Binary);
    }
}

/// <summary>A connection's place among the server's caps, taken at the admission and given back once.</summary>
internal sealed class ConnectionPlace(IPAddress address)
{
    public IPAddress Address { get; } = address;

    /// <summary>Given back (the connection ended, or a newer one took the place).</summary>
    public bool Released { get; set; }
}

/// <summary>The web host's buffers from <see cref="MemoryPool{T}.Shared"/>.</summary>
internal sealed class SharedMemoryPoolFactory : IMemoryPoolFactory<byte>
{
    public MemoryPool<byte> Create(MemoryPoolOptions? options = null) => MemoryPool<byte>.Shared;
}
