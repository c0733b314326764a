using Tav.Engine;

namespace Tav.Core;

/// <summary>View tests of a camera against world boxes.</summary>
public static class CameraExtension
{
    /// <summary>Whether the camera sees any of the box.</summary>
    public static bool IsTouchIn(this Camera2D camera, RectF box) => camera.VisibleWorldRect.Intersects(box);

    /// <summary>
    /// Whether the camera sees nothing of the four strips around the box: above and below it (twice its
    /// width, one height, centred one height away from its centre) and left and right of it (one width,
    /// twice its height, centred one width away). The map tells by it that its view lies inside a tile.
    /// </summary>
    public static bool IsAllIn(this Camera2D camera, RectF box)
    {
        ArgumentNullException.ThrowIfNull(camera);
        var view = camera.VisibleWorldRect;
        var c = box.Center;
        float w = box.Width, h = box.Height;
        var above = Centred(c.X, c.Y + h, 2 * w, h);
        var below = Centred(c.X, c.Y - h, 2 * w, h);
        var left = Centred(c.X - w, c.Y, w, 2 * h);
        var right = Centred(c.X + w, c.Y, w, 2 * h);
        return !above.Intersects(view) && !below.Intersects(view) && !left.Intersects(view) && !right.Intersects(view);
    }

    private static RectF Centred(float x, float y, float width, float height) =>
        new(x - width / 2, y - height / 2, width, height);
}
