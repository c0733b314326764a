using Tav.Engine;

namespace Tav.Core;

/// <summary>View tests of a camera against world boxes.</summary>
public static class CameraExtension
{
    /// <summary>Whether the camera sees any of the box.</summary>
    public static bool IsTouchIn(this Camera2D camera, RectF box) => camera.VisibleWorldRect.Intersects(box);

    /// <summary>Whether everything the camera sees lies inside the box (the map's loaded area).</summary>
    public static bool IsAllIn(this Camera2D camera, RectF box) => box.ContainAllBounds2D(camera.VisibleWorldRect);
}
