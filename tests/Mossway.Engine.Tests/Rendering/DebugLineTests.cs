/*
 * Checks that a queued debug line reaches the draw list for a single frame, and only while
 * DebugDraw is on.
 */
using System.Numerics;

namespace Mossway.Engine.Tests.Rendering;

public sealed class DebugLineTests : IDisposable
{
    private static readonly Color Pink = new(255, 0, 255);

    private readonly HostFixture _fixture = new();

    public void Dispose() => _fixture.Dispose();

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void A_debug_line_shows_for_one_frame_and_only_in_the_debug_view(bool debugView, int expected)
    {
        var host = _fixture.Host;
        host.Rendering.DebugDraw = debugView;

        host.Rendering.DebugLine(Vector2.Zero, new Vector2(3f, 4f), Pink);
        host.Frame(1f / 60f);
        // Counted before the next Frame call, which refills the draw list.
        var drawn = PinkLines(host.DrawList);
        host.Frame(1f / 60f);

        Assert.Equal(expected, drawn);
        Assert.Equal(0, PinkLines(host.DrawList));
    }

    /// <summary>
    /// Filters by kind and tint, so debug lines of another colour are not counted.
    /// </summary>
    private static int PinkLines(DrawList list)
    {
        var count = 0;
        for (var i = 0; i < list.WorldCount; i++)
            if (list.WorldAt(i) is { Kind: DrawKind.Line } line && line.Tint == Pink) count++;
        return count;
    }
}
