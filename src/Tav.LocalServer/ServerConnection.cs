using System.Net.WebSockets;

namespace Tav.LocalServer;

/// <summary>One client connection: the socket and a lock so that one send runs at a time.</summary>
public sealed class ServerConnection
{
    private readonly SemaphoreSlim _sendLock = new(1, 1);

    public ServerConnection(int id, WebSocket socket)
    {
        Id = id;
        Socket = socket;
    }

    public int Id { get; }

    public WebSocket Socket { get; }

    /// <summary>True for a connection of the room endpoint.</summary>
    public bool IsRoom { get; init; }

    /// <summary>Who is signed in on this connection and which character is selected.</summary>
    public ServerSession Session { get; } = new();

    public async Task SendAsync(byte[] bytes, WebSocketMessageType type)
    {
        await _sendLock.WaitAsync().ConfigureAwait(false);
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
            _sendLock.Release();
        }
    }

    public void Abort() => Socket.Abort();

    /// <summary>Starts the close handshake with that status and description (one send at a time, as every send).</summary>
    public async Task CloseAsync(WebSocketCloseStatus status, string description)
    {
        await _sendLock.WaitAsync().ConfigureAwait(false);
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
            _sendLock.Release();
        }
    }
}
