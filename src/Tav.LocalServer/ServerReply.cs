using Newtonsoft.Json;

namespace Tav.LocalServer;

/// <summary>
/// A reply the server sends: header fields, status and the envelope JSON; a handler that returns null
/// answers never.
/// </summary>
public sealed record ServerReply(byte Module, byte Cmd, int Sn, string? Json, byte Status = 0)
{
    public int? Version { get; init; }

    /// <summary>A line the server writes to its log when it sends this reply (the reason of a refusal).</summary>
    public string? LogLine { get; init; }

    /// <summary>The envelope {"Code","Msg","Success","Data"} as JSON.</summary>
    public static string Envelope(int code, string? msg = "", object? data = null) =>
        JsonConvert.SerializeObject(new { Code = code, Msg = msg, Success = code == 0, Data = data });

    /// <summary>A successful reply to <paramref name="request"/> carrying <paramref name="data"/>.</summary>
    public static ServerReply Ok(ReceivedFrame request, object? data = null, string msg = "") =>
        new(request.Module, request.Cmd, request.Sn, Envelope(0, msg, data));

    /// <summary>A reply to <paramref name="request"/> with a status and an envelope code.</summary>
    public static ServerReply Fail(ReceivedFrame request, byte status, int code, string msg) =>
        new(request.Module, request.Cmd, request.Sn, Envelope(code, msg), status);
}
