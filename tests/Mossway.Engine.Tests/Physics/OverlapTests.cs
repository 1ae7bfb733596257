/*
 * Checks the circle, box and point overlap queries against four fixed colliders: a crate, a
 * trigger coin, a ball and a thin rail. The constructor builds the scene, and the tests compare
 * the names of what a query finds. Creation order matters, as it sets the order of the results and
 * which collider the single-result form returns.
 */
using System.Numerics;

namespace Mossway.Engine.Tests.Physics;

public sealed class OverlapTests : IDisposable
{
    private readonly HostFixture _fixture = new();

    public OverlapTests()
    {
        // The crate spans -1 to 1 on both axes and the coin x 2 to 3, which leaves a gap one unit
        // wide. The ball reaches from y 3 to 5.
        _fixture.AddBox("crate", new(0, 0), new(2, 2));
        _fixture.AddBox("coin", new(2.5f, 0), new(1, 1), layer: 15, trigger: true);
        _fixture.Add<CircleCollider>("ball", new(0, 4), c => c.Radius = 1f, layer: 12);
        _fixture.Add<PolylineCollider>("rail", new(10, 0), p => p.Points = [new(-1, 0), new(1, 0)]);
    }

    public void Dispose() => _fixture.Dispose();

    /// <summary>
    /// At x 1.5 crate and coin are both 0.5 away, so radius 0.6 finds both and 0.4 neither. The
    /// point (0.8, 4.8) lies in the ball's bounding square but 1.13 from its centre, out of reach
    /// for 1 + 0.1.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0.1, ~0, "crate")]
    [InlineData(1.5, 0, 0.6, ~0, "crate coin")]
    [InlineData(1.5, 0, 0.6, 1 << 15, "coin")]
    [InlineData(1.5, 0, 0.4, ~0, "")]
    [InlineData(0, 2, 1.1, ~0, "crate ball")]
    [InlineData(0, 2, 1.1, 1 << 12, "ball")]
    [InlineData(0.8, 4.8, 0.1, ~0, "")]
    [InlineData(10, 0.2, 0.3, ~0, "rail")]
    [InlineData(10, 0.2, 0.1, ~0, "")]
    public void OverlapCircleAll_lists_the_colliders_in_the_mask_in_creation_order(float x, float y, float radius, int mask, string expected)
    {
        var physics = _fixture.Host.Physics;
        Span<Collider?> results = new Collider?[4];

        var count = physics.OverlapCircleAll(new(x, y), radius, mask, results);

        var names = string.Join(' ', results[..count].ToArray().Select(c => c!.Entity.Name));
        Assert.Equal(expected, names);
        // The single form must return the first of the list. Splitting an empty string gives one
        // empty string, which matches the name used for no result.
        Assert.Equal(expected.Split(' ')[0], physics.OverlapCircle(new(x, y), radius, mask)?.Entity.Name ?? "");
    }

    [Fact]
    public void The_list_form_keeps_every_overlap_and_the_span_form_stops_at_its_length()
    {
        var physics = _fixture.Host.Physics;
        var list = new List<Collider>();
        Span<Collider?> one = new Collider?[1];

        // The circle reaches the crate, the ball and also the coin, whose nearest corner (2, 0.5)
        // is about 2.12 away.
        Assert.Equal(3, physics.OverlapCircleAll(new(0.5f, 2f), 2.2f, ~0, list));
        // The count is the number written to the span, not the number of overlaps.
        Assert.Equal(1, physics.OverlapCircleAll(new(0.5f, 2f), 2.2f, ~0, one));
        Assert.Same(list[0], one[0]);
    }

    /// <summary>
    /// The turned box at 1.45 has bounds that reach 0.88, past the crate's corner at (1, 1). Its
    /// face is 0.4 from its centre and the corner 0.64, so it misses. At 1.2 the corner is 0.28
    /// away and it hits.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 1, 1, 0, "crate")]
    [InlineData(2, 2, 0.5, 0.5, 0, "")]
    [InlineData(1.45, 1.45, 0.8, 0.8, 45, "")]
    [InlineData(1.2, 1.2, 0.8, 0.8, 45, "crate")]
    public void OverlapBox_tests_the_rotated_box(float x, float y, float width, float height, float angle, string expected) =>
        Assert.Equal(expected, _fixture.Host.Physics.OverlapBox(new(x, y), new(width, height), angle, ~0)?.Entity.Name ?? "");

    /// <summary>
    /// The coin shows that triggers are found too, and x 1.2 falls in the gap beside the crate.
    /// </summary>
    [Theory]
    [InlineData(0.9, -0.9, "crate")]
    [InlineData(2.9, 0.4, "coin")]
    [InlineData(1.2, 0, "")]
    public void OverlapPoint_finds_the_collider_containing_it(float x, float y, string expected) =>
        Assert.Equal(expected, _fixture.Host.Physics.OverlapPoint(new Vector2(x, y), ~0)?.Entity.Name ?? "");
}
