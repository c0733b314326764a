using System.Numerics;

namespace Tav.Engine;

/// <summary>A rectangle centred on the object's origin (plus offset), scaled and rotated with the object.</summary>
public class BoxCollider2D : Collider2D
{
    public Vector2 Size { get; set; } = Vector2.One;

    internal override void RefreshWorldShape()
    {
        var h = Size * 0.5f;
        Span<Vector2> corners = stackalloc Vector2[4];
        corners[0] = new Vector2(-h.X, -h.Y);
        corners[1] = new Vector2(h.X, -h.Y);
        corners[2] = new Vector2(h.X, h.Y);
        corners[3] = new Vector2(-h.X, h.Y);
        SetWorldPolygon(corners);
    }
}
