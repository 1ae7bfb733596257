/*
 * Casts rays at a fixed scene and checks which collider is hit, where, and with what normal. The
 * constructor places the shapes far enough apart that each ray meets only those meant for it, so
 * moving one means working out the expected numbers again. Later tests change a collider's layer,
 * position, shape or active state between casts and expect the very next cast to see it. The
 * fixture is built anew for each test case, so these changes do not leak.
 */
using System.Numerics;

namespace Mossway.Engine.Tests.Physics;

public sealed class RaycastTests : IDisposable
{
    /// <summary>
    /// Masks hold one bit per layer: All sets all 32, Default is layer 0 and Enemies is layer 12.
    /// </summary>
    private const int All = ~0;
    private const int Default = 1 << 0;
    private const int Enemies = 1 << 12;
    private static readonly float Diagonal = MathF.Sqrt(0.5f);

    private readonly HostFixture _fixture = new();

    public RaycastTests()
    {
        var f = _fixture;
        // Boxes are given by centre and full size, so near spans x 4..6 and far 9..11, one behind
        // the other on y 0. In the same way enemy stands in front of wall on y 5.
        f.AddBox("near", new(5, 0), new(2, 2));
        f.AddBox("far", new(10, 0), new(2, 2));
        f.AddBox("enemy", new(5, 5), new(2, 2), layer: 12);
        f.AddBox("wall", new(9, 5), new(2, 2));
        f.AddBox("trigger", new(5, -5), new(2, 2), trigger: true);
        // A U open at the top: its notch spans x 22..24 above y 1.
        f.Add<PolygonCollider>("cup", new(20, 0), p => p.Points = [new(0, 0), new(6, 0), new(6, 4), new(4, 4), new(4, 1), new(2, 1), new(2, 4), new(0, 4)]);
        // In world space the line runs from (38, 0) down to (40, -2) and up to (42, 0).
        f.Add<PolylineCollider>("vee", new(40, 0), p => p.Points = [new(-2, 0), new(0, -2), new(2, 0)]);
        f.Add<CircleCollider>("ball", new(60, 0), c => c.Radius = 1f);
        // Turned by 45 degrees, the box reaches about 1.414 from its centre along each axis, so
        // its left corner is near x 78.586.
        f.Add<BoxCollider>("diamond", new(80, 0), b => b.Size = new(2, 2), rotation: 45f);
        // Mirrored: the offset lands on the left, so the box spans x 98.5..99.5.
        f.Add<BoxCollider>("mirrored", new(100, 0), b => { b.Size = new(1, 1); b.Offset = new(1, 0); }, scale: new(-1, 1));
        // Mirrored right triangle: corners (118, 0), (120, 0), (120, 2).
        f.Add<PolygonCollider>("wedge", new(120, 0), p => p.Points = [new(0, 0), new(2, 0), new(0, 2)], scale: new(-1, 1));
    }

    public void Dispose() => _fixture.Dispose();

    [Fact]
    public void A_collider_moved_to_another_layer_is_met_by_the_rays_of_its_new_layer_only()
    {
        // The collider is fetched with a cast through its old layer, so the cast below has to
        // notice the change after the layer was already searched.
        var enemy = _fixture.Host.Physics.Raycast(new(0, 5), new(1, 0), 20, Enemies).Collider!;

        enemy.Entity.Layer = 0;

        Assert.Null(_fixture.Host.Physics.Raycast(new(0, 5), new(1, 0), 20, Enemies).Collider);
        // The enemy is at distance 4 and the wall, also on layer 0, at 8, so the moved collider
        // must now come first.
        Assert.Same(enemy, _fixture.Host.Physics.Raycast(new(0, 5), new(1, 0), 20, Default).Collider);
    }

    /// <summary>
    /// A direction of length 10 gives the same distance as a unit one. Down at x 23 the ray enters
    /// the notch and lands on y 1 after 9, while at x 21 it meets the arm's top at y 4 after 6. At
    /// y 0.2 the diamond's left edge is at 80 - (1.4142 - 0.2) = 78.7858, which is 3.7858 from x
    /// 75. The wedge's slope is at x 118.5 when y is 0.5, hence 3.5.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 1, 0, 20, All, "near", 4, -1, 0)]
    [InlineData(0, 0, 10, 0, 20, All, "near", 4, -1, 0)]
    [InlineData(15, 0, -1, 0, 20, All, "far", 4, 1, 0)]
    [InlineData(0, 5, 1, 0, 20, All, "enemy", 4, -1, 0)]
    [InlineData(0, 5, 1, 0, 20, Default, "wall", 8, -1, 0)]
    [InlineData(0, 5, 1, 0, 20, Enemies, "enemy", 4, -1, 0)]
    [InlineData(0, -5, 1, 0, 20, All, "trigger", 4, -1, 0)]
    [InlineData(23, 10, 0, -1, 20, All, "cup", 9, 0, 1)]
    [InlineData(21, 10, 0, -1, 20, All, "cup", 6, 0, 1)]
    [InlineData(23, 2.5, 1, 0, 20, All, "cup", 1, -1, 0)]
    [InlineData(41, 5, 0, -1, 20, All, "vee", 6, -0.70710677, 0.70710677)]
    [InlineData(40.5, -1, 0, -1, 20, All, "vee", 0.5, -0.70710677, 0.70710677)]
    [InlineData(55, 0, 1, 0, 20, All, "ball", 4, -1, 0)]
    [InlineData(60, -5, 0, 1, 20, All, "ball", 4, 0, -1)]
    [InlineData(75, 0.2, 1, 0, 20, All, "diamond", 3.7857864, -0.70710677, 0.70710677)]
    [InlineData(95, 0, 1, 0, 20, All, "mirrored", 3.5, -1, 0)]
    [InlineData(115, 0.5, 1, 0, 20, All, "wedge", 3.5, -0.70710677, 0.70710677)]
    public void Hits_the_nearest_collider_in_the_mask(float ox, float oy, float dx, float dy, float distance, int mask, string expected, float expectedDistance, float nx, float ny)
    {
        var hit = _fixture.Host.Physics.Raycast(new(ox, oy), new(dx, dy), distance, mask);

        Assert.True(hit);
        Assert.Equal(expected, hit.Collider!.Entity.Name);
        Assert.Equal(expectedDistance, hit.Distance, 4);
        // The fraction is the hit distance over the ray's length: 4 of 20 is 0.2.
        Assert.Equal(expectedDistance / distance, hit.Fraction, 4);
        var unit = Vector2.Normalize(new Vector2(dx, dy));
        AssertNear(new Vector2(ox, oy) + unit * expectedDistance, hit.Point);
        AssertNear(new Vector2(nx, ny), hit.Normal);
    }

    /// <summary>
    /// Solid shapes count as hit from within, whatever the ray's direction. The points are chosen
    /// to test the placement: (99.2, 0) is inside the box only with its offset mirrored, and
    /// (119.5, 0.5) lies below the wedge's slope, which is at y 1.5 there.
    /// </summary>
    [Theory]
    [InlineData(5, 0.5, 1, 0, "near")]
    [InlineData(5, -5, 0, 1, "trigger")]
    [InlineData(21, 3, 1, 0, "cup")]
    [InlineData(60, 0.5, 0, -1, "ball")]
    [InlineData(80, 1.2, 1, 0, "diamond")]
    [InlineData(99.2, 0, 1, 0, "mirrored")]
    [InlineData(119.5, 0.5, 1, 0, "wedge")]
    public void A_ray_starting_inside_hits_at_its_origin(float ox, float oy, float dx, float dy, string expected)
    {
        var hit = _fixture.Host.Physics.Raycast(new(ox, oy), new(dx, dy), 20f, All);

        Assert.Equal(expected, hit.Collider?.Entity.Name);
        Assert.Equal(0f, hit.Distance);
        Assert.Equal(new Vector2(ox, oy), hit.Point);
    }

    /// <summary>
    /// A ray of length 3 stops one short of near, and 8.5 stops half a unit above the notch's
    /// floor. From (23, 3) upwards the ray leaves through the open top, so the notch must not be
    /// filled in. A zero direction is a miss, not an error. The row without a mask uses the
    /// parameter's default.
    /// </summary>
    [Theory]
    [InlineData(0, 50, 1, 0, 100, All)]
    [InlineData(0, 0, 1, 0, 3, All)]
    [InlineData(0, 5, 1, 0, 20, 1 << 15)]
    [InlineData(23, 10, 0, -1, 8.5)]
    [InlineData(23, 3, 0, 1, 20, All)]
    [InlineData(40, 5, 0, 0, 20, All)]
    public void A_miss_is_the_default_hit(float ox, float oy, float dx, float dy, float distance, int mask = All)
    {
        var hit = _fixture.Host.Physics.Raycast(new(ox, oy), new(dx, dy), distance, mask);

        Assert.False(hit);
        Assert.Null(hit.Collider);
        Assert.Equal(0f, hit.Distance);
        Assert.Equal(Vector2.Zero, hit.Point);
    }

    [Fact]
    public void An_endless_ray_reaches_the_farthest_collider()
    {
        // An infinite length must still give a finite hit: the ray stops at the first box in its
        // path, whose left face at x 4 is 1004 from the start.
        var hit = _fixture.Host.Physics.Raycast(new(-1000, 0.2f), Vector2.UnitX, float.PositiveInfinity, 1 << 0);

        Assert.Equal("near", hit.Collider?.Entity.Name);
        Assert.Equal(1004f, hit.Distance, 2);
    }

    [Fact]
    public void A_collider_moved_by_code_is_found_where_it_now_is()
    {
        var parent = _fixture.Scene.Create("carrier");
        var child = parent.CreateChild("passenger");
        child.Transform.LocalPosition = new Vector3(1, 0, 0);
        child.AddComponent(new BoxCollider());
        var physics = _fixture.Host.Physics;
        Assert.Equal("passenger", physics.Raycast(new(1, 30), new Vector2(0f, -1f), 31f, All).Collider?.Entity.Name);

        // Only the parent moves, and the child's collider must follow it to (1, -30). The first
        // ray ends at y -1 and now finds nothing, while the one from y -20 reaches down to -40.
        parent.Transform.Position = new Vector3(0, -30, 0);

        Assert.False(physics.Raycast(new(1, 30), new Vector2(0f, -1f), 31f, All));
        Assert.Equal("passenger", physics.Raycast(new(1, -20), new Vector2(0f, -1f), 20f, All).Collider?.Entity.Name);
    }

    [Fact]
    public void Disabled_and_inactive_colliders_are_not_hit()
    {
        var physics = _fixture.Host.Physics;
        var near = physics.Raycast(Vector2.Zero, Vector2.UnitX, 20f, All).Collider!;

        near.Enabled = false;
        Assert.Equal("far", physics.Raycast(Vector2.Zero, Vector2.UnitX, 20f, All).Collider?.Entity.Name);

        near.Enabled = true;
        // Seen from x 15 the first box is far. Deactivating its entity, rather than disabling the
        // collider, must let the ray through to near.
        physics.Raycast(new(15, 0), -Vector2.UnitX, 20f, All).Collider!.Entity.SetActive(false);
        Assert.Equal("near", physics.Raycast(new(15, 0), -Vector2.UnitX, 20f, All).Collider?.Entity.Name);
    }

    [Fact]
    public void Changing_a_shape_moves_what_rays_meet()
    {
        var physics = _fixture.Host.Physics;
        var near = (BoxCollider)physics.Raycast(Vector2.Zero, Vector2.UnitX, 20f, All).Collider!;

        // The box grows around its centre at x 5, so it now spans x 2..8 and the ray meets it at 2
        // instead of 4. The bounds are given as left, bottom, width and height.
        near.Size = new Vector2(6, 2);

        Assert.Equal(2f, physics.Raycast(Vector2.Zero, Vector2.UnitX, 20f, All).Distance, 4);
        Assert.Equal(new RectF(2, -1, 6, 2), near.Bounds);
    }

    /// <summary>
    /// Compares to three decimals, since normalised directions and turned shapes carry rounding
    /// errors.
    /// </summary>
    private static void AssertNear(Vector2 expected, Vector2 actual)
    {
        Assert.Equal(expected.X, actual.X, 3);
        Assert.Equal(expected.Y, actual.Y, 3);
    }
}
