using System.Numerics;

namespace Mossway.Engine;

/// <summary>A line of text in its rectangle: aligned left, centre or right, centred vertically.</summary>
public sealed class UiText : UiWidget
{
    public string Text { get; set; } = "";
    /// <summary>Line height in canvas units.</summary>
    public float FontSize { get; set; } = 24f;
    public Color Color { get; set; } = Color.White;
    public TextAlign Alignment { get; set; } = TextAlign.Left;

    /// <summary>The width the text takes as the backend draws it.</summary>
    public float PreferredWidth => Host.TextMetrics.Measure(Text, FontSize);

    protected internal override void Draw(DrawList list, in RectF rect)
    {
        if (Text.Length == 0 || Color.A == 0) return;
        var x = Alignment switch
        {
            TextAlign.Center => rect.Center.X,
            TextAlign.Right => rect.Right,
            _ => rect.X,
        };
        list.Text(Text, new Vector2(x, rect.Y + (rect.Height - FontSize) / 2f), FontSize, Color, Alignment);
    }
}
