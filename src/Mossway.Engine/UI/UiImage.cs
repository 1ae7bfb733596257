namespace Mossway.Engine;

/// <summary>A sprite, or a solid colour when there is none, filling its rectangle.</summary>
public sealed class UiImage : UiWidget
{
    public Sprite? Sprite { get; set; }
    /// <summary>The solid colour, or the sprite's tint.</summary>
    public Color Color { get; set; } = Color.White;
    /// <summary>Fits the sprite inside the rectangle at its own proportions, centred.</summary>
    public bool PreserveAspect { get; set; }
    /// <summary>How much is shown, from the left: 0..1.</summary>
    public float FillAmount { get; set; } = 1f;

    protected internal override void Draw(DrawList list, in RectF rect) =>
        UiDraw.FillHorizontal(list, PreserveAspect && Sprite is { } sprite ? Fit(rect, sprite.Region) : rect, Sprite, Color, FillAmount);

    private static RectF Fit(in RectF rect, in RectF region)
    {
        if (region.Width <= 0f || region.Height <= 0f) return rect;
        var scale = Math.Min(rect.Width / region.Width, rect.Height / region.Height);
        return RectF.FromCenter(rect.Center, new System.Numerics.Vector2(region.Width * scale, region.Height * scale));
    }
}
