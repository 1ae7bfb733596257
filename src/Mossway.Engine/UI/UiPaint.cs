namespace Mossway.Engine;

/// <summary>
/// What the <see cref="UiGroup"/>s above a widget do to it this frame: the opacity it is drawn
/// with and how much it is scaled (text and sliced borders grow with it).
/// </summary>
public readonly record struct UiPaint(float Alpha, float Scale)
{
    public static readonly UiPaint Identity = new(1f, 1f);

    /// <summary>The colour with the group opacity multiplied into its alpha.</summary>
    public Color Tint(Color color) => Alpha >= 1f ? color : color with { A = (byte)MathF.Round(color.A * Math.Max(Alpha, 0f)) };
}
