/*
 * Encodes raw RGBA pixels as a PNG: the signature, then an IHDR, one IDAT and an IEND chunk. The
 * path overload opens the file and hands over to the stream overload, which sends each chunk
 * through Chunk for its length and checksum.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Tav.Desktop;

/// <summary>Writes 8-bit RGB PNG files (alpha is dropped: a screenshot is opaque).</summary>
public static class PngWriter
{
    private static readonly byte[] Signature = { 137, 80, 78, 71, 13, 10, 26, 10 };

    /// <summary>Writes <paramref name="rgba"/> (4 bytes a pixel, rows top to bottom) to <paramref name="stream"/>.</summary>
    public static void Write(Stream stream, int width, int height, ReadOnlySpan<byte> rgba)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "the image is empty");
        // Computed as long because a size such as 30000 x 30000 x 4 would overflow an int and slip
        // past the check.
        if (rgba.Length < (long)width * height * 4) throw new ArgumentException("fewer pixels than the size says", nameof(rgba));

        stream.Write(Signature);
        Span<byte> header = stackalloc byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header[4..], height);
        header[8] = 8;  // bits per channel
        header[9] = 2;  // colour type: RGB
        header[10] = 0; // deflate
        header[11] = 0; // adaptive filtering
        header[12] = 0; // not interlaced
        Chunk(stream, "IHDR", header);

        // Compressed into memory first, because a chunk states its length ahead of its data.
        using var compressed = new MemoryStream();
        // The inner using must close before the buffer is read, as disposing the ZLibStream writes
        // the last compressed bytes.
        using (var z = new ZLibStream(compressed, CompressionLevel.Fastest, leaveOpen: true))
        {
            var row = new byte[1 + width * 3];
            for (var y = 0; y < height; y++)
            {
                row[0] = 0; // no filter
                var src = rgba.Slice(y * width * 4, width * 4);
                for (var x = 0; x < width; x++)
                {
                    // Pixel x moves from offset 4x to 1 + 3x: pixel 2 is read at 8 to 10 and
                    // written at 7 to 9.
                    row[1 + x * 3] = src[x * 4];
                    row[2 + x * 3] = src[x * 4 + 1];
                    row[3 + x * 3] = src[x * 4 + 2];
                }
                z.Write(row);
            }
        }
        // GetBuffer returns the whole backing array, so it is cut to the bytes written.
        Chunk(stream, "IDAT", compressed.GetBuffer().AsSpan(0, (int)compressed.Length));
        Chunk(stream, "IEND", ReadOnlySpan<byte>.Empty);
    }

    /// <summary>
    /// Creates missing folders and replaces an existing file.
    /// </summary>
    public static void Write(string path, int width, int height, ReadOnlySpan<byte> rgba)
    {
        var dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        using var file = File.Create(path);
        Write(file, width, height, rgba);
    }

    /// <summary>
    /// The type must be four ASCII characters. The length counts only the data, while the checksum
    /// covers type and data.
    /// </summary>
    private static void Chunk(Stream stream, string type, ReadOnlySpan<byte> data)
    {
        Span<byte> head = stackalloc byte[8];
        BinaryPrimitives.WriteInt32BigEndian(head, data.Length);
        for (var i = 0; i < 4; i++) head[4 + i] = (byte)type[i];
        stream.Write(head);
        stream.Write(data);
        var crc = Crc(Crc(0xFFFFFFFFu, head[4..]), data) ^ 0xFFFFFFFFu;
        Span<byte> tail = stackalloc byte[4];
        BinaryPrimitives.WriteUInt32BigEndian(tail, crc);
        stream.Write(tail);
    }

    private static readonly uint[] CrcTable = BuildCrcTable();

    /// <summary>
    /// Carries a running value without the starting or final inversion, so calls can be chained
    /// over several pieces.
    /// </summary>
    private static uint Crc(uint crc, ReadOnlySpan<byte> data)
    {
        foreach (var b in data) crc = CrcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        return crc;
    }

    private static uint[] BuildCrcTable()
    {
        var table = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            var c = n;
            // Eight shift steps for each byte value: 128 reaches 1 after seven, and the eighth
            // makes it 0xEDB88320.
            for (var k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            table[n] = c;
        }
        return table;
    }
}
