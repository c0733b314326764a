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
}
