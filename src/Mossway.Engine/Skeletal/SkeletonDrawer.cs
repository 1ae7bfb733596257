using System.Numerics;

namespace Mossway.Engine;

/// <summary>
/// Turns a posed skeleton into sprite commands, one per shown picture, back to front. Work is
/// done in a y-up target space (the world, or the canvas with y turned up); canvas commands are
/// then flipped into the canvas's y-down terms.
/// </summary>
internal static class SkeletonDrawer
{
    public static void Draw(DrawList list, Skeleton skeleton, in Matrix3x2 toTarget, DrawSpace space, int sortKey, Color tint)
    {
        var tintValues = new Vector4(tint.R, tint.G, tint.B, tint.A) / 255f;
        foreach (var slot in skeleton.Slots)
        {
            if (slot.Attachment is not { } attachment) continue;
            var color = slot.Color * slot.Bone.WorldColor * tintValues;
            if (color.W <= 0f) continue;
            Affine.Decompose(attachment.Local * slot.Bone.WorldTransform * toTarget, out var position, out var rotation, out var scaleX, out var scaleY);
            if (scaleX == 0f || scaleY == 0f) continue;
            var sprite = attachment.Sprite;
            var region = sprite.Region;
            var command = new DrawCommand
            {
                Kind = DrawKind.Sprite,
                Space = space,
                Texture = sprite.Texture,
                Source = region,
                Position = position,
                Size = new Vector2(region.Width * scaleX, region.Height * MathF.Abs(scaleY)),
                Pivot = sprite.Pivot,
                Rotation = rotation,
                Tint = ToColor(color),
                FlipY = scaleY < 0f,
                SortKey = sortKey,
            };
            if (space == DrawSpace.Canvas)
            {
                // The canvas runs y down and turns clockwise; its pivots measure from the top.
                command.Position = new Vector2(position.X, -position.Y);
                command.Rotation = -rotation;
                command.Pivot = new Vector2(sprite.Pivot.X, 1f - sprite.Pivot.Y);
            }
            list.Add(command);
        }
    }

    /// <summary>The box, in the target space, holding every picture shown; empty at the origin when none is.</summary>
    public static RectF Bounds(Skeleton skeleton, in Matrix3x2 toTarget)
    {
        var low = new Vector2(float.MaxValue);
        var high = new Vector2(float.MinValue);
        foreach (var slot in skeleton.Slots)
        {
            if (slot.Attachment is not { } attachment) continue;
            var m = attachment.Local * slot.Bone.WorldTransform * toTarget;
            var sprite = attachment.Sprite;
            var size = new Vector2(sprite.Region.Width, sprite.Region.Height);
            var min = -sprite.Pivot * size;
            var max = min + size;
            Span<Vector2> corners = [min, max, new Vector2(min.X, max.Y), new Vector2(max.X, min.Y)];
            foreach (var corner in corners)
            {
                var p = Vector2.Transform(corner, m);
                low = Vector2.Min(low, p);
                high = Vector2.Max(high, p);
            }
        }
        if (low.X > high.X) return new RectF(toTarget.M31, toTarget.M32, 0f, 0f);
        return new RectF(low.X, low.Y, high.X - low.X, high.Y - low.Y);
    }

    private static Color ToColor(Vector4 c)
    {
        var bytes = Vector4.Clamp(c, Vector4.Zero, Vector4.One) * 255f;
        return new Color((byte)MathF.Round(bytes.X), (byte)MathF.Round(bytes.Y), (byte)MathF.Round(bytes.Z), (byte)MathF.Round(bytes.W));
    }
}
