namespace Mossway.Forge.Imaging;

/// <summary>A picture in memory: RGBA pixels, y down, with the few drawing operations the painters share.</summary>
public sealed class Canvas
{
    private readonly Rgba[] _pixels;

    public Canvas(int width, int height)
    {
        Width = width;
        Height = height;
        _pixels = new Rgba[width * height];
    }

    public int Width { get; }
    public int Height { get; }

    public bool Contains(int x, int y) => x >= 0 && y >= 0 && x < Width && y < Height;

    public Rgba this[int x, int y]
    {
        get => Contains(x, y) ? _pixels[y * Width + x] : Rgba.Transparent;
        set
        {
            if (Contains(x, y))
                _pixels[y * Width + x] = value;
        }
    }

    /// <summary>Draws <paramref name="c"/> over the pixel with "source over" blending.</summary>
    public void Blend(int x, int y, Rgba c)
    {
        if (!Contains(x, y) || c.A == 0)
            return;
        var under = this[x, y];
        if (c.A == 255 || under.A == 0)
        {
            this[x, y] = c;
            return;
        }
        this[x, y] = under.Mix(c, c.A / 255f).WithAlpha(Math.Max(under.A, c.A));
    }

    public void FillRect(int x, int y, int w, int h, Rgba c)
    {
        for (var j = y; j < y + h; j++)
            for (var i = x; i < x + w; i++)
                Blend(i, j, c);
    }

    /// <summary>Fills a vertical run from y0 to y1 inclusive.</summary>
    public void FillColumn(int x, int y0, int y1, Rgba c)
    {
        for (var y = Math.Max(0, y0); y <= Math.Min(Height - 1, y1); y++)
            Blend(x, y, c);
    }

    public void FillCircle(float cx, float cy, float r, Rgba c)
    {
        for (var y = (int)(cy - r) - 1; y <= (int)(cy + r) + 1; y++)
            for (var x = (int)(cx - r) - 1; x <= (int)(cx + r) + 1; x++)
            {
                float dx = x + 0.5f - cx, dy = y + 0.5f - cy;
                if (dx * dx + dy * dy <= r * r)
                    Blend(x, y, c);
            }
    }

    /// <summary>Draws another canvas onto this one with its top-left at (x, y).</summary>
    public void Draw(Canvas source, int x, int y)
    {
        for (var j = 0; j < source.Height; j++)
            for (var i = 0; i < source.Width; i++)
                Blend(x + i, y + j, source[i, j]);
    }

    /// <summary>Rows of pixels, top first, for the encoder.</summary>
    public ReadOnlySpan<Rgba> Row(int y) => _pixels.AsSpan(y * Width, Width);
}
