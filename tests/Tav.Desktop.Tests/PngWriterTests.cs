/*
 * Checks PngWriter by a round trip: generated RGBA pixels go into a memory stream, are decoded by
 * StbImageSharp and compared channel by channel, while bad sizes must throw.
 */
using StbImageSharp;
using Tav.Desktop;
using Xunit;

namespace Tav.Desktop.Tests;

public class PngWriterTests
{
    [Theory]
    [InlineData(1, 1)]
    [InlineData(3, 2)]
    [InlineData(450, 800)]
    public void WritesAPngThatDecodesToTheSamePixelsWithoutAlpha(int w, int h)
    {
        var rgba = new byte[w * h * 4];
        for (var i = 0; i < w * h; i++)
        {
            // The byte casts wrap modulo 256, so at i = 40 red is 280 - 256 = 24.
            rgba[i * 4] = (byte)(i * 7);
            rgba[i * 4 + 1] = (byte)(i / 3);
            rgba[i * 4 + 2] = (byte)(255 - i);
            rgba[i * 4 + 3] = (byte)(i * 13); // alpha of the back buffer: not part of a screenshot
        }
        using var stream = new MemoryStream();

        PngWriter.Write(stream, w, h, rgba);

        var image = ImageResult.FromMemory(stream.ToArray(), ColorComponents.RedGreenBlueAlpha);
        Assert.Equal(w, image.Width);
        Assert.Equal(h, image.Height);
        for (var i = 0; i < w * h; i++)
        {
            Assert.Equal(rgba[i * 4], image.Data[i * 4]);
            Assert.Equal(rgba[i * 4 + 1], image.Data[i * 4 + 1]);
            Assert.Equal(rgba[i * 4 + 2], image.Data[i * 4 + 2]);
            Assert.Equal(255, image.Data[i * 4 + 3]);
        }
    }

    [Fact]
    public void RefusesTooFewPixels()
    {
        // Four pixels need 16 bytes, so 15 is one short. Assert.Throws wants the exact type, so
        // the derived ArgumentOutOfRangeException would fail here.
        Assert.Throws<ArgumentException>(() => PngWriter.Write(new MemoryStream(), 2, 2, new byte[15]));
        // Zero width needs no bytes, so only the dimension can be refused.
        Assert.Throws<ArgumentOutOfRangeException>(() => PngWriter.Write(new MemoryStream(), 0, 2, Array.Empty<byte>()));
    }
}
