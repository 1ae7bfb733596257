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
        list.Add(new DrawCommand
        {
            Kind = DrawKind.Sprite,
            Space = DrawSpace.Canvas,
            Texture = sprite.Texture,
            Source = new RectF(region.X, region.Y, region.Width * amount, region.Height),
            Position = new Vector2(rect.X, rect.Y),
            Size = new Vector2(width, rect.Height),
            Tint = color,
        });
    }
}
