namespace Tav.Net;

/// <summary>The events of one WebSocket connection, delivered on the engine's main thread.</summary>
public interface ITavSocketEvents
{
    void OnOpen(TavWebSocket socket);

    void OnMessageReceived(TavWebSocket socket, string text);

    void OnBinaryReceived(TavWebSocket socket, byte[] data);

    /// <summary><paramref name="httpStatus"/> is the status of a refused opening handshake, 0 when there was none.</summary>
    void OnError(TavWebSocket socket, string error, int httpStatus);

    void OnClosed(TavWebSocket socket, ushort code, string message);
}
