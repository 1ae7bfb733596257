using System.Numerics;

namespace Mossway.Engine;

/// <summary>The axis-aligned bounds of a box turned about a point.</summary>
internal static class RotatedBox
{
    /// <summary>Bounds of the box <paramref name="min"/>..<paramref name="max"/> around <paramref name="origin"/>, turned by <paramref name="degrees"/>.</summary>
    public static RectF Bounds(Vector2 origin, Vector2 min, Vector2 max, float degrees)
    {
        if (degrees == 0f) return new RectF(origin.X + min.X, origin.Y + min.Y, max.X - min.X, max.Y - min.Y);
        var a = Transform.Rotate(min, degrees);
        var b = Transform.Rotate(max, degrees);
        var c = Transform.Rotate(new Vector2(min.X, max.Y), degrees);
        var d = Transform.Rotate(new Vector2(max.X, min.Y), degrees);
        var low = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
        var high = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
        return new RectF(origin.X + low.X, origin.Y + low.Y, high.X - low.X, high.Y - low.Y);
    }
}
