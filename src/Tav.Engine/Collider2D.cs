using System.Numerics;

namespace Tav.Engine;

/// <summary>
/// Base of the 2D colliders. A collider marked as a trigger reports contacts to the components of its
/// object once per fixed step (enter, stay, exit). Contacts are only reported for pairs where at least
/// one of the two is a trigger; the shapes follow the object's world position, scale and rotation.
/// </summary>
public abstract class Collider2D : SceneComponent
{
    // The world shape as of the last refresh: a circle, or a convex polygon of WorldPointCount points.
    internal bool IsCircle;
    internal Vector2 WorldCenter;
    internal float WorldRadius;
    internal Vector2[] WorldPoints = Array.Empty<Vector2>();
    internal int WorldPointCount;
    internal RectF WorldBounds; // X, Y: the lowest corner
    internal int PhysicsId;     // above zero while the collider takes part in contacts
    internal int ContactCount;

    public bool IsTrigger { get; set; } = true;

    /// <summary>Shift of the shape from the object's origin, in the object's local units.</summary>
    public Vector2 Offset { get; set; }

    /// <summary>The world-space box around the shape (X, Y its lowest corner), as of now.</summary>
    public RectF Bounds
    {
        get
        {
            RefreshWorldShape();
            return WorldBounds;
        }
    }

    /// <summary>Whether the world point lies inside the shape as it is now.</summary>
    public bool OverlapPoint(Vector2 point)
    {
        RefreshWorldShape();
        return Shapes2D.Contains(this, point);
    }

    /// <summary>Whether this shape and <paramref name="other"/> overlap as they are now.</summary>
    public bool Overlaps(Collider2D other)
    {
        RefreshWorldShape();
        other.RefreshWorldShape();
        return Shapes2D.Overlap(this, other);
    }

    /// <summary>Recomputes the world shape from the object's transform.</summary>
    internal abstract void RefreshWorldShape();

    /// <summary>Sets the world shape to the local points turned into world space.</summary>
    private protected void SetWorldPolygon(ReadOnlySpan<Vector2> local)
    {
        IsCircle = false;
        if (WorldPoints.Length < local.Length) WorldPoints = new Vector2[local.Length];
        var o = SceneObject;
        var pos = o.Position2D;
        var scale = o.WorldScale;
        var (sin, cos) = MathF.SinCos(o.WorldRotation * MathF.PI / 180f);
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        for (var i = 0; i < local.Length; i++)
        {
            var v = (local[i] + Offset) * scale;
            var w = new Vector2(pos.X + v.X * cos - v.Y * sin, pos.Y + v.X * sin + v.Y * cos);
            WorldPoints[i] = w;
            if (w.X < minX) minX = w.X;
            if (w.Y < minY) minY = w.Y;
            if (w.X > maxX) maxX = w.X;
            if (w.Y > maxY) maxY = w.Y;
        }
        WorldPointCount = local.Length;
        WorldBounds = local.Length == 0 ? new RectF(pos.X, pos.Y, 0, 0) : new RectF(minX, minY, maxX - minX, maxY - minY);
    }

    private protected void SetWorldCircle(float radius)
    {
        IsCircle = true;
        var o = SceneObject;
        var scale = o.WorldScale;
        WorldCenter = o.Position2D + o.TransformVector(Offset);
        WorldRadius = MathF.Abs(radius) * MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Y));
        WorldBounds = new RectF(WorldCenter.X - WorldRadius, WorldCenter.Y - WorldRadius, 2 * WorldRadius, 2 * WorldRadius);
    }

    protected internal override SceneComponent CloneForInstantiate()
    {
        var copy = (Collider2D)base.CloneForInstantiate();
        copy.WorldPoints = Array.Empty<Vector2>();
        copy.WorldPointCount = 0;
        copy.PhysicsId = 0;
        copy.ContactCount = 0;
        return copy;
    }
}
