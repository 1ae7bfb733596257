using System.Numerics;

namespace Mossway.Engine;

/// <summary>
/// Splits a simple polygon (either winding, concave allowed) into counter-clockwise triangles
/// by clipping ears. Runs once when a shape is set, so it favours clarity over speed.
/// </summary>
internal static class EarClipping
{
    /// <summary>Appends the triangles' corners, three per triangle, to <paramref name="into"/>.</summary>
    public static void Triangulate(ReadOnlySpan<Vector2> path, List<Vector2> into)
    {
        var ring = new List<Vector2>(path.Length);
        foreach (var p in path)
            if (ring.Count == 0 || ring[^1] != p) ring.Add(p);
        if (ring.Count > 1 && ring[0] == ring[^1]) ring.RemoveAt(ring.Count - 1);
        if (SignedArea(ring) < 0f) ring.Reverse();

        // A self-crossing path may have no ear left: stop after a full lap without one.
        var sinceLastCut = 0;
        var i = 0;
        while (ring.Count > 3 && sinceLastCut <= ring.Count)
        {
            var prev = ring[(i + ring.Count - 1) % ring.Count];
            var cur = ring[i % ring.Count];
            var next = ring[(i + 1) % ring.Count];
            var turn = ShapeMath.Cross(cur - prev, next - cur);
            if (turn == 0f)
            {
                ring.RemoveAt(i % ring.Count); // a straight run adds no area
                sinceLastCut = 0;
                continue;
            }
            if (turn > 0f && IsEar(ring, i % ring.Count, prev, cur, next))
            {
                into.Add(prev);
                into.Add(cur);
                into.Add(next);
                ring.RemoveAt(i % ring.Count);
                sinceLastCut = 0;
                continue;
            }
            i = (i + 1) % ring.Count;
            sinceLastCut++;
        }
        if (ring.Count == 3 && ShapeMath.Cross(ring[1] - ring[0], ring[2] - ring[1]) > 0f)
        {
            into.Add(ring[0]);
            into.Add(ring[1]);
            into.Add(ring[2]);
        }
    }

    private static bool IsEar(List<Vector2> ring, int at, Vector2 a, Vector2 b, Vector2 c)
    {
        for (var k = 0; k < ring.Count; k++)
        {
            if (Math.Abs(k - at) <= 1 || Math.Abs(k - at) == ring.Count - 1) continue;
            var p = ring[k];
            if (p == a || p == b || p == c) continue;
            if (ShapeMath.Cross(b - a, p - a) >= 0f && ShapeMath.Cross(c - b, p - b) >= 0f && ShapeMath.Cross(a - c, p - c) >= 0f)
                return false;
        }
        return true;
    }

    private static float SignedArea(List<Vector2> ring)
    {
        var area = 0f;
        for (var i = 0; i < ring.Count; i++) area += ShapeMath.Cross(ring[i], ring[(i + 1) % ring.Count]);
        return area / 2f;
    }
}
