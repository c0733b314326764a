namespace Tav.Platform.Http;

/// <summary>Bytes received so far, and the total when the server told it.</summary>
public sealed record DownloadProgress(long Received, long? Total);
