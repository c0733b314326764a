using System.Net;
using System.Net.WebSockets;

namespace Tav.LocalServer;

/// <summary>
/// One client connection: the socket, the queue of what is to be sent on it (one send at a time, in
/// order, closes included) and what the server's checks read (when the client was last heard, whether it
/// has said anything, since when it is without a sign-in, since when a send has waited for the client,
/// when a close the server began must have ended).
/// <para>
/// The queue is bounded: at most <see cref="MaxQueuedBytes"/> bytes and <see cref="MaxQueuedMessages"/>
/// messages wait (one message alone may be larger). A message beyond the bound ends the connection: the
/// queue is dropped, <see cref="Overflowed"/> is called and the socket is aborted. The server reads no
/// further request while the queue is half full (<see cref="WaitForRoomAsync"/>), so a client's own
/// replies cannot reach the bound; replies pushed to a client that does not read them can.
/// </para>
/// </summary>
public sealed class ServerConnection : IDisposable
{
    /// <summary>The queue's bounds when none are given.</summary>
    public const int DefaultMaxQueuedBytes = 4 << 20;

    public const int DefaultMaxQueuedMessages = 256;

    private readonly Lock _gate = new();
    private readonly Queue<Outgoing> _queue = new();
    private long _queuedBytes;
    private bool _writing;
    private bool _ended;
    private TaskCompletionSource? _room;
    private long _lastHeard = Environment.TickCount64;
    private long _sendingSince = -1;
    private long _closeDeadline = -1;
    private int _spoken;
    private volatile bool _signedIn;

    public ServerConnection(int id, WebSocket socket, int maxQueuedBytes = DefaultMaxQueuedBytes, int maxQueuedMessages = DefaultMaxQueuedMessages)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(maxQueuedBytes);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(maxQueuedMessages);
        Id = id;
        Socket = socket;
        MaxQueuedBytes = maxQueuedBytes;
        MaxQueuedMessages = maxQueuedMessages;
    }

    public int Id { get; }

    public WebSocket Socket { get; }

    public int MaxQueuedBytes { get; }

    public int MaxQueuedMessages { get; }

    /// <summary>True for a connection of the room endpoint.</summary>
    public bool IsRoom { get; init; }

    /// <summary>The client's address.</summary>
    public IPAddress Address { get; init; } = IPAddress.None;

    /// <summary>Who is signed in on this connection and which character is selected.</summary>
    public ServerSession Session { get; } = new();

    /// <summary>When the connection was accepted (<see cref="Environment.TickCount64"/>, ms).</summary>
    public long OpenedAt { get; } = Environment.TickCount64;

    /// <summary>When the last whole message came (<see cref="Environment.TickCount64"/>, ms).</summary>
    public long LastHeard => Volatile.Read(ref _lastHeard);

    /// <summary>Whether a whole message has come since the opening (a client says "S" or "H" as it opens).</summary>
    public bool HasSpoken => Volatile.Read(ref _spoken) != 0;

    /// <summary>Whether the connection was signed in (on the room endpoint: in a room) when the server last looked.</summary>
    public bool IsSignedIn => _signedIn;

    /// <summary>Called once when a message beyond the queue's bound ended the connection (the socket is aborted after it).</summary>
    public Action<ServerConnection>? Overflowed { get; init; }

    /// <summary>Since when the connection is without a sign-in, as the idle check saw it; none while signed in.</summary>
    internal long? UnsignedSince { get; set; }

    /// <summary>When a close the server began must have ended; none before the server closes.</summary>
    internal long? CloseDeadline => Volatile.Read(ref _closeDeadline) is var t and >= 0 ? t : null;

    /// <summary>Sets when the server's close must have ended; false when a close was begun already.</summary>
    internal bool BeginClose(long deadline) => Interlocked.CompareExchange(ref _closeDeadline, deadline, -1) == -1;

    /// <summary>Since when the send under way has waited for the client to take it; none while nothing is being sent.</summary>
    internal long? SendingSince => Volatile.Read(ref _sendingSince) is var t and >= 0 ? t : null;

    /// <summary>The connection's place among the server's caps.</summary>
    internal ConnectionPlace? Place { get; init; }

    internal void Heard()
    {
        Volatile.Write(ref _lastHeard, Environment.TickCount64);
        Volatile.Write(ref _spoken, 1);
    }

    internal void SetSignedIn(bool signedIn) => _signedIn = signedIn;

    /// <summary>Queues one message; false when it is dropped (the connection has ended, or the message is beyond the queue's bound and has ended it).</summary>
    public bool Enqueue(byte[] bytes, WebSocketMessageType type)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        return Enqueue(new Outgoing(bytes, type, null, null, null));
    }

    /// <summary>Queues one message; the task ends when it has been sent or dropped.</summary>
    public Task SendAsync(byte[] bytes, WebSocketMessageType type)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        var done = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        return Enqueue(new Outgoing(bytes, type, null, null, done)) ? done.Task : Task.CompletedTask;
    }

    /// <summary>Starts the close handshake with that status and description once what is queued before it has gone.</summary>
    public Task CloseAsync(WebSocketCloseStatus status, string description)
    {
        var done = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        return Enqueue(new Outgoing([], WebSocketMessageType.Close, status, description, done)) ? done.Task : Task.CompletedTask;
    }

    /// <summary>Waits until the queue is less than half full; at once when it is, or when the connection has ended.</summary>
    public Task WaitForRoomAsync(CancellationToken cancel)
    {
        lock (_gate)
        {
            if (_ended || !HalfFull()) return Task.CompletedTask;
            _room ??= new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
            return _room.Task.WaitAsync(cancel);
        }
    }

    public void Abort()
    {
        End();
        Socket.Abort();
    }

    /// <summary>Ends the connection's sends: what is queued is dropped, and so is anything asked for later.</summary>
    public void Dispose() => End();

    private bool Enqueue(Outgoing message)
    {
        var overflow = false;
        var start = false;
        lock (_gate)
        {
            if (_ended) return false;
            if (_queue.Count > 0 && (_queue.Count + 1 > MaxQueuedMessages || _queuedBytes + message.Bytes.Length > MaxQueuedBytes))
            {
                overflow = true;
            }
            else
            {
                _queue.Enqueue(message);
                _queuedBytes += message.Bytes.Length;
                start = !_writing;
                _writing = true;
            }
        }
        if (start) _ = WriteAsync();
        if (!overflow) return true;
        Overflowed?.Invoke(this);
        Abort();
        return false;
    }

    private bool HalfFull() => _queuedBytes * 2 >= MaxQueuedBytes || _queue.Count * 2 >= MaxQueuedMessages;

    private void End()
    {
        Outgoing[] dropped;
        TaskCompletionSource? room;
        lock (_gate)
        {
            if (_ended) return;
            _ended = true;
            dropped = _queue.ToArray();
            _queue.Clear();
            _queue.TrimExcess();
            _queuedBytes = 0;
            room = _room;
            _room = null;
        }
        foreach (var m in dropped) m.Done?.TrySetResult();
        room?.TrySetResult();
    }

    // the one writer of the connection: sends the queue in order, then stops until the next message
    private async Task WriteAsync()
    {
        while (true)
        {
            Outgoing next;
            lock (_gate)
            {
                if (_ended || _queue.Count == 0)
                {
                    _writing = false;
                    return;
                }
                next = _queue.Peek();
            }
            Volatile.Write(ref _sendingSince, Environment.TickCount64);
            try
            {
                if (next.Type == WebSocketMessageType.Close)
                {
                    if (Socket.State is WebSocketState.Open or WebSocketState.CloseReceived)
                        await Socket.CloseOutputAsync(next.Status!.Value, next.Description, CancellationToken.None).ConfigureAwait(false);
                }
                else if (Socket.State == WebSocketState.Open)
                {
                    await Socket.SendAsync(next.Bytes, next.Type, true, CancellationToken.None).ConfigureAwait(false);
                }
            }
            catch (Exception e) when (e is WebSocketException or ObjectDisposedException or OperationCanceledException or IOException)
            {
                // the client went away; its receive loop ends the connection
            }
            finally
            {
                Volatile.Write(ref _sendingSince, -1);
            }
            TaskCompletionSource? room = null;
            lock (_gate)
            {
                if (!_ended && _queue.Count > 0)
                {
                    _queue.Dequeue();
                    _queuedBytes -= next.Bytes.Length;
                    if (_room != null && !HalfFull())
                    {
                        room = _room;
                        _room = null;
                    }
                }
            }
            next.Done?.TrySetResult();
            room?.TrySetResult();
        }
    }

    private sealed record Outgoing(byte[] Bytes, WebSocketMessageType Type, WebSocketCloseStatus? Status, string? Description, TaskCompletionSource? Done);
}
