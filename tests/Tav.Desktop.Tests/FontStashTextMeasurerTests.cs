using Xunit;

namespace Tav.Desktop.Tests;

/// <summary>The bundled fonts: the Latin font with the CJK font behind it, so one line mixes both.</summary>
public class FontStashTextMeasurerTests
{
    private static FontStashTextMeasurer Bundled() =>
        FontStashTextMeasurer.FromFolder(Path.Combine(AppContext.BaseDirectory, "assets", "fonts"));

    [Theory]
    [InlineData("修仙", "Tav")]
    [InlineData("等级", "Lv.12")]
    [InlineData("灵石 x", "1000")]
    public void AMixedLineIsAsWideAsItsParts(string chinese, string latin)
    {
        using var fonts = Bundled();
        var cjk = fonts.Measure(chinese, 24).X;
        var lat = fonts.Measure(latin, 24).X;
        var mixed = fonts.Measure(chinese + latin, 24).X;

        Assert.True(cjk > 0, $"the Chinese part measures {cjk}");
        Assert.True(lat > 0, $"the Latin part measures {lat}");
        Assert.InRange(mixed, (cjk + lat) * 0.95f, (cjk + lat) * 1.05f);
    }

    [Fact]
    public void ChineseComesFromTheFallbackFont()
    {
        var folder = Path.Combine(AppContext.BaseDirectory, "assets", "fonts");
        using var latinOnly = new FontStashTextMeasurer(new[] { File.ReadAllBytes(Path.Combine(folder, FontStashTextMeasurer.LatinFontFile)) });
        using var fonts = Bundled();

        // the Latin font has no Chinese glyphs; the fallback's are all one width
        Assert.Equal(latinOnly.Measure("Tav", 30).X, fonts.Measure("Tav", 30).X, 2);
        Assert.True(fonts.Measure("修仙", 30).X > latinOnly.Measure("修仙", 30).X);
        Assert.Equal(2 * fonts.Measure("修", 30).X, fonts.Measure("修仙", 30).X, 1);
    }

    [Theory]
    [InlineData(0.5f)]
    [InlineData(1f)]
    [InlineData(2f)]
    public void MeasuresInDesignUnitsAtAnyWindowScale(float scale)
    {
        using var fonts = Bundled();
        var plain = fonts.Measure("修仙 Tav", 40);
        fonts.PixelScale = scale;
        var scaled = fonts.Measure("修仙 Tav", 40);

        Assert.InRange(scaled.X, plain.X * 0.9f, plain.X * 1.1f);
        Assert.InRange(scaled.Y, plain.Y * 0.9f, plain.Y * 1.1f);
    }

    [Theory]
    [InlineData("修", 30f)]
    [InlineData("灵石", 24f)]
    [InlineData("渡劫成功", 40f)]
    public void ChineseGlyphsAreAnEmWide(string chinese, float size)
    {
        using var fonts = Bundled();

        // each CJK glyph advances one em: the nominal size
        Assert.InRange(fonts.Measure(chinese, size).X, chinese.Length * size * 0.97f, chinese.Length * size * 1.03f);
    }

    [Fact]
    public void BothScriptsShareOneLineHeight()
    {
        using var fonts = Bundled();

        Assert.Equal(fonts.Measure("Tav", 30).Y, fonts.Measure("修仙", 30).Y, 2);
        Assert.InRange(fonts.LineHeight(30), 30f, 40f);
    }
}
