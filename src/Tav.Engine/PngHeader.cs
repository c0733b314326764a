namespace Tav.Engine;

/// <summary>Reads a PNG file's pixel size from its header chunk, without decoding the image.</summary>
public static class PngHeader
{
    private static ReadOnlySpan<byte> Signature => [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];

    /// <summary>The width and height in the header, or false when the bytes are not the start of a PNG.</summary>
    public static bool TryRead(ReadOnlySpan<byte> head, out int width, out int height)
    {
        width = height = 0;
        if (head.Length < 24 || !head[..8].SequenceEqual(Signature)) return false;
        // the first chunk must be IHDR, 13 bytes long
        if (ReadBigEndian(head[8..12]) != 13 || head[12] != 'I' || head[13] != 'H' || head[14] != 'D' || head[15] != 'R') return false;
        var w = ReadBigEndian(head[16..20]);
        var h = ReadBigEndian(head[20..24]);
        if (w == 0 || h == 0 || w > int.MaxValue || h > int.MaxValue) return false;
        width = (int)w;
        height = (int)h;
        return true;
    }

    /// <summary>Reads the size of the PNG file at <paramref name="path"/>; false when it is not a PNG (I/O errors throw).</summary>
    public static bool TryReadFile(string path, out int width, out int height)
    {
        Span<byte> head = stackalloc byte[24];
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 1);
        var read = 0;
        while (read < head.Length)
        {
            var n = stream.Read(head[read..]);
            if (n == 0) break;
            read += n;
        }
        return TryRead(head[..read], out width, out height);
    }

    private static uint ReadBigEndian(ReadOnlySpan<byte> b) => (uint)(b[0] << 24 | b[1] << 16 | b[2] << 8 | b[3]);
}
