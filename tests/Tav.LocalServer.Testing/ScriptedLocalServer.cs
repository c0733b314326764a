using System.Collections.Concurrent;
using System.Net.WebSockets;
using System.Text;

namespace Tav.LocalServer.Testing;

/// <summary>
/// The local game server as tests drive it: a <see cref="LocalGameServer"/> whose script this is. It
/// keeps the last frames, texts, rejections and log lines it saw (at most <see cref="RecordLimit"/> of
/// each, the oldest dropped), and can refuse connections, go silent, leave close requests unanswered,
/// answer a command its own way (<see cref="Handle"/>, <see cref="AnswerNever"/>, <see cref="AnswerLate"/>;
/// <see cref="Unhandle"/> gives the command back to the server's table), push replies, texts and raw
/// bytes, and drop or close every connection.
/// </summary>
public sealed class ScriptedLocalServer : IServerScript, IAsyncDisposable
{
    /// <summary>How many entries of each record are kept unless a test asks for another number.</summary>
    public const int DefaultRecordLimit = 4096;

    private readonly ConcurrentDictionary<int, ServerConnection> _connections = new();
    private readonly ConcurrentDictionary<(byte Module, byte Cmd), Answer> _answers = new();
    private readonly BoundedRecord<ReceivedFrame> _frames = new();
    private readonly BoundedRecord<string> _texts = new();
    private readonly BoundedRecord<string> _rejected = new();
    private readonly BoundedRecord<string> _log = new();
    private readonly Lock _gate = new();
    private volatile bool _refuse;
    private volatile bool _ignoreClose;
    private volatile bool _silent;
    private int _recordLimit = DefaultRecordLimit;

    public ScriptedLocalServer(LocalServerOptions? options = null)
    {
        Server = new LocalGameServer(options, this);
    }

    /// <summary>The server itself.</summary>
    public LocalGameServer Server { get; }

    public ServerState State => Server.State;

    public HandlerTable Handlers => Server.Handlers;

    public ServerProtocol Protocol => Server.Protocol;

    public PvpRoom Room => Server.Room;

    public int Port => Server.Port;

    public int RoomPort => Server.RoomPort;

    public string Url => Server.Url;

    public string RoomUrl => Server.RoomUrl;

    public int ConnectionsAccepted => Server.ConnectionsAccepted;

    public int ConnectionsRefused => Server.ConnectionsRefused;

    public int ConnectionsClosedIdle => Server.ConnectionsClosedIdle;

    public int ConnectionsReplaced => Server.ConnectionsReplaced;

    public int OpenConnections => Server.OpenConnections;

    public Task<int> StartAsync(int port = 0, int roomPort = 0) => Server.StartAsync(port, roomPort);

    public Task StopAsync() => Server.StopAsync();

    public ValueTask DisposeAsync() => Server.DisposeAsync();

    // ---- what the server saw ----

    /// <summary>How many frames, texts, rejections and log lines are kept, each; 0 keeps none.</summary>
    public int RecordLimit
    {
        get => Volatile.Read(ref _recordLimit);
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            lock (_gate)
            {
                _recordLimit = value;
                _frames.Trim(value);
                _texts.Trim(value);
                _rejected.Trim(value);
                _log.Trim(value);
            }
        }
    }

    /// <summary>The last requests decoded, oldest first.</summary>
    public IReadOnlyList<ReceivedFrame> Frames
    {
        get { lock (_gate) return _frames.ToArray(); }
    }

    /// <summary>The last texts received, oldest first.</summary>
    public IReadOnlyList<string> Texts
    {
        get { lock (_gate) return _texts.ToArray(); }
    }

    /// <summary>Reasons of the last frames the server refused (bad length, hash or JSON).</summary>
    public IReadOnlyList<string> Rejected
    {
        get { lock (_gate) return _rejected.ToArray(); }
    }

    /// <summary>The last log lines (refused requests and connections, rejected frames, closed connections, handler faults), oldest first.</summary>
    public IReadOnlyList<string> LogLines
    {
        get { lock (_gate) return _log.ToArray(); }
    }

    /// <summary>The sessions of the open connections of the main endpoint (tests sign in on them directly).</summary>
    public IReadOnlyList<ServerSession> Sessions =>
        _connections.Values.Where(c => !c.IsRoom).OrderBy(c => c.Id).Select(c => c.Session).ToArray();

    /// <summary>
    /// The open connections of the room endpoint that pushes, drops and closes reach. A client may see its
    /// socket open a little before the server has entered the connection here.
    /// </summary>
    public int RoomConnections => _connections.Values.Count(c => c.IsRoom);

    /// <summary>Raised on a worker thread for every request decoded.</summary>
    public event Action<ReceivedFrame>? FrameReceived;

    /// <summary>Waits until a received frame matches, or throws a TimeoutException.</summary>
    public async Task<ReceivedFrame> WaitForFrameAsync(Func<ReceivedFrame, bool> match, TimeSpan timeout)
    {
        ArgumentNullException.ThrowIfNull(match);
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

    // ---- steering ----

    /// <summary>While true, new WebSocket requests are refused with 503.</summary>
    public bool RefuseConnections
    {
        get => _refuse;
        set => _refuse = value;
    }

    /// <summary>While true, a client's close request is left unanswered (the connection stays as it is).</summary>
    public bool IgnoreCloseRequests
    {
        get => _ignoreClose;
        set => _ignoreClose = value;
    }

    /// <summary>While true, the server answers nothing (no heart-beat, no key, no reply) but keeps its connections: a server gone silent.</summary>
    public bool Silent
    {
        get => _silent;
        set => _silent = value;
    }

    /// <summary>Answers <paramref name="module"/>/<paramref name="cmd"/> with <paramref name="handler"/> instead of the server's table.</summary>
    public void Handle(byte module, byte cmd, RequestHandler handler)
    {
        ArgumentNullException.ThrowIfNull(handler);
        _answers[(module, cmd)] = new Answer(handler, TimeSpan.Zero);
    }

    /// <summary>Requests of this module and command get no answer at all.</summary>
    public void AnswerNever(byte module, byte cmd) => Handle(module, cmd, static (_, _) => null);

    /// <summary>Requests of this module and command are answered after <paramref name="delay"/>.</summary>
    public void AnswerLate(byte module, byte cmd, TimeSpan delay, object? data = null) =>
        _answers[(module, cmd)] = new Answer((r, _) => ServerReply.Ok(r, data), delay);

    /// <summary>The server's table answers this module and command again.</summary>
    public void Unhandle(byte module, byte cmd) => _answers.TryRemove((module, cmd), out _);

    /// <summary>Sends a reply to every open connection.</summary>
    public Task PushReplyAsync(ServerReply reply)
    {
        ArgumentNullException.ThrowIfNull(reply);
        return SendAllAsync(Wire(reply), WebSocketMessageType.Binary);
    }

    public Task PushTextAsync(string text) => SendAllAsync(Encoding.UTF8.GetBytes(text), WebSocketMessageType.Text);

    /// <summary>Sends <paramref name="bytes"/> as one binary message, as they are (for bad frames).</summary>
    public Task SendRawAsync(byte[] bytes) => SendAllAsync(bytes, WebSocketMessageType.Binary);

    /// <summary>Aborts every open connection without a close handshake.</summary>
    public void DropConnections() => Drop(_ => true);

    /// <summary>Aborts every open connection of the room endpoint without a close handshake.</summary>
    public void DropRoomConnections() => Drop(c => c.IsRoom);

    /// <summary>Closes every open connection with a close handshake of that status and description.</summary>
    public async Task CloseConnectionsAsync(WebSocketCloseStatus status, string description = "")
    {
        foreach (var c in _connections.Values) await c.CloseAsync(status, description).ConfigureAwait(false);
    }

    private void Drop(Func<ServerConnection, bool> which)
    {
        foreach (var c in _connections.Values.Where(which))
        {
            c.Abort();
            _connections.TryRemove(c.Id, out _);
        }
    }

    private async Task SendAllAsync(byte[] bytes, WebSocketMessageType type)
    {
        foreach (var c in _connections.Values) await c.SendAsync(bytes, type).ConfigureAwait(false);
    }

    private byte[] Wire(ServerReply reply) =>
        Protocol.WriteReply(reply.Module, reply.Cmd, reply.Sn, reply.Version ?? State.Version, reply.Status, reply.Json);

    // ---- the server's script hook ----

    int IServerScript.RefuseStatus => _refuse ? 503 : 0;

    void IServerScript.Opened(ServerConnection connection) => _connections[connection.Id] = connection;

    void IServerScript.Closed(ServerConnection connection) => _connections.TryRemove(connection.Id, out _);

    bool IServerScript.AnswerClose(ServerConnection connection) => !_ignoreClose;

    bool IServerScript.Text(ServerConnection connection, string text)
    {
        Record(_texts, text);
        return !_silent;
    }

    bool IServerScript.Frame(ServerConnection connection, ReceivedFrame frame)
    {
        Record(_frames, frame);
        FrameReceived?.Invoke(frame);
        if (_silent) return false;
        if (connection.IsRoom || !_answers.TryGetValue((frame.Module, frame.Cmd), out var answer)) return true;
        var reply = HandlerTable.Invoke(answer.Handler, frame, State);
        if (reply == null) return false;
        var wire = Wire(reply);
        if (answer.Delay > TimeSpan.Zero)
            _ = Task.Delay(answer.Delay).ContinueWith(_ => connection.SendAsync(wire, WebSocketMessageType.Binary), TaskScheduler.Default);
        else
            _ = connection.SendAsync(wire, WebSocketMessageType.Binary);
        return false;
    }

    bool IServerScript.Rejected(ServerConnection connection, string reason)
    {
        Record(_rejected, reason);
        return !_silent;
    }

    void IServerScript.Log(string line) => Record(_log, line);

    private void Record<T>(BoundedRecord<T> record, T entry)
    {
        lock (_gate)
        {
            record.Add(entry);
            record.Trim(_recordLimit);
        }
    }

    private sealed record Answer(RequestHandler Handler, TimeSpan Delay);

    /// <summary>The last entries of one kind, oldest first (the caller holds the lock).</summary>
    private sealed class BoundedRecord<T>
    {
        private readonly Queue<T> _entries = new();

        public void Add(T entry) => _entries.Enqueue(entry);

        public void Trim(int limit)
        {
            while (_entries.Count > limit) _entries.Dequeue();
        }

        public T[] ToArray() => _entries.ToArray();
    }
}
