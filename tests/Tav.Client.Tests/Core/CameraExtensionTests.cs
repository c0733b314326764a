using System.Numerics;
using Tav.Core;
using Tav.Engine;
using Tav.Gui.Testing;
using Xunit;

namespace Tav.Client.Tests.Core;

public class CameraExtensionTests : CoreFixture
{
    // the camera sees x from -320 to 320 and y from -568 to 568
    private static Camera2D Camera() => new() { Position = Vector2.Zero, Zoom = 1, ViewportSize = new Vector2(640, 1136) };

    [Theory]
    [InlineData(-1000, -1000, 2000, 2000, true, true)]
    [InlineData(-320, -568, 640, 1136, true, true)]   // exactly the view
    [InlineData(0, 0, 2000, 2000, true, false)]       // a corner of the view outside
    [InlineData(5000, 5000, 100, 100, false, true)]   // far away: sees none of it, nor of the strips around it
    [InlineData(320, 0, 100, 100, false, false)]      // only its edge meets the view
    // all in: the view meets none of the four strips bordering the box (above, below, left, right)
    public void ViewTests(float x, float y, float w, float h, bool touch, bool allIn)
    {
        var box = new RectF(x, y, w, h);
        Assert.Equal(touch, Camera().IsTouchIn(box));
        Assert.Equal(allIn, Camera().IsAllIn(box));
    }

    [Theory]
    [InlineData(0f, 0f, true)]
    [InlineData(380f, 0f, true)]    // 1.09 of the width
    [InlineData(390f, 0f, false)]
    [InlineData(0f, -680f, true)]
    [InlineData(0f, -690f, false)]
    public void PointsNearTheMainCameraView(float x, float y, bool visible)
    {
        var host = new HeadlessHost();
        host.Runtime.Camera.ViewportSize = new Vector2(640, 1136);
        host.Runtime.Camera.Position = Vector2.Zero;
        Assert.Equal(visible, new Vector2(x, y).checkPoint());
    }
}
