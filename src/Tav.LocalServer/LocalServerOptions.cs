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

    /// <summary>Where the server's log lines go besides <see cref="LocalGameServer.LogLines"/>.</summary>
    public Action<string>? Log { get; set; }

    /// <summary>Largest message the server accepts; a longer one closes the connection.</summary>
    public int MaxMessageBytes { get; set; } = 4 << 20;
}
