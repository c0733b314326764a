/*
 * Tells PNG from JPEG by the leading bytes, not the extension, and yields null for a missing,
 * short or unrecognised file, or after logging an IOException, including one raised while ReadJpeg
 * walks the stream.
 */
using Tav.Engine;

namespace Tav.Gui;

/// <summary>The default image loader: reads the pixel size from a PNG or JPEG header; the renderer loads the pixels.</summary>
public static class UiImageFiles
{
    public static ImageAsset? Load(string path)
    {
        try
        {
            if (!File.Exists(path)) return null;
            using var f = File.OpenRead(path);
            Span<byte> h = stackalloc byte[24];
            if (f.Read(h) < 24) return null;
            if (h[0] == 0x89 && h[1] == (byte)'P' && h[2] == (byte)'N' && h[3] == (byte)'G')
            {
                // The 8-byte signature, chunk length and chunk type fill bytes 0 to 15, so the
                // big-endian width starts at 16.
                var w = (h[16] << 24) | (h[17] << 16) | (h[18] << 8) | h[19];
                var hh = (h[20] << 24) | (h[21] << 16) | (h[22] << 8) | h[23];
                return new ImageAsset(Path.GetFullPath(path), w, hh);
            }
            if (h[0] == 0xFF && h[1] == 0xD8) return ReadJpeg(f, path);
            return null;
        }
        catch (IOException e)
        {
            EngineLog.Warn($"image {path} could not be read: {e.Message}");
            return null;
        }
    }

    private static ImageAsset? ReadJpeg(FileStream f, string path)
    {
        f.Position = 2;
        Span<byte> b = stackalloc byte[9];
        while (f.Read(b[..4]) == 4)
        {
            if (b[0] != 0xFF) return null;
            var marker = b[1];
            var len = (b[2] << 8) | b[3];
            // C4, C8 and CC lie in the frame header range but carry no frame size.
            if (marker is >= 0xC0 and <= 0xCF and not 0xC4 and not 0xC8 and not 0xCC)
            {
                // Precision comes first, then height before width.
                if (f.Read(b[..5]) != 5) return null;
                return new ImageAsset(Path.GetFullPath(path), (b[3] << 8) | b[4], (b[1] << 8) | b[2]);
            }
            // The length counts its own two bytes, already read: at position 6, length 16 leads to
            // 20.
            f.Position += len - 2;
        }
        return null;
    }
}
