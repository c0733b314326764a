using System.Numerics;

namespace Tav.Engine;

/// <summary>
/// A convex polygon in the object's local space (either winding), scaled and rotated with the object.
/// A concave outline is treated as if it were convex, so give the hull. Fewer than three points hold nothing.
/// </summary>
public class PolygonCollider2D : Collider2D
{
    private Vector2[] _points = Array.Empty<Vector2>();

    public Vector2[] Points
    {
        get => _points;
        set => _points = value ?? Array.Empty<Vector2>();
    }

    internal override void RefreshWorldShape() => SetWorldPolygon(_points);

    protected internal override SceneComponent CloneForInstantiate()
    {
        var copy = (PolygonCollider2D)base.CloneForInstantiate();
        copy._points = (Vector2[])_points.Clone();
        return copy;
    }
}
