using System.Numerics;
using Mossway.Engine;
using Raylib_cs;
using Color = Mossway.Engine.Color;

namespace Mossway.App.Window;

/// <summary>
/// Draws a frame's draw list onto the 1280 × 720 canvas: the clear colour, the world commands
/// in sort order seen through the camera (sprites outside the view skipped), then the canvas
/// commands on top.
/// </summary>
internal sealed class DrawListPainter(TextureCache textures, RaylibTextMetrics text)
{
    private const float LineThickness = 2f;

    public void Paint(DrawList list)
    {
        // Sorting is stable and idempotent, so it is safe whether or not the render system sorted already.
        list.Sort();
        Raylib.ClearBackground(ToRaylib(list.ClearColor));
        var view = list.View;
        var bounds = view.Bounds;
        for (var i = 0; i < list.WorldCount; i++)
        {
            ref readonly var command = ref list.WorldAt(i);
            if (command.Kind == DrawKind.Sprite && !bounds.Overlaps(SpriteBounds(command))) continue;
            PaintOnCanvas(ToCanvas(command, view));
        }
        foreach (ref readonly var command in list.Canvas) PaintOnCanvas(command);
    }

    /// <summary>A world command in canvas units: y flips, sizes scale, rects keep their top-left, rotation turns clockwise.</summary>
    internal static DrawCommand ToCanvas(in DrawCommand world, in CameraView view)
    {
        var c = world;
        c.Space = DrawSpace.Canvas;
        c.Size = world.Size * view.Scale;
        c.End = view.WorldToCanvas(world.End);
        c.Rotation = -world.Rotation;
        switch (world.Kind)
        {
            case DrawKind.Rect or DrawKind.RectOutline:
                c.Position = view.WorldToCanvas(world.Position + new Vector2(0f, world.Size.Y));
                break;
            case DrawKind.Sprite:
                c.Position = view.WorldToCanvas(world.Position);
                c.Pivot = new Vector2(world.Pivot.X, 1f - world.Pivot.Y);
                break;
            default:
                c.Position = view.WorldToCanvas(world.Position);
                break;
        }
        return c;
    }

    /// <summary>The world rectangle a sprite can cover; a turned sprite gets the square its turning sweeps.</summary>
    internal static RectF SpriteBounds(in DrawCommand sprite)
    {
        // A flip mirrors the picture about its pivot, so the pivot measures from the other side.
        var pivot = new Vector2(sprite.FlipX ? 1f - sprite.Pivot.X : sprite.Pivot.X, sprite.FlipY ? 1f - sprite.Pivot.Y : sprite.Pivot.Y);
        var min = sprite.Position - pivot * sprite.Size;
        if (sprite.Rotation == 0f) return new RectF(min.X, min.Y, sprite.Size.X, sprite.Size.Y);
        var reach = (Vector2.Max(pivot, Vector2.One - pivot) * sprite.Size).Length();
        return new RectF(sprite.Position.X - reach, sprite.Position.Y - reach, reach * 2f, reach * 2f);
    }

    private void PaintOnCanvas(in DrawCommand c)
    {
        var tint = ToRaylib(c.Tint);
        switch (c.Kind)
        {
            case DrawKind.Sprite:
                PaintSprite(c, tint);
                break;
            case DrawKind.Rect:
                Raylib.DrawRectangleRec(new Rectangle(c.Position, c.Size), tint);
                break;
            case DrawKind.RectOutline:
                Raylib.DrawRectangleLinesEx(new Rectangle(c.Position, c.Size), LineThickness, tint);
                break;
            case DrawKind.Line:
                Raylib.DrawLineEx(c.Position, c.End, LineThickness, tint);
                break;
            case DrawKind.Circle:
                Raylib.DrawCircleV(c.Position, c.Size.X, tint);
                break;
            case DrawKind.Text:
                PaintText(c, tint);
                break;
        }
    }

    private void PaintSprite(in DrawCommand c, Raylib_cs.Color tint)
    {
        if (c.Texture is null || !textures.TryGet(c.Texture, out var gpu)) return;
        // A mirrored sprite mirrors about its pivot, as a negative scale does.
        var pivot = new Vector2(c.FlipX ? 1f - c.Pivot.X : c.Pivot.X, c.FlipY ? 1f - c.Pivot.Y : c.Pivot.Y);
        var source = new Rectangle(c.Source.X, c.Source.Y, c.FlipX ? -c.Source.Width : c.Source.Width, c.FlipY ? -c.Source.Height : c.Source.Height);
        Raylib.DrawTexturePro(gpu, source, new Rectangle(c.Position, c.Size), pivot * c.Size, c.Rotation, tint);
    }

    private void PaintText(in DrawCommand c, Raylib_cs.Color tint)
    {
        if (string.IsNullOrEmpty(c.Text)) return;
        var height = c.Size.X;
        var x = c.Align switch
        {
            TextAlign.Center => c.Position.X - text.Measure(c.Text, height) / 2f,
            TextAlign.Right => c.Position.X - text.Measure(c.Text, height),
            _ => c.Position.X,
        };
        text.Draw(c.Text, new Vector2(x, c.Position.Y), height, tint);
    }

    private static Raylib_cs.Color ToRaylib(Color c) => new(c.R, c.G, c.B, c.A);
}
