using System.Numerics;

namespace Mossway.Engine;

/// <summary>The 2D affine maths of skeletons, on <see cref="Matrix3x2"/> (row vectors: a point times the matrix).</summary>
internal static class Affine
{
    private const float Radians = MathF.PI / 180f;

    /// <summary>Scale first, then a counter-clockwise turn in degrees, then the move.</summary>
    public static Matrix3x2 Compose(float x, float y, float rotation, float scaleX, float scaleY)
    {
        var (sin, cos) = MathF.SinCos(rotation * Radians);
        return new Matrix3x2(cos * scaleX, sin * scaleX, -sin * scaleY, cos * scaleY, x, y);
    }

    /// <summary>
    /// Splits a matrix into a position, a turn of its x axis (degrees, counter-clockwise), the
    /// length of that axis, and the signed scale of its y axis across it: negative when the
    /// matrix mirrors. A shear, which a drawn sprite cannot show, is dropped.
    /// </summary>
    public static void Decompose(in Matrix3x2 m, out Vector2 position, out float rotation, out float scaleX, out float scaleY)
    {
        position = m.Translation;
        scaleX = MathF.Sqrt(m.M11 * m.M11 + m.M12 * m.M12);
        rotation = MathF.Atan2(m.M12, m.M11) / Radians;
        scaleY = scaleX == 0f ? 0f : (m.M11 * m.M22 - m.M12 * m.M21) / scaleX;
    }
}
