/*
 * Checks the world camera: the mapping between y-up world units and y-down pixels, following a
 * target, touches in world coordinates and the drawing of sprites. The mapping test builds a
 * Camera2D with its own viewport; the others use the camera of a HeadlessHost's runtime, whose
 * view has its centre at pixel (320, 568). Objects are created after the host, so that its runtime
 * is the current one they join. What is drawn goes into a RecordingRenderer, whose commands are
 * compared in order.
 */
using System.Numerics;
using Tav.Gui.Testing;
using Xunit;

namespace Tav.Engine.Tests;

public class CameraTests : OwnRuntimeTest
{
    /// <summary>
    /// The expected pixels follow x = 320 + (wx - camX) * zoom and y = 568 - (wy - camY) * zoom. In
    /// the second row, 10 units right and 10 up at zoom 2 give 320 + 20 = 340 and 568 - 20 = 548.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 1f, 0f, 0f, 320f, 568f)]
    [InlineData(100f, 50f, 2f, 110f, 60f, 340f, 548f)]
    [InlineData(100f, 50f, 0.5f, 0f, 0f, 270f, 593f)]
    [InlineData(-30f, 10f, 1f, -30f, -100f, 320f, 678f)]
    public void WorldAndScreenMapBothWaysWithYFlipped(float camX, float camY, float zoom, float wx, float wy, float sx, float sy)
    {
        var cam = new Camera2D { Position = new Vector2(camX, camY), Zoom = zoom, ViewportSize = new Vector2(640, 1136) };
        var world = new Vector2(wx, wy);
        var screen = cam.WorldToScreen(world);
        Assert.Equal(new Vector2(sx, sy), screen);
        Assert.Equal(world, cam.ScreenToWorld(screen));
        var viaMatrix = Vector2.Transform(world, cam.WorldToScreenMatrix);
        Assert.Equal(sx, viaMatrix.X, 3);
        Assert.Equal(sy, viaMatrix.Y, 3);
    }

    [Fact]
    public void TheCameraFollowsItsTargetAfterTheUpdates_AndLetsGoWhenItIsDestroyed()
    {
        var host = new HeadlessHost();
        var cam = host.Runtime.Camera;
        var hero = new SceneObject("hero") { LocalPosition = new Vector3(10, 20, 0) };
        cam.Follow(hero);
        host.Step();
        Assert.Equal(new Vector2(10, 20), cam.Position);

        // With smoothing, one frame covers only part of the 100 units; five seconds bring the
        // camera to the target.
        cam.Follow(hero, smoothing: 0.5f);
        hero.LocalPosition = new Vector3(110, 20, 0);
        host.Step();
        Assert.InRange(cam.Position.X, 11, 109); // on its way
        host.Run(5);
        Assert.Equal(110, cam.Position.X, 1);

        SceneObject.Destroy(hero);
        // Destruction is deferred to a frame's end, so the camera lets go only after frames have
        // run.
        host.StepFrames(2);
        Assert.Null(cam.Target);
    }

    [Fact]
    public void TouchesComeThroughTheCameraInWorldCoordinates()
    {
        var host = new HeadlessHost();
        var rt = host.Runtime;
        // The view's centre now means world (1000, 0), so a move of 10 pixels right and 10 up
        // reads as (1010, 10).
        rt.Camera.Position = new Vector2(1000, 0);
        rt.Input.PointerDown(0, new Vector2(320, 568));
        rt.Input.PointerMove(0, new Vector2(330, 558));
        var touches = rt.Camera.GetWorldTouches(rt.Input);
        Assert.Equal(2, touches.Count);
        Assert.Equal(new WorldTouch(0, new Vector2(1000, 0), new Vector2(320, 568), TouchPhase.Began), touches[0]);
        Assert.Equal(new Vector2(1010, 10), touches[1].Position);
        Assert.Equal(new Vector2(1010, 10), rt.Camera.PointerWorldPosition(rt.Input));
        // The step ends the frame's touches; they have to be read before it.
        host.Step();
        Assert.Empty(rt.Camera.GetWorldTouches(rt.Input));
    }

    [Fact]
    public void SpritesDrawUprightInWorldSpaceThroughTheCamera_FarthestFirst()
    {
        var host = new HeadlessHost();
        var near = new SceneObject("near") { LocalPosition = new Vector3(0, 0, 5) };
        var ns = near.AddComponent<SpriteRenderer>();
        ns.Size = new Vector2(20, 10);
        ns.Pivot = Vector2.Zero; // lower-left corner on the object
        ns.Color = Color.Red;
        var far = new SceneObject("far") { LocalPosition = new Vector3(100, 0, 1) };
        var fs = far.AddComponent<SpriteRenderer>();
        fs.Size = new Vector2(10, 10);
        fs.Alpha = 0.5f;
        var hidden = new SceneObject("hidden").AddComponent<SpriteRenderer>();
        hidden.Size = new Vector2(5, 5);
        hidden.Alpha = 0;

        var r = new RecordingRenderer();
        host.Runtime.DrawWorld(r);
        // Three sprites give two commands, since the one with alpha 0 is left out. The smaller z
        // counts as farther: z 1 comes before z 5. With its pivot in the middle, the far sprite's
        // left edge is 320 + 100 - 5 = 415.
        Assert.Equal(2, r.Commands.Count);
        Assert.Equal(new RectF(415, 563, 10, 10), r.Commands[0].Bounds);
        Assert.Equal(128, r.Commands[0].Color.A);
        Assert.Equal(new RectF(320, 558, 20, 10), r.Commands[1].Bounds); // reaches up from the origin
        Assert.Equal(Color.Red, r.Commands[1].Color);
    }

    [Fact]
    public void ASpriteMatrixKeepsImagesUpright()
    {
        // through the camera the sprite's own y-down space must come out y-down on the screen (no mirror)
        var host = new HeadlessHost();
        var o = new SceneObject("o") { LocalPosition = new Vector3(5, 5, 0), LocalRotation = 90 };
        var m = SpriteRenderer.LocalToWorld(o) * host.Runtime.Camera.WorldToScreenMatrix;
        // A positive determinant means no mirroring: the flip in the sprite's matrix and the one
        // in the camera's cancel out.
        var det = m.M11 * m.M22 - m.M12 * m.M21;
        Assert.True(det > 0);
        // image-down (0, 1) on a sprite turned 90° counter-clockwise points screen-right
        var down = Vector2.TransformNormal(new Vector2(0, 1), m);
        Assert.Equal(1, down.X, 4);
        Assert.Equal(0, down.Y, 4);
    }
}
