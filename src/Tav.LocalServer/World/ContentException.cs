namespace Tav.LocalServer;

/// <summary>A content file that is missing or does not read: the message names the file and the fault.</summary>
public sealed class ContentException(string message, Exception? inner = null) : Exception(message, inner);
