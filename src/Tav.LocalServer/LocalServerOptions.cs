namespace Tav.LocalServer;

public sealed class LocalServerOptions
{
    /// <summary>The 8-byte frame key shared with the client (16 hexadecimal digits), the client's default.</summary>
    public string FrameKey { get; set; } = "5A3C96E127B44D8F";

    /// <summary>The path of the WebSocket endpoint.</summary>
    public string Path { get; set; } = "/ws";

    /// <summary>Folder of the reply fixtures; the one beside the server's assembly by default.</summary>
    public string FixtureRoot { get; set; } = System.IO.Path.Combine(AppContext.BaseDirectory, "Fixtures");

    /// <summary>The text sent when a client asks for the data key with "S"; null: the request is ignored.</summary>
    public Func<string?>? DataKeyDelivery { get; set; } = () => DataKeyWrapper.Wrap(DataKeyWrapper.DefaultDataKey);

    /// <summary>The state file; none: the state lives in memory only and is lost when the server stops.</summary>
    public string? DataPath { get; set; }

    /// <summary>Starts with no accounts and characters (this server's rows of the state file are deleted).</summary>
    public bool Fresh { get; set; }

    /// <summary>The folder of the sample world's content files; the one beside the server's assembly by default.</summary>
    public string ContentFolder { get; set; } = GameContent.DefaultFolder;

    /// <summary>Where the server's log lines go (refused requests and connections, rejected frames, closed connections, handler faults).</summary>
    public Action<string>? Log { get; set; }

    /// <summary>Largest message the server accepts; a longer one closes the connection.</summary>
    public int MaxMessageBytes { get; set; } = 4 << 20;

    /// <summary>
    /// Open connections of both endpoints together; one more is refused with HTTP 503. The server listens on
    /// the loopback only, where every client has the same address, so this and
    /// <see cref="MaxConnectionsPerAddress"/> leave room for a few hundred clients on one machine.
    /// </summary>
    public int MaxConnections { get; set; } = 512;

    /// <summary>Open connections from one address; one more is refused with HTTP 503.</summary>
    public int MaxConnectionsPerAddress { get; set; } = 256;

    /// <summary>
    /// A connection without a signed-in account (on the room endpoint: without a room) for this long is
    /// closed. Long enough for a player at the sign-in form: the client connects as the account page opens.
    /// <see cref="Timeout.InfiniteTimeSpan"/>: never.
    /// </summary>
    public TimeSpan SignInTimeout { get; set; } = TimeSpan.FromSeconds(120);

    /// <summary>
    /// A main connection that sends nothing for this long is closed. The client says "H" after 5 s without a
    /// text from the server, checked once a second on a clock of whole seconds, so a live client is heard at
    /// least every 7 s; this is a little over two of its beats. The room endpoint has no beat and is not held
    /// to it. <see cref="Timeout.InfiniteTimeSpan"/>: never.
    /// </summary>
    public TimeSpan SilenceLimit { get; set; } = TimeSpan.FromSeconds(15);
}
