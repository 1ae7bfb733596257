using System.Numerics;

namespace Mossway.Engine;

/// <summary>Draws a sprite at its entity, tinted, mirrored by a negative x scale or <see cref="FlipX"/>.</summary>
public sealed class SpriteRenderer : Renderer
{
    public Sprite? Sprite { get; set; }
    public Color Color { get; set; } = Color.White;
    public bool FlipX { get; set; }
    public bool FlipY { get; set; }

    public override void Draw(DrawList list, in CameraView view)
    {
        if (Sprite is not { } sprite || Color.A == 0) return;
        var t = Transform;
        var pos = t.Position;
        var scale = t.LossyScale;
        var size = sprite.Size * new Vector2(MathF.Abs(scale.X), MathF.Abs(scale.Y));
        list.Add(new DrawCommand
        {
            Kind = DrawKind.Sprite,
            Space = DrawSpace.World,
            Texture = sprite.Texture,
            Source = sprite.Region,
            Position = new Vector2(pos.X, pos.Y),
            Size = size,
            Pivot = sprite.Pivot,
            Rotation = t.Rotation,
            Tint = Color,
            FlipX = FlipX ^ (scale.X < 0f),
            FlipY = FlipY ^ (scale.Y < 0f),
            SortKey = SortingOrder,
        });
    }
}
