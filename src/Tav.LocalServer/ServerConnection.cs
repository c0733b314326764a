using System.Net;
using System.Net.WebSockets;

namespace Tav.LocalServer;

/// <summary>
/// One client connection: the socket, a lock so that one send runs at a time, and what the server's
/// check of idle connections reads (when the client was last heard, since when it is without a sign-in,
/// when a close the server began must have ended).
/// </summary>
public sealed class ServerConnection : IDisposable
{
    private readonly SemaphoreSlim _sendLock = new(1, 1);
    private long _lastHeard = Environment.TickCount64;

    public ServerConnection(int id, WebSocket socket)
    {
        Id = id;
        Socket = socket;
    }

    public int Id { get; }

    public WebSocket Socket { get; }

    /// <summary>True for a connection of the room endpoint.</summary>
    public bool IsRoom { get; init; }

    /// <summary>The client's address.</summary>
    public IPAddress Address { get; init; } = IPAddress.None;

    /// <summary>Who is signed in on this connection and which character is selected.</summary>
    public ServerSession Session { get; } = new();

    /// <summary>When the last whole message came (<see cref="Environment.TickCount64"/>, ms).</summary>
    public long LastHeard => Volatile.Read(ref _lastHeard);

    /// <summary>Since when the connection is without a sign-in, as the idle check saw it; none while signed in.</summary>
    internal long? UnsignedSince { get; set; }

    /// <summary>When a close the server began must have ended; none before the server closes.</summary>
    internal long? CloseDeadline { get; set; }

    internal void Heard() => Volatile.Write(ref _lastHeard, Environment.TickCount64);

    public async Task SendAsync(byte[] bytes, WebSocketMessageType type)
    {
        if (!await EnterAsync().ConfigureAwait(false)) return;
        try
        {
            if (Socket.State == WebSocketState.Open)
                await Socket.SendAsync(bytes, type, true, CancellationToken.None).ConfigureAwait(false);
        }
        catch (Exception e) when (e is WebSocketException or ObjectDisposedException or OperationCanceledException)
        {
            // the client went away; its receive loop ends the connection
        }
        finally
        {
            Leave();
        }
    }

    public void Abort() => Socket.Abort();

    /// <summary>Starts the close handshake with that status and description (one send at a time, as every send).</summary>
    public async Task CloseAsync(WebSocketCloseStatus status, string description)
    {
        if (!await EnterAsync().ConfigureAwait(false)) return;
        try
        {
            if (Socket.State is WebSocketState.Open or WebSocketState.CloseReceived)
                await Socket.CloseOutputAsync(status, description, CancellationToken.None).ConfigureAwait(false);
        }
        catch (Exception e) when (e is WebSocketException or ObjectDisposedException or OperationCanceledException)
        {
            // the client went away meanwhile
        }
        finally
        {
            Leave();
        }
    }

    /// <summary>Ends the connection's sends: one still waiting for its turn, or asked for later, is dropped.</summary>
    public void Dispose() => _sendLock.Dispose();

    // a send that comes after the connection has ended is dropped
    private async Task<bool> EnterAsync()
    {
        try
        {
            await _sendLock.WaitAsync().ConfigureAwait(false);
            return true;
        }
        catch (ObjectDisposedException)
        {
            return false;
        }
    }

    private void Leave()
    {
        try
        {
            _sendLock.Release();
        }
        catch (ObjectDisposedException)
        {
            // the connection ended during the send
        }
    }
}
