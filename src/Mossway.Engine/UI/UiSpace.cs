using System.Numerics;

namespace Mossway.Engine;

/// <summary>
/// How layout rectangles map to where they are drawn, through the <see cref="UiGroup"/>s above:
/// drawn = layout × <see cref="Scale"/> + <see cref="Translate"/>, at an opacity.
/// </summary>
internal readonly record struct UiSpace(float Scale, Vector2 Translate, float Alpha)
{
    public static readonly UiSpace Identity = new(1f, Vector2.Zero, 1f);

    public UiPaint Paint => new(Alpha, Scale);

    public RectF Map(in RectF layout) =>
        new(layout.X * Scale + Translate.X, layout.Y * Scale + Translate.Y, layout.Width * Scale, layout.Height * Scale);

    /// <summary>This space with a group applied to the rectangle <paramref name="layout"/>: moved, then scaled about its centre.</summary>
    public UiSpace Through(UiGroup group, in RectF layout)
    {
        var offset = group.Offset * Scale;
        var centre = Map(layout).Center + offset;
        var k = group.Scale;
        return new UiSpace(Scale * k, Translate * k + (offset - centre) * k + centre, Alpha * group.Alpha);
    }
}
