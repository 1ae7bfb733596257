/*
 * Plain float rectangle maths shared by world and canvas code, used for view bounds, culling and
 * drawn rectangles; nothing here checks for negative sizes.
 */
using System.Numerics;

namespace Mossway.Engine;

/// <summary>An axis-aligned rectangle: position of its minimum corner and its size.</summary>
public readonly record struct RectF(float X, float Y, float Width, float Height)
{
    public float Right => X + Width;
    /// <summary>
    /// The largest y, so with y up, as in world space, this is the upper edge.
    /// </summary>
    public float Bottom => Y + Height;
    public Vector2 Center => new(X + Width / 2f, Y + Height / 2f);

    public bool Contains(Vector2 p) => p.X >= X && p.X <= X + Width && p.Y >= Y && p.Y <= Y + Height;

    /// <summary>
    /// Edges count, so a zero-size rectangle inside or touching the other still overlaps.
    /// </summary>
    public bool Overlaps(in RectF o) => X <= o.Right && o.X <= Right && Y <= o.Bottom && o.Y <= Bottom;

    /// <summary>The smallest rectangle holding both.</summary>
    public RectF Union(in RectF o)
    {
        var x = Math.Min(X, o.X);
        var y = Math.Min(Y, o.Y);
        // Spans 0..2 and 3..4 give x 0 and width 4, gap included.
        return new RectF(x, y, Math.Max(Right, o.Right) - x, Math.Max(Bottom, o.Bottom) - y);
    }

    public static RectF FromCenter(Vector2 center, Vector2 size) => new(center.X - size.X / 2f, center.Y - size.Y / 2f, size.X, size.Y);
}
