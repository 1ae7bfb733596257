namespace Mossway.Engine;

/// <summary>
/// A sprite, or a solid colour when there is none, filling its rectangle; a sliced sprite keeps
/// its corners at their size and stretches its edges and middle (frames of any size from one picture).
/// </summary>
public sealed class UiImage : UiWidget
{
    public Sprite? Sprite { get; set; }
    /// <summary>The solid colour, or the sprite's tint.</summary>
    public Color Color { get; set; } = Color.White;
    /// <summary>Fits the sprite inside the rectangle at its own proportions, centred.</summary>
    public bool PreserveAspect { get; set; }
    /// <summary>How much is shown, from the left: 0..1.</summary>
    public float FillAmount { get; set; } = 1f;
    /// <summary>Above 0: the sprite is sliced, with corners and edges this many of its pixels wide.</summary>
    public float Slice { get; set; }
    /// <summary>Canvas units per sprite pixel for the sliced corners and edges.</summary>
    public float SliceScale { get; set; } = 1f;
    /// <summary>Stops the pointer from reaching buttons drawn under it (a dimming mask behind a dialog).</summary>
    public bool BlocksPointer { get; set; }

    protected internal override void Draw(DrawList list, in RectF rect, in UiPaint paint)
    {
        var color = paint.Tint(Color);
        if (Slice > 0f && Sprite is { } sliced)
        {
            UiDraw.Sliced(list, rect, sliced, color, Slice, SliceScale * paint.Scale);
            return;
        }
        UiDraw.FillHorizontal(list, PreserveAspect && Sprite is { } sprite ? Fit(rect, sprite.Region) : rect, Sprite, color, FillAmount);
    }

    private static RectF Fit(in RectF rect, in RectF region)
    {
        if (region.Width <= 0f || region.Height <= 0f) return rect;
        var scale = Math.Min(rect.Width / region.Width, rect.Height / region.Height);
        return RectF.FromCenter(rect.Center, new System.Numerics.Vector2(region.Width * scale, region.Height * scale));
    }
}
