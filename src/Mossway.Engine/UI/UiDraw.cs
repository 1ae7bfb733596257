using System.Numerics;

namespace Mossway.Engine;

/// <summary>Drawing shared by the widgets.</summary>
internal static class UiDraw
{
    /// <summary>
    /// The left <paramref name="amount"/> (0..1) of <paramref name="rect"/>: a solid colour, or the
    /// matching left part of the sprite (cropped, not squeezed).
    /// </summary>
    public static void FillHorizontal(DrawList list, in RectF rect, Sprite? sprite, Color color, float amount)
    {
        amount = Math.Clamp(amount, 0f, 1f);
        var width = rect.Width * amount;
        if (width <= 0f || rect.Height <= 0f || color.A == 0) return;
        if (sprite is null)
        {
            list.Rect(new RectF(rect.X, rect.Y, width, rect.Height), color, DrawSpace.Canvas);
            return;
        }
        var region = sprite.Region;
        Part(list, sprite, new RectF(region.X, region.Y, region.Width * amount, region.Height), new RectF(rect.X, rect.Y, width, rect.Height), color);
    }

    /// <summary>
    /// Nine parts of the sprite: corners of <paramref name="border"/> pixels drawn <paramref name="scale"/>
    /// units a pixel, edges stretched along, the middle stretched both ways. A rectangle smaller than
    /// two corners shrinks the corners to fit.
    /// </summary>
    public static void Sliced(DrawList list, in RectF rect, Sprite sprite, Color color, float border, float scale)
    {
        if (rect.Width <= 0f || rect.Height <= 0f || color.A == 0) return;
        var region = sprite.Region;
        border = Math.Min(border, Math.Min(region.Width, region.Height) / 2f);
        var edge = Math.Min(border * scale, Math.Min(rect.Width, rect.Height) / 2f);
        // Source and target columns and rows: left edge, middle, right edge.
        Span<float> sx = [region.X, region.X + border, region.Right - border, region.Right];
        Span<float> sy = [region.Y, region.Y + border, region.Bottom - border, region.Bottom];
        Span<float> tx = [rect.X, rect.X + edge, rect.Right - edge, rect.Right];
        Span<float> ty = [rect.Y, rect.Y + edge, rect.Bottom - edge, rect.Bottom];
        for (var row = 0; row < 3; row++)
            for (var column = 0; column < 3; column++)
            {
                var target = new RectF(tx[column], ty[row], tx[column + 1] - tx[column], ty[row + 1] - ty[row]);
                if (target.Width <= 0f || target.Height <= 0f) continue;
                Part(list, sprite, new RectF(sx[column], sy[row], sx[column + 1] - sx[column], sy[row + 1] - sy[row]), target, color);
            }
    }

    private static void Part(DrawList list, Sprite sprite, in RectF source, in RectF target, Color color) =>
        list.Add(new DrawCommand
        {
            Kind = DrawKind.Sprite,
            Space = DrawSpace.Canvas,
            Texture = sprite.Texture,
            Source = source,
            Position = new Vector2(target.X, target.Y),
            Size = new Vector2(target.Width, target.Height),
            Tint = color,
        });
}
