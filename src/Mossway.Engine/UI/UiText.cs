using System.Numerics;

namespace Mossway.Engine;

/// <summary>
/// A line of text in its rectangle: aligned left, centre or right, centred vertically, with an
/// optional drop shadow that keeps it readable over a busy level.
/// </summary>
public sealed class UiText : UiWidget
{
    public string Text { get; set; } = "";
    /// <summary>Line height in canvas units.</summary>
    public float FontSize { get; set; } = 24f;
    public Color Color { get; set; } = Color.White;
    public TextAlign Alignment { get; set; } = TextAlign.Left;
    /// <summary>Drawn once under the text, down and right by a twelfth of the line; clear for none.</summary>
    public Color ShadowColor { get; set; } = Color.Clear;

    /// <summary>The width the text takes as the backend draws it.</summary>
    public float PreferredWidth => Host.TextMetrics.Measure(Text, FontSize);

    /// <summary>The height the text takes: one line.</summary>
    public float PreferredHeight => Text.Length == 0 ? 0f : FontSize;

    protected internal override void Draw(DrawList list, in RectF rect, in UiPaint paint)
    {
        var color = paint.Tint(Color);
        if (Text.Length == 0 || color.A == 0) return;
        var size = FontSize * paint.Scale;
        var x = Alignment switch
        {
            TextAlign.Center => rect.Center.X,
            TextAlign.Right => rect.Right,
            _ => rect.X,
        };
        var at = new Vector2(x, rect.Y + (rect.Height - size) / 2f);
        var shadow = paint.Tint(ShadowColor);
        if (shadow.A > 0) list.Text(Text, at + new Vector2(MathF.Max(1f, size / 12f)), size, shadow, Alignment);
        list.Text(Text, at, size, color, Alignment);
    }
}
