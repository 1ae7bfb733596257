namespace Mossway.Engine;

/// <summary>A bar filled from the left by <see cref="Value"/> over a background.</summary>
public sealed class UiProgressBar : UiWidget
{
    private float _value;

    /// <summary>0..1; values outside are clamped.</summary>
    public float Value
    {
        get => _value;
        set => _value = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    public Color BackgroundColor { get; set; } = new(0, 0, 0, 160);
    public Color FillColor { get; set; } = Color.Green;
    /// <summary>Drawn cropped to the fill, tinted by <see cref="FillColor"/>; a solid fill when null.</summary>
    public Sprite? FillSprite { get; set; }

    protected internal override void Draw(DrawList list, in RectF rect, in UiPaint paint)
    {
        var background = paint.Tint(BackgroundColor);
        if (background.A > 0) list.Rect(rect, background, DrawSpace.Canvas);
        UiDraw.FillHorizontal(list, rect, FillSprite, paint.Tint(FillColor), _value);
    }
}
