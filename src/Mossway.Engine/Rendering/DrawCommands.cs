using System.Numerics;

namespace Mossway.Engine;

/// <summary>Where a command's coordinates live.</summary>
public enum DrawSpace : byte
{
    /// <summary>World units, y up, seen through the camera.</summary>
    World,
    /// <summary>Canvas units of the fixed 1280 × 720 canvas, y down, drawn over the world.</summary>
    Canvas,
}

public enum DrawKind : byte { Sprite, Rect, RectOutline, Line, Circle, Text }

public enum TextAlign : byte { Left, Center, Right }

/// <summary>
/// One thing to draw. Sprites: <see cref="Source"/> is the texture region in pixels (y down);
/// <see cref="Position"/> is where the pivot lands; <see cref="Size"/> the drawn size;
/// <see cref="Pivot"/> a fraction of the size measured from the sprite's bottom-left in world
/// space or top-left on the canvas. Flips mirror the sprite about its pivot, as a negative scale
/// does, before the rotation about the pivot. Rects use Position as the minimum corner (world) or top-left (canvas); lines use
/// Position and End; circles Position and Size.X as radius; text Position, Size.X as font height,
/// and <see cref="Text"/>, where Position is the top of the line at its left end, centre or right
/// end as <see cref="Align"/> says.
/// </summary>
public struct DrawCommand
{
    public DrawKind Kind;
    public DrawSpace Space;
    public TextAlign Align;
    public bool FlipX;
    public bool FlipY;
    public int SortKey;
    public Texture? Texture;
    public RectF Source;
    public Vector2 Position;
    public Vector2 End;
    public Vector2 Size;
    public Vector2 Pivot;
    /// <summary>Degrees, counter-clockwise in world space.</summary>
    public float Rotation;
    public Color Tint;
    public string? Text;
}
