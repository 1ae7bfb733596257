/*
 * Checks the change from world space, where y points up, to canvas space, where y points down.
 * Each test builds a command by hand, passes it through DrawListPainter and compares the result
 * with worked positions, sizes and angles.
 */
using System.Numerics;
using Mossway.App.Window;

namespace Mossway.Tests.App;

/// <summary>How world commands land on the canvas; the view's centre is (10, 5) at 48 canvas units per world unit.</summary>
public class DrawListPainterTests
{
    /// <summary>
    /// The scale follows from the second argument: 360 canvas units from centre to edge over 7.5
    /// world units gives 48. The view's centre lands on (640, 360).
    /// </summary>
    private static readonly CameraView View = new(new Vector2(10f, 5f), 7.5f);

    [Fact]
    public void A_world_rect_keeps_its_top_left_corner()
    {
        var world = new DrawCommand { Kind = DrawKind.Rect, Position = new Vector2(9f, 4f), Size = new Vector2(2f, 1f) };
        var canvas = DrawListPainter.ToCanvas(world, View);
        // x is 640 + (9 − 10) × 48 = 592. The rect's top edge is at world y 4 + 1 = 5, the view's
        // centre, hence 360.
        Assert.Equal((DrawSpace.Canvas, new Vector2(592f, 360f), new Vector2(96f, 48f)), (canvas.Space, canvas.Position, canvas.Size));
    }

    [Fact]
    public void A_sprite_lands_on_its_pivot_measured_from_the_top_and_turns_clockwise_on_the_canvas()
    {
        var world = new DrawCommand
        {
            Kind = DrawKind.Sprite, Position = new Vector2(10f, 5f), Size = new Vector2(1f, 2f), Pivot = new Vector2(0.25f, 0f), Rotation = 30f,
        };
        var canvas = DrawListPainter.ToCanvas(world, View);
        // Flipping y turns a pivot at the bottom, 0, into 1 as measured from the top, and reverses
        // the sign of the rotation.
        Assert.Equal((new Vector2(640f, 360f), new Vector2(48f, 96f), new Vector2(0.25f, 1f), -30f),
            (canvas.Position, canvas.Size, canvas.Pivot, canvas.Rotation));
    }

    [Fact]
    public void Lines_map_both_ends_and_circles_scale_their_radius()
    {
        var line = DrawListPainter.ToCanvas(new DrawCommand { Kind = DrawKind.Line, Position = new Vector2(10f, 6f), End = new Vector2(11f, 5f) }, View);
        var circle = DrawListPainter.ToCanvas(new DrawCommand { Kind = DrawKind.Circle, Position = new Vector2(10f, 5f), Size = new Vector2(0.5f, 0f) }, View);
        // One world unit above the centre is 48 canvas units less: 360 − 48 = 312.
        Assert.Equal((new Vector2(640f, 312f), new Vector2(688f, 360f)), (line.Position, line.End));
        Assert.Equal((new Vector2(640f, 360f), 24f), (circle.Position, circle.Size.X));
    }

    /// <summary>
    /// Unrotated, the bounds are the sprite's own box about its pivot. Turned, they are a square
    /// around the pivot that reaches the farthest corner: 1 across and 1 up give √2 ≈ 1.414 each
    /// way, more than the exact box at 90 degrees.
    /// </summary>
    [Theory]
    [InlineData(0f, -1f, 0f, 2f, 1f)]
    [InlineData(90f, -1.4142135f, -1.4142135f, 2.828427f, 2.828427f)]
    public void Sprite_bounds_cover_what_it_can_draw(float rotation, float x, float y, float width, float height)
    {
        var sprite = new DrawCommand { Kind = DrawKind.Sprite, Size = new Vector2(2f, 1f), Pivot = new Vector2(0.5f, 0f), Rotation = rotation };
        var bounds = DrawListPainter.SpriteBounds(sprite);
        Assert.Equal(x, bounds.X, 4);
        Assert.Equal(y, bounds.Y, 4);
        Assert.Equal(width, bounds.Width, 4);
        Assert.Equal(height, bounds.Height, 4);
    }
}
