/*
 * Decides whether and where a ray meets a convex piece, and whether two pieces overlap, using only
 * the points and radii passed in and no stored state. Raycast picks a routine by point count.
 * Overlap measures a distance when one side is a single point and otherwise looks for a separating
 * axis from both sides. The polygon branches read inside and outside from the sign of a cross or
 * dot product, so they rely on the counter-clockwise order that EarClipping produces.
 */
using System.Numerics;

namespace Mossway.Engine;

/// <summary>
/// Narrow-phase tests on one convex piece of a collider, given by its world points: one point
/// with a radius (circle), two points (segment), or three or more counter-clockwise (polygon).
/// </summary>
internal static class ShapeMath
{
    /// <summary>
    /// Positive when b points counter-clockwise from a, zero when they are parallel: (1, 0) with
    /// (0, 1) gives 1.
    /// </summary>
    public static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    /// <summary>
    /// First hit of a ray with unit <paramref name="direction"/> within <paramref name="maxT"/>;
    /// an origin inside a circle or polygon hits at 0 with the normal facing back along the ray.
    /// </summary>
    public static bool Raycast(ReadOnlySpan<Vector2> piece, float radius, Vector2 origin, Vector2 direction, float maxT, out float t, out Vector2 normal) =>
        piece.Length switch
        {
            1 => RaycastCircle(piece[0], radius, origin, direction, maxT, out t, out normal),
            2 => RaycastSegment(piece[0], piece[1], origin, direction, maxT, out t, out normal),
            _ => RaycastConvex(piece, origin, direction, maxT, out t, out normal),
        };

    private static bool RaycastCircle(Vector2 center, float radius, Vector2 origin, Vector2 direction, float maxT, out float t, out Vector2 normal)
    {
        t = 0f;
        normal = -direction;
        var m = origin - center;
        var c = Vector2.Dot(m, m) - radius * radius;
        // An origin inside or on the circle hits at once, with the values set above.
        if (c <= 0f) return true;
        var b = Vector2.Dot(m, direction);
        if (b > 0f) return false;
        // With a unit direction the hit solves t² + 2bt + c = 0, and the smaller root is the near
        // side. Center (5, 0), radius 1 and a ray from (0, 0) along +X give c = 24, b = -5,
        // discriminant 1 and t = 4.
        var discriminant = b * b - c;
        if (discriminant < 0f) return false;
        t = MathF.Max(0f, -b - MathF.Sqrt(discriminant));
        if (t > maxT) return false;
        normal = Vector2.Normalize(origin + direction * t - center);
        return true;
    }

    private static bool RaycastSegment(Vector2 a, Vector2 b, Vector2 origin, Vector2 direction, float maxT, out float t, out Vector2 normal)
    {
        t = 0f;
        normal = default;
        var edge = b - a;
        var denominator = Cross(direction, edge);
        // Parallel rays miss, even along the segment itself; a zero-length edge also stops here,
        // before it could be normalized.
        if (denominator == 0f) return false;
        var w = a - origin;
        // Solves origin + direction * t = a + edge * s; s from 0 to 1 lies on the segment.
        t = Cross(w, edge) / denominator;
        var s = Cross(w, direction) / denominator;
        if (t < 0f || t > maxT || s < 0f || s > 1f) return false;
        normal = Vector2.Normalize(new Vector2(edge.Y, -edge.X));
        // Both sides of a segment can be hit, so the normal is turned against the ray.
        if (Vector2.Dot(normal, direction) > 0f) normal = -normal;
        return true;
    }

    // Clips the ray against each edge's half-plane: the latest entry is the hit.
    private static bool RaycastConvex(ReadOnlySpan<Vector2> points, Vector2 origin, Vector2 direction, float maxT, out float t, out Vector2 normal)
    {
        t = 0f;
        normal = -direction;
        var enter = float.NegativeInfinity;
        var exit = float.PositiveInfinity;
        var enterNormal = Vector2.Zero;
        for (var i = 0; i < points.Length; i++)
        {
            var a = points[i];
            var edge = points[i + 1 == points.Length ? 0 : i + 1] - a;
            var outward = new Vector2(edge.Y, -edge.X);
            // Negative when the origin is outside this edge. The length of outward cancels in the
            // division below, so only the winning normal is normalized.
            var distance = Vector2.Dot(outward, a - origin);
            var approach = Vector2.Dot(outward, direction);
            if (approach == 0f)
            {
                if (distance < 0f) return false;
                continue;
            }
            var at = distance / approach;
            // Moving against the outward normal enters the half-plane, moving with it leaves. For
            // the unit square at (0, 0) and a ray from (-2, 0.5) along +X, the left edge gives
            // enter = 2 and the right edge exit = 3, so t = 2.
            if (approach < 0f)
            {
                if (at > enter)
                {
                    enter = at;
                    enterNormal = outward;
                }
            }
            else if (at < exit) exit = at;
            if (enter > exit) return false;
        }
        if (exit < 0f || enter > maxT) return false;
        // The origin is already inside or on the boundary, so t stays 0.
        if (enter <= 0f) return true;
        t = enter;
        normal = Vector2.Normalize(enterNormal);
        return true;
    }

    /// <summary>Whether two pieces overlap or touch.</summary>
    public static bool Overlap(ReadOnlySpan<Vector2> a, float radiusA, ReadOnlySpan<Vector2> b, float radiusB)
    {
        var reach = radiusA + radiusB;
        if (a.Length == 1) return DistanceSquared(a[0], b) <= reach * reach;
        if (b.Length == 1) return DistanceSquared(b[0], a) <= reach * reach;
        // Each call tries only its first argument's axes, so both orders are needed.
        return !HasSeparatingAxis(a, b) && !HasSeparatingAxis(b, a);
    }

    /// <summary>Squared distance from a point to a piece's points (0 inside a polygon).</summary>
    public static float DistanceSquared(Vector2 p, ReadOnlySpan<Vector2> piece)
    {
        if (piece.Length == 1) return Vector2.DistanceSquared(p, piece[0]);
        if (piece.Length == 2) return SegmentDistanceSquared(p, piece[0], piece[1]);
        // Without this, an interior point would get its distance to the nearest edge.
        if (Contains(piece, p)) return 0f;
        var best = float.PositiveInfinity;
        for (var i = 0; i < piece.Length; i++)
            best = MathF.Min(best, SegmentDistanceSquared(p, piece[i], piece[i + 1 == piece.Length ? 0 : i + 1]));
        return best;
    }

    private static bool Contains(ReadOnlySpan<Vector2> polygon, Vector2 p)
    {
        for (var i = 0; i < polygon.Length; i++)
        {
            var a = polygon[i];
            // A point on an edge gives 0 and counts as inside.
            if (Cross(polygon[i + 1 == polygon.Length ? 0 : i + 1] - a, p - a) < 0f) return false;
        }
        return true;
    }

    private static float SegmentDistanceSquared(Vector2 p, Vector2 a, Vector2 b)
    {
        var edge = b - a;
        var lengthSquared = edge.LengthSquared();
        // Clamping keeps the nearest point on the segment, and a zero-length one uses a instead of
        // dividing by zero. For (0, 0) to (4, 0) and p = (6, 3), 1.5 becomes 1 and the result is
        // 13.
        var s = lengthSquared == 0f ? 0f : Math.Clamp(Vector2.Dot(p - a, edge) / lengthSquared, 0f, 1f);
        return Vector2.DistanceSquared(p, a + edge * s);
    }

    // Edge normals of a polygon; for a segment its normal and its own direction (collinear segments).
    private static bool HasSeparatingAxis(ReadOnlySpan<Vector2> a, ReadOnlySpan<Vector2> b)
    {
        if (a.Length == 2)
        {
            var edge = a[1] - a[0];
            return Separates(new Vector2(edge.Y, -edge.X), a, b) || Separates(edge, a, b);
        }
        for (var i = 0; i < a.Length; i++)
        {
            var edge = a[i + 1 == a.Length ? 0 : i + 1] - a[i];
            if (Separates(new Vector2(edge.Y, -edge.X), a, b)) return true;
        }
        return false;
    }

    private static bool Separates(Vector2 axis, ReadOnlySpan<Vector2> a, ReadOnlySpan<Vector2> b)
    {
        Project(axis, a, out var minA, out var maxA);
        Project(axis, b, out var minB, out var maxB);
        // Strict comparisons let touching intervals count as overlap.
        return maxA < minB || maxB < minA;
    }

    private static void Project(Vector2 axis, ReadOnlySpan<Vector2> points, out float min, out float max)
    {
        // Starts from the first point, so the span must not be empty.
        min = max = Vector2.Dot(axis, points[0]);
        for (var i = 1; i < points.Length; i++)
        {
            var d = Vector2.Dot(axis, points[i]);
            if (d < min) min = d;
            else if (d > max) max = d;
        }
    }
}
