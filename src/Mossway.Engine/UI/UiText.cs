using System.Numerics;

namespace Mossway.Engine;

/// <summary>
/// Text in its rectangle, one line or several split at line breaks: aligned left, centre or
/// right, the block centred vertically, with an optional drop shadow that keeps it readable over
/// a busy level. The lines are split when the text is set, never while drawing.
/// </summary>
public sealed class UiText : UiWidget
{
    private string _text = "";
    private string[]? _lines;

    public string Text
    {
        get => _text;
        set
        {
            value ??= "";
            if (value == _text) return;
            _text = value;
            _lines = value.Contains('\n') ? value.Split('\n') : null;
        }
    }

    /// <summary>Line height in canvas units.</summary>
    public float FontSize { get; set; } = 24f;
    public Color Color { get; set; } = Color.White;
    public TextAlign Alignment { get; set; } = TextAlign.Left;
    /// <summary>Drawn once under the text, down and right by a twelfth of the line; clear for none.</summary>
    public Color ShadowColor { get; set; } = Color.Clear;

    /// <summary>The width the text takes as the backend draws it: its widest line.</summary>
    public float PreferredWidth
    {
        get
        {
            if (_lines is null) return Host.TextMetrics.Measure(_text, FontSize);
            var widest = 0f;
            foreach (var line in _lines) widest = MathF.Max(widest, Host.TextMetrics.Measure(line, FontSize));
            return widest;
        }
    }

    /// <summary>The height the text takes: a line height for each line.</summary>
    public float PreferredHeight => _text.Length == 0 ? 0f : FontSize * LineCount;

    private int LineCount => _lines?.Length ?? 1;

    protected internal override void Draw(DrawList list, in RectF rect, in UiPaint paint)
    {
        var color = paint.Tint(Color);
        if (_text.Length == 0 || color.A == 0) return;
        var size = FontSize * paint.Scale;
        var x = Alignment switch
        {
            TextAlign.Center => rect.Center.X,
            TextAlign.Right => rect.Right,
            _ => rect.X,
        };
        var top = rect.Y + (rect.Height - size * LineCount) / 2f;
        var shadow = paint.Tint(ShadowColor);
        for (var i = 0; i < LineCount; i++)
        {
            var line = _lines is null ? _text : _lines[i];
            var at = new Vector2(x, top + i * size);
            if (shadow.A > 0) list.Text(line, at + new Vector2(MathF.Max(1f, size / 12f)), size, shadow, Alignment);
            list.Text(line, at, size, color, Alignment);
        }
    }
}
