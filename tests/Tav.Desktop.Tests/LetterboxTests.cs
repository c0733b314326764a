using System.Numerics;
using Tav.Desktop;
using Xunit;

namespace Tav.Desktop.Tests;

public class LetterboxTests
{
    private static readonly Vector2 Design = new(640, 1136);

    [Theory]
    // window w, h -> scale, offset x, offset y
    [InlineData(640, 1136, 1.0, 0, 0)]          // exact fit
    [InlineData(1280, 2272, 2.0, 0, 0)]         // exact fit, twice as large
    [InlineData(1280, 1136, 1.0, 320, 0)]       // wide: bars left and right
    [InlineData(1920, 1080, 1080.0 / 1136, (1920 - 640 * 1080.0 / 1136) / 2, 0)]
    [InlineData(320, 1136, 0.5, 0, 284)]        // tall: bars above and below
    [InlineData(450, 800, 450.0 / 640, 0, (800 - 1136 * 450.0 / 640) / 2)]
    [InlineData(0, 0, 0.0, 0, 0)]               // minimised window: nothing shows, nothing breaks
    public void FitsTheDesignAreaCentred(int w, int h, double scale, double offsetX, double offsetY)
    {
        var box = Letterbox.Fit(Design, new Vector2(w, h));

        Assert.Equal(scale, box.Scale, 4);
        Assert.Equal(offsetX, box.Offset.X, 3);
        Assert.Equal(offsetY, box.Offset.Y, 3);
        var area = box.ScreenArea;
        Assert.True(area.Right <= w + 1e-3 && area.Bottom <= h + 1e-3, "the design area stays inside the window");
        Assert.True(Math.Abs(area.Width - w) < 1e-3 || Math.Abs(area.Height - h) < 1e-3, "one side fills the window");
    }

    [Theory]
    // window w, h, screen x, y -> design x, y
    [InlineData(1280, 1136, 320, 0, 0, 0)]        // top-left of the design area, past the left bar
    [InlineData(1280, 1136, 960, 1136, 640, 1136)] // bottom-right corner
    [InlineData(1280, 1136, 100, 500, -220, 500)]  // on the left bar: outside the design area
    [InlineData(320, 1136, 160, 284, 320, 0)]      // tall window, top edge of the area, centre
    [InlineData(320, 1136, 160, 568, 320, 568)]    // centre of the window is the centre of the design
    [InlineData(640, 1136, 12.5, 700.25, 12.5, 700.25)]
    public void ConvertsScreenPointsToDesignAndBack(int w, int h, float sx, float sy, float dx, float dy)
    {
        var box = Letterbox.Fit(Design, new Vector2(w, h));

        var design = box.ScreenToDesign(new Vector2(sx, sy));
        Assert.Equal(dx, design.X, 3);
        Assert.Equal(dy, design.Y, 3);

        var back = box.DesignToScreen(design);
        Assert.Equal(sx, back.X, 3);
        Assert.Equal(sy, back.Y, 3);
        var viaMatrix = Vector2.Transform(design, box.Transform);
        Assert.Equal(sx, viaMatrix.X, 3);
        Assert.Equal(sy, viaMatrix.Y, 3);
    }

    [Fact]
    public void AnEmptyWindowMapsPointsToTheOriginInsteadOfInfinity()
    {
        var p = Letterbox.Fit(Design, Vector2.Zero).ScreenToDesign(new Vector2(10, 10));
        Assert.Equal(Vector2.Zero, p);
    }

    [Theory]
    [InlineData(451, 800, 450, 800)]
    [InlineData(2000, 800, 450, 800)]
    [InlineData(640, 2000, 640, 1136)]
    public void WindowSizeShowsTheWholeAreaAtTheLargestScaleThatFits(float aw, float ah, int w, int h)
    {
        Assert.Equal((w, h), Letterbox.WindowSizeFor(Design, new Vector2(aw, ah)));
    }

    [Fact]
    public void RejectsAnEmptyDesignSize()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => Letterbox.Fit(Vector2.Zero, new Vector2(100, 100)));
    }
}
