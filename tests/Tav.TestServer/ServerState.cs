namespace Tav.TestServer;

/// <summary>
/// The little state the server keeps between requests. Accounts, characters and the like join here as
/// the handlers that need them arrive.
/// </summary>
public sealed class ServerState
{
    /// <summary>The server's clock in UTC milliseconds; tests may replace it.</summary>
    public Func<long> NowMs { get; set; } = () => DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();

    /// <summary>The version the server writes into its replies.</summary>
    public int Version { get; set; } = 21102;
}
