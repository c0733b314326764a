namespace Tav.Platform;

/// <summary>
/// Replaces a file in one step: the new content goes to a temporary file beside it, is flushed to disk
/// and then renamed over the old one, so a crash leaves either the old file or the new one, never half.
/// </summary>
public static class AtomicFile
{
    /// <summary>Suffix of the temporary files; readers ignore files that end with it.</summary>
    public const string TempSuffix = ".tmp";

    public static void WriteAllBytes(string path, ReadOnlySpan<byte> content)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path))!;
        Directory.CreateDirectory(folder);
        var temp = Path.Combine(folder, $"{Path.GetFileName(path)}.{Guid.NewGuid():N}{TempSuffix}");
        try
        {
            using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                stream.Write(content);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, path, overwrite: true);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
    }

    public static void WriteAllText(string path, string content) =>
        WriteAllBytes(path, System.Text.Encoding.UTF8.GetBytes(content));

    /// <summary>
    /// Moves an unreadable file out of the way under a name that tells when and why, and returns the new
    /// path (null when the move failed). The content is kept as it was.
    /// </summary>
    public static string? KeepAside(string path, string reason) => KeepAside(path, reason, out _);

    /// <summary>As <see cref="KeepAside(string, string)"/>; when the move fails, <paramref name="failure"/> says why.</summary>
    public static string? KeepAside(string path, string reason, out string? failure)
    {
        var aside = $"{path}.{reason}-{DateTime.UtcNow:yyyyMMdd'T'HHmmss'Z'}-{Guid.NewGuid().ToString("N")[..6]}";
        try
        {
            File.Move(path, aside);
            failure = null;
            return aside;
        }
        catch (Exception e)
        {
            failure = e.Message;
            PlatformLog.LogError($"could not move {path} aside: {e.Message}");
            return null;
        }
    }

    private static void TryDelete(string path)
    {
        try { File.Delete(path); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}
