/*
 * Holds a corner and a size and derives edges, hit tests and new rectangles from them on demand,
 * without checking for negative sizes; the arithmetic also works y-up, where Y is the lowest edge,
 * as the collider sweep uses it.
 */
using System.Numerics;

namespace Tav.Engine;

/// <summary>An axis-aligned rectangle: X and Y are the top-left corner in a y-down space.</summary>
public readonly record struct RectF(float X, float Y, float Width, float Height)
{
    public float Left => X;
    public float Top => Y;
    public float Right => X + Width;
    public float Bottom => Y + Height;
    public Vector2 Position => new(X, Y);
    public Vector2 Size => new(Width, Height);
    public Vector2 Center => new(X + Width / 2f, Y + Height / 2f);

    /// <summary>
    /// Left and top edges count, right and bottom don't, so rectangles sharing an edge don't both
    /// claim a point on it.
    /// </summary>
    public bool Contains(Vector2 p) => p.X >= X && p.X < X + Width && p.Y >= Y && p.Y < Y + Height;

    /// <summary>
    /// Strict comparisons: rectangles that only share an edge do not intersect.
    /// </summary>
    public bool Intersects(RectF o) => o.X < Right && X < o.Right && o.Y < Bottom && Y < o.Bottom;

    public RectF Intersect(RectF o)
    {
        var l = MathF.Max(X, o.X);
        var t = MathF.Max(Y, o.Y);
        var r = MathF.Min(Right, o.Right);
        var b = MathF.Min(Bottom, o.Bottom);
        // Without overlap the size is zero, never negative: spans 0..10 and 20..30 in x give l =
        // 20, r = 10, so an empty rectangle at x = 20.
        return r <= l || b <= t ? new RectF(l, t, 0, 0) : new RectF(l, t, r - l, b - t);
    }

    /// <summary>
    /// A negative d shrinks without clamping: width 4 with d = -3 gives -2.
    /// </summary>
    public RectF Inflate(float d) => new(X - d, Y - d, Width + 2 * d, Height + 2 * d);
}
