/*
 * Answers whether a point lies in a collider and whether two shapes overlap, choosing the test by
 * which sides are circles. Circles compare squared distances, a circle against a polygon checks
 * the centre and then the edges, and two polygons are projected on the edge normals of both.
 * Collider pairs that only touch do not overlap, whereas the point and circle queries count
 * touching as a hit.
 */
using System.Numerics;

namespace Tav.Engine;

/// <summary>Overlap tests of circles and convex polygons (separating axes), on the colliders' world shapes.</summary>
internal static class Shapes2D
{
    public static bool Contains(Collider2D c, Vector2 p)
    {
        if (c.IsCircle) return Vector2.DistanceSquared(p, c.WorldCenter) <= c.WorldRadius * c.WorldRadius;
        return PolygonContains(c.WorldPoints.AsSpan(0, c.WorldPointCount), p);
    }

    public static bool Overlap(Collider2D a, Collider2D b)
    {
        if (a.IsCircle && b.IsCircle)
        {
            // Radii 1 and 2 with centres 3 apart give 9 < 9, so circles that just touch do not
            // overlap here, while OverlapCircle uses <= and reports them.
            var r = a.WorldRadius + b.WorldRadius;
            return Vector2.DistanceSquared(a.WorldCenter, b.WorldCenter) < r * r;
        }
        if (a.IsCircle) return CirclePolygon(a.WorldCenter, a.WorldRadius, b.WorldPoints.AsSpan(0, b.WorldPointCount));
        if (b.IsCircle) return CirclePolygon(b.WorldCenter, b.WorldRadius, a.WorldPoints.AsSpan(0, a.WorldPointCount));
        return PolygonPolygon(a.WorldPoints.AsSpan(0, a.WorldPointCount), b.WorldPoints.AsSpan(0, b.WorldPointCount));
    }

    public static bool OverlapCircle(Collider2D c, Vector2 center, float radius)
    {
        if (c.IsCircle)
        {
            var r = c.WorldRadius + radius;
            return Vector2.DistanceSquared(c.WorldCenter, center) <= r * r;
        }
        return CirclePolygon(center, radius, c.WorldPoints.AsSpan(0, c.WorldPointCount), inclusive: true);
    }

    public static bool PolygonContains(ReadOnlySpan<Vector2> poly, Vector2 p)
    {
        if (poly.Length < 3) return false;
        // The first non-zero side sets the sign, so either winding order works, but the polygon
        // has to be convex.
        var sign = 0;
        for (var i = 0; i < poly.Length; i++)
        {
            var a = poly[i];
            var b = poly[(i + 1) % poly.Length];
            var cross = (b.X - a.X) * (p.Y - a.Y) - (b.Y - a.Y) * (p.X - a.X);
            // A point beyond the end of this edge is still caught by another one: for the square
            // (0,0), (2,0), (2,2), (0,2), point (3,0) gives 0, then -2, then 4, and is rejected.
            if (cross == 0) continue; // on the line of this edge
            var s = cross > 0 ? 1 : -1;
            if (sign == 0) sign = s;
            else if (s != sign) return false;
        }
        return true;
    }

    private static bool CirclePolygon(Vector2 center, float radius, ReadOnlySpan<Vector2> poly, bool inclusive = false)
    {
        if (poly.Length < 3) return false;
        // A small circle deep inside the polygon reaches no edge, so its centre is tested first.
        if (PolygonContains(poly, center)) return true;
        var r2 = radius * radius;
        for (var i = 0; i < poly.Length; i++)
        {
            var d2 = SegmentDistanceSquared(center, poly[i], poly[(i + 1) % poly.Length]);
            if (d2 < r2 || (inclusive && d2 <= r2)) return true;
        }
        return false;
    }

    private static float SegmentDistanceSquared(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        var len2 = ab.LengthSquared();
        // Clamping keeps the nearest point on the segment: p (3,4) against (0,0) to (2,0) gives t
        // 1.5, clamped to 1, and a squared distance of 17.
        var t = len2 == 0 ? 0 : Math.Clamp(Vector2.Dot(p - a, ab) / len2, 0f, 1f);
        return Vector2.DistanceSquared(p, a + ab * t);
    }

    private static bool PolygonPolygon(ReadOnlySpan<Vector2> a, ReadOnlySpan<Vector2> b)
    {
        if (a.Length < 3 || b.Length < 3) return false;
        return !HasSeparatingAxis(a, b) && !HasSeparatingAxis(b, a);
    }

    private static bool HasSeparatingAxis(ReadOnlySpan<Vector2> edges, ReadOnlySpan<Vector2> other)
    {
        for (var i = 0; i < edges.Length; i++)
        {
            var e = edges[(i + 1) % edges.Length] - edges[i];
            var axis = new Vector2(-e.Y, e.X);
            // Repeated points give a zero axis, on which everything projects to 0, and 0 <= 0
            // would wrongly report a gap.
            if (axis == Vector2.Zero) continue;
            Project(edges, axis, out var minA, out var maxA);
            Project(other, axis, out var minB, out var maxB);
            if (maxA <= minB || maxB <= minA) return true;
        }
        return false;
    }

    private static void Project(ReadOnlySpan<Vector2> poly, Vector2 axis, out float min, out float max)
    {
        min = max = Vector2.Dot(poly[0], axis);
        for (var i = 1; i < poly.Length; i++)
        {
            var d = Vector2.Dot(poly[i], axis);
            if (d < min) min = d;
            else if (d > max) max = d;
        }
    }
}
