/*
 * Fills a scene with 2062 colliders of mixed kinds and sizes, then compares the answers of the
 * physics queries with a brute-force search over the same list. Ray casts are checked against
 * Nearest, circle overlaps against a direct overlap test on each world piece. The brute-force side
 * uses ShapeMath too, so these tests show whether the search misses or adds colliders, not whether
 * the shape arithmetic is right.
 */
using System.Numerics;

namespace Mossway.Engine.Tests.Physics;

/// <summary>The grid must find exactly what a test of every collider finds.</summary>
public sealed class BroadphaseTests : IDisposable
{
    private readonly HostFixture _fixture = new();
    private readonly List<Collider> _all = [];
    /// <summary>
    /// The fixed seed makes each run build the same scene and queries. Adding, removing or
    /// reordering a call to Next changes each value drawn after it.
    /// </summary>
    private readonly Random _random = new(7);

    public BroadphaseTests()
    {
        for (var i = 0; i < 2000; i++)
        {
            // The field is 600 wide and 80 high, and the query origins reach a little beyond it,
            // so some rays start outside and come in.
            var at = new Vector2(Next(-300, 300), Next(-40, 40));
            // Kinds repeat every three and layers every four, so each kind occurs on each of
            // layers 0 to 3. The cup is a concave outline with a notch in its top.
            Collider c = (i % 3) switch
            {
                0 => _fixture.Add<BoxCollider>($"box{i}", at, b => b.Size = new(Next(0.2f, 6f), Next(0.2f, 3f)), rotation: Next(0, 90), layer: i % 4),
                1 => _fixture.Add<CircleCollider>($"ball{i}", at, b => b.Radius = Next(0.1f, 2f), layer: i % 4),
                _ => _fixture.Add<PolygonCollider>($"cup{i}", at, p => p.Points = [new(0, 0), new(3, 0), new(3, 2), new(2, 2), new(2, 1), new(1, 1), new(1, 2), new(0, 2)], layer: i % 4),
            };
            _all.Add(c);
        }
        // Pieces far larger than a cell sit in the coarser grids: blocks of 5 to 40 units, long floors, some turned.
        for (var i = 0; i < 60; i++)
        {
            var at = new Vector2(Next(-300, 300), Next(-40, 40));
            // Even numbers give blocks, odd ones strips one unit thick and up to 600 long.
            var size = i % 2 == 0 ? new Vector2(Next(5, 40), Next(5, 40)) : new Vector2(Next(50, 600), 1f);
            _all.Add(_fixture.Add<BoxCollider>($"wide{i}", at, b => b.Size = size, rotation: i % 3 == 0 ? Next(0, 90) : 0f, layer: i % 4));
        }
        _all.Add(_fixture.AddBox("floor", new(0, -60), new(700, 2)));
        _all.Add(_fixture.Add<PolylineCollider>("ridge", new(0, 60), p => p.Points = [new(-350, 0), new(0, 10), new(350, 0)]));
    }

    public void Dispose() => _fixture.Dispose();

    [Fact]
    public void Ray_casts_agree_with_testing_every_collider()
    {
        // The first round queries the scene as built, the second after a third of the colliders
        // have moved.
        for (var round = 0; round < 2; round++)
        {
            for (var i = 0; i < 300; i++)
            {
                var origin = new Vector2(Next(-320, 320), Next(-70, 70));
                // The direction needs unit length, because Nearest hands it straight to
                // ShapeMath.Raycast and its result is compared with a hit distance.
                var direction = Vector2.Normalize(new Vector2(Next(-1, 1), Next(-1, 1)));
                var distance = i % 10 == 0 ? float.PositiveInfinity : Next(1, 80);
                // The mask 0b0101 lets through layers 0 and 2 only, so one ray in five must pass
                // over nearer colliders on layers 1 and 3.
                var mask = i % 5 == 0 ? 0b0101 : ~0;

                var hit = _fixture.Host.Physics.Raycast(origin, direction, distance, mask);

                var (expected, t) = Nearest(origin, direction, distance, mask);
                // When nothing is hit both sides are null, so misses are compared as well.
                Assert.Same(expected, hit.Collider);
                if (expected is not null) Assert.Equal(t, hit.Distance, 0.001f);
            }
            // Move a third of them by code; the next round must find them at their new places.
            for (var i = 0; i < _all.Count; i += 3) _all[i].Transform.Position += new Vector3(Next(-20, 20), Next(-20, 20), 0);
        }
    }

    [Fact]
    public void Circle_overlaps_agree_with_testing_every_collider()
    {
        var found = new List<Collider>();
        for (var i = 0; i < 300; i++)
        {
            var center = new Vector2(Next(-320, 320), Next(-70, 70));
            var radius = Next(0.1f, 8f);

            _fixture.Host.Physics.OverlapCircleAll(center, radius, ~0, found);

            // A single point with a radius stands for the circle. The lists are compared in order,
            // so the query must return colliders in the order they were created, each once even if
            // several of its pieces overlap.
            var expected = _all.Where(c => Pieces(c).Any(p => ShapeMath.Overlap([center], radius, c.WorldPiece(p), c.WorldRadius)));
            Assert.Equal(expected, found);
        }
    }

    /// <summary>
    /// Walks each piece of each collider in the mask and keeps the closest hit. The collider is
    /// null if there is none.
    /// </summary>
    private (Collider? Collider, float T) Nearest(Vector2 origin, Vector2 direction, float distance, int mask)
    {
        (Collider? Collider, float T) best = (null, distance);
        foreach (var c in _all)
        {
            if ((mask & (1 << c.Entity.Layer)) == 0) continue;
            // The best distance so far is passed as the limit, so later pieces only count if they
            // are no farther. The strict comparison keeps the earlier collider on a tie, while the
            // null check still admits a first hit exactly at the ray's full length.
            foreach (var p in Pieces(c))
                if (ShapeMath.Raycast(c.WorldPiece(p), c.WorldRadius, origin, direction, best.T, out var t, out _) && (best.Collider is null || t < best.T))
                    best = (c, t);
        }
        return best;
    }

    private static IEnumerable<int> Pieces(Collider c) => Enumerable.Range(0, c.PieceCount);

    private float Next(float min, float max) => min + (float)_random.NextDouble() * (max - min);
}
