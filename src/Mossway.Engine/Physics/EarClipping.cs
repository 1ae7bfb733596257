using System.Numerics;

namespace Mossway.Engine;

/// <summary>
/// Splits a simple polygon (either winding, concave allowed) into counter-clockwise triangles
/// by clipping ears, the smallest first. The corners are a ring of links, so a cut costs
/// nothing, and an ear is tested only against the corners in the grid cells its triangle covers,
/// so a long outline (a level's whole ground as one polygon) costs about as much per corner as a
/// short one: n log n for the outlines levels are made of.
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
        if (ring.Count < 3) return;
        if (SignedArea(ring) < 0f) ring.Reverse();

        var n = ring.Count;
        var next = new int[n];
        var prev = new int[n];
        for (var i = 0; i < n; i++)
        {
            next[i] = (i + 1) % n;
            prev[i] = (i + n - 1) % n;
        }
        var grid = new CornerGrid(ring);
        var left = n;
        var removed = new bool[n];
        var version = new int[n];

        // First the smallest ears: cutting where the outline is local keeps every triangle small,
        // so each test looks at a few cells (always taking the next ear round the ring would fan
        // long triangles out of one corner, each covering the whole outline).
        var ears = new PriorityQueue<(int Corner, int Version), float>(n);
        void Consider(int corner) => ears.Enqueue((corner, ++version[corner]), Reach(ring[prev[corner]], ring[corner], ring[next[corner]]));
        for (var i = 0; i < n; i++) Consider(i);
        while (left > 3 && ears.TryDequeue(out var candidate, out _))
        {
            var cur = candidate.Corner;
            if (removed[cur] || candidate.Version != version[cur]) continue;
            if (!TryCut(cur)) continue;
            Consider(prev[cur]);
            Consider(next[cur]);
        }

        // What is left when no small ear is found: round the ring. A self-crossing path may have
        // no ear left: stop after a full lap without one.
        var at = 0;
        while (removed[at]) at++;
        var sinceLastCut = 0;
        while (left > 3 && sinceLastCut <= left)
        {
            var before = prev[at];
            if (TryCut(at))
            {
                at = before;
                sinceLastCut = 0;
                continue;
            }
            at = next[at];
            sinceLastCut++;
        }
        var cur3 = at;

        bool TryCut(int corner)
        {
            int a = prev[corner], c = next[corner];
            var turn = ShapeMath.Cross(ring[corner] - ring[a], ring[c] - ring[corner]);
            if (turn < 0f || (turn > 0f && !grid.NoneInside(ring, a, corner, c))) return false;
            // A straight run adds no area; an ear is a triangle of its own.
            if (turn != 0f)
            {
                into.Add(ring[a]);
                into.Add(ring[corner]);
                into.Add(ring[c]);
            }
            next[a] = c;
            prev[c] = a;
            removed[corner] = true;
            grid.Remove(corner);
            left--;
            return true;
        }
        if (left != 3) return;
        int p0 = cur3, p1 = next[cur3], p2 = next[p1];
        if (ShapeMath.Cross(ring[p1] - ring[p0], ring[p2] - ring[p1]) > 0f)
        {
            into.Add(ring[p0]);
            into.Add(ring[p1]);
            into.Add(ring[p2]);
        }
    }

    /// <summary>How far a corner's triangle reaches: the larger side of its bounds.</summary>
    private static float Reach(Vector2 a, Vector2 b, Vector2 c)
    {
        var size = Vector2.Max(a, Vector2.Max(b, c)) - Vector2.Min(a, Vector2.Min(b, c));
        return MathF.Max(size.X, size.Y);
    }

    private static float SignedArea(List<Vector2> ring)
    {
        var area = 0f;
        for (var i = 0; i < ring.Count; i++) area += ShapeMath.Cross(ring[i], ring[(i + 1) % ring.Count]);
        return area / 2f;
    }

    /// <summary>The corners still in the ring, bucketed in a grid of about one corner a cell over the polygon's bounds.</summary>
    private sealed class CornerGrid
    {
        private readonly List<int>[] _cells;
        private readonly bool[] _removed;
        private readonly Vector2 _min;
        private readonly float _cellSize;
        private readonly int _columns, _rows;

        public CornerGrid(List<Vector2> ring)
        {
            _removed = new bool[ring.Count];
            Vector2 min = ring[0], max = ring[0];
            foreach (var p in ring)
            {
                min = Vector2.Min(min, p);
                max = Vector2.Max(max, p);
            }
            _min = min;
            var size = max - min;
            // Cells of the area that makes about one corner a cell, but never more cells than four a corner (a flat outline).
            var cell = Math.Sqrt((double)size.X * size.Y / ring.Count);
            cell = Math.Max(cell, Math.Max(size.X, size.Y) / (4.0 * ring.Count));
            _cellSize = (float)Math.Max(cell, 1e-6);
            _columns = Math.Max(1, (int)(size.X / _cellSize) + 1);
            _rows = Math.Max(1, (int)(size.Y / _cellSize) + 1);
            _cells = new List<int>[_columns * _rows];
            for (var i = 0; i < ring.Count; i++)
            {
                var (x, y) = Cell(ring[i]);
                (_cells[y * _columns + x] ??= []).Add(i);
            }
        }

        public void Remove(int corner) => _removed[corner] = true;

        /// <summary>No other corner of the ring lies in or on the triangle a, b, c (counter-clockwise).</summary>
        public bool NoneInside(List<Vector2> ring, int a, int b, int c)
        {
            Vector2 pa = ring[a], pb = ring[b], pc = ring[c];
            var (x0, y0) = Cell(Vector2.Min(pa, Vector2.Min(pb, pc)));
            var (x1, y1) = Cell(Vector2.Max(pa, Vector2.Max(pb, pc)));
            for (var y = y0; y <= y1; y++)
            for (var x = x0; x <= x1; x++)
            {
                if (_cells[y * _columns + x] is not { } cell) continue;
                foreach (var k in cell)
                {
                    if (_removed[k] || k == a || k == b || k == c) continue;
                    var p = ring[k];
                    if (p == pa || p == pb || p == pc) continue;
                    if (ShapeMath.Cross(pb - pa, p - pa) >= 0f && ShapeMath.Cross(pc - pb, p - pb) >= 0f && ShapeMath.Cross(pa - pc, p - pc) >= 0f)
                        return false;
                }
            }
            return true;
        }

        private (int X, int Y) Cell(Vector2 p) =>
            (Math.Clamp((int)((p.X - _min.X) / _cellSize), 0, _columns - 1), Math.Clamp((int)((p.Y - _min.Y) / _cellSize), 0, _rows - 1));
    }
}
