/*
 * Bounds for the broadphase: a box grows from Empty through Include or is built by Around, then is
 * tested with Overlaps or Ray. Ray narrows one enter/exit interval through Slab, x first, then y.
 * Include changes the struct in place, so call it on the stored box, not on a copy.
 */
using System.Numerics;
using System.Runtime.CompilerServices;

namespace Mossway.Engine;

/// <summary>An axis-aligned box by its corners, for the broadphase's inner loops.</summary>
internal struct Aabb(Vector2 min, Vector2 max)
{
    public Vector2 Min = min;
    public Vector2 Max = max;

    /// <summary>
    /// Inverted infinities make the first Include yield exactly the included box.
    /// </summary>
    public static Aabb Empty => new(new Vector2(float.PositiveInfinity), new Vector2(float.NegativeInfinity));

    public readonly bool IsEmpty => Min.X > Max.X;

    /// <summary>
    /// Boxes that only touch at an edge overlap.
    /// </summary>
    public readonly bool Overlaps(in Aabb o) => Min.X <= o.Max.X && o.Min.X <= Max.X && Min.Y <= o.Max.Y && o.Min.Y <= Max.Y;

    public void Include(in Aabb o)
    {
        Min = Vector2.Min(Min, o.Min);
        Max = Vector2.Max(Max, o.Max);
    }

    /// <summary>
    /// Needs at least one point; an empty span throws at the first read.
    /// </summary>
    public static Aabb Around(ReadOnlySpan<Vector2> points, float radius)
    {
        var min = points[0];
        var max = points[0];
        for (var i = 1; i < points.Length; i++)
        {
            min = Vector2.Min(min, points[i]);
            max = Vector2.Max(max, points[i]);
        }
        var r = new Vector2(radius);
        return new Aabb(min - r, max + r);
    }

    public readonly RectF ToRect() => IsEmpty ? default : new RectF(Min.X, Min.Y, Max.X - Min.X, Max.Y - Min.Y);

    /// <summary>
    /// Slab test of a ray (origin, direction, inverse direction) over [0, maxT]: the parameters
    /// where it enters (negative when the origin is inside) and leaves, and the axis it enters
    /// through (0 x, 1 y).
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public readonly bool Ray(Vector2 origin, Vector2 direction, Vector2 inverse, float maxT, out float enter, out float exit, out int axis)
    {
        enter = float.NegativeInfinity;
        exit = maxT;
        axis = -1;
        if (!Slab(origin.X, direction.X, inverse.X, Min.X, Max.X, 0, ref enter, ref exit, ref axis)) return false;
        // A negative exit means the box lies wholly behind the origin.
        return Slab(origin.Y, direction.Y, inverse.Y, Min.Y, Max.Y, 1, ref enter, ref exit, ref axis) && exit >= 0f;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static bool Slab(float o, float d, float inv, float min, float max, int slabAxis, ref float enter, ref float exit, ref int axis)
    {
        // A parallel ray would give 0 times infinity, NaN, at a face, so only its position
        // decides.
        if (d == 0f) return o >= min && o <= max;
        var t1 = (min - o) * inv;
        var t2 = (max - o) * inv;
        // From 5 heading -1 into 2..4, t1 = 3 and t2 = 1 swap to enter 1, exit 3.
        if (t1 > t2) (t1, t2) = (t2, t1);
        // Strict, so a corner hit keeps the x axis.
        if (t1 > enter)
        {
            enter = t1;
            axis = slabAxis;
        }
        if (t2 < exit) exit = t2;
        return enter <= exit;
    }
}
