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

    /// <summary>Largest message the server accepts; a longer one closes the connection.</summary>
    public int MaxMessageBytes { get; set; } = 4 << 20;
}
