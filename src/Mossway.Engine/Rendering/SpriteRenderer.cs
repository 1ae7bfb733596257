/*
 * Builds one draw command from the entity's transform and the sprite settings, and uses it both
 * for drawing and for the box that decides visibility, so the two agree. Setters that can alter
 * the box report to the render system, which refreshes its sprite grid before the next draw. The
 * grid keeps its own bookkeeping in the internal properties here.
 */
using System.Numerics;

namespace Mossway.Engine;

/// <summary>
/// Draws a sprite at its entity, tinted, mirrored about its pivot by a negative scale or by
/// <see cref="FlipX"/> / <see cref="FlipY"/>.
/// </summary>
public sealed class SpriteRenderer : Renderer
{
    private Sprite? _sprite;
    private bool _flipX;
    private bool _flipY;

    public Sprite? Sprite
    {
        get => _sprite;
        set
        {
            if (value == _sprite) return;
            _sprite = value;
            BoxChanged();
        }
    }

    /// <summary>
    /// Read afresh at each draw and no part of the box, so a change needs no report.
    /// </summary>
    public Color Color { get; set; } = Color.White;

    public bool FlipX
    {
        get => _flipX;
        set
        {
            if (value == _flipX) return;
            _flipX = value;
            BoxChanged();
        }
    }

    public bool FlipY
    {
        get => _flipY;
        set
        {
            if (value == _flipY) return;
            _flipY = value;
            BoxChanged();
        }
    }

    // Where the render system's grid holds this sprite.
    internal RectF GridBounds { get; set; }
    /// <summary>
    /// Removal looks in these cells, so they must stay as they were when the sprite was filed.
    /// </summary>
    internal CellRange GridCells { get; set; }
    internal bool InGrid { get; set; }
    internal bool IsWide { get; set; }
    internal int GridStamp { get; set; }

    public override RectF WorldBounds
    {
        get
        {
            var command = Command();
            if (command.Texture is null) return new RectF(command.Position.X, command.Position.Y, 0f, 0f);
            // Mirroring swaps the pivot's side: pivot 0.25 on a width of 2 spans -0.5..1.5,
            // mirrored -1.5..0.5.
            var pivot = new Vector2(command.FlipX ? 1f - command.Pivot.X : command.Pivot.X, command.FlipY ? 1f - command.Pivot.Y : command.Pivot.Y);
            var min = -pivot * command.Size;
            return RotatedBox.Bounds(command.Position, min, min + command.Size, command.Rotation);
        }
    }

    public override void Draw(DrawList list, in CameraView view)
    {
        if (Color.A == 0) return;
        var command = Command();
        if (command.Texture is not null) list.Add(command);
    }

    private void BoxChanged()
    {
        // Outside the grid no report is needed, as adding the sprite measures its box anew.
        if (InGrid) Entity.Host?.Rendering.SpriteChanged(this);
    }

    /// <summary>The sprite command for this frame; no texture when there is no sprite.</summary>
    private DrawCommand Command()
    {
        var t = Transform;
        var pos = t.Position;
        if (Sprite is not { } sprite) return new DrawCommand { Position = new Vector2(pos.X, pos.Y) };
        var scale = t.LossyScale;
        // Size takes the scale's magnitude and the flips its sign: FlipX with scale -2 doubles the
        // width and draws unmirrored, as the two cancel.
        return new DrawCommand
        {
            Kind = DrawKind.Sprite,
            Space = DrawSpace.World,
            Texture = sprite.Texture,
            Source = sprite.Region,
            Position = new Vector2(pos.X, pos.Y),
            Size = sprite.Size * new Vector2(MathF.Abs(scale.X), MathF.Abs(scale.Y)),
            Pivot = sprite.Pivot,
            Rotation = t.Rotation,
            Tint = Color,
            FlipX = FlipX ^ (scale.X < 0f),
            FlipY = FlipY ^ (scale.Y < 0f),
            SortKey = SortingOrder,
        };
    }
}
