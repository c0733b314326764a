namespace Tav.LocalServer;

/// <summary>The server's state file cannot be used (not a database, another program's database, a newer format, unreadable); it is left untouched.</summary>
public sealed class ServerStoreException(string message, Exception? inner = null) : Exception(message, inner);
