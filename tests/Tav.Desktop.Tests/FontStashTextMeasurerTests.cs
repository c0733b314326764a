/*
 * Measures text with the real font files from the test output's assets folder, then with damaged
 * or absent copies in temporary folders. Expected sizes come from the nominal font size or from
 * other measurements, so most checks allow a tolerance instead of fixing exact numbers. The
 * loading tests set EngineLog.FlowSink before FromFolder runs, because loading is what reports a
 * bad font, and clear it again in a finally block.
 */
using Tav.Engine;
using Xunit;

namespace Tav.Desktop.Tests;

/// <summary>The bundled fonts: the Latin font with the CJK font behind it, so one line mixes both.</summary>
public class FontStashTextMeasurerTests
{
    /// <summary>
    /// Every call loads a new measurer which the caller must dispose, so a PixelScale set in one
    /// test does not carry over to another.
    /// </summary>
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
        // Five percent either way leaves room for small differences where the scripts meet: parts
        // of 48 and 40 would allow 83.6 to 92.4.
        Assert.InRange(mixed, (cjk + lat) * 0.95f, (cjk + lat) * 1.05f);
    }

    [Fact]
    public void ChineseComesFromTheFallbackFont()
    {
        var folder = Path.Combine(AppContext.BaseDirectory, "assets", "fonts");
        // Given the Latin file alone, this measurer has no fallback and serves as the baseline for
        // the bundled pair.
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
        // Changed after the first measurement, so an instance already in use must cope with a new
        // scale. A result in window pixels would double at 2 and halve at 0.5, far outside the ten
        // percent allowed below.
        fonts.PixelScale = scale;
        var scaled = fonts.Measure("修仙 Tav", 40);

        Assert.InRange(scaled.X, plain.X * 0.9f, plain.X * 1.1f);
        Assert.InRange(scaled.Y, plain.Y * 0.9f, plain.Y * 1.1f);
    }

    /// <summary>
    /// For "灵石" at size 24 the nominal width is 2 * 24 = 48, so 46.56 to 49.44 passes. The string's
    /// Length equals its glyph count here because each of these characters is a single UTF-16 unit.
    /// </summary>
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

        // A line's height must not depend on its script, or mixed and plain lines would be spaced
        // differently.
        Assert.Equal(fonts.Measure("Tav", 30).Y, fonts.Measure("修仙", 30).Y, 2);
        Assert.InRange(fonts.LineHeight(30), 30f, 40f);
    }

    /// <summary>
    /// The second value selects a case of the switch in the test below; a misspelt one would leave
    /// the font intact, and the test would fail for want of an error line.
    /// </summary>
    public static TheoryData<string, string> DamagedFiles => new()
    {
        { FontStashTextMeasurer.CjkFontFile, "missing" },
        { FontStashTextMeasurer.CjkFontFile, "not a font" },
        { FontStashTextMeasurer.CjkFontFile, "cut short" },
        { FontStashTextMeasurer.CjkFontFile, "cut in half" },
        { FontStashTextMeasurer.LatinFontFile, "missing" },
        { FontStashTextMeasurer.LatinFontFile, "not a font" },
    };

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void ADamagedFontIsLeftOutWithALogLineAndTheOtherStillDraws(string file, string damage)
    {
        var bundled = Path.Combine(AppContext.BaseDirectory, "assets", "fonts");
        var folder = Directory.CreateTempSubdirectory("tav-fonts-").FullName;
        var errors = new List<string>();
        EngineLog.FlowSink = (level, message) => { if (level == "error") errors.Add(message); };
        try
        {
            // Both fonts are copied whole first, so exactly one of them is bad when the folder is
            // loaded.
            foreach (var name in new[] { FontStashTextMeasurer.LatinFontFile, FontStashTextMeasurer.CjkFontFile })
                File.Copy(Path.Combine(bundled, name), Path.Combine(folder, name));
            var damaged = Path.Combine(folder, file);
            switch (damage)
            {
                case "missing": File.Delete(damaged); break;
                case "not a font": File.WriteAllText(damaged, "<html>404</html>"); break;
                case "cut short": File.WriteAllBytes(damaged, File.ReadAllBytes(damaged)[..64]); break;
                // The file's beginning stays intact here, so a look at its first bytes alone would
                // not reveal the damage.
                case "cut in half": { var data = File.ReadAllBytes(damaged); File.WriteAllBytes(damaged, data[..(data.Length / 2)]); break; }
            }

            using var fonts = FontStashTextMeasurer.FromFolder(folder);

            // One bad font must give exactly one error, and that line must name the file.
            var line = Assert.Single(errors);
            Assert.Contains(file, line);
            // the font that remains still measures its own script: one em per Chinese glyph, or Latin text
            if (file == FontStashTextMeasurer.LatinFontFile) Assert.InRange(fonts.Measure("修仙", 30).X, 2 * 30 * 0.97f, 2 * 30 * 1.03f);
            else
            {
                using var bundledFonts = Bundled();
                // Compared exactly with an undamaged pair: losing the fallback must not alter
                // Latin text at all.
                Assert.Equal(bundledFonts.Measure("Lv.12", 24), fonts.Measure("Lv.12", 24));
            }
        }
        finally
        {
            EngineLog.FlowSink = null;
            Directory.Delete(folder, true);
        }
    }

    /// <summary>
    /// One missing font is tolerated, but an empty folder leaves nothing to draw with, so loading
    /// throws. The sink here merely swallows log lines, since the exception is what counts.
    /// </summary>
    [Fact]
    public void NoFontAtAllIsAnErrorNamingTheFolder()
    {
        var folder = Directory.CreateTempSubdirectory("tav-fonts-").FullName;
        EngineLog.FlowSink = (_, _) => { };
        try
        {
            var e = Assert.Throws<FileNotFoundException>(() => FontStashTextMeasurer.FromFolder(folder));
            Assert.Contains(folder, e.Message);
        }
        finally
        {
            EngineLog.FlowSink = null;
            Directory.Delete(folder, true);
        }
    }
}
