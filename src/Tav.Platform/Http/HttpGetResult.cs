namespace Tav.Platform.Http;

/// <summary>
/// The end of an HTTP GET. <see cref="StatusCode"/> is 0 when no answer came; <see cref="Error"/> says
/// what went wrong when <see cref="Success"/> is false.
/// </summary>
public sealed record HttpGetResult(bool Success, int StatusCode, long BytesReceived, string? Error, bool Cancelled);
