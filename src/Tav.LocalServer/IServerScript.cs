namespace Tav.LocalServer;

/// <summary>
/// The points at which a test's script sees the server's traffic and steers its answers. The testing
/// assembly implements it (<c>ScriptedLocalServer</c>); the running server has none, so it keeps no
/// record of what it received and answers every request.
/// </summary>
internal interface IServerScript
{
    /// <summary>A status to refuse new WebSocket requests with; 0: they are taken.</summary>
    int RefuseStatus { get; }

    /// <summary>A connection was accepted.</summary>
    void Opened(ServerConnection connection);

    /// <summary>A connection ended (its session has ended too).</summary>
    void Closed(ServerConnection connection);

    /// <summary>The client asked to close; false leaves the request unanswered and the connection as it is.</summary>
    bool AnswerClose(ServerConnection connection);

    /// <summary>A text came; false: the server sends nothing back.</summary>
    bool Text(ServerConnection connection, string text);

    /// <summary>
    /// A request was decoded (main and room endpoint alike); false: the server sends nothing back (the
    /// script answers it itself, or nobody does). The room endpoint answers its requests either way.
    /// </summary>
    bool Frame(ServerConnection connection, ReceivedFrame frame);

    /// <summary>A frame did not read; false: no failing reply.</summary>
    bool Rejected(ServerConnection connection, string reason);

    /// <summary>A line of the server's log.</summary>
    void Log(string line);
}
