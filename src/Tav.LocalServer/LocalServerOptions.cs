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

    /// <summary>
    /// Largest message the server accepts; a longer one closes the connection. The largest request of the
    /// game (a secret realm's update, one entry per monster, or a treasure's fusion with its materials) is a
    /// few kilobytes; this leaves ample room above it.
    /// </summary>
    public int MaxMessageBytes { get; set; } = 64 << 10;

    /// <summary>
    /// Bytes of replies one connection may have waiting to be sent (a single reply may be larger). While
    /// half of it waits the server reads no further request of the connection; a reply beyond it (one
    /// pushed to a client that does not read) ends the connection.
    /// </summary>
    public int MaxQueuedReplyBytes { get; set; } = ServerConnection.DefaultMaxQueuedBytes;

    /// <summary>Replies one connection may have waiting to be sent, held as <see cref="MaxQueuedReplyBytes"/>.</summary>
    public int MaxQueuedReplies { get; set; } = ServerConnection.DefaultMaxQueuedMessages;

    /// <summary>
    /// Open connections of both endpoints together. One more is taken in place of a connection that has
    /// not signed in (see <see cref="MaxUnsignedConnections"/>); when every place is held by a signed-in
    /// connection it is refused with HTTP 503.
    /// </summary>
    public int MaxConnections { get; set; } = 512;

    /// <summary>
    /// Open connections from one address; one more is refused with HTTP 503. The server listens on the
    /// loopback only, where every client has the same address, so by default this is no tighter than
    /// <see cref="MaxConnections"/>.
    /// </summary>
    public int MaxConnectionsPerAddress { get; set; } = 512;

    /// <summary>
    /// Open connections that have not signed in (on the room endpoint: that are in no room); the rest of
    /// <see cref="MaxConnections"/> is kept for signed-in ones. A new connection beyond it takes the place
    /// of the one without a sign-in that has waited longest, one that has said nothing first; a player's
    /// client signs in on the connection it opens, so a process that keeps opening connections cannot keep
    /// players out.
    /// </summary>
    public int MaxUnsignedConnections { get; set; } = 256;

    /// <summary>
    /// A connection that has said nothing this long after its opening (a client says "S" or "H" as it
    /// opens), or has not signed in this long while the connections without a sign-in fill half of
    /// <see cref="MaxUnsignedConnections"/>, is closed. A TCP connection that does not finish its HTTP
    /// request in this time, or stays idle this long between two, is closed as well.
    /// <see cref="Timeout.InfiniteTimeSpan"/>: never.
    /// </summary>
    public TimeSpan SignInTimeout { get; set; } = TimeSpan.FromSeconds(5);

    /// <summary>
    /// A connection without a signed-in account (on the room endpoint: without a room) for this long is
    /// closed, however few there are. Long enough for a player at the sign-in form: the client connects as
    /// the account page opens and signs in when the player taps. <see cref="Timeout.InfiniteTimeSpan"/>: never.
    /// </summary>
    public TimeSpan SignInFormTimeout { get; set; } = TimeSpan.FromSeconds(120);

    /// <summary>
    /// A main connection that sends nothing for this long is closed. The client says "H" after 5 s without a
    /// text from the server, checked once a second on a clock of whole seconds, so a live client is heard at
    /// least every 7 s; this is a little over two of its beats. The room endpoint has no beat and is not held
    /// to it. A connection of either endpoint whose client has not taken a reply for this long is cut.
    /// <see cref="Timeout.InfiniteTimeSpan"/>: never.
    /// </summary>
    public TimeSpan SilenceLimit { get; set; } = TimeSpan.FromSeconds(15);

    /// <summary>
    /// Once the server has gone quiet after much traffic, a full collection gives the memory it left behind
    /// back to the system. For the server running as its own process (the program sets it); a process that
    /// holds other things besides, as a test's, leaves it off: the collection counts the whole process's allocations.
    /// </summary>
    public bool ReturnMemoryWhenQuiet { get; set; }
}
