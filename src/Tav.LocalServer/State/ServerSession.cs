namespace Tav.LocalServer;

/// <summary>
/// Who is behind one connection: the account signed in on it and the character selected on it (0 when
/// none). Each connection has its own; a request carries the session of its connection.
/// </summary>
public sealed class ServerSession
{
    private static int _next;

    public int Id { get; } = Interlocked.Increment(ref _next);

    public int UserId { get; internal set; }

    public int RoleId { get; internal set; }

    /// <summary>
    /// The sign-in's token, new at each sign-in and given to the client in the sign-in's reply: the proof a
    /// room connection shows to act for the character selected here. None while no one is signed in.
    /// </summary>
    public string? Token { get; internal set; }

    /// <summary>The phone number a text-message code was last sent to on this connection, and the code.</summary>
    public (string Tel, string Code)? PendingPhone { get; internal set; }
}
