/*
 * Checks the two pieces of geometry under the colliders: the overlap test between shapes and the
 * splitting of outlines into triangles. A shape is a list of points with a radius around it, so
 * one point is a circle, two are a segment and more are a polygon. The triangle tests compare the
 * summed area of the result with the known area of the outline.
 */
using System.Numerics;

namespace Mossway.Engine.Tests.Physics;

public sealed class ShapeMathTests
{
    /// <summary>
    /// Touching counts as overlap, as with the boxes sharing the edge x 1. The first diamond's
    /// bounds overlap the box, but its side runs along x + y = 2.6 while the box corner only
    /// reaches 2. The second one's side is at 1.8 and cuts in. A circle of radius 1 at (1.8, 1.8)
    /// is 1.13 from the corner and misses, at (1.6, 1.6) it is 0.85 away and hits.
    /// </summary>
    public static TheoryData<string, Vector2[], float, Vector2[], float, bool> Pairs => new()
    {
        { "boxes sharing an edge", Box(0, 0, 1), 0f, Box(2, 0, 1), 0f, true },
        { "boxes apart", Box(0, 0, 1), 0f, Box(2.1f, 0, 1), 0f, false },
        { "diamond beside a box corner", Diamond(1.9f, 1.9f, 1.2f), 0f, Box(0, 0, 1), 0f, false },
        { "diamond into a box corner", Diamond(1.5f, 1.5f, 1.2f), 0f, Box(0, 0, 1), 0f, true },
        { "crossing segments", [new(-1, -1), new(1, 1)], 0f, [new(-1, 1), new(1, -1)], 0f, true },
        { "collinear segments apart", [new(0, 0), new(1, 0)], 0f, [new(2, 0), new(3, 0)], 0f, false },
        { "segment through a box", [new(-3, 0), new(3, 0)], 0f, Box(0, 0, 1), 0f, true },
        { "circle inside a box", [new(0, 0)], 0.1f, Box(0, 0, 1), 0f, true },
        { "circle off a box corner", [new(1.8f, 1.8f)], 1f, Box(0, 0, 1), 0f, false },
        { "circle on a box corner", [new(1.6f, 1.6f)], 1f, Box(0, 0, 1), 0f, true },
        { "circles touching", [new(0, 0)], 1f, [new(3, 0)], 2f, true },
        { "circles apart", [new(0, 0)], 1f, [new(3.1f, 0)], 2f, false },
        { "circle reaching a segment", [new(0, 1)], 1f, [new(-1, 0), new(1, 0)], 0f, true },
    };

    [Theory]
    [MemberData(nameof(Pairs))]
    public void Overlap_is_exact_for_every_pair_of_piece_kinds(string pair, Vector2[] a, float radiusA, Vector2[] b, float radiusB, bool expected)
    {
        Assert.True(expected == ShapeMath.Overlap(a, radiusA, b, radiusB), pair);
        // The answer must not depend on which shape comes first.
        Assert.True(expected == ShapeMath.Overlap(b, radiusB, a, radiusA), pair + " (swapped)");
    }

    /// <summary>
    /// The U is a 6 by 4 block less a 2 by 3 notch, so 24 - 6 = 18. The arrow head is a triangle of
    /// 8 less a dent of 2. Either winding, midpoints on an edge and a repeated start point must
    /// leave the area unchanged.
    /// </summary>
    public static TheoryData<string, Vector2[], float> Polygons => new()
    {
        { "a U, counter-clockwise", [new(0, 0), new(6, 0), new(6, 4), new(4, 4), new(4, 1), new(2, 1), new(2, 4), new(0, 4)], 18f },
        { "the same U, clockwise", [new(0, 4), new(2, 4), new(2, 1), new(4, 1), new(4, 4), new(6, 4), new(6, 0), new(0, 0)], 18f },
        { "a square with a point midway along an edge and the start repeated", [new(0, 0), new(1, 0), new(2, 0), new(2, 2), new(0, 2), new(0, 0)], 4f },
        { "an arrow head", [new(0, 0), new(4, 2), new(0, 4), new(1, 2)], 6f },
    };

    [Theory]
    [MemberData(nameof(Polygons))]
    public void Ear_clipping_covers_the_polygon_with_counter_clockwise_triangles(string polygon, Vector2[] path, float area)
    {
        var corners = new List<Vector2>();

        EarClipping.Triangulate(path, corners);

        // The result is a flat list in which each run of three corners is one triangle.
        Assert.Equal(0, corners.Count % 3);
        var total = 0f;
        for (var i = 0; i < corners.Count; i += 3)
        {
            // The cross product of two sides is twice the signed area, positive only for
            // counter-clockwise corners. The check therefore also rejects triangles with no area.
            var twice = ShapeMath.Cross(corners[i + 1] - corners[i], corners[i + 2] - corners[i]);
            Assert.True(twice > 0f, polygon);
            total += twice / 2f;
        }
        Assert.Equal(area, total, 4);
    }

    // A level's ground drawn as one outline of many corners: every tooth of a comb, up and down,
    // over a base. The triangles cover it exactly whatever its length.
    [Theory]
    [InlineData(1_000)]
    [InlineData(100_000)]
    public void Ear_clipping_covers_an_outline_of_a_hundred_thousand_corners(int corners)
    {
        var path = new Vector2[corners];
        // The corners run left to right, alternating between y 0 and y 3, and the last two close
        // the base at y -10. The outline is clockwise.
        for (var i = 0; i < corners - 2; i++) path[i] = new Vector2(i, i % 2 == 0 ? 0f : 3f);
        path[^2] = new Vector2(corners - 3, -10f);
        path[^1] = new Vector2(0f, -10f);
        var area = 0.0;
        // Sums the cross products around the outline, which gives twice its signed area, negative
        // here because of the winding. For 1000 corners the area is 997 * 11.5 = 11465.5. With
        // 100000 it passes a million, where a float can no longer hold the one decimal compared
        // below, hence the doubles.
        for (var i = 0; i < corners; i++) area += (double)path[i].X * path[(i + 1) % corners].Y - (double)path[(i + 1) % corners].X * path[i].Y;
        var triangles = new List<Vector2>();

        EarClipping.Triangulate(path, triangles);

        var total = 0.0;
        for (var i = 0; i < triangles.Count; i += 3)
        {
            var twice = ShapeMath.Cross(triangles[i + 1] - triangles[i], triangles[i + 2] - triangles[i]);
            Assert.True(twice > 0f);
            total += twice / 2.0;
        }
        Assert.Equal(Math.Abs(area) / 2, total, 1);
    }

    /// <summary>
    /// The corners run counter-clockwise and half is half a side, so Box(0, 0, 1) spans -1 to 1
    /// both ways.
    /// </summary>
    private static Vector2[] Box(float x, float y, float half) =>
        [new(x - half, y - half), new(x + half, y - half), new(x + half, y + half), new(x - half, y + half)];

    /// <summary>
    /// The reach is measured from the centre to a corner, not to a side.
    /// </summary>
    private static Vector2[] Diamond(float x, float y, float reach) =>
        [new(x, y - reach), new(x + reach, y), new(x, y + reach), new(x - reach, y)];
}
