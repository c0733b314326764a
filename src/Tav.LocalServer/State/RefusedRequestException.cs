namespace Tav.LocalServer;

/// <summary>
/// Thrown by a handler (or a state operation it calls) to refuse a request: the reply carries the
/// status (0 unless told: the envelope's code and message say the refusal), the envelope code and the message, and a change begun under
/// <see cref="ServerState.Change{T}"/> is dropped.
/// </summary>
public sealed class RefusedRequestException(int code, string message, byte status = ServerCodes.Answered) : Exception(message)
{
    public int Code { get; } = code;

    public byte Status { get; } = status;
}
