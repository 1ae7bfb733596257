/*
 * Checks the lines that DrawDebug adds to a DrawList: collider outlines first, then the rays
 * recorded since the last drawing. The scene holds two boxes in view and one outside, and two rays
 * of which one hits.
 */
using System.Numerics;

namespace Mossway.Engine.Tests.Physics;

public sealed class DebugDrawTests : IDisposable
{
    private readonly HostFixture _fixture = new();

    public void Dispose() => _fixture.Dispose();

    [Fact]
    public void Outlines_in_view_and_this_frames_rays_are_drawn_in_their_colours()
    {
        _fixture.AddBox("wall", new(5, 0), new(1, 1));
        _fixture.AddBox("coin", new(0, 5), new(1, 1), trigger: true);
        _fixture.AddBox("out of view", new(0, 40), new(1, 1));
        var physics = _fixture.Host.Physics;
        // Set before the casts, so that they are recorded.
        physics.RecordRays = true;
        physics.Raycast(Vector2.Zero, Vector2.UnitX, 10f, ~0);
        physics.Raycast(Vector2.Zero, -Vector2.UnitX, 10f, ~0);
        var list = new DrawList();

        physics.DrawDebug(list);

        // Four green lines outline the solid wall and four yellow ones the trigger. The ray that
        // hits is red, the one that misses grey.
        Assert.Equal([Color.Green, Color.Green, Color.Green, Color.Green, Color.Yellow, Color.Yellow, Color.Yellow, Color.Yellow, Color.Red, new Color(150, 150, 150)], Colors(list));
        // Index 8 follows the two outlines of four lines. The ray ends on the wall's left face, 5
        // - 0.5 = 4.5, and not at its full length of 10.
        var hitRay = list.WorldAt(8);
        Assert.Equal((Vector2.Zero, new Vector2(4.5f, 0)), (hitRay.Position, hitRay.End));

        list.Clear();
        // No ray was cast since the last drawing, so the eight outline lines remain.
        physics.DrawDebug(list);
        Assert.Equal(8, list.WorldCount);
    }

    private static Color[] Colors(DrawList list) =>
        Enumerable.Range(0, list.WorldCount).Select(i => list.WorldAt(i)).Where(c => c.Kind == DrawKind.Line).Select(c => c.Tint).ToArray();
}
