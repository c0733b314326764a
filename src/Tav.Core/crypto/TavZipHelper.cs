/*
 * Packs and unpacks whole byte arrays in memory, keeping no state between calls; both Decompress
 * overloads share one capped read loop.
 */
using System.IO.Compression;

namespace Tav.Core;

/// <summary>GZip (RFC 1952). Errors reach the caller.</summary>
public static class TavZipHelper
{
    public static byte[] Compress(byte[] bytes)
    {
        using var output = new MemoryStream();
        // Disposing the GZip stream writes the last compressed data and the trailer, so its scope
        // must end before ToArray.
        using (var gzip = new GZipStream(output, CompressionLevel.Optimal, leaveOpen: true))
            gzip.Write(bytes);
        return output.ToArray();
    }

    public static byte[] Decompress(byte[] bytes) => Decompress(bytes, int.MaxValue);

    /// <summary>The bytes of a GZip stream; an <see cref="InvalidDataException"/> when they would exceed <paramref name="maxLength"/>.</summary>
    public static byte[] Decompress(byte[] bytes, int maxLength)
    {
        using var input = new GZipStream(new MemoryStream(bytes), CompressionMode.Decompress);
        using var output = new MemoryStream();
        var buffer = new byte[8192];
        int read;
        while ((read = input.Read(buffer)) > 0)
        {
            // Checked before the write, in long arithmetic, so the sum cannot overflow; with
            // maxLength 10000, 8192 + 1808 passes and one byte more throws.
            if (output.Length + read > maxLength) throw new InvalidDataException("the compressed data unpacks to more than allowed");
            output.Write(buffer, 0, read);
        }
        return output.ToArray();
    }
}
